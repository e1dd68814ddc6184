using Microsoft.Xna.Framework.Graphics;
using StbImageSharp;

namespace Mogurin.Desktop.Graphics;

/// <summary>Loads PNG/JPEG pictures at run time (no content pipeline) and premultiplies their alpha,
/// which the batch's blend state expects. Pixels are premultiplied as they come out of the decoder and
/// uploaded once: no read-back from the GPU.</summary>
public sealed class TextureLoader
{
    readonly GraphicsDevice _gd;
    public TextureLoader(GraphicsDevice gd) => _gd = gd;

    /// <summary>Premultiplied RGBA ready for upload, exactly Width × Height × 4 bytes.</summary>
    public readonly record struct Decoded(int Width, int Height, PixelBuffer Rgba)
    {
        public void Release() => Rgba.Dispose();
    }

    /// <summary>Decodes a picture file on any thread: the game's own PNGs by the fast path, anything else generally.</summary>
    public static Decoded Decode(string path)
    {
        var file = File.ReadAllBytes(path);
        if (PngDecoder.TryDecode(file, out var px)) return new Decoded(px.Width, px.Height, px.Rgba);
        var image = ImageResult.FromMemory(file, ColorComponents.RedGreenBlueAlpha);
        Premultiply(image.Data);
        var rgba = new PixelBuffer(image.Data.Length);
        image.Data.CopyTo(rgba.Span);
        return new Decoded(image.Width, image.Height, rgba);
    }

    /// <summary>Uploads go through one staging array in bands of rows, so no picture-sized array is ever made.</summary>
    const int StagingBytes = 1 << 20;
    static byte[] _staging;

    /// <summary>On the graphics thread only (the staging array is shared).</summary>
    public static Texture2D Upload(GraphicsDevice gd, in Decoded image, string name)
    {
        var tex = new Texture2D(gd, image.Width, image.Height) { Name = name };
        int rowBytes = image.Width * 4;
        int rowsPerBand = Math.Max(1, StagingBytes / rowBytes);
        if (_staging == null || _staging.Length < rowBytes) _staging = new byte[Math.Max(StagingBytes, rowBytes)];
        var source = image.Rgba.Span;
        for (int y = 0; y < image.Height; y += rowsPerBand)
        {
            int rows = Math.Min(rowsPerBand, image.Height - y);
            source.Slice(y * rowBytes, rows * rowBytes).CopyTo(_staging);
            tex.SetData(0, new Microsoft.Xna.Framework.Rectangle(0, y, image.Width, rows), _staging, 0, rows * rowBytes);
        }
        return tex;
    }

    public Texture2D Load(string path)
    {
        var image = Decode(path);
        try { return Upload(_gd, image, path); }
        finally { image.Release(); }
    }

    /// <summary>A texture from straight-alpha RGBA bytes (rows top to bottom); the bytes are premultiplied in place.</summary>
    public Texture2D FromRgba(int w, int h, byte[] straight)
    {
        Premultiply(straight);
        var tex = new Texture2D(_gd, w, h);
        tex.SetData(straight);
        return tex;
    }

    /// <summary>Straight RGBA bytes to premultiplied, in place; opaque pixels are skipped.</summary>
    public static void Premultiply(Span<byte> rgba)
    {
        for (int i = 3; i < rgba.Length; i += 4)
        {
            int a = rgba[i];
            if (a == 255) continue;
            rgba[i - 3] = (byte)((rgba[i - 3] * a + 127) / 255);
            rgba[i - 2] = (byte)((rgba[i - 2] * a + 127) / 255);
            rgba[i - 1] = (byte)((rgba[i - 1] * a + 127) / 255);
        }
    }
}
