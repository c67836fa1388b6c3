/*
 * Builds the object trees that SwordPicker instantiates: the panel once, then an entry for each
 * owned sword every time the list opens. The child names are the contract between the two classes,
 * because SwordPicker finds the sort buttons, the list content and the entry's labels by path; a
 * renamed child is silently skipped there or, for the content, replaced by the panel itself. Texts
 * and sword pictures stay blank here until SwordPicker fills them.
 */
using System.Numerics;
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.UI;

namespace Vorthane.Swords.Growth;

/// <summary>The templates of the sword selection panel and of one of its entries.</summary>
public static class SwordPickerPrefabs
{
    public const float EntryHeight = 300f;

    public static Prefab Panel(Action onClose) => new("XuanZeSwordPanel", o =>
    {
        o.AddComponent<RectTransform>().StretchFill();
        var parts = Ui.Panel(o, "Parts", "选择剑", 1100, 2000, onClose);
        var body = parts.Body;
        Sorter(body, SwordPicker.LevelSort, 0);
        Sorter(body, SwordPicker.NewSort, 260);
        var list = Ui.Rect(body, "Scroll", 0, 140, 988, 1660);
        Ui.Tint(list, Palette.Ink.WithAlpha(0.06f), raycast: true);
        var scroll = list.AddComponent<ScrollView>();
        // Starts at zero height; the fitted column below sizes it to the entries added later.
        var content = Ui.Rect(list, "Content", 0, 0, 988, 0);
        var column = content.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 16;
        column.Padding = new Padding(0, 12, 0, 12);
        column.FitHeight = true;
        scroll.Content = content.GetComponent<RectTransform>();
    });

    private static void Sorter(SceneObject body, string name, float x)
    {
        // SwordPicker.Open attaches the click listeners, and Close removes them.
        var b = Ui.Button(body, name, name, x, 0, 240, 120, ButtonStyle.Grey, null, "");
        // Negative insets push the mark 8 units past each edge, so it frames the 240 by 120 button
        // at 256 by 136.
        var mark = Ui.Fill(b.Owner, SwordPicker.SortMark, -8, -8, -8, -8);
        Ui.Picture(mark, Ui.CommonPath + "选中框");
        mark.SetActive(false);
    }

    public static Prefab Entry() => new("SwordEntry", o =>
    {
        var rt = o.AddComponent<RectTransform>();
        rt.PlaceAt(Anchor.TopLeft, Vector2.Zero, new Vector2(988, EntryHeight));
        Ui.Picture(o, "GameUI/SwordBackground/白色背景", raycast: true);
        var b = o.AddComponent<Button>();
        // Needs the background picture set above, whose Image it takes.
        b.TargetGraphic = o.GetComponent<Image>();
        Ui.Picture(Ui.Rect(o, "图片", 30, 20, 200, 260), null).PreserveAspect = true;
        // Narrow and tall because SwordPicker writes the name one character per line.
        Ui.Label(o, "名称", "", 240, 10, 60, 280, Ui.SmallSize, Palette.Ink, TextAnchor.MiddleCenter);
        Ui.Label(o, "攻击力", "", 320, 30, 340, 70, Ui.SmallSize, Palette.Cinnabar);
        Ui.Label(o, "血量", "", 320, 110, 340, 70, Ui.SmallSize, Palette.Jade);
        Ui.Label(o, "等级", "", 320, 190, 340, 70, Ui.SmallSize, Palette.Ink);
        Ui.Label(o, "特性", "", 660, 10, 60, 280, Ui.SmallSize, Palette.Cinnabar, TextAnchor.MiddleCenter);
        Ui.Picture(Ui.Rect(o, "剑灵图片", 740, 30, 120, 120), null).PreserveAspect = true;
        Ui.Label(o, "剑灵名称", "", 730, 160, 240, 50, Ui.SmallSize, Palette.Ink);
        Ui.Label(o, "剑灵技能描述", "", 730, 210, 240, 80, 30, Palette.InkSoft);
    });
}
