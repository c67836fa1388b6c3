using Vorthane.Core;
using Vorthane.Engine.UI;

namespace Vorthane.Battle;

/// <summary>The skill button of the operation panel; the scene binds its button to <see cref="JiNengButton"/>.</summary>
public partial class JiNeng : StaticScript<JiNeng>
{
    /// <summary>The picture of the skill button.</summary>
    public Image? jinengSprite;

    public void JiNengButton() => XiaYiHuiHe.Instance?.ChooseSkill();
}
