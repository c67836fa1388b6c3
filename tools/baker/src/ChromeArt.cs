/*
 * Draws the shared interface pieces as bitmaps: panel, ribbon, buttons, bars, tabs, input field,
 * switch, knobs, portrait frame and divider. Each method works alone: it opens a Pic, stacks
 * shapes from back to front, usually an ink body first and then smaller coloured layers that leave
 * an ink rim, and returns the result of Take. Switch, SliderKnob and Plus share the private Knob.
 * Catalog pairs many of these pictures with slice borders chosen for their corner sizes, so a
 * change to a margin or radius here must be checked against the borders there.
 */
using SkiaSharp;

namespace Vorthane.Baker;

/// <summary>The interface chrome under GameUI/Common: panels, ribbons, buttons, bars, tabs, fields and toggles.</summary>
internal static class ChromeArt
{
    /// <summary>
    /// The corner radius of the button's lip and face. The outline adds its 4 px margin to it and
    /// the trim line takes away its 5 px inset, which keeps the curves parallel. A larger value
    /// also pushes the corners towards the 40 px slice border in Catalog.
    /// </summary>
    public const int ButtonRadius = 24;

    /// <summary>The panel card: parchment inside an ink rim with a thin gold line and corner hooks; sliced at 72.</summary>
    public static SKBitmap Panel()
    {
        const int size = 480;
        using var pic = new Pic(size, size);
        var c = pic.Canvas;
        // The margin is 14 px at the bottom and 8 px on the other sides. Catalog slices this
        // picture at 80, so the corner decoration has to stay within 80 px of the edges.
        var r = new SKRect(8, 8, size - 8, size - 14);
        Paper.Card(pic, r, 36, Palette.Earth, 0.08f, 501, 500);
        using (var gold = Art.Stroke(Palette.Gold, 4))
        {
            c.DrawRoundRect(Art.Inset(r, 18), 22, 22, gold);
        }

        using (var thin = Art.Stroke(Palette.Alpha(Palette.Ink, 0.75f), 2))
        {
            c.DrawRoundRect(Art.Inset(r, 25), 17, 17, thin);
        }

        FrameArt.Corners(c, Art.Inset(r, 34), 30, Palette.Cinnabar, 150);
        return pic.Take();
    }

    /// <summary>The title ribbon: a cinnabar band with folded tails, gold-trimmed.</summary>
    public static SKBitmap Ribbon()
    {
        const int w = 720;
        const int h = 168;
        using var pic = new Pic(w, h);
        var c = pic.Canvas;
        float top = 30;
        float bottom = 122;
        using var tails = new SKPath();
        // Both tails go into one path as separate closed shapes, so they get one shadow and one
        // emblem pass. The side value -1 is left and 1 is right.
        foreach (int side in new[] { -1, 1 })
        {
            float inner = side < 0 ? 120 : w - 120;
            float outer = side < 0 ? 8 : w - 8;
            tails.MoveTo(inner, top + 22);
            tails.LineTo(outer, top + 22);
            // The notch is cut 46 px inwards from either end: x goes from 8 to 54 on the left and
            // from 712 to 666 on the right. Its height, 98, is halfway between the tail's edges at
            // 52 and 144.
            tails.LineTo(outer + (side * -46), (top + bottom + 44) / 2);
            tails.LineTo(outer, bottom + 22);
            tails.LineTo(inner, bottom + 22);
            tails.Close();
        }

        using var band = new SKPath();
        band.MoveTo(70, top);
        // Both long edges bend by the same 14 px at the control point, so the band keeps its
        // thickness of 92 px. A quadratic curve reaches half of that offset, which lifts the
        // middle by 7 px.
        band.QuadTo(w / 2f, top - 14, w - 70, top);
        band.LineTo(w - 70, bottom);
        band.QuadTo(w / 2f, bottom - 14, 70, bottom);
        band.Close();

        var dark = Palette.Dark(Palette.Cinnabar, 0.35f);
        Art.Shadow(c, tails, 300, 0.5f);
        Art.Emblem(c, tails, dark, 300, 0.018f, false);
        // The small dark triangles join the band's lower corners at x 70 to the tails' inner ends
        // at x 120, so the ribbon looks folded back. They must come after the tails and before the
        // band, which covers their upper edge.
        using (var fold = Art.Fill(Palette.Dark(Palette.Cinnabar, 0.6f)))
        {
            foreach (int side in new[] { -1, 1 })
            {
                using var f = new SKPath();
                float x = side < 0 ? 70 : w - 70;
                float inner = side < 0 ? 120 : w - 120;
                f.MoveTo(x, bottom);
                f.LineTo(inner, bottom + 22);
                f.LineTo(inner, bottom);
                f.Close();
                c.DrawPath(f, fold);
            }
        }

        Art.Shadow(c, band, 300, 0.5f);
        Art.Emblem(c, band, Palette.Cinnabar, 300, 0.018f, false);
        using (var trim = Art.Stroke(Palette.Gold, 4))
        {
            using var t = new SKPath();
            // The two trim lines repeat the band's curves 12 px inside its edges, with the same 14
            // px bend, so they run parallel to it.
            t.MoveTo(84, top + 12);
            t.QuadTo(w / 2f, top - 2, w - 84, top + 12);
            t.MoveTo(84, bottom - 12);
            t.QuadTo(w / 2f, bottom - 26, w - 84, bottom - 12);
            c.DrawPath(t, trim);
        }

        return pic.Take();
    }

    public static SKBitmap Close()
    {
        const int size = 128;
        using var pic = new Pic(size, size);
        var c = pic.Canvas;
        var centre = new SKPoint(64, 62);
        using var disc = Art.Circle(centre, 52);
        Art.Shadow(c, disc, size, 0.5f);
        using (var ink = Art.Fill(Palette.Ink))
        {
            // The ink circle is 4 px larger than the gold one, which gives the rim. The red face
            // at 45 then leaves 7 px of gold in view.
            c.DrawCircle(centre, 56, ink);
        }

        using (var gold = Art.Fill(Palette.Gold))
        {
            gold.Shader = Art.Vertical(new SKRect(0, 8, size, 120), Palette.Light(Palette.Gold, 0.4f), Palette.Dark(Palette.Gold, 0.3f));
            c.DrawCircle(centre, 52, gold);
        }

        using (var red = Art.Fill(Palette.Cinnabar))
        {
            red.Shader = Art.Radial(new SKPoint(58, 50), 52, Palette.Light(Palette.Cinnabar, 0.25f), Palette.Dark(Palette.Cinnabar, 0.3f));
            c.DrawCircle(centre, 45, red);
        }

        using var cross = new SKPath();
        cross.MoveTo(44, 42);
        cross.LineTo(84, 82);
        cross.MoveTo(84, 42);
        cross.LineTo(44, 82);
        // The cross is stroked twice along the same path. The 17 px ink under the 10 px paper
        // leaves a 3.5 px outline on each side.
        using (var inkLine = Art.Stroke(Palette.Ink, 17))
        {
            c.DrawPath(cross, inkLine);
        }

        using (var paper = Art.Stroke(Palette.Paper, 10))
        {
            c.DrawPath(cross, paper);
        }

        return pic.Take();
    }

    /// <summary>A 24-px-cornered button body with a darker lip below; sliced at 40.</summary>
    public static SKBitmap Button(SKColor colour, int width = 360, int height = 144)
    {
        using var pic = new Pic(width, height);
        var c = pic.Canvas;
        // The deeper bottom margin holds the 4 px by which the outline reaches below this
        // rectangle, and still leaves 6 px under it. At the default height of 144 the outline ends
        // at 138.
        var r = new SKRect(4, 4, width - 4, height - 10);
        using var outer = Art.RoundRect(new SKRect(r.Left, r.Top, r.Right, r.Bottom + 4), ButtonRadius + 4);
        Art.Shadow(c, outer, 240, 0.5f);
        using (var ink = Art.Fill(Palette.Ink))
        {
            c.DrawPath(outer, ink);
        }

        var lip = new SKRect(r.Left + 4, r.Top + 4, r.Right - 4, r.Bottom);
        using (var lipPaint = Art.Fill(Palette.Dark(colour, 0.45f)))
        {
            c.DrawRoundRect(lip, ButtonRadius, ButtonRadius, lipPaint);
        }

        // The face stops 10 px above the lip, so a dark strip of that height shows below it and
        // makes the button look raised. At the default height the lip ends at 134 and the face at
        // 124.
        var face = new SKRect(lip.Left, lip.Top, lip.Right, lip.Bottom - 10);
        using (var facePaint = Art.Fill(colour))
        {
            facePaint.Shader = Art.Vertical(face, [Palette.Light(colour, 0.35f), colour, Palette.Dark(colour, 0.15f)], [0f, 0.55f, 1f]);
            c.DrawRoundRect(face, ButtonRadius, ButtonRadius, facePaint);
        }

        using (var sheen = Art.Fill(Palette.Alpha(SKColors.White, 0.22f)))
        {
            // The sheen covers the upper part of the face, down to 42 percent of its height, with
            // a smaller radius so that its corners sit inside the face.
            c.DrawRoundRect(new SKRect(face.Left + 10, face.Top + 6, face.Right - 10, face.Top + (face.Height * 0.42f)), ButtonRadius - 8, ButtonRadius - 8, sheen);
        }

        using (var trim = Art.Stroke(Palette.Alpha(Palette.Light(colour, 0.55f), 0.8f), 2))
        {
            c.DrawRoundRect(Art.Inset(face, 5), ButtonRadius - 5, ButtonRadius - 5, trim);
        }

        return pic.Take();
    }

    /// <summary>A bar track: a sunken ink groove; sliced at 22 on each side.</summary>
    public static SKBitmap BarTrack(int width = 400, int height = 48)
    {
        using var pic = new Pic(width, height);
        var c = pic.Canvas;
        var r = new SKRect(2, 2, width - 2, height - 2);
        // Half the height of the inset rectangle, so the ends are full half circles: 22 at height
        // 48 and 14 at the 32 px slider size. Each inner layer takes its inset off this radius,
        // which would turn negative for a very low bar.
        float radius = (height - 4) / 2f;
        using (var ink = Art.Fill(Palette.Ink))
        {
            c.DrawRoundRect(r, radius, radius, ink);
        }

        var groove = Art.Inset(r, 4);
        using (var g = Art.Fill(Palette.Dark(Palette.Earth, 0.6f)))
        {
            // Darker at the top than at the bottom, the reverse of the button face, so the groove
            // looks sunk in.
            g.Shader = Art.Vertical(groove, Palette.Dark(Palette.Earth, 0.85f), Palette.Dark(Palette.Earth, 0.5f));
            c.DrawRoundRect(groove, radius - 4, radius - 4, g);
        }

        using (var rim = Art.Stroke(Palette.Alpha(Palette.Gold, 0.8f), 2))
        {
            c.DrawRoundRect(Art.Inset(r, 1), radius - 1, radius - 1, rim);
        }

        return pic.Take();
    }

    /// <summary>A bar fill in one colour with a bright core and a glossy top; sliced at 20 on each side.</summary>
    public static SKBitmap BarFill(SKColor colour, int width = 392, int height = 40)
    {
        using var pic = new Pic(width, height);
        var c = pic.Canvas;
        // Unlike the track, the fill has no margin or ink rim and reaches all four edges of the
        // bitmap. The default 392 x 40 is 8 px less than the track in each direction, 4 px a side.
        var r = new SKRect(0, 0, width, height);
        float radius = height / 2f;
        using (var fill = Art.Fill(colour))
        {
            fill.Shader = Art.Vertical(r, [Palette.Light(colour, 0.55f), colour, Palette.Dark(colour, 0.35f)], [0f, 0.45f, 1f]);
            c.DrawRoundRect(r, radius, radius, fill);
        }

        using (var sheen = Art.Fill(Palette.Alpha(SKColors.White, 0.3f)))
        {
            c.DrawRoundRect(new SKRect(radius * 0.6f, 4, width - (radius * 0.6f), height * 0.38f), radius * 0.3f, radius * 0.3f, sheen);
        }

        return pic.Take();
    }

    /// <summary>A bottom tab; the selected one stands taller, in light parchment with a gold edge.</summary>
    public static SKBitmap Tab(bool selected, int width = 300, int height = 240)
    {
        using var pic = new Pic(width, height);
        var c = pic.Canvas;
        // Both states share one canvas size, so a selected tab stands 28 px taller without the
        // picture itself changing size.
        float top = selected ? 6 : 34;
        // The body runs 40 px past the bottom of the canvas. Its lower corners, with a radius of
        // 36, fall outside and are cut off, so the tab meets the screen edge with a straight side.
        var r = new SKRect(6, top, width - 6, height + 40);
        using var body = Art.RoundRect(r, 36);
        Art.Shadow(c, body, 260, selected ? 0.6f : 0.35f);
        using (var ink = Art.Fill(Palette.Ink))
        {
            c.DrawPath(body, ink);
        }

        // The selected face is inset by 13 px to leave room for 3 px of ink and a 10 px gold band.
        // The other state needs just the 4 px ink rim.
        var face = Art.Inset(r, selected ? 13 : 4);
        if (selected)
        {
            using var gold = Art.Fill(Palette.Gold);
            gold.Shader = Art.Vertical(r, Palette.Light(Palette.Gold, 0.55f), Palette.Dark(Palette.Gold, 0.2f));
            c.DrawRoundRect(Art.Inset(r, 3), 33, 33, gold);
            // The next step writes the paper into the bitmap directly, not through the canvas.
            // Flushing first makes sure the shadow, ink and gold are already in the pixels and
            // cannot land on top of the paper.
            c.Flush();
            using var clip = Art.RoundRect(face, 28);
            // The face shape is painted white on an empty picture of the same size, so the alpha
            // there tells how much of each pixel the face covers, with soft values along a
            // smoothed edge.
            using var mask = new Pic(width, height);
            using (var white = Art.Fill(SKColors.White))
            {
                mask.Canvas.DrawPath(clip, white);
            }

            byte[] m = mask.Bitmap.Bytes;
            int stride = mask.Bitmap.RowBytes;
            // The lambda gives the face's coverage from 0 to 1 for a pixel. Pixels take 4 bytes
            // with alpha last, and rows are stride bytes apart: with a stride of 1200, the pixel
            // at (10, 2) reads byte 2400 + 40 + 3 = 2443. The mask must have the same size as the
            // target, or the index would point at the wrong pixel.
            Paper.Fill(pic.Bitmap, face, Palette.Gold, 0.12f, 611, (x, y) => m[(y * stride) + (x * 4) + 3] / 255f);
            // Skia cannot see writes made outside the canvas, so it has to be told that the pixels
            // changed before the bitmap is used again.
            pic.Bitmap.NotifyPixelsChanged();
            using var glow = Art.Fill(SKColors.White);
            glow.Shader = Art.Radial(new SKPoint(width / 2f, face.Top + 80), 140, Palette.Alpha(Palette.Light(Palette.Gold, 0.7f), 0.45f), Palette.Alpha(Palette.Gold, 0f));
            // Drawing the glow through the face path keeps it off the gold edge, though its 140 px
            // radius reaches beyond the face.
            c.DrawPath(clip, glow);
        }
        else
        {
            using var paint = Art.Fill(Palette.Jade);
            paint.Shader = Art.Vertical(face, Palette.Mix(Palette.Dark(Palette.Jade, 0.55f), Palette.Ink, 0.2f), Palette.Dark(Palette.Jade, 0.8f));
            c.DrawRoundRect(face, 32, 32, paint);
            using var line = Art.Stroke(Palette.Alpha(Palette.Light(Palette.Jade, 0.3f), 0.6f), 2);
            c.DrawRoundRect(Art.Inset(face, 6), 26, 26, line);
        }

        return pic.Take();
    }

    /// <summary>A tab symbol: an emblem on transparent ground, readable on the dark and the light tab alike.</summary>
    public static SKBitmap TabIcon(IconLibrary icons, string icon, SKColor tint) => IconArt.Item(icons, icon, tint, 160, false);

    public static SKBitmap Field(int width = 480, int height = 112)
    {
        using var pic = new Pic(width, height);
        var c = pic.Canvas;
        var r = new SKRect(3, 3, width - 3, height - 3);
        using (var ink = Art.Fill(Palette.Ink))
        {
            c.DrawRoundRect(r, 20, 20, ink);
        }

        var well = Art.Inset(r, 4);
        using (var paper = Art.Fill(Palette.Paper))
        {
            // The paper is dark along the top edge and reaches its light tone a quarter of the way
            // down, like a shadow cast into a well.
            paper.Shader = Art.Vertical(well, [Palette.Dark(Palette.Paper, 0.18f), Palette.Light(Palette.Paper, 0.35f), Palette.Light(Palette.Paper, 0.45f)], [0f, 0.25f, 1f]);
            c.DrawRoundRect(well, 16, 16, paper);
        }

        using (var gold = Art.Stroke(Palette.Alpha(Palette.Gold, 0.7f), 2))
        {
            c.DrawRoundRect(Art.Inset(well, 5), 12, 12, gold);
        }

        return pic.Take();
    }

    public static SKBitmap Switch(bool on, int width = 200, int height = 100)
    {
        using var pic = new Pic(width, height);
        var c = pic.Canvas;
        // The bottom margin is 10 px against 6 px at the top. At the default size the track is 84
        // px high, so the radius of 42 gives it fully round ends.
        var r = new SKRect(4, 6, width - 4, height - 10);
        float radius = r.Height / 2;
        using var track = Art.RoundRect(r, radius);
        Art.Shadow(c, track, 160, 0.4f);
        using (var ink = Art.Fill(Palette.Ink))
        {
            c.DrawPath(track, ink);
        }

        var colour = on ? Palette.Jade : Palette.Grey;
        using (var fill = Art.Fill(colour))
        {
            var inner = Art.Inset(r, 4);
            fill.Shader = Art.Vertical(inner, Palette.Dark(colour, 0.35f), Palette.Light(colour, 0.1f));
            c.DrawRoundRect(inner, radius - 4, radius - 4, fill);
        }

        // The knob's centre is the centre of the track's round end, so it sits evenly in the
        // curve. At the default width of 200 that is x 154 when on and x 46 when off.
        float kx = on ? r.Right - radius : r.Left + radius;
        // The radius is 6 px less than the track's, and Knob adds a 3 px ink rim, so 3 px of the
        // track remain visible around it.
        Knob(c, new SKPoint(kx, r.MidY), radius - 6, on ? Palette.Light(Palette.Gold, 0.1f) : Palette.Light(Palette.Paper, 0.2f));
        return pic.Take();
    }

    public static SKBitmap SliderKnob(int size = 80)
    {
        using var pic = new Pic(size, size);
        // At size 80 the knob has a radius of 32 and its rim reaches 35. Lifted by 2 px, it leaves
        // 3 px above and 7 px below.
        Knob(pic.Canvas, new SKPoint(size / 2f, (size / 2f) - 2), (size / 2f) - 8, Palette.Gold);
        return pic.Take();
    }

    /// <summary>
    /// The ink rim reaches 3 px beyond the given radius, so callers must leave at least that much
    /// free, plus room for the shadow. The highlight sits up and to the left of the centre.
    /// </summary>
    private static void Knob(SKCanvas c, SKPoint centre, float radius, SKColor colour)
    {
        using var disc = Art.Circle(centre, radius);
        Art.Shadow(c, disc, radius * 4, 0.5f);
        using (var ink = Art.Fill(Palette.Ink))
        {
            c.DrawCircle(centre, radius + 3, ink);
        }

        using (var fill = Art.Fill(colour))
        {
            fill.Shader = Art.Radial(new SKPoint(centre.X - (radius * 0.3f), centre.Y - (radius * 0.35f)), radius * 1.4f, Palette.Light(colour, 0.6f), Palette.Dark(colour, 0.25f));
            c.DrawCircle(centre, radius, fill);
        }

        // The ring's width follows the radius but does not go below 1.5 px, so it stays visible on
        // small knobs. The lower limit takes over under a radius of 25; a radius of 32 gives 1.92
        // px.
        using var ring = Art.Stroke(Palette.Alpha(Palette.Dark(colour, 0.4f), 0.6f), Math.Max(1.5f, radius * 0.06f));
        c.DrawCircle(centre, radius * 0.55f, ring);
    }

    /// <summary>A round portrait frame: gold ring with studs and a transparent middle for the portrait behind.</summary>
    public static SKBitmap PortraitFrame(int size = 256)
    {
        using var pic = new Pic(size, size);
        var c = pic.Canvas;
        float s = size;
        var centre = new SKPoint(s / 2, (s / 2) - 2);
        using var ring = new SKPath();
        ring.AddCircle(centre.X, centre.Y, s * 0.47f);
        // The inner circle runs the opposite way to the outer one. Under Skia's default winding
        // rule the two cancel inside it, which leaves the hole for the portrait; with equal
        // directions the frame would be a solid disc.
        ring.AddCircle(centre.X, centre.Y, s * 0.38f, SKPathDirection.CounterClockwise);
        Art.Shadow(c, ring, size, 0.5f);
        using (var ink = Art.Fill(Palette.Ink))
        {
            c.DrawPath(ring, ink);
        }

        using var band = new SKPath();
        band.AddCircle(centre.X, centre.Y, s * 0.455f);
        band.AddCircle(centre.X, centre.Y, s * 0.392f, SKPathDirection.CounterClockwise);
        using (var gold = Art.Fill(Palette.Gold))
        {
            gold.Shader = Art.Vertical(new SKRect(0, 0, s, s), Palette.Light(Palette.Gold, 0.45f), Palette.Dark(Palette.Gold, 0.35f));
            c.DrawPath(band, gold);
        }

        using (var line = Art.Stroke(Palette.Cinnabar, s * 0.012f))
        {
            c.DrawCircle(centre, s * 0.424f, line);
        }

        // The studs use the same 0.424 radius as the red line, the middle of the gold band between
        // 0.392 and 0.455. They are drawn after the line, so they sit on top of it.
        Art.Studs(c, centre, s * 0.424f, 12, s * 0.012f, Palette.Light(Palette.Gold, 0.3f));
        return pic.Take();
    }

    public static SKBitmap Plus(int size = 96)
    {
        using var pic = new Pic(size, size);
        var c = pic.Canvas;
        float s = size;
        var centre = new SKPoint(s / 2, (s / 2) - 2);
        // Knob supplies the whole round body, so this method adds just the sign. At size 96 the
        // radius is 36.5 px and each arm of the plus is 19.2 px long.
        Knob(c, centre, s * 0.38f, Palette.Jade);
        using var plus = new SKPath();
        plus.MoveTo(centre.X - (s * 0.2f), centre.Y);
        plus.LineTo(centre.X + (s * 0.2f), centre.Y);
        plus.MoveTo(centre.X, centre.Y - (s * 0.2f));
        plus.LineTo(centre.X, centre.Y + (s * 0.2f));
        // The same path is stroked in ink and then in a narrower paper tone. At size 96 the widths
        // are 15.4 and 8.6 px, leaving an outline of about 3.4 px.
        using (var ink = Art.Stroke(Palette.Ink, s * 0.16f))
        {
            c.DrawPath(plus, ink);
        }

        using (var paper = Art.Stroke(Palette.Paper, s * 0.09f))
        {
            c.DrawPath(plus, paper);
        }

        return pic.Take();
    }

    /// <summary>A brush line that thins out at both ends with a gold lozenge in the middle.</summary>
    public static SKBitmap Divider(int width = 600, int height = 32)
    {
        using var pic = new Pic(width, height);
        var c = pic.Canvas;
        float mid = height / 2f;
        using var stroke = new SKPath();
        stroke.MoveTo(8, mid);
        // The line is a closed lens shape, one curve out and one back. The control points lie 7 px
        // above and below the middle, and a quadratic curve reaches half of that, so it is 7 px
        // thick at the centre and comes to a point at both ends.
        stroke.QuadTo(width / 2f, mid - 7, width - 8, mid);
        stroke.QuadTo(width / 2f, mid + 7, 8, mid);
        stroke.Close();
        using (var ink = Art.Fill(Palette.Ink))
        {
            // The opacity rises from 0 to 0.9 over the first 30 percent and falls again over the
            // last, which at width 600 is 180 px on each side. The fade adds to the narrowing of
            // the shape.
            ink.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(width, 0), [Palette.Alpha(Palette.Ink, 0f), Palette.Alpha(Palette.Ink, 0.9f), Palette.Alpha(Palette.Ink, 0.9f), Palette.Alpha(Palette.Ink, 0f)], [0f, 0.3f, 0.7f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(stroke, ink);
        }

        using var lozenge = new SKPath();
        // Drawn last so that it covers the thickest part of the line. At the default height it
        // spans y 3 to 29, which nearly fills the 32 px, so a lower divider would cut it off.
        lozenge.MoveTo(width / 2f, mid - 13);
        lozenge.LineTo((width / 2f) + 16, mid);
        lozenge.LineTo(width / 2f, mid + 13);
        lozenge.LineTo((width / 2f) - 16, mid);
        lozenge.Close();
        Art.Emblem(c, lozenge, Palette.Gold, 100, 0.02f, false);
        return pic.Take();
    }
}
