using Vorthane.Core;

namespace Vorthane.UI;

/// <summary>The names of the five elements and of the passive trait each carries; any other value reads "未知".</summary>
public static class ElementNames
{
    public const string Unknown = "未知";

    public static string Element(SwordType type) => type switch
    {
        SwordType.Jin => "金",
        SwordType.Mu => "木",
        SwordType.Speed => "水",
        SwordType.Huo => "火",
        SwordType.Tu => "土",
        _ => Unknown,
    };

    public static string Trait(SwordType type) => type switch
    {
        SwordType.Jin => "反击伤害",
        SwordType.Mu => "被动上毒",
        SwordType.Speed => "行动再动",
        SwordType.Huo => "连击伤害",
        SwordType.Tu => "受击免伤",
        _ => Unknown,
    };
}
