namespace Mogurin.Desktop.Hosting;

/// <summary>The window's state as SDL knows it; MonoGame tells focus changes but not minimising.</summary>
static unsafe class SdlWindow
{
    const uint Minimised = 0x40, Hidden = 0x8;   // SDL_WINDOW_MINIMIZED, SDL_WINDOW_HIDDEN
    static delegate* unmanaged[Cdecl]<IntPtr, uint> _getFlags;
    static bool _looked;

    /// <summary>Looks the function up again on next use.</summary>
    public static void Reset() { _looked = false; _getFlags = null; }

    public static bool IsMinimised(IntPtr window)
    {
        if (!_looked)
        {
            _looked = true;
            if (SdlLibrary.TryExport("SDL_GetWindowFlags", out var f)) _getFlags = (delegate* unmanaged[Cdecl]<IntPtr, uint>)f;
        }
        if (_getFlags == null || window == IntPtr.Zero) return false;
        return (_getFlags(window) & (Minimised | Hidden)) != 0;
    }
}
