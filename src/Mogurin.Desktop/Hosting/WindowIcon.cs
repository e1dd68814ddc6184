using System.Runtime.InteropServices;
using StbImageSharp;

namespace Mogurin.Desktop.Hosting;

/// <summary>Gives the window the rabbit cook as its icon, straight from the game's pictures (SDL copies it),
/// instead of the framework's own. Without the picture or SDL's call the window keeps the default icon.</summary>
static unsafe class WindowIcon
{
    public const string Picture = "Sprites/Play/Cook/standby/0.png";

    public static bool TrySet(IntPtr sdlWindow, string assetsDir)
    {
        var path = Path.Combine(assetsDir, Picture);
        if (sdlWindow == IntPtr.Zero || !File.Exists(path)) return false;
        ImageResult img;
        try { img = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha); }
        catch (Exception e) when (e is IOException or InvalidOperationException or ArgumentException) { return false; }

        // Centre the picture on a transparent square: window managers scale icons as squares.
        int n = Math.Max(img.Width, img.Height);
        var square = new byte[n * n * 4];
        int ox = (n - img.Width) / 2, oy = (n - img.Height) / 2;
        for (int y = 0; y < img.Height; y++)
            Buffer.BlockCopy(img.Data, y * img.Width * 4, square, ((y + oy) * n + ox) * 4, img.Width * 4);

        foreach (var name in new[] { "libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib", "libSDL2.so" })
        {
            if (!NativeLibrary.TryLoad(name, typeof(WindowIcon).Assembly, null, out var lib)) continue;
            if (!NativeLibrary.TryGetExport(lib, "SDL_CreateRGBSurfaceFrom", out var create)
                || !NativeLibrary.TryGetExport(lib, "SDL_SetWindowIcon", out var setIcon)
                || !NativeLibrary.TryGetExport(lib, "SDL_FreeSurface", out var free)) continue;
            var createFn = (delegate* unmanaged[Cdecl]<byte*, int, int, int, int, uint, uint, uint, uint, IntPtr>)create;
            var setFn = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, void>)setIcon;
            var freeFn = (delegate* unmanaged[Cdecl]<IntPtr, void>)free;
            fixed (byte* px = square)
            {
                // Byte order R, G, B, A in memory, as masks of a little-endian 32-bit pixel.
                var surface = createFn(px, n, n, 32, n * 4, 0x000000FFu, 0x0000FF00u, 0x00FF0000u, 0xFF000000u);
                if (surface == IntPtr.Zero) return false;
                setFn(sdlWindow, surface);
                freeFn(surface);
            }
            return true;
        }
        return false;
    }
}
