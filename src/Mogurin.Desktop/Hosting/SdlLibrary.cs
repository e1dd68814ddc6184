using System.Runtime.InteropServices;

namespace Mogurin.Desktop.Hosting;

/// <summary>Functions of the SDL library that MonoGame brought and loaded, for what MonoGame does not expose.</summary>
static class SdlLibrary
{
    static readonly string[] Names = { "libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib", "libSDL2.so" };

    public static bool TryExport(string function, out IntPtr address)
    {
        foreach (var name in Names)
            if (NativeLibrary.TryLoad(name, typeof(SdlLibrary).Assembly, null, out var lib) && NativeLibrary.TryGetExport(lib, function, out address))
                return true;
        address = IntPtr.Zero;
        return false;
    }
}
