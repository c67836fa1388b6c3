/*
 * Pins down the arithmetic of a strike: the element counter, the critical roll and the critical
 * bonus. The first two theories call the rule functions directly; the others go through
 * StrikeOnce, which plays a duel up to the player's turn, scripts the roll and strikes once.
 * StrikeOnce hands its rig back open, so each caller has to dispose it.
 */
using Vorthane.Battle;
using Vorthane.Core;
using static Vorthane.Tests.Battle.BattleRig;

namespace Vorthane.Tests.Battle;

/// <summary>The element counter, the critical roll and the damage a strike deals.</summary>
public sealed class StrikeTests
{
    /// <summary>
    /// Each element doubles against the next in the ring Huo, Jin, Mu, Tu, Speed and back to Huo,
    /// and halves against the one before it. Halves are cut down, so 101 gives 50 and 11 gives 5.
    /// Other pairs, and a value outside the ring, leave the power unchanged.
    /// </summary>
    [Theory]
    [InlineData(SwordType.Huo, SwordType.Jin, 100, 200)]
    [InlineData(SwordType.Mu, SwordType.Jin, 101, 50)]
    [InlineData(SwordType.Jin, SwordType.Mu, 101, 202)]
    [InlineData(SwordType.Mu, SwordType.Tu, 10, 20)]
    [InlineData(SwordType.Tu, SwordType.Speed, 10, 20)]
    [InlineData(SwordType.Speed, SwordType.Huo, 10, 20)]
    [InlineData(SwordType.Jin, SwordType.Huo, 11, 5)]
    [InlineData(SwordType.Huo, SwordType.Speed, 11, 5)]
    [InlineData(SwordType.Speed, SwordType.Tu, 11, 5)]
    [InlineData(SwordType.Tu, SwordType.Mu, 11, 5)]
    [InlineData(SwordType.Jin, SwordType.Jin, 11, 11)]
    [InlineData(SwordType.Jin, SwordType.Tu, 11, 11)]
    [InlineData((SwordType)9, SwordType.Jin, 11, 11)]
    public void TestElementCounterDoublesOrHalves(SwordType attacker, SwordType defender, int power, int expected)
    {
        Assert.Equal(expected, WuXingKeZhi.CalculateDamage(power, attacker, defender));
    }

    [Theory]
    [InlineData(100, 50, 150)]
    [InlineData(100, 0, 100)]
    // 1.05f × 100 is just below 105 in single precision.
    [InlineData(100, 5, 104)]
    [InlineData(60, 5, 62)]
    [InlineData(101, 50, 151)]
    public void TestCriticalDamageIsSinglePrecisionCutTowardsZero(int power, float criticalDamage, int expected)
    {
        Assert.Equal(expected, BattleRules.CriticalDamage(power, criticalDamage));
    }

    /// <summary>The player's first strike on the enemy, with the critical roll scripted.</summary>
    private static (BattleRig Rig, int Damage) StrikeOnce(float critical, float criticalDamage, int roll,
        SwordType attacker = SwordType.Jin, SwordType defender = SwordType.Jin, int power = 100)
    {
        var setup = new BattleSetup();
        setup.Owned.Add(Blade("P", attacker, attack: power, speed: 100, critical: critical, criticalDamage: criticalDamage));
        // Blood of 10000 outlasts any strike here, so the loss equals the full damage.
        setup.Enemies.Add(Blade("E", defender, attack: 0, speed: 10, blood: 10000));
        var rig = new BattleRig(setup);
        rig.Confirm();
        rig.UntilPlayerTurn();
        // Scripted only once the player's turn has come, so that nothing earlier in the battle can
        // use up the roll.
        rig.Random.Script(0, 101, roll);
        rig.Attack(rig.Enemies[0]);
        return (rig, 10000 - rig.Enemies[0].swordData.Blood);
    }

    /// <summary>
    /// A roll equal to the critical value still counts: 5 against 5 is critical, 5 against 6 is
    /// not. So even a critical value of 0 succeeds on a roll of 0.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 200)]
    [InlineData(100, 0, 200)]
    [InlineData(5, 5, 200)]
    [InlineData(5, 6, 100)]
    [InlineData(0, 0, 200)]
    [InlineData(0, 1, 100)]
    [InlineData(99, 100, 100)]
    public void TestCriticalWhenCriticalReachesTheRoll(float critical, int roll, int expected)
    {
        var (rig, damage) = StrikeOnce(critical, 100, roll);
        using var _ = rig;
        Assert.Equal(expected, damage);
        Assert.Equal(expected == 200 ? "暴击\n200" : "100", rig.FloatingTexts()[^1]);
    }

    [Fact]
    public void TestCriticalRollIsAWholeNumberFromZeroToHundredInclusive()
    {
        var (rig, _) = StrikeOnce(0, 100, 50);
        using var _r = rig;
        // The upper bound is exclusive, so 101 allows a roll of 100. The filter drops draws from 0
        // to 1 or less, which are not this roll.
        Assert.Equal([(0d, 101d)], rig.Random.Asked.Where(r => r.Min == 0 && r.Max > 1).Distinct());
    }

    [Fact]
    public void TestCriticalWithNoExtraDamageDealsThePlainPower()
    {
        var (rig, damage) = StrikeOnce(100, 0, 37);
        using var _ = rig;
        Assert.Equal(100, damage);
        // The critical wording depends on the roll, not on whether the damage grew.
        Assert.Equal("暴击\n100", rig.FloatingTexts()[^1]);
    }

    [Theory]
    [InlineData(SwordType.Huo, SwordType.Jin, 100, 200)]
    [InlineData(SwordType.Mu, SwordType.Jin, 101, 50)]
    public void TestStrikeAppliesTheCounterToTheDefendersBlood(SwordType attacker, SwordType defender, int power, int expected)
    {
        // A roll of 100 against a critical value of 0 keeps the strike plain, so only the counter
        // changes the damage.
        var (rig, damage) = StrikeOnce(0, 0, 100, attacker, defender, power);
        using var _ = rig;
        Assert.Equal(expected, damage);
        Assert.Equal(expected, rig.Rounds.actual);
        // shanghai keeps the power before the counter and actual the damage after it, such as 100
        // and 200 for Huo against Jin.
        Assert.Equal(power, rig.Rounds.shanghai);
        Assert.Equal(expected, rig.Enemies[0].actual);
    }
}
