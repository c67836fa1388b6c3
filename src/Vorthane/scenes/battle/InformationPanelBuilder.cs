/*
 * Builds the card detail panel with two tabbed pages and gives the battle controller the images
 * and texts it has to fill. Build creates the tabs, then the sword page and the spirit page, and
 * registers marks and pages with one component that switches between them. Both pages are made
 * once and start with empty values, so showing another card means refilling them, not rebuilding.
 * The panel ends hidden, with its root stored on the controller.
 */
using Vorthane.Battle;
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.Swords;
using Vorthane.UI;

namespace Vorthane.Scenes;

/// <summary>The detail panel a long press on a card opens: the sword's page and its spirit's page behind two tabs.</summary>
internal static class InformationPanelBuilder
{
    /// <summary>
    /// The children are placed by fixed numbers for a body 928 wide, so changing this width does
    /// not move them.
    /// </summary>
    private const float Width = 1040f;
    private const float Height = 1420f;

    public static void Build(SceneObject canvas, ZhanDouMain main)
    {
        var panel = Ui.Panel(canvas, "SwordInformationPanel", "灵剑详情", Width, Height);
        var body = panel.Body;
        var pages = panel.Root.AddComponent<SwordInformationPages>();
        // The order here must match the order in which pages are added below, because one index
        // selects both the mark and the page.
        string[] tabs = ["灵剑", "剑灵"];
        for (var i = 0; i < tabs.Length; i++)
        {
            // A for loop has a single variable shared by its lambdas. Without this copy both tabs
            // would call ShowPage(2), the value of i after the loop.
            var index = i;
            var tab = Ui.Button(body, "Tab" + i, tabs[i], 40 + i * 480, 20, 368, 120, ButtonStyle.Grey, () => pages.ShowPage(index), SoundName.标签按钮音效);
            // The open page's tab wears the jade face.
            var mark = Ui.Fill(tab.Owner, "Mark");
            Ui.Picture(mark, Ui.CommonPath + "按钮_玉");
            // The jade face covers the grey button and its caption, so the caption is drawn again
            // on top.
            Ui.Label(Ui.Fill(mark, "Text", 12, 0, 12, 8), tabs[i], Ui.ButtonTextSize, Palette.Paper).OutlineColor = new Engine.Color(0, 0, 0, 0.35f);
            pages.marks.Add(mark);
        }
        pages.pages.Add(SwordPage(body, main));
        pages.pages.Add(SpiritPage(body, main));
        main.SwordInformationPanel = panel.Root;
        // Comes after both lists are filled, so the panel is first seen on the sword page with
        // only that tab marked.
        pages.ShowPage(0);
        panel.Root.SetActive(false);
    }

    private static SceneObject SwordPage(SceneObject body, ZhanDouMain main)
    {
        // The top inset of 170 clears the tabs, which end at 140.
        var page = Ui.Fill(body, "SwordPage", 0, 170, 0, 0);
        var stage = Ui.Rect(page, "Stage", 272, 0, 384, 384);
        Ui.Picture(stage, Ui.CommonPath + "光圈", Palette.Gold.WithAlpha(0.8f));
        main.swordImage = Ui.Picture(Ui.Fill(stage, "Sword", 24, 24, 24, 24), null);
        main.swordImage.PreserveAspect = true;
        main.ShuXing = Ui.Label(page, "ShuXing", "", 40, 410, 848, 64, Ui.BodySize, Palette.Ink);
        main.beidong = Ui.Label(page, "BeiDong", "", 40, 480, 848, 64, Ui.BodySize, Palette.Ink);
        main.GongJiTeXing = Ui.Label(page, "GongJiTeXing", "", 40, 550, 848, 64, Ui.BodySize, Palette.Ink);
        Ui.Picture(Ui.Rect(page, "Divider", 40, 630, 848, 32), Ui.CommonPath + "分隔线");
        (string Caption, Action<Text> Bind)[] stats =
        [
            ("攻击力", t => main.GongJiLi = t), ("血量", t => main.XueLiang = t),
            ("暴击率", t => main.BaoJiLv = t), ("暴击伤害", t => main.BaoJiShangHai = t),
            ("速度", t => main.SuDu = t), ("嘲讽值", t => main.ChaoFengZhi = t),
        ];
        // Cells run left to right in two columns: i % 2 gives the column and the integer division
        // i / 2 the row. For i = 3, x is 480 and y is 800.
        for (var i = 0; i < stats.Length; i++)
        {
            var x = 40 + i % 2 * 440;
            var y = 690 + i / 2 * 110;
            var cell = Ui.Rect(page, "Stat" + i, x, y, 408, 92);
            Ui.Tint(cell, Palette.Ink.WithAlpha(0.07f));
            Ui.Label(cell, "Caption", stats[i].Caption, 20, 0, 190, 92, Ui.SmallSize + 4, Palette.InkSoft);
            // The value label is created here and Bind stores it in the controller's field, so a
            // new stat needs just one more row in the table.
            stats[i].Bind(Ui.Label(cell, "Value", "", 200, 0, 190, 92, Ui.BodySize, Palette.Cinnabar, TextAnchor.MiddleRight));
        }
        return page;
    }

    private static SceneObject SpiritPage(SceneObject body, ZhanDouMain main)
    {
        var page = Ui.Fill(body, "SpiritPage", 0, 170, 0, 0);
        // Centred in the body: (928 - 464) / 2 = 232.
        var stage = Ui.Rect(page, "Stage", 232, 0, 464, 464);
        Ui.Picture(stage, Ui.CommonPath + "光圈", Palette.Jade.WithAlpha(0.8f));
        main.jianlingImage = Ui.Picture(Ui.Fill(stage, "JianLing", 30, 30, 30, 30), null);
        main.jianlingImage.PreserveAspect = true;
        main.jianlingName = Ui.Label(page, "Name", "", 40, 490, 848, 80, 56, Palette.Ink, TextAnchor.MiddleCenter);
        main.jianlingLevel = Ui.Label(page, "Level", "", 40, 574, 848, 64, Ui.BodySize, Palette.Jade, TextAnchor.MiddleCenter);
        Ui.Picture(Ui.Rect(page, "Divider", 40, 650, 848, 32), Ui.CommonPath + "分隔线");
        // Aligned to the top, so a short description stays close under the divider instead of
        // floating in the middle of the box.
        main.jianlingMiaoShu = Ui.Label(page, "MiaoShu", "", 60, 700, 808, 260, Ui.BodySize, Palette.Ink, TextAnchor.UpperCenter);
        return page;
    }
}
