using Vorthane.Engine;

namespace Vorthane.UI;

/// <summary>The house colours: ink and parchment, jade, cinnabar and gold, and the colours of the elements and qualities.</summary>
public static class Palette
{
    public static readonly Color Ink = Color.FromHex("#1B1A17");
    public static readonly Color Paper = Color.FromHex("#EFE6D2");
    public static readonly Color Jade = Color.FromHex("#2E8B6E");
    public static readonly Color Cinnabar = Color.FromHex("#B8322A");
    public static readonly Color Gold = Color.FromHex("#D4A437");
    public static readonly Color InkSoft = Color.FromHex("#4A453C");
    public static readonly Color Veil = new(0, 0, 0, 0.6f);

    /// <summary>金 木 水 火 土, in the order of the element enumeration.</summary>
    public static readonly Color[] Elements =
    [
        Color.FromHex("#E0B84A"), Color.FromHex("#4FA35A"), Color.FromHex("#3D7CC9"), Color.FromHex("#D9502F"), Color.FromHex("#A7753E"),
    ];

    /// <summary>White, blue, yellow, purple, in the order of the quality enumeration.</summary>
    public static readonly Color[] Qualities =
    [
        Color.FromHex("#DADADA"), Color.FromHex("#4A8FE0"), Color.FromHex("#E8C13A"), Color.FromHex("#A25AD9"),
    ];
}
