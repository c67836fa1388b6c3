using Vorthane.Core;

namespace Vorthane.Battle;

/// <summary>
/// The arithmetic of a battle, free of scenes and time, shared by the round resolution and the headless simulator:
/// countdowns and the battle order, the taunt draw, the strike, poison and the auto player's choice. Orders are lists
/// of any card type with a way to reach its record and its side.
/// </summary>
public static class BattleRules
{
    /// <summary>The countdown of a speed: 10000 / speed, dropping the remainder; a speed of 0 (or less) counts 0.</summary>
    public static int Countdown(int originalSpeed) => originalSpeed > 0 ? 10000 / originalSpeed : 0;

    /// <summary>Sorts by countdown, ascending; equal countdowns keep their relative order. In place, without allocating.</summary>
    public static void SortByCountdown<T>(List<T> order, Func<T, HaveSwordData> record)
    {
        for (var i = 1; i < order.Count; i++)
        {
            var item = order[i];
            var key = record(item).CurrentRunSpeed;
            var j = i - 1;
            while (j >= 0 && record(order[j]).CurrentRunSpeed > key)
            {
                order[j + 1] = order[j];
                j--;
            }
            order[j + 1] = item;
        }
    }

    /// <summary>Advances time to the next action: every countdown goes down by the smallest, then the order is sorted.</summary>
    public static void AdvanceToNextAction<T>(List<T> order, Func<T, HaveSwordData> record)
    {
        if (order.Count == 0) return;
        var m = int.MaxValue;
        foreach (var card in order) m = Math.Min(m, record(card).CurrentRunSpeed);
        foreach (var card in order) record(card).CurrentRunSpeed -= m;
        SortByCountdown(order, record);
    }

    /// <summary>
    /// Gives <paramref name="card"/> a fresh countdown placed behind every card with an equal countdown (the temporary
    /// + 1 is the tie-break).
    /// </summary>
    public static void ResetCountdown<T>(List<T> order, T card, Func<T, HaveSwordData> record)
    {
        var r = record(card);
        r.CurrentRunSpeed = r.RunSpeed + 1;
        SortByCountdown(order, record);
        r.CurrentRunSpeed -= 1;
    }

    /// <summary>
    /// The first player card whose running sum of base taunt reaches <paramref name="roll"/> (drawn from [0, total]), or
    /// none. With every weight 0 a roll of 0 takes the first player card.
    /// </summary>
    public static T? ByTaunt<T>(List<T> order, Func<T, bool> isPlayer, Func<T, HaveSwordData> record, float roll) where T : class
    {
        var sum = 0f;
        foreach (var card in order)
        {
            if (!isPlayer(card)) continue;
            sum += record(card).YuanMockery;
            if (roll <= sum) return card;
        }
        return null;
    }

    /// <summary>The total base taunt of the player cards, and whether there is any player card at all.</summary>
    public static (float Total, int Count) TauntTotal<T>(List<T> order, Func<T, bool> isPlayer, Func<T, HaveSwordData> record)
    {
        var total = 0f;
        var count = 0;
        foreach (var card in order)
        {
            if (!isPlayer(card)) continue;
            total += record(card).YuanMockery;
            count++;
        }
        return (total, count);
    }

    /// <summary>A critical strike when the attacker's critical rate reaches the roll (0 to 100 inclusive).</summary>
    public static bool IsCritical(HaveSwordData attacker, int roll) => attacker.Critical >= roll;

    /// <summary>(criticalDamage / 100 + 1) × attack in single precision, cut towards zero.</summary>
    public static int CriticalDamage(int attackPower, float criticalDamage)
    {
        float factor = criticalDamage / 100f + 1f;
        float product = factor * attackPower;
        return (int)product;
    }

    /// <summary>The damage of one strike before (<c>Base</c>) and after (<c>Actual</c>) the element counter.</summary>
    public static (int Base, int Actual) StrikeDamage(HaveSwordData attacker, HaveSwordData defender, bool critical)
    {
        var baseDamage = critical ? CriticalDamage(attacker.AttackPower, attacker.CriticalDamage) : attacker.AttackPower;
        return (baseDamage, WuXingKeZhi.CalculateDamage(baseDamage, attacker.swordType, defender.swordType));
    }

    /// <summary>30 % of <paramref name="blood"/> in single precision, rounded to the nearest whole number, halves to even.</summary>
    public static int PoisonDamage(int blood)
    {
        float d = blood * 0.3f;
        return (int)MathF.Round(d, MidpointRounding.ToEven);
    }

    /// <summary>1 alive; 2 dead, both sides stand; 3 no player card lives (also when neither side does); 4 no enemy lives.</summary>
    public static int Judge<T>(HaveSwordData judged, List<T> order, Func<T, bool> isPlayer, Func<T, bool> isEnemy, Func<T, HaveSwordData> record)
    {
        if (judged.Blood > 0) return 1;
        var self = 0;
        var enemy = 0;
        foreach (var card in order)
        {
            if (record(card).Blood <= 0) continue;
            if (isPlayer(card)) self++;
            else if (isEnemy(card)) enemy++;
        }
        if (self == 0) return 3;
        return enemy == 0 ? 4 : 2;
    }

    /// <summary>
    /// The auto player's target: the living enemy the element counter favours most (countered before neutral before
    /// countering), the one with least blood first, then in battle order.
    /// </summary>
    public static T? AutoTarget<T>(SwordType attacker, List<T> order, Func<T, bool> isEnemy, Func<T, HaveSwordData> record) where T : class
    {
        T? best = null;
        var bestFavour = int.MinValue;
        var bestBlood = int.MaxValue;
        foreach (var card in order)
        {
            var r = record(card);
            if (!isEnemy(card) || r.Blood <= 0) continue;
            var favour = WuXingKeZhi.IsStrongAgainst(attacker, r.swordType) ? 2 : WuXingKeZhi.BeRestrained(attacker, r.swordType) ? 0 : 1;
            if (best is null || favour > bestFavour || (favour == bestFavour && r.Blood < bestBlood))
            {
                best = card;
                bestFavour = favour;
                bestBlood = r.Blood;
            }
        }
        return best;
    }

    /// <summary>Copies the standing values into the current ones, as every battle start does.</summary>
    public static void CopyBaseValues(HaveSwordData r)
    {
        r.AttackPower = r.YuanAttackPower;
        r.Blood = r.YuanBlood;
        r.Mockery = r.YuanMockery;
        r.Critical = r.YuanCritical;
        r.CriticalDamage = r.YuanCriticalDamage;
        r.Specific = r.YuanSpecific;
    }

    /// <summary>The battle-start countdown and base values of a card.</summary>
    public static void Initialize(HaveSwordData r)
    {
        r.RunSpeed = Countdown(r.OriginalSpeed);
        r.CurrentRunSpeed = r.RunSpeed;
        CopyBaseValues(r);
    }
}
