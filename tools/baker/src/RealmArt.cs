/*
 * Paints two round pictures for each realm, a badge and a portrait, from a level that counts from
 * 0 to 7. IndexOf turns a realm name into that level, which then selects the entries in the
 * parallel tables and drives the rim metal, the rays and other amounts that grow with rank. Both
 * painters work from back to front on a Pic of their own and hand its bitmap to the caller.
 */
using SkiaSharp;

namespace Vorthane.Baker;

/// <summary>
/// Realm badges and the player's portrait per realm: the higher the realm, the richer the medallion. The portrait is
/// a figure of its own beside the badge, from a seated novice to the crowned elder of the last realm.
/// </summary>
internal static class RealmArt
{
    /// <summary>
    /// The position is the rank, so the order matters. Signs and Figures are indexed by the same
    /// number, and a new realm needs an entry in all three tables.
    /// </summary>
    public static readonly string[] Realms = ["启灵境", "灵元境", "魂动境", "洗髓境", "真灵境", "混沌境", "无极境", "太上境"];

    /// <summary>
    /// Badge uses both the icon name and the tint; Portrait takes only the tint.
    /// </summary>
    private static readonly (string Icon, SKColor Tint)[] Signs =
    [
        ("sprout", Palette.Wood),
        ("concentration-orb", Palette.Water),
        ("aura", Palette.Light(Palette.Purple, 0.2f)),
        ("droplets", Palette.Ice),
        ("lotus", Palette.Jade),
        ("yin-yang", Palette.Grey),
        ("star-swirl", Palette.Purple),
        ("sun", Palette.Gold),
    ];

    private static readonly string[] Figures =
    [
        "kneeling", "prayer", "swordman", "monk-face", "wizard-face", "hooded-figure", "master-of-arms", "philosopher-bust",
    ];

    /// <summary>Index of a realm name, or a stable pick for names the table does not know.</summary>
    public static int IndexOf(string name)
    {
        int i = Array.IndexOf(Realms, name);
        // An unknown name gives -1 from the search, so its hash modulo the table length picks a
        // level instead; changing the number of realms can therefore move such names to another
        // level.
        return i >= 0 ? i : (int)(Noise.TextHash(name) % Realms.Length);
    }

    /// <summary>
    /// Arms are tested in order: levels 0 and 1 get the earthy gold, 2 and 3 silver, and 4 upwards
    /// plain gold.
    /// </summary>
    private static SKColor Rim(int level) => level switch
    {
        < 2 => Palette.Mix(Palette.Earth, Palette.Gold, 0.3f),
        < 4 => Palette.Silver,
        _ => Palette.Gold,
    };

    /// <summary>
    /// The level must be a valid index into Signs, otherwise the table lookup throws. Nearly all
    /// measures are fractions of size, so the badge scales as a whole.
    /// </summary>
    public static SKBitmap Badge(IconLibrary icons, int level, int size = 256)
    {
        using var pic = new Pic(size, size);
        var c = pic.Canvas;
        float s = size;
        var centre = new SKPoint(s / 2, (s / 2) - 2);
        var (icon, tint) = Signs[level];
        var rim = Rim(level);

        // Rays come before the discs, which hide their inner part: they reach from 0.36 to 0.49 of
        // the size, and the ink disc covers everything up to 0.41. The number passed to Star rises
        // from 16 at level 4 to 22 at level 7.
        if (level >= 4)
        {
            using var rays = Art.Star(centre, s * 0.49f, s * 0.36f, 8 + (level * 2));
            Art.Emblem(c, rays, level >= 6 ? Palette.Cinnabar : Palette.Dark(rim, 0.1f), size, 0.012f);
        }

        using var disc = Art.Circle(centre, s * 0.4f);
        Art.Shadow(c, disc, size, 0.5f);
        using (var ink = Art.Fill(Palette.Ink))
        {
            // Three discs of shrinking radius, 0.41, 0.39 and 0.315, are stacked so that each
            // leaves a ring of the one before it. At 256 pixels the ink edge is about 5 pixels
            // wide and the metal band about 19.
            c.DrawCircle(centre, s * 0.41f, ink);
        }

        using (var ring = Art.Fill(rim))
        {
            ring.Shader = Art.Vertical(new SKRect(0, s * 0.1f, s, s * 0.9f), Palette.Light(rim, 0.45f), Palette.Dark(rim, 0.35f));
            c.DrawCircle(centre, s * 0.39f, ring);
        }

        using (var well = Art.Fill(tint))
        {
            well.Shader = Art.Radial(new SKPoint(centre.X, centre.Y - (s * 0.06f)), s * 0.34f, [Palette.Mix(Palette.Paper, tint, 0.2f), Palette.Mix(Palette.Paper, tint, 0.55f), Palette.Dark(tint, 0.3f)], [0f, 0.7f, 1f]);
            c.DrawCircle(centre, s * 0.315f, well);
        }

        using (var line = Art.Stroke(Palette.Alpha(Palette.Ink, 0.8f), s * 0.01f))
        {
            c.DrawCircle(centre, s * 0.315f, line);
        }

        // Radius 0.352 is the middle of the metal band between 0.315 and 0.39, so the studs stay
        // on the rim.
        Art.Studs(c, centre, s * 0.352f, 4 + (level * 2), s * 0.011f, Palette.Light(rim, 0.3f));
        // The realm's sign rises behind the seated cultivator like an aura.
        c.Save();
        // The sign's box has corners outside the well, so the clip at 0.31 keeps it off the rim.
        // Restore lifts the clip again before the figure is drawn.
        c.ClipPath(Art.Circle(centre, s * 0.31f), SKClipOperation.Intersect, true);
        using (var sign = icons.Fit(icon, new SKRect(centre.X - (s * 0.27f), centre.Y - (s * 0.3f), centre.X + (s * 0.27f), centre.Y + (s * 0.24f))))
        using (var faint = Art.Fill(Palette.Alpha(Palette.Dark(tint, 0.15f), 0.5f)))
        {
            c.DrawPath(sign, faint);
        }

        c.Restore();
        using (var figure = icons.Fit("meditation", new SKRect(centre.X - (s * 0.2f), centre.Y - (s * 0.13f), centre.X + (s * 0.2f), centre.Y + (s * 0.25f))))
        {
            Art.Emblem(c, figure, Palette.Mix(Palette.Ink, tint, 0.3f), size, 0.014f, false);
        }

        // Integer division adds a pip every second level: levels 0 and 1 show one, 6 and 7 show
        // four.
        int pips = (level / 2) + 1;
        for (int i = 0; i < pips; i++)
        {
            // Subtracting half the span centres the row: four pips sit at -1.5, -0.5, 0.5 and 1.5
            // steps from the middle.
            float x = centre.X + ((i - ((pips - 1) / 2f)) * s * 0.07f);
            using var pip = Art.Star(new SKPoint(x, centre.Y + (s * 0.44f)), s * 0.035f, s * 0.015f, 4);
            Art.Emblem(c, pip, Palette.Gold, size, 0.01f, false);
        }

        // Disposing the Pic on return drops only its canvas, so the bitmap stays usable and is the
        // caller's to dispose.
        return pic.Take();
    }

    /// <summary>The realm's figure in ink on a parchment disc, the aura taking the realm's colour and growing with the realm.</summary>
    public static SKBitmap Portrait(IconLibrary icons, int level, int size = 256)
    {
        using var pic = new Pic(size, size);
        var c = pic.Canvas;
        float s = size;
        var centre = new SKPoint(s / 2, (s / 2) - 2);
        var (_, tint) = Signs[level];
        using var disc = Art.Circle(centre, s * 0.46f);
        Art.Shadow(c, disc, size, 0.45f);
        using (var ink = Art.Fill(Palette.Ink))
        {
            c.DrawCircle(centre, s * 0.46f, ink);
        }

        using (var paper = Art.Fill(Palette.Paper))
        {
            paper.Shader = Art.Radial(new SKPoint(centre.X, centre.Y - (s * 0.1f)), s * 0.5f, [Palette.Light(Palette.Paper, 0.4f), Palette.Mix(Palette.Paper, tint, 0.35f)], [0.2f, 1f]);
            c.DrawCircle(centre, s * 0.44f, paper);
        }

        using (var aura = Art.Fill(tint))
        {
            // The opacity at the centre climbs from 0.2 at level 0 to 0.76 at level 7 and fades to
            // nothing at the edge.
            aura.Shader = Art.Radial(new SKPoint(centre.X, centre.Y - (s * 0.02f)), s * 0.36f, [Palette.Alpha(Palette.Light(tint, 0.3f), 0.2f + (0.08f * level)), Palette.Alpha(tint, 0f)], [0.3f, 1f]);
            c.DrawCircle(centre, s * 0.44f, aura);
        }

        c.Save();
        // The hill path spans the full width of the picture, so it is clipped to the paper disc to
        // keep the corners transparent.
        c.ClipPath(Art.Circle(centre, s * 0.44f), SKClipOperation.Intersect, true);
        using (var hill = new SKPath())
        {
            hill.MoveTo(0, s * 0.78f);
            hill.QuadTo(s * 0.3f, s * 0.62f, s * 0.55f, s * 0.74f);
            hill.QuadTo(s * 0.8f, s * 0.64f, s, s * 0.72f);
            hill.LineTo(s, s);
            hill.LineTo(0, s);
            hill.Close();
            using var wash = Art.Fill(Palette.Alpha(Palette.Ink, 0.22f));
            c.DrawPath(hill, wash);
        }

        c.Restore();
        if (level >= 4)
        {
            // Drawn after the clip is lifted, yet at the default size the star still fits: its
            // centre lies about 0.13 above the disc's and its radius is 0.3, together under 0.44.
            using var rays = Art.Star(new SKPoint(centre.X, s * 0.36f), s * 0.3f, s * 0.12f, 6 + level);
            using var glow = Art.Fill(Palette.Alpha(Palette.Light(tint, 0.4f), 0.35f));
            c.DrawPath(rays, glow);
        }

        using var figure = icons.Fit(Figures[level], new SKRect(s * 0.18f, s * 0.14f, s * 0.82f, s * 0.8f));
        Art.Emblem(c, figure, Palette.Mix(Palette.Ink, tint, 0.3f), size, 0.012f, false);
        // A stroke of 0.02 centred on 0.45 covers exactly the band from 0.44 to 0.46 left by the
        // ink disc. It comes last so it also runs over any figure part that reaches the edge.
        using (var rim = Art.Stroke(Rim(level), s * 0.02f))
        {
            c.DrawCircle(centre, s * 0.45f, rim);
        }

        return pic.Take();
    }
}
