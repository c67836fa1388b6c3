/*
 * Paints the chart of the five elements as one square picture in which each measure is a fraction
 * of the size. Chart lays down the card, a gold ring and a faint yin-yang, then calls Arrow for
 * the five links and Disc for the five elements. The order of Cycle drives both loops: a position
 * in the string is also an index into the pentagon's corners, and each arrow runs from one entry
 * to the next.
 */
using SkiaSharp;

namespace Vorthane.Baker;

/// <summary>
/// The element chart: five element discs on a pentagon, each arrow pointing from an element to the one it overcomes
/// (metal → wood → earth → water → fire → metal), on a round parchment card.
/// </summary>
internal static class ChartArt
{
    /// <summary>The overcoming cycle, clockwise from the top.</summary>
    public const string Cycle = "金木土水火";

    public static SKBitmap Chart(IconLibrary icons, Lettering letters, int size = 1024)
    {
        using var pic = new Pic(size, size);
        var c = pic.Canvas;
        float s = size;
        var centre = new SKPoint(s / 2, s / 2);
        Paper.Card(pic, new SKRect(s * 0.03f, s * 0.03f, s * 0.97f, s * 0.96f), s * 0.47f, Palette.Earth, 0.1f, 1201, s * 0.5f);
        using (var ring = Art.Stroke(Palette.Alpha(Palette.Gold, 0.9f), s * 0.008f))
        {
            // The card spans 0.03 to 0.96 of the height, so its middle lies at 0.495. Lifting the
            // ring by 0.005 gives it the same centre.
            c.DrawCircle(centre.X, centre.Y - (s * 0.005f), s * 0.43f, ring);
        }

        using (var yinYang = icons.Fit("yin-yang", new SKRect(centre.X - (s * 0.12f), centre.Y - (s * 0.12f), centre.X + (s * 0.12f), centre.Y + (s * 0.12f))))
        using (var faint = Art.Fill(Palette.Alpha(Palette.Ink, 0.12f)))
        {
            c.DrawPath(yinYang, faint);
        }

        var at = Art.Polygon(centre, s * 0.33f, 5);
        float disc = s * 0.105f;
        for (int i = 0; i < 5; i++)
        {
            // Modulo 5 wraps the last element, fire at index 4, back to metal at 0. The clearance
            // of 1.2 disc radii leaves a gap: at size 1024 the disc is 107.5 px and the arrow
            // stops 129 px from its centre. Arrows come before the discs, so the disc shadows lie
            // over them.
            Arrow(c, at[i], at[(i + 1) % 5], disc * 1.2f, s);
        }

        for (int i = 0; i < 5; i++)
        {
            char element = Cycle[i];
            Disc(c, icons, letters, at[i], disc, element, s);
        }

        return pic.Take();
    }

    /// <summary>
    /// The two points must be more than twice the clearance apart, or a would pass b and turn the
    /// shaft round. Equal points would make len zero and leave no direction to divide out.
    /// </summary>
    private static void Arrow(SKCanvas c, SKPoint from, SKPoint to, float clearance, float s)
    {
        var d = new SKPoint(to.X - from.X, to.Y - from.Y);
        float len = MathF.Sqrt((d.X * d.X) + (d.Y * d.Y));
        var u = new SKPoint(d.X / len, d.Y / len);
        var n = new SKPoint(-u.Y, u.X);
        var a = new SKPoint(from.X + (u.X * clearance), from.Y + (u.Y * clearance));
        var b = new SKPoint(to.X - (u.X * clearance), to.Y - (u.Y * clearance));
        float bow = s * 0.035f;
        // With y pointing down, n is to the right of the direction of travel, so subtracting it
        // bows the shaft to the left. On a clockwise cycle that is away from the chart's centre.
        var mid = new SKPoint(((a.X + b.X) / 2) - (n.X * bow), ((a.Y + b.Y) / 2) - (n.Y * bow));
        float head = s * 0.045f;
        var shaftEnd = new SKPoint(b.X - (u.X * head * 0.8f), b.Y - (u.Y * head * 0.8f));
        using var shaft = new SKPath();
        shaft.MoveTo(a);
        shaft.QuadTo(mid, shaftEnd);
        using (var ink = Art.Stroke(Palette.Ink, s * 0.026f))
        {
            c.DrawPath(shaft, ink);
        }

        using (var red = Art.Stroke(Palette.Cinnabar, s * 0.014f))
        {
            c.DrawPath(shaft, red);
        }

        // A quadratic curve ends in the direction from its control point to its end, so the tip is
        // turned along mid to b instead of along the straight line u.
        var tangent = new SKPoint(b.X - mid.X, b.Y - mid.Y);
        float tl = MathF.Sqrt((tangent.X * tangent.X) + (tangent.Y * tangent.Y));
        var tu = new SKPoint(tangent.X / tl, tangent.Y / tl);
        var tn = new SKPoint(-tu.Y, tu.X);
        using var tip = new SKPath();
        tip.MoveTo(b);
        tip.LineTo(b.X - (tu.X * head) + (tn.X * head * 0.6f), b.Y - (tu.Y * head) + (tn.Y * head * 0.6f));
        tip.LineTo(b.X - (tu.X * head * 0.7f), b.Y - (tu.Y * head * 0.7f));
        tip.LineTo(b.X - (tu.X * head) - (tn.X * head * 0.6f), b.Y - (tu.Y * head) - (tn.Y * head * 0.6f));
        tip.Close();
        // The fill drawn next hides the inner half of this stroke, leaving 0.006 of the size in
        // ink. That matches the shaft, where (0.026 - 0.014) / 2 is also 0.006.
        using (var tipInk = Art.Stroke(Palette.Ink, s * 0.012f))
        {
            c.DrawPath(tip, tipInk);
        }

        using (var tipFill = Art.Fill(Palette.Cinnabar))
        {
            c.DrawPath(tip, tipFill);
        }
    }

    private static void Disc(SKCanvas c, IconLibrary icons, Lettering letters, SKPoint at, float r, char element, float s)
    {
        var tint = Palette.Element(element);
        using var disc = Art.Circle(at, r);
        Art.Shadow(c, disc, s * 0.5f, 0.5f);
        using (var ink = Art.Fill(Palette.Ink))
        {
            c.DrawCircle(at, r, ink);
        }

        using (var gold = Art.Fill(Palette.Gold))
        {
            gold.Shader = Art.Vertical(new SKRect(at.X - r, at.Y - r, at.X + r, at.Y + r), Palette.Light(Palette.Gold, 0.4f), Palette.Dark(Palette.Gold, 0.3f));
            c.DrawCircle(at, r * 0.93f, gold);
        }

        using (var face = Art.Fill(tint))
        {
            face.Shader = Art.Radial(new SKPoint(at.X - (r * 0.25f), at.Y - (r * 0.3f)), r * 1.2f, [Palette.Light(tint, 0.35f), tint, Palette.Dark(tint, 0.35f)], [0f, 0.55f, 1f]);
            c.DrawCircle(at, r * 0.8f, face);
        }

        // The element's character is preferred. When Centred returns false, the element's icon
        // takes its place, so the disc is not left blank.
        bool lettered = letters.Centred(c, element.ToString(), new SKPoint(at.X, at.Y + (r * 0.02f)), r * 1.05f, Palette.Paper, Palette.Ink, r * 0.1f);
        if (!lettered)
        {
            float m = r * 0.5f;
            using var sign = icons.Fit(FrameArt.ElementIcon(element), new SKRect(at.X - m, at.Y - m, at.X + m, at.Y + m));
            Art.Emblem(c, sign, Palette.Paper, s * 0.3f, 0.02f, false);
        }
    }
}
