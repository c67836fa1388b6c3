using System.Numerics;
using Vorthane.Engine;
using Vorthane.Engine.UI;

namespace Vorthane.UI;

/// <summary>
/// One step's marker: a pulsing ring round the target, a bouncing pointer and a hint bubble, with the rest of the screen
/// gently dimmed. Nothing of it takes presses but the bubble's own buttons, so the target below is pressed as it is and a
/// wrong press still does what it does. Every frame it follows the first of its places that can be pressed on screen;
/// while none can (a panel over it, another tab, scrolled away), it shows nothing and waits.
/// </summary>
public sealed class JiaoChengMarker : SceneComponent
{
    public const float Pad = 16f;
    public const float PointerSize = 180f;

    /// <summary>Where the fingertip is in the hand's picture, from its centre, in parts of its size.</summary>
    public static readonly Vector2 Fingertip = new(0.33f, 0.28f);

    public List<JiaoChengTarget> targets = new();

    /// <summary>Everything drawn; hidden while the marker waits.</summary>
    public SceneObject? visual;
    public RectTransform? ring;
    public Image? ringImage;
    /// <summary>The hand, drawn pointing down to the right; turned half round when it points up from below.</summary>
    public RectTransform? pointer;
    public RectTransform? bubble;
    public Text? hint;

    /// <summary>The bubble's buttons (skip, and "知道了" where the step has it): only with the step's own target.</summary>
    public SceneObject? bubbleButtons;
    public float bubbleHeight = 250f;

    /// <summary>The bubble's height with the hint alone, while it shows the way back.</summary>
    public float wayHeight = 130f;

    /// <summary>Top, bottom, left and right of the hole the target shows through.</summary>
    public RectTransform?[] dim = [];

    /// <summary>The tutorial's own canvas, left out when asking what lies on top of a target.</summary>
    public CanvasGroup? ownGroup;

    /// <summary>The place pointed at now, or null while waiting.</summary>
    public JiaoChengTarget? Shown { get; private set; }

    protected override void OnEnable()
    {
        Shown = null;
        visual?.SetActive(false);
    }

    protected override void Update() => Follow();

    /// <summary>Points at the first place that can be pressed now, or hides while there is none.</summary>
    public void Follow()
    {
        Shown = null;
        var rect = default(RectF);
        foreach (var t in targets)
        {
            if (t.When is { } when && !when()) continue;
            if (t.Find() is not { } o || !Pressable(o, out rect)) continue;
            if (t.Also?.Invoke() is { ActiveInHierarchy: true } also && also.GetComponent<RectTransform>() is { } more) rect = Union(rect, more.WorldRect);
            Shown = t;
            break;
        }
        visual?.SetActive(Shown is not null);
        if (Shown is null) return;
        if (hint is not null) hint.Content = Shown.Hint;
        // Showing the way back, the bubble takes no presses at all, so it is never in the way of where the player went.
        var own = targets.Count > 0 && ReferenceEquals(Shown, targets[0]);
        bubbleButtons?.SetActive(own);
        if (bubble is not null) bubble.SizeDelta = bubble.SizeDelta with { Y = own ? bubbleHeight : wayHeight };
        Place(rect, Shown);
    }

    /// <summary>Whether a press at the object's centre would reach it: shown, on the canvas, and nothing else on top.</summary>
    private bool Pressable(SceneObject o, out RectF rect)
    {
        rect = default;
        if (!o.ActiveInHierarchy || o.GetComponent<RectTransform>() is not { } rt) return false;
        rect = rt.WorldRect;
        var centre = rect.Center;
        if (centre.X < 0 || centre.Y < 0 || centre.X >= GameSetup.CanvasWidth || centre.Y >= GameSetup.CanvasHeight) return false;
        SceneObject? hit;
        var blocked = ownGroup is not null && ownGroup.BlocksRaycasts;
        if (blocked) ownGroup!.BlocksRaycasts = false;
        try
        {
            hit = PointerRouter.HitInterface(Host, centre);
        }
        finally
        {
            if (blocked) ownGroup!.BlocksRaycasts = true;
        }
        for (var h = hit; h is not null; h = h.Parent)
        {
            if (h == o) return true;
        }
        return false;
    }

    private void Place(RectF target, JiaoChengTarget place)
    {
        var w = GameSetup.CanvasWidth;
        var h = GameSetup.CanvasHeight;
        var hole = new RectF(target.X - Pad, target.Y - Pad, target.Width + 2 * Pad, target.Height + 2 * Pad);
        var t = (float)Time.RealtimeSinceStartup;
        var pulse = 0.5f + 0.5f * MathF.Sin(t * MathF.Tau * 1.1f);
        var grow = 4f + 10f * pulse;
        Set(ring, hole.X - grow, hole.Y - grow, hole.Width + 2 * grow, hole.Height + 2 * grow);
        if (ringImage is not null) ringImage.Color = Palette.Gold.WithAlpha(1f - 0.35f * pulse);
        if (dim.Length == 4)
        {
            Set(dim[0], 0, 0, w, hole.Y);
            Set(dim[1], 0, hole.Bottom, w, h - hole.Bottom);
            Set(dim[2], 0, hole.Y, hole.X, hole.Height);
            Set(dim[3], hole.Right, hole.Y, w - hole.Right, hole.Height);
        }

        // The bubble goes on the side with more room, so it never covers what it points at.
        var below = place.Below ?? hole.Center.Y < h / 2f;
        // The fingertip rests on the target's near edge and taps along the finger.
        var tap = 10f * (0.5f + 0.5f * MathF.Sin(t * MathF.Tau * 1.5f));
        var reach = Math.Min(36f, target.Height / 3f);
        var tip = new Vector2(hole.Center.X, below ? target.Bottom - reach : target.Y + reach);
        var toTip = Fingertip * PointerSize * (below ? -1f : 1f);
        var along = Vector2.Normalize(toTip);
        if (pointer is not null)
        {
            pointer.AnchoredPosition = tip - toTip - along * tap;
            pointer.SizeDelta = new Vector2(PointerSize, PointerSize);
            pointer.Transform.LocalRotation = below ? 180f : 0f;
        }
        if (bubble is null) return;
        var size = bubble.SizeDelta;
        var bx = Math.Clamp(hole.Center.X - size.X / 2, 48, w - 48 - size.X);
        var clear = PointerSize * (0.5f + Fingertip.Y) - reach;
        var by = below ? hole.Bottom + clear + 8 + place.Gap : hole.Y - clear - 8 - place.Gap - size.Y;
        Set(bubble, bx, Math.Clamp(by, 0, h - size.Y), size.X, size.Y);
    }

    private static void Set(RectTransform? rt, float x, float y, float width, float height) =>
        rt?.Place(x, y, Math.Max(0, width), Math.Max(0, height));

    private static RectF Union(RectF a, RectF b)
    {
        var x = Math.Min(a.X, b.X);
        var y = Math.Min(a.Y, b.Y);
        return new RectF(x, y, Math.Max(a.Right, b.Right) - x, Math.Max(a.Bottom, b.Bottom) - y);
    }
}
