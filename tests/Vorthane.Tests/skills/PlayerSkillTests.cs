/*
 * Plays the player's spirit skills through a scripted battle and checks blood, attack, speed, buff
 * counts, prompts and uses afterwards. SkillRig.Caster builds the battle and stops when P1 is
 * about to act. From there Cast presses the skill button and clicks a card, while CastAndPass also
 * runs the host until the turn count rises or the battle is over. Tests that must look at the
 * middle of a release use Cast and move time themselves. The rounding and speed formulas are
 * checked on SkillRules directly, with no battle.
 */
using Vorthane.Battle;
using Vorthane.Core;
using Vorthane.Skills;
using Vorthane.Swords;
using static Vorthane.Tests.Battle.BattleRig;

namespace Vorthane.Tests.Skills;

/// <summary>The ten player spirit skills on their targets, and the checks before a release.</summary>
public sealed class PlayerSkillTests
{
    [Theory]
    [InlineData(0, EffectTargetType.Enemy, "技能可释放次数达到上限")]
    [InlineData(0, EffectTargetType.Self, "技能可释放次数达到上限")]
    [InlineData(2, EffectTargetType.Self, "不可给此目标释放技能")]
    public void TestRefusedReleaseSpendsNothingAndChangesNothing(int uses, EffectTargetType target, string prompt)
    {
        // The uses left are checked before the side: a heal on an enemy with no uses left is refused for the uses.
        using var rig = SkillRig.Caster(JiNengXiaoGuo.DanTiZengJiaXueLiang, 10, target, uses);
        // P2 starts at half its blood so that a heal that slipped through would show: 10 % of 1000
        // would lift 500 to 600.
        rig.P2().swordData.Blood = 500;
        rig.Cast(rig.Enemies[0]);
        Assert.Equal(prompt, rig.LastPrompt);
        // Three seconds leave room for a delayed effect. PlayerMayAct must still hold after them,
        // so a refusal costs neither a use nor the turn.
        rig.Host.AdvanceSeconds(3);
        Assert.Equal(uses, GuanKaData.Required.PlayerJinengShiFangMax);
        Assert.Equal(500, rig.P2().swordData.Blood);
        Assert.True(rig.Rounds.PlayerMayAct);
    }

    [Fact]
    public void TestEachReleaseSpendsOneUseAndPlaysThePortrait()
    {
        using var rig = SkillRig.Caster(JiNengXiaoGuo.DanTiZengJiaGongJiLi, 5, EffectTargetType.Self, uses: 2);
        var skills = JiNengShiFang.Required;
        skills.renWuPrefab = new Vorthane.Engine.Prefab("Portrait", o => o.AddComponent<Vorthane.Engine.SpriteRenderer>());
        skills.renWuJiNengShowTransform = rig.Rounds.Owner;
        skills.dianwei1 = new(-3, 0, 0);
        skills.dianwei2 = new(3, 0, 0);
        skills.dianwei3 = new(9, 0, 0);
        skills.fastSpeed1 = 30;
        skills.fastSpeed2 = 6;
        rig.Cast(rig.P2());
        Assert.Equal(1, GuanKaData.Required.PlayerJinengShiFangMax);
        // The action panel is gone as soon as the release is accepted, before the portrait has
        // finished.
        Assert.Null(rig.Rounds.caoZuoPanel_Prefab);
        var portrait = rig.Rounds.Owner.Find("Portrait");
        Assert.NotNull(portrait);
        Assert.EndsWith("图标_剑灵", portrait!.GetComponent<Vorthane.Engine.SpriteRenderer>()!.Sprite!.Path);
        // JiNengDongHuajieshu turns 1 when the portrait has run its way, and the portrait object
        // is looked at one frame later.
        rig.Host.RunUntil(() => skills.JiNengDongHuajieshu == 1, 600);
        rig.Host.Frame();
        Assert.True(portrait.IsDestroyed);
        rig.UntilPlayerTurn();
        rig.CastAndPass(rig.P2());
        Assert.Equal(0, GuanKaData.Required.PlayerJinengShiFangMax);
        // Two releases of 5 on a card that began at 20: 20 + 5 + 5 = 30.
        Assert.Equal(30, rig.P2().swordData.AttackPower);
    }

    /// <summary>
    /// The single kind lifts the clicked card, 20 + 7 = 27, and leaves the caster at 10. The group
    /// kind lifts the caster as well, 10 + 7 = 17.
    /// </summary>
    [Theory]
    [InlineData(JiNengXiaoGuo.DanTiZengJiaGongJiLi, 7, 10, 27)]
    [InlineData(JiNengXiaoGuo.AllZengJiaGongJiLi, 7, 17, 27)]
    public void TestAttackUpRaisesTheCurrentAttackOfItsTargets(JiNengXiaoGuo kind, int value, int caster, int other)
    {
        using var rig = SkillRig.Caster(kind, value, EffectTargetType.Self);
        rig.CastAndPass(rig.P2());
        Assert.Equal(caster, rig.P1().swordData.AttackPower);
        Assert.Equal(other, rig.P2().swordData.AttackPower);
        // YuanAttackPower is the base value and must stay at 20: the skill changes the current
        // attack alone.
        Assert.Equal(20, rig.P2().swordData.YuanAttackPower);
    }

    // P1 stands at 2000 with 1500 left; P2 at 1000 with the blood given. The group heal is the caster's 10 %.
    [Theory]
    [InlineData(JiNengXiaoGuo.DanTiZengJiaXueLiang, 10, 500, 1500, 600)]
    [InlineData(JiNengXiaoGuo.DanTiZengJiaXueLiang, 10, 950, 1500, 1000)]
    [InlineData(JiNengXiaoGuo.DanTiZengJiaXueLiang, 25, 1, 1500, 251)]
    [InlineData(JiNengXiaoGuo.AllZengJiaXueLiang, 10, 500, 1700, 700)]
    [InlineData(JiNengXiaoGuo.AllZengJiaXueLiang, 10, 950, 1700, 1000)]
    public void TestHealsAreRoundedAndCappedAtEachCardsMaximum(JiNengXiaoGuo kind, int value, int blood, int caster, int other)
    {
        using var rig = SkillRig.Caster(kind, value, EffectTargetType.Self);
        // The single heal takes its percentage from the target's standing blood: 25 % of 1000 is
        // 250, so 1 becomes 251. The group heal gives both cards the same 200, so 1500 becomes
        // 1700, 500 becomes 700, and 950 stops at 1000.
        rig.P1().swordData.Blood = 1500;
        rig.P2().swordData.Blood = blood;
        rig.CastAndPass(rig.P2());
        Assert.Equal(caster, rig.P1().swordData.Blood);
        Assert.Equal(other, rig.P2().swordData.Blood);
    }

    /// <summary>
    /// The rows sit on ties: 25 % of 1002 is 250.5 and goes down to 250, 25 % of 1006 is 251.5 and
    /// goes up to 252. Rounding halves upward would fail the first row, cutting the fraction off
    /// would fail the second.
    /// </summary>
    [Theory]
    [InlineData(25, 1002, 250)]
    [InlineData(25, 1006, 252)]
    [InlineData(10, 2000, 200)]
    [InlineData(10, 1005, 100)]
    [InlineData(10, 1015, 102)]
    public void TestPercentOfBloodRoundsHalfToEvenInSinglePrecision(int percent, int blood, int expected)
    {
        Assert.Equal(expected, SkillRules.PercentOf(percent, blood));
    }

    [Fact]
    public void TestImmunityReleasedTwiceAddsTheCountsOnOneIconPerCard()
    {
        using var rig = SkillRig.Caster(JiNengXiaoGuo.AllMianShang, 2, EffectTargetType.AllSelf);
        // The two releases are clicked on different cards, yet both cards gain 2 each time. The
        // result is 4 on one icon, so a repeat adds to the count and adds no second icon.
        rig.CastAndPass(rig.P2());
        rig.UntilPlayerTurn();
        rig.CastAndPass(rig.P1());
        rig.Host.AdvanceSeconds(0.1f);
        foreach (var card in rig.Players)
        {
            Assert.Equal(4, card.MianShangBuffShengYuHuiHeNum);
            Assert.Equal(1, card.BuffNum);
            Assert.Equal("4", SkillRig.Count(card, Sword.ImmunityIcon));
        }
    }

    [Fact]
    public void TestSingleAttackSkillDamagesWithoutTraitsAndIgnoresEnemyImmunity()
    {
        // A metal enemy with chance 100 would counter a normal hit without fail, so P1 keeping its
        // 2000 blood proves that skill damage skips the traits.
        using var rig = SkillRig.Caster(JiNengXiaoGuo.DanTiGongJi, 30, EffectTargetType.Enemy, enemyType: SwordType.Jin, enemySpecific: 100);
        // The one turn of immunity must neither stop the 30 damage nor be used up by it.
        rig.Enemies[0].DiFangMianShangBuffShengYuHuiHeNum = 1;
        rig.CastAndPass(rig.Enemies[0]);
        Assert.Equal(970, rig.Enemies[0].swordData.Blood);
        Assert.Equal(1, rig.Enemies[0].DiFangMianShangBuffShengYuHuiHeNum);
        Assert.Equal(2000, rig.P1().swordData.Blood);
        Assert.Contains("30", rig.FloatingTexts());
        Assert.DoesNotContain(ShangHaiTeXing.TriggeredText, rig.FloatingTexts());
        Assert.Equal(0, JiNengShiFang.Required.JiNengDongHuajieshu);
    }

    // The all attack walks the enemies that lived when it struck: the first one dying on the way skips nobody.
    [Theory]
    [InlineData(40, 100, false)]
    [InlineData(40, 50, true)]
    public void TestAllAttackHitsEveryLivingEnemyAndWinsWhenAllDie(int firstBlood, int secondBlood, bool victory)
    {
        // The first enemy falls to -10 in both rows. The second is left with 50 in one and with
        // exactly 0 in the other, and 0 already counts as dead, which wins the battle.
        using var rig = SkillRig.Caster(JiNengXiaoGuo.AllGongJi, 50, EffectTargetType.AllEnemy);
        rig.Enemies[0].swordData.Blood = firstBlood;
        rig.Enemies[1].swordData.Blood = secondBlood;
        rig.CastAndPass(rig.Enemies[1]);
        Assert.Equal(secondBlood - 50, rig.Enemies[1].swordData.Blood);
        Assert.DoesNotContain(rig.Enemies[0], rig.Rounds.goToBattleSword);
        Assert.Equal(victory, rig.Rounds.BattleOver);
        if (victory) Assert.Equal(1, rig.Rounds.Result);
        // Both counters read 0 once the action is over, in the won battle as in the one that goes
        // on.
        Assert.Equal(0, rig.Rounds.YiSiWangNum);
        Assert.Equal(0, rig.Rounds.enemyNum);
    }

    /// <summary>
    /// The interval is 10000 / (speed + bonus), and the time left shrinks by the same amount as the
    /// interval, not below 0. Speed 150 + 50 gives 50, which is 17 less than 67, so 20 left becomes
    /// 3 and 10 left becomes 0.
    /// </summary>
    [Theory]
    [InlineData(150, 67, 20, 50, 50, 3)]
    [InlineData(150, 67, 10, 50, 50, 0)]
    [InlineData(100, 100, 40, 25, 80, 20)]
    public void TestSpeedUpShortensTheIntervalAndTheTimeLeft(int speed, int interval, int left, int bonus, int newInterval, int newLeft)
    {
        var r = new HaveSwordData { OriginalSpeed = speed, RunSpeed = interval, CurrentRunSpeed = left };
        SkillRules.SpeedUp(r, bonus);
        Assert.Equal(newInterval, r.RunSpeed);
        Assert.Equal(newLeft, r.CurrentRunSpeed);
    }

    [Theory]
    [InlineData(JiNengXiaoGuo.DanTiZengSu, false)]
    [InlineData(JiNengXiaoGuo.AllZengSu, true)]
    public void TestSpeedUpLastsThreeTurnsWithItsIcon(JiNengXiaoGuo kind, bool casterToo)
    {
        using var rig = SkillRig.Caster(kind, 30, EffectTargetType.Self);
        rig.CastAndPass(rig.P2());
        var p2 = rig.P2();
        // P2 has speed 20, so the bonus of 30 makes 50 and an interval of 200. The caster goes
        // from 150 to 180 in the group case, with integer division giving 55 instead of 66.
        Assert.Equal(10000 / 50, p2.swordData.RunSpeed);
        Assert.Equal(30, p2.ZengSuNum);
        // The count is read after the caster's turn has passed and still stands at the full 3.
        Assert.Equal(3, p2.ZengSuShengYuHuiHeNum);
        Assert.Equal("3", SkillRig.Count(p2, Sword.SpeedIcon));
        Assert.Equal(casterToo ? 10000 / 180 : 10000 / 150, rig.P1().swordData.RunSpeed);
        Assert.Equal(casterToo ? 3 : 0, rig.P1().ZengSuShengYuHuiHeNum);
    }

    [Fact]
    public void TestFreezeTakesTheEnemysNextTurns()
    {
        // The skill's value is the number of frozen turns, so 2 must appear both in the enemy's
        // count and on its icon.
        using var rig = SkillRig.Caster(JiNengXiaoGuo.DanTiDongJie, 2, EffectTargetType.Enemy);
        var enemy = rig.Enemies[0];
        rig.CastAndPass(enemy);
        Assert.Equal(2, enemy.DongJieShengYuHuiHeNum);
        Assert.Equal("2", SkillRig.Count(enemy, Sword.FreezeIcon));
        // The portrait mark stays set after a freeze.
        Assert.Equal(1, JiNengShiFang.Required.JiNengDongHuajieshu);
    }

    [Fact]
    public void TestSingleAttackWaitsForItsPortraitUnlessAnEarlierFreezeLeftTheMarkSet()
    {
        using var rig = SkillRig.Caster(JiNengXiaoGuo.DanTiGongJi, 30, EffectTargetType.Enemy);
        var skills = JiNengShiFang.Required;
        skills.renWuPrefab = new Vorthane.Engine.Prefab("Portrait", o => o.AddComponent<Vorthane.Engine.SpriteRenderer>());
        skills.renWuJiNengShowTransform = rig.Rounds.Owner;
        // The points lie one unit apart and both speeds are 1, which makes the portrait slow
        // enough to observe that no damage falls while it is still moving.
        skills.dianwei1 = new(1, 0, 0);
        skills.dianwei2 = new(2, 0, 0);
        skills.dianwei3 = new(3, 0, 0);
        skills.fastSpeed1 = 1;
        skills.fastSpeed2 = 1;
        var spirit = rig.P1().swordData.jianLings![0];
        var target = rig.Enemies[1];
        rig.Cast(target);
        rig.Host.AdvanceSeconds(2.5f);
        Assert.Equal(1000, target.swordData.Blood);
        rig.Host.RunUntil(() => target.swordData.Blood == 970, 600);
        // An attack skill puts the mark back to 0 after it has waited, so the next attack would
        // wait again.
        Assert.Equal(0, skills.JiNengDongHuajieshu);

        // The caster carries a single spirit, so its kind is switched in place. The freeze goes on
        // the other enemy and leaves the mark at 1 for the attack that follows.
        spirit.jinengxiaoguo = JiNengXiaoGuo.DanTiDongJie;
        rig.UntilPlayerTurn();
        rig.CastAndPass(rig.Enemies[0]);
        // The turn may pass before the portrait is done, so the mark itself is waited for.
        rig.Host.RunUntil(() => skills.JiNengDongHuajieshu == 1, 600);
        spirit.jinengxiaoguo = JiNengXiaoGuo.DanTiGongJi;
        rig.UntilPlayerTurn();
        rig.Cast(target);
        // No time is advanced between the click and this check: with the mark already set, the
        // strike takes 970 to 940 at once.
        Assert.Equal(940, target.swordData.Blood);
    }

    [Fact]
    public void TestUnknownSkillKindEndsTheTurn()
    {
        // The cast gives a kind that the release has no effect for. It must still hand the turn on
        // and leave the enemy's blood alone.
        using var rig = SkillRig.Caster((JiNengXiaoGuo)42, 5, EffectTargetType.Enemy);
        // Without an end of its own the release would hold the battle: the pass below would time out.
        rig.CastAndPass(rig.Enemies[0]);
        rig.UntilPlayerTurn();
        Assert.True(rig.Rounds.PlayerMayAct);
        Assert.Equal(1000, rig.Enemies[0].swordData.Blood);
    }
}
