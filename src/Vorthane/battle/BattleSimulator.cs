using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Skills;

namespace Vorthane.Battle;

/// <summary>
/// A battle played out at once, without scenes, frames or time: the round resolution's turn chain with the auto player
/// taking the player's turns, the element traits on every normal attack and the enemies' spirit skills on their rhythm,
/// on the same arithmetic (<see cref="BattleRules"/>, <see cref="SkillRules"/>) and drawing its rolls in the same order
/// as the scene battle. It works on the records as the battle
/// does (current values overwritten from the standing ones at the start) and allocates nothing once warmed up, so
/// tools can play many battles: the benchmark, balance checks.
/// </summary>
public sealed partial class BattleSimulator(IRandom random)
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

    private bool Any(Func<Card, bool> side)
    {
        foreach (var card in order)
        {
            if (side(card)) return true;
        }
        return false;
    }
}
