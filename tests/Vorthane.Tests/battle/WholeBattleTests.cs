/*
 * Plays one duel from the confirmed selection to victory, striking on each player turn, and checks
 * the result, the closing message and the damage shown.
 */
using Vorthane.Core;
using static Vorthane.Tests.Battle.BattleRig;

namespace Vorthane.Tests.Battle;

public sealed class WholeBattleTests
{
    [Fact]
    public void TestBattlePlayedFromSelectionToVictory()
    {
        var setup = new BattleSetup();
        setup.Owned.Add(Blade("青锋", SwordType.Huo, attack: 60, blood: 100, speed: 100));
        setup.Enemies.Add(Blade("石魈", SwordType.Jin, attack: 5, blood: 200, speed: 50));
        using var rig = new BattleRig(setup);
        rig.Confirm();
        var turns = 0;
        // The cap of 20 turns keeps a battle that never ends from looping forever.
        while (!rig.Rounds.BattleOver && turns++ < 20)
        {
            rig.UntilPlayerTurn();
            if (rig.Rounds.BattleOver) break;
            rig.Attack(rig.Enemies[0]);
        }
        rig.UntilOver();
        Assert.Equal(1, rig.Rounds.Result);
        Assert.Equal("敌方剑阵全部死亡，关卡通关", rig.Main.shifoutongguanText!.Content);
        // 60 power doubled by Huo against Jin.
        Assert.Contains("120", rig.FloatingTexts());
    }
}
