using System.Numerics;
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.Scenes;

namespace Vorthane.UI;

/// <summary>
/// The hub's settings: the button "Canvas/Panels/1/SheZhiButton" at the top right of the map, the panel
/// "OverlayCanvas/Overlay/SheZhiPanel" (rows "Card/Body/…": "XieDaiJian", "ShiFangJiNeng", the sliders "Master",
/// "Music", "Effects", the switches "Mute", "FullScreen", "Auto", the buttons "Speed", the help buttons "Help0".."Help3",
/// "OpenFolder", "Export", "ResetConfirm", "Quit", "ChongXinYinDao"), the controller "SheZhi"; with it the help panels, the falling leaves
/// and, in a developer run only, the test panel.
/// </summary>
public static class SheZhiPanelBuilder
{
    private const float RowHeight = 110f;
    private const float BodyWidth = 992f;
    private const float SwitchX = 792f;

    public static void Build(HubLayout layout)
    {
        var c = new SceneObject("SheZhi").AddComponent<SheZhi>();
        var help = ShuoMingPanelBuilder.Build(layout.Overlay);
        var parts = Ui.Panel(layout.Overlay, "SheZhiPanel", "设置", 1104, 2140);
        var body = parts.Body;
        c.sheZhiPanel = parts.Root;

        Ui.Label(body, "RealmHeading", "境界加成", 0, 0, BodyWidth, 80, Ui.BodySize, Palette.InkSoft, TextAnchor.MiddleCenter);
        c.xieDaiJianNumText = Row(body, "XieDaiJian", "携带剑数", 90);
        c.shiFangJiNengNumText = Row(body, "ShiFangJiNeng", "释放技能", 190);
        Line(body, 300);

        c.masterSlider = VolumeSlider(body, "Master", "总音量", 330);
        c.musicSlider = VolumeSlider(body, "Music", "音乐", 330 + RowHeight);
        c.effectSlider = VolumeSlider(body, "Effects", "音效", 330 + 2 * RowHeight);
        c.muteToggle = Switch(body, "Mute", "切到后台时静音", 680);
        c.fullScreenToggle = Switch(body, "FullScreen", "全屏显示（F11）", 680 + RowHeight);
        Ui.Label(body, "SpeedLabel", "战斗速度", 0, 680 + 2 * RowHeight, 600, 100, Ui.BodySize, Palette.Ink);
        var speed = Ui.Button(body, "Speed", "1x", SwitchX, 680 + 2 * RowHeight, 200, 100, ButtonStyle.Gold, c.CycleBattleSpeed, SoundName.标签按钮音效);
        c.speedLabel = speed.Owner.Find("Text")?.GetComponent<Text>();
        c.autoToggle = Switch(body, "Auto", "自动战斗", 680 + 3 * RowHeight);
        Line(body, 1130);

        Ui.Label(body, "HelpHeading", "游戏说明", 0, 1150, BodyWidth, 80, Ui.BodySize, Palette.InkSoft, TextAnchor.MiddleCenter);
        Action[] open = [help.DaZaoPanel, help.ShengJiPanel, help.JiaDianPanel, help.JianLingPanel];
        string[] labels = ["锻造", "升级", "加点", "剑灵"];
        for (var i = 0; i < open.Length; i++)
            Ui.Button(body, "Help" + i, labels[i], i * 254, 1240, 230, 120, ButtonStyle.Jade, open[i], sound: "");
        Line(body, 1390);

        Ui.Button(body, "OpenFolder", "打开存档文件夹", 0, 1420, 484, 130, ButtonStyle.Gold, c.OpenSaveFolder, SoundName.标签按钮音效);
        Ui.Button(body, "Export", "导出存档", 508, 1420, 484, 130, ButtonStyle.Gold, c.ExportSave, SoundName.标签按钮音效);
        Ui.Button(body, "ResetConfirm", "重置“不再提示”", 0, 1580, 484, 130, ButtonStyle.Jade, c.ResetConfirmations, SoundName.标签按钮音效);
        Ui.Button(body, "Quit", "退出游戏", 508, 1580, 484, 130, ButtonStyle.Cinnabar, () => layout.Overlay.Find("QuitPanel")?.SetActive(true));
        Ui.Button(body, "ChongXinYinDao", "重新引导", 0, 1740, 484, 130, ButtonStyle.Jade, c.ChongXinYinDao, SoundName.标签按钮音效);
        parts.Root.SetActive(false);

        var button = Ui.At(layout.Panel(BottomLabelType.Map), "SheZhiButton", Anchor.TopRight, new Vector2(-48, 40), new Vector2(200, 120));
        // The handler plays the panel sound itself.
        Ui.MakeButton(button, "设置", ButtonStyle.Gold, c.OpenSheZhiPanel, "");

        LeavesBuilder.Build(layout);
        DevTools.CeShiPanelBuilder.Build(layout);
    }

    private static Text Row(SceneObject body, string name, string label, float y)
    {
        Ui.Label(body, name + "Label", label + "：", 0, y, 260, 90, Ui.BodySize, Palette.Ink);
        return Ui.Label(body, name, "", 260, y, BodyWidth - 260, 90, Ui.BodySize, Palette.Ink);
    }

    private static void Line(SceneObject body, float y) => Ui.Picture(Ui.Rect(body, "Line" + y, 0, y, BodyWidth, 12), Ui.CommonPath + "分隔线");

    private static Slider VolumeSlider(SceneObject body, string name, string label, float y)
    {
        Ui.Label(body, name + "Label", label, 0, y, 260, 100, Ui.BodySize, Palette.Ink);
        return SliderTrack(body, name, 300, y + 30, 640);
    }

    /// <summary>The settings' slider: a track the value fills, a handle centred on the value and no press states of its own.</summary>
    internal static Slider SliderTrack(SceneObject parent, string name, float x, float y, float width)
    {
        var track = Ui.Rect(parent, name, x, y, width, 40);
        Ui.Picture(track, Ui.CommonPath + "滑块底", raycast: true);
        var fill = Ui.Fill(track, "Fill");
        Ui.Picture(fill, Ui.CommonPath + "进度条_体力");
        var handle = Ui.At(track, "Handle", Anchor.Left, Vector2.Zero, new Vector2(80, 80));
        Ui.Picture(handle, Ui.CommonPath + "滑块柄");
        var handleRect = handle.GetComponent<RectTransform>()!;
        // Centred on the value, not starting at it.
        handleRect.Pivot = Anchor.Center;
        var slider = track.AddComponent<Slider>();
        slider.FillRect = fill.GetComponent<RectTransform>();
        slider.HandleRect = handleRect;
        // The track itself shows no press states; the handle carries the look.
        slider.ShowStates = false;
        return slider;
    }

    private static Toggle Switch(SceneObject body, string name, string label, float y)
    {
        Ui.Label(body, name + "Label", label, 0, y, 760, 100, Ui.BodySize, Palette.Ink);
        return SwitchBox(body, name, SwitchX, y);
    }

    /// <summary>The settings' on/off switch: the off picture, with the on picture shown over it while on.</summary>
    internal static Toggle SwitchBox(SceneObject parent, string name, float x, float y)
    {
        var off = Ui.Rect(parent, name, x, y, 200, 100);
        Ui.Picture(off, Ui.CommonPath + "开关_关", raycast: true);
        var toggle = off.AddComponent<Toggle>();
        toggle.Checkmark = Ui.Picture(Ui.Fill(off, "On"), Ui.CommonPath + "开关_开");
        return toggle;
    }
}
