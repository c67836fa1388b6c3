/*
 * Lays out the offline-experience panel and hands its root, amount label and collect button to
 * OfflineExperience, which updates and opens them from then on. Build has to run before that
 * component's Start, which skips any of these still null.
 */
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.UI;

namespace Vorthane.Progression;

/// <summary>The offline-experience panel: what was gathered while away, and the button that collects it.</summary>
public static class OfflineExpPanelBuilder
{
    public static void Build(SceneObject canvas, OfflineExperience offline)
    {
        var parts = Ui.Panel(canvas, "ExpPanel", "离线经验", 900, 860);
        offline.expPanel = parts.Root;
        var body = parts.Body;
        var icon = Ui.Rect(body, "Icon", 294, 0, 200, 200);
        Ui.Picture(icon, "GameUI/GuaJiUI/彩色经验").PreserveAspect = true;
        Ui.Label(body, "Caption", "离线累积经验", 0, 220, 788, 70, Ui.SmallSize, Palette.InkSoft, TextAnchor.MiddleCenter);
        offline.expText = Ui.Label(body, "ExpNum", "0", 0, 300, 788, 110, Ui.TitleSize, Palette.Cinnabar, TextAnchor.MiddleCenter);
        offline.getExpButton = Ui.Button(body, "GetExp", "领取", 214, 480, 360, 144, ButtonStyle.Gold, offline.GetExpButton, sound: "");
        // Starts hidden; OfflineExperience.Start shows it only after at least one whole minute
        // away with something collectable.
        parts.Root.SetActive(false);
    }
}
