namespace Mogurin.Runtime;

/// <summary>
/// Byte buffers for the store's UTF-8 texts, kept between saves so a record larger than the large-object
/// threshold is not allocated anew on every save. The best-fitting free buffer is reused; a new one gets some room
/// to grow, since a record grows a little from save to save.
/// </summary>
internal static class TextBufferPool
{
    /// <summary>Free buffers kept at most: a record is held by its staged, committed and queued value at most.</summary>
    private const int Kept = 8;

    private static readonly List<byte[]> free = new();

    public static byte[] Rent(int length)
    {
        lock (free)
        {
            int best = -1;
            for (int i = 0; i < free.Count; i++)
                if (free[i].Length >= length && (best < 0 || free[i].Length < free[best].Length)) best = i;
            if (best >= 0)
            {
                var buffer = free[best];
                free.RemoveAt(best);
                return buffer;
            }
        }
        return new byte[Math.Max(256, length + length / 8)];
    }

    public static void Return(byte[] buffer)
    {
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
