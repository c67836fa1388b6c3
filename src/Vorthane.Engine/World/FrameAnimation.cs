/*
 * Keeps only a start time and works out the frame from the host clock, so no frame counter has to
 * be advanced. Play records the time, and LateUpdate then writes the strip and the current frame's
 * rectangle to the SpriteRenderer. A finished, non-looping strip stays on its last frame.
 */
namespace Vorthane.Engine;

/// <summary>
/// Plays a horizontal strip of equal frames through the object's <see cref="SpriteRenderer"/> (frame animations of
/// strikes, lightning and the like).
/// </summary>
public sealed class FrameAnimation : SceneComponent, IEffect
{
    /// <summary>
    /// NaN means never played, since zero could be a real start time.
    /// </summary>
    private double startedAt = double.NaN;

    public Sprite? Strip { get; set; }
    public int FrameCount { get; set; } = 1;
    public float FramesPerSecond { get; set; } = 12f;
    public bool Loop { get; set; }
    public bool PlayOnStart { get; set; } = true;

    public float Length => FramesPerSecond <= 0 ? 0 : FrameCount / FramesPerSecond;

    public bool IsPlaying => !double.IsNaN(startedAt) && (Loop || Host.TimeState.Time - startedAt < Length);

    /// <summary>The frame shown now, 0-based.</summary>
    public int CurrentFrame
    {
        get
        {
            if (double.IsNaN(startedAt) || FrameCount <= 1) return 0;
            // At 12 frames per second, 0.7 s gives 8; a strip of 6 frames then shows frame 2 when
            // looping and frame 5 otherwise.
            var f = (int)((Host.TimeState.Time - startedAt) * FramesPerSecond);
            return Loop ? f % FrameCount : Math.Min(f, FrameCount - 1);
        }
    }

    public void Play() => startedAt = Host.TimeState.Time;

    protected override void Start()
    {
        if (PlayOnStart) Play();
        Apply();
    }

    protected override void LateUpdate() => Apply();

    private void Apply()
    {
        var sr = GetComponent<SpriteRenderer>();
        if (sr is null || Strip is null) return;
        sr.Sprite = Strip;
        var w = Strip.Width / Math.Max(1, FrameCount);
        sr.SourceRect = new RectF(CurrentFrame * w, 0, w, Strip.Height);
    }
}
