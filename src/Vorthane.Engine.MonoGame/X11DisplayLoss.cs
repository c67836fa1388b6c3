using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Vorthane.Engine;

namespace Vorthane.Engine.MonoGame;

/// <summary>
/// On X11, a window destroyed from outside or a display that goes away ends the process in Xlib's default error
/// handlers, which print a line and call exit(): the game's quit steps never run and its last minutes are lost. These
/// handlers run the quit steps first. A lost connection cannot be survived (Xlib ends the process once the handler
/// returns), so the steps run inside it; after a protocol error (the window is gone) the game quits at the next frame.
/// Elsewhere, or where Xlib cannot be found, nothing is installed.
/// </summary>
internal static unsafe class X11DisplayLoss
{
    private static Action<string>? onLost;
    private static int lost;

    /// <summary>Installs the handlers; <paramref name="quitSteps"/> runs once, with the reason, on the thread that talks to X.</summary>
    public static bool TryWatch(Action<string> quitSteps)
    {
        if (!DisplayCheck.IsUnixDesktop || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return false;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library)) return false;
        if (!NativeLibrary.TryGetExport(library, "XSetIOErrorHandler", out var setIo)
            || !NativeLibrary.TryGetExport(library, "XSetErrorHandler", out var setError)) return false;
        onLost = quitSteps;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int>, nint>)setIo)(&OnConnectionLost);
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, nint, int>, nint>)setError)(&OnProtocolError);
        return true;
    }

    /// <summary>Whether the display was lost or the window destroyed; the window stops at its next frame.</summary>
    public static bool Lost => Volatile.Read(ref lost) != 0;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnConnectionLost(nint display)
    {
        Once("the connection to the display was lost");
        return 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnProtocolError(nint display, nint errorEvent)
    {
        // XErrorEvent: type (padded to a pointer), display, resourceid, serial, then error_code as one byte.
        var code = errorEvent == 0 ? 0 : Marshal.ReadByte(errorEvent, IntPtr.Size * 4);
        Once($"the display reported error {code} (the window was destroyed from outside)");
        return 0;
    }

    private static void Once(string reason)
    {
        if (Interlocked.Exchange(ref lost, 1) != 0) return;
        try
        {
            onLost?.Invoke(reason);
        }
        catch (Exception e)
        {
            // An exception must not cross back into Xlib; it goes to the log instead.
            Log.Error("The quit steps after losing the display failed: " + e);
        }
    }
}
