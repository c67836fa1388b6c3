/*
 * Runs battles in which the enemy acts by itself, and checks whom it strikes, how immunity, freeze
 * and poison change its turn, and when it uses its spirit. Tests set buff counts and icons
 * directly on the cards, or script the random draw, then run the host until blood or turn state
 * shows the result. Where the player's turn comes up in between, it has to be passed for the
 * battle to go on. With an attack of 7 in most setups, blood left tells how many strikes landed:
 * 993 after one, 986 after two.
 */
using Vorthane.Battle;
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Swords;
using static Vorthane.Tests.Battle.BattleRig;

namespace Vorthane.Tests.Battle;

/// <summary>The enemy's turn: taunt-weighted targets, immunity, freeze and poison, and the spirit's rhythm.</summary>
public sealed class EnemyTurnTests
{
    /// <summary>One fast enemy against player cards with these taunts; the battle is confirmed and the enemy is about to strike.</summary>
    private static BattleRig Facing(params int[] taunts)
    {
        // Confirm is left to the caller, because a scripted draw or a buff has to be in place
        // before the first enemy turn. The enemy ties with the player cards at speed 100, and the
        // tests depend on it still acting first.
        var setup = new BattleSetup();
        for (var i = 0; i < taunts.Length; i++) setup.Owned.Add(Blade("P" + i, SwordType.Jin, speed: 100, blood: 1000, taunt: taunts[i]));
        setup.Enemies.Add(Blade("E", SwordType.Jin, attack: 7, speed: 100, blood: 1000));
        return new BattleRig(setup);
    }

    private static int[] BloodLost(BattleRig rig) => rig.Players.Select(p => 1000 - p.swordData.Blood).ToArray();

    /// <summary>
    /// Taunts of 10, 30 and 60 add up to the bounds 10, 40 and 100, and the first card whose bound
    /// is not below the roll is hit. A roll of 10 still belongs to the first card, 10.5 to the
    /// second, and 40.01 to the third.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(10f, 0)]
    [InlineData(10.5f, 1)]
    [InlineData(40f, 1)]
    [InlineData(40.01f, 2)]
    [InlineData(100f, 2)]
    public void TestEnemyTargetIsDrawnByBaseTaunt(float roll, int hit)
    {
        using var rig = Facing(10, 30, 60);
        rig.Random.Script(0f, 100f, roll);
        rig.Confirm();
        rig.Host.RunUntil(() => BloodLost(rig).Any(b => b > 0), 600);
        var expected = new int[3];
        expected[hit] = 7;
        Assert.Equal(expected, BloodLost(rig));
        // The draw's upper end must be the sum of the taunts, 10 + 30 + 60 = 100.
        Assert.Contains((0d, 100d), rig.Random.Asked);
    }

    [Fact]
    public void TestAllTauntsZeroStrikeTheFirstPlayerCard()
    {
        using var rig = Facing(0, 0, 0);
        // A taunt sum of 0 makes the draw run from 0 to 0, and a roll of 0 already meets the first
        // card's bound of 0.
        rig.Random.Script(0f, 0f, 0f);
        rig.Confirm();
        rig.Host.RunUntil(() => BloodLost(rig).Any(b => b > 0), 600);
        Assert.Equal([7, 0, 0], BloodLost(rig));
    }

    [Fact]
    public void TestSelectionWithoutWeightsHasNoTarget()
    {
        using var rig = Facing(10);
        // An empty list gives null and does not throw.
        Assert.Null(rig.Rounds.SelectSwordBasedOnYuanMockery([], 0));
    }

    [Fact]
    public void TestImmunePlayerCardAbsorbsAsManyAttacksAsItsCount()
    {
        using var rig = Facing(10);
        rig.Confirm();
        var card = rig.Players[0];
        // Two absorbed attacks but a BuffNum of 1: BuffNum counts the buffs on the card, not the
        // charges left in one. It reaches 0 only when the last charge is spent and the icon goes.
        card.MianShangBuffShengYuHuiHeNum = 2;
        card.BuffNum = 1;
        var icon = AddIcon(card, Sword.ImmunityIcon);
        var hits = 0;
        rig.Rounds.TurnStarted += c => hits += c == rig.Enemies[0] ? 1 : 0;
        // TurnStarted fires before the strike of that turn has landed, so counting three turns is
        // not enough; the loop also waits for blood to drop. Two attacks are absorbed and the
        // third gives 1000 - 7 = 993.
        rig.PassUntil(() => hits >= 3 && card.swordData.Blood < 1000, 60 * 120);
        Assert.Equal(993, card.swordData.Blood);
        Assert.Equal(2, rig.FloatingTexts().Count(t => t == "伤害免疫"));
        Assert.Equal(0, card.MianShangBuffShengYuHuiHeNum);
        Assert.Equal(0, card.BuffNum);
        Assert.True(icon.IsDestroyed);
    }

    /// <summary>
    /// Attaches an icon the way the rules look for it: under the card's object, with a count child
    /// holding a WorldText, and listed in buffPrefabs. BuffNum is not touched, so a caller that
    /// checks it must set it too.
    /// </summary>
    internal static SceneObject AddIcon(Sword card, string name)
    {
        var icon = new SceneObject(name, card.Owner);
        new SceneObject(Sword.CountChild, icon).AddComponent<WorldText>();
        card.buffPrefabs.Add(icon);
        return icon;
    }

    [Fact]
    public void TestFrozenEnemyLosesOneTurnThenActs()
    {
        using var rig = Facing(10);
        rig.Confirm();
        var enemy = rig.Enemies[0];
        // The enemy's first turn is already running; freeze it for its next one.
        rig.Host.RunUntil(() => rig.Rounds.PlayerMayAct, 600);
        Assert.Equal(993, rig.Players[0].swordData.Blood);
        enemy.DongJieShengYuHuiHeNum = 1;
        enemy.BuffNum = 1;
        var icon = AddIcon(enemy, Sword.FreezeIcon);
        // The frozen overlay is switched on by hand, so that finding it inactive later proves that
        // the thaw hid it.
        CardPartsShow(enemy, Sword.FrozenChild);
        var enemyTurns = 0;
        rig.Rounds.TurnStarted += c => enemyTurns += c == enemy ? 1 : 0;
        rig.Rounds.JieShuHuiHe();
        // Waits until an enemy turn has both begun and ended; the player's unchanged 993 then
        // means the turn was lost to the freeze.
        rig.Host.RunUntil(() => enemyTurns >= 1 && rig.Rounds.Head != enemy, 600);
        Assert.Equal(993, rig.Players[0].swordData.Blood);
        Assert.False(enemy.Owner.Find(Sword.FrozenChild)!.ActiveSelf);
        Assert.True(icon.IsDestroyed);
        Assert.Equal(0, enemy.BuffNum);
        rig.PassUntil(() => rig.Players[0].swordData.Blood < 993, 600);
        Assert.Equal(986, rig.Players[0].swordData.Blood);
    }

    private static void CardPartsShow(Sword card, string child) => card.Owner.Find(child)!.SetActive(true);

    [Fact]
    public void TestFrozenCountAboveOneIsWrittenIntoTheIcon()
    {
        using var rig = Facing(10);
        var enemy = rig.Enemies[0];
        enemy.DongJieShengYuHuiHeNum = 2;
        var icon = AddIcon(enemy, Sword.FreezeIcon);
        rig.Confirm();
        // Going from 2 to 1 leaves the buff in force, so the icon stays and shows the new count.
        rig.Host.RunUntil(() => enemy.DongJieShengYuHuiHeNum == 1, 600);
        Assert.Equal("1", icon.Find(Sword.CountChild)!.GetComponent<WorldText>()!.Text);
        Assert.False(icon.IsDestroyed);
    }

    /// <summary>
    /// The halves show the rounding: 30% of 5 is 1.5 and gives 2, of 15 is 4.5 and gives 4, of 25
    /// is 7.5 and gives 8. A card with 1 blood loses 0.3, rounded to 0.
    /// </summary>
    [Theory]
    [InlineData(10, 3)]
    [InlineData(5, 2)]
    [InlineData(15, 4)]
    [InlineData(25, 8)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    public void TestPoisonTakesThirtyPercentRoundedHalfToEven(int blood, int lost)
    {
        Assert.Equal(lost, BattleRules.PoisonDamage(blood));
    }

    [Fact]
    public void TestPoisonedEnemyLosesBloodThenAttacksWithoutMovingItsSkillCountdown()
    {
        var setup = new BattleSetup();
        setup.Owned.Add(Blade("P", SwordType.Jin, speed: 100, blood: 1000));
        var enemyRecord = Blade("E", SwordType.Jin, attack: 7, speed: 100, blood: 10);
        enemyRecord.jianLings = [Spirit(EffectTargetType.Enemy)];
        setup.Enemies.Add(enemyRecord);
        using var rig = new BattleRig(setup);
        var enemy = rig.Enemies[0];
        enemy.ShangDuBuffShengYuHuiHeNum = 1;
        enemy.BuffNum = 1;
        var icon = AddIcon(enemy, Sword.PoisonIcon);
        rig.Host.Frame();
        // Read before the battle is confirmed, as the baseline from before the enemy's first turn.
        var countdown = enemy.diFangJiNengShengYuHuiHe;
        rig.Confirm();
        rig.Host.RunUntil(() => rig.Rounds.PlayerMayAct, 600);
        // Poison takes 3 of the 10 blood, and the enemy then still strikes for 7 in the same turn.
        Assert.Equal(7, enemy.swordData.Blood);
        Assert.Equal(993, rig.Players[0].swordData.Blood);
        Assert.Equal(countdown, enemy.diFangJiNengShengYuHuiHe);
        Assert.Contains("3", rig.FloatingTexts());
        Assert.True(icon.IsDestroyed);
        Assert.Equal(0, enemy.BuffNum);
    }

    [Fact]
    public void TestPoisonedCardWithOneBloodKeepsIt()
    {
        var setup = new BattleSetup();
        setup.Owned.Add(Blade("P", SwordType.Jin, speed: 100, blood: 1000));
        setup.Enemies.Add(Blade("E", SwordType.Jin, attack: 7, speed: 100, blood: 1));
        using var rig = new BattleRig(setup);
        rig.Enemies[0].ShangDuBuffShengYuHuiHeNum = 3;
        rig.Confirm();
        rig.Host.RunUntil(() => rig.Rounds.PlayerMayAct, 600);
        // The loss rounds to 0 at 1 blood, so poison cannot finish this card, yet the turn still
        // uses up one of its 3 counts.
        Assert.Equal(1, rig.Enemies[0].swordData.Blood);
        Assert.Equal(2, rig.Enemies[0].ShangDuBuffShengYuHuiHeNum);
        Assert.Contains(rig.Enemies[0], rig.Rounds.goToBattleSword);
    }

    [Fact]
    public void TestEnemyWithASpiritUsesItsSkillEveryThirdAction()
    {
        var setup = new BattleSetup();
        setup.Owned.Add(Blade("P", SwordType.Jin, speed: 100, blood: 1000));
        // A speed of 1000 against 100 brings the enemy's turns round quickly, and an attack of 1
        // marks each strike without bringing the player's card near death.
        var enemyRecord = Blade("E", SwordType.Jin, attack: 1, speed: 1000, blood: 1000);
        enemyRecord.jianLings = [Spirit(EffectTargetType.Enemy)];
        setup.Enemies.Add(enemyRecord);
        using var rig = new BattleRig(setup);
        var enemy = rig.Enemies[0];
        var attacks = new List<bool>();
        rig.Confirm();
        var lastBlood = 1000;
        var lastTurns = rig.Rounds.TurnCount;
        rig.Host.RunUntil(() =>
        {
            // The polling condition also plays the player's side: it ends the turn at once, so the
            // player never strikes back.
            if (rig.Rounds.PlayerMayAct) rig.Rounds.JieShuHuiHe();
            if (rig.Rounds.TurnCount != lastTurns && rig.Rounds.Head == enemy)
            {
                // A new enemy turn began: note whether the previous one struck.
                attacks.Add(rig.Players[0].swordData.Blood < lastBlood);
                lastBlood = rig.Players[0].swordData.Blood;
            }
            lastTurns = rig.Rounds.TurnCount;
            return attacks.Count >= 6;
        }, 60 * 600);
        // Each entry describes the enemy turn before the one just begun. Two strikes are followed
        // by a turn without blood loss, the skill, and the pattern then repeats.
        Assert.Equal([true, true, false, true, true, false], attacks);
        Assert.EndsWith("回合后释放技能)", rig.Main.jianlingMiaoShu!.Content);
    }
}
