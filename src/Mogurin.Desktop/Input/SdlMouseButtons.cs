using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Mogurin.Desktop.Input;

/// <summary>Catches mouse-button presses as SDL queues them. Polling alone sees only the state at the start of a
/// frame, so a quick tap on a touchpad (down and up within one frame) would be lost.</summary>
static unsafe class SdlMouseButtons
{
    const uint MouseButtonDown = 0x401;
    static int _pressed;
    static bool _installed;

    /// <summary>Hooks SDL's event queue once; false when SDL offers no event watch (then polling alone is used).</summary>
    public static bool Install()
    {
        if (_installed) return true;
        foreach (var name in new[] { "libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib", "libSDL2.so" })
        {
            if (!NativeLibrary.TryLoad(name, typeof(SdlMouseButtons).Assembly, null, out var lib)) continue;
            if (!NativeLibrary.TryGetExport(lib, "SDL_AddEventWatch", out var add)) continue;
            var addWatch = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>, IntPtr, void>)add;
            addWatch(&Watch, IntPtr.Zero);
            _installed = true;
            return true;
        }
        return false;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static int Watch(IntPtr userData, IntPtr ev)
    {
        if (*(uint*)ev == MouseButtonDown)
        {
            // SDL_MouseButtonEvent: type, timestamp, windowID, which (4 bytes each), then the button byte.
            int bit = *((byte*)ev + 16) switch { 1 => 1, 3 => 2, 2 => 4, _ => 0 }; // left, right, middle
            if (bit != 0) Interlocked.Or(ref _pressed, bit);
        }
        return 1;
    }

    /// <summary>Buttons pressed since the last call (bit 0 left, 1 right, 2 middle).</summary>
    public static int TakePressed() => Interlocked.Exchange(ref _pressed, 0);
}
