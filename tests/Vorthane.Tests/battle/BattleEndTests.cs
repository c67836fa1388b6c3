/*
 * Plays headless battles through BattleRig and checks the state they leave behind. The reward
 * tests build a stage with StageWithRewards, note the player's experience, gold and stones, let
 * WinByAttacking fight on until the result panel is up, and compare the values before and after.
 * The result read from the rounds controller is 1 for a victory and 0 for a defeat, and the loops
 * here treat a negative value as a battle still running. The death-judgement test does no fighting
 * and writes the swords' blood by hand.
 */
using Vorthane.Battle;
using Vorthane.Core;
using Vorthane.Engine.UI;
using static Vorthane.Tests.Battle.BattleRig;

namespace Vorthane.Tests.Battle;

/// <summary>How a battle ends, and what a victory grants and a defeat leaves alone.</summary>
public sealed class BattleEndTests
{
    /// <summary>
    /// With the defaults the player wins: 100 attack and twice the enemy's speed against 50 blood
    /// and 0 attack. A test gets a defeat by raising the enemy's numbers. The rewards cover
    /// experience, gold that is given for the first clear, and a count large enough to need a
    /// thousands separator.
    /// </summary>
    private static BattleSetup StageWithRewards(int enemyBlood = 50, int enemyAttack = 0, int playerBlood = 1000)
    {
        var setup = new BattleSetup { StaminaCost = 6, Stamina = 40 };
        setup.Owned.Add(Blade("P", SwordType.Jin, attack: 100, speed: 100, blood: playerBlood));
        setup.Enemies.Add(Blade("E", SwordType.Jin, attack: enemyAttack, speed: 50, blood: enemyBlood));
        setup.Rewards.Add(new JiangLiData { ItemName = "经验", Num = 100, icon = "GameUI/ItemUI/经验", LeiXing = ItemType.道具 });
        setup.Rewards.Add(new JiangLiData { ItemName = ItemName.黄金, Num = 50, icon = "GameUI/ItemUI/黄金", LeiXing = ItemType.道具 });
        setup.Rewards.Add(new JiangLiData { ItemName = ItemName.五行石, Num = 1200, icon = "GameUI/ItemUI/五行石", LeiXing = ItemType.道具 });
        return setup;
    }

    /// <summary>
    /// Drives a lost battle as well, since it stops at any result from 0 up. The blow is struck
    /// inside the polled condition, so an attack is made whenever the player may act, on the first
    /// enemy with blood left; First would throw if there were none at that moment. UntilOver then
    /// waits for the result panel.
    /// </summary>
    private static void WinByAttacking(BattleRig rig)
    {
        rig.Confirm();
        rig.Host.RunUntil(() =>
        {
            if (rig.Rounds.PlayerMayAct) rig.Attack(rig.Enemies.First(e => e.swordData.Blood > 0));
            return rig.Rounds.Result >= 0;
        }, 60 * 120);
        rig.UntilOver();
    }

    private static float[] IconXs(BattleRig rig) =>
        rig.Rounds.objects.Select(o => o.GetComponent<RectTransform>()!.AnchoredPosition.X).ToArray();

    [Fact]
    public void TestVictoryShowsAndGrantsEveryRewardAndTakesGoldOffTheStage()
    {
        using var rig = new BattleRig(StageWithRewards());
        var exp = rig.Data.Player_ExNow;
        var gold = rig.Data.Player_HuangJin;
        var stones = rig.Items.SeekitemMain(ItemName.五行石);
        WinByAttacking(rig);

        Assert.Equal(1, rig.Rounds.Result);
        Assert.Equal("敌方剑阵全部死亡，关卡通关", rig.Main.shifoutongguanText!.Content);
        const float w = StripWidth;
        // Three icons on a strip 800 wide stand a quarter of it apart: -200, 0 and 200.
        Assert.Equal([-w / 4, 0, w / 4], IconXs(rig));
        Assert.Equal(["100", "50", "1,200"], rig.Rounds.objects.Select(o => o.Find(XiaYiHuiHe.RewardCount)!.GetComponent<Text>()!.Content));
        Assert.Equal(exp + 100, rig.Data.Player_ExNow);
        Assert.Equal(gold + 50, rig.Data.Player_HuangJin);
        Assert.Equal(stones + 1200, rig.Items.SeekitemMain(ItemName.五行石));
        // The 40 stamina of the setup less the stage's cost of 6.
        Assert.Equal(34, rig.Data.NowTiLiValue);
        Assert.True(rig.Stage.guanqiaTongGuan);
        // The rig puts a stage with id 8 first in the list and the played one, id 7, second, so
        // marking a stage by position instead of by id would show here.
        Assert.False(rig.Stages.guanQiaShuJuDatas[0].guanqiaTongGuan);
        Assert.Equal(["经验", ItemName.五行石], rig.Stage.jiangLiDatas.Select(r => r.ItemName));
        // What was shown and granted came from the battle's own list.
        Assert.Equal(3, GuanKaData.Required.jiangLiDatas.Count);
    }

    [Fact]
    public void TestSecondVictoryGrantsNoGold()
    {
        using var rig = new BattleRig(StageWithRewards());
        WinByAttacking(rig);
        var gold = rig.Data.Player_HuangJin;
        var exp = rig.Data.Player_ExNow;
        rig.Leave();
        // The stored rewards lost their gold with the first victory, so two are handed in and two
        // icons appear. Gold and experience were noted after that victory, and stamina has paid
        // twice by the end: 40 - 6 - 6 = 28.
        rig.Enter(rig.Stage.jiangLiDatas);
        WinByAttacking(rig);
        Assert.Equal(2, rig.Rounds.objects.Count);
        Assert.Equal(gold, rig.Data.Player_HuangJin);
        Assert.Equal(exp + 100, rig.Data.Player_ExNow);
        Assert.Equal(28, rig.Data.NowTiLiValue);
    }

    [Fact]
    public void TestDefeatChangesNothing()
    {
        // 100000 blood outlasts a blade with 100 attack, while two unmodified blows of 600 exceed
        // its 1000 blood, so the same attack loop ends in defeat.
        using var rig = new BattleRig(StageWithRewards(enemyBlood: 100000, enemyAttack: 600));
        var exp = rig.Data.Player_ExNow;
        var gold = rig.Data.Player_HuangJin;
        var stones = rig.Items.SeekitemMain(ItemName.五行石);
        WinByAttacking(rig);
        Assert.Equal(0, rig.Rounds.Result);
        Assert.Equal("我方剑阵全部死亡，通关失败", rig.Main.shifoutongguanText!.Content);
        Assert.Empty(rig.Rounds.objects);
        Assert.Equal(40, rig.Data.NowTiLiValue);
        Assert.False(rig.Stage.guanqiaTongGuan);
        Assert.Equal(3, rig.Stage.jiangLiDatas.Count);
        Assert.Equal(exp, rig.Data.Player_ExNow);
        Assert.Equal(gold, rig.Data.Player_HuangJin);
        Assert.Equal(stones, rig.Items.SeekitemMain(ItemName.五行石));
    }

    [Fact]
    public void TestNoTurnStartsAfterTheBattleEnds()
    {
        using var rig = new BattleRig(StageWithRewards());
        WinByAttacking(rig);
        var turns = rig.Rounds.TurnCount;
        // Ten more seconds give a turn still waiting on a timer or animation the chance to start,
        // which would raise the count noted at the end.
        rig.Host.AdvanceSeconds(10);
        Assert.Equal(turns, rig.Rounds.TurnCount);
        Assert.False(rig.Rounds.PlayerMayAct);
    }

    /// <summary>
    /// The expected codes: 1, the judged sword still lives; 2, it is dead but both sides have
    /// someone left; 3, no player sword is left; 4, it is dead and so are the enemies, while
    /// another player sword lives. Blood below zero counts as dead, as zero does.
    /// </summary>
    [Theory]
    [InlineData(5, 1, 1, 1)]
    [InlineData(0, 1, 1, 2)]
    [InlineData(0, 0, 1, 3)]
    [InlineData(-3, 1, 0, 4)]
    // Both sides wiped out counts as a defeat.
    [InlineData(0, 0, 0, 3)]
    [InlineData(-5, -5, -5, 3)]
    public void TestDeathJudgementTellsWhoIsLeft(int judgedBlood, int otherPlayerBlood, int enemyBlood, int expected)
    {
        var setup = new BattleSetup();
        setup.Owned.Add(Blade("P1", SwordType.Jin, speed: 100));
        setup.Owned.Add(Blade("P2", SwordType.Jin, speed: 100));
        setup.Enemies.Add(Blade("E", SwordType.Jin, speed: 100));
        using var rig = new BattleRig(setup);
        rig.Confirm();
        var judged = rig.Players[0];
        judged.swordData.Blood = judgedBlood;
        rig.Players[1].swordData.Blood = otherPlayerBlood;
        rig.Enemies[0].swordData.Blood = enemyBlood;
        Assert.Equal(expected, rig.Rounds.GameSiWangYouXiJieShuMain(judged));
        // The judgement also switches the card's death background, which must show for the three
        // codes that mean the judged sword is dead.
        Assert.Equal(expected != 1, judged.Owner.Find("死亡背景")!.ActiveSelf);
    }

    [Fact]
    public void TestLastEnemyDyingIsVictoryAndDeadCardShowsItsBackground()
    {
        // 150 blood is more than one unmodified blow of 100 takes, so the enemy has to survive a
        // hit before it dies.
        using var rig = new BattleRig(StageWithRewards(enemyBlood: 150));
        WinByAttacking(rig);
        Assert.Equal(1, rig.Rounds.Result);
        Assert.True(rig.Enemies[0].Owner.Find("死亡背景")!.ActiveSelf);
    }
}
