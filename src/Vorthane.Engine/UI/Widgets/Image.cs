/*
 * Turns a node's frame, sprite and colour into DrawSprite calls. The tree walk calls Draw with the
 * frame and the opacity gathered on the way down, and Type then selects a path. Each path pairs
 * source rectangles in sprite pixels with destination rectangles in canvas pixels. Destinations
 * are worked out unrotated; the renderer gets the angle and the frame's pivot with every call, so
 * separate patches turn as one picture.
 */
using System.Numerics;

namespace Vorthane.Engine.UI;

/// <summary>Draws a picture over the object's rectangle: whole, sliced by the picture's border, or partly filled.</summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    /// <summary>The picture; null draws a plain rectangle in <see cref="Graphic.Color"/>.</summary>
    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Which end a fill grows from: 0 left or bottom, 1 right or top.</summary>
    public int FillOrigin { get; set; }

    public float FillAmount
    {
        get => fillAmount;
        // The 0 to 1 range keeps FilledPart's cuts inside both the picture and the rectangle.
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Fits the picture inside the rectangle without distorting it (simple and filled images).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Whether a sliced picture draws its middle patch.</summary>
    public bool FillCenter { get; set; } = true;

    /// <summary>Scales the slice borders on the canvas (0.5 draws the corners at half their picture size).</summary>
    public float BorderScale { get; set; } = 1f;

    internal override void Draw(IRenderer renderer, in UiFrame frame, float alpha)
    {
        var color = DrawColor(Color, alpha);
        // Skips only the drawing: hit testing never looks at the colour, so an invisible image can
        // still be pressed.
        if (color.A <= 0) return;
        var sprite = Sprite ?? Engine.Sprite.White;
        var rect = frame.Rect;
        var rotation = -frame.Rotation;
        var pivot = frame.PivotWorld;
        var source = new RectF(0, 0, sprite.Width, sprite.Height);
        switch (Type)
        {
            // A sliced image whose sprite has no border falls through to the default case, where
            // PreserveAspect does apply.
            case ImageType.Sliced when !sprite.Border.IsEmpty:
                DrawSliced(renderer, sprite, rect, color, rotation, pivot, frame.Scale);
                break;
            case ImageType.Filled:
                // Fitting comes before cutting, so the fill amount is a share of the fitted
                // picture and not of the whole rectangle.
                if (PreserveAspect) rect = Fit(rect, sprite);
                var (src, dest) = FilledPart(source, rect);
                if (dest.Width > 0 && dest.Height > 0) renderer.DrawSprite(sprite, src, dest, color, rotation, pivot);
                break;
            default:
                if (PreserveAspect) rect = Fit(rect, sprite);
                if (rect.Width > 0 && rect.Height > 0) renderer.DrawSprite(sprite, source, rect, color, rotation, pivot);
                break;
        }
    }

    private static RectF Fit(RectF rect, Sprite sprite)
    {
        if (sprite.Width <= 0 || sprite.Height <= 0 || rect.Width <= 0 || rect.Height <= 0) return rect;
        // The smaller ratio makes both sides fit: a 50x50 sprite in a 200x100 rectangle gets
        // min(4, 2) = 2, so it is drawn 100x100 and starts 50 in from the left.
        var k = MathF.Min(rect.Width / sprite.Width, rect.Height / sprite.Height);
        var w = sprite.Width * k;
        var h = sprite.Height * k;
        return new RectF(rect.X + (rect.Width - w) / 2, rect.Y + (rect.Height - h) / 2, w, h);
    }

    /// <summary>
    /// Cuts source and destination by the same fraction, so the picture is uncovered rather than
    /// squeezed. At 0.25, a 64-wide sprite over 200 canvas pixels shows 16 of its pixels across 50.
    /// Any origin other than 1 counts as 0.
    /// </summary>
    private (RectF Source, RectF Dest) FilledPart(RectF src, RectF dest)
    {
        var f = fillAmount;
        if (FillMethod == FillMethod.Horizontal)
        {
            var w = dest.Width * f;
            var sw = src.Width * f;
            return FillOrigin == 1
                ? (src with { X = src.Right - sw, Width = sw }, dest with { X = dest.Right - w, Width = w })
                : (src with { Width = sw }, dest with { Width = w });
        }
        var h = dest.Height * f;
        var sh = src.Height * f;
        // Y grows downwards, so a fill from the top keeps Y and one from the bottom has to move
        // it.
        return FillOrigin == 1
            ? (src with { Height = sh }, dest with { Height = h })
            : (src with { Y = src.Bottom - sh, Height = sh }, dest with { Y = dest.Bottom - h, Height = h });
    }

    private void DrawSliced(IRenderer renderer, Sprite sprite, RectF rect, Color color, float rotation, Vector2 pivot, Vector2 scale)
    {
        var b = sprite.Border;
        // Frame.Rect already has positive sides under a negative scale, so the borders must be
        // positive too.
        var l = b.Left * BorderScale * MathF.Abs(scale.X);
        var r = b.Right * BorderScale * MathF.Abs(scale.X);
        var t = b.Top * BorderScale * MathF.Abs(scale.Y);
        var bo = b.Bottom * BorderScale * MathF.Abs(scale.Y);
        // A rectangle smaller than its corners shrinks them together rather than letting them overlap.
        var k = 1f;
        // One factor serves both axes, which keeps the corners' proportions. Borders of 20 and 20
        // in a width of 30 give k = 0.75, so each becomes 15 and the middle column vanishes.
        if (l + r > rect.Width && l + r > 0) k = MathF.Min(k, rect.Width / (l + r));
        if (t + bo > rect.Height && t + bo > 0) k = MathF.Min(k, rect.Height / (t + bo));
        l *= k; r *= k; t *= k; bo *= k;

        // Four cut positions per axis bound three patches. Source cuts use the unscaled borders,
        // and the same index must mean the same cut in both sets.
        Span<float> dx = [rect.X, rect.X + l, rect.Right - r, rect.Right];
        Span<float> dy = [rect.Y, rect.Y + t, rect.Bottom - bo, rect.Bottom];
        Span<float> sx = [0, b.Left, sprite.Width - b.Right, sprite.Width];
        Span<float> sy = [0, b.Top, sprite.Height - b.Bottom, sprite.Height];
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                if (row == 1 && col == 1 && !FillCenter) continue;
                var dest = new RectF(dx[col], dy[row], dx[col + 1] - dx[col], dy[row + 1] - dy[row]);
                // Drops patches with no area, such as those of a zero border or a middle squeezed
                // out by the shrinking above.
                if (dest.Width <= 0 || dest.Height <= 0) continue;
                var src = new RectF(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]);
                renderer.DrawSprite(sprite, src, dest, color, rotation, pivot);
            }
        }
    }
}
