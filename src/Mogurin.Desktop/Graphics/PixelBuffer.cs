using System.Runtime.InteropServices;

namespace Mogurin.Desktop.Graphics;

/// <summary>Decoded pixels outside the managed heap, in a mapping of their own that goes back to the system the
/// moment the picture is on the GPU. A pooled array stayed resident after upload (rounded up to a power of two),
/// and a plain one until the next full collection.</summary>
public sealed unsafe class PixelBuffer : IDisposable
{
    public readonly int Length;
    byte* _data;

    public PixelBuffer(int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(length);
        Length = length;
        if (OperatingSystem.IsLinux())
        {
            var p = mmap(IntPtr.Zero, (nuint)length, ProtRead | ProtWrite, MapPrivate | MapAnonymous, -1, 0);
            if (p != MapFailed)
            {
                _data = (byte*)p;
                _mapped = true;
                return;
            }
        }
        _data = (byte*)NativeMemory.AllocZeroed((nuint)length);
    }

    readonly bool _mapped;

    public Span<byte> Span
    {
        get
        {
            ObjectDisposedException.ThrowIf(_data == null, this);
            return new Span<byte>(_data, Length);
        }
    }

    public void Dispose()
    {
        if (_data == null) return;
        if (_mapped) munmap((IntPtr)_data, (nuint)Length);
        else NativeMemory.Free(_data);
        _data = null;
        GC.SuppressFinalize(this);
    }

    ~PixelBuffer() => Dispose();

    const int ProtRead = 1, ProtWrite = 2, MapPrivate = 2, MapAnonymous = 0x20;
    static readonly IntPtr MapFailed = new(-1);

    [DllImport("libc", SetLastError = true)]
    static extern IntPtr mmap(IntPtr addr, nuint length, int prot, int flags, int fd, long offset);

    [DllImport("libc", SetLastError = true)]
    static extern int munmap(IntPtr addr, nuint length);
}
