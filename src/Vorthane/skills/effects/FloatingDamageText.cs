using Vorthane.Engine;

namespace Vorthane.Skills;

/// <summary>A floating text over a card (damage numbers, "暴击", "触发被动", "伤害抵挡", "伤害免疫"), a world object.</summary>
public partial class FloatingDamageText : SceneComponent
{
    /// <summary>World units per second upwards.</summary>
    public float floatSpeed = 1f;
    /// <summary>Seconds until it is gone.</summary>
    public float duration = 1f;
    public WorldText? label;
    public Color initialColor = Color.White;
    public float timer;
}
