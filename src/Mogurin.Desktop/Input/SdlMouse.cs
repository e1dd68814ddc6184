using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Mogurin.Desktop.Hosting;

namespace Mogurin.Desktop.Input;

/// <summary>
/// What MonoGame's mouse state gets wrong on X11, read from SDL itself.
/// <para>Position: MonoGame takes SDL's global pointer position minus the window's. SDL's X11 driver caches the
/// global position and refreshes it only from XInput2 raw motion, which does not reach it while a button is held
/// (the press's pointer grab), so a drag reported the press position until the release. SDL's window-relative
/// state is fed by the window's own motion events and follows the pointer, held or not.</para>
/// <para>Presses: polling sees only the state at the start of a frame, so a quick touchpad tap (down and up
/// within one frame) would be lost; an event watch latches every press as SDL queues it.</para>
/// </summary>
static unsafe class SdlMouse
{
    const uint MouseButtonDown = 0x401;
    static int _pressed;
    static bool _installed;
    static delegate* unmanaged[Cdecl]<int*, int*, uint> _getMouseState;

    /// <summary>Forgets latched presses (the hook itself stays: SDL keeps it for the process).</summary>
    public static void Reset() => Interlocked.Exchange(ref _pressed, 0);

    /// <summary>Finds SDL once; false when it cannot be found (then MonoGame's own state is used alone).</summary>
    public static bool Install()
    {
        if (_installed) return true;
        if (!SdlLibrary.TryExport("SDL_AddEventWatch", out var add)) return false;
        if (SdlLibrary.TryExport("SDL_GetMouseState", out var state)) _getMouseState = (delegate* unmanaged[Cdecl]<int*, int*, uint>)state;
        var addWatch = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>, IntPtr, void>)add;
        addWatch(&Watch, IntPtr.Zero);
        _installed = true;
        return true;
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

    /// <summary>The pointer in window pixels (top-left origin) as the window's own events last placed it;
    /// false when SDL offers no such call.</summary>
    public static bool TryGetWindowPosition(out int x, out int y)
    {
        int px = 0, py = 0;
        if (_getMouseState == null) { x = y = 0; return false; }
        _getMouseState(&px, &py);
        x = px; y = py;
        return true;
    }
}
