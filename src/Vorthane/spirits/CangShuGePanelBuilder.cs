using System.Numerics;
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.Scenes;
using Vorthane.UI;

namespace Vorthane.Spirits;

/// <summary>
/// The pavilion on the map ("Canvas/Panels/1/CangShuGeButton", beside the warehouse) and its menu
/// "Canvas/Panels/1/CangShuGePanel", which grows upward from just above the button; its entries sit on the menu's
/// bottom edge while it is closed and rise to their places as it opens.
/// </summary>
public static class CangShuGePanelBuilder
{
    public const float ButtonWidth = 200f;
    public const float ButtonHeight = 230f;
    private const float EntryHeight = 220f;
    private const float EntryGap = 24f;
    private const float Margin = 28f;

    /// <summary>One menu entry: its label, its icon and what it opens.</summary>
    public readonly record struct Entry(string Name, string Label, string Icon, Action Open);

    public static CangShuGeController Build(HubLayout layout, IReadOnlyList<Entry> entries)
    {
        var map = layout.Panel(BottomLabelType.Map);
        var c = new SceneObject("CangShuGeController").AddComponent<CangShuGeController>();
        // Beside the warehouse on the map's bottom row.
        var x = -48 - ButtonWidth - 24;

        var button = Ui.At(map, "CangShuGeButton", Anchor.BottomRight, new Vector2(x, -48), new Vector2(ButtonWidth, ButtonHeight));
        Ui.MakeButton(button, "", ButtonStyle.Gold, c.CangShuGeButtonMain, "");
        Ui.TileFace(button, Ui.CommonPath + "图标_藏书阁", "藏书阁");

        var panelWidth = ButtonWidth + 2 * Margin;
        var panel = Ui.At(map, "CangShuGePanel", Anchor.BottomRight, new Vector2(x + Margin, -48 - ButtonHeight - 12), new Vector2(panelWidth, 0));
        Ui.Picture(panel, Ui.CommonPath + "面板", raycast: true);
        c.cangshugePanel = panel;

        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            var o = Ui.At(panel, entry.Name, Anchor.Bottom, Vector2.Zero, new Vector2(ButtonWidth, EntryHeight));
            Ui.MakeButton(o, "", ButtonStyle.Jade, () =>
            {
                c.CloseIfOpen();
                entry.Open();
            }, SoundName.标签按钮音效);
            Ui.TileFace(o, entry.Icon, entry.Label, Palette.Paper);
            c.buttons.Add(o.GetComponent<RectTransform>()!);
            c.buttonTargetPositions.Add(new Vector2(0, -(Margin + i * (EntryHeight + EntryGap))));
        }
        return c;
    }
}
