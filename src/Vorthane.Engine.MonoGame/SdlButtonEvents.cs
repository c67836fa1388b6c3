using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Vorthane.Engine;

namespace Vorthane.Engine.MonoGame;

/// <summary>
/// Mouse button presses and releases as SDL reports them, event by event. MonoGame only offers the button's state at
/// the moment it is read, and a quick tap (a touchpad's tap-to-click, a fast click) can go down and up between two
/// frames and be lost; watching SDL's events sees every one. Where SDL's functions cannot be found the window falls
/// back to reading the state each frame.
/// </summary>
internal static unsafe class SdlButtonEvents
{
    private const uint MouseButtonDown = 0x401;
    private const uint MouseButtonUp = 0x402;
    private const byte LeftButton = 1;

    private static Action<bool, int, int>? handler;

    /// <summary>Starts passing left-button presses (true) and releases (false) with window coordinates; false if unavailable.</summary>
    public static bool TryStart(Action<bool, int, int> onButton)
    {
        try
        {
            if (!TryLoadSdl(out var library)) return false;
            if (!NativeLibrary.TryGetExport(library, "SDL_AddEventWatch", out var addWatch)) return false;
            handler = onButton;
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, nint, int>, nint, void>)addWatch)(&OnEvent, 0);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Log.Warn("Mouse buttons are read once a frame (SDL's event watch is unavailable: " + e.Message + ")");
            return false;
        }
    }

    internal static bool TryLoadSdl(out nint library)
    {
        // MonoGame has already loaded SDL from its own folder; asking by the library's own name finds that copy.
        string[] names = OperatingSystem.IsWindows() ? ["SDL2.dll"]
            : OperatingSystem.IsMacOS() ? ["libSDL2-2.0.0.dylib", "libSDL2.dylib"]
            : ["libSDL2-2.0.so.0", Path.Combine(AppContext.BaseDirectory, "runtimes", RuntimeInformation.RuntimeIdentifier, "native", "libSDL2-2.0.so.0")];
        foreach (var name in names)
            if (NativeLibrary.TryLoad(name, out library)) return true;
        library = 0;
        return false;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnEvent(nint userData, nint sdlEvent)
    {
        try
        {
            var type = *(uint*)sdlEvent;
            // SDL_MouseButtonEvent: type, timestamp, window id, mouse id (4 bytes each), then button, state, clicks,
            // padding (1 byte each), then x and y.
            if ((type == MouseButtonDown || type == MouseButtonUp) && *(byte*)(sdlEvent + 16) == LeftButton)
                handler?.Invoke(type == MouseButtonDown, *(int*)(sdlEvent + 20), *(int*)(sdlEvent + 24));
        }
        catch (Exception e)
        {
            // An exception must not unwind into SDL's C code.
            Log.Error("Mouse event handling failed: " + e.Message);
        }
        return 1;
    }
}
