/*
 * Checks the enemy spirit skills in a running battle. Caster builds a fight in which enemy E takes
 * the first turns, the test adjusts buffs, blood or the scripted random draw, and UntilTurns lets
 * the round loop play. The results are read from the cards: blood, attack, buff counts and the
 * skill countdown. That countdown drives the rhythm: at 0 the skill replaces the attack and the
 * count returns to 2, while a plain attack lowers it by one.
 */
using Vorthane.Battle;
using Vorthane.Core;
using Vorthane.Skills;
using Vorthane.Swords;
using Vorthane.Tests.Battle;
using static Vorthane.Tests.Battle.BattleRig;

namespace Vorthane.Tests.Skills;

/// <summary>Enemy spirit skills: the four skills by name and their every-third-action rhythm.</summary>
public sealed class EnemySkillTests
{
    /// <summary>
    /// A fast enemy E (attack 7) with a spirit, a slow second enemy E2 and two slow player cards; E's skill countdown is
    /// set before its first turn.
    /// </summary>
    private static BattleRig Caster(string skill, int value, int countdown = 0)
    {
        // At speed 100 against 10 and less, E takes several turns before anyone else. E2 has
        // attack 0, so blood lost by the players comes from E.
        var setup = new BattleSetup();
        setup.Owned.Add(Blade("P1", SwordType.Mu, attack: 10, blood: 1000, speed: 10));
        setup.Owned.Add(Blade("P2", SwordType.Mu, attack: 10, blood: 1000, speed: 9));
        var caster = Blade("E", SwordType.Mu, attack: 7, blood: 1000, speed: 100);
        caster.jianLings = [new HaveJianLingDatad { Name = skill, value = value, jiNengMiaoShu = "破甲" }];
        setup.Enemies.Add(caster);
        setup.Enemies.Add(Blade("E2", SwordType.Mu, attack: 0, blood: 1000, speed: 8));
        var rig = new BattleRig(setup);
        rig.Confirm();
        // The card sets its own countdown on its first frame.
        rig.Host.Frame();
        rig.Enemies[0].diFangJiNengShengYuHuiHe = countdown;
        return rig;
    }

    /// <summary>
    /// Runs until the turn counter has passed the given number, so 1 means that E's first turn is
    /// over.
    /// </summary>
    private static void UntilTurns(BattleRig rig, int turns) => rig.Host.RunUntil(() => rig.Rounds.TurnCount > turns, 1200);

    [Fact]
    public void TestSingleAttackSkillHitsThroughImmunityWithoutSpendingIt()
    {
        using var rig = Caster(DiFangJiNengShiFang.SingleAttack, 30);
        rig.Players[0].MianShangBuffShengYuHuiHeNum = 2;
        UntilTurns(rig, 1);
        // The skill takes its full value, 1000 - 30 = 970, and the two immunity charges are still
        // there afterwards.
        Assert.Equal(970, rig.Players[0].swordData.Blood);
        Assert.Equal(2, rig.Players[0].MianShangBuffShengYuHuiHeNum);
        Assert.Equal(2, rig.Enemies[0].diFangJiNengShengYuHuiHe);
    }

    // The picked enemy is drawn from the enemies of the battle order, the caster (index 0) included.
    [Theory]
    [InlineData(DiFangJiNengShiFang.RestoreBlood, 10, 0, 600, 1000, 7, 0)]
    [InlineData(DiFangJiNengShiFang.RestoreBlood, 10, 1, 500, 1000, 7, 0)]
    [InlineData(DiFangJiNengShiFang.RaiseAttack, 5, 0, 500, 1000, 12, 0)]
    [InlineData(DiFangJiNengShiFang.RaiseAttack, 5, 1, 500, 1000, 7, 5)]
    public void TestEnemySkillOnAPickedEnemy(string skill, int value, int pick, int casterBlood, int otherBlood, int casterAttack, int otherAttack)
    {
        using var rig = Caster(skill, value);
        // Wounds the caster so that healing can show. A value of 10 restores 100, a tenth of the
        // full 1000 rather than of the 500 left; picking the unhurt E2 leaves it at 1000.
        rig.Enemies[0].swordData.Blood = 500;
        rig.Random.Script(0, 2, pick);
        UntilTurns(rig, 1);
        Assert.Equal([casterBlood, otherBlood], rig.Enemies.Select(e => e.swordData.Blood));
        Assert.Equal([casterAttack, otherAttack], rig.Enemies.Select(e => e.swordData.AttackPower));
        // The skill takes the place of the attack, so the players lose nothing that turn.
        Assert.Equal([1000, 1000], rig.Players.Select(p => p.swordData.Blood));
    }

    [Fact]
    public void TestImmunitySkillAbsorbsThePlayersNextTwoAttacks()
    {
        using var rig = Caster(DiFangJiNengShiFang.Immunity, 2);
        var caster = rig.Enemies[0];
        // Scripts the draw to 0, which makes the caster protect itself.
        rig.Random.Script(0, 2, 0);
        UntilTurns(rig, 1);
        Assert.Equal(2, caster.DiFangMianShangBuffShengYuHuiHeNum);
        Assert.Equal("2", SkillRig.Count(caster, Sword.ImmunityIcon));
        var hits = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            // The condition also acts: whenever a player card other than P1 may move, it ends that
            // turn, until P1 is at the head and free to attack.
            rig.Host.RunUntil(() =>
            {
                if (rig.Rounds.PlayerMayAct && rig.Rounds.Head != rig.Players[0]) rig.Rounds.JieShuHuiHe();
                return rig.Rounds.PlayerMayAct && rig.Rounds.Head == rig.Players[0];
            }, 60 * 300);
            var before = caster.swordData.Blood;
            rig.Attack(caster);
            hits.Add(before - caster.swordData.Blood);
            // Waits until P1's turn has passed; otherwise the next round of the loop would find
            // the same turn still open.
            rig.Host.RunUntil(() => !rig.Rounds.PlayerMayAct, 600);
        }
        // Two charges swallow two attacks of 10, and the third lands in full.
        Assert.Equal([0, 0, 10], hits);
        Assert.Equal(0, caster.DiFangMianShangBuffShengYuHuiHeNum);
    }

    [Fact]
    public void TestUnknownEnemySkillEndsItsTurn()
    {
        using var rig = Caster("无名", 30);
        UntilTurns(rig, 1);
        Assert.Equal([1000, 1000], rig.Players.Select(p => p.swordData.Blood));
        // The countdown restarts as after a real skill, so an unknown name costs the enemy its
        // action but does not stall the battle.
        Assert.Equal(2, rig.Enemies[0].diFangJiNengShengYuHuiHe);
    }

    [Fact]
    public void TestCountShownIsOneAfterTheFirstAttackAndZeroAfterTheSecond()
    {
        using var rig = Caster(DiFangJiNengShiFang.SingleAttack, 30, countdown: 2);
        UntilTurns(rig, 1);
        Assert.Equal("破甲(1回合后释放技能)", rig.Main.jianlingMiaoShu!.Content);
        UntilTurns(rig, 2);
        Assert.Equal("破甲(0回合后释放技能)", rig.Main.jianlingMiaoShu!.Content);
        UntilTurns(rig, 3);
        // Two plain attacks of 7 bring the count from 2 to 0, then the skill adds 30, leaving 956.
        Assert.Equal(1000 - 7 - 7 - 30, rig.Players[0].swordData.Blood);
    }

    // Poisoned and frozen turns leave the countdown alone: the skill waits for the next turn the enemy acts unpoisoned.
    [Theory]
    [InlineData("poison")]
    [InlineData("freeze")]
    public void TestPoisonedOrFrozenTurnsDoNotMoveTheSkillRhythm(string status)
    {
        using var rig = Caster(DiFangJiNengShiFang.SingleAttack, 30);
        var caster = rig.Enemies[0];
        if (status == "poison") caster.ShangDuBuffShengYuHuiHeNum = 1;
        else caster.DongJieShengYuHuiHeNum = 1;
        UntilTurns(rig, 1);
        Assert.Equal(0, caster.diFangJiNengShengYuHuiHe);
        // A poisoned enemy still makes its plain attack, 1000 - 7 = 993, while a frozen one does
        // nothing.
        Assert.Equal(status == "poison" ? 993 : 1000, rig.Players[0].swordData.Blood);
        UntilTurns(rig, 2);
        // The status lasted one turn, so the waiting skill now takes its 30: 993 becomes 963, and
        // 1000 becomes 970.
        Assert.Equal(status == "poison" ? 963 : 970, rig.Players[0].swordData.Blood);
        Assert.Equal(2, caster.diFangJiNengShengYuHuiHe);
    }
}
