using System.Numerics;
using Vorthane.Engine;
using Vorthane.Engine.UI;

namespace Vorthane.Progression;

/// <summary>The flash where the lightning meets the character: a burst of light that swells and fades in the moment a plain menu effect lasts.</summary>
public sealed class StrikeFlash : SceneComponent, IEffect
{
    public const float Seconds = UI.CommonToolFunctions.PlainEffectSeconds;

    private float age = float.NaN;

    public float Length => Seconds;

    public bool IsPlaying => !float.IsNaN(age) && age < Seconds;

    public void Play() => age = 0f;

    protected override void Start() => Play();

    protected override void Update()
    {
        if (float.IsNaN(age)) return;
        age += Time.DeltaTime;
        var k = MathF.Min(1f, age / Seconds);
        Transform.LocalScale = new Vector3(0.6f + 0.9f * k, 0.6f + 0.9f * k, 1f);
        if (GetComponent<Image>() is { } image) image.Color = image.Color.WithAlpha(1f - k);
    }
}
