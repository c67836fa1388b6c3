using System.Numerics;
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.Scenes;
using Vorthane.Services.Tracking;
using Vorthane.UI;

namespace Vorthane.DevTools;

/// <summary>
/// In a developer run only (<see cref="DevMode"/>): the button "Canvas/Panels/1/CeShiButton" at the top left of the map
/// and the panel "OverlayCanvas/Overlay/CeShiPanel" with the controller "CeShData", the test advert "Test" and the
/// hand-driven video's "AdTrackScript" (its load and show buttons). A release run builds none of it.
/// </summary>
public static class CeShiPanelBuilder
{
    public static void Build(HubLayout layout)
    {
        if (!DevMode.IsOn(layout.Canvas.Host)) return;
        var holder = new SceneObject("CeShData");
        var c = holder.AddComponent<CeShData>();
        var test = holder.AddComponent<Test>();
        // The hand-driven video is tried from here; the start report stays with the login scene's own tracker.
        var track = holder.AddComponent<AdTrackScript>();
        track.InitOnStart = false;
        var parts = Ui.Panel(layout.Overlay, "CeShiPanel", "测试面板", 1104, 1700);
        var body = parts.Body;
        c.ceshiPanel = parts.Root;
        c.DuanZaoShiNumText = Count(body, "DuanZaoShi", 0, 0);
        c.WuXingShiNumText = Count(body, "WuXingShi", 508, 0);
        c.ZengFuQuanNumText = Count(body, "ZengFuQuan", 0, 100);
        c.XiLianShiNumText = Count(body, "XiLianShi", 508, 100);
        (string Label, Action Act)[] actions =
        [
            ("体力+100", c.ZengJiaTiLiButton), ("记录体力时间", c.BaoCunTiLiButton),
            ("材料清零", c.QingKongData), ("道具重置", c.ItemQingLingMain),
            ("道具全满", c.ItemXiuGaiMain), ("关卡补回黄金", c.FuBenTianJiaHuangJinMain),
            ("刷新", c.ShuaXinData), ("测试广告", test.aaa),
            ("加载视频", track.LoadRewardAD), ("播放视频", track.ShowRewardAD),
        ];
        for (var i = 0; i < actions.Length; i++)
        {
            Ui.Button(body, "Action" + i, actions[i].Label, i % 2 * 508, 240 + i / 2 * 170, 484, 140, ButtonStyle.Gold, actions[i].Act,
                SoundName.标签按钮音效);
        }
        parts.Root.SetActive(false);

        var o = Ui.At(layout.Panel(BottomLabelType.Map), "CeShiButton", Anchor.TopLeft, new Vector2(48, 40), new Vector2(200, 120));
        var opener = o.AddComponent<CeShiButton>();
        opener.ceShiDataPanel = parts.Root;
        Ui.MakeButton(o, "测试", ButtonStyle.Grey, () =>
        {
            opener.OnClick();
            c.ShuaXinData();
        });
    }

    private static Text Count(SceneObject body, string name, float x, float y) =>
        Ui.Label(body, name + "NumText", "", x, y, 484, 90, Ui.BodySize, Palette.Ink);
}
