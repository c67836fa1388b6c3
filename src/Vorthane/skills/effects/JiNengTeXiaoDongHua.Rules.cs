using System.Collections;
using System.Numerics;
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.UI;

namespace Vorthane.Skills;

public partial class JiNengTeXiaoDongHua
{
    protected override void Awake()
    {
        base.Awake();
        EffectMark.Cleared += ClearMark;
    }

    protected override void OnDestroy() => EffectMark.Cleared -= ClearMark;

    private void ClearMark() => JiNengTeXiaoDongHuaisPlaying = false;

    /// <summary>The strike: sound, effect, the effect-playing mark, and a shake of the card.</summary>
    public void NewZhanDouTeXiao(SceneObject card)
    {
        YinXiaoController.Play(SoundName.普通攻击);
        PlayAt(newTeXiaoPrefab, card);
        JiNengTeXiaoDongHuaisPlaying = true;
        RecordRest(card);
        StartSequence(Shake(card));
    }

    /// <summary>The shake of a frozen card's lost turn; it leaves <see cref="doudong"/> alone.</summary>
    public IEnumerator DongJieDouDong(SceneObject card)
    {
        RecordRest(card);
        return Jitter(card, RestOf(card));
    }

    public IEnumerator Shake(SceneObject card)
    {
        doudong = true;
        yield return Jitter(card, RestOf(card));
        doudong = false;
    }

    private IEnumerator Jitter(SceneObject card, Vector3 rest)
    {
        var elapsed = 0f;
        while (elapsed < duration)
        {
            if (card == null) yield break;
            var a = Rand.Range(-1f, 1f);
            var b = Rand.Range(-1f, 1f);
            card.Transform.LocalPosition = rest + new Vector3(a * magnitude, b * magnitude, 0);
            elapsed += Time.DeltaTime;
            yield return null;
        }
        if (card != null) card.Transform.LocalPosition = rest;
    }

    // Rest positions are kept per side: the latest shake on a side defines it.
    private void RecordRest(SceneObject card)
    {
        if (card.Tag == "Self") originalPosition = card.Transform.LocalPosition;
        else if (card.Tag == "Enemy") enemy_originalPosition = card.Transform.LocalPosition;
    }

    private Vector3 RestOf(SceneObject card) =>
        card.Tag == "Self" ? originalPosition : card.Tag == "Enemy" ? enemy_originalPosition : card.Transform.LocalPosition;
}
