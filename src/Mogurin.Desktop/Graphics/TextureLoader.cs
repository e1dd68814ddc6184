using Microsoft.Xna.Framework.Graphics;
using XColor = Microsoft.Xna.Framework.Color;

namespace Mogurin.Desktop.Graphics;

/// <summary>Loads PNG/JPEG pictures at run time (no content pipeline) and premultiplies their alpha,
/// which the batch's blend state expects.</summary>
public sealed class TextureLoader
{
    readonly GraphicsDevice _gd;
    public TextureLoader(GraphicsDevice gd) => _gd = gd;

    public Texture2D Load(string path)
    {
        using var f = File.OpenRead(path);
        return Load(f);
    }

    public Texture2D Load(Stream s)
    {
        var tex = Texture2D.FromStream(_gd, s);
        var px = new XColor[tex.Width * tex.Height];
        tex.GetData(px);
        Premultiply(px);
        tex.SetData(px);
        return tex;
    }

    /// <summary>A texture from straight-alpha pixels (rows top to bottom).</summary>
    public Texture2D FromPixels(int w, int h, XColor[] straight)
    {
        var px = (XColor[])straight.Clone();
        Premultiply(px);
        var tex = new Texture2D(_gd, w, h);
        tex.SetData(px);
        return tex;
    }

    public static void Premultiply(XColor[] px)
    {
        for (int i = 0; i < px.Length; i++)
        {
            var c = px[i];
            if (c.A == 255) continue;
            px[i] = new XColor((byte)((c.R * c.A + 127) / 255), (byte)((c.G * c.A + 127) / 255), (byte)((c.B * c.A + 127) / 255), c.A);
        }
    }
}
