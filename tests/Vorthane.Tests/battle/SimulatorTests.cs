/*
 * Plays one battle twice, first in the full scene and then in BattleSimulator, and requires the
 * same result, turn count and remaining blood on every card. Stage builds equal but separate
 * records for each run, and both runs get a RangedRandom with the same seed. Status turns are set
 * by hand on both sides after set-up and before play, on the same three cards. A rule changed in
 * only one of the two implementations should show up here as a mismatch.
 */
using Vorthane.Battle;
using Vorthane.Core;
using static Vorthane.Tests.Battle.BattleRig;

namespace Vorthane.Tests.Battle;

/// <summary>The headless simulator plays the same battle as the scene does.</summary>
public sealed class SimulatorTests
{
    /// <summary>
    /// Returns new records on each call, because a battle changes the blood in the records it is
    /// given. A skill needs spirit to be true, since it renames the spirit hung on E2.
    /// </summary>
    private static BattleSetup Stage(bool spirit, int statusTurns, float specific = 0, string? skill = null)
    {
        var setup = new BattleSetup();
        setup.Owned.Add(Blade("P1", SwordType.Huo, attack: 40, blood: 300, speed: 120, taunt: 30, critical: 30, criticalDamage: 25));
        setup.Owned.Add(Blade("P2", SwordType.Mu, attack: 35, blood: 260, speed: 90, taunt: 20, critical: 10, criticalDamage: 50));
        setup.Owned.Add(Blade("P3", SwordType.Speed, attack: 30, blood: 240, speed: 70, taunt: 10, critical: 15, criticalDamage: 60));
        setup.Enemies.Add(Blade("E1", SwordType.Jin, attack: 45, blood: 200, speed: 100, critical: 40, criticalDamage: 50));
        setup.Enemies.Add(Blade("E2", SwordType.Tu, attack: 40, blood: 600, speed: 130, critical: 5, criticalDamage: 100));
        setup.Enemies.Add(Blade("E3", SwordType.Huo, attack: 50, blood: 150, speed: 60));
        if (spirit) setup.Enemies[1].jianLings = [Spirit(EffectTargetType.Enemy)];
        if (skill is not null)
        {
            setup.Enemies[1].jianLings![0].Name = skill;
            setup.Enemies[1].jianLings![0].value = 40;
        }
        // Every element's trait in play, at chances that both fire and miss.
        foreach (var r in setup.Owned.Concat(setup.Enemies)) r.YuanSpecific = specific;
        return setup;
    }

    // Rolls come from one seeded stream per range, so the scene's card shakes do not shift the strikes' and draws' rolls.
    // statusTurns puts poison on E3, a freeze on E1 and immunity on P1 for that many turns.
    [Theory]
    [InlineData(false, 0, 1)]
    [InlineData(false, 0, 2)]
    [InlineData(true, 2, 3)]
    [InlineData(true, 1, 4)]
    [InlineData(true, 0, 3)]
    [InlineData(false, 2, 3)]
    [InlineData(false, 1, 4)]
    [InlineData(false, 0, 5, 40f)]
    [InlineData(false, 1, 6, 60f)]
    [InlineData(true, 0, 7, 35f, "单体攻击")]
    [InlineData(true, 1, 8, 50f, "恢复血量")]
    [InlineData(true, 0, 9, 45f, "单体增加攻击")]
    [InlineData(true, 2, 10, 30f, "单体免伤")]
    [InlineData(true, 0, 11, 100f, "单体免伤")]
    [InlineData(true, 0, 12, 0f, "单体攻击")]
    public void TestSimulatorAgreesWithTheSceneBattle(bool spirit, int statusTurns, int seed, float specific = 0, string? skill = null)
    {
        var setup = Stage(spirit, statusTurns, specific, skill);
        int sceneResult;
        int sceneTurns;
        int[] sceneBlood;
        using (var rig = new BattleRig(setup, random: new RangedRandom(seed)))
        {
            rig.Main.SetAuto(true);
            // Auto play makes the scene choose for the player, as the simulator must; speed 4 only
            // shortens the waits.
            rig.Main.SetSpeed(4);
            rig.Confirm();
            // The cards exist only after the confirmation, so the status turns cannot be set
            // earlier.
            rig.Enemies[2].ShangDuBuffShengYuHuiHeNum = statusTurns;
            rig.Enemies[0].DongJieShengYuHuiHeNum = statusTurns;
            rig.Players[0].MianShangBuffShengYuHuiHeNum = statusTurns;
            // Result stays negative until the battle is decided.
            rig.Host.RunUntil(() => rig.Rounds.Result >= 0, 60 * 60 * 5);
            sceneResult = rig.Rounds.Result;
            sceneTurns = rig.Rounds.TurnCount;
            // Copied out as plain numbers, players first, before the rig is disposed.
            sceneBlood = rig.Players.Concat(rig.Enemies).Select(c => c.swordData.Blood).ToArray();
        }

        var again = Stage(spirit, statusTurns, specific, skill);
        // A new generator with the same seed starts each range's stream from its beginning;
        // sharing the scene's one would carry on where that battle stopped.
        var simulator = new BattleSimulator(new RangedRandom(seed));
        simulator.SetUp(again.Owned, again.Enemies);
        // Combatants are found by their record, not by index, because Order is the battle order
        // and not the list order.
        simulator.Order.First(c => c.Data == again.Enemies[2]).Poisoned = statusTurns;
        simulator.Order.First(c => c.Data == again.Enemies[0]).Frozen = statusTurns;
        simulator.Order.First(c => c.Data == again.Owned[0]).Immune = statusTurns;
        var result = simulator.Play();
        Assert.Equal(sceneResult, result);
        Assert.Equal(sceneTurns, simulator.Turns);
        // The simulator writes blood into the records themselves, so they are read in the same
        // players-then-enemies order as the scene's.
        Assert.Equal(sceneBlood, again.Owned.Concat(again.Enemies).Select(r => r.Blood));
    }
}
