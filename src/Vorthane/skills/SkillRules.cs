using Vorthane.Core;

namespace Vorthane.Skills;

/// <summary>
/// The arithmetic of the traits and the spirit skills, free of scenes and time, shared by the battle scene and the
/// headless simulator so both play the same numbers.
/// </summary>
public static class SkillRules
{
    /// <summary>The trait chance roll: a whole number from 0 to 100 inclusive.</summary>
    public const int RollEnd = 101;

    /// <summary>A trait fires when its chance reaches the roll, so 0 still fires on a roll of 0 and 100 always fires.</summary>
    public static bool Fires(float specific, int roll) => specific >= roll;

    /// <summary><paramref name="percent"/> % of <paramref name="blood"/>, formed in single precision, rounded half to even.</summary>
    public static int PercentOf(int percent, int blood)
    {
        float amount = percent / 100f * blood;
        return (int)MathF.Round(amount, MidpointRounding.ToEven);
    }

    /// <summary>Adds <paramref name="amount"/> to the current blood, never above the standing blood.</summary>
    public static void Heal(HaveSwordData r, int amount) => r.Blood = Math.Min(r.Blood + amount, r.YuanBlood);

    /// <summary>
    /// A speed-up of <paramref name="bonus"/>: the interval of the raised speed replaces the old one, and the time left to
    /// the next turn moves by the difference, never below 0.
    /// </summary>
    public static void SpeedUp(HaveSwordData r, int bonus)
    {
        var interval = Battle.BattleRules.Countdown(r.OriginalSpeed + bonus);
        var old = r.RunSpeed;
        r.RunSpeed = interval;
        r.CurrentRunSpeed = Math.Max(0, r.CurrentRunSpeed + interval - old);
    }

    /// <summary>How many of the card's own turns a speed-up lasts.</summary>
    public const int SpeedUpTurns = 3;

    /// <summary>The poison turns one wood trait adds.</summary>
    public const int PoisonTurns = 2;
}
