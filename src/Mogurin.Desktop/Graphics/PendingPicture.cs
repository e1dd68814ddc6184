using System.Collections.Concurrent;
using Microsoft.Xna.Framework.Graphics;
using Mogurin.Runtime;
using Texture = Mogurin.Runtime.Texture;

namespace Mogurin.Desktop.Graphics;

/// <summary>
/// A picture being decoded on a worker thread. A scene's builder gets its size at once (from the file's header)
/// and goes on; the pixels are decoded and premultiplied off the frame loop, side by side, and reach the GPU at the
/// end of the frame they are ready in (or when first drawn, if that comes sooner).
/// </summary>
public sealed class PendingPicture
{
    static readonly ConcurrentQueue<PendingPicture> Ready = new();

    readonly Texture _owner;
    readonly Task<TextureLoader.Decoded> _decode;

    PendingPicture(Texture owner)
    {
        _owner = owner;
        _decode = Task.Run(() =>
        {
            try { return TextureLoader.Decode(owner.path); }
            finally { Ready.Enqueue(this); }
        });
    }

    /// <summary>A texture of the PNG's size whose pixels arrive later; null when the file is not a PNG we can read
    /// the size of (the caller then decodes it at once).</summary>
    public static Texture Start(string path)
    {
        if (!PngHeader.TryReadSize(path, out int w, out int h)) return null;
        var t = new Texture { width = w, height = h, path = path };
        t.native = new PendingPicture(t);
        return t;
    }

    /// <summary>The GPU texture for <paramref name="t"/>, uploading it now if its pixels were still pending.</summary>
    public static Texture2D Resolve(Texture t, GraphicsDevice gd)
    {
        if (t?.native is PendingPicture p) t.native = p.Upload(gd);
        return t?.native as Texture2D;
    }

    /// <summary>Uploads every picture whose decoding has finished; the host calls it once a frame.</summary>
    public static void UploadReady(GraphicsDevice gd)
    {
        while (Ready.TryDequeue(out var p))
            if (p._owner.native == p) p._owner.native = p.Upload(gd);
    }

    Texture2D Upload(GraphicsDevice gd)
    {
        try
        {
            var image = _decode.GetAwaiter().GetResult();
            try { return TextureLoader.Upload(gd, image, _owner.path); }
            finally { image.Release(); }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException or IndexOutOfRangeException or InvalidDataException)
        {
            // The header was fine but the pixels were not: a clear gap rather than a crash mid-frame.
            App.Log?.Error($"Picture unreadable: {_owner.path} ({e.Message})");
            var blank = new Texture2D(gd, 1, 1) { Name = _owner.path };
            blank.SetData(new byte[4]);
            return blank;
        }
    }
}
