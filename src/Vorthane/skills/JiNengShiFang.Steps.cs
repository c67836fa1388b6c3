/*
 * Plays out a player's released skill as timed sequences on the battle's cards. Release chooses a
 * branch by skill kind, starts the visual sequences and schedules the effect; outside the two
 * attacks it also schedules Judge, which has the round controller judge the clicked card after the
 * effect's delay. The all attack calls the round's judgements itself. Since effects land well
 * after the release, the single-card sequences check that their card still exists before changing
 * it.
 */
using System.Collections;
using Vorthane.Battle;
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Swords;

namespace Vorthane.Skills;

/// <summary>The ten effects, timed from the release (t = 0).</summary>
public partial class JiNengShiFang
{
    private void Release(JiNengXiaoGuo kind, int value, Sword clicked, Sword caster)
    {
        // Taken once, so the visuals and the delayed effect reach the same cards even if the
        // battle order changes in between. If it is empty, the group branches touch no card but
        // still reach Judge.
        var own = LivingOwnCards();
        switch (kind)
        {
            case JiNengXiaoGuo.DanTiZengJiaGongJiLi:
                StartSequence(JiNengTeXiaoMain(kind, clicked));
                StartSequence(At(1.8f, () => SkillOutcome.RaiseAttack(clicked, value)));
                // The judgement must follow the effect: 1.8 s for the change plus 0.5 s to show it
                // gives 2.3 s.
                Judge(2.3f, clicked);
                break;
            case JiNengXiaoGuo.AllZengJiaGongJiLi:
                foreach (var card in own) StartSequence(JiNengTeXiaoMain(kind, card));
                StartSequence(At(1.8f, () => own.ForEach(card => SkillOutcome.RaiseAttack(card, value))));
                Judge(2.3f, clicked);
                break;
            case JiNengXiaoGuo.DanTiZengJiaXueLiang:
                StartSequence(JiNengTeXiaoMain(kind, clicked));
                // The amount is worked out inside the delayed action, from the clicked card's own
                // YuanBlood at 1.8 s, unlike the group heal, which fixes it beforehand.
                StartSequence(At(1.8f, () => SkillOutcome.Heal(clicked, SkillRules.PercentOf(value, clicked.swordData.YuanBlood))));
                Judge(2.3f, clicked);
                break;
            case JiNengXiaoGuo.AllMianShang:
                foreach (var card in own) StartSequence(JiNengTeXiaoMain(kind, card));
                StartSequence(At(1.8f, () =>
                {
                    // Each buff sequence waits for the portrait again by itself, so 1.8 s is the
                    // earliest moment a charge can be added.
                    foreach (var card in own)
                    {
                        StartSequence(MianShangBuff(card, value));
                        ShuaXinXinXi(card);
                    }
                }));
                Judge(2.3f, clicked);
                break;
            case JiNengXiaoGuo.DanTiGongJi:
                StartSequence(DanTiGongJi(clicked, value));
                break;
            case JiNengXiaoGuo.DanTiZengSu:
                StartSequence(JiNengTeXiaoMain(kind, clicked));
                StartSequence(DanTiZengSu(clicked, value));
                ShuaXinXinXi(clicked);
                // Speed lands at 2 s, later than the 1.8 s effects, so the judgement moves back to
                // 2.7 s to stay behind it.
                Judge(2.7f, clicked);
                break;
            case JiNengXiaoGuo.AllZengJiaXueLiang:
                // The amount is the caster's, fixed at the release, whatever each card's own maximum.
                var amount = SkillRules.PercentOf(value, caster.swordData.YuanBlood);
                foreach (var card in own) StartSequence(JiNengTeXiaoMain(kind, card));
                StartSequence(At(1.8f, () => own.ForEach(card => SkillOutcome.Heal(card, amount))));
                Judge(2.3f, clicked);
                break;
            case JiNengXiaoGuo.DanTiDongJie:
                StartSequence(JiNengTeXiaoMain(kind, clicked));
                StartSequence(DanTiDongJie(clicked, value));
                ShuaXinXinXi(clicked);
                Judge(2.7f, clicked);
                break;
            case JiNengXiaoGuo.AllZengSu:
                foreach (var card in own)
                {
                    StartSequence(JiNengTeXiaoMain(kind, card));
                    StartSequence(DanTiZengSu(card, value));
                    ShuaXinXinXi(card);
                }
                Judge(2.7f, clicked);
                break;
            case JiNengXiaoGuo.AllGongJi:
                StartSequence(QunTiGongJi(value));
                break;
            default:
                // A spirit record of an unknown kind still ends the turn; without this the battle would wait for ever.
                Judge(2.3f, clicked);
                break;
        }
    }

    /// <summary>
    /// ToList copies the matches, so later changes to goToBattleSword do not alter the result. A
    /// card at exactly 0 Blood is left out.
    /// </summary>
    private List<Sword> LivingOwnCards() =>
        Rounds.goToBattleSword.Where(c => c.Owner.Tag == ZhanDouMain.SelfTag && c.swordData.Blood > 0).ToList();

    private void Judge(float seconds, Sword clicked) =>
        StartSequence(At(seconds, () => Rounds.PanDuanShouJiFangShiFouSiWang(clicked)));

    /// <summary>Immunity against the next <paramref name="value"/> enemy normal attacks, once the portrait has gone.</summary>
    public IEnumerator MianShangBuff(Sword card, int value)
    {
        yield return UntilPortraitGone();
        if (!SceneComponent.IsAlive(card)) yield break;
        // Charges add up: a card with 1 left that receives 2 ends with 3, and the icon shows the
        // total.
        card.MianShangBuffShengYuHuiHeNum += value;
        CardParts.GiveBuff(card, Sword.ImmunityIcon, BuffSprites.Immunity, card.MianShangBuffShengYuHuiHeNum);
        ZhanDouRiZhi.Write($"{ZhanDouRiZhi.Name(card)} 获得 {value} 次伤害免疫");
    }

    /// <summary>The single attack: the damage lands once the portrait has gone, and the turn ends with its judgement.</summary>
    public IEnumerator DanTiGongJi(Sword target, int value)
    {
        yield return UntilPortraitGone();
        // The battle can end or the target can go during the wait; the strike is then dropped.
        if (Rounds.BattleOver || !SceneComponent.IsAlive(target)) yield break;
        SkillOutcome.Strike(target, value);
        JiNengDongHuajieshu = 0;
    }

    /// <summary>Speed-up: <paramref name="value"/> more speed for the card's next three turns.</summary>
    public IEnumerator DanTiZengSu(Sword card, int value)
    {
        yield return Wait.Seconds(2f);
        if (!SceneComponent.IsAlive(card)) yield break;
        card.ZengSuNum = value;
        // Turns accumulate while ZengSuNum above is overwritten, so a repeat cast lengthens the
        // buff but records only the latest amount.
        card.ZengSuShengYuHuiHeNum += SkillRules.SpeedUpTurns;
        CardParts.GiveBuff(card, Sword.SpeedIcon, BuffSprites.SpeedUp, card.ZengSuShengYuHuiHeNum);
        SkillRules.SpeedUp(card.swordData, value);
        ZhanDouRiZhi.Write($"{ZhanDouRiZhi.Name(card)} 速度 +{value}，持续 {SkillRules.SpeedUpTurns} 回合");
        // The refresh made at the release ran before this change, so the card is redrawn here with
        // its new speed.
        CardParts.Refresh(card);
    }

    /// <summary>Freeze: the card loses its next <paramref name="value"/> turns, counted once the portrait has gone.</summary>
    public IEnumerator DanTiDongJie(Sword card, int value)
    {
        yield return UntilPortraitGone();
        if (!SceneComponent.IsAlive(card)) yield break;
        // Added to what remains: 1 frozen turn left plus a value of 2 makes 3.
        card.DongJieShengYuHuiHeNum += value;
        CardParts.GiveBuff(card, Sword.FreezeIcon, BuffSprites.Freeze, card.DongJieShengYuHuiHeNum);
        ZhanDouRiZhi.Write($"{ZhanDouRiZhi.Name(card)} 被冻结 {value} 回合");
    }

    /// <summary>The all attack, on the enemies that lived when it struck: a card removed meanwhile skips nobody.</summary>
    public IEnumerator QunTiGongJi(int value)
    {
        yield return Wait.Seconds(1.5f);
        var rounds = Rounds;
        if (rounds.BattleOver) yield break;
        var enemies = rounds.goToBattleSword.Where(c => c.Owner.Tag == ZhanDouMain.EnemyTag && c.swordData.Blood > 0).ToList();
        foreach (var enemy in enemies)
        {
            JiNengTeXiaoDongHua.Instance?.QunTiGongJiTeXiao(enemy.Owner);
            // Each enemy takes the full value, not a share, and Blood may drop below zero: 30
            // minus 50 leaves -20.
            enemy.swordData.Blood -= value;
            rounds.ShowDamage(enemy.Transform.Position, value, 0);
            ZhanDouRiZhi.Write($"{ZhanDouRiZhi.Name(enemy)} 受到 {value} 技能伤害");
            ShuaXinXinXi(enemy);
            rounds.PanDuanQunTiGongJiMain(enemy);
        }
        // Runs once, after every struck enemy has had its own check; the two counters are cleared
        // only afterwards, so the next all attack starts from zero.
        rounds.PanDuanQunTiGongJiShiFouSiWangMain();
        rounds.YiSiWangNum = 0;
        rounds.enemyNum = 0;
    }
}
