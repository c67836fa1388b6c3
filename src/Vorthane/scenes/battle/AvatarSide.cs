using Vorthane.Battle;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.Swords;

namespace Vorthane.Scenes;

/// <summary>
/// Tints a turn-order portrait's frame by its side (reddened for the enemy, plain gold for the player) and rings the
/// portrait of the card whose turn it is.
/// </summary>
public sealed class AvatarSide : SceneComponent
{
    private static readonly Engine.Color EnemyTint = Engine.Color.FromHex("#F07060");

    public Image? ring;
    public SceneObject? glow;

    protected override void Update()
    {
        if (ring is null || GetComponent<TouXiang>()?.swordData is not { } record) return;
        var enemy = ZhanDouMain.Instance?.allEnemySworddata.Contains(record) == true;
        ring.Color = enemy ? EnemyTint : Engine.Color.White;
        var acting = XiaYiHuiHe.Instance is { BattleOver: false, Head: { } head } && head.swordData == record;
        if (glow is not null && glow.ActiveSelf != acting) glow.SetActive(acting);
    }
}
