using System.Collections;
using System.Numerics;
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.UI;

namespace Vorthane.Skills;

public partial class JiNengTeXiaoDongHua
{
    // A card struck again while it still shakes (a click's strike and its hit, a fire second hit) keeps the rest
    // position of its first shake; taking the jittered place as rest would leave it standing off its place.
    private readonly Dictionary<SceneObject, (Vector3 At, int Shakes)> shaking = new();
    private int strikeShakes;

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
        StartSequence(Shake(card));
    }

    /// <summary>The shake of a frozen card's lost turn; it leaves <see cref="doudong"/> alone.</summary>
    public IEnumerator DongJieDouDong(SceneObject card) => Jitter(card);

    /// <summary>The strike shake; <see cref="doudong"/> stays set while any strike shake runs.</summary>
    public IEnumerator Shake(SceneObject card)
    {
        strikeShakes++;
        doudong = true;
        yield return Jitter(card);
        strikeShakes--;
        doudong = strikeShakes > 0;
    }

    private IEnumerator Jitter(SceneObject card)
    {
        if (card == null) yield break;
        var rest = BeginShake(card);
        var elapsed = 0f;
        while (elapsed < duration && SceneObject.IsAlive(card))
        {
            var a = Rand.Range(-1f, 1f);
            var b = Rand.Range(-1f, 1f);
            card.Transform.LocalPosition = rest + new Vector3(a * magnitude, b * magnitude, 0);
            elapsed += Time.DeltaTime;
            yield return null;
        }
        EndShake(card, rest);
    }

    private Vector3 BeginShake(SceneObject card)
    {
        var rest = shaking.TryGetValue(card, out var running) ? running.At : card.Transform.LocalPosition;
        shaking[card] = (rest, running.Shakes + 1);
        // The side's latest rest position, as the effect player has always kept it.
        if (card.Tag == "Self") originalPosition = rest;
        else if (card.Tag == "Enemy") enemy_originalPosition = rest;
        return rest;
    }

    private void EndShake(SceneObject card, Vector3 rest)
    {
        if (!shaking.TryGetValue(card, out var running)) return;
        if (running.Shakes > 1)
        {
            shaking[card] = (running.At, running.Shakes - 1);
            return;
        }
        shaking.Remove(card);
        if (card != null) card.Transform.LocalPosition = rest;
    }
}
