using Microsoft.Xna.Framework.Graphics;
using StbImageSharp;

namespace Mogurin.Desktop.Graphics;

/// <summary>Loads PNG/JPEG pictures at run time (no content pipeline) and premultiplies their alpha,
/// which the batch's blend state expects. Pixels are premultiplied as they come out of the decoder and
/// uploaded once: no read-back from the GPU, no second managed copy.</summary>
public sealed class TextureLoader
{
    readonly GraphicsDevice _gd;
    public TextureLoader(GraphicsDevice gd) => _gd = gd;

    public Texture2D Load(string path)
    {
        using var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
        return Load(f);
    }

    public Texture2D Load(Stream s)
    {
        var image = ImageResult.FromStream(s, ColorComponents.RedGreenBlueAlpha);
        Premultiply(image.Data);
        var tex = new Texture2D(_gd, image.Width, image.Height);
        tex.SetData(image.Data);
        return tex;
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
