using Vorthane.Core;

namespace Vorthane.Swords;

/// <summary>
/// What the sword views say about an element's passive trait. The card and the selection list write it vertically, one
/// character a line, and differ only for fire; the detail panel and the old enemy card write it across.
/// </summary>
public static class SwordTraitTexts
{
    /// <summary>The battle card's vertical trait, or null for a value outside the elements.</summary>
    public static string? Card(SwordType type) => type switch
    {
        SwordType.Jin => "反\n击\n伤\n害",
        SwordType.Mu => "被\n动\n上\n毒",
        SwordType.Speed => "行\n动\n再\n动",
        SwordType.Huo => "攻\n击\n连\n击",
        SwordType.Tu => "受\n击\n免\n伤",
        _ => null,
    };

    /// <summary>The selection entry's vertical trait, or null for a value outside the elements.</summary>
    public static string? Entry(SwordType type) => type switch
    {
        SwordType.Huo => "连\n击\n伤\n害",
        _ => Card(type),
    };

    /// <summary>The trait's name on the detail panel, or null for a value outside the elements.</summary>
    public static string? Name(SwordType type) => type switch
    {
        SwordType.Jin => "反击伤害",
        SwordType.Mu => "被动上毒",
        SwordType.Speed => "行动再动",
        SwordType.Huo => "攻击连击",
        SwordType.Tu => "受击免伤",
        _ => null,
    };

    /// <summary>The old enemy card's prefix before the trigger chance, or null for a value outside the elements.</summary>
    public static string? EnemyPrefix(SwordType type) => type switch
    {
        SwordType.Jin => "反击:",
        SwordType.Mu => "上毒:",
        SwordType.Speed => "速度提升:",
        SwordType.Huo => "连击：",
        SwordType.Tu => "减伤:",
        _ => null,
    };

    /// <summary>The element's one-character name on the detail panel, or null for a value outside the elements.</summary>
    public static string? Element(SwordType type) => type switch
    {
        SwordType.Jin => "金",
        SwordType.Mu => "木",
        SwordType.Speed => "水",
        SwordType.Huo => "火",
        SwordType.Tu => "土",
        _ => null,
    };
}
