using System.Buffers;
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

    /// <summary>Premultiplied RGBA ready for upload; a pooled buffer when <see cref="Pooled"/>.</summary>
    public readonly record struct Decoded(int Width, int Height, byte[] Rgba, bool Pooled)
    {
        public void Release()
        {
            if (Pooled) ArrayPool<byte>.Shared.Return(Rgba);
        }
    }

    /// <summary>Decodes a picture file on any thread: the game's own PNGs by the fast path, anything else generally.</summary>
    public static Decoded Decode(string path)
    {
        var file = File.ReadAllBytes(path);
        if (PngDecoder.TryDecode(file, out var px)) return new Decoded(px.Width, px.Height, px.Rgba, true);
        var image = ImageResult.FromMemory(file, ColorComponents.RedGreenBlueAlpha);
        Premultiply(image.Data);
        return new Decoded(image.Width, image.Height, image.Data, false);
    }

    public static Texture2D Upload(GraphicsDevice gd, in Decoded image, string name)
    {
        var tex = new Texture2D(gd, image.Width, image.Height) { Name = name };
        tex.SetData(image.Rgba, 0, image.Width * image.Height * 4);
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
