/*
 * Builds a sword from separate paths and paints them in layers on one canvas. Sword sets up a
 * turned frame in which the blade points straight up along x = 0, and the part builders and
 * painters work in that frame with lengths as fractions of len. Blade, Guard, Grip and Pommel
 * return paths that Sword disposes, while the other helpers paint directly. The parts meet because
 * they repeat the same positions: 0.12 for the blade's base, 0.16 and 0.41 for the ends of the
 * grip. Halo, motes and sparkles use upright picture coordinates, so they are drawn outside the
 * turned frame.
 */
using SkiaSharp;

namespace Vorthane.Baker;

/// <summary>
/// Double-edged swords, drawn from parts, lying on the diagonal with the point to the upper right. Each element
/// has its own blade, guard and colour from the first stage on, so five swords on small cards tell apart at a
/// glance; stage 2 deepens the colour, enlarges the guard and adds a tassel; stage 3 glows and throws off the
/// element's motes.
/// </summary>
internal static class SwordArt
{
    /// <summary>
    /// Paints from back to front, so a later part hides the joint with an earlier one. An element
    /// character that the switches here do not list gets the plain blade, the flared guard and star
    /// motes. The caller owns the returned bitmap.
    /// </summary>
    public static SKBitmap Sword(IconLibrary icons, char element, int stage, int size = 512)
    {
        using var pic = new Pic(size, size);
        var c = pic.Canvas;
        var tint = Palette.Element(element);
        float s = size;
        float len = s * 1.02f;

        if (stage >= 2)
        {
            IconArt.Halo(c, size, tint, stage == 2 ? 0.22f : 0.4f);
        }

        if (stage >= 3)
        {
            // Has to run before the canvas is turned, since the motes are placed in picture
            // coordinates; being drawn first, they also lie behind the sword.
            Motes(c, icons, element, tint, size);
        }

        c.Save();
        // The origin lies on the rising diagonal, a little up and right of the centre, which
        // leaves room at the lower left for the tassel. After the turn, up in this frame is the
        // upper right of the picture: a tip at -0.5 len lands near (0.90, 0.10) of the side.
        c.Translate(s * 0.535f, s * 0.465f);
        c.RotateDegrees(45);

        var steel = Palette.Mix(Palette.Silver, tint, stage switch { 1 => 0.62f, 2 => 0.68f, _ => 0.72f });
        if (stage >= 3)
        {
            steel = Palette.Light(steel, 0.25f);
        }
        using var blade = Blade(len, stage, element);
        using var guard = Guard(len, stage, element);
        using var grip = Grip(len);
        using var pommel = Pommel(len, stage);

        // The four parts are joined into one path so that they cast one shadow together, beneath
        // everything painted afterwards. The tassel is not in it and casts none.
        using (var all = new SKPath())
        {
            all.AddPath(blade);
            all.AddPath(guard);
            all.AddPath(grip);
            all.AddPath(pommel);
            c.Save();
            // Turning back first makes the shift follow the picture's axes, so the shadow falls
            // right and down by about 6 pixels each way at size 512. In the turned frame the same
            // shift would move it straight down.
            c.RotateDegrees(-45);
            c.Translate(size * 0.012f, size * 0.012f);
            c.RotateDegrees(45);
            Art.Shadow(c, all, size, 0.45f, size * 0.04f);
            c.Restore();
        }

        if (stage >= 2)
        {
            Art.Glow(c, blade, Palette.Light(tint, 0.2f), size * (stage == 2 ? 0.035f : 0.06f), stage == 2 ? 0.75f : 0.95f);
        }

        Art.Emblem(c, blade, steel, size, 0.012f, false);
        // Shade and ridge lie on top of the blade's fill, so they must follow its Emblem call.
        Bevel(c, blade, len);
        Fuller(c, len, tint, stage, size);
        if (stage >= 2)
        {
            // Drawn before the pommel, which then covers the cord's upper end: the cord starts at
            // 0.44 len, and the stage-2 pommel reaches from about 0.403 to 0.471 len.
            Tassel(c, len, size, stage);
        }

        Art.Emblem(c, grip, Palette.Dark(tint, stage == 1 ? 0.55f : 0.4f), size, 0.012f, false);
        Wrap(c, grip, len, size);
        var brass = Palette.Mix(stage == 1 ? Palette.Mix(Palette.Gold, Palette.Earth, 0.4f) : Palette.Gold, Fitting(element), 0.55f);
        Art.Emblem(c, guard, brass, size, 0.012f, false);
        Art.Emblem(c, pommel, brass, size, 0.012f, false);
        // Sits at the middle of the guard's band, which runs from 0.12 to 0.155 len. Moving the
        // guard means moving this too.
        Gem(c, new SKPoint(0, len * 0.138f), len * (stage == 1 ? 0.013f : stage == 2 ? 0.02f : 0.026f), stage == 3 ? Palette.Cinnabar : tint, size);

        if (stage >= 3)
        {
            // The stage-3 pommel has its centre at about 0.437 len, so this stone sits on it.
            Gem(c, new SKPoint(0, len * 0.435f), len * 0.016f, tint, size);
        }

        // Back to picture coordinates: the sparkles' rectangle is the upper right area around the
        // blade's point.
        c.Restore();
        if (stage >= 3)
        {
            Art.Sparkles(c, new SKRect(s * 0.45f, s * 0.05f, s * 0.95f, s * 0.55f), 5, s * 0.02f, SKColors.White, 600 + element);
        }

        return pic.Take();
    }

    /// <summary>
    /// Each element has its own blade: metal the plain straight jian, wood a leaf-shaped point, water long and slender,
    /// fire a flame-waved edge, earth a broad heavy blade with a clipped point.
    /// </summary>
    private static SKPath Blade(float len, int stage, char element)
    {
        // Half the blade's width at the shoulder, about 19 pixels at stage 1 and size 512. The
        // outlines below are multiples of it, and water and earth rescale it first.
        float half = len * (stage == 1 ? 0.036f : 0.04f);
        float tip = -len * 0.5f;
        float baseY = len * 0.12f;
        var p = new SKPath();
        switch (element)
        {
            case '木':
                p.MoveTo(0, tip);
                // A quadratic curve does not reach its control point: with 2.9 here the leaf is
                // widest at about 1.65 times half, then narrows to 0.7.
                p.QuadTo(half * 2.9f, tip + (len * 0.14f), half * 0.7f, tip + (len * 0.3f));
                p.QuadTo(half * 0.6f, tip + (len * 0.45f), half * 0.9f, baseY);
                p.LineTo(-half * 0.9f, baseY);
                p.QuadTo(-half * 0.6f, tip + (len * 0.45f), -half * 0.7f, tip + (len * 0.3f));
                p.QuadTo(-half * 2.9f, tip + (len * 0.14f), 0, tip);
                break;
            case '水':
                half *= 0.62f;
                // The only point that goes past tip, to -0.53 len. That still lands inside the
                // picture, near (0.92, 0.08) of the side.
                p.MoveTo(0, tip - (len * 0.03f));
                p.LineTo(half, tip + (len * 0.16f));
                p.LineTo(half * 0.95f, baseY);
                p.LineTo(-half * 0.95f, baseY);
                p.LineTo(-half, tip + (len * 0.16f));
                break;
            case '火':
                p.MoveTo(0, tip);
                p.LineTo(half, tip + (len * 0.07f));
                // Follows the outline in one run: down the right edge, across the base, then up
                // the left edge. That is why from and to swap with the side; without the swap the
                // left edge would start at the wrong end and the outline would cross itself.
                for (int side = 1; side >= -1; side -= 2)
                {
                    float from = side > 0 ? tip + (len * 0.07f) : baseY;
                    float to = side > 0 ? baseY : tip + (len * 0.07f);
                    int waves = 4;
                    for (int i = 1; i <= waves; i++)
                    {
                        // The control point sits halfway down the wave and the curve ends at its
                        // foot. The edge covers 0.55 len, so a wave is 0.1375 len long; it swells
                        // to about 1.5 times half and draws in to 0.8.
                        float y0 = from + ((to - from) * (i - 0.5f) / waves);
                        float y1 = from + ((to - from) * i / waves);
                        p.QuadTo(side * half * 2.1f, y0, side * half * 0.8f, y1);
                    }

                    if (side > 0)
                    {
                        p.LineTo(-half * 0.92f, baseY);
                    }
                }

                break;
            case '土':
                half *= 1.8f;
                // The point lies right of the middle and the left shoulder sits lower than the
                // right, 0.1 against 0.05 len. Closing the path then draws the long slanted cut.
                p.MoveTo(half * 0.2f, tip);
                p.LineTo(half, tip + (len * 0.05f));
                p.LineTo(half * 0.95f, baseY);
                p.LineTo(-half * 0.95f, baseY);
                p.LineTo(-half, tip + (len * 0.1f));
                break;
            default:
                p.MoveTo(0, tip);
                p.LineTo(half, tip + (len * 0.07f));
                p.LineTo(half * 0.92f, baseY);
                p.LineTo(-half * 0.92f, baseY);
                p.LineTo(-half, tip + (len * 0.07f));
                break;
        }

        // Draws the last edge from the left side up to the starting point; the straight-shouldered
        // and waved outlines stop short and rely on it.
        p.Close();
        return p;
    }

    /// <summary>The metal of guard and pommel leans to the element: bright gold, green bronze, silver, copper, dark bronze.</summary>
    private static SKColor Fitting(char element) => element switch
    {
        '木' => Palette.Mix(Palette.Wood, Palette.Earth, 0.45f),
        '水' => Palette.Mix(Palette.Silver, Palette.Water, 0.35f),
        '火' => Palette.Mix(Palette.Fire, Palette.Gold, 0.35f),
        '土' => Palette.Dark(Palette.Earth, 0.15f),
        _ => Palette.Light(Palette.Metal, 0.1f),
    };

    /// <summary>One side of the blade in shade, so the two edges read as ground steel.</summary>
    private static void Bevel(SKCanvas c, SKPath blade, float len)
    {
        c.Save();
        // The clip trims the oversized rectangle to the blade's right half, whatever its outline.
        // Save and Restore keep the clip from cutting off the parts painted next.
        c.ClipPath(blade, SKClipOperation.Intersect, true);
        using var shade = Art.Fill(Palette.Alpha(Palette.Ink, 0.16f));
        c.DrawRect(new SKRect(0, -len, len, len), shade);
        c.Restore();
    }

    /// <summary>
    /// Paints the middle ridge with a thin highlight beside it, and rune marks from stage 2 on. The
    /// ridge runs from -0.44 to 0.11 len, so it ends inside the blade, which spans -0.5 to 0.12.
    /// </summary>
    private static void Fuller(SKCanvas c, float len, SKColor tint, int stage, float size)
    {
        using var ridge = Art.Stroke(Palette.Alpha(Palette.Dark(Palette.Silver, 0.35f), 0.7f), size * 0.006f);
        c.DrawLine(0, -len * 0.44f, 0, len * 0.11f, ridge);
        using var light = Art.Stroke(Palette.Alpha(SKColors.White, 0.6f), size * 0.004f);
        c.DrawLine(len * 0.009f, -len * 0.42f, len * 0.009f, len * 0.1f, light);
        if (stage >= 2)
        {
            using var runes = Art.Fill(Palette.Alpha(stage == 3 ? SKColors.White : Palette.Dark(tint, 0.3f), 0.75f));
            for (int i = 0; i < 4; i++)
            {
                // Marks climb from the guard towards the point at 0.06, -0.01, -0.08 and -0.15
                // len. With a height of 0.03 they leave gaps of 0.04.
                float y = len * (0.06f - (i * 0.07f));
                // This overload takes a corner, a width and a height, unlike the SKRect calls
                // elsewhere, which take two corners.
                c.DrawRect(-len * 0.006f, y - (len * 0.018f), len * 0.012f, len * 0.03f, runes);
            }
        }
    }

    /// <summary>
    /// Each element has its own guard, so the swords tell apart even as plain stage-1 steel: metal a flared bar,
    /// wood two leaves hanging towards the grip, water a round disc, fire flames sweeping up the blade, earth a heavy
    /// block. Later stages enlarge it and stud its ends.
    /// </summary>
    private static SKPath Guard(float len, int stage, char element)
    {
        // Equal to the blade's base, so the guard sits where the blade ends. Change both together.
        float y = len * 0.12f;
        float h = len * 0.035f;
        // Half the guard's basic width: 0.075, 0.09 and about 0.101 len over the three stages. The
        // shapes below reach out to a multiple of it.
        float w = len * 0.075f * (stage switch { 1 => 1f, 2 => 1.2f, _ => 1.35f });
        var p = new SKPath();
        switch (element)
        {
            case '木':
                p.AddCircle(0, y + (h * 0.5f), h * 0.75f);
                foreach (float side in new[] { -1f, 1f })
                {
                    p.MoveTo(0, y);
                    p.QuadTo(side * w * 1.1f, y - (h * 0.6f), side * w * 1.2f, y + (h * 1.9f));
                    p.QuadTo(side * w * 0.45f, y + (h * 1.2f), 0, y + h);
                    p.Close();
                }

                break;
            case '水':
                p.AddCircle(0, y + (h * 0.5f), w * 0.62f);
                break;
            case '火':
                foreach (float side in new[] { -1f, 1f })
                {
                    p.MoveTo(0, y + h);
                    p.QuadTo(side * w * 1.15f, y + (h * 0.9f), side * w * 0.95f, y - (h * 2.2f));
                    p.QuadTo(side * w * 0.55f, y - (h * 0.3f), 0, y - (h * 0.1f));
                    p.Close();
                }

                p.AddRect(new SKRect(-w * 0.3f, y - (h * 0.1f), w * 0.3f, y + h));
                break;
            case '土':
                p.AddRoundRect(new SKRect(-w * 0.8f, y - (h * 0.35f), w * 0.8f, y + (h * 1.6f)), h * 0.2f, h * 0.2f);
                break;
            default:
                p.MoveTo(-w * 1.1f, y - (h * 0.25f));
                p.LineTo(w * 1.1f, y - (h * 0.25f));
                p.LineTo(w * 0.75f, y + h);
                p.LineTo(-w * 0.75f, y + h);
                p.Close();
                break;
        }

        // Water's disc has no ends to stud. For the rest, the positions below repeat the outermost
        // points of the shapes above, such as 1.2 w and 1.9 h for the leaf tips, so a changed
        // outline needs its stud moved as well.
        if (stage >= 2 && element is not '水')
        {
            float ball = h * (stage == 2 ? 0.45f : 0.55f);
            float ballY = element switch { '木' => y + (h * 1.9f), '火' => y - (h * 2.2f), _ => y + (h * 0.4f) };
            float ballX = element switch { '木' => w * 1.2f, '火' => w * 0.95f, '土' => w * 0.8f, _ => w * 1.1f };
            p.AddCircle(-ballX, ballY, ball);
            p.AddCircle(ballX, ballY, ball);
        }

        return p;
    }

    /// <summary>
    /// A rounded bar 0.04 len wide that starts just below the guard and ends at 0.41 len, where the
    /// pommel takes over.
    /// </summary>
    private static SKPath Grip(float len)
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRect(-len * 0.02f, len * 0.16f, len * 0.02f, len * 0.41f), len * 0.01f, len * 0.01f);
        return p;
    }

    /// <summary>
    /// Draws the cord as slanted lines clipped to the grip. They run past both its sides, to 0.03
    /// len against 0.02, so no line ends show, and the clip trims the overhang.
    /// </summary>
    private static void Wrap(SKCanvas c, SKPath grip, float len, float size)
    {
        c.Save();
        c.ClipPath(grip, SKClipOperation.Intersect, true);
        using var cord = Art.Stroke(Palette.Alpha(Palette.Ink, 0.55f), size * 0.006f);
        // Gives twelve turns, from 0.16 to about 0.402 len. The limit lies just past the grip's
        // end so that the wrapping reaches the bottom.
        for (float y = len * 0.16f; y < len * 0.42f; y += len * 0.022f)
        {
            c.DrawLine(-len * 0.03f, y, len * 0.03f, y + (len * 0.02f), cord);
        }

        c.Restore();
    }

    /// <summary>
    /// A disc whose top edge overlaps the grip's end by a fifth of its radius, so no gap shows
    /// between them. Stage 3 adds a drop below that starts inside the disc.
    /// </summary>
    private static SKPath Pommel(float len, int stage)
    {
        var p = new SKPath();
        float r = len * (stage == 1 ? 0.028f : 0.034f);
        p.AddCircle(0, (len * 0.41f) + (r * 0.8f), r);
        if (stage >= 3)
        {
            p.AddOval(new SKRect(-r * 0.6f, (len * 0.41f) + (r * 1.4f), r * 0.6f, (len * 0.41f) + (r * 2.6f)));
        }

        return p;
    }

    /// <summary>
    /// Hangs a cord with a fringe from the pommel. Positions are in the turned frame, where right
    /// means the picture's lower right, so the fringe's lean brings it closer to hanging straight
    /// down.
    /// </summary>
    private static void Tassel(SKCanvas c, float len, float size, int stage)
    {
        float top = (len * 0.41f) + (len * 0.05f);
        using var cord = Art.Stroke(Palette.Ink, size * 0.014f);
        using var red = Art.Stroke(Palette.Cinnabar, size * 0.008f);
        using var knot = new SKPath();
        knot.MoveTo(0, top - (len * 0.02f));
        // Ends at the point that fx and fy name below; the fringe and bead join the cord there, so
        // the numbers must stay equal.
        knot.CubicTo(len * 0.05f, top + (len * 0.03f), -len * 0.02f, top + (len * 0.05f), len * 0.03f, top + (len * 0.08f));
        // The wider dark stroke goes first and the narrower red one over it, leaving a dark rim of
        // 0.003 of the size on both sides.
        c.DrawPath(knot, cord);
        c.DrawPath(knot, red);
        using var fringe = new SKPath();
        float fx = len * 0.03f;
        float fy = top + (len * 0.08f);
        fringe.MoveTo(fx - (len * 0.012f), fy);
        fringe.LineTo(fx + (len * 0.012f), fy);
        fringe.LineTo(fx + (len * 0.03f), fy + (len * (stage == 2 ? 0.06f : 0.07f)));
        fringe.LineTo(fx - (len * 0.012f), fy + (len * (stage == 2 ? 0.065f : 0.075f)));
        fringe.Close();
        Art.Emblem(c, fringe, Palette.Cinnabar, size, 0.008f, false);
        using var bead = Art.Circle(new SKPoint(fx, fy), len * 0.012f);
        Art.Emblem(c, bead, Palette.Gold, size, 0.006f, false);
    }

    /// <summary>
    /// Paints a square stone standing on its corner, reaching r from its centre along both axes.
    /// </summary>
    private static void Gem(SKCanvas c, SKPoint at, float r, SKColor colour, float size)
    {
        using var gem = new SKPath();
        gem.MoveTo(at.X, at.Y - r);
        gem.LineTo(at.X + r, at.Y);
        gem.LineTo(at.X, at.Y + r);
        gem.LineTo(at.X - r, at.Y);
        gem.Close();
        Art.Emblem(c, gem, colour, size, 0.007f, false);
    }

    /// <summary>Small element signs drifting off a stage-3 blade, clear of the blade itself.</summary>
    private static void Motes(SKCanvas c, IconLibrary icons, char element, SKColor tint, float size)
    {
        // Null stands for metal and for unlisted characters; the loop then draws a four-pointed
        // star instead of fitting an icon.
        string? icon = element switch
        {
            '木' => "oak-leaf",
            '水' => "water-drop",
            '火' => "fire",
            '土' => "rock",
            _ => null,
        };
        for (int i = 0; i < 5; i++)
        {
            float t = 0.2f + (i * 0.15f);
            float side = i % 2 == 0 ? 1f : -1f;
            // Walks the same diagonal the sword lies on, from 0.2 to 0.8 of the size, and steps
            // off it at a right angle, alternating sides. For i = 0 with zero noise, along is 0.2
            // and off is 0.17, which gives (0.32, 0.92) of the size.
            float along = size * t;
            // The base distance of 0.17 exceeds the broadest stage-3 blade's half width, about
            // 0.073 of the size, by more than a mote's radius.
            float off = size * (0.17f + (0.05f * Noise.Unit(i, 0, 700 + element))) * side;
            float x = along + (off * 0.707f);
            float y = size - along + (off * 0.707f);
            float m = size * (0.035f + (0.015f * Noise.Unit(i, 1, 700 + element)));
            using var mote = icon is null ? Art.Star(new SKPoint(x, y), m * 1.2f, m * 0.35f, 4) : icons.Fit(icon, new SKRect(x - m, y - m, x + m, y + m));
            Art.Emblem(c, mote, tint, size * 0.4f, 0.03f, false);
        }
    }
}
