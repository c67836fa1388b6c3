using System.Globalization;

namespace Vorthane.Spirits;

/// <summary>
/// The picture and skill description a spirit takes on advancing. The single-target spirits keep their first picture at
/// every stage; the group spirits have a picture per stage. The description carries the stage's strength.
/// </summary>
public static class JianLingStageArt
{
    private const string Strength = "<color=#08BA00>{0}</color>";
    private const string Three = "<color=#08BA00>3</color>";

    // Name → (fixed picture, or the prefix before the stage word of a group spirit; whether it is a group spirit; description).
    private static readonly Dictionary<string, (string Path, bool ByStage, string Format)> Rows = new()
    {
        ["单体冻结剑灵"] = ("JianLing/单体冻结剑灵_一阶段_无背景", false, "对敌方单体目标造成行动冻结状态，持续" + Strength + "回合"),
        ["单体增加攻击剑灵"] = ("JianLing/单体增加攻击剑灵_一阶段_无背景", false, "本场战斗中增加我方单体攻击力" + Strength + "点"),
        ["单体增速剑灵"] = ("JianLing/单体增速剑灵_一阶段_无背景", false, "对我方单体速度提升" + Strength + "点，持续" + Three + "回合"),
        ["单体攻击剑灵"] = ("JianLing/单体攻击_一阶段_无背景", false, "对敌方单体造成" + Strength + "点伤害(不受金属性被动影响)"),
        ["单体加血剑灵"] = ("JianLing/单体恢复血量_一阶段_无背景", false, "恢复我方单体血量上限" + Strength + "%"),
        ["群体攻击剑灵"] = ("JianLing/群体攻击剑灵_", true, "对敌方全体造成" + Strength + "点伤害(不受金属性被动影响)"),
        ["增加全体攻击力剑灵"] = ("JianLing/火_剑灵_", true, "本场战斗中群体增加我方攻击力" + Strength + "点"),
        ["群体免伤剑灵"] = ("JianLing/免伤_剑灵_", true, "为我方群体施加免疫普通攻击，抵挡" + Strength + "次普攻"),
        ["全体加血剑灵"] = ("JianLing/恢复_剑灵_", true, "群体恢复我方血量上限" + Strength + "%"),
        ["全体增速剑灵"] = ("JianLing/全体增速剑灵_", true, "群体增加我方速度" + Strength + "点，持续" + Three + "回合"),
    };

    /// <summary>"一阶段", "二阶段", "三阶段" for stages 1 to 3; empty for any other.</summary>
    public static string StageWord(int level) => level switch
    {
        1 => "一阶段",
        2 => "二阶段",
        3 => "三阶段",
        _ => "",
    };

    /// <summary>The picture of the named spirit at <paramref name="level"/>, or null for a name without a row.</summary>
    public static string? Picture(string? name, int level)
    {
        if (name is null || !Rows.TryGetValue(name, out var row)) return null;
        return row.ByStage ? row.Path + StageWord(level) + "_无背景" : row.Path;
    }

    /// <summary>The skill description of the named spirit at strength <paramref name="value"/>, or null for a name without a row.</summary>
    public static string? Description(string? name, int value) =>
        name is not null && Rows.TryGetValue(name, out var row)
            ? string.Format(CultureInfo.InvariantCulture, row.Format, value.ToString(CultureInfo.InvariantCulture))
            : null;
}
