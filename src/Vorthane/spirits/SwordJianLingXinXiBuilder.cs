/*
 * Builds the three panels that open over the collection's lists and stores their roots in
 * SwordJianLing, each hidden at first. The spirit and sword panels hold mostly empty labels and
 * pictures, which are found by child name and filled when an entry is opened, so a renamed child
 * would no longer be filled. The sword panel's destroy button only leads to the confirmation,
 * whose two buttons do the destroying, with or without the materials back. The advancement effect
 * is a template, shown over the spirit's picture when a stage is gained.
 */
using System.Numerics;
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.UI;

namespace Vorthane.Spirits;

/// <summary>
/// The collection's panels over its lists: the spirit information "JianLingXinXiPnale" (with the advancement group
/// "升级" or the full-stage mark "已满级按钮"), the sword information "SwordXinXiPnale" with its destroy button, and the
/// destroy confirmation "QueRenCuiHuiSwordPanel" with the materials an advert gives back.
/// </summary>
public static class SwordJianLingXinXiBuilder
{
    /// <summary>
    /// Content width of the panels here, each 1000 wide. Centred controls derive from it: a 400
    /// wide button starts at (888 - 400) / 2 = 244.
    /// </summary>
    public const float InnerWidth = 888f;

    public static void Build(SceneObject root, SwordJianLing c)
    {
        c.JianLingXinXiPnale = JianLingPanel(root, c);
        c.SwordXinXiPnale = SwordPanel(root, c);
        // The confirmation opens while the sword information is still shown, so both can be active
        // together; destroying the sword hides both.
        c.QueRenCuiHuiSwordPanel = ConfirmPanel(root, c);
    }

    /// <summary>
    /// ShuaXinJianLingPanel fills this panel each time a spirit is opened and again after an
    /// advancement.
    /// </summary>
    private static SceneObject JianLingPanel(SceneObject root, SwordJianLing c)
    {
        var parts = Ui.Panel(root, "JianLingXinXiPnale", "剑灵详情", 1000, 1560);
        var body = parts.Body;
        Ui.Picture(Ui.Rect(body, "剑灵背景", 200, 0, 420, 420), JianLingConfigs.Stage1Frame);
        Ui.Picture(Ui.Rect(body, "剑灵图片", 230, 30, 360, 360), null).PreserveAspect = true;
        // Same rectangle as the frame, so the effect covers the spirit's picture and its border.
        c.effectParent = Ui.Rect(body, "TeXiao", 200, 0, 420, 420);
        c.effectPrefab = AdvanceEffect();
        // Hung from the top: eight characters stand taller than the picture and must not climb into the ribbon.
        Ui.Label(body, "名字", "", 650, 10, 100, 560, Ui.BodySize + 4, Palette.Ink, TextAnchor.UpperCenter);
        Ui.Label(body, "几阶", "", 0, 440, InnerWidth, 80, Ui.TitleSize, Palette.Gold, TextAnchor.MiddleCenter).OutlineColor = Palette.Ink;
        Ui.Label(body, "技能名称", "", 0, 530, InnerWidth, 70, Ui.BodySize + 4, Palette.Jade, TextAnchor.MiddleCenter);
        Ui.Label(body, "技能描述", "", 40, 610, InnerWidth - 80, 200, Ui.BodySize, Palette.InkSoft, TextAnchor.UpperCenter);
        Ui.Picture(Ui.Rect(body, "Divider", 0, 820, InnerWidth, 32), Ui.CommonPath + "分隔线");

        // The fragment icon and count must stay inside this group, because the refresh looks them
        // up there and not on the body. Hiding the group at the last stage also removes the
        // advance button.
        var group = Ui.Rect(body, SwordJianLing.ShengJiGroup, 0, 870, InnerWidth, 440);
        Ui.Label(group, "Hint", "升阶所需碎片", 0, 0, InnerWidth, 60, Ui.SmallSize, Palette.InkSoft, TextAnchor.MiddleCenter);
        var icon = Ui.Rect(group, "IconFrame", 220, 70, 150, 150);
        Ui.Picture(icon, "GameUI/CangKuUI/紫色道具背景框");
        Ui.Picture(Ui.Rect(group, "剑灵碎片图标", 240, 90, 110, 110), null).PreserveAspect = true;
        Ui.Label(group, "当前碎片", "", 400, 70, 300, 150, Ui.TitleSize, Palette.Ink);
        Ui.Button(group, "ShengJie", "升  阶", 244, 270, 400, 150, ButtonStyle.Jade, c.JianLingLevelButton, "");

        // Takes the group's place at the last stage: its middle, 1015 + 75 = 1090, is also the
        // group's, 870 + 220. PanDuanShiFouManJi shows exactly one of the two.
        var full = Ui.Button(body, SwordJianLing.ManJiButton, "已满级", 244, 1015, 400, 150, ButtonStyle.Grey, null, "");
        // A notice in the shape of a button: it has no handler and takes no press.
        full.Interactable = false;
        full.Owner.SetActive(false);
        parts.Root.SetActive(false);
        return parts.Root;
    }

    private static SceneObject SwordPanel(SceneObject root, SwordJianLing c)
    {
        var parts = Ui.Panel(root, "SwordXinXiPnale", "剑器详情", 1000, 1600);
        var body = parts.Body;
        Ui.Picture(Ui.Rect(body, "剑面板", 264, 0, 360, 480), "GameUI/SwordJianLingUI/金背景");
        Ui.Picture(Ui.Rect(body, "剑图片", 300, 40, 288, 400), null).PreserveAspect = true;

        // The lines sit on the body itself, where the sword's click looks them up by name.
        Ui.Picture(Ui.Rect(body, "Stats", 0, 510, InnerWidth, 280), Ui.CommonPath + "白底");
        // The outer array holds columns and the inner ones rows, and each string is also the name
        // its label is found by. "暴击伤害" is column 1, row 2, so it lands at x 48 + 430 = 478 and y
        // 530 + 164 = 694, and ends at 772, inside the backdrop that reaches 790.
        string[][] lines = [["攻击力", "血量", "速度"], ["嘲讽值", "暴击率", "暴击伤害"]];
        for (var column = 0; column < lines.Length; column++)
        {
            for (var row = 0; row < lines[column].Length; row++)
            {
                Ui.Label(body, lines[column][row], "", 48 + column * 430, 530 + row * 82, 400, 78, Ui.BodySize, Palette.Ink);
            }
        }
        Ui.Label(body, "属性", "", 48, 820, 400, 70, Ui.BodySize, Palette.Ink);
        Ui.Label(body, "被动效果", "", 478, 820, 410, 70, Ui.BodySize, Palette.Jade);
        Ui.Label(body, "被动触发概率", "", 48, 900, 840, 70, Ui.BodySize, Palette.Ink);

        // Nothing is destroyed by this press: CuiHuiButtonMain refuses a sword that carries a
        // spirit, and otherwise fills and opens the confirmation.
        Ui.Button(body, "CuiHui", "摧  毁", 244, 1050, 400, 150, ButtonStyle.Cinnabar, c.CuiHuiButtonMain, "");
        Ui.Label(body, "CuiHuiHint", "摧毁携带剑灵的剑之前，请先拆卸剑灵", 0, 1220, InnerWidth, 60, Ui.SmallSize, Palette.InkSoft, TextAnchor.MiddleCenter);
        parts.Root.SetActive(false);
        return parts.Root;
    }

    private static SceneObject ConfirmPanel(SceneObject root, SwordJianLing c)
    {
        var parts = Ui.Panel(root, "QueRenCuiHuiSwordPanel", "摧毁确认", 1000, 1120);
        var body = parts.Body;
        Ui.Label(body, "Text", "摧毁后此剑将不复存在。\n观看广告可返还锻造所耗材料：", 0, 0, InnerWidth, 150, Ui.BodySize, Palette.Ink, TextAnchor.MiddleCenter);
        // The whole slot is kept because the stone's icon changes with the sword as well as its
        // count; the white stone is only the starting picture.
        c.duanZaoShiSlot = Slot(body, "DuanZaoShi", 44, "GameUI/ItemUI/白色锻造石", "锻造石");
        // This icon is fixed, so only the count's Text is kept. A missing child gives null, which
        // CuiHuiButtonMain skips.
        c.wuXingShiNumText = Slot(body, "WuXingShi", 334, "GameUI/ItemUI/" + ItemName.五行石, ItemName.五行石).Find("数量")?.GetComponent<Text>();
        c.zengFuQuanNumText = Slot(body, "ZengFuQuan", 624, "GameUI/ItemUI/" + ItemName.增幅券, ItemName.增幅券).Find("数量")?.GetComponent<Text>();
        // The two handlers here play no sound of their own, so the button is given one, unlike the
        // buttons whose handlers do.
        Ui.Button(body, "CuiHui", "直接摧毁", 0, 620, 420, 150, ButtonStyle.Grey, c.CuiHuiSword, SoundName.标签按钮音效);
        Ui.Button(body, "GuangGao", "看广告返还", 468, 620, 420, 150, ButtonStyle.Cinnabar, c.GG_CuiHuiSword, SoundName.标签按钮音效);
        parts.Root.SetActive(false);
        return parts.Root;
    }

    /// <summary>
    /// The callers' x values leave equal margins: slots of 220 at 44, 334 and 624 have gaps of 70,
    /// and the last ends at 844, which is 44 short of 888.
    /// </summary>
    private static SceneObject Slot(SceneObject body, string name, float x, string icon, string label)
    {
        var slot = Ui.Rect(body, name, x, 190, 220, 330);
        Ui.Picture(Ui.Rect(slot, "Frame", 0, 0, 220, 220), "GameUI/CangKuUI/白色道具背景框");
        Ui.Picture(Ui.Rect(slot, "道具图标", 30, 26, 160, 160), icon).PreserveAspect = true;
        // The dark badge grows to the left with its count, as in the warehouse.
        var area = Ui.Rect(slot, "CountArea", 0, 0, 220, 220);
        var badge = Ui.At(area, "数量底", Anchor.BottomRight, new Vector2(-8, -8), new Vector2(CountBadge.MinWidth, 52));
        Ui.Picture(badge, Ui.CommonPath + "数量底");
        // Placed on the slot and not in the badge, because the count is looked up under the slot.
        // Its right edge stops CountBadge.Padding inside the badge's, and its bottom, 160 + 52 =
        // 212, meets the badge's, 8 above the frame's.
        var count = Ui.Label(slot, "数量", "0", 0, 160, 220 - 8 - CountBadge.Padding, 52, Ui.SmallSize, Palette.Paper, TextAnchor.MiddleRight);
        // A long number may run past the label's left edge instead of being cut.
        count.Overflow = TextOverflow.Overflow;
        badge.AddComponent<CountBadge>().count = count;
        Ui.Label(slot, "Name", label, 0, 240, 220, 70, Ui.SmallSize, Palette.InkSoft, TextAnchor.MiddleCenter);
        return slot;
    }

    /// <summary>A golden ring that widens over the spirit for as long as its frame clock runs.</summary>
    private static Prefab AdvanceEffect() => new("ShengJieTeXiao", o =>
    {
        o.AddComponent<RectTransform>().StretchFill();
        var ring = Ui.Picture(o, Ui.CommonPath + "光圈", Palette.Gold);
        ring.PreserveAspect = true;
        var clock = o.AddComponent<FrameAnimation>();
        // Eight frames at 10 per second last 0.8 seconds, equal to SwordJianLing.RefreshDelay, so
        // the panel's text changes as the ring ends; change the two together.
        clock.FrameCount = 8;
        clock.FramesPerSecond = 10;
        o.AddComponent<ShengJieGuangQuan>().ring = ring;
    });
}
