namespace Mogurin.Runtime;

/// <summary>
/// Byte buffers for the store's large UTF-8 texts, kept between saves so a record larger than the large-object
/// threshold is not allocated anew on every save. A free buffer is reused for a text that fills at least half of
/// it; a new one gets some room to grow, since a record grows a little from save to save. Small texts get arrays
/// of their own: the young heap handles them well, and they must not take a large buffer a large record needs.
/// </summary>
internal static class TextBufferPool
{
    /// <summary>Texts from this size on are pooled.</summary>
    public const int PooledFrom = 32 * 1024;

    /// <summary>Free buffers kept at most: a record is held by its staged, committed and queued value at most.</summary>
    private const int Kept = 4;

    private static readonly List<byte[]> free = new();

    public static byte[] Rent(int length)
    {
        if (length < PooledFrom) return new byte[length];
        lock (free)
        {
            int best = -1;
            for (int i = 0; i < free.Count; i++)
            {
                int size = free[i].Length;
                if (size >= length && size / 2 <= length && (best < 0 || size < free[best].Length)) best = i;
            }
            if (best >= 0)
            {
                var buffer = free[best];
                free.RemoveAt(best);
                return buffer;
            }
        }
        return new byte[length + length / 8];
    }

    public static void Return(byte[] buffer)
    {
        if (buffer.Length < PooledFrom) return;
        lock (free)
        {
            if (free.Count < Kept) { free.Add(buffer); return; }
            // Full: keep the larger buffers, which fit any record the smaller ones fit.
            int smallest = 0;
            for (int i = 1; i < free.Count; i++)
                if (free[i].Length < free[smallest].Length) smallest = i;
            if (free[smallest].Length < buffer.Length) free[smallest] = buffer;
        }
    }
}
