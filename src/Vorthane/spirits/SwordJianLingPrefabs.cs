using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.UI;

namespace Vorthane.Spirits;

/// <summary>
/// The entry templates of the collection's two lists. A sword entry: frame "背景" with the sword "图片", the level
/// badge "等级", the name "名称" read downwards, "攻击力", "血量", "特性", and the carried spirit's "剑灵图片",
/// "剑灵名称" and "剑灵技能描述". A spirit entry: frame "背景" with "图片", "名称", the stage "等级", "技能描述" and
/// the attached mark "是否镶嵌".
/// </summary>
public static class SwordJianLingPrefabs
{
    public const float EntryWidth = 916f;
    public const float SwordEntryHeight = 300f;
    public const float JianLingEntryHeight = 280f;

    /// <summary>The words in a sword entry's spirit place while it carries none.</summary>
    public const string EmptySlot = "剑灵空位";

    public static Prefab SwordEntry() => new("SwordEntry", o =>
    {
        Card(o, SwordEntryHeight);
        Ui.Picture(Ui.Rect(o, "背景", 20, 18, 198, 264), "GameUI/SwordBackground/白色背景");
        Ui.Picture(Ui.Rect(o, "图片", 40, 44, 158, 212), null).PreserveAspect = true;
        Ui.Picture(Ui.Rect(o, "LevelBadge", 10, 10, 112, 56), Ui.CommonPath + "数量底");
        Ui.Label(o, "Lv", "Lv", 18, 10, 44, 56, 30, Palette.Gold);
        Ui.Label(o, "等级", "", 56, 10, 62, 56, Ui.SmallSize, Palette.Paper, TextAnchor.MiddleCenter).OutlineColor = Palette.Ink;
        Ui.Label(o, "名称", "", 228, 18, 64, 264, 40, Palette.Ink, TextAnchor.MiddleCenter);

        Ui.Label(o, "攻击力", "", 304, 40, 270, 60, Ui.SmallSize, Palette.Ink);
        Ui.Label(o, "血量", "", 304, 110, 270, 60, Ui.SmallSize, Palette.Ink);
        Ui.Label(o, "特性", "", 304, 180, 270, 60, Ui.SmallSize, Palette.Jade);
        Ui.Tint(Ui.Rect(o, "Divider", 584, 30, 4, 240), Palette.InkSoft.WithAlpha(0.3f));

        Ui.Label(o, EmptySlot, "未装配剑灵", 604, 24, 260, 252, Ui.SmallSize, Palette.InkSoft.WithAlpha(0.6f), TextAnchor.MiddleCenter);
        Ui.Picture(Ui.Rect(o, "剑灵图片", 604, 24, 96, 96), null).PreserveAspect = true;
        Ui.Label(o, "剑灵名称", "", 710, 24, 160, 96, Ui.SmallSize, Palette.Cinnabar);
        var miaoShu = Ui.Label(o, "剑灵技能描述", "", 604, 128, 250, 146, 30, Palette.InkSoft, TextAnchor.UpperLeft);
        miaoShu.Overflow = TextOverflow.Truncate;
    });

    public static Prefab JianLingEntry() => new("JianLingEntry", o =>
    {
        Card(o, JianLingEntryHeight);
        Ui.Picture(Ui.Rect(o, "背景", 20, 18, 244, 244), JianLingConfigs.Stage1Frame);
        Ui.Picture(Ui.Rect(o, "图片", 42, 40, 200, 200), null).PreserveAspect = true;
        Ui.Label(o, "名称", "", 290, 24, 420, 70, Ui.BodySize + 4, Palette.Ink);
        Ui.Label(o, "等级", "", 288, 100, 34, 56, Ui.BodySize, Palette.Gold, TextAnchor.MiddleCenter).OutlineColor = Palette.Ink;
        Ui.Label(o, "阶", "阶", 324, 100, 60, 56, Ui.SmallSize, Palette.InkSoft);
        var mark = Ui.Label(o, "是否镶嵌", "", 660, 96, 180, 64, Ui.SmallSize + 2, Palette.Cinnabar, TextAnchor.MiddleRight);
        mark.OutlineColor = Palette.Paper;
        // Clear of the card's corner ornaments on the right.
        var miaoShu = Ui.Label(o, "技能描述", "", 290, 160, 550, 104, 32, Palette.InkSoft, TextAnchor.UpperLeft);
        miaoShu.Overflow = TextOverflow.Truncate;
    });

    private static void Card(SceneObject o, float height)
    {
        o.AddComponent<RectTransform>().Place(0, 0, EntryWidth, height);
        var face = Ui.Picture(o, Ui.CommonPath + "面板", raycast: true);
        var button = o.AddComponent<Button>();
        button.TargetGraphic = face;
    }
}
