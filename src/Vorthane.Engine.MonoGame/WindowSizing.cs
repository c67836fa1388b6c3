using System.Numerics;

namespace Vorthane.Engine.MonoGame;

/// <summary>Window sizes in the canvas's portrait proportions.</summary>
public static class WindowSizing
{
    public const int MaxDefaultHeight = 1152;
    public const int MinHeight = 320;

    /// <summary>The first-run size: 85 % of the display height, at most 1152 pixels tall, in canvas proportions.</summary>
    public static (int Width, int Height) Default(int displayHeight, Vector2 canvas)
    {
        var height = Math.Clamp((int)(displayHeight * 0.85f), MinHeight, MaxDefaultHeight);
        return (WidthFor(height, canvas), height);
    }

    public static int WidthFor(int height, Vector2 canvas) => (int)MathF.Round(height * canvas.X / canvas.Y);

    /// <summary>Below this the canvas's smallest print is too small to read: a remembered size under it is not used.</summary>
    public const int MinUsableWidth = 225;
    public const int MinUsableHeight = 480;

    /// <summary>
    /// A remembered size, when it is still of use on this display; a size too small to read or larger than the display
    /// (another monitor, another machine) gives way to the first-run size instead.
    /// </summary>
    public static (int Width, int Height)? Usable((int Width, int Height)? remembered, int displayWidth, int displayHeight)
    {
        if (remembered is not { } size) return null;
        if (size.Width < MinUsableWidth || size.Height < MinUsableHeight) return null;
        if (displayWidth > 0 && displayHeight > 0 && (size.Width > displayWidth || size.Height > displayHeight)) return null;
        return size;
    }
}
