using System.Runtime.InteropServices;

namespace Vorthane.Engine.MonoGame;

/// <summary>Which of SDL's video drivers the window runs on; "offscreen" and "dummy" show nothing on any screen.</summary>
internal static unsafe class SdlVideoDriver
{
    /// <summary>The driver's name, or null where SDL cannot be asked.</summary>
    public static string? Current()
    {
        if (!SdlButtonEvents.TryLoadSdl(out var library)) return null;
        if (!NativeLibrary.TryGetExport(library, "SDL_GetCurrentVideoDriver", out var get)) return null;
        var name = ((delegate* unmanaged[Cdecl]<nint>)get)();
        return name == 0 ? null : Marshal.PtrToStringUTF8(name);
    }

    /// <summary>Whether the window is one a player can see (an unknown driver counts as real).</summary>
    public static bool ShowsARealWindow() => Current() is not ("offscreen" or "dummy");
}
