using Vorthane.Engine;
using Vorthane.Engine.UI;

namespace Vorthane.Progression;

/// <summary>
/// One bolt of the tribulation: it runs down from the sky, flickers, fades and removes itself. It starts invisible and
/// takes its look from here on.
/// </summary>
public sealed class LightningBolt : SceneComponent, IEffect
{
    public const float GrowSeconds = 0.12f;
    public const float HoldSeconds = 0.35f;
    public const float FadeSeconds = 0.45f;

    private float age = float.NaN;

    public float Length => GrowSeconds + HoldSeconds + FadeSeconds;

    public bool IsPlaying => !float.IsNaN(age) && age < Length;

    public void Play() => age = 0f;

    protected override void Start() => Play();

    protected override void Update()
    {
        if (float.IsNaN(age)) return;
        age += Time.DeltaTime;
        var image = GetComponent<Image>();
        if (image is not null)
        {
            image.FillAmount = MathF.Min(1f, age / GrowSeconds);
            image.Color = image.Color.WithAlpha(AlphaAt(age));
        }
        if (age >= Length) SceneObject.Destroy(Owner);
    }

    /// <summary>Full while it strikes, two quick flickers while it holds, then a fade to nothing.</summary>
    internal static float AlphaAt(float t)
    {
        if (t < GrowSeconds) return 1f;
        var hold = t - GrowSeconds;
        if (hold < HoldSeconds) return (int)(hold / 0.07f) % 3 == 1 ? 0.35f : 1f;
        var fade = (hold - HoldSeconds) / FadeSeconds;
        return MathF.Max(0f, 1f - fade);
    }
}
