namespace Mogurin.Runtime;

/// <summary>
/// Commits save batches on a thread of its own, in the order they were handed over, so a slow or locked disk
/// never holds up a frame. A batch that fails stays queued and is tried again after a short pause, merged with
/// any later batches into one commit (later values win), until it succeeds or the writer is stopped.
/// The queue holds one reference to each value handed over and lets it go once the value is written or replaced.
/// </summary>
internal sealed class SaveWriter : IDisposable
{
    /// <summary>Writes one merged batch (a null value deletes its key) durably, or throws.</summary>
    private readonly Action<IReadOnlyDictionary<string, StoredText>> commit;
    private readonly object gate = new();
    private readonly Dictionary<string, StoredText> pending = new(StringComparer.Ordinal);
    private readonly Thread thread;
    private bool stopping;
    private bool busy;          // a batch has been taken and is being written
    private int retryNow;       // a stop asks for one last attempt without waiting out the pause
    private string problem;

    /// <summary>Pause after the first failure; it doubles up to <see cref="MaxRetryDelay"/>.</summary>
    public static readonly TimeSpan FirstRetryDelay = TimeSpan.FromMilliseconds(250);
    public static readonly TimeSpan MaxRetryDelay = TimeSpan.FromSeconds(4);

    public SaveWriter(Action<IReadOnlyDictionary<string, StoredText>> commit)
    {
        this.commit = commit;
        thread = new Thread(Run) { IsBackground = true, Name = "save writer" };
        thread.Start();
    }

    /// <summary>Null while saves go through; else why the last attempt failed (it is being retried).</summary>
    public string Problem { get { lock (gate) return problem; } }

    /// <summary>Something handed over is not yet on disk.</summary>
    public bool HasPending { get { lock (gate) return busy || pending.Count > 0; } }

    /// <summary>Queues a batch, taking over the caller's reference to each value; returns at once.</summary>
    public void Enqueue(IEnumerable<KeyValuePair<string, StoredText>> batch)
    {
        lock (gate)
        {
            foreach (var (k, v) in batch)
            {
                if (pending.Remove(k, out var replaced)) replaced?.Release();
                pending[k] = v;
            }
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Waits until everything handed over is written; false if that did not happen in time.</summary>
    public bool Flush(TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        lock (gate)
        {
            Interlocked.Exchange(ref retryNow, 1);
            Monitor.PulseAll(gate);
            while (busy || pending.Count > 0)
            {
                var left = until - DateTime.UtcNow;
                if (left <= TimeSpan.Zero) return false;
                Monitor.Wait(gate, left);
            }
            return true;
        }
    }

    private void Run()
    {
        var delay = FirstRetryDelay;
        while (true)
        {
            Dictionary<string, StoredText> batch;
            lock (gate)
            {
                while (pending.Count == 0 && !stopping) Monitor.Wait(gate);
                if (pending.Count == 0) return;
                batch = new Dictionary<string, StoredText>(pending, StringComparer.Ordinal);
                pending.Clear();
                busy = true;
            }
            Exception failure = null;
            // Whatever the disk or the library throws, the batch is kept and tried again: a save is never dropped.
            try { commit(batch); }
            catch (Exception e) { failure = e; }
            lock (gate)
            {
                busy = false;
                if (failure == null)
                {
                    foreach (var v in batch.Values) v?.Release();
                    problem = null;
                    delay = FirstRetryDelay;
                    Monitor.PulseAll(gate);
                    continue;
                }
                // Put it back under anything queued since: the newer values win, nothing is lost.
                foreach (var (k, v) in batch)
                    if (!pending.TryAdd(k, v)) v?.Release();
                if (problem == null) Debug.LogError("Save failed, retrying: " + failure.Message);
                problem = failure.Message;
                Monitor.PulseAll(gate);
                if (stopping && Interlocked.Exchange(ref retryNow, 0) == 0) return;
                if (Interlocked.Exchange(ref retryNow, 0) == 0) Monitor.Wait(gate, delay);
                delay = delay * 2 > MaxRetryDelay ? MaxRetryDelay : delay * 2;
            }
        }
    }

    /// <summary>Writes what is queued, trying once more at once if the last attempt failed, within
    /// <paramref name="timeout"/>; then the thread ends. True when nothing was left unwritten.</summary>
    public bool Stop(TimeSpan timeout)
    {
        bool written = Flush(timeout);
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }
        if (written) thread.Join(timeout);
        return written;
    }

    public void Dispose() => Stop(TimeSpan.Zero);
}
