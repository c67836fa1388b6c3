/*
 * Builds the forge screen in code and wires it to a new DuanZaoController, whose fields and arrays
 * are the only link between the two. Build creates the controller first, then the root, the four
 * pages and the tab bar, and hands the controller to each page builder to fill in. Tab, element
 * and quality buttons get no click action here: the controller's Start binds whatever stands in
 * its arrays, so they have to be filled before it runs. Array positions carry meaning, since the
 * controller turns a button's index into a page, an element or a quality.
 */
using System.Numerics;
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.Scenes;
using Vorthane.UI;

namespace Vorthane.Swords.Forge;

/// <summary>
/// The forge screen "DuanZaoPanel" over the hub's main canvas, below the top bar: four pages with their bottom tabs
/// (forge, level-up, points, spirit), the forge page with its preview, element and quality buttons, materials and the
/// forge button, and the result panel's template. Starts hidden.
/// </summary>
public static class ForgePanelBuilder
{
    /// <summary>
    /// The position is the page number: it sizes the page and tab arrays, and Build addresses pages
    /// 0 to 3 directly, so a reordering here has to be matched there.
    /// </summary>
    public static readonly string[] TabLabels = ["锻造", "升级", "加点", "剑灵"];
    /// <summary>
    /// Ordered by quality index, as in QualityLocks, where 0 is white and has no lock.
    /// </summary>
    public static readonly string[] QualityLabels = ["白", "蓝", "黄", "紫"];
    public const float TabHeight = 240f;

    /// <summary>
    /// Returns the hidden root, which the caller activates to open the screen. The controller sits
    /// on an object of its own, not under the root, so hiding the screen does not deactivate it.
    /// </summary>
    public static SceneObject Build(HubLayout layout)
    {
        var c = new SceneObject("DuanZaoController").AddComponent<DuanZaoController>();
        var root = Ui.Fill(layout.Canvas, "DuanZaoPanel", 0, HubScene.TopBarHeight, 0, 0);
        Ui.Picture(Ui.Fill(root, "Background"), "Background/主城背景", raycast: true);
        // The bottom inset of TabHeight keeps the page contents clear of the tab bar, which is
        // placed in that strip.
        var pages = Ui.Fill(root, "GongNengPanels", 0, 0, 0, TabHeight);
        c.GongNengPanels = new SceneObject?[TabLabels.Length];
        for (var i = 0; i < TabLabels.Length; i++)
        {
            var page = Ui.Fill(pages, i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            c.GongNengPanels[i] = page;
            if (i > 2) Ui.Label(page, "Hint", "敬请期待", 0, 900, GameSetup.CanvasWidth, 120, Ui.TitleSize, Palette.InkSoft, TextAnchor.MiddleCenter);
        }
        BuildForgePage(c.GongNengPanels[0]!, c);
        Spirits.SpiritPageBuilder.Build(c.GongNengPanels[3]!, c);
        BuildTabs(root, c);
        Ui.Button(root, "FanHui", "返回", 48, 24, 220, 120, ButtonStyle.Grey, () => root.SetActive(false));
        // The back action hides the root just as the 返回 button does, so both ways out leave the
        // same state.
        root.AddComponent<BackCloses>().Close = () => root.SetActive(false);
        Growth.ShengJiPageBuilder.Build(c.GongNengPanels[1]!, root, c);
        Growth.JiaDianPageBuilder.Build(c.GongNengPanels[2]!, root, c);
        c.duanzaochenggongTransform = root;
        c.duanzaochenggongPanle = ResultPanel();
        root.SetActive(false);
        return root;
    }

    private static void BuildTabs(SceneObject root, DuanZaoController c)
    {
        // The root begins below the top bar, so its height is the canvas less that bar. The tab
        // bar's top edge is then that height less TabHeight, which sets it flush with the bottom.
        var height = GameSetup.CanvasHeight - HubScene.TopBarHeight;
        var bar = Ui.Rect(root, "BottomButtons", 0, height - TabHeight, GameSetup.CanvasWidth, TabHeight);
        Ui.Tint(bar, Palette.Ink.WithAlpha(0.92f), raycast: true);
        Ui.Tint(Ui.Rect(bar, "Edge", 0, 0, GameSetup.CanvasWidth, 6), Palette.Gold);
        var width = GameSetup.CanvasWidth / TabLabels.Length;
        c.BottomButtons = new Button[TabLabels.Length];
        // One entry per tab although they are all equal, because the controller's Face picks the
        // picture by button index and leaves the sprite alone when the array is too short.
        c.dibuImage = Enumerable.Repeat(Ui.CommonPath + "页签_常态", TabLabels.Length).ToArray();
        c.dibuXuanZhongImage = Enumerable.Repeat(Ui.CommonPath + "页签_选中", TabLabels.Length).ToArray();
        for (var i = 0; i < TabLabels.Length; i++)
        {
            var tab = Ui.Rect(bar, "Tab" + i, i * width, 16, width, TabHeight - 16);
            var face = Ui.Picture(tab, c.dibuImage[i], raycast: true);
            var button = tab.AddComponent<Button>();
            // Face swaps the sprite only if the target graphic is an Image, so the tab's picture
            // has to be set here for the selected look to work.
            button.TargetGraphic = face;
            button.ShowStates = false;
            // The controller finds this child by the name "Label" to recolour it on a tab switch;
            // under another name the text would keep its colour.
            Ui.Label(Ui.Fill(tab, "Label", 0, 0, 0, 10), TabLabels[i], Ui.TitleSize * 0.8f, Palette.Paper).OutlineColor = Palette.Ink;
            c.BottomButtons[i] = button;
        }
    }

    private static void BuildForgePage(SceneObject page, DuanZaoController c)
    {
        var ribbon = Ui.At(page, "Ribbon", Anchor.Top, new Vector2(0, 12), new Vector2(600, 168));
        Ui.Picture(ribbon, Ui.CommonPath + "标题飘带");
        Ui.Label(Ui.Fill(ribbon, "Title", 60, 20, 60, 40), "铸剑台", Ui.TitleSize * 0.85f, Palette.Paper).OutlineColor = new Color(0, 0, 0, 0.4f);

        var preview = Ui.Rect(page, "Preview", 330, 190, 540, 720);
        // These two pictures only stand until an element and a quality are both chosen;
        // NeedForgingStone then replaces them with the template's.
        c.SwordFrameImage = Ui.Picture(preview, "GameUI/SwordBackground/白色背景");
        c.SwordImage = Ui.Picture(Ui.Fill(preview, "SwordImage", 70, 60, 70, 60), "SwordImage/火剑_一阶段_无背景");
        c.SwordImage.PreserveAspect = true;

        var stats = Ui.Rect(page, "Stats", 96, 940, 1008, 300);
        Ui.Picture(stats, Ui.CommonPath + "白底");
        // Places a label in a grid of two columns and three rows. Column 1, row 2 lands at x 48 +
        // 480 = 528 and y 24 + 172 = 196, and its 460 by 80 still fits the 1008 by 300 panel. The
        // text stays empty until the preview writes it.
        Text Line(string name, int column, int row) =>
            Ui.Label(stats, name, "", 48 + column * 480, 24 + row * 86, 460, 80, Ui.BodySize, Palette.Ink);
        c.Sword_GongJiLi_Text = Line("GongJiLi", 0, 0);
        c.Sword_XueLiang_Text = Line("XueLiang", 0, 1);
        c.Sword_SuDu_Text = Line("SuDu", 0, 2);
        c.Sword_ChaoFeng_Text = Line("ChaoFeng", 1, 0);
        c.Sword_BaoJi_Text = Line("BaoJi", 1, 1);
        c.Sword_BaoShang_Text = Line("BaoShang", 1, 2);

        BuildElements(page, c);
        BuildQualities(page, c);
        BuildMaterials(page, c);
        Ui.Button(page, "DuanZaoButton", "锻  造", 360, 1880, 480, 160, ButtonStyle.Jade, c.DuanZaoButton, "");
    }

    private static void BuildElements(SceneObject page, DuanZaoController c)
    {
        var row = Ui.Rect(page, "ShuXing", 96, 1270, 1008, 180);
        // The controller casts the button index straight to SwordType, so this order has to follow
        // the enum's values.
        var names = new[] { "金", "木", "水", "火", "土" };
        c.selectAttributeButtons = new Button[names.Length];
        c.shuxingImage = Enumerable.Repeat(Ui.CommonPath + "按钮_灰", names.Length).ToArray();
        c.shuxingXuanZhongImage = Enumerable.Repeat(Ui.CommonPath + "按钮_金", names.Length).ToArray();
        for (var i = 0; i < names.Length; i++)
        {
            // Five buttons of 176 at steps of 208 fill the row exactly: the last starts at 832 and
            // ends at 1008.
            var b = Ui.Button(row, "ShuXing" + i, "", i * 208, 0, 176, 176, ButtonStyle.Grey, null, "");
            Ui.Picture(Ui.Fill(b.Owner, "Icon", 28, 24, 28, 32), Ui.CommonPath + "元素_" + names[i]).PreserveAspect = true;
            // The controller's Mark already shows the choice by swapping the face, so the button's
            // own state display is turned off.
            b.ShowStates = false;
            c.selectAttributeButtons[i] = b;
        }
    }

    private static void BuildQualities(SceneObject page, DuanZaoController c)
    {
        var row = Ui.Rect(page, "PinJi", 96, 1480, 1008, 150);
        c.selectGradeButtons = new Button[QualityLabels.Length];
        c.pinJiGuangQuan = new SceneObject?[QualityLabels.Length];
        c.pinJiSuo = new SceneObject?[QualityLabels.Length];
        c.pinJiImage = Enumerable.Repeat(Ui.CommonPath + "按钮_灰", QualityLabels.Length).ToArray();
        c.pinJiXuanZhongImage = Enumerable.Repeat(Ui.CommonPath + "按钮_金", QualityLabels.Length).ToArray();
        for (var i = 0; i < QualityLabels.Length; i++)
        {
            // Four buttons of 222 at steps of 262 end at 786 + 222 = 1008, the row's width. The
            // index becomes the SwordRank and also selects the lock.
            var b = Ui.Button(row, "PinJi" + i, "", i * 262, 0, 222, 140, ButtonStyle.Grey, null, "");
            b.ShowStates = false;
            // Negative insets let the ring stand out 14 units on every side of the button. It
            // stays hidden until the controller's Ring shows it for the chosen quality.
            var ring = Ui.Fill(b.Owner, "GuangQuan", -14, -14, -14, -14);
            Ui.Picture(ring, Ui.CommonPath + "选中框");
            ring.SetActive(false);
            Ui.Label(Ui.Fill(b.Owner, "Text", 0, 0, 0, 8), QualityLabels[i] + "品", Ui.ButtonTextSize, Palette.Qualities[i]).OutlineColor = Palette.Ink;
            var lockIcon = Ui.Rect(b.Owner, "Suo", 150, -16, 80, 80);
            Ui.Picture(lockIcon, Ui.CommonPath + "锁").PreserveAspect = true;
            // Hidden at first; ShuaXinPinJiSuo decides which marks show. The mark does not disable
            // the button, so a press on a locked quality still reaches the controller and gets its
            // prompt.
            lockIcon.SetActive(false);
            c.selectGradeButtons[i] = b;
            c.pinJiGuangQuan[i] = ring;
            c.pinJiSuo[i] = lockIcon;
        }
    }

    private static void BuildMaterials(SceneObject page, DuanZaoController c)
    {
        var row = Ui.Rect(page, "CaiLiao", 96, 1670, 1008, 170);
        Ui.Picture(row, Ui.CommonPath + "白底");
        // The forging stone's picture follows the chosen quality through SetForgingStone, while
        // the second material is 五行石 for every template. Both counts are blank until the preview
        // has run.
        c.duanzaoshiImage = Ui.Picture(Ui.Rect(row, "DuanZaoShi", 40, 20, 130, 130), "GameUI/ItemUI/白色锻造石");
        c.duanzaoshiImage.PreserveAspect = true;
        c.needForgingStone_Text = Ui.Label(row, "DuanZaoShiNum", "", 190, 20, 300, 130, Ui.ButtonTextSize, Palette.Ink);
        c.wuxingshiImage = Ui.Picture(Ui.Rect(row, "WuXingShi", 540, 20, 130, 130), "GameUI/ItemUI/五行石");
        c.wuxingshiImage.PreserveAspect = true;
        c.needWuXingShi_Text = Ui.Label(row, "WuXingShiNum", "", 690, 20, 300, 130, Ui.ButtonTextSize, Palette.Ink);
    }

    /// <summary>The result panel: the forged sword with its rolls, keep, smash, the advert for maximum values and the smash question.</summary>
    public static Prefab ResultPanel() => new("DuanZaoChengGong", o =>
    {
        o.AddComponent<RectTransform>().StretchFill();
        var result = o.AddComponent<DuanZaoChengGongPanel>();
        var parts = Ui.Panel(o, "Panel", "锻造成功", 1040, 1640, () => { });
        // The panel's close button is hidden and its action is empty, so the result has to be
        // answered with one of the buttons below.
        parts.Close.Owner.SetActive(false);
        var body = parts.Body;
        var frame = Ui.Rect(body, "剑", 258, 20, 412, 550);
        // The sword's pictures and the labels below start empty and are not kept in fields here,
        // so their object names are the handle left for finding them. Rename one only together
        // with whatever looks it up.
        Ui.Picture(frame, null);
        Ui.Picture(Ui.Fill(frame, "图片", 54, 46, 54, 46), null).PreserveAspect = true;
        var trait = Ui.Rect(body, "TeXingDi", 186, 80, 64, 300);
        Ui.Tint(trait, Palette.Cinnabar);
        Ui.Label(Ui.Fill(trait, "特性"), "", Ui.SmallSize, Palette.Paper, TextAnchor.MiddleCenter);
        var level = Ui.Rect(frame, "LevelBadge", 296, 12, 104, 76);
        Ui.Tint(level, Palette.Ink.WithAlpha(0.7f));
        Ui.Label(Ui.Fill(level, "等级"), "", Ui.BodySize, Palette.Gold);
        Ui.Label(body, "名称", "", 0, 590, 928, 90, Ui.TitleSize, Palette.Ink, TextAnchor.MiddleCenter);
        Ui.Label(body, "攻击力", "", 160, 700, 608, 76, Ui.BodySize, Palette.Cinnabar, TextAnchor.MiddleCenter);
        Ui.Label(body, "血量", "", 160, 780, 608, 76, Ui.BodySize, Palette.Jade, TextAnchor.MiddleCenter);

        Ui.Button(body, "ManShuZhi", "看广告满属性", 164, 900, 600, 140, ButtonStyle.Cinnabar, result.GG_ManShuZhiMain, "");
        Ui.Button(body, "BaoLiu", "保留", 84, 1100, 360, 150, ButtonStyle.Jade, result.BaoLiuSwordMain, "");
        Ui.Button(body, "FenSui", "粉碎", 484, 1100, 360, 150, ButtonStyle.Grey, result.FenSuiSwordMain, "");

        // The question is built after the result and starts hidden. Its close button and 取消 share
        // one handler, so closing it counts as a refusal to smash.
        var ask = Ui.Panel(o, DuanZaoChengGongPanel.ConfirmChild, "粉碎确认", 900, 720, result.QuXiaoFenSuiMain);
        result.fenSuiQueRen = ask.Root;
        result.fenSuiQueRenText = Ui.Label(ask.Body, "Text", "", 0, 30, 788, 220, Ui.BodySize, Palette.Ink, TextAnchor.MiddleCenter);
        Ui.Button(ask.Body, "QueDing", "确定粉碎", 24, 310, 350, 140, ButtonStyle.Cinnabar, result.QueRenFenSuiMain, "");
        Ui.Button(ask.Body, "QuXiao", "取消", 414, 310, 350, 140, ButtonStyle.Grey, result.QuXiaoFenSuiMain, "");
        ask.Root.SetActive(false);
    });
}
