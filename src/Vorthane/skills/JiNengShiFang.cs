using System.Collections;
using System.Numerics;
using Vorthane.Battle;
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Swords;
using Vorthane.UI;

namespace Vorthane.Skills;

/// <summary>
/// A player sword's spirit skill, released instead of a normal attack: the spirit's portrait slides across, the effect
/// visual plays, the numbers land after fixed delays and the death judgement (or the group end check) ends the turn.
/// Skill damage never goes through the traits. The ten effects' steps live in JiNengShiFang.Steps.cs.
/// </summary>
public partial class JiNengShiFang : StaticScript<JiNengShiFang>
{
    public Prefab? renWuPrefab;
    public SceneObject? renWuJiNengShowTransform;
    public Vector3 dianwei1;
    public Vector3 dianwei2;
    public Vector3 dianwei3;
    public float fastSpeed1;
    public float fastSpeed2;
    /// <summary>1 once a portrait has left the screen; the single attack puts it back to 0.</summary>
    public int JiNengDongHuajieshu;

    private static XiaYiHuiHe Rounds => XiaYiHuiHe.Required;

    /// <summary>Releases the acting sword's skill on the clicked card; the caller has spent the use.</summary>
    public void JiNengShiFangMain(Sword mubiaoGameobject, string tagtext, HaveSwordData mubiaoSword, HaveSwordData swordJinengleixing)
    {
        if (mubiaoGameobject.Owner.Tag != tagtext)
        {
            Prompt.Instance?.ShowMessage(XiaYiHuiHe.WrongTarget);
            return;
        }
        var rounds = Rounds;
        rounds.CloseOperationPanel();
        var caster = rounds.goToBattleSword.FirstOrDefault(c => c.swordData == swordJinengleixing) ?? rounds.Head!;
        var spirit = swordJinengleixing.jianLings![0];
        StartSequence(JiNengRenWuShowMain(spirit.JianLingImagePath ?? ""));
        ZhanDouRiZhi.Write($"{ZhanDouRiZhi.Name(caster)} 对 {ZhanDouRiZhi.Name(mubiaoGameobject)} 释放技能「{spirit.jiNengName ?? spirit.Name}」");
        Release(spirit.jinengxiaoguo, spirit.value, mubiaoGameobject, caster);
    }

    /// <summary>Redraws the given card and the acting card.</summary>
    public void ShuaXinXinXi(Sword mubiaoGameobject) => SkillOutcome.Refresh(mubiaoGameobject);

    public IEnumerator JiNengRenWuShowMain(string Image) => SpiritPortrait.Slide(renWuPrefab, renWuJiNengShowTransform, Image,
        dianwei1, dianwei2, dianwei3, fastSpeed1, fastSpeed2, () => JiNengDongHuajieshu = 1);

    /// <summary>The effect visual of a kind on one card, 1.2 s into the release.</summary>
    public IEnumerator JiNengTeXiaoMain(JiNengXiaoGuo kind, Sword card)
    {
        yield return Wait.Seconds(1.2f);
        if (!SceneComponent.IsAlive(card) || JiNengTeXiaoDongHua.Instance is not { } fx) yield break;
        var target = card.Owner;
        switch (kind)
        {
            case JiNengXiaoGuo.DanTiZengJiaGongJiLi or JiNengXiaoGuo.AllZengJiaGongJiLi:
                fx.StartSequence(fx.ZengJiaGongJi(target));
                break;
            case JiNengXiaoGuo.DanTiZengJiaXueLiang or JiNengXiaoGuo.AllZengJiaXueLiang:
                fx.StartSequence(fx.ZhiLiaoTeXiao(target));
                break;
            case JiNengXiaoGuo.AllMianShang:
                fx.MianShangTeXiao(target);
                break;
            case JiNengXiaoGuo.DanTiZengSu or JiNengXiaoGuo.AllZengSu:
                fx.StartSequence(fx.ZengSuTeXiao(target));
                break;
            case JiNengXiaoGuo.DanTiDongJie:
                fx.StartSequence(fx.DongJieTeXiao(target));
                break;
        }
    }

    /// <summary>Runs <paramref name="step"/> <paramref name="seconds"/> after now, unless the battle has ended meanwhile.</summary>
    private IEnumerator At(float seconds, Action step)
    {
        yield return Wait.Seconds(seconds);
        if (!Rounds.BattleOver) step();
    }

    private IEnumerator UntilPortraitGone()
    {
        while (JiNengDongHuajieshu != 1) yield return null;
    }
}
