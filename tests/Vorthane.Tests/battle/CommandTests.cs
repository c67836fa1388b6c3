/*
 * Drives the player's half of a battle by pressing the attack, skill and end buttons and clicking
 * cards, then checks prompts, blood, turn count and skill uses. PlayerTurn builds the rig,
 * confirms the battle and waits until P1 can act; the tests then press a button first and click a
 * target second, since a click without a pending choice is refused. The buttons are reached
 * through static accessors such as GongJi.Required, so they exist only while the operation panel
 * does, and each test disposes its rig when it ends. Blood is compared with a start of 1000 per
 * card.
 */
using Vorthane.Battle;
using Vorthane.Core;
using Vorthane.Swords;
using static Vorthane.Tests.Battle.BattleRig;

namespace Vorthane.Tests.Battle;

/// <summary>The player's buttons and target clicks: every refusal, and no stale input starting a second turn.</summary>
public sealed class CommandTests
{
    /// <summary>Two player cards (the first with a spirit aimed as given) against two enemies; the player's turn is waiting.</summary>
    private static BattleRig PlayerTurn(EffectTargetType? spirit = EffectTargetType.Enemy, int skillUses = 2, int enemyAttack = 3)
    {
        // Speeds of 100, 50, 40 and 20 leave P1 without a rival for the first turn, which the
        // check on Head below pins down. The tests rely on it when they use Players[0] as the
        // acting card and Players[1] as an own card that is not acting.
        var setup = new BattleSetup { SkillUses = skillUses };
        var first = Blade("P1", SwordType.Jin, attack: 10, speed: 100, blood: 1000);
        // A null spirit leaves jianLings unassigned, which is how the "skill without spirit" case
        // gets a card that cannot use a skill.
        if (spirit is { } target) first.jianLings = [Spirit(target)];
        setup.Owned.Add(first);
        setup.Owned.Add(Blade("P2", SwordType.Jin, attack: 10, speed: 20, blood: 1000));
        setup.Enemies.Add(Blade("E1", SwordType.Jin, attack: enemyAttack, speed: 50, blood: 1000));
        setup.Enemies.Add(Blade("E2", SwordType.Jin, attack: enemyAttack, speed: 40, blood: 1000));
        var rig = new BattleRig(setup);
        rig.Confirm();
        rig.UntilPlayerTurn();
        Assert.Equal("P1", rig.Rounds.Head!.swordData.swordName);
        return rig;
    }

    /// <summary>
    /// The 1000 must match the starting blood given in PlayerTurn. An enemy set to 0 by hand counts
    /// as 1000 lost, so a test that does this has to compare before and after instead of expecting
    /// 0.
    /// </summary>
    private static int EnemyBloodLost(BattleRig rig) => rig.Enemies.Sum(e => 1000 - e.swordData.Blood);

    /// <summary>
    /// The first value selects both the rig's settings and the branch of the switch in the test
    /// below, so a new row needs a matching case there. The last two rows share one prompt: a skill
    /// and an attack on a wrong target are refused in the same words.
    /// </summary>
    public static TheoryData<string, string> Refusals => new()
    {
        { "attack out of turn", "目前不可操作" },
        { "skill without spirit", "没有剑灵可用" },
        { "dead card", "此卡牌已死亡" },
        { "click before choosing", "请选择攻击或者技能" },
        { "skill without uses", "技能可释放次数达到上限" },
        { "skill on the wrong side", "不可给此目标释放技能" },
        { "attack on own card", "不可给此目标释放技能" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void TestRefusalsPromptAndStrikeNothing(string situation, string prompt)
    {
        using var rig = PlayerTurn(
            spirit: situation == "skill without spirit" ? null : EffectTargetType.Enemy,
            skillUses: situation == "skill without uses" ? 0 : 2);
        // The enemy is killed before the baseline is read, so its 1000 lost blood is already in
        // both sides of the later comparison.
        if (situation == "dead card") rig.Enemies[1].swordData.Blood = 0;
        var turns = rig.Rounds.TurnCount;
        var blood = EnemyBloodLost(rig);
        switch (situation)
        {
            case "attack out of turn":
                // Ending the turn first is what puts the attack button out of turn.
                rig.Rounds.JieShuHuiHe();
                GongJi.Required.GongJiButton();
                break;
            case "skill without spirit":
                JiNeng.Required.JiNengButton();
                break;
            case "dead card":
                GongJi.Required.GongJiButton();
                Click(rig.Enemies[1]);
                break;
            case "click before choosing":
                Click(rig.Enemies[0]);
                break;
            case "skill without uses":
            // Both cases choose the skill and differ only in the click. P2 is on the wrong side
            // for a spirit aimed at an enemy, while E1 is a valid target and so reaches the
            // refusal for having 0 uses left.
            case "skill on the wrong side":
                JiNeng.Required.JiNengButton();
                Click(situation == "skill on the wrong side" ? rig.Players[1] : rig.Enemies[0]);
                break;
            case "attack on own card":
                GongJi.Required.GongJiButton();
                Click(rig.Players[1]);
                break;
        }
        Assert.Equal(prompt, rig.LastPrompt);
        // A frame passes before blood is read again, so a strike that the refused input had queued
        // for the next frame would show up.
        rig.Host.Frame();
        Assert.Equal(blood, EnemyBloodLost(rig));
        // The out-of-turn case ended the turn itself, so the checks for an unchanged turn cannot
        // hold for it.
        if (situation != "attack out of turn")
        {
            // Still the same turn, still waiting for the player.
            Assert.True(rig.Rounds.PlayerMayAct);
            Assert.Equal(turns, rig.Rounds.TurnCount);
            // A refused skill must not cost a use: the count stays at 2, or at 0 in the case that
            // starts without any.
            Assert.Equal(rig.Setup.SkillUses, GuanKaData.Required.PlayerJinengShiFangMax);
        }
    }

    [Fact]
    public void TestAttackOnOwnCardClearsTheChoice()
    {
        using var rig = PlayerTurn();
        GongJi.Required.GongJiButton();
        Click(rig.Players[1]);
        // E1 would be a valid target, so being told to choose first proves that the refused click
        // on P2 dropped the attack choice.
        Click(rig.Enemies[0]);
        Assert.Equal("请选择攻击或者技能", rig.LastPrompt);
        Assert.Equal(0, EnemyBloodLost(rig));
        // Choosing again still works within the same turn, and the 10 lost is exactly one strike
        // of P1's attack.
        rig.Attack(rig.Enemies[0]);
        Assert.Equal(10, EnemyBloodLost(rig));
    }

    [Fact]
    public void TestAttackStrikesTheClickedEnemyAndHandsOver()
    {
        using var rig = PlayerTurn();
        GongJi.Required.GongJiButton();
        Assert.Equal("选择目标进行攻击", rig.LastPrompt);
        Assert.EndsWith("攻击放大按钮", GongJi.Required.swordSprite!.Sprite!.Path);
        Click(rig.Enemies[1]);
        // The blow lands inside the click, before any frame runs: 1000 - 10 = 990. The panel goes
        // only with the next frame, which is why the button's sprite can still be read below.
        Assert.Equal(990, rig.Enemies[1].swordData.Blood);
        Assert.Equal(0, rig.Main.combatOperationsButton);
        Assert.EndsWith("按钮1", GongJi.Required.swordSprite!.Sprite!.Path);
        Assert.True(rig.Main.ZhanDouZheDangPanel!.ActiveSelf);
        rig.Host.Frame();
        Assert.Null(rig.Rounds.caoZuoPanel_Prefab);
        Assert.Null(GongJi.Instance);
        rig.Host.RunUntil(() => rig.Rounds.Head != rig.Players[0], 600);
        // Read again after the turn has passed on, so that a second, delayed strike would be
        // noticed.
        Assert.Equal(1000 - 10, rig.Enemies[1].swordData.Blood);
    }

    [Fact]
    public void TestSecondClickAfterAnAttackStrikesNothingMore()
    {
        using var rig = PlayerTurn();
        rig.Attack(rig.Enemies[0]);
        Click(rig.Enemies[0]);
        // The button may already have gone with its panel, hence the null-conditional call; if it
        // is still there, pressing it must not arm another strike.
        GongJi.Instance?.GongJiButton();
        Click(rig.Enemies[1]);
        Assert.Equal(10, EnemyBloodLost(rig));
    }

    [Fact]
    public void TestEndButtonClearsThePendingChoiceSoALaterClickStrikesNothing()
    {
        // With enemy attack at 0, blood on either side can change only through a stray click, so
        // the totals of 0 lost and 2 × 1000 left are exact.
        using var rig = PlayerTurn(enemyAttack: 0);
        GongJi.Required.GongJiButton();
        JieShu end = rig.Rounds.caoZuoPanel_Prefab!.Find("JieShu")!.GetComponent<JieShu>()!;
        end.JieShuButton();
        Assert.Equal(0, rig.Main.ShiFouDianJiGongJiHuoJiNeng);
        Assert.Equal(0, rig.Main.combatOperationsButton);
        // The enemy's turn comes; the old choice must not let a click strike for the player or for the enemy.
        rig.Host.RunUntil(() => rig.Rounds.Head?.Owner.Tag == ZhanDouMain.EnemyTag, 600);
        var turns = rig.Rounds.TurnCount;
        Click(rig.Enemies[0]);
        Click(rig.Players[1]);
        Assert.Equal(0, EnemyBloodLost(rig));
        Assert.Equal(2000, rig.Players.Sum(p => p.swordData.Blood));
        Assert.Equal(turns, rig.Rounds.TurnCount);
    }

    [Fact]
    public void TestEndPressedTwiceStartsOneTurnChain()
    {
        using var rig = PlayerTurn(enemyAttack: 0);
        var turns = rig.Rounds.TurnCount;
        // Both calls come without a frame between them. If each started its own hand-over, the
        // count after 1.5 seconds would be higher than turns + 1.
        rig.Rounds.JieShuHuiHe();
        rig.Rounds.JieShuHuiHe();
        rig.Host.AdvanceSeconds(1.5);
        Assert.Equal(turns + 1, rig.Rounds.TurnCount);
    }

    [Fact]
    public void TestStaleChoiceDuringAnEnemyTurnIsRefused()
    {
        using var rig = PlayerTurn(enemyAttack: 0);
        GongJi.Required.GongJiButton();
        // A choice that survived into another turn (as a water extra action's panel could leave it).
        rig.Rounds.JieShuHuiHe();
        // The choice is written by hand after the turn has ended, so that it is pending when the
        // enemy's turn arrives.
        rig.Main.ShiFouDianJiGongJiHuoJiNeng = 1;
        rig.Main.combatOperations = 1;
        rig.Host.RunUntil(() => rig.Rounds.Head?.Owner.Tag == ZhanDouMain.EnemyTag, 600);
        Click(rig.Enemies[0]);
        Assert.Equal("目前不可操作", rig.LastPrompt);
        Click(rig.Players[1]);
        // The different prompt on the second click shows that the out-of-turn refusal also cleared
        // the stale choice.
        Assert.Equal("请选择攻击或者技能", rig.LastPrompt);
        rig.Host.AdvanceSeconds(1);
        Assert.Equal(0, EnemyBloodLost(rig));
        Assert.Equal(2000, rig.Players.Sum(p => p.swordData.Blood));
    }

    [Theory]
    [InlineData(EffectTargetType.Enemy, true)]
    [InlineData(EffectTargetType.AllEnemy, true)]
    [InlineData(EffectTargetType.Self, false)]
    [InlineData(EffectTargetType.AllSelf, false)]
    public void TestSkillIsAcceptedOnItsSideSpendsOneUseAndEndsTheTurn(EffectTargetType target, bool onEnemies)
    {
        using var rig = PlayerTurn(spirit: target);
        JiNeng.Required.JiNengButton();
        Assert.Equal("选择目标释放技能", rig.LastPrompt);
        Assert.EndsWith("技能放大按钮", JiNeng.Required.jinengSprite!.Sprite!.Path);
        Assert.Equal(2, rig.Main.combatOperations);
        // The flag names the side the spirit may be aimed at. For Enemy and AllEnemy the own card
        // P2 is refused and E2 accepted; for Self and AllSelf, E1 is refused and P2 accepted.
        Sword wrong = onEnemies ? rig.Players[1] : rig.Enemies[0];
        Sword right = onEnemies ? rig.Enemies[1] : rig.Players[1];
        Click(wrong);
        Assert.Equal("不可给此目标释放技能", rig.LastPrompt);
        JiNeng.Required.JiNengButton();
        Click(right);
        Assert.Equal(0, rig.Main.combatOperationsButton);
        // Two uses at the start and one left means the refused click was free and the accepted one
        // cost a single use.
        Assert.Equal(1, GuanKaData.Required.PlayerJinengShiFangMax);
        rig.Host.RunUntil(() => rig.Rounds.Head != rig.Players[0], 600);
        // The rig's spirit takes no blood, so 0 also proves that the skill did not fall through to
        // a normal attack, which would take 10.
        Assert.Equal(0, EnemyBloodLost(rig));
    }

    [Fact]
    public void TestOperationPanelShowsTheSkillUsesLeft()
    {
        // Three differs from the helper's default of 2, so the label has to follow the battle's
        // own setting.
        using var rig = PlayerTurn(skillUses: 3);
        var label = rig.Rounds.caoZuoPanel_Prefab!.Find(XiaYiHuiHe.RemainingSkillsLabel)!.GetComponent<Vorthane.Engine.UI.Text>()!;
        Assert.Equal("剩余可释放技能次数:3", label.Content);
    }

    [Fact]
    public void TestImmuneEnemyAbsorbsThePlayersAttack()
    {
        using var rig = PlayerTurn();
        // An enemy's immunity count is kept in this field, while the player card's test sets
        // MianShangBuffShengYuHuiHeNum. The count, BuffNum and the icon are set together because
        // the end of the buff is checked on BuffNum and the icon.
        rig.Enemies[0].DiFangMianShangBuffShengYuHuiHeNum = 1;
        rig.Enemies[0].BuffNum = 1;
        var icon = EnemyTurnTests.AddIcon(rig.Enemies[0], Sword.ImmunityIcon);
        rig.Attack(rig.Enemies[0]);
        Assert.Equal(0, EnemyBloodLost(rig));
        Assert.Equal("伤害免疫", rig.FloatingTexts()[^1]);
        Assert.Equal(0, rig.Enemies[0].BuffNum);
        rig.Host.Frame();
        Assert.True(icon.IsDestroyed);
        rig.Host.RunUntil(() => rig.Rounds.Head != rig.Players[0], 600);
    }
}
