using System.Numerics;
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.UI;

namespace Vorthane.Scenes;

/// <summary>
/// The hub scene "Vorthane", which holds every menu. Objects (paths from the scene root):
/// "Canvas" (the main canvas, sort 0) with "Canvas/Background", "Canvas/TopBar" (220 px), "Canvas/Panels/0" … "/3"
/// (the tab panels between the bars; 1 is the map, drawn first and always underneath; the others carry a "Backdrop") and "Canvas/TabBar" (240 px, <see cref="HomeTabBar"/>);
/// "OverlayCanvas/Overlay" (sort 100) for what floats above all; the start-up objects of <see cref="HubCore"/>.
/// </summary>
public static class HubScene
{
    public const string Name = "Vorthane";
    public const float TopBarHeight = 220f;
    public const float TabBarHeight = 240f;

    private static readonly (string Label, string Icon)[] Tabs =
    [
        ("人物", "图标_人物"), ("地图", "图标_地图"), ("剑灵", "图标_剑灵"), ("商城", "图标_商城"),
    ];

    public static void Build(Scene scene)
    {
        HubCore.Build();
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>();

        var canvas = Ui.Canvas("Canvas", 0);
        Ui.Picture(Ui.Fill(canvas, "Background"), "Background/主城背景");
        var panelsRoot = Ui.Fill(canvas, "Panels", 0, TopBarHeight, 0, TabBarHeight);
        var panels = new SceneObject[Tabs.Length];
        for (var i = 0; i < panels.Length; i++)
        {
            panels[i] = Ui.Fill(panelsRoot, i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            // The other tabs open over the map: each hides it with its own backdrop, which also takes the presses. The
            // backdrop is the hub's own background laid exactly over it, so its sun is the hub's sun, not a second one.
            if (i != (int)BottomLabelType.Map)
            {
                var backdrop = Ui.Rect(panels[i], "Backdrop", 0, -TopBarHeight, GameSetup.CanvasWidth, GameSetup.CanvasHeight);
                Ui.Picture(backdrop, "Background/主城背景", raycast: true);
            }
        }
        panels[(int)BottomLabelType.Map].SetAsFirstSibling();
        var topBar = BuildTopBar(canvas);
        var tabBar = BuildTabBar(canvas, panels);

        var overlay = Ui.Fill(Ui.Canvas("OverlayCanvas", 100), "Overlay");
        var layout = new HubLayout(scene, canvas, topBar, panels, tabBar, overlay);

        var holder = scene.Find("qqgg")?.GetComponent<qqgg>();
        if (holder is not null) holder.canvas = canvas;
        MapPanelBuilder.Build(layout);

        // Features add their builders here.
        Economy.WarehousePanelBuilder.Build(layout);
        Services.Advertising.AdOverlayBuilder.Build(layout);
        InterfaceToolsBuilder.Build(layout);
        Progression.ProgressionBuilder.Build(layout);
        Economy.EconomyBuilder.Build(layout);
        Services.GiftCode.GiftCodePanelBuilder.Build(layout);
        SheZhiPanelBuilder.Build(layout);
        Spirits.SpiritDrawBuilder.Build(layout);
        Spirits.SwordJianLingPanelBuilder.Build(layout);
        Spirits.JianLingDuiHuanPanelBuilder.Build(layout);
        Spirits.CangShuGePanelBuilder.Build(layout, PavilionEntries(scene, layout));
        JiaoChengBuilder.Build(layout);

        for (var i = 0; i < panels.Length; i++) panels[i].SetActive(i == (int)BottomLabelType.Map);
    }

    // The pavilion gathers the spirit screens that are not the draw: the collection, the exchange and the spirits' help.
    private static Spirits.CangShuGePanelBuilder.Entry[] PavilionEntries(Scene scene, HubLayout layout)
    {
        var help = scene.Find("ShuoMingController")?.GetComponent<ShuoMingController>();
        var map = layout.Panel(BottomLabelType.Map).Find("DuanZaoButton")?.GetComponent<Stages.DiTuController>();
        return
        [
            new("ShouCang", "剑灵收藏", Ui.CommonPath + "图标_剑灵收藏", () => map?.OpenSwordJianLingPanelButton()),
            new("DuiHuan", "碎片兑换", Ui.CommonPath + "图标_碎片兑换", () => Spirits.JianLingDuiHuan.Instance?.OpenJianLingDuiHuanButton()),
            new("ShuoMing", "剑灵说明", Ui.CommonPath + "图标_说明", () => help?.JianLingPanel()),
        ];
    }

    private static SceneObject BuildTopBar(SceneObject canvas)
    {
        var bar = Ui.Rect(canvas, "TopBar", 0, 0, GameSetup.CanvasWidth, TopBarHeight);
        Ui.Tint(bar, Palette.Ink, raycast: true);
        var edge = Ui.Rect(bar, "Edge", 0, TopBarHeight - 6, GameSetup.CanvasWidth, 6);
        Ui.Tint(edge, Palette.Gold);
        return bar;
    }

    private static SceneObject BuildTabBar(SceneObject canvas, SceneObject[] panels)
    {
        var bar = Ui.Rect(canvas, "TabBar", 0, GameSetup.CanvasHeight - TabBarHeight, GameSetup.CanvasWidth, TabBarHeight);
        Ui.Tint(bar, Palette.Ink.WithAlpha(0.92f), raycast: true);
        var edge = Ui.Rect(bar, "Edge", 0, 0, GameSetup.CanvasWidth, 6);
        Ui.Tint(edge, Palette.Gold);
        var tabBar = bar.AddComponent<HomeTabBar>();
        var width = GameSetup.CanvasWidth / Tabs.Length;
        var buttons = new Button[Tabs.Length];
        for (var i = 0; i < Tabs.Length; i++)
        {
            var index = i;
            var tab = Ui.Rect(bar, "Tab" + i, i * width, 0, width, TabBarHeight);
            var face = Ui.Picture(tab, Ui.CommonPath + "页签_常态", raycast: true);
            var button = tab.AddComponent<Button>();
            button.TargetGraphic = face;
            button.OnClick.AddListener(() => tabBar.QieHuanYeMianMain(index));
            var icon = Ui.At(tab, "Icon", Anchor.Top, new Vector2(0, 22), new Vector2(120, 120));
            Ui.Picture(icon, Ui.CommonPath + Tabs[i].Icon).PreserveAspect = true;
            Ui.Label(Ui.Rect(tab, "Label", 0, 146, width, 70), Tabs[i].Label, Ui.BodySize, Palette.Paper);
            buttons[i] = button;
        }
        tabBar.buttons = buttons;
        tabBar.gameObjectPanel = panels;
        return bar;
    }
}
