using System.Collections;
using System.Numerics;
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.UI;

namespace Vorthane.Skills;

/// <summary>
/// The spirit's portrait sliding across the screen at a release, shared by both sides' skills: created from the
/// template, it visits three places in turn (the middle leg at its own speed) and is destroyed on arrival at the last.
/// </summary>
public static class SpiritPortrait
{
    private const float Arrived = 1e-10f;

    /// <summary>Slides the portrait; <paramref name="done"/> runs when it has left (at once when no template is set).</summary>
    public static IEnumerator Slide(Prefab? prefab, SceneObject? parent, string? image, Vector3 first, Vector3 second,
        Vector3 third, float fastSpeed, float slowSpeed, Action done)
    {
        if (prefab is null)
        {
            done();
            yield break;
        }
        var portrait = SceneObject.Instantiate(prefab, parent);
        var sprite = Assets.LoadSprite(image);
        if (portrait.GetComponentInChildren<SpriteRenderer>(includeInactive: true) is { } world) world.Sprite = sprite;
        else if (portrait.GetComponentInChildren<Image>(includeInactive: true) is { } ui) ui.Sprite = sprite;
        YinXiaoController.Play(SoundName.剑灵滑动);
        foreach (var (target, speed) in new[] { (first, fastSpeed), (second, slowSpeed), (third, fastSpeed) })
        {
            while (portrait != null && Vector3.DistanceSquared(LocalPlacement.Get(portrait), target) >= Arrived)
            {
                // A speed left at 0 would never arrive and hold the release for ever.
                var step = speed > 0 ? speed * Time.DeltaTime : float.MaxValue;
                LocalPlacement.Set(portrait, MoveTowards(LocalPlacement.Get(portrait), target, step));
                if (Vector3.DistanceSquared(LocalPlacement.Get(portrait), target) < Arrived) break;
                yield return null;
            }
        }
        SceneObject.Destroy(portrait);
        done();
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var d = to - from;
        var length = d.Length();
        return length <= maxStep || length == 0 ? to : from + d / length * maxStep;
    }
}
