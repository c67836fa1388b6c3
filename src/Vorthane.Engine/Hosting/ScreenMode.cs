namespace Vorthane.Engine;

/// <summary>
/// Whether the game wants its window full screen (<c>host.Local&lt;ScreenMode&gt;()</c>). The game's settings and the F11
/// key both set it; the window follows it on its next frame. Hosts without a window ignore it.
/// </summary>
public sealed class ScreenMode
{
    public bool FullScreen { get; set; }
}
