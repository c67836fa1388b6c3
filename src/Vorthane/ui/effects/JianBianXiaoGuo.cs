using Vorthane.Engine;
using Vorthane.Engine.UI;

namespace Vorthane.UI;

/// <summary>
/// A text that breathes: it fades in over <see cref="fadeDuration"/>, holds, fades out as long, holds, and again. It
/// begins from transparent each time its object is shown, and it only moves while its object is shown.
/// </summary>
public sealed class JianBianXiaoGuo : SceneComponent
{
    public float fadeDuration = 1f;
    public Text? text;
    public bool isFadingIn = true;
    public float currentAlpha;

    // 0 fade in, 1 hold shown, 2 fade out, 3 hold hidden; and the time spent in the hold.
    private int phase;
    private float held;

    protected override void Awake() => text ??= GetComponent<Text>();

    protected override void OnEnable()
    {
        if (text is null)
        {
            Log.Error("JianBianXiaoGuo: " + Owner.Name + " has no text label");
            Enabled = false;
            return;
        }
        (phase, held, currentAlpha, isFadingIn) = (0, 0, 0, true);
        Apply();
    }

    protected override void Update()
    {
        if (text is null) return;
        var dt = Time.DeltaTime;
        var step = fadeDuration > 0 ? dt / fadeDuration : 1f;
        switch (phase)
        {
            case 0:
                currentAlpha = MathF.Min(1f, currentAlpha + step);
                if (currentAlpha >= 1f) (phase, held) = (1, 0);
                break;
            case 2:
                currentAlpha = MathF.Max(0f, currentAlpha - step);
                if (currentAlpha <= 0f) (phase, held) = (3, 0);
                break;
            default:
                held += dt;
                if (held >= fadeDuration) phase = phase == 1 ? 2 : 0;
                break;
        }
        isFadingIn = phase is 0 or 3;
        Apply();
    }

    private void Apply() => text!.Color = text.Color.WithAlpha(currentAlpha);
}
