using System.Numerics;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.UI;

namespace Vorthane.Economy;

/// <summary>
/// A result panel over a dark veil: the parchment card "获得奖励面板" with its dropping title ribbon "标题", a row of
/// reward slots and the confirm button. Tapping the veil or the button, or Esc, closes it. Starts hidden.
/// </summary>
public static class RewardPanelBuilder
{
    public const float SlotSize = 200f;
    public const float SlotGap = 36f;

    /// <summary>Where the title ribbon rests on the card, and where it starts its drop.</summary>
    public static readonly Vector3 TitleRest = new(0, -56, 0);
    public static readonly Vector3 TitleStart = new(0, -420, 0);

    public static RewardPanel Build(SceneObject parent, string name, int slots)
    {
        var root = Ui.Fill(parent, name);
        var panel = root.AddComponent<RewardPanel>();
        var veil = Ui.Fill(root, "Veil");
        Ui.Tint(veil, Palette.Veil, raycast: true);
        var veilButton = veil.AddComponent<Button>();
        veilButton.ShowStates = false;
        veilButton.OnClick.AddListener(panel.Close);
        root.AddComponent<BackCloses>().Close = panel.Close;

        var card = Ui.At(root, RewardPanel.PanelChild, Anchor.Center, Vector2.Zero, new Vector2(1000, 720));
        Ui.Picture(card, Ui.CommonPath + "面板", raycast: true);
        var title = Ui.At(card, RewardPanel.TitleChild, Anchor.Top, new Vector2(TitleRest.X, TitleRest.Y), new Vector2(720, 168));
        Ui.Picture(title, Ui.CommonPath + "标题飘带");
        Ui.Label(Ui.Fill(title, "Text", 60, 20, 60, 40), "获得奖励", Ui.TitleSize * 0.85f, Palette.Paper).OutlineColor = new Color(0, 0, 0, 0.4f);

        var row = slots * SlotSize + (slots - 1) * SlotGap;
        for (var i = 0; i < slots; i++)
        {
            var slot = Ui.Rect(card, RewardPanel.SlotName(i), (1000 - row) / 2 + i * (SlotSize + SlotGap), 200, SlotSize, SlotSize);
            Ui.Picture(slot, "GameUI/CangKuUI/黄色道具背景框");
            Ui.Picture(Ui.Fill(slot, RewardPanel.IconChild, 28, 24, 28, 32), null).PreserveAspect = true;
            var count = Ui.Label(Ui.Rect(slot, RewardPanel.CountChild, 0, SlotSize - 60, SlotSize - 16, 54), "", Ui.BodySize, Palette.Paper, TextAnchor.MiddleRight);
            count.OutlineColor = Palette.Ink;
        }
        Ui.Button(card, "QueDing", "确定", 300, 500, 400, 140, ButtonStyle.Jade, panel.Close);
        root.SetActive(false);
        return panel;
    }
}
