using System.Collections;
using Vorthane.Engine;
using Vorthane.Swords;

namespace Vorthane.Battle;

/// <summary>
/// The auto battle: while it is on, every player turn is a normal attack on the living enemy that the element counter
/// favours most (countered before neutral before countering), the one with least blood first, then in battle order.
/// </summary>
public partial class XiaYiHuiHe
{
    /// <summary>Seconds the auto player "thinks" before it acts, so the player can follow.</summary>
    public float autoDelay = 0.3f;

    private bool autoPending;

    protected override void Update()
    {
        if (autoPending || !PlayerMayAct || ZhanDouMain.Instance?.AutoBattle != true) return;
        autoPending = true;
        StartSequence(AutoTurn());
    }

    private IEnumerator AutoTurn()
    {
        yield return Wait.Seconds(autoDelay);
        autoPending = false;
        if (!PlayerMayAct || ZhanDouMain.Instance?.AutoBattle != true || Head is not { } attacker) yield break;
        if (AutoTarget(attacker) is not { } target) yield break;
        ChooseAttack();
        OnCardClicked(target);
    }

    /// <summary>The enemy the auto policy strikes, or none when no enemy lives.</summary>
    public Sword? AutoTarget(Sword attacker) => BattleRules.AutoTarget(attacker.swordData.swordType, goToBattleSword, IsEnemy, Record);
}
