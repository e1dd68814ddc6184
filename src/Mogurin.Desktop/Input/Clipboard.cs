using System.Runtime.InteropServices;

namespace Mogurin.Desktop.Input;

/// <summary>Reads and writes the desktop clipboard through the SDL library MonoGame already loaded, so a transfer code
/// can be copied and pasted with Ctrl+C and Ctrl+V. Without SDL's clipboard (offscreen driver, missing symbol) there is
/// simply nothing to paste, and a copy reports that it did not happen.</summary>
static class Clipboard
{
    delegate IntPtr GetText();
    delegate void Free(IntPtr p);
    delegate int SetTextFn(byte[] utf8);

    static readonly GetText getText;
    static readonly Free free;
    static readonly SetTextFn setText;

    static Clipboard()
    {
        foreach (var name in new[] { "libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib", "libSDL2.so" })
        {
            if (!NativeLibrary.TryLoad(name, typeof(Clipboard).Assembly, null, out var lib)) continue;
            if (NativeLibrary.TryGetExport(lib, "SDL_GetClipboardText", out var g) && NativeLibrary.TryGetExport(lib, "SDL_free", out var f))
            {
                getText = Marshal.GetDelegateForFunctionPointer<GetText>(g);
                free = Marshal.GetDelegateForFunctionPointer<Free>(f);
                if (NativeLibrary.TryGetExport(lib, "SDL_SetClipboardText", out var s))
                    setText = Marshal.GetDelegateForFunctionPointer<SetTextFn>(s);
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

    /// <summary>Puts <paramref name="text"/> on the clipboard; false without SDL's clipboard or when SDL refuses.</summary>
    public static bool SetText(string text)
    {
        if (setText == null) return false;
        var bytes = System.Text.Encoding.UTF8.GetBytes((text ?? "") + "\0");
        return setText(bytes) == 0;
    }
}

/// <summary>The runtime's clipboard on the desktop.</summary>
sealed class DesktopClipboard : Runtime.IClipboard
{
    public bool SetText(string text) => Clipboard.SetText(text);
}
