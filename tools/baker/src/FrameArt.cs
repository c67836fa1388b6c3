/*
 * Paints the larger frames and cards that other pictures are laid on. ElementCard and QualityCard
 * only choose a colour, a sign and a seed, and the private Card does the painting for both.
 * Corners draws the same brackets for Card and CollectionPage, while ElementIcon supplies icon
 * names here and to ExtraChromeArt. Each picture is built from the outside in on a Pic, with
 * shadow or paper first and ornaments last, and every inner rectangle is derived from the one
 * around it, so a changed margin moves all that follows.
 */
using SkiaSharp;

namespace Vorthane.Baker;

/// <summary>Frames that other pictures sit on: item quality frames, sword cards by element, spirit stage frames.</summary>
internal static class FrameArt
{
    /// <summary>The inventory frame of a quality (the item icon is drawn over it by the game).</summary>
    public static SKBitmap ItemFrame(SKColor quality, int size = 256)
    {
        using var pic = new Pic(size, size);
        // At 256 the margin is about 10 on three sides and 1.6 times that, about 16, at the foot.
        float m = size * 0.04f;
        Art.QualityFrame(pic.Canvas, new SKRect(m, m, size - m, size - m * 1.6f), quality, size * 0.14f, size);
        return pic.Take();
    }

    /// <summary>A sword card by element: tinted parchment, an element band, corner hooks and the element's sign faint behind.</summary>
    public static SKBitmap ElementCard(IconLibrary icons, char element) => Card(icons, Palette.Element(element), ElementIcon(element), 300 + element);

    /// <summary>A sword card by quality, the same card with the quality's colour and crossed swords behind.</summary>
    public static SKBitmap QualityCard(IconLibrary icons, char quality) => Card(icons, Palette.Quality(quality), "mountains", 400 + quality, lowSign: true);

    /// <summary>
    /// Shared painter of both card kinds. The callers add the character's code to a base for the
    /// seed, so '金' (37329) gives 37629 and each element has a seed of its own. With lowSign the
    /// sign becomes a strip at the foot and a pool of light is added; without it the sign fills the
    /// middle.
    /// </summary>
    private static SKBitmap Card(IconLibrary icons, SKColor tint, string sign, int seed, bool lowSign = false, int width = 384, int height = 512)
    {
        using var pic = new Pic(width, height);
        var c = pic.Canvas;
        float size = width;
        float m = size * 0.035f;
        // Nearly all measures are fractions of the width, so the border keeps its proportions. At
        // 384 by 512 this rectangle is about 13 from the top and sides and 21.5 from the bottom.
        var r = new SKRect(m, m, width - m, height - (m * 1.6f));
        Paper.Card(pic, r, size * 0.07f, tint, 0.28f, seed, size);

        var well = Art.Inset(r, size * 0.06f);
        if (lowSign)
        {
            // A pool of light where the sword will lie, hills at the foot: the card stays calm behind the picture.
            using var pool = Art.Fill(tint);
            pool.Shader = Art.Radial(new SKPoint(well.MidX, well.MidY * 0.95f), well.Width * 0.55f, Palette.Alpha(Palette.Light(tint, 0.6f), 0.55f), Palette.Alpha(tint, 0f));
            c.DrawRect(well, pool);
        }

        // The low box takes the bottom 32 percent of the well, less a small gap: at the default
        // size it runs from about y 330 to 460 at full width. Otherwise the box is the well shrunk
        // by about 31 on each side.
        var signBox = lowSign ? new SKRect(well.Left, well.Bottom - (well.Height * 0.32f), well.Right, well.Bottom - (size * 0.02f)) : Art.Inset(well, size * 0.08f);
        using (var watermark = icons.Fit(sign, signBox))
        using (var faint = Art.Fill(Palette.Alpha(Palette.Dark(tint, 0.2f), 0.16f)))
        {
            c.DrawPath(watermark, faint);
        }

        // The band is centred 0.04 of the width inside the card and is 0.035 wide, so it covers
        // 0.0225 to 0.0575. The two ink lines below sit at 0.02 and 0.06 and overlap its edges;
        // they must be drawn after it, and moved with it.
        using (var band = Art.Stroke(tint, size * 0.035f))
        {
            band.Shader = Art.Vertical(r, Palette.Light(tint, 0.35f), Palette.Dark(tint, 0.3f));
            c.DrawRoundRect(Art.Inset(r, size * 0.04f), size * 0.05f, size * 0.05f, band);
        }

        using (var thin = Art.Stroke(Palette.Alpha(Palette.Ink, 0.8f), size * 0.008f))
        {
            c.DrawRoundRect(Art.Inset(r, size * 0.06f), size * 0.04f, size * 0.04f, thin);
            c.DrawRoundRect(Art.Inset(r, size * 0.02f), size * 0.06f, size * 0.06f, thin);
        }

        // Drawn last so that the brackets and lozenges lie over the paper, the watermark and the
        // border lines.
        Corners(c, Art.Inset(r, size * 0.075f), size * 0.09f, tint, size);
        return pic.Take();
    }

    /// <summary>
    /// Gives the icon name that IconLibrary.Fit is asked for. Any character outside the five,
    /// including the '\0' that Guesser treats as no element, gives yin-yang, so callers need no
    /// check of their own.
    /// </summary>
    public static string ElementIcon(char element) => element switch
    {
        '金' => "gold-bar",
        '木' => "oak-leaf",
        '水' => "water-drop",
        '火' => "fire",
        '土' => "mountains",
        _ => "yin-yang",
    };

    /// <summary>Corner brackets with a small lozenge at each corner of a rectangle.</summary>
    public static void Corners(SKCanvas c, SKRect r, float arm, SKColor color, float size)
    {
        // The arm sets how far a bracket reaches, while size sets only line widths and the
        // emblem's scale. Callers can therefore choose them apart: CollectionPage passes an arm of
        // 70 with a size of 400.
        using var ink = Art.Stroke(Palette.Ink, size * 0.03f);
        using var line = Art.Stroke(color, size * 0.014f);
        // The signs point from each corner into the rectangle, so one set of offsets serves all
        // four. At the top right sx is -1 and sy is 1: the arms run left and down.
        foreach (var (x, y, sx, sy) in new[] { (r.Left, r.Top, 1f, 1f), (r.Right, r.Top, -1f, 1f), (r.Left, r.Bottom, 1f, -1f), (r.Right, r.Bottom, -1f, -1f) })
        {
            using var p = new SKPath();
            p.MoveTo(x + (sx * arm), y);
            p.LineTo(x, y);
            p.LineTo(x, y + (sy * arm));
            // A second MoveTo starts a separate, smaller angle in the same path. With an arm of 70
            // its corner lies 19.6 in from both edges and its legs end at 38.5.
            p.MoveTo(x + (sx * arm * 0.55f), y + (sy * arm * 0.28f));
            p.LineTo(x + (sx * arm * 0.28f), y + (sy * arm * 0.28f));
            p.LineTo(x + (sx * arm * 0.28f), y + (sy * arm * 0.55f));
            c.DrawPath(p, ink);
            c.DrawPath(p, line);
            float d = arm * 0.16f;
            using var lozenge = new SKPath();
            lozenge.MoveTo(x, y - d);
            lozenge.LineTo(x + d, y);
            lozenge.LineTo(x, y + d);
            lozenge.LineTo(x - d, y);
            lozenge.Close();
            // The lozenge is centred on the corner itself and comes after both strokes, so it
            // covers the point where the bracket's arms meet.
            Art.Emblem(c, lozenge, Palette.Gold, size, 0.012f, false);
        }
    }

    /// <summary>The frame a spirit stands in; each stage is richer: jade, then violet with silver studs, then gold with rays.</summary>
    public static SKBitmap SpiritStage(int stage, int size = 512)
    {
        using var pic = new Pic(size, size);
        var c = pic.Canvas;
        float s = size;
        // Only 1 and 2 have colours of their own. A stage above 3 takes the gold row and also
        // passes the >= tests further down, so it gets the same ornaments as stage 3.
        var (rim, deep, glow) = stage switch
        {
            1 => (Palette.Jade, SKColor.Parse("#12342B"), Palette.Light(Palette.Jade, 0.4f)),
            2 => (Palette.Purple, SKColor.Parse("#22163A"), Palette.Light(Palette.Purple, 0.4f)),
            _ => (Palette.Gold, SKColor.Parse("#3A1612"), Palette.Light(Palette.Gold, 0.3f)),
        };
        float m = s * 0.035f;
        var r = new SKRect(m, m, s - m, s - (m * 1.5f));
        float radius = s * 0.09f;
        using var outer = Art.RoundRect(r, radius);
        Art.Shadow(c, outer, size, 0.55f);
        using (var ink = Art.Fill(Palette.Ink))
        {
            c.DrawPath(outer, ink);
        }

        // The ink shape beneath stays visible as a rim 0.014 of the size wide, about 7 pixels at
        // 512.
        var band = Art.Inset(r, s * 0.014f);
        using (var bandPaint = Art.Fill(rim))
        {
            bandPaint.Shader = Art.Vertical(band, Palette.Light(rim, 0.45f), Palette.Dark(rim, 0.35f));
            c.DrawRoundRect(band, radius * 0.9f, radius * 0.9f, bandPaint);
        }

        var well = Art.Inset(band, s * 0.045f);
        using (var line = Art.Fill(Palette.Ink))
        {
            // A negative inset makes the rectangle larger. This ink shape stands about 4 pixels
            // out from the well at 512, and the well painted over it leaves just a dark outline.
            c.DrawRoundRect(Art.Inset(well, -s * 0.008f), radius * 0.7f, radius * 0.7f, line);
        }

        using (var wellPaint = Art.Fill(deep))
        {
            wellPaint.Shader = Art.Radial(new SKPoint(well.MidX, well.MidY * 0.95f), well.Width * 0.72f, [Palette.Mix(deep, glow, 0.55f), deep, Palette.Dark(deep, 0.5f)], [0f, 0.65f, 1f]);
            c.DrawRoundRect(well, radius * 0.65f, radius * 0.65f, wellPaint);
        }

        // The clip keeps rays, rings and sparkles inside the rounded well. It must be lifted by
        // Restore before the studs and stars are drawn, because those sit on the band outside the
        // well and would be cut away.
        c.Save();
        c.ClipRoundRect(new SKRoundRect(well, radius * 0.65f), SKClipOperation.Intersect, true);
        if (stage >= 3)
        {
            using var rays = Art.Fill(Palette.Alpha(glow, 0.14f));
            // The 16 wedges are 0.39 radians apart and each is 0.14 wide, so the gaps are wider
            // than the rays. Each side is as long as the whole picture, more than the distance
            // from the middle to a corner of the well, so the far ends always fall outside the
            // clip.
            for (int i = 0; i < 16; i++)
            {
                using var ray = new SKPath();
                double a0 = (2 * Math.PI * i / 16) - 0.07;
                double a1 = (2 * Math.PI * i / 16) + 0.07;
                ray.MoveTo(well.MidX, well.MidY);
                ray.LineTo(well.MidX + (s * (float)Math.Cos(a0)), well.MidY + (s * (float)Math.Sin(a0)));
                ray.LineTo(well.MidX + (s * (float)Math.Cos(a1)), well.MidY + (s * (float)Math.Sin(a1)));
                ray.Close();
                c.DrawPath(ray, rays);
            }
        }

        using (var rings = Art.Stroke(Palette.Alpha(glow, 0.25f), s * 0.006f))
        {
            c.DrawCircle(well.MidX, well.MidY, well.Width * 0.36f, rings);
            // The second ring has a radius of 0.44 of the well's width, still short of its edge,
            // so it is seen whole.
            if (stage >= 2)
            {
                c.DrawCircle(well.MidX, well.MidY, well.Width * 0.44f, rings);
            }
        }

        Art.Sparkles(c, well, 4 + (stage * 4), s * 0.012f, glow, 900 + stage, 0.7f);
        c.Restore();

        if (stage >= 2)
        {
            var studColour = stage == 2 ? Palette.Silver : Palette.Light(Palette.Gold, 0.2f);
            // The band is 0.045 of the size wide, so a step of 0.022 from its corners puts each
            // stud near the middle of the band. The stars below use the same step.
            foreach (var p in new[] { new SKPoint(band.Left + (s * 0.022f), band.Top + (s * 0.022f)), new SKPoint(band.Right - (s * 0.022f), band.Top + (s * 0.022f)), new SKPoint(band.Left + (s * 0.022f), band.Bottom - (s * 0.022f)), new SKPoint(band.Right - (s * 0.022f), band.Bottom - (s * 0.022f)) })
            {
                Art.Studs(c, p, 0, 1, s * 0.014f, studColour);
            }
        }

        if (stage >= 3)
        {
            using var crest = Art.Star(new SKPoint(s / 2, band.Top + (s * 0.022f)), s * 0.04f, s * 0.018f, 4);
            Art.Emblem(c, crest, Palette.Cinnabar, size, 0.01f, false);
            using var foot = Art.Star(new SKPoint(s / 2, band.Bottom - (s * 0.022f)), s * 0.04f, s * 0.018f, 4);
            Art.Emblem(c, foot, Palette.Cinnabar, size, 0.01f, false);
        }

        return pic.Take();
    }

    /// <summary>A large parchment page behind a collection list, with faint mountains at its foot.</summary>
    public static SKBitmap CollectionPage(SKColor accent, int seed, int width = 1104, int height = 1800)
    {
        using var pic = new Pic(width, height);
        var c = pic.Canvas;
        // The measures here are plain pixels and do not follow width or height. A page much
        // smaller than the default would have borders and corners too heavy for it.
        float m = 12f;
        var r = new SKRect(m, m, width - m, height - (m * 1.6f));
        Paper.Card(pic, r, 48f, accent, 0.12f, seed, 700f);
        c.Save();
        c.ClipRoundRect(new SKRoundRect(Art.Inset(r, 8f), 40f), SKClipOperation.Intersect, true);
        // The ridges take the lowest 40 percent of the page, from about y 1073 to 1781 at the
        // default size. The offset on the seed keeps them from sharing the paper's seed.
        Scenery.Ridges(pic.Bitmap, new SKRect(r.Left, r.Top + (r.Height * 0.6f), r.Right, r.Bottom), 3, Palette.Mix(Palette.Ink, accent, 0.35f), 0.16f, seed + 5);
        // Ridges is given the bitmap and not the canvas. This call tells Skia that the pixels may
        // have changed outside its own drawing, so that it does not go on using a cached copy.
        pic.Bitmap.NotifyPixelsChanged();
        c.Restore();
        using (var band = Art.Stroke(accent, 10f))
        {
            band.Shader = Art.Vertical(r, Palette.Light(accent, 0.3f), Palette.Dark(accent, 0.3f));
            c.DrawRoundRect(Art.Inset(r, 22f), 32f, 32f, band);
        }

        using (var thin = Art.Stroke(Palette.Alpha(Palette.Ink, 0.7f), 3f))
        {
            c.DrawRoundRect(Art.Inset(r, 34f), 26f, 26f, thin);
        }

        Corners(c, Art.Inset(r, 52f), 70f, accent, 400f);
        return pic.Take();
    }
}
