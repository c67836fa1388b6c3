using System.Collections;
using System.Numerics;
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.UI;

namespace Vorthane.Skills;

/// <summary>
/// The battle's effect player: strikes, buffs, heals, shields and freezes, each created under <see cref="texiaoWeiZhi"/>
/// at the target card's local position and destroyed after its own length. It owns the effect-playing mark that the
/// round resolution waits on before it checks traits, and the strike shake flag <see cref="doudong"/> that the return
/// move waits on. The mark, the shakes and their timing live in JiNengTeXiaoDongHua.Rules.cs.
/// </summary>
public partial class JiNengTeXiaoDongHua : StaticScript<JiNengTeXiaoDongHua>
{
    public bool JiNengTeXiaoDongHuaisPlaying;
    public float duration = 0.5f;
    public float magnitude = 0.1f;
    public Prefab? newTeXiaoPrefab;
    public SceneObject? texiaoWeiZhi;
    public Prefab? dongJiePrefab;
    public Prefab? mianShangPrefab;
    public Prefab? speedPrefab;
    public Prefab? gongjiliPrefab;
    public Prefab? zhiliaoPrefab;
    public Vector3 originalPosition;
    public Vector3 enemy_originalPosition;
    public bool doudong;

    /// <summary>The group strike: sound and effect, no mark, no shake.</summary>
    public void QunTiGongJiTeXiao(SceneObject card)
    {
        YinXiaoController.Play(SoundName.普通攻击);
        PlayAt(newTeXiaoPrefab, card);
    }

    public void MianShangTeXiao(SceneObject card)
    {
        YinXiaoController.Play(SoundName.护盾);
        PlayAt(mianShangPrefab, card);
    }

    public IEnumerator ZengJiaGongJi(SceneObject card) => SoundThenEffect(SoundName.治疗, gongjiliPrefab, card);

    public IEnumerator ZengSuTeXiao(SceneObject card) => SoundThenEffect(SoundName.治疗, speedPrefab, card);

    public IEnumerator ZhiLiaoTeXiao(SceneObject card) => SoundThenEffect(SoundName.治疗, zhiliaoPrefab, card);

    public IEnumerator DongJieTeXiao(SceneObject card)
    {
        YinXiaoController.Play(SoundName.冻结);
        var effect = Create(dongJiePrefab, card);
        yield return Wait.Seconds(1.2f);
        if (card != null) card.Find("冰冻特效")?.SetActive(true);
        if (effect != null) CommonToolFunctions.WaitAndDestroyEffect(effect);
    }

    private IEnumerator SoundThenEffect(string sound, Prefab? prefab, SceneObject card)
    {
        YinXiaoController.Play(sound);
        yield return Wait.Seconds(0.5f);
        if (card != null) PlayAt(prefab, card);
    }

    /// <summary>Creates the effect at the card and hands it to the self-destroying step.</summary>
    private SceneObject? PlayAt(Prefab? prefab, SceneObject card)
    {
        var effect = Create(prefab, card);
        if (effect != null) CommonToolFunctions.WaitAndDestroyEffect(effect);
        return effect;
    }

    private SceneObject? Create(Prefab? prefab, SceneObject card)
    {
        if (prefab is null || texiaoWeiZhi == null) return null;
        var effect = SceneObject.Instantiate(prefab, texiaoWeiZhi);
        effect.Transform.LocalPosition = card.Transform.LocalPosition;
        return effect;
    }
}
