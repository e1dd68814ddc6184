namespace Mogurin.Runtime;

/// <summary>Turns picture files into textures. The desktop host uploads them to the GPU; headless only reads sizes.</summary>
public interface ITextureLoader
{
    /// <summary>Loads a PNG. Throws when the file cannot be read as a picture.</summary>
    Texture Load(string fullPath);
    /// <summary>A texture from straight-alpha RGBA bytes, rows top to bottom.</summary>
    Texture Create(int width, int height, byte[] rgba, string name);
}

/// <summary>The texture loader without a graphics device: width and height come from the PNG header.</summary>
public sealed class HeadlessTextureLoader : ITextureLoader
{
    public Texture Load(string fullPath)
    {
        var (w, h) = PngHeader.ReadSize(fullPath);
        return new Texture { width = w, height = h, path = fullPath };
    }

    public Texture Create(int width, int height, byte[] rgba, string name) =>
        new() { width = width, height = height, path = name, native = rgba };
}

/// <summary>Reads a PNG's size from its IHDR chunk without decoding the image.</summary>
public static class PngHeader
{
    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static (int width, int height) ReadSize(string path)
    {
        using var fs = File.OpenRead(path);
        Span<byte> head = stackalloc byte[24];
        if (fs.ReadAtLeast(head, 24, throwOnEndOfStream: false) < 24 || !head[..8].SequenceEqual(Signature)
            || head[12] != (byte)'I' || head[13] != (byte)'H' || head[14] != (byte)'D' || head[15] != (byte)'R')
            throw new InvalidDataException("not a PNG file: " + path);
        int w = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(head[16..20]);
        int h = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(head[20..24]);
        if (w <= 0 || h <= 0) throw new InvalidDataException("PNG with an empty size: " + path);
        return (w, h);
    }
}
