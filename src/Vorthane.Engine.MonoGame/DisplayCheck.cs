namespace Vorthane.Engine.MonoGame;

/// <summary>
/// Whether a window can be opened at all. Without a display SDL quietly falls back to an invisible window that runs
/// until killed, so the program asks first and refuses in one line instead.
/// </summary>
public static class DisplayCheck
{
    /// <summary>The program's exit code when it refuses to start for want of a display.</summary>
    public const int NoDisplayExitCode = 3;

    /// <summary>Why no window can be shown here, or null when a display is named. Only X11 and Wayland need one named.</summary>
    public static string? Missing(Func<string, string?> environment, bool unixDesktop)
    {
        if (!unixDesktop) return null;
        if (!string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))) return null;
        return "Vorthane: there is no display to open the window on (DISPLAY is not set); use --headless to run without a window";
    }

    public static bool IsUnixDesktop => OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD();
}
