/*
 * Paints animated effects and a few single pictures with vector shapes, gradients and blurs. All
 * pairs each effect's name and frame count with a drawing delegate; Strip calls Single for each
 * index, and Single turns the index into a time and runs the delegate on an empty canvas. The
 * drawing methods derive growth, fading and movement from that time, and their noise calls use
 * fixed seeds, so a particle keeps its identity from frame to frame without stored state. TallBolt
 * and Leaf bypass the effect list. Methods that return a bitmap hand it to the caller to dispose.
 */
using SkiaSharp;

namespace Vorthane.Baker;

/// <summary>
/// Battle and progression effects as frame strips: N frames of 256 x 256 side by side, plus the peak frame alone.
/// Every frame is a pure function of its time t in [0, 1], so strips are repeatable.
/// </summary>
internal static class EffectArt
{
    /// <summary>
    /// The drawing methods use literal coordinates, such as a centre at (128, 128), so changing
    /// this value alone would resize the canvas but not the art.
    /// </summary>
    public const int Frame = 256;

    /// <summary>
    /// Draw receives the time and not the frame index, so the frame count can change without
    /// touching the drawing code.
    /// </summary>
    public sealed record Effect(string Name, int Frames, int Peak, Action<SKCanvas, float> Draw);

    /// <summary>
    /// The lambdas capture icons and ask it for shapes whenever a frame is drawn, so the library
    /// must stay usable for as long as the returned effects are.
    /// </summary>
    public static IReadOnlyList<Effect> All(IconLibrary icons) =>
    [
        new("雷电", 8, 3, (c, t) => Lightning(c, t, Frame)),
        new("打击", 8, 3, Strike),
        new("治疗", 8, 3, (c, t) => Rising(c, icons, t, Palette.Wood, "heart-plus", plus: true)),
        new("护盾", 8, 5, Shield),
        new("冰冻", 8, 5, (c, t) => Freeze(c, icons, t)),
        new("加速", 8, 4, (c, t) => Wind(c, icons, t)),
        new("攻击提升", 8, 3, (c, t) => Rising(c, icons, t, Palette.Fire, "crossed-swords", plus: false)),
        new("升级", 8, 4, (c, t) => LevelUp(c, icons, t)),
    ];

    public static SKBitmap Strip(Effect e)
    {
        using var pic = new Pic(Frame * e.Frames, Frame);
        for (int i = 0; i < e.Frames; i++)
        {
            // Drawing on a separate canvas cuts off blur and glow at the frame's edge; painted
            // straight onto the strip they would spill into the neighbouring frame.
            using var frame = Single(e, i);
            pic.Canvas.DrawBitmap(frame, i * Frame, 0);
        }

        return pic.Take();
    }

    /// <summary>
    /// The index counts from 0. With 8 frames, index 0 gives t = 0.0625, index 3 gives 0.4375 and
    /// index 7 gives 0.9375.
    /// </summary>
    public static SKBitmap Single(Effect e, int index)
    {
        using var pic = new Pic(Frame, Frame);
        // Frame times sit in the middle of their slots, so no frame of a strip is blank at either end.
        float t = (index + 0.5f) / e.Frames;
        e.Draw(pic.Canvas, t);
        return pic.Take();
    }

    /// <summary>0 → 1 → 0 over the frame time, peaking at <paramref name="peak"/>.</summary>
    private static float Bell(float t, float peak = 0.4f) => t < peak ? t / peak : 1f - ((t - peak) / (1f - peak));

    /// <summary>
    /// Builds a jagged line by midpoint displacement: each pass puts a shifted point between every
    /// two neighbours, so depth 6 gives 64 segments. The end points stay where they are, and the
    /// same seed and arguments give the same bolt. The caller owns the path.
    /// </summary>
    private static SKPath BoltPath(int seed, float x0, float y0, float x1, float y1, float rough, int depth, float decay = 0.55f)
    {
        var pts = new List<SKPoint> { new(x0, y0), new(x1, y1) };
        float spread = rough;
        for (int d = 0; d < depth; d++)
        {
            var next = new List<SKPoint> { pts[0] };
            for (int i = 0; i < pts.Count - 1; i++)
            {
                var a = pts[i];
                var b = pts[i + 1];
                float off = Noise.Signed(i, d, seed) * spread;
                // The vertical shift is a fifth of the horizontal one, so a bolt that runs mainly
                // downwards bends sideways without folding back much.
                next.Add(new SKPoint(((a.X + b.X) / 2) + off, ((a.Y + b.Y) / 2) + (off * 0.2f)));
                next.Add(b);
            }

            pts = next;
            // Later passes add finer kinks: a roughness of 70 with decay 0.55 goes 70, 38.5, 21.2
            // and so on. A decay nearer 1 keeps the small kinks rougher.
            spread *= decay;
        }

        var path = new SKPath();
        path.AddPoly([.. pts], false);
        return path;
    }

    /// <summary>A tall bolt for the tribulation, the strike frame alone.</summary>
    public static SKBitmap TallBolt(int height = 768)
    {
        using var pic = new Pic(Frame, height);
        // At t = 0.35 the main bolt and both branches are at full length, alpha is still 1 and the
        // flash is on. A height of 768 makes the scale k inside Lightning 3.
        Lightning(pic.Canvas, 0.35f, height);
        return pic.Take();
    }

    /// <summary>
    /// The bolt grows until t = 0.3, holds full strength until 0.45 and then fades out, reaching
    /// zero at t = 1. Height stretches the vertical layout through k; horizontal positions and
    /// stroke widths stay the same.
    /// </summary>
    private static void Lightning(SKCanvas c, float t, int height)
    {
        float k = height / (float)Frame;
        float reach = Math.Clamp(t / 0.3f, 0.12f, 1f);
        float alpha = t < 0.3f ? 1f : Math.Clamp(1f - ((t - 0.45f) / 0.55f), 0f, 1f);
        // A short dip that reads as a flicker. Of 8 frames only index 4 falls inside: its alpha
        // drops from about 0.80 to 0.44, and index 5 is brighter again at about 0.57.
        if (t > 0.5f && t < 0.65f)
        {
            alpha *= 0.55f;
        }

        // The whole bolt is laid out once and revealed from the top, so the strike grows instead of jumping about.
        var fullMain = k > 1.5f ? BoltPath(91, 120, 4, 136, 246 * k, 60, 8, 0.66f) : BoltPath(91, 120, 4, 136, 246, 70, 6);
        SKPoint fork1;
        SKPoint fork2;
        // The forks are measured on the full bolt, so the branches keep their roots while it
        // grows. This must come before Trim, which disposes fullMain.
        using (var along = new SKPathMeasure(fullMain, false))
        {
            along.GetPosition(along.Length * 0.42f, out fork1);
            along.GetPosition(along.Length * 0.6f, out fork2);
        }

        using var main = Trim(fullMain, reach);
        // A branch starts once the main bolt has reached its fork: this one at reach 0.45 for a
        // fork at 0.42, the other at 0.6 for a fork at 0.6. With reach 0.625 they show about 32%
        // and 6% of their length. Tall bolts get two more passes, so that the longer branches stay
        // jagged.
        using var branch = Trim(BoltPath(92, fork1.X, fork1.Y, fork1.X - 70, fork1.Y + (90 * k), 30, 4 + (k > 1.5f ? 2 : 0), k > 1.5f ? 0.62f : 0.55f), Math.Clamp((reach - 0.45f) / 0.55f, 0f, 1f));
        using var branch2 = Trim(BoltPath(93, fork2.X, fork2.Y, fork2.X + 66, fork2.Y + (76 * k), 26, 4 + (k > 1.5f ? 2 : 0), k > 1.5f ? 0.62f : 0.55f), Math.Clamp((reach - 0.6f) / 0.4f, 0f, 1f));
        var glow = SKColor.Parse("#8FA8FF");
        // Three strokes go from wide and blurred to thin and white; the order matters, as a later
        // one covers the middle of the one before. The second number thins the branches.
        foreach (var (p, w) in new[] { (main, 1f), (branch, 0.55f), (branch2, 0.5f) })
        {
            using var outer = Art.Stroke(Palette.Alpha(Palette.Purple, 0.55f * alpha), 26 * w);
            outer.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 10);
            c.DrawPath(p, outer);
            using var mid = Art.Stroke(Palette.Alpha(glow, 0.9f * alpha), 9 * w);
            mid.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
            c.DrawPath(p, mid);
            using var core = Art.Stroke(Palette.Alpha(SKColors.White, alpha), 3.2f * w);
            c.DrawPath(p, core);
        }

        // Lights up the foot of the bolt around the moment it lands, which is frames 2 to 4 of 8.
        if (t >= 0.25f && t <= 0.6f)
        {
            using var flash = Art.Fill(SKColors.White);
            flash.Shader = Art.Radial(new SKPoint(136, (246 * k) - 10), 70, [Palette.Alpha(SKColors.White, 0.8f * alpha), Palette.Alpha(glow, 0f)], [0f, 1f]);
            c.DrawCircle(136, (246 * k) - 10, 70, flash);
        }
    }

    /// <summary>
    /// Returns the first part of a path, by length, as a new path and disposes the one passed in,
    /// so the caller must not use full again. A fraction of 0 gives an empty path, which draws
    /// nothing.
    /// </summary>
    private static SKPath Trim(SKPath full, float fraction)
    {
        var part = new SKPath();
        if (fraction > 0f)
        {
            using var measure = new SKPathMeasure(full, false);
            measure.GetSegment(0, measure.Length * fraction, part, true);
        }

        full.Dispose();
        return part;
    }

    private static void Strike(SKCanvas c, float t)
    {
        var centre = new SKPoint(128, 128);
        // The cut is complete at t = 0.35, which is also when fading starts and when the burst
        // below is at its strongest.
        float sweep = Math.Clamp(t / 0.35f, 0f, 1f);
        float fade = Math.Clamp(1f - ((t - 0.35f) / 0.65f), 0f, 1f);
        // A diagonal cut from the upper left through the target, bowing a little towards the lower left.
        var cut = new SKPath();
        cut.MoveTo(36, 36);
        cut.QuadTo(96, 160, 222, 214);
        // Trim disposes cut, which is why cut has no using of its own. The minimum of 0.02 leaves
        // a stub at t = 0 instead of an empty path.
        using (var slash = Trim(cut, Math.Max(sweep, 0.02f)))
        {
            using var glow = Art.Stroke(Palette.Alpha(Palette.Cinnabar, 0.7f * fade), 26);
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 8);
            c.DrawPath(slash, glow);
            using var body = Art.Stroke(Palette.Alpha(Palette.Light(Palette.Gold, 0.3f), fade), 12);
            c.DrawPath(slash, body);
            using var core = Art.Stroke(Palette.Alpha(SKColors.White, fade), 4);
            c.DrawPath(slash, core);
        }

        float burst = Bell(t, 0.35f);
        if (burst > 0.01f)
        {
            // The radius grows from 30 to 100 by t = 0.5 and then stays. The ring at 1.1 times
            // that reaches 110, which still fits the 128 from centre to edge.
            float r = 30 + (70 * Math.Clamp(t / 0.5f, 0f, 1f));
            using var star = Art.Star(centre, r, r * 0.28f, 8, t * 0.6f);
            using var fill = Art.Fill(Palette.Alpha(Palette.Light(Palette.Gold, 0.35f), burst));
            fill.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Solid, 4);
            c.DrawPath(star, fill);
            using var inner = Art.Star(centre, r * 0.55f, r * 0.18f, 8, t * 0.6f);
            using var white = Art.Fill(Palette.Alpha(SKColors.White, burst));
            c.DrawPath(inner, white);
            using var ring = Art.Stroke(Palette.Alpha(Palette.Cinnabar, burst * 0.8f), 5);
            c.DrawCircle(centre, r * 1.1f, ring);
        }

        for (int i = 0; i < 10; i++)
        {
            // The noise arguments hold the spark's number, a channel and a seed, but no time, so a
            // spark keeps its direction and speed while t moves it outwards.
            double a = 2 * Math.PI * Noise.Unit(i, 0, 95);
            float d = 20 + (110 * t * (0.6f + (0.4f * Noise.Unit(i, 1, 95))));
            float x = centre.X + (d * (float)Math.Cos(a));
            float y = centre.Y + (d * (float)Math.Sin(a));
            using var spark = Art.Fill(Palette.Alpha(Palette.Light(Palette.Gold, 0.5f), fade * Math.Clamp(t * 4f, 0f, 1f)));
            c.DrawCircle(x, y, 3.5f * fade + 1, spark);
        }
    }

    /// <summary>
    /// Serves two entries of All: colour and sign set the tint and the central icon, and plus
    /// chooses between crosses and upward arrows as particles.
    /// </summary>
    private static void Rising(SKCanvas c, IconLibrary icons, float t, SKColor colour, string sign, bool plus)
    {
        float a = Bell(t, 0.35f);
        var light = Palette.Light(colour, 0.45f);
        using (var ring = Art.Stroke(Palette.Alpha(light, 0.8f * a), 6))
        {
            ring.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Solid, 4);
            float rx = 60 + (60 * t);
            // The height is 0.3 of the width, so the widening ring looks like a circle lying on
            // the ground.
            c.DrawOval(new SKRect(128 - rx, 200 - (rx * 0.3f), 128 + rx, 200 + (rx * 0.3f)), ring);
        }

        using (var column = Art.Fill(colour))
        {
            column.Shader = Art.Radial(new SKPoint(128, 130), 100, [Palette.Alpha(light, 0.5f * a), Palette.Alpha(light, 0f)], [0f, 1f]);
            c.DrawOval(new SKRect(48, 20, 208, 230), column);
        }

        for (int i = 0; i < 7; i++)
        {
            // The remainder sends a particle that reaches the top back to the bottom. The sine in
            // its alpha is 0 at both ends of the phase, which hides the jump from y = 40 to y =
            // 210.
            float phase = (t + Noise.Unit(i, 0, 97)) % 1f;
            float x = 36 + (184 * Noise.Unit(i, 1, 97));
            float y = 210 - (170 * phase);
            float alpha = MathF.Sin(phase * MathF.PI) * (0.4f + (0.6f * a));
            float m = 10 + (8 * Noise.Unit(i, 2, 97));
            if (plus)
            {
                using var p = new SKPath();
                p.MoveTo(x - m, y);
                p.LineTo(x + m, y);
                p.MoveTo(x, y - m);
                p.LineTo(x, y + m);
                // The dark 9 px stroke under the light 5 px one leaves an outline 2 px wide on
                // both sides.
                using var ink = Art.Stroke(Palette.Alpha(Palette.Dark(colour, 0.5f), alpha), 9);
                c.DrawPath(p, ink);
                using var fill = Art.Stroke(Palette.Alpha(light, alpha), 5);
                c.DrawPath(p, fill);
            }
            else
            {
                using var arrow = new SKPath();
                arrow.MoveTo(x, y - m);
                arrow.LineTo(x + m, y + (m * 0.2f));
                arrow.LineTo(x + (m * 0.4f), y + (m * 0.2f));
                arrow.LineTo(x + (m * 0.4f), y + m);
                arrow.LineTo(x - (m * 0.4f), y + m);
                arrow.LineTo(x - (m * 0.4f), y + (m * 0.2f));
                arrow.LineTo(x - m, y + (m * 0.2f));
                arrow.Close();
                using var ink = Art.Stroke(Palette.Alpha(Palette.Dark(colour, 0.5f), alpha), 4);
                c.DrawPath(arrow, ink);
                using var fill = Art.Fill(Palette.Alpha(Palette.Light(colour, 0.15f), alpha));
                c.DrawPath(arrow, fill);
            }
        }

        float s = 0.7f + (0.3f * Math.Clamp(t / 0.35f, 0f, 1f));
        float half = 46 * s;
        using var icon = icons.Fit(sign, new SKRect(128 - half, 110 - half, 128 + half, 110 + half));
        // Glow and emblem are drawn opaque into one layer and faded together; fading them singly
        // would let one show through the other. The factor 1.4 keeps the icon fully opaque while a
        // is above about 0.71.
        c.SaveLayer(new SKPaint { Color = Palette.Alpha(SKColors.White, Math.Min(1f, a * 1.4f)) });
        Art.Glow(c, icon, light, 10, 0.7f);
        Art.Emblem(c, icon, colour, 200, 0.025f, false);
        c.Restore();
    }

    private static void Shield(SKCanvas c, float t)
    {
        var centre = new SKPoint(128, 128);
        float grow = Math.Clamp(t / 0.4f, 0f, 1f);
        // Fades in by t = 0.25, holds until 0.75 and fades out by 1, so the last of 8 frames is
        // drawn with a = 0.25. The radius meanwhile grows from 70 to 114 by t = 0.4.
        float a = t < 0.75f ? Math.Clamp(t / 0.25f, 0f, 1f) : 1f - ((t - 0.75f) / 0.25f);
        float r = 70 + (44 * grow);
        using (var dome = Art.Fill(Palette.Jade))
        {
            // The alpha rises from 0.12 near the middle to 0.7 at the edge, which makes the disc
            // look like a hollow bubble. The gradient centre is raised by a fifth of the radius.
            dome.Shader = Art.Radial(new SKPoint(centre.X, centre.Y - (r * 0.2f)), r, [Palette.Alpha(Palette.Light(Palette.Jade, 0.6f), 0.12f * a), Palette.Alpha(Palette.Jade, 0.3f * a), Palette.Alpha(Palette.Light(Palette.Jade, 0.3f), 0.7f * a)], [0f, 0.8f, 1f]);
            c.DrawCircle(centre, r, dome);
        }

        c.Save();
        // Keeps the honeycomb and the shimmer inside the dome. The Restore has to come before the
        // rim is drawn, or the outer half of its stroke would be cut away.
        c.ClipPath(Art.Circle(centre, r), SKClipOperation.Intersect, true);
        using (var hex = Art.Stroke(Palette.Alpha(Palette.Light(Palette.Gold, 0.3f), 0.45f * a), 2))
        {
            float step = 26;
            for (int row = -6; row <= 6; row++)
            {
                for (int col = -6; col <= 6; col++)
                {
                    float x = centre.X + (col * step * 1.5f);
                    // Columns are 39 px apart and rows about 45; odd columns move down by half a
                    // row so that the cells interlock. For a negative odd column the remainder is
                    // -1, which also counts as not 0.
                    float y = centre.Y + (row * step * 1.732f) + (col % 2 == 0 ? 0 : step * 0.866f);
                    var pts = Art.Polygon(new SKPoint(x, y), step, 6, (float)(Math.PI / 6));
                    using var p = new SKPath();
                    p.AddPoly(pts, true);
                    c.DrawPath(p, hex);
                }
            }
        }

        // The band travels from the top of the dome to the bottom 1.4 times in the effect,
        // starting over at about t = 0.71.
        float band = -r + (2 * r * ((t * 1.4f) % 1f));
        using (var shimmer = Art.Fill(SKColors.White))
        {
            shimmer.Shader = Art.Vertical(new SKRect(0, centre.Y + band - 20, 0, centre.Y + band + 20), [Palette.Alpha(SKColors.White, 0f), Palette.Alpha(SKColors.White, 0.45f * a), Palette.Alpha(SKColors.White, 0f)], [0f, 0.5f, 1f]);
            c.DrawRect(0, centre.Y + band - 20, 256, 40, shimmer);
        }

        c.Restore();
        using var rim = Art.Stroke(Palette.Alpha(Palette.Gold, 0.9f * a), 5);
        rim.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Solid, 3);
        c.DrawCircle(centre, r, rim);
    }

    private static void Freeze(SKCanvas c, IconLibrary icons, float t)
    {
        var centre = new SKPoint(128, 128);
        float grow = Math.Clamp(t / 0.5f, 0f, 1f);
        // Stays solid until t = 0.8 and then fades; the last of 8 frames still has a = 0.3125.
        // Growth ends earlier, at t = 0.5.
        float a = t < 0.8f ? 1f : 1f - ((t - 0.8f) / 0.2f);
        using (var mist = Art.Fill(Palette.Ice))
        {
            mist.Shader = Art.Radial(centre, 120, [Palette.Alpha(Palette.Light(Palette.Ice, 0.5f), 0.55f * a), Palette.Alpha(Palette.Ice, 0f)], [0f, 1f]);
            c.DrawCircle(centre, 120, mist);
        }

        for (int i = 0; i < 9; i++)
        {
            // Nine shards stand 40 degrees apart, each nudged by noise so the ring does not look
            // regular.
            double ang = (2 * Math.PI * i / 9) + (Noise.Signed(i, 0, 99) * 0.2);
            float len = (50 + (40 * Noise.Unit(i, 1, 99))) * grow;
            float w = 10 + (6 * Noise.Unit(i, 2, 99));
            var dir = new SKPoint((float)Math.Cos(ang), (float)Math.Sin(ang));
            // At right angles to dir; it sets the two base corners w to either side of the centre,
            // while the tip lies len away along dir.
            var side = new SKPoint(-dir.Y, dir.X);
            using var shard = new SKPath();
            shard.MoveTo(centre.X + (side.X * w), centre.Y + (side.Y * w));
            shard.LineTo(centre.X + (dir.X * len), centre.Y + (dir.Y * len));
            shard.LineTo(centre.X - (side.X * w), centre.Y - (side.Y * w));
            shard.Close();
            c.SaveLayer(new SKPaint { Color = Palette.Alpha(SKColors.White, a) });
            Art.Emblem(c, shard, Palette.Light(Palette.Ice, 0.45f), 150, 0.012f, false, Palette.Dark(Palette.Water, 0.35f), Palette.Ice);
            c.Restore();
        }

        float half = 30 + (22 * grow);
        using var flake = icons.Fit("snowflake-2", new SKRect(128 - half, 128 - half, 128 + half, 128 + half));
        c.SaveLayer(new SKPaint { Color = Palette.Alpha(SKColors.White, a) });
        Art.Glow(c, flake, SKColors.White, 8, 0.8f);
        Art.Emblem(c, flake, Palette.Light(Palette.Ice, 0.6f), 160, 0.016f, false, Palette.Dark(Palette.Water, 0.35f), Palette.Light(Palette.Water, 0.35f));
        c.Restore();
        Art.Sparkles(c, new SKRect(30, 30, 226, 226), 5, 8 * grow, SKColors.White, 98 + (int)(t * 7), a);
    }

    private static void Wind(SKCanvas c, IconLibrary icons, float t)
    {
        float a = Bell(t, 0.3f);
        var colour = Palette.Light(Palette.Water, 0.25f);
        for (int i = 0; i < 6; i++)
        {
            // Rises and wraps like the particles in Rising, but runs through 1.3 cycles in the
            // effect.
            float phase = (t * 1.3f + Noise.Unit(i, 0, 101)) % 1f;
            float x = 40 + (176 * Noise.Unit(i, 1, 101));
            float y = 230 - (200 * phase);
            float len = 50 + (40 * Noise.Unit(i, 2, 101));
            using var streak = new SKPath();
            streak.MoveTo(x, y + len);
            streak.QuadTo(x + 14, y + (len * 0.5f), x, y);
            // With a shader set, the paint's colour no longer shows but its alpha still multiplies
            // the gradient, so this sine is what hides a streak as it wraps.
            using var paint = Art.Stroke(Palette.Alpha(colour, MathF.Sin(phase * MathF.PI) * (0.3f + (0.7f * a))), 6);
            paint.Shader = Art.Vertical(new SKRect(0, y, 0, y + len), Palette.Alpha(SKColors.White, 0.9f * a), Palette.Alpha(colour, 0f));
            c.DrawPath(streak, paint);
        }

        for (int k = 0; k < 3; k++)
        {
            // The chevrons are stacked 44 px apart and climb 30 px together. Higher ones are
            // fainter, with factors 1, 0.75 and 0.5.
            float y = 170 - (k * 44) - (30 * t);
            using var chevron = new SKPath();
            chevron.MoveTo(88, y + 26);
            chevron.LineTo(128, y);
            chevron.LineTo(168, y + 26);
            float alpha = a * (1f - (k * 0.25f));
            using var ink = Art.Stroke(Palette.Alpha(Palette.Ink, 0.6f * alpha), 18);
            c.DrawPath(chevron, ink);
            using var fill = Art.Stroke(Palette.Alpha(Palette.Light(Palette.Jade, 0.35f), alpha), 11);
            c.DrawPath(chevron, fill);
        }

        using var boot = icons.Fit("winged-leg", new SKRect(178, 168, 238, 228));
        c.SaveLayer(new SKPaint { Color = Palette.Alpha(SKColors.White, a) });
        Art.Emblem(c, boot, Palette.Jade, 120, 0.03f, false);
        c.Restore();
    }

    private static void LevelUp(SKCanvas c, IconLibrary icons, float t)
    {
        float a = Bell(t, 0.4f);
        var gold = Palette.Light(Palette.Gold, 0.35f);
        using (var pillar = Art.Fill(gold))
        {
            float w = 30 + (40 * Math.Clamp(t / 0.4f, 0f, 1f));
            pillar.Shader = SKShader.CreateLinearGradient(new SKPoint(128 - w, 0), new SKPoint(128 + w, 0), [Palette.Alpha(gold, 0f), Palette.Alpha(SKColors.White, 0.85f * a), Palette.Alpha(gold, 0f)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
            c.DrawRect(128 - w, 0, w * 2, 230, pillar);
        }

        for (int k = 0; k < 2; k++)
        {
            // The second ring follows the first: the clamp holds it at its smallest size, rx = 30,
            // until t is about 0.21. The first has spread fully and turned transparent at about t
            // = 0.83.
            float p = Math.Clamp((t * 1.2f) - (k * 0.25f), 0f, 1f);
            float rx = 30 + (90 * p);
            using var ring = Art.Stroke(Palette.Alpha(Palette.Gold, (1f - p) * 0.9f), 6);
            ring.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Solid, 3);
            c.DrawOval(new SKRect(128 - rx, 215 - (rx * 0.28f), 128 + rx, 215 + (rx * 0.28f)), ring);
        }

        for (int i = 0; i < 8; i++)
        {
            float phase = (t + Noise.Unit(i, 0, 103)) % 1f;
            float x = 50 + (156 * Noise.Unit(i, 1, 103));
            float y = 220 - (190 * phase);
            float m = 7 + (7 * Noise.Unit(i, 2, 103));
            using var star = Art.Star(new SKPoint(x, y), m, m * 0.4f, 5);
            using var fill = Art.Fill(Palette.Alpha(gold, MathF.Sin(phase * MathF.PI) * (0.3f + (0.7f * a))));
            c.DrawPath(star, fill);
        }

        float half = 40 + (10 * a);
        // The lift stays at 30 px after t = 0.4, whereas the size follows a, so the arrow shrinks
        // and fades at the top without sinking back.
        float lift = 30 * Math.Clamp(t / 0.4f, 0f, 1f);
        using var arrow = icons.Fit("upgrade", new SKRect(128 - half, 120 - half - lift, 128 + half, 120 + half - lift));
        c.SaveLayer(new SKPaint { Color = Palette.Alpha(SKColors.White, a) });
        Art.Glow(c, arrow, gold, 10, 0.8f);
        Art.Emblem(c, arrow, Palette.Gold, 200, 0.025f, false);
        c.Restore();
    }

    /// <summary>A falling leaf for the hub's drifting leaves; three shapes so the fall does not look cloned.</summary>
    public static SKBitmap Leaf(IconLibrary icons, int variant, int size = 96)
    {
        using var pic = new Pic(size, size);
        string[] shapes = ["ginkgo-leaf", "maple-leaf", "linden-leaf"];
        SKColor[] tints = [Palette.Metal, Palette.Fire, Palette.Wood];
        float m = size * 0.12f;
        // Variants repeat their shape and tint after three, though the angle goes on changing: 0,
        // 1 and 2 are turned by -20, 5 and 30 degrees, and 3 by 55. Pass no negative variant,
        // since its remainder can be a negative index.
        using var leaf = icons.Fit(shapes[variant % 3], new SKRect(m, m, size - m, size - m));
        pic.Canvas.Save();
        pic.Canvas.RotateDegrees(-20 + (variant * 25), size / 2f, size / 2f);
        Art.Emblem(pic.Canvas, leaf, tints[variant % 3], size, 0.025f);
        pic.Canvas.Restore();
        return pic.Take();
    }
}
