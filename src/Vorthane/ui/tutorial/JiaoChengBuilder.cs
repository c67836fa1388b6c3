/*
 * Builds the tutorial's scene objects and wires them to its controller. Build looks up the hub and
 * forge objects the controller drives, then makes one inactive marker per step through
 * BuildMarker, and last the closed question that guards skipping. Targets are stored as functions,
 * which a shown marker calls every frame, so a place may appear, vanish or be replaced after
 * building. The controller decides which marker is active; the marker decides which of its places
 * to point at.
 */
using Vorthane.Battle;
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.Scenes;
using Vorthane.Stages;
using Vorthane.Swords.Forge;

namespace Vorthane.UI;

/// <summary>
/// The tutorial: its controller "JiaoChengController", its canvas "JiaoChengCanvas" (above the hub and the forge, below
/// the overlay's panels and prompts) with the eight markers "Marker0" … "Marker7", and the skip question
/// "OverlayCanvas/Overlay/TiaoGuoYinDao". Each marker lists its target first, then the ways back to it.
/// </summary>
public static class JiaoChengBuilder
{
    public const int SortOrder = 90;
    public const float BubbleWidth = 700f;
    public const float BubbleHeight = 250f;
    public static readonly Color DimColor = Palette.Ink.WithAlpha(0.45f);

    public static JiaoChengController Build(HubLayout layout)
    {
        var c = new SceneObject("JiaoChengController").AddComponent<JiaoChengController>();
        var map = layout.Panel(BottomLabelType.Map);
        // Looked up once and captured by the functions below, so the map panel and its forge
        // button must exist before Build runs. A missing one stays null, and the targets that rest
        // on it find nothing.
        var mapForge = map.Find("DuanZaoButton");
        c.diTu = mapForge?.GetComponent<DiTuController>();
        c.duanZaoPanel = c.diTu?.DuanZaoPanle;
        c.tabBar = layout.TabBar.GetComponent<HomeTabBar>();
        c.cangShuGeController = layout.Scene.Find("CangShuGeController")?.GetComponent<Spirits.CangShuGeController>();
        var forge = c.duanZaoPanel;
        var tabBar = c.tabBar;

        var toMap = new JiaoChengTarget("先回到地图", () => layout.TabBar.Find("Tab1"),
            When: () => tabBar is not null && tabBar.SelectedIndex != (int)BottomLabelType.Map);
        var openForge = new JiaoChengTarget("点击锻造", () => mapForge, When: () => !c.ForgeOpen);
        // With no forge controller the comparison is null != 0, which is true, so this way then
        // depends on ForgeOpen alone.
        var forgePage = new JiaoChengTarget("回到锻造页", () => forge?.Find("BottomButtons/Tab0"),
            When: () => c.ForgeOpen && DuanZaoController.Instance?.shangyigedibubuttonNum != 0);
        var backFromForge = new JiaoChengTarget("点击返回", () => forge?.Find("FanHui"), When: () => c.ForgeOpen);

        var canvas = Ui.Canvas("JiaoChengCanvas", SortOrder);
        // Shared by all the markers: each briefly stops it blocking raycasts while testing what
        // covers a target, so the tutorial's own bubble doesn't count.
        var group = canvas.AddComponent<CanvasGroup>();
        // Order is priority, and the first entry also has a meaning: only there does the bubble
        // show its buttons and full height. So the step's own target is put before the ways back.
        SceneObject Marker(int step, Action? gotIt, JiaoChengTarget target, params JiaoChengTarget[] ways) =>
            BuildMarker(canvas, group, c, step, gotIt, [target, .. ways]);

        c.duanZaoGameobjct = Marker(0, null, new("点击锻造，铸第一把剑", () => mapForge), toMap);
        // The one step with a "知道了" button: a player content with the current choice changes
        // nothing for NextStep to notice, so the button moves on to step 2 itself.
        c.shuxingpinji = Marker(1, c.ShuXingPinJiMain,
            // Above the preview's values, which change as the player chooses.
            new("选择剑的属性与品阶", () => forge?.Find("GongNengPanels/0/ShuXing"), Also: () => forge?.Find("GongNengPanels/0/PinJi"), Below: false, Gap: 200),
            forgePage, openForge, toMap);
        c.duanzaoanniu = Marker(2, null, new("材料已备齐，点击锻造", () => forge?.Find("GongNengPanels/0/DuanZaoButton"), Below: true), forgePage, openForge, toMap);
        // The result object is fetched anew on each call. Closing the forge keeps the step at 3
        // while a result waits, hence the way back through openForge.
        c.duanzaobaocun = Marker(3, null,
            new("好剑！点击保留", () => DuanZaoController.Instance?.duanzaoInstantiatedObject?.Find("Panel/Card/Body/BaoLiu"), Below: true),
            openForge, toMap);
        // Needs no way back: once the forge is closed, NextStep moves from 4 to 5.
        c.fanhui = Marker(4, null, new("点击返回", () => forge?.Find("FanHui")));
        c.swordjianling = Marker(5, null, new("去看看剑灵", () => layout.TabBar.Find("Tab2")), backFromForge);
        c.cangshuge = Marker(6, null, new("打开藏书阁", () => map.Find("CangShuGeButton")), backFromForge, toMap);
        // The enter button is found only through the stage's current info panel; until it can be
        // pressed, the next place rings the stage button.
        c.fubenguanqia = Marker(7, null,
            new("准备好了，进入战斗", () => CardParts.Child(NewestStage()?.GetComponent<ButtonExpandController>()?.currentInfoPanel, ButtonExpandController.EnterChild)),
            new JiaoChengTarget("挑战第一关", NewestStage), backFromForge, toMap);

        c.tiaoGuoPanel = BuildSkipQuestion(layout.Overlay, c);
        return c;
    }

    // The stage a new player plays next: the first one, or the newest open one when the tutorial is taken again.
    private static SceneObject? NewestStage()
    {
        if (MaoXianController.Instance is not { } m) return null;
        var newest = GuanQiaJinDu.NewestUnlocked(m.guanQiaData);
        // An index outside the button list gives null, so the marker waits instead of throwing:
        // with 3 buttons, 3 is already outside.
        return newest >= 0 && newest < m.guanQiaButtons.Count ? m.guanQiaButtons[newest] : null;
    }

    private static SceneObject BuildMarker(SceneObject canvas, CanvasGroup group, JiaoChengController c, int step, Action? gotIt, JiaoChengTarget[] targets)
    {
        var o = Ui.Fill(canvas, "Marker" + step.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var marker = o.AddComponent<JiaoChengMarker>();
        marker.targets.AddRange(targets);
        marker.ownGroup = group;
        var visual = Ui.Fill(o, "Visual");
        marker.visual = visual;
        // Place fills the strips by index in this order, and only when there are exactly four.
        string[] sides = ["Top", "Bottom", "Left", "Right"];
        marker.dim = new RectTransform?[sides.Length];
        for (var i = 0; i < sides.Length; i++)
        {
            var piece = Ui.Rect(visual, "Dim" + sides[i], 0, 0, 0, 0);
            Ui.Tint(piece, DimColor);
            marker.dim[i] = piece.GetComponent<RectTransform>();
        }
        var ring = Ui.Rect(visual, "Ring", 0, 0, 0, 0);
        marker.ringImage = Ui.Picture(ring, Ui.CommonPath + "选中框", Palette.Gold);
        marker.ringImage.BorderScale = 1.3f;
        marker.ringImage.FillCenter = false;
        marker.ring = ring.GetComponent<RectTransform>();

        // Placed by its centre, about which it turns.
        var pointer = Ui.At(visual, "Pointer", Anchor.TopLeft, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(JiaoChengMarker.PointerSize));
        Ui.Picture(pointer, Ui.CommonPath + "引导手指").PreserveAspect = true;
        marker.pointer = pointer.GetComponent<RectTransform>();
        // Place reckons the fingertip from this pivot: 0.33 and 0.28 of 180, so 59.4 across and
        // 50.4 down, both negated when the hand is turned.
        marker.pointer!.Pivot = Anchor.Center;

        var bubble = Ui.Rect(visual, "Bubble", 0, 0, BubbleWidth, BubbleHeight);
        Ui.Picture(bubble, Ui.CommonPath + "提示底");
        marker.hint = Ui.Label(bubble, "Hint", "", 32, 20, BubbleWidth - 64, 90, Ui.BodySize, Palette.Paper, TextAnchor.MiddleCenter);
        marker.bubble = bubble.GetComponent<RectTransform>();
        marker.bubbleHeight = BubbleHeight;
        // Ends at 230 within the 250 high bubble. With this row hidden, the hint ends at 110 and
        // fits the shorter 130.
        var buttons = Ui.Rect(bubble, "Buttons", 0, 110, BubbleWidth, 120);
        marker.bubbleButtons = buttons;
        // Spans 40 to 340, clear of the skip button, which runs from 420 to 660.
        if (gotIt is not null) Ui.Button(buttons, "ZhiDaoLe", "知道了", 40, 0, 300, 120, ButtonStyle.Jade, gotIt, SoundName.标签按钮音效);
        // Skipping is at hand at every step but never the loudest thing on the bubble.
        var skip = Ui.Button(buttons, "TiaoGuo", "跳过引导", BubbleWidth - 280, 0, 240, 120, ButtonStyle.Grey, c.TiaoGuoMain, "");
        if (skip.Owner.Find("Text")?.GetComponent<Text>() is { } label) label.FontSize = Ui.SmallSize;
        // An active marker follows its targets every frame whatever the current step, so it stays
        // off until Show picks it.
        o.SetActive(false);
        return o;
    }

    private static SceneObject BuildSkipQuestion(SceneObject overlay, JiaoChengController c)
    {
        var parts = Ui.Panel(overlay, "TiaoGuoYinDao", "跳过引导", 900, 720, c.QuXiaoTiaoGuoMain);
        Ui.Label(parts.Body, "Text", "确定跳过新手引导吗？\n之后可在设置中重新引导。", 0, 30, 788, 220, Ui.BodySize, Palette.Ink, TextAnchor.MiddleCenter);
        Ui.Button(parts.Body, "QueDing", "确定跳过", 24, 310, 350, 140, ButtonStyle.Cinnabar, c.QueRenTiaoGuoMain, SoundName.标签按钮音效);
        Ui.Button(parts.Body, "QuXiao", "继续引导", 414, 310, 350, 140, ButtonStyle.Grey, c.QuXiaoTiaoGuoMain, SoundName.标签按钮音效);
        parts.Root.SetActive(false);
        return parts.Root;
    }
}
