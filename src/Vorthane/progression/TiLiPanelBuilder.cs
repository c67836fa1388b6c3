/*
 * Builds the top-up panel hidden and gives TiLiController the objects it later drives: the root it
 * opens, the potion count it rewrites and the advert button it enables or disables.
 */
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.UI;

namespace Vorthane.Progression;

/// <summary>The stamina top-up panel: the potion count, drinking one, or filling up by advert.</summary>
public static class TiLiPanelBuilder
{
    public static void Build(SceneObject canvas, TiLiController tiLi)
    {
        var parts = Ui.Panel(canvas, "TiLiAddPanel", "补充体力", 900, 860);
        tiLi.tiLiAddPanel = parts.Root;
        var body = parts.Body;
        var icon = Ui.Rect(body, "Icon", 294, 0, 200, 200);
        Ui.Picture(icon, "GameUI/ItemUI/体力药水").PreserveAspect = true;
        tiLi.tiLiYaoNum = Ui.Label(body, "YaoNum", "体力药水:0", 0, 220, 788, 80, Ui.BodySize, Palette.Ink, TextAnchor.MiddleCenter);
        // Two buttons of 374 with a gap of 40 fill the 788 width. Their handlers play the press
        // sound themselves.
        Ui.Button(body, "UseTiLi", "使用药水", 0, 480, 374, 144, ButtonStyle.Jade, tiLi.UseTiLiMain, sound: "");
        tiLi.ggUseTiLiButton = Ui.Button(body, "GGUseTiLi", TiLiController.FillText, 414, 480, 374, 144, ButtonStyle.Cinnabar, tiLi.GG_UseTiLiMain, sound: "");
        parts.Root.SetActive(false);
    }
}
