using System.Collections;
using System.Numerics;
using Vorthane.Battle;
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Swords;

namespace Vorthane.Skills;

/// <summary>
/// An enemy sword's spirit skill, released on its rhythm (every third turn it acts unpoisoned): four skills chosen by the
/// spirit's name. The release is handled as a skill (combat operation 2), so its damage checks no trait.
/// </summary>
public partial class DiFangJiNengShiFang : StaticScript<DiFangJiNengShiFang>
{
    public const string SingleAttack = "单体攻击";
    public const string RestoreBlood = "恢复血量";
    public const string RaiseAttack = "单体增加攻击";
    public const string Immunity = "单体免伤";

    public Prefab? renWuPrefab;
    public SceneObject? renWuJiNengShowTransform;
    public Vector3 dianwei1;
    public Vector3 dianwei2;
    public Vector3 dianwei3;
    public float fastSpeed1;
    public float fastSpeed2;
    public int JiNengDongHuajieshu;
    /// <summary>The enemy cards of the battle order at the latest release, in turn order.</summary>
    public List<Sword> diFangSword = new();

    private static XiaYiHuiHe Rounds => XiaYiHuiHe.Required;

    /// <summary>Releases the skill of <paramref name="gongjiFang"/>'s first spirit; <paramref name="shouJiFangSword"/> is the player card drawn by taunt.</summary>
    public void DiFangJiNengShiFangMain(Sword shouJiFangSword, Sword gongjiFang)
    {
        var spirit = gongjiFang.swordData.jianLings![0];
        StartSequence(JiNengRenWuShowMain(spirit.JianLingImagePath ?? ""));
        ZhanDouMain.Required.combatOperations = 2;
        ZhanDouRiZhi.Write($"{ZhanDouRiZhi.Name(gongjiFang)} 释放技能「{spirit.Name}」");
        var value = spirit.value;
        switch (spirit.Name)
        {
            case SingleAttack:
                StartSequence(DanTiGongJi(shouJiFangSword, value));
                break;
            case RestoreBlood:
            {
                var picked = PickEnemy();
                StartSequence(JiNengTeXiaoMain(spirit.Name, picked));
                StartSequence(HuiFuXueLiang(picked, value));
                break;
            }
            case RaiseAttack:
            {
                var picked = PickEnemy();
                StartSequence(JiNengTeXiaoMain(spirit.Name, picked));
                StartSequence(ZengJiaGongJi(picked, value));
                break;
            }
            case Immunity:
                StartSequence(QunTiMianShang(gongjiFang, value));
                break;
            default:
                // A spirit of an unknown name still ends the enemy's turn, instead of holding the battle for ever.
                Rounds.StartSequence(Rounds.HuidaoYuanWei());
                break;
        }
    }

    /// <summary>Gives an enemy card immunity charges against the player's normal attacks.</summary>
    public void MianShangBuff(Sword obj, int swordJinengValue)
    {
        obj.DiFangMianShangBuffShengYuHuiHeNum += swordJinengValue;
        CardParts.GiveBuff(obj, Sword.ImmunityIcon, BuffSprites.Immunity, obj.DiFangMianShangBuffShengYuHuiHeNum);
        ZhanDouRiZhi.Write($"{ZhanDouRiZhi.Name(obj)} 获得 {swordJinengValue} 次伤害免疫");
    }

    /// <summary>Redraws the given card and the acting card.</summary>
    public void ShuaXinXinXi(Sword mubiaoGameobject) => SkillOutcome.Refresh(mubiaoGameobject);

    public IEnumerator JiNengRenWuShowMain(string Image) => SpiritPortrait.Slide(renWuPrefab, renWuJiNengShowTransform, Image,
        dianwei1, dianwei2, dianwei3, fastSpeed1, fastSpeed2, () => JiNengDongHuajieshu = 1);

    /// <summary>The effect visual of a skill on one card, 1.2 s into the release.</summary>
    public IEnumerator JiNengTeXiaoMain(string name, Sword card)
    {
        yield return Wait.Seconds(1.2f);
        if (!SceneComponent.IsAlive(card) || JiNengTeXiaoDongHua.Instance is not { } fx) yield break;
        if (name == RaiseAttack) fx.StartSequence(fx.ZengJiaGongJi(card.Owner));
        else if (name == RestoreBlood) fx.StartSequence(fx.ZhiLiaoTeXiao(card.Owner));
        else if (name == Immunity) fx.MianShangTeXiao(card.Owner);
    }

    public IEnumerator DanTiGongJi(Sword target, int value)
    {
        yield return Wait.Seconds(1.8f);
        if (Rounds.BattleOver) yield break;
        SkillOutcome.Strike(target, value);
    }

    public IEnumerator HuiFuXueLiang(Sword picked, int value)
    {
        yield return Wait.Seconds(1.8f);
        if (Rounds.BattleOver) yield break;
        SkillOutcome.Heal(picked, SkillRules.PercentOf(value, picked.swordData.YuanBlood));
        yield return Wait.Seconds(0.5f);
        if (!Rounds.BattleOver) Rounds.PanDuanShouJiFangShiFouSiWang(picked);
    }

    public IEnumerator ZengJiaGongJi(Sword picked, int value)
    {
        yield return Wait.Seconds(1.8f);
        if (Rounds.BattleOver) yield break;
        SkillOutcome.RaiseAttack(picked, value);
        yield return Wait.Seconds(0.5f);
        if (!Rounds.BattleOver) Rounds.PanDuanShouJiFangShiFouSiWang(picked);
    }

    public IEnumerator QunTiMianShang(Sword caster, int value)
    {
        var picked = PickEnemy();
        StartSequence(JiNengTeXiaoMain(Immunity, picked));
        yield return Wait.Seconds(1.5f);
        if (Rounds.BattleOver) yield break;
        MianShangBuff(picked, value);
        ShuaXinXinXi(caster);
        yield return Wait.Seconds(0.5f);
        if (!Rounds.BattleOver) Rounds.StartSequence(Rounds.HuidaoYuanWei());
    }

    /// <summary>Any enemy card of the battle order, the caster included, drawn uniformly.</summary>
    private Sword PickEnemy()
    {
        diFangSword.Clear();
        foreach (var card in Rounds.goToBattleSword)
        {
            if (card.Owner.Tag == ZhanDouMain.EnemyTag) diFangSword.Add(card);
        }
        return diFangSword[Rand.Range(0, diFangSword.Count)];
    }
}
