using Vorthane.Battle;
using Vorthane.Core;
using Vorthane.Swords;

namespace Vorthane.Skills;

/// <summary>
/// What a skill does to one card, the same whichever side released it, so that a player's and an enemy's skill of the
/// same kind cannot drift apart. A skill's damage never goes through the traits.
/// </summary>
public static class SkillOutcome
{
    private static XiaYiHuiHe Rounds => XiaYiHuiHe.Required;

    /// <summary>Redraws the given card and the acting card.</summary>
    public static void Refresh(Sword card)
    {
        CardParts.Refresh(card);
        CardParts.Refresh(Rounds.Head);
    }

    public static void RaiseAttack(Sword card, int value)
    {
        card.swordData.AttackPower += value;
        Refresh(card);
        ZhanDouRiZhi.Write($"{ZhanDouRiZhi.Name(card)} 攻击力 +{value}");
    }

    public static void Heal(Sword card, int amount)
    {
        var before = card.swordData.Blood;
        SkillRules.Heal(card.swordData, amount);
        Refresh(card);
        Rounds.ShowDamage(card.Transform.Position, card.swordData.Blood - before, 3);
        ZhanDouRiZhi.Write($"{ZhanDouRiZhi.Name(card)} 恢复 {card.swordData.Blood - before} 血量");
    }

    /// <summary>A single-target skill hit; the target's immunity charges neither block it nor are spent.</summary>
    public static void Strike(Sword target, int value)
    {
        var rounds = Rounds;
        JiNengTeXiaoDongHua.Instance?.NewZhanDouTeXiao(target.Owner);
        target.swordData.Blood -= value;
        rounds.ShowDamage(target.Transform.Position, value, 0);
        ZhanDouRiZhi.Write($"{ZhanDouRiZhi.Name(target)} 受到 {value} 技能伤害");
        CardParts.Refresh(target);
        rounds.PanDuanShouJiFangShiFouSiWang(target);
    }
}
