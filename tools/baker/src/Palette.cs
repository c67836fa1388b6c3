/*
 * Holds the fixed colours and the arithmetic that derives shades from them. Element and Quality
 * turn the characters that ItemRecipes finds in item names into colours. Light and Dark go through
 * Mix with a target that carries the source's own alpha, so they shift the colour and leave its
 * transparency alone.
 */
using SkiaSharp;

namespace Vorthane.Baker;

/// <summary>The house colours; every picture takes its tints from here so the set reads as one game.</summary>
internal static class Palette
{
    public static readonly SKColor Ink = SKColor.Parse("#1B1A17");
    public static readonly SKColor Paper = SKColor.Parse("#EFE6D2");
    public static readonly SKColor Jade = SKColor.Parse("#2E8B6E");
    public static readonly SKColor Cinnabar = SKColor.Parse("#B8322A");
    public static readonly SKColor Gold = SKColor.Parse("#D4A437");
    public static readonly SKColor Grey = SKColor.Parse("#8C877C");

    public static readonly SKColor Metal = SKColor.Parse("#E0B84A");
    public static readonly SKColor Wood = SKColor.Parse("#4FA35A");
    public static readonly SKColor Water = SKColor.Parse("#3D7CC9");
    public static readonly SKColor Fire = SKColor.Parse("#D9502F");
    public static readonly SKColor Earth = SKColor.Parse("#A7753E");

    public static readonly SKColor White = SKColor.Parse("#DADADA");
    public static readonly SKColor Blue = SKColor.Parse("#4A8FE0");
    public static readonly SKColor Yellow = SKColor.Parse("#E8C13A");
    public static readonly SKColor Purple = SKColor.Parse("#A25AD9");

    public static readonly SKColor Silver = SKColor.Parse("#C9CED6");
    public static readonly SKColor Ice = SKColor.Parse("#9FD8F0");

    public const string Elements = "金木水火土";
    /// <summary>
    /// The order is the rank: ItemRecipes uses the index, from 0 for 白 to 3 for 紫. A character
    /// added here also needs an arm in Quality, or it comes out white.
    /// </summary>
    public const string Qualities = "白蓝黄紫";

    /// <summary>
    /// Anything else, '\0' included, becomes jade.
    /// </summary>
    public static SKColor Element(char element) => element switch
    {
        '金' => Metal,
        '木' => Wood,
        '水' => Water,
        '火' => Fire,
        '土' => Earth,
        _ => Jade,
    };

    public static SKColor Quality(char quality) => quality switch
    {
        '白' => White,
        '蓝' => Blue,
        '黄' => Yellow,
        '紫' => Purple,
        _ => White,
    };

    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        // Keeps each channel between those of a and b, so the byte casts below cannot wrap. Going
        // from 0 to 255 at 0.5 gives 127.5, rounded to 128.
        t = Math.Clamp(t, 0f, 1f);
        return new SKColor(
            (byte)MathF.Round(a.Red + ((b.Red - a.Red) * t)),
            (byte)MathF.Round(a.Green + ((b.Green - a.Green) * t)),
            (byte)MathF.Round(a.Blue + ((b.Blue - a.Blue) * t)),
            (byte)MathF.Round(a.Alpha + ((b.Alpha - a.Alpha) * t)));
    }

    public static SKColor Light(SKColor c, float t) => Mix(c, SKColors.White.WithAlpha(c.Alpha), t);

    public static SKColor Dark(SKColor c, float t) => Mix(c, Ink.WithAlpha(c.Alpha), t);

    /// <summary>
    /// Replaces the colour's alpha instead of multiplying it, and clamps a value outside 0 to 1.
    /// </summary>
    public static SKColor Alpha(SKColor c, float a) => c.WithAlpha((byte)Math.Clamp(MathF.Round(a * 255f), 0f, 255f));
}
