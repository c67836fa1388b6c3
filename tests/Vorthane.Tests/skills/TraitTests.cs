/*
 * Checks the element traits in normal attacks, where a card's YuanSpecific is the chance that its
 * trait fires. Blade, With and Foe make the cards. PlayerStrikes starts a battle and stops at the
 * player's turn, then rig.Attack strikes and UntilTurnPasses runs until the action is over. Tests
 * in which the enemy strikes first build their own BattleSetup and script the rolls before
 * Confirm, because the battle runs from there without a stop. Scripted rolls are used up in the
 * order the battle asks for them, so a change in the order of the checks breaks these tests.
 */
using Vorthane.Battle;
using Vorthane.Core;
using Vorthane.Skills;
using Vorthane.Swords;
using Vorthane.Tests.Battle;
using static Vorthane.Tests.Battle.BattleRig;

namespace Vorthane.Tests.Skills;

/// <summary>The five element traits on normal attacks, with the chance rolls scripted (range 0 to 100 inclusive).</summary>
public sealed class TraitTests
{
    /// <summary>
    /// The upper bound is exclusive, so a draw from 0 to 101 yields 0 to 100.
    /// </summary>
    private const int Roll = 101;

    /// <summary>
    /// The trait fires when the roll is not above the chance. A chance of 0 therefore still fires
    /// on a roll of 0, and a chance above 100 fires on each possible roll.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, true)]
    [InlineData(0f, 1, false)]
    [InlineData(50f, 50, true)]
    [InlineData(50f, 51, false)]
    [InlineData(100f, 100, true)]
    [InlineData(150f, 100, true)]
    public void TestTraitFiresWhenTheChanceReachesTheRoll(float specific, int roll, bool fires)
    {
        Assert.Equal(fires, SkillRules.Fires(specific, roll));
    }

    /// <summary>One fast player card P against slow enemies that do not hit back; the player is about to act.</summary>
    private static BattleRig PlayerStrikes(HaveSwordData player, params HaveSwordData[] enemies)
    {
        var setup = new BattleSetup();
        setup.Owned.Add(player);
        setup.Enemies.AddRange(enemies);
        var rig = new BattleRig(setup);
        rig.Confirm();
        rig.UntilPlayerTurn();
        return rig;
    }

    /// <summary>
    /// Changes the record it is given and returns that same record, so it can wrap a Blade call
    /// inside an expression.
    /// </summary>
    private static HaveSwordData With(HaveSwordData r, float specific)
    {
        r.YuanSpecific = specific;
        return r;
    }

    /// <summary>
    /// With attack 0 the foe's own strikes cost no blood, so a loss on the player's card comes from
    /// a counter. The 10000 blood outlasts the hits of a test unless a lower value is passed.
    /// </summary>
    private static HaveSwordData Foe(SwordType type, float specific = 0, int blood = 10000, int attack = 0) =>
        With(Blade("E", type, attack: attack, speed: 10, blood: blood), specific);

    /// <summary>Runs until the acting player card's action is over and the next turn has begun.</summary>
    private static void UntilTurnPasses(BattleRig rig)
    {
        // The count is read after the attack has been ordered, so the turn must not have passed
        // yet. BattleOver is the second way out, for a strike that ends the battle.
        var turns = rig.Rounds.TurnCount;
        rig.Host.RunUntil(() => rig.Rounds.TurnCount > turns || rig.Rounds.BattleOver, 1200);
    }

    /// <summary>
    /// Counts the draws asked with exactly this range, which leaves out draws over another range,
    /// such as the choice of a target by taunt.
    /// </summary>
    private static int RollsAsked(BattleRig rig) => rig.Random.Asked.Count(a => a == (0, Roll));

    // The strike is a critical 120 (80 × 1.5) from an earth card, which has no attacker trait of its own.
    [Theory]
    [InlineData(0f, 0, 120)]
    [InlineData(0f, 1, 0)]
    [InlineData(100f, 100, 120)]
    [InlineData(60f, 61, 0)]
    public void TestMetalDefenderCountersExactlyTheDamageOfTheHit(float specific, int roll, int countered)
    {
        using var rig = PlayerStrikes(Blade("P", SwordType.Tu, attack: 80, blood: 1000, critical: 100, criticalDamage: 50),
            Foe(SwordType.Jin, specific));
        // The first 0 answers the critical roll and the second value answers the metal defender's
        // roll. With chance 60, a 61 misses and nothing is countered.
        rig.Random.Script(0, Roll, 0, roll);
        rig.Attack(rig.Enemies[0]);
        UntilTurnPasses(rig);
        Assert.Equal(10000 - 120, rig.Enemies[0].swordData.Blood);
        Assert.Equal(1000 - countered, rig.Players[0].swordData.Blood);
        Assert.Equal(countered > 0, rig.FloatingTexts().Contains(ShangHaiTeXing.TriggeredText));
        // The stored damage of the hit must be back at 0 when the turn has passed, whether or not
        // a counter used it.
        Assert.Equal(0, ShangHaiTeXing.Required.ZaoChengShangHai);
    }

    [Fact]
    public void TestMetalDefenderKilledByTheHitNeverCounters()
    {
        // A second enemy keeps the battle going after the first one dies of 80 damage on 80 blood.
        var second = Foe(SwordType.Mu);
        using var rig = PlayerStrikes(Blade("P", SwordType.Tu, attack: 80, blood: 1000), Foe(SwordType.Jin, 100, blood: 80), second);
        rig.Attack(rig.Enemies[0]);
        UntilTurnPasses(rig);
        Assert.Equal(1000, rig.Players[0].swordData.Blood);
        // The one roll is the critical check. A defender at 0 blood is not asked for its counter,
        // although its chance is 100.
        Assert.Equal(1, RollsAsked(rig));
        Assert.DoesNotContain(rig.Enemies[0], rig.Rounds.goToBattleSword);
    }

    [Fact]
    public void TestCounterThatKillsTheAttackerEndsItsActionWithoutItsOwnTrait()
    {
        // Fire on metal doubles to 100; the counter of 100 kills the fire card before its second hit can fire.
        var spare = Blade("Q", SwordType.Tu, blood: 1000, speed: 20);
        var setup = new BattleSetup();
        setup.Owned.Add(With(Blade("P", SwordType.Huo, attack: 50, blood: 90, speed: 100), 100));
        setup.Owned.Add(spare);
        setup.Enemies.Add(Foe(SwordType.Jin, 100));
        using var rig = new BattleRig(setup);
        rig.Confirm();
        rig.UntilPlayerTurn();
        // The card is kept in a local because it leaves the battle list when it dies, and its
        // record is still needed afterwards.
        var fire = rig.Players[0];
        rig.Attack(rig.Enemies[0]);
        UntilTurnPasses(rig);
        // Blood is not held at 0: 90 less the counter of 100 stays at -10.
        Assert.Equal(-10, fire.swordData.Blood);
        Assert.Equal(9900, rig.Enemies[0].swordData.Blood);
        Assert.DoesNotContain(fire, rig.Rounds.goToBattleSword);
        // The critical roll and the counter roll. The fire roll is missing because the attacker is
        // dead by then.
        Assert.Equal(2, RollsAsked(rig));
        // Q still stands, so losing P does not lose the battle.
        Assert.False(rig.Rounds.BattleOver);
    }

    [Fact]
    public void TestWoodPoisonStacksTwoTurnsAtATimeOnOneIcon()
    {
        using var rig = PlayerStrikes(With(Blade("P", SwordType.Mu, attack: 10, blood: 1000), 100), Foe(SwordType.Speed));
        var enemy = rig.Enemies[0];
        rig.Attack(enemy);
        UntilTurnPasses(rig);
        Assert.Equal(2, enemy.ShangDuBuffShengYuHuiHeNum);
        Assert.Contains(ShangHaiTeXing.TriggeredText, rig.FloatingTexts());
        // The second strike falls in the player's next turn. It adds 2 to what is left and does
        // not set the count back to 2, and the existing icon takes the new number.
        rig.UntilPlayerTurn();
        rig.Attack(enemy);
        UntilTurnPasses(rig);
        Assert.Equal(4, enemy.ShangDuBuffShengYuHuiHeNum);
        var icon = Assert.Single(enemy.buffPrefabs);
        Assert.Equal(Sword.PoisonIcon, icon.Name);
        Assert.Equal(1, enemy.BuffNum);
        Assert.Equal("4", icon.Find(Sword.CountChild)!.GetComponent<Vorthane.Engine.WorldText>()!.Text);
    }

    [Fact]
    public void TestWoodThatMissesLeavesNoPoison()
    {
        using var rig = PlayerStrikes(With(Blade("P", SwordType.Mu, attack: 10, blood: 1000), 99), Foe(SwordType.Speed));
        // The 50 answers the critical roll and the 100 the wood roll, which is just above the
        // chance of 99.
        rig.Random.Script(0, Roll, 50, 100);
        rig.Attack(rig.Enemies[0]);
        UntilTurnPasses(rig);
        Assert.Equal(0, rig.Enemies[0].ShangDuBuffShengYuHuiHeNum);
        Assert.Empty(rig.Enemies[0].buffPrefabs);
    }

    [Fact]
    public void TestWaterPlayerActsOnceMoreAndNoMore()
    {
        using var rig = PlayerStrikes(With(Blade("P", SwordType.Speed, attack: 10, blood: 1000), 100), Foe(SwordType.Mu));
        var player = rig.Players[0];
        rig.Attack(rig.Enemies[0]);
        // The extra action belongs to the same turn, so the test waits for the player to be able
        // to act again and not for the turn count to rise.
        rig.UntilPlayerTurn();
        Assert.Equal(ShangHaiTeXing.PlayerAgain, rig.LastPrompt);
        Assert.Same(player, rig.Rounds.Head);
        Assert.NotNull(rig.Rounds.caoZuoPanel_Prefab);
        // Read between the two strikes: after the second one the count must go up by exactly one,
        // although the chance of 100 would grant another action if it were asked again.
        var turns = rig.Rounds.TurnCount;
        rig.Attack(rig.Enemies[0]);
        UntilTurnPasses(rig);
        Assert.Equal(turns + 1, rig.Rounds.TurnCount);
        Assert.Equal(10000 - 20, rig.Enemies[0].swordData.Blood);
    }

    [Fact]
    public void TestWaterEnemyAttacksOnceMoreOnATargetDrawnAnew()
    {
        var setup = new BattleSetup();
        setup.Owned.Add(Blade("P1", SwordType.Mu, blood: 1000, speed: 10, taunt: 10));
        setup.Owned.Add(Blade("P2", SwordType.Mu, blood: 1000, speed: 10, taunt: 10));
        setup.Enemies.Add(With(Blade("E", SwordType.Speed, attack: 7, speed: 100), 100));
        using var rig = new BattleRig(setup);
        // The script covers the draws from 0 to 20, the sum of the two taunts of 10: a 5 falls on
        // the first card and a 15 on the second.
        rig.Random.Script(0f, 20f, 5f, 15f);
        rig.Confirm();
        rig.Host.RunUntil(() => rig.Rounds.TurnCount >= 2, 1200);
        Assert.Contains(ShangHaiTeXing.EnemyAgain, rig.Prompts);
        // Drawn again: the first strike on the first card, the extra one on the second; then the turn passes.
        Assert.Equal([993, 993], rig.Players.Select(p => p.swordData.Blood));
    }

    [Fact]
    public void TestFireSecondHitIsCounteredByMetalAndNeverFollowedByAThird()
    {
        // Fire on metal makes each hit 100, and each is countered in full, so two hits cost both
        // sides 200. A third hit would show in the blood and as further rolls.
        using var rig = PlayerStrikes(With(Blade("P", SwordType.Huo, attack: 50, blood: 1000), 100), Foe(SwordType.Jin, 100));
        rig.Attack(rig.Enemies[0]);
        UntilTurnPasses(rig);
        Assert.Equal(10000 - 200, rig.Enemies[0].swordData.Blood);
        Assert.Equal(1000 - 200, rig.Players[0].swordData.Blood);
        // Critical, counter, fire, critical, counter.
        Assert.Equal(5, RollsAsked(rig));
    }

    [Fact]
    public void TestPlayerEarthCardBlocksAnEnemyHitAndTheEnemyTraitIsNotChecked()
    {
        var setup = new BattleSetup();
        setup.Owned.Add(With(Blade("P", SwordType.Tu, blood: 1000, speed: 10), 100));
        // The water chance of 100 would fire if it were checked at all, so the missing prompt
        // shows that the block ends the enemy's action.
        setup.Enemies.Add(With(Blade("E", SwordType.Speed, attack: 30, speed: 100), 100));
        using var rig = new BattleRig(setup);
        rig.Confirm();
        rig.Host.RunUntil(() => rig.Rounds.TurnCount >= 2, 1200);
        Assert.Equal(1000, rig.Players[0].swordData.Blood);
        Assert.Contains(ShangHaiTeXing.BlockedText, rig.FloatingTexts());
        Assert.DoesNotContain(ShangHaiTeXing.EnemyAgain, rig.Prompts);
        // The earth roll only: no critical, no water roll.
        Assert.Equal(1, RollsAsked(rig));
    }

    [Fact]
    public void TestPlayerEarthCardThatMissesTakesTheHit()
    {
        var setup = new BattleSetup();
        setup.Owned.Add(With(Blade("P", SwordType.Tu, blood: 1000, speed: 10), 99));
        setup.Enemies.Add(Blade("E", SwordType.Jin, attack: 30, speed: 100));
        using var rig = new BattleRig(setup);
        // The first roll of the battle is the earth card's block: 100 against a chance of 99
        // fails, and the hit of 30 lands.
        rig.Random.Script(0, Roll, 100);
        rig.Confirm();
        rig.Host.RunUntil(() => rig.Rounds.TurnCount >= 2, 1200);
        Assert.Equal(970, rig.Players[0].swordData.Blood);
    }

    // The enemy earth card blocks every time; the player's own trait still fires after the block.
    [Theory]
    [InlineData(SwordType.Mu, 10000, 2, null)]
    [InlineData(SwordType.Speed, 10000, 0, ShangHaiTeXing.PlayerAgain)]
    [InlineData(SwordType.Huo, 9990, 0, null)]
    [InlineData(SwordType.Jin, 10000, 0, null)]
    public void TestEnemyEarthCardBlocksAPlayerHitAndThePlayerTraitIsStillChecked(SwordType attacker, int enemyBlood, int poison, string? prompt)
    {
        // Wood still poisons for 2 turns though its hit did no damage. The fire card's first hit
        // is blocked and its second lands for 10, which gives 9990. Metal has nothing to add as an
        // attacker.
        using var rig = PlayerStrikes(With(Blade("P", attacker, attack: 10, blood: 1000), 100), Foe(SwordType.Tu, 100));
        rig.Attack(rig.Enemies[0]);
        // Water's extra action keeps the turn from passing, so that row waits for its prompt
        // instead.
        if (prompt is null) UntilTurnPasses(rig);
        else rig.Host.RunUntil(() => rig.LastPrompt == prompt, 600);
        Assert.Contains(ShangHaiTeXing.BlockedText, rig.FloatingTexts());
        Assert.Equal(enemyBlood, rig.Enemies[0].swordData.Blood);
        Assert.Equal(poison, rig.Enemies[0].ShangDuBuffShengYuHuiHeNum);
    }
}
