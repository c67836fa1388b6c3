using Vorthane.Core;
using Vorthane.Skills;

namespace Vorthane.Battle;

/// <summary>The simulator's actions: a normal attack with the element traits, and the enemies' spirit skills.</summary>
public sealed partial class BattleSimulator
{
    // The enemy skills by spirit name, as the battle plays them; a skill never goes through the traits.
    private int EnemySkill(Card caster, HaveJianLingDatad spirit)
    {
        // The target is drawn as for an attack, whatever the skill, so both players see the same rolls.
        var target = DrawPlayer();
        if (target is null) return Unfinished;
        switch (spirit.Name)
        {
            case DiFangJiNengShiFang.SingleAttack:
                target.Data.Blood -= spirit.value;
                return Judge(target);
            case DiFangJiNengShiFang.RestoreBlood:
                var healed = PickEnemy().Data;
                SkillRules.Heal(healed, SkillRules.PercentOf(spirit.value, healed.YuanBlood));
                return Unfinished;
            case DiFangJiNengShiFang.RaiseAttack:
                PickEnemy().Data.AttackPower += spirit.value;
                return Unfinished;
            case DiFangJiNengShiFang.Immunity:
                PickEnemy().Immune += spirit.value;
                return Unfinished;
            default:
                return Unfinished;
        }
    }

    private Card PickEnemy()
    {
        var count = 0;
        foreach (var card in order)
        {
            if (card.Enemy) count++;
        }
        var index = random.Range(0, count);
        foreach (var card in order)
        {
            if (card.Enemy && index-- == 0) return card;
        }
        return order[0];
    }

    private Card? DrawPlayer()
    {
        var (total, count) = BattleRules.TauntTotal(order, IsPlayer, Record);
        return count == 0 ? null : BattleRules.ByTaunt(order, IsPlayer, Record, random.Range(0f, total));
    }

    private bool TraitFires(float specific) => SkillRules.Fires(specific, random.Range(0, SkillRules.RollEnd));

    // A normal attack with its traits, in the order the battle rolls them: earth block, critical, metal counter, the
    // attacker's trait; s and g are the two marks. An extra action (water) starts with both set.
    private int Attack(Card attacker, bool extra)
    {
        var target = attacker.Enemy ? DrawPlayer() : BattleRules.AutoTarget(attacker.Data.swordType, order, IsEnemy, Record);
        if (target is null) return Unfinished;
        if (target.Immune > 0)
        {
            target.Immune--;
            return Unfinished;
        }
        var s = extra ? 1 : 0;
        var g = s;
        var damage = 0;
        if (target.Data.swordType == SwordType.Tu)
        {
            s = 1;
            if (TraitFires(target.Data.Specific))
            {
                if (attacker.Enemy) return Unfinished;
            }
            else
            {
                damage = Strike(attacker, target);
            }
        }
        else
        {
            damage = Strike(attacker, target);
        }
        var outcome = Judge(target);
        if (target.Data.Blood <= 0) return outcome;
        while (s == 0 || g == 0)
        {
            if (s == 0)
            {
                s = 1;
                if (target.Data.swordType == SwordType.Jin && TraitFires(target.Data.Specific))
                {
                    attacker.Data.Blood -= damage;
                    outcome = Judge(attacker);
                    if (attacker.Data.Blood <= 0) return outcome;
                }
                damage = 0;
                continue;
            }
            switch (attacker.Data.swordType)
            {
                case SwordType.Mu:
                    if (TraitFires(attacker.Data.Specific)) target.Poisoned += SkillRules.PoisonTurns;
                    return Unfinished;
                case SwordType.Speed:
                    if (!TraitFires(attacker.Data.Specific)) return Unfinished;
                    return Attack(attacker, extra: true);
                case SwordType.Huo:
                    g = 1;
                    if (!TraitFires(attacker.Data.Specific)) return Unfinished;
                    s = 0;
                    damage = Strike(attacker, target);
                    outcome = Judge(target);
                    if (target.Data.Blood <= 0) return outcome;
                    break;
                default:
                    return Unfinished;
            }
        }
        return Unfinished;
    }

    // One strike after the element counter; its damage is what a metal defender counters.
    private int Strike(Card attacker, Card target)
    {
        var critical = BattleRules.IsCritical(attacker.Data, random.Range(0, 101));
        var damage = BattleRules.StrikeDamage(attacker.Data, target.Data, critical).Actual;
        target.Data.Blood -= damage;
        return damage;
    }

    // The death judgement: a dead card leaves the order, and the battle ends when a side has no card left.
    private int Judge(Card judged)
    {
        switch (BattleRules.Judge(judged.Data, order, IsPlayer, IsEnemy, Record))
        {
            case 2:
                order.Remove(judged);
                return Unfinished;
            case 3:
                return Defeat;
            case 4:
                return Victory;
            default:
                return Unfinished;
        }
    }
}
