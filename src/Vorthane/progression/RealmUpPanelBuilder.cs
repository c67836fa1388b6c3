/*
 * Builds the level-up panel, hands its root and value labels to the given RealmUpPanel and leaves
 * it hidden. RealmUpPanel.Show later writes the labels and activates the root; the button only
 * deactivates it.
 */
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.UI;

namespace Vorthane.Progression;

/// <summary>The celebration panel "JinShengPanel" on the main canvas, over the trial panel it follows.</summary>
public static class RealmUpPanelBuilder
{
    public static void Build(SceneObject canvas, RealmUpPanel realmUp)
    {
        var parts = Ui.Panel(canvas, "JinShengPanel", "境界晋升", 900, 980);
        realmUp.panel = parts.Root;
        var body = parts.Body;
        realmUp.realmText = Ui.Label(body, "Realm", "", 0, 10, 788, 110, Ui.TitleSize, Palette.Cinnabar, TextAnchor.MiddleCenter);
        // The value rows are 110 tall and start 130 apart, which leaves 20 between them.
        realmUp.tiLiText = Line(body, "体力上限", 150);
        realmUp.swordText = Line(body, "上阵剑数", 280);
        realmUp.skillText = Line(body, "技能次数", 410);
        Ui.Button(body, "OK", "好", 214, 600, 360, 144, ButtonStyle.Gold, () => parts.Root.SetActive(false), SoundName.标签按钮音效);
        parts.Root.SetActive(false);
    }

    /// <summary>
    /// Returns only the value label. It runs from 320 to 756 in the 788-wide row, so its right
    /// margin matches the caption's left margin of 32.
    /// </summary>
    private static Text Line(SceneObject body, string caption, float y)
    {
        var row = Ui.Rect(body, caption, 0, y, 788, 110);
        Ui.Picture(row, Ui.CommonPath + "白底", Color.FromHex("#F6EEDC"));
        Ui.Label(row, "Caption", caption, 32, 0, 300, 110, Ui.BodySize, Palette.InkSoft);
        return Ui.Label(row, "Value", "", 320, 0, 436, 110, Ui.BodySize, Palette.Jade, TextAnchor.MiddleRight);
    }
}
