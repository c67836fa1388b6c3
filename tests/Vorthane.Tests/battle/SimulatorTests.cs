using Vorthane.Battle;
using Vorthane.Core;
using static Vorthane.Tests.Battle.BattleRig;

namespace Vorthane.Tests.Battle;

/// <summary>The headless simulator plays the same battle as the scene does.</summary>
public sealed class SimulatorTests
{
    private static BattleSetup Stage(bool spirit, int poison)
    {
        var setup = new BattleSetup();
        setup.Owned.Add(Blade("P1", SwordType.Huo, attack: 40, blood: 300, speed: 120, taunt: 30, critical: 100, criticalDamage: 25));
        setup.Owned.Add(Blade("P2", SwordType.Mu, attack: 35, blood: 260, speed: 90, taunt: 20));
        setup.Owned.Add(Blade("P3", SwordType.Speed, attack: 30, blood: 240, speed: 0, taunt: 10));
        setup.Enemies.Add(Blade("E1", SwordType.Jin, attack: 45, blood: 200, speed: 100, critical: 100, criticalDamage: 50));
        setup.Enemies.Add(Blade("E2", SwordType.Tu, attack: 40, blood: 380, speed: 80));
        setup.Enemies.Add(Blade("E3", SwordType.Huo, attack: 50, blood: 150, speed: 60));
        if (spirit) setup.Enemies[1].jianLings = [Spirit(EffectTargetType.Enemy)];
        return setup;
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 2)]
    public void TestSimulatorAgreesWithTheSceneBattle(bool spirit, int poison)
    {
        var setup = Stage(spirit, poison);
        int sceneResult;
        int sceneTurns;
        int[] sceneBlood;
        using (var rig = new BattleRig(setup))
        {
            rig.Main.SetAuto(true);
            rig.Main.SetSpeed(4);
            rig.Confirm();
            rig.Enemies[2].ShangDuBuffShengYuHuiHeNum = poison;
            rig.Enemies[0].DongJieShengYuHuiHeNum = poison;
            rig.Players[0].MianShangBuffShengYuHuiHeNum = poison;
            rig.Host.RunUntil(() => rig.Rounds.Result >= 0, 60 * 60 * 5);
            sceneResult = rig.Rounds.Result;
            sceneTurns = rig.Rounds.TurnCount;
            sceneBlood = rig.Players.Concat(rig.Enemies).Select(c => c.swordData.Blood).ToArray();
        }

        var again = Stage(spirit, poison);
        var simulator = new BattleSimulator(new RangedRandom());
        simulator.SetUp(again.Owned, again.Enemies);
        simulator.Order.First(c => c.Data == again.Enemies[2]).Poisoned = poison;
        simulator.Order.First(c => c.Data == again.Enemies[0]).Frozen = poison;
        simulator.Order.First(c => c.Data == again.Owned[0]).Immune = poison;
        var result = simulator.Play();
        Assert.Equal(sceneResult, result);
        Assert.Equal(sceneTurns, simulator.Turns);
        Assert.Equal(sceneBlood, again.Owned.Concat(again.Enemies).Select(r => r.Blood));
    }
}
