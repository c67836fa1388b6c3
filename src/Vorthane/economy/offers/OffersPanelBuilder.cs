/*
 * Builds the offers panel, its result panels and its opener, and hands the created objects to the
 * KeJin and KeJinLiBao controllers. Both controllers are added first, since buttons bind to their
 * methods and the page builders write into their fields. Those fields must be filled before the
 * controllers' Start runs, which loops over the button arrays to attach handlers. Build ends by
 * adding the welfare panel, whose opener shares the shop tab.
 */
using System.Numerics;
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.Scenes;
using Vorthane.UI;

namespace Vorthane.Economy;

/// <summary>
/// The offers panel "KeJinPanel" (pages: the four cards on two sub-pages, the six gift packs, the gold bonus) with its
/// result panels, and its opener on the shop tab, which, like the shop tab itself, carries a red dot while anything can
/// be claimed. Objects: "Canvas/Panels/3/KeJinButton", "Canvas/KeJinPanel" (with "Card/Body/Pages/0" … "/2").
/// </summary>
public static class OffersPanelBuilder
{
    /// <summary>
    /// Inner width that the rows are measured against: three page tabs take 2 * 336 + 320 = 992,
    /// and two sub-tabs 2 * 496 = 992.
    /// </summary>
    private const float BodyWidth = 992f;

    public static KeJin Build(HubLayout layout, SceneObject controllers)
    {
        var keJin = controllers.AddComponent<KeJin>();
        var packs = controllers.AddComponent<KeJinLiBao>();
        var parts = Ui.Panel(layout.Canvas, "KeJinPanel", "特惠福利", 1104, 2100, keJin.CloseKeJinPanel);
        keJin.keJinPanel = parts.Root;
        var body = parts.Body;

        string[] pageNames = ["月卡", "礼包", "黄金"];
        keJin.Switchbuttons = new Button[pageNames.Length];
        for (var i = 0; i < pageNames.Length; i++)
        {
            var o = Ui.Rect(body, "Page" + i, i * 336, 0, 320, 130);
            // Tab 0 is drawn as selected to agree with KeJin.lastIndex, which starts at 0. Later
            // changes of face and label come from KeJin.ShowPage.
            var face = Ui.Picture(o, i == 0 ? keJin.SwitchButtonsImageXuanZhong : keJin.SwitchButtonsImage, raycast: true);
            var button = o.AddComponent<Button>();
            button.TargetGraphic = face;
            button.ShowStates = false;
            Ui.Label(Ui.Fill(o, TabLabel.Child, 8, 0, 8, 8), pageNames[i], Ui.ButtonTextSize, i == 0 ? Palette.Ink : Palette.Paper);
            RedDot.Add(o);
            keJin.Switchbuttons[i] = button;
        }

        var pages = Ui.Rect(body, "Pages", 0, 160, BodyWidth, 1744);
        // Clips the pages to this area, so cards waiting at their outer positions don't show
        // beside it.
        pages.AddComponent<Mask>();
        // The order must match the tabs above, as one index picks both. KeJin.UpdateRedDots also
        // counts on cards being page 0 and packs page 1.
        keJin.SwitchKeJinPanel = [Ui.Fill(pages, "0"), Ui.Fill(pages, "1"), Ui.Fill(pages, "2")];
        BuildCardsPage(keJin.SwitchKeJinPanel[0], keJin);
        LiBaoPageBuilder.Build(keJin.SwitchKeJinPanel[1], packs);
        BuildGoldPage(keJin.SwitchKeJinPanel[2], keJin);
        parts.Root.SetActive(false);

        // The last argument matches the number of reward lines each panel receives: both monthly
        // cards grant 2, the resource cards 3 and 4, the gold bonus 1 and a gift pack 2. Raise it
        // along with a longer reward list.
        keJin.JiangLiPanel = RewardPanelBuilder.Build(layout.Canvas, "JiangLiPanel", 2);
        keJin.PTZYJiangLiPanel = RewardPanelBuilder.Build(layout.Canvas, "PTZYJiangLiPanel", 3);
        keJin.GJZYJiangLiPanel = RewardPanelBuilder.Build(layout.Canvas, "GJZYJiangLiPanel", 4);
        keJin.ZhiGouHuangJinPanel = RewardPanelBuilder.Build(layout.Canvas, "ZhiGouHuangJinPanel", 1);
        packs.LBJLPanel = RewardPanelBuilder.Build(layout.Canvas, "LBJLPanel", 2);

        var tab = layout.Panel(BottomLabelType.Money);
        var opener = Ui.Button(tab, "KeJinButton", "特惠福利", 48, 1830, 640, 170, ButtonStyle.Cinnabar, keJin.OpenKeJinPanel, sound: "");
        keJin.openerDots.Add(RedDot.Add(opener.Owner, 64));
        // If the tab bar has no such tab, only the opener carries a dot.
        if (layout.TabBar.Find("Tab" + (int)BottomLabelType.Money) is { } shopTab) keJin.openerDots.Add(RedDot.Add(shopTab, 64, 0.4f));
        FuliPanelBuilder.Build(layout, controllers);
        return keJin;
    }

    private static void BuildCardsPage(SceneObject page, KeJin keJin)
    {
        string[] names = ["黄金月卡", "资源月卡"];
        keJin.huangJin_ZiYuan_Buttons = new Button[2];
        for (var i = 0; i < 2; i++)
        {
            var o = Ui.Rect(page, "Sub" + i, i * 496, 0, 496, 110);
            // No handler is passed here; KeJin.BindNavigation attaches the one that switches
            // sub-pages.
            var button = Ui.MakeButton(o, "", ButtonStyle.Grey, null, sound: "");
            button.ShowStates = false;
            // The button's picture is made transparent, so the sliding indicator below marks the
            // chosen sub-tab.
            o.GetComponent<Image>()!.Color = Color.Clear;
            Ui.Label(Ui.Fill(o, "Text"), names[i], Ui.ButtonTextSize, Palette.Ink);
            RedDot.Add(o, 48).GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-60, 10);
            keJin.huangJin_ZiYuan_Buttons[i] = button;
        }
        // Centred under the first sub-tab: (496 - 300) / 2 = 98. One sub-tab further right is 98 +
        // 496 = 594, and y 110 is the tabs' lower edge. The two positions below repeat these
        // numbers and must change with them.
        var indicator = Ui.Rect(page, "Indicator", 98, 110, 300, 20);
        Ui.Picture(indicator, Ui.CommonPath + "指示条");
        keJin.Indicator = indicator;
        keJin.leftPosition = new Vector3(98, 110, 0);
        keJin.rightPosition = new Vector3(594, 110, 0);

        var monthly = Ui.Fill(page, "HuangJin", 0, 150, 0, 0);
        var resource = Ui.Fill(page, "ZiYuan", 0, 150, 0, 0);
        keJin.huangJin_ZiYuan_Panels = [monthly, resource];
        const float top = 20, bottom = 800;
        // Slots follow YueKa.All, the order KeJin's other per-card arrays use. Slots 0 and 2 sit
        // at the top of their sub-pages, 1 and 3 at the bottom, which ZhouKaYiDongMain relies on
        // when it pairs cards with positions.
        keJin.cardPanels[0] = YueKaCardBuilder.Build(monthly, keJin, YueKa.PuTong, top, keJin.GG_PTYKkaitongButton, keJin.PTYKJiangLiLingQuButton);
        keJin.cardPanels[1] = YueKaCardBuilder.Build(monthly, keJin, YueKa.GaoJi, bottom, keJin.GG_GJYKkaitongButton, keJin.GJYKJiangLiLingQuButton);
        keJin.cardPanels[2] = YueKaCardBuilder.Build(resource, keJin, YueKa.PuTongZiYuan, top, keJin.GG_PTZiYuanKaiTongButton, keJin.PTZYYKJiangLiLingQuButton);
        keJin.cardPanels[3] = YueKaCardBuilder.Build(resource, keJin, YueKa.GaoJiZiYuan, bottom, keJin.GG_GJZiYuanKaiTongButton, keJin.GJZYYKJiangLiLingQuButton);
        // They come in from either side of the page.
        keJin.position1 = keJin.zyposition1 = new Vector3(-1100, top, 0);
        // The resting places use the same top and bottom as the cards were built with; other
        // values would make a card settle away from its built place.
        keJin.position2 = keJin.zyposition2 = new Vector3(0, top, 0);
        keJin.position3 = keJin.zyposition3 = new Vector3(0, bottom, 0);
        keJin.position4 = keJin.zyposition4 = new Vector3(1100, bottom, 0);
    }

    private static void BuildGoldPage(SceneObject page, KeJin keJin)
    {
        var icon = Ui.At(page, "Icon", Anchor.Top, new Vector2(0, 120), new Vector2(420, 420));
        Ui.Picture(icon, OfferReward.GoldIcon).PreserveAspect = true;
        // The amount comes from KeJin.GoldBonus, so the text follows the gold actually granted.
        Ui.Label(page, "Text", "观看一次广告，即得" + KeJin.GoldBonus + "黄金", 0, 600, BodyWidth, 90, Ui.BodySize + 4, Palette.Ink, TextAnchor.MiddleCenter);
        Ui.Label(page, "Hint", "不限次数", 0, 690, BodyWidth, 60, Ui.SmallSize, Palette.InkSoft, TextAnchor.MiddleCenter);
        Ui.Button(page, "GGHuangJin", "领取黄金", 276, 800, 440, 150, ButtonStyle.Gold, keJin.GG_GetHuangJinMain, sound: "");
    }
}
