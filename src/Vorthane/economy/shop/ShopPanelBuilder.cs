/*
 * Builds the shop's object tree and fills in the ShopController that runs it. Build adds the
 * controller first, because the tab switch, both pages and the advert buttons all store references
 * in it or call its methods. The goods themselves are not created here: the controller makes each
 * one from the prefab that BuildGood describes, then finds its parts by child name. The tab clicks
 * are likewise attached in the controller's Start, from the button array set here.
 */
using System.Numerics;
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.Scenes;
using Vorthane.UI;

namespace Vorthane.Economy;

/// <summary>
/// The shop tab: the shop card with its silver and gold pages (goods, count-down, advert restock) sliding past each
/// other, and under it the ways into the offers and the welfare panel. Objects: "Canvas/Panels/3/ShopCard" (with
/// "Switch/YinLiang", "Switch/HuangJin", "Pages/YinLiang", "Pages/HuangJin"), "Canvas/Panels/3/KeJinButton",
/// "Canvas/Panels/3/FuliButton", "Canvas/GouMaiChengGongPanel".
/// </summary>
public static class ShopPanelBuilder
{
    /// <summary>
    /// The sizes depend on each other: three cells of 304 and two gaps of 40 make exactly 992.
    /// Three rows of 356 with gaps of 24 take 1116 of the 1120 given to the goods, so a fourth row
    /// would run into the restock strip.
    /// </summary>
    public const float PageWidth = 992f;
    public const float PageHeight = 1330f;
    public const float CellWidth = 304f;
    public const float CellHeight = 356f;

    public static ShopController Build(HubLayout layout, SceneObject controllers)
    {
        var shop = controllers.AddComponent<ShopController>();
        var tab = layout.Panel(BottomLabelType.Money);
        shop.shopPanle = tab;

        var card = Ui.Rect(tab, "ShopCard", 48, 100, 1104, 1690);
        Ui.Picture(card, Ui.CommonPath + "面板", raycast: true);
        var ribbon = Ui.At(card, "Ribbon", Anchor.Top, new Vector2(0, -56), new Vector2(720, 168));
        Ui.Picture(ribbon, Ui.CommonPath + "标题飘带");
        Ui.Label(Ui.Fill(ribbon, "Title", 60, 20, 60, 40), "每日商店", Ui.TitleSize * 0.85f, Palette.Paper).OutlineColor = new Color(0, 0, 0, 0.4f);

        BuildSwitch(card, shop);
        var pages = Ui.Rect(card, "Pages", 56, 300, PageWidth, PageHeight);
        // Clips the page that is parked to the side or still sliding, which would otherwise show
        // beyond the card.
        pages.AddComponent<Mask>();
        // The order is what ShopSwitchMain expects: 0 is in view, 1 is where gold waits on the
        // right, 2 is where silver goes on the left. The offset of 1052 is a page width plus 60,
        // which puts a parked page wholly outside the mask.
        shop.position = [Vector3.Zero, new Vector3(PageWidth + 60, 0, 0), new Vector3(-PageWidth - 60, 0, 0)];
        shop.shopItemPrefab = new Prefab("Good", BuildGood);
        var silver = BuildPage(pages, "YinLiang", shop.GG_ShopChongZhiMain_YinLiangButton, out shop.yinLiangContent, out shop.yinliangTimeText);
        var gold = BuildPage(pages, "HuangJin", shop.GG_ShopChongZhiMain_HuangJinButton, out shop.huangJinContent, out shop.huangjinTimeText);
        // BuildPage puts both pages at 0, so gold has to be moved aside, after the positions are
        // set, or it would lie over silver until the first tab switch.
        LocalPlacement.Set(gold, shop.position[1]);
        shop.shopPages = [silver, gold];

        shop.goumaichenggongPanel = RewardPanelBuilder.Build(layout.Canvas, "GouMaiChengGongPanel", 1);
        shop.position1 = RewardPanelBuilder.TitleStart;
        shop.position2 = RewardPanelBuilder.TitleRest;
        return shop;
    }

    private static void BuildSwitch(SceneObject card, ShopController shop)
    {
        var row = Ui.Rect(card, "Switch", 56, 140, PageWidth, 140);
        string normal = Ui.CommonPath + "页签_常态";
        string chosen = Ui.CommonPath + "页签_选中";
        // The N paths hold the chosen look and the Y paths the normal one: ShopSwitchMain gives N
        // to the tab it disables and Y to the tab it enables again.
        shop.shopSwitchImagePath_N = [chosen, chosen];
        shop.shopSwitchImagePath_Y = [normal, normal];
        var labels = new[] { ("YinLiang", "银两商店"), ("HuangJin", "黄金商店") };
        var buttons = new Button[2];
        for (var i = 0; i < 2; i++)
        {
            var o = Ui.Rect(row, labels[i].Item1, i * 340, 0, 320, 130);
            var face = Ui.Picture(o, i == 0 ? chosen : normal, raycast: true);
            buttons[i] = o.AddComponent<Button>();
            buttons[i].TargetGraphic = face;
            // The chosen tab is a disabled button, so state effects are off to keep it from
            // fading; the picture and label alone show which tab is selected.
            buttons[i].ShowStates = false;
            Ui.Label(Ui.Fill(o, TabLabel.Child, 8, 0, 8, 8), labels[i].Item2, Ui.ButtonTextSize, i == 0 ? Palette.Ink : Palette.Paper);
        }
        // Matches the controller's starting shopIndex of 0, with silver in view.
        buttons[0].Interactable = false;
        shop.shopSwitchButtons = buttons;
    }

    private static SceneObject BuildPage(SceneObject pages, string name, Action restock, out SceneObject content, out Text timer)
    {
        var page = Ui.Rect(pages, name, 0, 0, PageWidth, PageHeight);
        content = Ui.Rect(page, "Goods", 0, 0, PageWidth, 1120);
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(CellWidth, CellHeight);
        grid.Spacing = new Vector2(40, 24);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;

        var strip = Ui.Rect(page, "Refresh", 0, 1160, PageWidth, 150);
        Ui.Tint(strip, Palette.Ink.WithAlpha(0.08f));
        Ui.Label(strip, "TimeLabel", "距离补货", 24, 0, 200, 150, Ui.BodySize, Palette.InkSoft);
        // Only a starting text; the controller's CatchUp writes the real count-down once it
        // starts, then every second.
        timer = Ui.Label(strip, "Time", "08:00:00", 220, 0, 260, 150, Ui.ButtonTextSize, Palette.Cinnabar);
        Ui.Button(strip, "GGShuaXin", "看广告补货", 560, 12, 410, 126, ButtonStyle.Cinnabar, restock, sound: "");
        return page;
    }

    /// <summary>
    /// ShopItemMain and ShowLeft look these children up by name or path, such as 商品背景图/数量, and skip
    /// any they cannot find. A renamed or moved child therefore stays blank without an error.
    /// </summary>
    private static void BuildGood(SceneObject o)
    {
        o.AddComponent<RectTransform>().Place(0, 0, CellWidth, CellHeight);
        var ground = Ui.Picture(o, Ui.CommonPath + "白底", Palette.Paper.WithAlpha(0.55f), raycast: true);
        var button = o.AddComponent<Button>();
        button.TargetGraphic = ground;
        Ui.Label(o, "道具名称", "", 0, 6, CellWidth, 56, 40f, Palette.Ink, TextAnchor.MiddleCenter);
        var frame = Ui.Rect(o, "商品背景图", 62, 66, 180, 180);
        Ui.Picture(frame, "GameUI/CangKuUI/白色道具背景框");
        Ui.Picture(Ui.Fill(frame, "商品图标", 24, 22, 24, 28), null).PreserveAspect = true;
        var count = Ui.Label(Ui.Rect(frame, "数量", 0, 132, 170, 46), "", Ui.SmallSize, Palette.Paper, TextAnchor.MiddleRight);
        count.OutlineColor = Palette.Ink;
        Ui.Picture(Ui.Rect(o, "货币图标", 46, 256, 52, 52), null).PreserveAspect = true;
        Ui.Label(o, "价格", "", 104, 252, 180, 60, 42f, Palette.Ink);
        Ui.Label(o, "剩余几次", "", 0, 308, CellWidth, 44, Ui.SmallSize, Palette.Jade, TextAnchor.MiddleCenter);

        var soldOut = Ui.Fill(o, ShopController.SoldOutChild);
        Ui.Tint(soldOut, new Color(0.35f, 0.35f, 0.35f, 0.72f));
        Ui.Label(soldOut, "Text", "已售空", 0, 110, CellWidth, 70, Ui.TitleSize * 0.8f, Palette.Paper, TextAnchor.MiddleCenter);
        Ui.Label(soldOut, ShopController.RestockTimeChild, "", 0, 190, CellWidth, 50, Ui.SmallSize, Palette.Gold, TextAnchor.MiddleCenter);
        // Hidden until ShowLeft finds no purchases left for the good, when it shows the cover and
        // writes the restock time on it.
        soldOut.SetActive(false);
    }
}
