using System.Collections;
using Vorthane.Engine;
using Vorthane.Skills;
using Vorthane.Swords;
using Vorthane.UI;

namespace Vorthane.Battle;

/// <summary>The enemy's attack, the taunt draw, the strike and the death judgement.</summary>
public partial class XiaYiHuiHe
{
    public const string ImmuneText = "伤害免疫";

    /// <summary>True when the latest strike was critical.</summary>
    public bool lastCritical;

    /// <summary>An enemy's normal attack on a player card drawn by taunt.</summary>
    public void AttackCalculation()
    {
        Main.ZhanDouZheDangPanel?.SetActive(true);
        var target = DrawPlayerTarget();
        if (target is null)
        {
            Prompt.Instance?.ShowMessage("列表为空或没有剑可用");
            return;
        }
        beiDianJiDeDiFang = target;
        if (target.MianShangBuffShengYuHuiHeNum <= 0)
        {
            if (!ShangHaiTeXing.Required.TuBlocks(target, playerAttacks: false)) ShuXingKeZhiShangHai(target);
            CardParts.Refresh(target);
            return;
        }
        Strike(target);
        AbsorbHit(target, Head, ref target.MianShangBuffShengYuHuiHeNum);
        CardParts.Refresh(target);
        StartSequence(HuidaoYuanWei());
    }

    /// <summary>
    /// The water trait's extra action of an enemy: one more normal attack on a target drawn anew. It is no new turn:
    /// poison, freeze, speed-up and the skill countdown are not touched again.
    /// </summary>
    public IEnumerator ExtraEnemyAttack()
    {
        yield return Wait.Seconds(0.5f);
        if (BattleOver || Head is null) yield break;
        Main.combatOperations = 1;
        AttackCalculation();
    }

    /// <summary>Gathers the player cards' base taunt values and draws one of them.</summary>
    public Sword? DrawPlayerTarget()
    {
        yuanMockeryValues.Clear();
        var total = 0f;
        foreach (var card in goToBattleSword)
        {
            if (card.Owner.Tag != ZhanDouMain.SelfTag) continue;
            yuanMockeryValues.Add(card.swordData.YuanMockery);
            total += card.swordData.YuanMockery;
        }
        return SelectSwordBasedOnYuanMockery(yuanMockeryValues, total);
    }

    /// <summary>Draws r from [0, total] and takes the first player card whose running taunt sum reaches r.</summary>
    public Sword? SelectSwordBasedOnYuanMockery(List<float> yuanMockeryValues, float totalSum)
    {
        if (yuanMockeryValues.Count == 0) return null;
        return BattleRules.ByTaunt(goToBattleSword, IsPlayer, Record, Rand.Range(0f, totalSum));
    }

    /// <summary>One strike of the head card on <paramref name="sword"/>.</summary>
    public void ShuXingKeZhiShangHai(Sword sword)
    {
        if (Head is not { } a) return;
        Strike(sword);
        var critical = BattleRules.IsCritical(a.swordData, Rand.Range(0, 101));
        (shanghai, actual) = BattleRules.StrikeDamage(a.swordData, sword.swordData, critical);
        sword.shanghai = shanghai;
        sword.actual = actual;
        lastCritical = critical;
        sword.swordData.Blood -= actual;
        if (ShangHaiTeXing.Instance is { } traits) traits.ZaoChengShangHai = actual;
        ShowDamage(sword.Transform.Position, actual, critical ? 1 : 0);
        ZhanDouRiZhi.Strike(a, sword, actual, critical);
        PanDuanShouJiFangShiFouSiWang(sword);
        CardParts.Refresh(sword);
    }

    /// <summary>The strike effect on a card, when the scene has an effect player.</summary>
    private static void Strike(Sword card) => JiNengTeXiaoDongHua.Instance?.NewZhanDouTeXiao(card.Owner);

    /// <summary>The death judgement for <paramref name="sword"/> and how the action goes on.</summary>
    public void PanDuanShouJiFangShiFouSiWang(Sword sword)
    {
        var ops = Main.combatOperations;
        if (ops != 1 && ops != 2) return;
        var state = GameSiWangYouXiJieShuMain(sword);
        if (state == 1)
        {
            if (ops == 2)
            {
                StartSequence(HuidaoYuanWei());
                return;
            }
            var s = Main.ShouJiFangBeiDongChuFa;
            var g = Main.GongJiFangBeiDongChuFa;
            if (s == 1 && g == 1) StartSequence(HuidaoYuanWei());
            else if (s == 1) StartSequence(PanDuanGongJiFangBeiDong(beiDianJiDeDiFang ?? sword));
            else StartSequence(JiNengTeXiaoIsEnd(sword));
            return;
        }
        if (state == 2) StartSequence(XiaYiHuiHeen(sword));
        else if (state == 3) StartSequence(tongGuanShow(0));
        else StartSequence(tongGuanShow(1));
    }

    /// <summary>1 alive; 2 dead, both sides stand; 3 no player card lives (also when neither side does); 4 no enemy lives.</summary>
    public int GameSiWangYouXiJieShuMain(Sword data)
    {
        if (data.swordData.Blood > 0) return 1;
        CardParts.Show(data, Sword.DeathChild, true);
        ZhanDouRiZhi.Write($"{ZhanDouRiZhi.Name(data)} 阵亡");
        return BattleRules.Judge(data.swordData, goToBattleSword, IsPlayer, IsEnemy, Record);
    }

    public IEnumerator JiNengTeXiaoIsEnd(Sword sword)
    {
        var attacker = Head;
        while (JiNengTeXiaoDongHua.Instance?.JiNengTeXiaoDongHuaisPlaying == true) yield return null;
        if (attacker is null || BattleOver) yield break;
        ShangHaiTeXing.Required.PanDuanShiFouWeiJinMain(sword.swordData, sword, attacker.swordData, attacker);
    }

    public IEnumerator PanDuanGongJiFangBeiDong(Sword sword)
    {
        var attacker = Head;
        while (JiNengTeXiaoDongHua.Instance?.JiNengTeXiaoDongHuaisPlaying == true) yield return null;
        if (attacker is null || BattleOver) yield break;
        ShangHaiTeXing.Required.PanDuanGongJiFangBeiDongMain(sword.swordData, sword, attacker.swordData, attacker);
    }

    /// <summary>
    /// An immunity charge takes a normal attack for either side: the word floats over the card, one charge goes, and the
    /// card's icon follows the count (gone at the last charge).
    /// </summary>
    private void AbsorbHit(Sword card, Sword? attacker, ref int charges)
    {
        ShowDamage(card.Transform.Position, ImmuneText, 0);
        ZhanDouRiZhi.Write($"{ZhanDouRiZhi.Name(card)} 伤害免疫，抵消 {ZhanDouRiZhi.Name(attacker)} 的攻击");
        charges -= 1;
        if (charges <= 0)
        {
            CardParts.EndBuff(card, Sword.ImmunityIcon);
            StartSequence(BuffTuBiaoWeiZhiMain());
        }
        else
        {
            CardParts.WriteCount(card, Sword.ImmunityIcon, charges);
        }
    }
}
