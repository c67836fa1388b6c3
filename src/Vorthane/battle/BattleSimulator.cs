using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Skills;

namespace Vorthane.Battle;

/// <summary>
/// A battle played out at once, without scenes, frames or time: the round resolution's turn chain with the auto player
/// taking the player's turns, on the same arithmetic (<see cref="BattleRules"/>). It works on the records as the battle
/// does (current values overwritten from the standing ones at the start) and allocates nothing once warmed up, so
/// tools can play many battles: the benchmark, balance checks.
/// </summary>
public sealed class BattleSimulator(IRandom random)
{
    /// <summary>A card on the simulated field: its record, side and status counters.</summary>
    public sealed class Card
    {
        public HaveSwordData Data = null!;
        public bool Enemy;
        public int Frozen;
        public int Poisoned;
        public int Immune;
        public int SkillCountdown;
    }

    public const int Victory = 1;
    public const int Defeat = 0;
    public const int Unfinished = -1;

    private static readonly Func<Card, HaveSwordData> Record = c => c.Data;
    private static readonly Func<Card, bool> IsPlayer = c => !c.Enemy;
    private static readonly Func<Card, bool> IsEnemy = c => c.Enemy;

    private readonly List<Card> order = new(6);
    // Every card of the battle, the dead too, so the next battle reuses them all.
    private readonly List<Card> field = new(6);
    private readonly List<Card> spare = new(6);

    /// <summary>The cards of the battle being played, in battle order; tests and tools may set counters before <see cref="Play"/>.</summary>
    public IReadOnlyList<Card> Order => order;

    /// <summary>Turns begun in the last battle, frozen ones included.</summary>
    public int Turns { get; private set; }

    /// <summary>Puts the cards on the field: enemies first, then the player's, as the battle set-up does.</summary>
    public void SetUp(IReadOnlyList<HaveSwordData> players, IReadOnlyList<HaveSwordData> enemies)
    {
        foreach (var card in field) spare.Add(card);
        field.Clear();
        order.Clear();
        // Indexing, not foreach: an enumerator taken through the interface would be allocated every battle.
        for (var i = 0; i < enemies.Count; i++) order.Add(Take(enemies[i], enemy: true));
        for (var i = 0; i < players.Count; i++) order.Add(Take(players[i], enemy: false));
        foreach (var card in order) BattleRules.Initialize(card.Data);
        BattleRules.AdvanceToNextAction(order, Record);
        Turns = 0;
    }

    /// <summary>Sets up and plays a battle; <see cref="Victory"/>, <see cref="Defeat"/>, or <see cref="Unfinished"/> after <paramref name="maxTurns"/>.</summary>
    public int Play(IReadOnlyList<HaveSwordData> players, IReadOnlyList<HaveSwordData> enemies, int maxTurns = 10000)
    {
        SetUp(players, enemies);
        return Play(maxTurns);
    }

    /// <summary>Plays the battle that <see cref="SetUp"/> laid out.</summary>
    public int Play(int maxTurns = 10000)
    {
        while (Turns < maxTurns && order.Count > 0)
        {
            var c = order[0];
            Turns++;
            var outcome = Turn(c);
            if (outcome != Unfinished) return outcome;
            if (order.Contains(c)) BattleRules.ResetCountdown(order, c, Record);
            BattleRules.AdvanceToNextAction(order, Record);
        }
        return Unfinished;
    }

    private Card Take(HaveSwordData r, bool enemy)
    {
        Card card;
        if (spare.Count > 0)
        {
            card = spare[^1];
            spare.RemoveAt(spare.Count - 1);
        }
        else
        {
            card = new Card();
        }
        card.Data = r;
        card.Enemy = enemy;
        card.Frozen = 0;
        card.Poisoned = 0;
        card.Immune = 0;
        card.SkillCountdown = 2;
        field.Add(card);
        return card;
    }

    // One turn of the head card; the battle's outcome when it ends the battle, else Unfinished.
    private int Turn(Card c)
    {
        if (c.Frozen > 0)
        {
            c.Frozen--;
            return Unfinished;
        }
        if (c.Poisoned > 0)
        {
            c.Data.Blood -= BattleRules.PoisonDamage(c.Data.Blood);
            c.Poisoned--;
            if (c.Data.Blood <= 0)
            {
                order.Remove(c);
                if (!Any(IsPlayer)) return Defeat;
                return Any(IsEnemy) ? Unfinished : Victory;
            }
            return Attack(c, extra: false);
        }
        if (c.Enemy)
        {
            if (c.Data.jianLings is { Count: > 0 } spirits && c.SkillCountdown == 0)
            {
                c.SkillCountdown = 2;
                return EnemySkill(c, spirits[0]);
            }
            c.SkillCountdown--;
        }
        return Attack(c, extra: false);
    }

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

    private bool Any(Func<Card, bool> side)
    {
        foreach (var card in order)
        {
            if (side(card)) return true;
        }
        return false;
    }
}
