using System.Numerics;
using Vorthane.Engine;
using Vorthane.Engine.UI;

namespace Vorthane.Spirits;

/// <summary>
/// The advancement effect: a golden ring that widens and fades over the spirit. Its length is that of the frame
/// animation beside it, which is also how the effect helpers know when to remove it.
/// </summary>
public sealed class ShengJieGuangQuan : SceneComponent
{
    public const float StartScale = 0.5f;
    public const float EndScale = 1.35f;

    public Image? ring;

    private double startedAt = double.NaN;

    protected override void Start()
    {
        startedAt = Time.TimeSinceStart;
        Apply(0f);
    }

    protected override void Update()
    {
        var length = GetComponent<FrameAnimation>()?.Length ?? 0f;
        var t = length <= 0 ? 1f : (float)Math.Clamp((Time.TimeSinceStart - startedAt) / length, 0, 1);
        Apply(t);
    }

    private void Apply(float t)
    {
        var scale = StartScale + (EndScale - StartScale) * t;
        Transform.LocalScale = new Vector3(scale, scale, 1);
        if (ring is not null) ring.Color = ring.Color with { A = 1f - t * t };
    }
}
