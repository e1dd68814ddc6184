using System.Text;

namespace Mogurin.Runtime;

/// <summary>
/// One value of a store: a string, or a text kept as UTF-8 bytes in a pooled buffer and made a string only when
/// read. A save record of several hundred KB thus goes from the JSON writer to the file without a string on the
/// large-object heap. The bytes never change while the value is held; each holder (the staged set, the committed
/// set, the writer's queue) holds one reference, and the buffer goes back to the pool with the last.
/// </summary>
internal sealed class StoredText
{
    private readonly string text;
    private byte[] utf8;
    private readonly int length;
    private int holders = 1;

    private StoredText(string text) => this.text = text;

    private StoredText(byte[] utf8, int length)
    {
        this.utf8 = utf8;
        this.length = length;
    }

    public static StoredText Of(string text) => new(text ?? "");

    /// <summary>A copy of <paramref name="utf8"/> in a pooled buffer, held once by the caller.</summary>
    public static StoredText CopyOf(ReadOnlySpan<byte> utf8)
    {
        var buffer = TextBufferPool.Rent(utf8.Length);
        utf8.CopyTo(buffer);
        return new StoredText(buffer, utf8.Length);
    }

    public bool IsUtf8 => text == null;

    /// <summary>The bytes of a UTF-8 value; valid while the caller holds it.</summary>
    public ReadOnlySpan<byte> Utf8 => (utf8 ?? throw Released()).AsSpan(0, length);

    public override string ToString() => text ?? Encoding.UTF8.GetString(utf8 ?? throw Released(), 0, length);

    /// <summary>One more holder; returns this.</summary>
    public StoredText Retain()
    {
        if (text == null && Interlocked.Increment(ref holders) <= 1) throw Released();
        return this;
    }

    /// <summary>One holder fewer; the last gives the buffer back.</summary>
    public void Release()
    {
        if (text != null) return;
        int left = Interlocked.Decrement(ref holders);
        if (left > 0) return;
        if (left < 0) throw Released();
        var buffer = utf8;
        utf8 = null;
        TextBufferPool.Return(buffer);
    }

    private static ObjectDisposedException Released() => new(nameof(StoredText), "a store value was used after its last holder let it go");
}
