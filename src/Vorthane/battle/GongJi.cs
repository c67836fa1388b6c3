using Vorthane.Core;
using Vorthane.Engine.UI;

namespace Vorthane.Battle;

/// <summary>The attack button of the operation panel; the scene binds its button to <see cref="GongJiButton"/>.</summary>
public partial class GongJi : StaticScript<GongJi>
{
    /// <summary>The picture of the attack button.</summary>
    public Image? swordSprite;

    public void GongJiButton() => XiaYiHuiHe.Instance?.ChooseAttack();
}
