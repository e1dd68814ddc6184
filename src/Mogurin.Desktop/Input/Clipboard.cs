using System.Runtime.InteropServices;

namespace Mogurin.Desktop.Input;

/// <summary>Reads the desktop clipboard through the SDL library MonoGame already loaded, so a transfer code can be
/// pasted with Ctrl+V. Without SDL's clipboard (offscreen driver, missing symbol) there is simply nothing to paste.</summary>
static class Clipboard
{
    delegate IntPtr GetText();
    delegate void Free(IntPtr p);

    static readonly GetText getText;
    static readonly Free free;

    static Clipboard()
    {
        foreach (var name in new[] { "libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib", "libSDL2.so" })
        {
            if (!NativeLibrary.TryLoad(name, typeof(Clipboard).Assembly, null, out var lib)) continue;
            if (NativeLibrary.TryGetExport(lib, "SDL_GetClipboardText", out var g) && NativeLibrary.TryGetExport(lib, "SDL_free", out var f))
            {
                getText = Marshal.GetDelegateForFunctionPointer<GetText>(g);
                free = Marshal.GetDelegateForFunctionPointer<Free>(f);
                return;
            }
        }
    }

    /// <summary>The clipboard's text, or "" when there is none.</summary>
    public static string Text()
    {
        if (getText == null) return "";
        var p = getText();
        if (p == IntPtr.Zero) return "";
        try { return Marshal.PtrToStringUTF8(p) ?? ""; }
        finally { free(p); }
    }
}
