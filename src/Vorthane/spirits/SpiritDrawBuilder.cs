using System.Numerics;
using Vorthane.Core;
using Vorthane.Economy;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.Scenes;
using Vorthane.UI;

namespace Vorthane.Spirits;

/// <summary>
/// The draw screen on the hub's 剑灵 tab ("Canvas/Panels/2/ChouQu", controller "ChouQuJianLing"): the two pool tabs
/// "Tabs/Tab0" and "Tabs/Tab1", the pool pages "PuTong" and "GaoJi" with "DanChou" and "ShiLian", the pity bar
/// "ExpBar" with "ExpText" and "Pity"; the result panel on the overlay ("OverlayCanvas/Overlay/ChouKa" with
/// "Cards", "LingQu" and "ShuangBei").
/// </summary>
public static class SpiritDrawBuilder
{
    public static void Build(HubLayout layout)
    {
        var root = Ui.Fill(layout.Panel(BottomLabelType.SwordSpiritLottery), "ChouQu");
        // The controller stays awake while its tab is hidden: it has to hear the quit to hand over unclaimed results.
        var c = new SceneObject("ChouQuJianLing").AddComponent<ChouQuJianLing>();
        c.panelRoot = root;

        // The page's title stands on the house ribbon, as the map's does: plain text is lost on the pale backdrop.
        var ribbon = Ui.At(root, "Ribbon", Anchor.Top, new Vector2(0, 12), new Vector2(720, 168));
        Ui.Picture(ribbon, Ui.CommonPath + "标题飘带");
        Ui.Label(Ui.Fill(ribbon, "Title", 60, 20, 60, 40), "剑灵抽取", Ui.TitleSize * 0.85f, Palette.Paper).OutlineColor = new Color(0, 0, 0, 0.4f);
        root.AddComponent<UnderPanelDim>();

        BuildTabs(root, c);

        c.puTongPanel = PoolPage(root, "PuTong", "JianLing/群体攻击剑灵_一阶段_无背景", "JianLing/剑灵二阶段背景",
            "单抽 10000银两", "十连 100000银两", c.JianLing_PuTong_DanChou_Button, c.JianLing_PuTong_ShiLian_Button);
        c.gaoJiPanel = PoolPage(root, "GaoJi", "JianLing/火_剑灵_三阶段_无背景", "JianLing/剑灵三阶段背景",
            "单抽 150黄金", "十连 1500黄金", c.JianLing_GaoJi_DanChou_Button, c.JianLing_GaoJi_ShiLian_Button);
        c.gaoJiPanel.SetActive(false);

        c.expBar = Ui.Bar(root, "ExpBar", Ui.CommonPath + "进度条_经验", 150, 1420, 900, 56);
        c.expText = Ui.Label(Ui.Rect(root, "ExpText", 150, 1480, 900, 60), "0/70", Ui.BodySize, Palette.Ink);
        c.pityText = Ui.Label(Ui.Rect(root, "Pity", 150, 1550, 900, 130), "", Ui.BodySize, Palette.Gold);
        c.pityText.OutlineColor = Palette.Ink;

        Ui.MakeButton(Ui.At(root, "JiLu", Anchor.TopRight, new Vector2(-48, 40), new Vector2(200, 120)), "记录", ButtonStyle.Grey, c.OpenJiLuPanel, "");
        BuildHistoryPanel(layout, c);
        BuildResultPanel(layout, c);
    }

    /// <summary>
    /// The pool tabs in the look of the game's other page tabs: the chosen one raised on parchment with an ink label, the
    /// other dark with a paper one. They grow from their base, so the chosen one rises rather than spreading sideways.
    /// </summary>
    private static void BuildTabs(SceneObject root, ChouQuJianLing c)
    {
        var tabs = Ui.Rect(root, "Tabs", 0, 196, GameSetup.CanvasWidth, 140);
        var normal = Ui.CommonPath + "页签_常态";
        var chosen = Ui.CommonPath + "页签_选中";
        c.shopSwitchImagePath_N = [normal, normal];
        c.shopSwitchImagePath_Y = [chosen, chosen];
        var buttons = new Button[ChouQuJianLing.PoolNames.Length];
        for (var i = 0; i < buttons.Length; i++)
        {
            var index = i;
            var o = Ui.At(tabs, "Tab" + i, Anchor.BottomLeft, new Vector2(120 + i * 500 + 230, 0), new Vector2(460, 130));
            o.GetComponent<RectTransform>()!.Pivot = Anchor.Bottom;
            var face = Ui.Picture(o, i == 0 ? chosen : normal, raycast: true);
            buttons[i] = o.AddComponent<Button>();
            buttons[i].TargetGraphic = face;
            // The chosen tab cannot be pressed, and must not look greyed out for it.
            buttons[i].ShowStates = false;
            // The handler plays its own sound.
            buttons[i].OnClick.AddListener(() => c.KaChiQieHuanButton(index));
            Ui.Label(Ui.Fill(o, TabLabel.Child, 8, 0, 8, 8), ChouQuJianLing.PoolNames[i], Ui.ButtonTextSize, i == 0 ? Palette.Ink : Palette.Paper);
        }
        // The tabs stand on one gold edge, as the shop's stand on their card.
        Ui.Tint(Ui.Rect(tabs, "Edge", 96, 136, GameSetup.CanvasWidth - 192, 8), Palette.Gold);
        buttons[0].Interactable = false;
        buttons[0].Owner.Transform.LocalScale *= ChouQuJianLing.SelectedTabScale;
        c.tabButtons = buttons;
    }

    private static void BuildHistoryPanel(HubLayout layout, ChouQuJianLing c) =>
        (c.jiLuPanel, c.jiLuContent) = SpiritPageBuilder.ListPanel(layout.Overlay, "ChouKaJiLu", "抽取记录", 70, 0);

    private static SceneObject PoolPage(SceneObject root, string name, string art, string frame, string single, string ten,
        Action onSingle, Action onTen)
    {
        var page = Ui.Rect(root, name, 0, 340, GameSetup.CanvasWidth, 1060);
        var picture = Ui.At(page, "Art", Anchor.Top, new Vector2(0, 0), new Vector2(720, 760));
        Ui.Picture(picture, frame);
        Ui.Picture(Ui.Fill(picture, "Spirit", 60, 60, 60, 60), art).PreserveAspect = true;
        // The draw handlers play their own sound.
        Ui.Button(page, "DanChou", single, 110, 820, 460, 150, ButtonStyle.Jade, onSingle, "");
        Ui.Button(page, "ShiLian", ten, 630, 820, 460, 150, ButtonStyle.Cinnabar, onTen, "");
        return page;
    }

    private static void BuildResultPanel(HubLayout layout, ChouQuJianLing c)
    {
        var panel = Ui.Fill(layout.Overlay, "ChouKa");
        Ui.Tint(Ui.Fill(panel, "Veil"), Palette.Veil, raycast: true);
        c.cardContainer = Ui.Fill(panel, "Cards", 0, 120, 0, 300);
        Ui.Button(panel, "LingQu", "领取", 130, 2300, 440, 150, ButtonStyle.Jade, c.LingQuJiangLiMain, "");
        Ui.Button(panel, "ShuangBei", "双倍领取", 630, 2300, 440, 150, ButtonStyle.Gold, c.GG_ShuangBeiLingQuJiangLiMain, "");
        c.choukaPnale = panel;
        panel.SetActive(false);
    }
}
