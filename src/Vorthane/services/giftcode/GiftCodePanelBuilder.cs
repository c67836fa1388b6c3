using System.Numerics;
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.Scenes;
using Vorthane.UI;

namespace Vorthane.Services.GiftCode;

/// <summary>
/// The gift-code button on the map ("Canvas/Panels/1/DuiHuanButton") and its panel on the overlay
/// ("OverlayCanvas/Overlay/DuiHuan" with "Card/Body/Code" and "Card/Body/Confirm"); the controller is "MianGuangDuiHuan".
/// </summary>
public static class GiftCodePanelBuilder
{
    public static void Build(HubLayout layout)
    {
        var c = new SceneObject("MianGuangDuiHuan").AddComponent<MianGuangDuiHuan>();
        var parts = Ui.Panel(layout.Overlay, "DuiHuan", "礼包兑换", 1040, 760);
        c.duihuanPanel = parts.Root;
        var box = Ui.Rect(parts.Body, "Code", 24, 80, 880, 130);
        Ui.Picture(box, Ui.CommonPath + "输入框", raycast: true);
        var field = box.AddComponent<InputField>();
        field.ShowStates = false;
        field.CharacterLimit = 32;
        field.TextComponent = Ui.Label(Ui.Fill(box, "Text", 28, 0, 28, 0), "", Ui.BodySize, Palette.Ink, TextAnchor.MiddleLeft);
        field.Placeholder = Ui.Label(Ui.Fill(box, "Placeholder", 28, 0, 28, 0), "请输入兑换码", Ui.BodySize, Palette.Ink.WithAlpha(0.4f), TextAnchor.MiddleLeft);
        c.inputField = field;
        c.confirmButton = Ui.Button(parts.Body, "Confirm", "兑换", 244, 300, 440, 150, ButtonStyle.Jade, c.QueRenDuiHuanButton);
        parts.Root.SetActive(false);

        // Beside the forge button, which holds the corner, under the stage list.
        var o = Ui.At(layout.Panel(BottomLabelType.Map), "DuiHuanButton", Anchor.BottomLeft, new Vector2(48 + 200 + 24, -48), new Vector2(200, 230));
        // The button's own sound is the tab sound the handler plays.
        Ui.MakeButton(o, "", ButtonStyle.Gold, c.OpenDuiHuanPanelButton, "");
        Ui.TileFace(o, "GameUI/ItemUI/五行石", "兑换");
    }
}
