using System.Numerics;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.UI;

namespace Vorthane.Scenes;

/// <summary>Interface pieces the battle's panels share: the title ribbon that heads a card.</summary>
internal static class BattleChrome
{
    /// <summary>A title ribbon at the top of <paramref name="card"/>, <paramref name="y"/> pixels from its top edge (negative rides over it).</summary>
    public static (Image Face, Text Title) Ribbon(SceneObject card, string title, float y, Vector2 size)
    {
        var ribbon = Ui.At(card, "Ribbon", Anchor.Top, new Vector2(0, y), size);
        var face = Ui.Picture(ribbon, Ui.CommonPath + "标题飘带");
        var inset = size.Y * 0.12f;
        var text = Ui.Label(Ui.Fill(ribbon, "Title", 60, inset, 60, inset * 2), title, Ui.TitleSize * 0.82f, Palette.Paper);
        text.OutlineColor = new Engine.Color(0, 0, 0, 0.4f);
        return (face, text);
    }
}
