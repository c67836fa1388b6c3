/*
 * Builds the welfare panel and wires it to a FuliHuoDong controller. The controller is added
 * first, because the panel's close action, its store button and the opener on the Money tab all
 * bind to its methods. The panel starts inactive, and the opener brings it up.
 */
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.Scenes;
using Vorthane.UI;

namespace Vorthane.Economy;

/// <summary>The welfare panel "FuliPanel" and its opener "Canvas/Panels/3/FuliButton": one button to the game's store page.</summary>
public static class FuliPanelBuilder
{
    public static FuliHuoDong Build(HubLayout layout, SceneObject controllers)
    {
        var fuli = controllers.AddComponent<FuliHuoDong>();
        var parts = Ui.Panel(layout.Canvas, "FuliPanel", "福利活动", 900, 820, fuli.CloseFuliPanel);
        fuli.fuliPanel = parts.Root;
        Ui.Label(parts.Body, "Text", "到商店页面为我们评分留言，\n与更多剑修同道相会。", 0, 40, 788, 300, Ui.BodySize, Palette.Ink, TextAnchor.MiddleCenter);
        Ui.Button(parts.Body, "QianWang", "前往商店页面", 144, 420, 500, 150, ButtonStyle.Jade, fuli.OpenStorePageButton, sound: "");
        parts.Root.SetActive(false);
        Ui.Button(layout.Panel(BottomLabelType.Money), "FuliButton", "福利活动", 712, 1830, 440, 170, ButtonStyle.Gold, fuli.OpenFuliPanel);
        return fuli;
    }
}
