/*
 * Bobs an image by stepping its anchored position toward a target and swapping the target on
 * arrival. Start reads the rest position once, so later layout changes do not move the path.
 */
using System.Numerics;
using Vorthane.Engine;
using Vorthane.Engine.UI;

namespace Vorthane.UI;

/// <summary>An image that bobs: up by <see cref="moveDistance"/> and back, at <see cref="moveSpeed"/> units a second, on the fixed step.</summary>
public sealed class ImageMover : SceneComponent
{
    public RectTransform? imageRectTransform;
    public float moveDistance = 10f;
    public float moveSpeed = 1f;
    public Vector2 startPosition;
    public Vector2 targetPosition;
    public bool movingUp = true;

    protected override void Start()
    {
        imageRectTransform ??= GetComponent<RectTransform>();
        if (imageRectTransform is null) return;
        startPosition = imageRectTransform.AnchoredPosition;
        targetPosition = startPosition + Up * moveDistance;
    }

    protected override void FixedUpdate()
    {
        if (imageRectTransform is null) return;
        var at = imageRectTransform.AnchoredPosition;
        var toTarget = targetPosition - at;
        var most = moveSpeed * Time.FixedDeltaTime;
        // Landing on the target when one step would reach it prevents overshoot and spares
        // Normalize a zero-length vector.
        at = toTarget.Length() <= most ? targetPosition : at + Vector2.Normalize(toTarget) * most;
        imageRectTransform.AnchoredPosition = at;
        if (Vector2.Distance(at, targetPosition) < 0.1f)
        {
            // movingUp still names the leg just finished, so flip it only afterwards: with rest y
            // 0 and moveDistance 10, arriving at -10 picks 0 next.
            targetPosition = movingUp ? startPosition : startPosition + Up * moveDistance;
            movingUp = !movingUp;
        }
    }

    // Canvas y grows downwards.
    private static readonly Vector2 Up = new(0, -1);
}
