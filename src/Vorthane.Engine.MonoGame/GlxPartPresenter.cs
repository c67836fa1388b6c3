using System.Runtime.InteropServices;

namespace Vorthane.Engine.MonoGame;

/// <summary>
/// Shows only some rectangles of the back buffer in the window, through Mesa's GLX copy of a part of the back buffer
/// (GLX_MESA_copy_sub_buffer). A frame changed in a few places then costs the copy of those places, not of the whole
/// window, which on a software renderer is a copy the main thread makes every frame. Only on X11 with a GLX that offers
/// it; elsewhere <see cref="TryOpen"/> gives null and frames are shown whole.
/// </summary>
internal sealed unsafe class GlxPartPresenter
{
    private const string Extension = "GLX_MESA_copy_sub_buffer";
    private readonly delegate* unmanaged[Cdecl]<nint> currentDisplay;
    private readonly delegate* unmanaged[Cdecl]<nint> currentDrawable;
    private readonly delegate* unmanaged[Cdecl]<nint, nint, int, int, int, int, void> copy;

    private GlxPartPresenter(nint currentDisplay, nint currentDrawable, nint copy)
    {
        this.currentDisplay = (delegate* unmanaged[Cdecl]<nint>)currentDisplay;
        this.currentDrawable = (delegate* unmanaged[Cdecl]<nint>)currentDrawable;
        this.copy = (delegate* unmanaged[Cdecl]<nint, nint, int, int, int, int, void>)copy;
    }

    /// <summary>The presenter for the window's GL context, current on this thread; null where there is none.</summary>
    public static GlxPartPresenter? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || SdlVideoDriver.Current() != "x11") return null;
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl) || !NativeLibrary.TryLoad("libX11.so.6", out var x11)) return null;
        if (!NativeLibrary.TryGetExport(gl, "glXGetCurrentDisplay", out var getDisplay)
            || !NativeLibrary.TryGetExport(gl, "glXGetCurrentDrawable", out var getDrawable)
            || !NativeLibrary.TryGetExport(gl, "glXQueryExtensionsString", out var query)
            || !NativeLibrary.TryGetExport(gl, "glXGetProcAddressARB", out var getProc)
            || !NativeLibrary.TryGetExport(x11, "XDefaultScreen", out var defaultScreen)) return null;
        var display = ((delegate* unmanaged[Cdecl]<nint>)getDisplay)();
        if (display == 0 || ((delegate* unmanaged[Cdecl]<nint>)getDrawable)() == 0) return null;
        var screen = ((delegate* unmanaged[Cdecl]<nint, int>)defaultScreen)(display);
        var extensions = Marshal.PtrToStringUTF8(((delegate* unmanaged[Cdecl]<nint, int, nint>)query)(display, screen));
        if (extensions is null || !extensions.Split(' ').Contains(Extension)) return null;
        var name = Marshal.StringToCoTaskMemUTF8("glXCopySubBufferMESA");
        try
        {
            var copy = ((delegate* unmanaged[Cdecl]<nint, nint>)getProc)(name);
            return copy == 0 ? null : new GlxPartPresenter(getDisplay, getDrawable, copy);
        }
        finally
        {
            Marshal.FreeCoTaskMem(name);
        }
    }

    /// <summary>
    /// Shows these rectangles of the back buffer (window pixels, from the top left) in the window, as one copy of the
    /// rectangle that holds them all: each copy is a round trip to the X server that costs the main thread more than
    /// the unchanged pixels between the parts, which the server copies.
    /// </summary>
    public void Show(IReadOnlyList<(int X, int Y, int Width, int Height)> parts, int windowHeight)
    {
        var display = currentDisplay();
        var drawable = currentDrawable();
        if (display == 0 || drawable == 0) return;
        if (Holding(parts) is not { } all) return;
        var (x, y, w, h) = all;
        // GL counts rows from the bottom of the window.
        copy(display, drawable, x, windowHeight - y - h, w, h);
    }

    /// <summary>The smallest rectangle holding every part that has pixels; null when none has.</summary>
    internal static (int X, int Y, int Width, int Height)? Holding(IReadOnlyList<(int X, int Y, int Width, int Height)> parts)
    {
        int left = int.MaxValue, top = int.MaxValue, right = int.MinValue, bottom = int.MinValue;
        foreach (var (x, y, w, h) in parts)
        {
            if (w <= 0 || h <= 0) continue;
            left = Math.Min(left, x);
            top = Math.Min(top, y);
            right = Math.Max(right, x + w);
            bottom = Math.Max(bottom, y + h);
        }
        return left > right ? null : (left, top, right - left, bottom - top);
    }
}
