using System.Numerics;

namespace Vorthane.Engine.MonoGame;

/// <summary>Window sizes in the canvas's portrait proportions.</summary>
public static class WindowSizing
{
    public const int MaxDefaultHeight = 1152;
    public const int MinWidth = 150;
    public const int MinHeight = 320;

    /// <summary>The first-run size: 85 % of the display height, at most 1152 pixels tall, in canvas proportions.</summary>
    public static (int Width, int Height) Default(int displayHeight, Vector2 canvas)
    {
        var height = Math.Clamp((int)(displayHeight * 0.85f), MinHeight, MaxDefaultHeight);
        return (WidthFor(height, canvas), height);
    }

    public static int WidthFor(int height, Vector2 canvas) => (int)MathF.Round(height * canvas.X / canvas.Y);

    /// <summary>Keeps a remembered size usable on this display: not larger than the display, not uselessly small.</summary>
    public static (int Width, int Height) FitToDisplay(int width, int height, int displayWidth, int displayHeight)
    {
        var w = Math.Clamp(width, MinWidth, Math.Max(MinWidth, displayWidth));
        var h = Math.Clamp(height, MinHeight, Math.Max(MinHeight, displayHeight));
        return (w, h);
    }
}
