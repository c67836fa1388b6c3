/*
 * Builds the third forge tab as a tree of scene objects and ties it to a newly created
 * JiaDianController. Build lays out the sword chooser, the two sub-tabs and the marker, then has
 * Points and Refining fill two overlapping sub-pages. Displayed values are split between two
 * owners: preview texts and add buttons go to the new controller, while attribute totals,
 * remaining amounts and the confirm button are handed to the forge controller passed in. Ribbon,
 * chooser and glow come from ShengJiPageBuilder, so this tab shares its look with the level-up
 * tab.
 */
using System.Numerics;
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.Swords.Forge;
using Vorthane.UI;

namespace Vorthane.Swords.Growth;

/// <summary>The forge screen's third tab: the chosen sword, the sub-tabs with their marker, the points page and the refining page.</summary>
public static class JiaDianPageBuilder
{
    /// <summary>
    /// The position in this array is the index shared by the rows, preview texts and add buttons,
    /// and it must keep step with RefiningRules.PointAmounts: index 5, BaoShang, gains 20 per point
    /// where the others gain 5.
    /// </summary>
    public static readonly string[] Attributes = ["GongJiLi", "XueLiang", "SuDu", "ChaoFeng", "BaoJi", "BaoShang"];

    public static JiaDianController Build(SceneObject page, SceneObject screen, DuanZaoController forge)
    {
        // The controller has to exist first, because its methods are handed over as click handlers
        // further down.
        var c = new SceneObject("JiaDianController").AddComponent<JiaDianController>();
        ShengJiPageBuilder.Ribbon(page, "剑器加点");
        c.Show_XuanZeSword_WeiZhi = screen;
        // The forge's panel is looked up when the close action runs, not now, so a panel opened
        // later is the one that gets hidden.
        c.XuanZeSwordPanel_Prefab = SwordPickerPrefabs.Panel(() => forge.XuanZeSwordPanel?.SetActive(false));
        c.Sword_Prefab = SwordPickerPrefabs.Entry();
        // A height of 450 from y 190 ends at 640, which leaves room for the sub-tabs at 670; the
        // default height would run over them.
        var (button, chosen, picture) = ShengJiPageBuilder.Chooser(page, c.XuaZeSwordButton, 450);
        c.XuanZeSwordButtonImage = button;
        c.XuanZeSwordImage = chosen;
        c.swordImage_Show = picture;
        c.targetTransform = chosen;
        c.effectPrefab = ShengJiPageBuilder.GlowEffect();

        var tabs = Ui.Rect(page, "SubTabs", 300, 670, 600, 130);
        // Button order must match the panel order below: 0 is points, 1 is refining. No click
        // action is given to either button here.
        c.jiaDian_XiLian_Buttons =
        [
            Ui.Button(tabs, "JiaDian", "加点", 0, 0, 280, 120, ButtonStyle.Grey, null, ""),
            Ui.Button(tabs, "XiLian", "洗练", 320, 0, 280, 120, ButtonStyle.Grey, null, ""),
        ];
        var marker = Ui.At(tabs, "Indicator", Anchor.Bottom, c.leftPosition, new Vector2(200, 10));
        c.Indicator = Ui.Tint(marker, Palette.Gold);
        var pages = Ui.Rect(page, "SubPages", 96, 830, 1008, 1260);
        c.jiaDian_XiLian_Panels = [Points(Ui.Fill(pages, "0"), c, forge), Refining(Ui.Fill(pages, "1"), c, forge)];
        // Both pages fill the same rectangle, so one has to start hidden; the points page stays
        // visible.
        c.jiaDian_XiLian_Panels[1]!.SetActive(false);
        return c;
    }

    private static SceneObject Points(SceneObject p, JiaDianController c, DuanZaoController forge)
    {
        Ui.Picture(p, Ui.CommonPath + "白底");
        var labels = new Text[6];
        c.previewTexts = new Text?[6];
        c.jiaDian_Buttons = new Button[6];
        // Rows are 130 high with a step of 150, so the sixth spans 780 to 910 and just clears the
        // remaining-points label at 930.
        for (var i = 0; i < 6; i++)
        {
            var row = Ui.Rect(p, Attributes[i], 40, 30 + i * 150, 928, 130);
            labels[i] = Ui.Label(row, "Text", "", 0, 0, 420, 130, Ui.BodySize, Palette.Ink);
            c.previewTexts[i] = Ui.Label(row, "Preview", "", 420, 0, 340, 130, Ui.SmallSize, Palette.Jade);
            c.jiaDian_Buttons[i] = Ui.Button(row, "Add", "+", 788, 0, 140, 130, ButtonStyle.Gold, null, "");
        }
        // These assignments follow the order of Attributes; a swapped index would show one
        // attribute's total in another's row.
        forge.gongJiLi_JiaCheng_Text = labels[0];
        forge.xueLiang_JiaCheng_Text = labels[1];
        forge.suDu_JiaCheng_Text = labels[2];
        forge.chaoFeng_JiaCheng_Text = labels[3];
        forge.baoJi_JiaCheng_Text = labels[4];
        forge.baoShang_JiaCheng_Text = labels[5];
        forge.shengYuKeYongDian_Text = Ui.Label(p, "ShengYuDian", "剩余可用点数:-", 40, 930, 928, 90, Ui.BodySize, Palette.Ink, TextAnchor.MiddleCenter);
        forge.jiaDianQueRenButton = Ui.Button(p, "QueRen", "确认加点", 60, 1060, 420, 150, ButtonStyle.Jade, c.QueRenFenPeiMain, "");
        // Starts disabled, so a press cannot reach QueRenFenPeiMain until other code enables the
        // button.
        forge.jiaDianQueRenButton.Interactable = false;
        Ui.Button(p, "ChongZhi", "重置点数", 528, 1060, 420, 150, ButtonStyle.Grey, c.ChongZhiFenPeiDianButton, "");
        return p;
    }

    private static SceneObject Refining(SceneObject p, JiaDianController c, DuanZaoController forge)
    {
        Ui.Picture(p, Ui.CommonPath + "白底");
        Ui.Picture(Ui.Rect(p, "Icon", 414, 80, 180, 180), "GameUI/ItemUI/洗练石").PreserveAspect = true;
        forge.teXingGaiLv_Text = Ui.Label(p, "TeXing", "攻击特性:-", 40, 320, 928, 110, Ui.BodySize, Palette.Cinnabar, TextAnchor.MiddleCenter);
        forge.shengYuKeYongXiLianShi_Text = Ui.Label(p, "XiLianShi", "剩余可用洗练石:-", 40, 460, 928, 100, Ui.BodySize, Palette.Ink, TextAnchor.MiddleCenter);
        Ui.Label(p, "Hint", "洗练重新随机特性触发概率，结果可能更低", 40, 580, 928, 90, Ui.SmallSize, Palette.InkSoft, TextAnchor.MiddleCenter);
        Ui.Button(p, "XiLianButton", "洗  练", 294, 760, 420, 160, ButtonStyle.Jade, c.XiLianButton, "");
        return p;
    }
}
