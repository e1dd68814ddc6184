using Microsoft.Xna.Framework.Graphics;
using Mogurin.Runtime;
using Texture = Mogurin.Runtime.Texture;

namespace Mogurin.Desktop.Graphics;

/// <summary>The runtime's texture loader on the GPU: every <see cref="Texture"/> carries its Texture2D in <c>native</c>.</summary>
public sealed class DesktopTextureLoader : ITextureLoader
{
    readonly TextureLoader _gpu;
    public DesktopTextureLoader(TextureLoader gpu) => _gpu = gpu;

    public Texture Load(string fullPath)
    {
        // PNGs decode on worker threads and reach the GPU when first drawn; anything else decodes now.
        var pending = PendingPicture.Start(fullPath);
        if (pending != null) return pending;
        Texture2D tex;
        try { tex = _gpu.Load(fullPath); }
        catch (Exception e) when (e is not (IOException or UnauthorizedAccessException))
        {
            // The decoder's own errors vary; the runtime expects an unreadable picture to be reported as bad data.
            throw new InvalidDataException("not a picture: " + fullPath, e);
        }
        tex.Name = fullPath;
        return new Texture { width = tex.Width, height = tex.Height, path = fullPath, native = tex };
    }

    public Texture Create(int width, int height, byte[] rgba, string name)
    {
        var tex = _gpu.FromRgba(width, height, (byte[])rgba.Clone());
        tex.Name = name;
        return new Texture { width = width, height = height, path = name, native = tex };
    }
}
