/*
 * Paints a spirit's picture in two steps: words in the name choose a figure and a tint, then the
 * stage decides how much light and gold surrounds that figure. Spirit calls Kind first and lays
 * everything on one canvas from back to front: rays, halo, rings, orbs, figure, sparkles. Sizes
 * are fractions of the picture's side, so the layout scales with it. The caller owns the returned
 * bitmap.
 */
using SkiaSharp;

namespace Vorthane.Baker;

/// <summary>
/// Sword spirits as guardian beasts and figures, drawn without a background so they stand in their stage frame.
/// Higher stages glow brighter, gain rings and, at stage 3, rays and a gold halo.
/// </summary>
internal static class SpiritArt
{
    /// <summary>The figure and colour of a spirit, read from the words in its name.</summary>
    public static (string Icon, SKColor Tint) Kind(string name)
    {
        // The first match wins, so the order of these tests is part of the result. A name holding
        // both 冰 and 攻击力 becomes the golem, because the later tests are not reached.
        if (name.Contains('冻') || name.Contains('冰'))
        {
            return ("ice-golem", Palette.Ice);
        }

        if (name.Contains("免伤") || name.Contains('盾'))
        {
            return ("tortoise", Palette.Earth);
        }

        // 全体攻击力 contains 攻击力, so this test has to stand before the bull's, or such names would
        // turn into bulls.
        if (name.StartsWith('火') || name.Contains("全体攻击力"))
        {
            return ("fire-silhouette", Palette.Fire);
        }

        if (name.Contains("增加攻击") || name.Contains("攻击力"))
        {
            return ("charging-bull", Palette.Cinnabar);
        }

        if (name.Contains("全体增速") || name.Contains("群体增速"))
        {
            return ("pegasus", Palette.Jade);
        }

        if (name.Contains("增速") || name.Contains('速'))
        {
            return ("fox", Palette.Light(Palette.Jade, 0.15f));
        }

        // 群体增速 has already gone to the pegasus, so 群体 here catches what is left with that word.
        if (name.Contains("恢复_") || name.Contains("全体加血") || name.Contains("群体"))
        {
            return name.Contains("攻击") ? ("double-dragon", Palette.Water) : ("heart-wings", Palette.Wood);
        }

        if (name.Contains('血') || name.Contains("恢复") || name.Contains("治疗"))
        {
            return ("lotus", Palette.Light(Palette.Wood, 0.1f));
        }

        if (name.Contains("攻击"))
        {
            return ("tiger-head", Palette.Metal);
        }

        string[] pool = ["spectre", "djinn", "swan", "crane", "owl", "deer"];
        // The remainder keeps the index inside the pool. Adding, removing or reordering entries
        // can give existing names another figure.
        return (pool[Noise.TextHash(name) % pool.Length], Palette.Purple);
    }

    public static SKBitmap Spirit(IconLibrary icons, string name, int stage, int size = 512)
    {
        var (icon, tint) = Kind(name);
        using var pic = new Pic(size, size);
        var c = pic.Canvas;
        float s = size;
        var centre = new SKPoint(s / 2, s / 2);
        var light = Palette.Light(tint, 0.35f + (0.1f * stage));

        if (stage >= 3)
        {
            using var rays = Art.Fill(Palette.Alpha(Palette.Light(Palette.Gold, 0.4f), 0.18f));
            rays.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, s * 0.01f);
            for (int i = 0; i < 12; i++)
            {
                using var ray = new SKPath();
                // Twelve wedges stand 30 degrees apart. The 0.09 radians to either side make each
                // about 10 degrees wide, which leaves gaps of about 20 degrees between them.
                double a = 2 * Math.PI * i / 12;
                ray.MoveTo(centre);
                ray.LineTo(centre.X + (s * 0.5f * (float)Math.Cos(a - 0.09)), centre.Y + (s * 0.5f * (float)Math.Sin(a - 0.09)));
                ray.LineTo(centre.X + (s * 0.5f * (float)Math.Cos(a + 0.09)), centre.Y + (s * 0.5f * (float)Math.Sin(a + 0.09)));
                ray.Close();
                c.DrawPath(ray, rays);
            }
        }

        IconArt.Halo(c, size, tint, 0.35f + (0.15f * stage));
        if (stage >= 2)
        {
            using var ring = Art.Stroke(Palette.Alpha(stage == 3 ? Palette.Gold : light, 0.75f), s * 0.012f);
            ring.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Solid, s * 0.006f);
            // A wide, flat oval low in the picture, 0.76 by 0.2 of the side, reads as a ring lying
            // on the ground around the figure.
            c.DrawOval(new SKRect(s * 0.12f, s * 0.7f, s * 0.88f, s * 0.9f), ring);
            if (stage == 3)
            {
                c.DrawCircle(centre, s * 0.43f, ring);
            }
        }

        float inset = s * 0.16f;
        if (stage >= 2)
        {
            int orbs = stage == 2 ? 3 : 5;
            for (int i = 0; i < orbs; i++)
            {
                // Three orbs stand 120 degrees apart, five stand 72 degrees apart; the added 0.4
                // radians turns the set so that the first does not sit level with the centre.
                double a = (2 * Math.PI * i / orbs) + 0.4;
                var at = new SKPoint(centre.X + (s * 0.42f * (float)Math.Cos(a)), centre.Y + (s * 0.4f * (float)Math.Sin(a)));
                using var orb = Art.Circle(at, s * 0.022f);
                Art.Glow(c, orb, light, s * 0.02f, 0.8f);
                Art.Emblem(c, orb, stage == 3 ? Palette.Gold : light, s * 0.3f, 0.02f, false);
            }
        }

        // Fitted into the middle 68 % of the side, about 348 of 512 pixels, and drawn after the
        // orbs so it covers them where they meet.
        using var figure = icons.Fit(icon, new SKRect(inset, inset, s - inset, s - inset));
        Art.Glow(c, figure, light, s * (0.02f + (0.015f * stage)), 0.5f + (0.15f * stage));
        Art.Emblem(c, figure, tint, size * 0.8f, 0.03f, false);
        if (stage >= 3)
        {
            // A gilded line inside the ink outline marks a fully advanced spirit.
            using var gilt = Art.Stroke(Palette.Alpha(Palette.Light(Palette.Gold, 0.2f), 0.9f), s * 0.005f);
            c.DrawPath(figure, gilt);
        }

        Art.Sparkles(c, new SKRect(s * 0.1f, s * 0.08f, s * 0.9f, s * 0.7f), 2 + (stage * 3), s * 0.022f, SKColors.White, 800 + stage + (int)(Noise.TextHash(name) % 97));
        return pic.Take();
    }
}
