using System.Collections;
using System.Numerics;
using Vorthane.Core;
using Vorthane.Engine;

namespace Vorthane.UI;

/// <summary>
/// Helpers the whole interface leans on: page switching, element and trait names, money text, timed moves, effects that
/// remove themselves when they have played, and the entries of the sword lists. Every helper is called on the class; the
/// timed ones run on the scene's instance (see <see cref="ToolRunner"/>) and hand back their sequence, so a caller may stop
/// a move it no longer wants.
/// </summary>
public class CommonToolFunctions : StaticScript<CommonToolFunctions>
{
    /// <summary>Seconds an effect without an animation or particles stays before it goes.</summary>
    public const float PlainEffectSeconds = 0.2f;

    /// <summary>The forging stone of each quality.</summary>
    public static readonly IReadOnlyDictionary<SwordRank, string> forgingStoneNames = new Dictionary<SwordRank, string>
    {
        [SwordRank.white] = ItemName.白色锻造石,
        [SwordRank.blue] = ItemName.蓝色锻造石,
        [SwordRank.Yellow] = ItemName.黄色锻造石,
        [SwordRank.purple] = ItemName.紫色锻造石,
    };

    /// <summary>Shows page <paramref name="index"/> and hides every other page; an index outside the pages hides them all.</summary>
    public static void GongNengYeMianQieHuanMain(int index, IReadOnlyList<SceneObject?> pages)
    {
        for (var i = 0; i < pages.Count; i++)
            if (pages[i] is { } page && page != null) page.SetActive(i == index);
    }

    /// <summary>The passive trait of the sword's element.</summary>
    public static string SwordTypeTextMain(HaveSwordData sword) => ElementNames.Trait(sword.swordType);

    /// <summary>The name of the sword's element.</summary>
    public static string SwordShuXingTextMain(HaveSwordData sword) => ElementNames.Element(sword.swordType);

    /// <summary>Money text with "万" and "亿".</summary>
    public static string FormatMoney(double money) => MoneyText.Format(money);

    /// <summary>Moves the object's local position to <paramref name="targetPosition"/> in a straight line over <paramref name="duration"/> seconds.</summary>
    public static Sequence MoveObject(SceneObject obj, Vector3 targetPosition, float duration) =>
        ToolRunner.For(obj).StartSequence(Move(obj, targetPosition, duration));

    private static IEnumerator Move(SceneObject obj, Vector3 target, float duration)
    {
        if (obj == null) yield break;
        var start = LocalPlacement.Get(obj);
        var elapsed = 0f;
        while (elapsed < duration)
        {
            if (obj == null) yield break;
            LocalPlacement.Set(obj, start + (target - start) * Math.Clamp(elapsed / duration, 0f, 1f));
            elapsed += Time.DeltaTime;
            yield return null;
        }
        if (obj != null) LocalPlacement.Set(obj, target);
    }

    /// <summary>Creates a battle effect under <paramref name="parent"/>; when it has played it goes and clears the effect-playing mark.</summary>
    public static SceneObject? TeXiaoShowMain(Prefab? template, SceneObject? parent)
    {
        if (template is null || parent == null) return null;
        var effect = SceneObject.Instantiate(template, parent);
        WaitAndDestroyEffect(effect);
        return effect;
    }

    /// <summary>Creates an effect of the menus under <paramref name="parent"/>; it goes when it has played.</summary>
    public static SceneObject? ZhuYeTeXiaoShouMain(Prefab? template, SceneObject? parent)
    {
        if (template is null || parent == null) return null;
        var effect = SceneObject.Instantiate(template, parent);
        DestroyEffect(effect);
        return effect;
    }

    /// <summary>Waits for the effect to play out, clears the battle's effect-playing mark and destroys the effect.</summary>
    public static Sequence WaitAndDestroyEffect(SceneObject effect) => ToolRunner.For(effect).StartSequence(AfterEffect(effect, clearMark: true));

    /// <summary>Waits for the effect to play out and destroys it.</summary>
    public static Sequence DestroyEffect(SceneObject effect) => ToolRunner.For(effect).StartSequence(AfterEffect(effect, clearMark: false));

    private static IEnumerator AfterEffect(SceneObject effect, bool clearMark)
    {
        yield return Wait.Seconds(EffectLength(effect));
        if (clearMark) EffectMark.Clear();
        SceneObject.Destroy(effect);
    }

    /// <summary>How long an effect plays: its animation, else its particles' lifetime, else a short moment.</summary>
    public static float EffectLength(SceneObject? effect)
    {
        if (effect == null) return 0;
        if (effect.GetComponentInChildren<FrameAnimation>(includeInactive: true) is { } animation) return animation.Length;
        if (effect.GetComponentInChildren<ParticleBurst>(includeInactive: true) is { } particles) return particles.Length;
        return PlainEffectSeconds;
    }

    /// <summary>Builds one entry of a sword list under <paramref name="sworTransform"/> and appends it to <paramref name="gameObject"/>.</summary>
    public static SceneObject? SwordLieBiaoMain<T>(HaveSwordData swordData, Prefab? template, SceneObject? sworTransform, int numid, List<SceneObject> gameObject)
        where T : SceneComponent, ISwordLieBiaoEntry, new() =>
        SwordListEntry.Build<T>(swordData, template, sworTransform, numid, gameObject);
}
