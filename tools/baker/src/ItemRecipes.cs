/*
 * Turns an item name into a picture by testing it for Chinese key words and returning at the first
 * match. Paint first extracts a quality and an element character, which mostly choose tints, then
 * hands the drawing to IconArt or, for swords, to SwordArt followed by Scale. Both extractors give
 * '\0' when nothing is found, and the branches then use a default. The order of the tests is part
 * of the behaviour, since a name can contain several key words.
 */
using SkiaSharp;

namespace Vorthane.Baker;

/// <summary>
/// Item pictures by the words in the item's name, so any item the data names gets a fitting picture:
/// stones, books, potions, charms, coupons, fragments, money. Unknown names fall back to a stable pick.
/// </summary>
internal static class ItemRecipes
{
    public static SKBitmap Paint(IconLibrary icons, string name, int size = 256)
    {
        char quality = QualityIn(name);
        char element = ElementIn(name);
        if (name.Contains("银两") || name.Contains('银'))
        {
            return IconArt.Ingot(Palette.Silver, size);
        }

        if (name.Contains("黄金") || name.Contains("元宝") || name == "金币")
        {
            return IconArt.Ingot(Palette.Gold, size);
        }

        // Tested ahead of the spirit and sword words, so 剑灵碎片 becomes a fragment and not a whole
        // spirit.
        if (name.Contains("碎片"))
        {
            if (name.Contains("普通") || name.Contains("高级"))
            {
                bool high = name.Contains("高级");
                return IconArt.Fragment(icons, "spark-spirit", high ? Palette.Purple : Palette.Jade, high ? Palette.Gold : Palette.Light(Palette.Jade, 0.3f), size);
            }

            var (icon, tint) = SpiritArt.Kind(name);
            return IconArt.Fragment(icons, icon, Palette.Mix(Palette.Paper, tint, 0.55f), Palette.Dark(tint, 0.15f), size);
        }

        if (name.Contains("五行"))
        {
            return IconArt.Rainbow(icons, "crystal-cluster", size);
        }

        // 经验书 is left for the book branch further down, which gives it the water tint.
        if (name.Contains("经验") && !name.Contains('书'))
        {
            return IconArt.Rainbow(icons, "rainbow-star", size);
        }

        // Must precede the plain 石 test, because 宝石 contains that character. A quality colour
        // beats an element colour, and jade is the last resort.
        if (name.Contains("宝石") || name.Contains('玉') || name.Contains('珠'))
        {
            return IconArt.Stone(icons, "cut-diamond", quality != '\0' ? Palette.Quality(quality) : element != '\0' ? Palette.Element(element) : Palette.Jade, 2, size);
        }

        if (name.Contains("锻造石"))
        {
            // IndexOf gives -1 for '\0', which Max lifts to 0: 紫色锻造石 gets rank 3 in purple, a bare
            // 锻造石 rank 0 in white.
            int rank = Math.Max(0, Palette.Qualities.IndexOf(quality));
            return IconArt.Stone(icons, "rock", Palette.Quality(quality == '\0' ? '白' : quality), rank, size);
        }

        if (name.Contains("洗练"))
        {
            return IconArt.Stone(icons, "crystal-growth", Palette.Jade, 2, size);
        }

        if (name.Contains('石'))
        {
            return IconArt.Stone(icons, "rock", quality != '\0' ? Palette.Quality(quality) : element != '\0' ? Palette.Element(element) : Palette.Earth, 1, size);
        }

        if (name.Contains('符'))
        {
            return IconArt.Talisman(icons, name.Contains("渡劫") ? "power-lightning" : "magic-swirl", size);
        }

        if (name.Contains('书'))
        {
            return IconArt.Item(icons, "book-cover", name.Contains("经验") ? Palette.Water : Palette.Purple, size);
        }

        if (name.Contains('药') || name.Contains('丹'))
        {
            return IconArt.Item(icons, "round-potion", name.Contains("体力") ? Palette.Wood : Palette.Cinnabar, size);
        }

        if (name.Contains('券') || name.Contains('票'))
        {
            return IconArt.Item(icons, "ticket", name.Contains("增幅") ? Palette.Gold : Palette.Cinnabar, size);
        }

        if (name.Contains("体力"))
        {
            return IconArt.Item(icons, "power-lightning", Palette.Wood, size);
        }

        if (name.Contains("剑灵"))
        {
            var (icon, tint) = SpiritArt.Kind(name);
            return IconArt.Item(icons, icon, tint, size);
        }

        if (name.Contains('剑'))
        {
            // Drawn at twice the size and shrunk, which smooths the edges. The large bitmap is
            // disposed once Scale has drawn from it.
            using var sword = SwordArt.Sword(icons, element == '\0' ? '金' : element, 1, size * 2);
            return Scale(sword, size);
        }

        if (name.Contains("月卡"))
        {
            return IconArt.Item(icons, "calendar", name.Contains("高级") ? Palette.Purple : Palette.Jade, size);
        }

        if (name.Contains("礼包") || name.Contains('礼'))
        {
            return IconArt.Item(icons, "present", Palette.Cinnabar, size);
        }

        if (name.Contains("宝箱") || name.Contains('箱'))
        {
            return IconArt.Item(icons, "open-treasure-chest", Palette.Gold, size);
        }

        string[] pool = ["swirl-ring", "gem-pendant", "scroll-unfurled", "crystal-ball", "magic-swirl", "lotus"];
        SKColor[] tints = [Palette.Jade, Palette.Gold, Palette.Cinnabar, Palette.Water, Palette.Purple, Palette.Earth];
        uint h = Noise.TextHash(name);
        // Dividing by 7 keeps the tint from following the icon in lockstep, as both arrays hold
        // six entries. For h = 100 the icon is 100 % 6 = 4, magic-swirl, and the tint 14 % 6 = 2,
        // cinnabar.
        return IconArt.Item(icons, pool[h % pool.Length], quality != '\0' ? Palette.Quality(quality) : element != '\0' ? Palette.Element(element) : tints[(h / 7) % tints.Length], size);
    }

    /// <summary>
    /// A colour character counts when the name also holds it joined to 色: 紫色剑 gives 紫, while 紫剑
    /// gives '\0'.
    /// </summary>
    public static char QualityIn(string name)
    {
        foreach (char ch in name)
        {
            if (Palette.Qualities.Contains(ch) && name.Contains(ch + "色"))
            {
                return ch;
            }
        }

        return '\0';
    }

    /// <summary>
    /// 黄金 or 金色 anywhere in the name rules out an element altogether, not just 金: 金色火珠 yields '\0',
    /// while 火珠 yields 火.
    /// </summary>
    public static char ElementIn(string name)
    {
        foreach (char ch in name)
        {
            if (Palette.Elements.Contains(ch) && !name.Contains("黄金") && !name.Contains("金色"))
            {
                return ch;
            }
        }

        return '\0';
    }

    /// <summary>
    /// Stretches the source to a square whatever its aspect. The source stays the caller's to
    /// dispose, and so does the new bitmap.
    /// </summary>
    public static SKBitmap Scale(SKBitmap source, int size)
    {
        var target = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(target);
        canvas.Clear(SKColors.Transparent);
        using var image = SKImage.FromBitmap(source);
        canvas.DrawImage(image, new SKRect(0, 0, size, size), new SKSamplingOptions(SKCubicResampler.Mitchell));
        canvas.Flush();
        return target;
    }
}
