using System.Numerics;
using Vorthane.Engine;

namespace Vorthane.Engine.MonoGame;

/// <summary>
/// Where the game's reference canvas sits in a window of any size: scaled to fit whole and centred, the rest left as bars.
/// The offset is kept on whole pixels so that text and edges stay sharp.
/// </summary>
public readonly record struct Letterbox(float OffsetX, float OffsetY, float Scale, Vector2 Canvas)
{
    public static Letterbox Fit(Vector2 canvas, int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0 || canvas.X <= 0 || canvas.Y <= 0) return new Letterbox(0, 0, 0, canvas);
        var scale = MathF.Min(windowWidth / canvas.X, windowHeight / canvas.Y);
        var x = MathF.Floor((windowWidth - canvas.X * scale) / 2);
        var y = MathF.Floor((windowHeight - canvas.Y * scale) / 2);
        return new Letterbox(x, y, scale, canvas);
    }

    public float Width => Canvas.X * Scale;
    public float Height => Canvas.Y * Scale;

    public Vector2 ToScreen(Vector2 canvas) => new(OffsetX + canvas.X * Scale, OffsetY + canvas.Y * Scale);

    public Vector2 ToCanvas(Vector2 screen) =>
        Scale <= 0 ? Vector2.Zero : new((screen.X - OffsetX) / Scale, (screen.Y - OffsetY) / Scale);

    /// <summary>The window pixels covered by a canvas rectangle, rounded outwards to whole pixels.</summary>
    public (int X, int Y, int Width, int Height) ToScreenPixels(RectF canvas)
    {
        var left = (int)MathF.Floor(OffsetX + canvas.X * Scale);
        var top = (int)MathF.Floor(OffsetY + canvas.Y * Scale);
        var right = (int)MathF.Ceiling(OffsetX + canvas.Right * Scale);
        var bottom = (int)MathF.Ceiling(OffsetY + canvas.Bottom * Scale);
        return (left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }
}
