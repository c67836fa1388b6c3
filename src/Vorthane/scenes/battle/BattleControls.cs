using Vorthane.Battle;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.UI;

namespace Vorthane.Scenes;

/// <summary>Keeps the speed button's "1x"/"2x"/"4x" and the auto button's face in step with the battle controller.</summary>
public sealed class BattleControls : SceneComponent
{
    public Text? speedLabel;
    public Image? autoFace;
    public Text? autoLabel;

    // The settings last put on the buttons: they change on a click, so the faces are redone only then, not every frame.
    private (int speed, bool auto)? shown;

    protected override void Update()
    {
        if (ZhanDouMain.Instance is not { } main) return;
        if (shown == (main.BattleSpeed, main.AutoBattle)) return;
        shown = (main.BattleSpeed, main.AutoBattle);
        var speed = main.BattleSpeed.ToString(System.Globalization.CultureInfo.InvariantCulture) + "x";
        if (speedLabel is not null && speedLabel.Content != speed) speedLabel.Content = speed;
        if (autoFace is not null) autoFace.Sprite = Assets.LoadSprite(Ui.CommonPath + (main.AutoBattle ? "按钮_玉" : "按钮_灰"));
        if (autoLabel is not null) autoLabel.Color = main.AutoBattle ? Palette.Paper : Palette.Paper.WithAlpha(0.75f);
    }
}
