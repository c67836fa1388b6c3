/*
 * Throws out a burst of particles whose look is computed from the time since it started. Play
 * stamps the start and Emit draws random velocities and life scales; Update does the same again
 * when a looping burst runs out. DrawWorld changes no state, so several cameras can draw the same
 * burst in one frame.
 */
using System.Numerics;

namespace Vorthane.Engine;

/// <summary>
/// A small particle player: a burst of pictures thrown out from the object, slowing, falling and fading. Positions come
/// from the host's randomness, so tests see the same burst for the same seed.
/// </summary>
public sealed class ParticleBurst : SceneComponent, IEffect, IWorldDrawable
{
    private readonly List<Particle> particles = [];
    private double startedAt = double.NaN;

    public Sprite? Sprite { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0);
    public int Count { get; set; } = 24;
    public float Lifetime { get; set; } = 0.8f;
    public float Speed { get; set; } = 3f;
    public float Gravity { get; set; } = -2f;
    public float StartSize { get; set; } = 0.3f;
    public float EndSize { get; set; } = 0.05f;
    public bool Loop { get; set; }
    public bool PlayOnStart { get; set; } = true;
    public int SortingOrder { get; set; } = 20;

    public float Length => Lifetime;

    /// <summary>
    /// A looping burst counts as playing from its first Play on, even between two cycles.
    /// </summary>
    public bool IsPlaying => !double.IsNaN(startedAt) && (Loop || Host.TimeState.Time - startedAt < Lifetime);

    public void Play()
    {
        startedAt = Host.TimeState.Time;
        Emit();
    }

    private void Emit()
    {
        // Playing again in the middle of a burst drops the particles still in flight.
        particles.Clear();
        for (var i = 0; i < Count; i++)
        {
            // Each particle takes three random numbers in a fixed order: angle, speed, life.
            // Adding or reordering draws changes the burst a given seed produces.
            var angle = Host.Random.Range(0f, MathF.PI * 2);
            var speed = Speed * Host.Random.Range(0.4f, 1f);
            particles.Add(new Particle(new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed, Host.Random.Range(0.7f, 1f)));
        }
    }

    protected override void Start()
    {
        if (PlayOnStart) Play();
    }

    protected override void Update()
    {
        if (Loop && !double.IsNaN(startedAt) && Host.TimeState.Time - startedAt >= Lifetime)
        {
            startedAt = Host.TimeState.Time;
            Emit();
        }
    }

    public void DrawWorld(Camera camera, IRenderer renderer)
    {
        if (double.IsNaN(startedAt)) return;
        var t = (float)(Host.TimeState.Time - startedAt);
        if (t >= Lifetime && !Loop) return;
        var origin = Transform.Position;
        var sprite = Sprite ?? Engine.Sprite.White;
        foreach (var p in particles)
        {
            // LifeScale is at most 1, so no particle outlives Lifetime; at 0.8 s and a scale of
            // 0.75, one ends after 0.6 s.
            var life = Lifetime * p.LifeScale;
            if (t >= life) continue;
            var k = t / life;
            // Velocity decays as e^(-2t): integrate it for the distance covered.
            var travelled = p.Velocity * ((1 - MathF.Exp(-2 * t)) / 2);
            // Gravity acts on world Y, which points up, so a negative value falls: at -2, after
            // 0.5 s, the drop is 0.25 units. The slowing applies only to the thrown velocity.
            var pos = new Vector3(origin.X + travelled.X, origin.Y + travelled.Y + 0.5f * Gravity * t * t, 0);
            var size = StartSize + (EndSize - StartSize) * k;
            var centre = camera.WorldToCanvas(pos);
            // Size is in world units, so it is scaled to canvas pixels to give a square around the
            // centre.
            var px = size * camera.PixelsPerUnit;
            var dest = new RectF(centre.X - px / 2, centre.Y - px / 2, px, px);
            renderer.DrawSprite(sprite, new RectF(0, 0, sprite.Width, sprite.Height), dest, Color.Lerp(StartColor, EndColor, k), 0, centre);
        }
    }

    private readonly record struct Particle(Vector2 Velocity, float LifeScale);
}
