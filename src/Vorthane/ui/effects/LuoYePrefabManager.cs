using System.Numerics;
using Vorthane.Engine;
using Vorthane.Engine.UI;

namespace Vorthane.UI;

/// <summary>
/// Leaves falling over the hub: a pool of leaves made at start, one let go every half to whole second from a random
/// point of the line between the two spawn points, drifting down and to the left while turning and fading out over
/// <see cref="fadeOutTime"/>, then back into the pool. Nothing moves while the hub is hidden (during a battle).
/// </summary>
public sealed class LuoYePrefabManager : SceneComponent
{
    /// <summary>Down and to the left at 45° (canvas y grows downwards).</summary>
    public static readonly Vector2 Direction = new(-0.70710677f, 0.70710677f);

    public Prefab[] prefabs = [];
    public SceneObject? canvasRect;
    public Vector2 spawnPoint1;
    public Vector2 spawnPoint2;
    public float moveSpeed = 200f;
    public float rotationSpeed = 60f;
    public float fadeOutTime = 6f;
    public int poolSize = 12;
    public Queue<SceneObject> objectPool = new();

    /// <summary>
    /// Where the leaves draw their chances, when not the game's own randomness: the hub gives them a source of their own,
    /// so decoration never takes a roll meant for the game's rules.
    /// </summary>
    public IRandom? random;

    private readonly List<Flight> flying = [];
    private float untilNext;

    /// <summary>The leaves in the air now.</summary>
    public int FlyingCount => flying.Count;

    protected override void Start()
    {
        canvasRect ??= Owner;
        if (prefabs.Length == 0) return;
        for (var i = 0; i < poolSize; i++)
        {
            var leaf = SceneObject.Instantiate(prefabs[Draw(0, prefabs.Length)], canvasRect);
            leaf.SetActive(false);
            objectPool.Enqueue(leaf);
        }
        untilNext = Draw(0.5f, 1f);
    }

    /// <summary>The next idle leaf, or null when every leaf is in the air (or gone).</summary>
    public SceneObject? GetPooledObject()
    {
        while (objectPool.Count > 0)
        {
            var leaf = objectPool.Dequeue();
            if (leaf != null && !leaf.IsDestroyed) return leaf;
        }
        return null;
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        untilNext -= dt;
        if (untilNext <= 0)
        {
            untilNext = Draw(0.5f, 1f);
            Release();
        }
        for (var i = flying.Count - 1; i >= 0; i--)
        {
            var f = flying[i];
            if (f.Leaf.IsDestroyed)
            {
                flying.RemoveAt(i);
                continue;
            }
            f.Time += dt;
            var rt = f.Leaf.GetComponent<RectTransform>();
            if (rt is not null) rt.AnchoredPosition += Direction * moveSpeed * dt;
            f.Leaf.Transform.LocalRotation += rotationSpeed * dt;
            var alpha = fadeOutTime > 0 ? Math.Clamp(1f - f.Time / fadeOutTime, 0f, 1f) : 0f;
            if (f.Image is not null) f.Image.Color = f.Colour.WithAlpha(alpha);
            if (f.Time >= fadeOutTime)
            {
                f.Leaf.SetActive(false);
                objectPool.Enqueue(f.Leaf);
                flying.RemoveAt(i);
            }
        }
    }

    private void Release()
    {
        if (GetPooledObject() is not { } leaf) return;
        var at = Vector2.Lerp(spawnPoint1, spawnPoint2, Draw(0f, 1f));
        if (leaf.GetComponent<RectTransform>() is { } rt) rt.AnchoredPosition = at;
        leaf.Transform.LocalRotation = 0;
        var image = leaf.GetComponent<Image>();
        var colour = image?.Color.WithAlpha(1f) ?? Color.White;
        if (image is not null) image.Color = colour;
        leaf.SetActive(true);
        flying.Add(new Flight(leaf, image, colour));
    }

    private int Draw(int min, int maxExclusive) => random?.Range(min, maxExclusive) ?? Rand.Range(min, maxExclusive);

    private float Draw(float min, float max) => random?.Range(min, max) ?? Rand.Range(min, max);

    private sealed class Flight(SceneObject leaf, Image? image, Color colour)
    {
        public SceneObject Leaf { get; } = leaf;
        public Image? Image { get; } = image;
        public Color Colour { get; } = colour;
        public float Time;
    }
}
