using System.Numerics;

namespace Vorthane.Engine.UI;

/// <summary>
/// Moves <see cref="Content"/> inside <see cref="Viewport"/> (by default the object itself) by dragging and by the wheel, and
/// clips it to the viewport. The content never leaves the viewport's edges: content shorter than the viewport rests at its
/// top (or left). After a drag the content glides on and slows down when <see cref="Inertia"/> is on.
/// </summary>
public sealed class ScrollView : SceneComponent, IDragHandler, IScrollHandler, IPointerDownHandler
{
    private RectTransform? viewport;
    private Vector2 velocity;
    private bool dragging;
    private double lastDragAt;

    public RectTransform? Content { get; set; }

    public RectTransform? Viewport
    {
        get => viewport ?? GetComponent<RectTransform>();
        set
        {
            viewport = value;
            EnsureMask();
        }
    }

    public bool Vertical { get; set; } = true;
    public bool Horizontal { get; set; }
    public bool Inertia { get; set; } = true;

    /// <summary>Part of the glide speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Pixels one wheel notch moves the content.</summary>
    public float WheelStep { get; set; } = 120f;

    public Vector2 Velocity => velocity;

    /// <summary>How far the content is scrolled: 0 at the top (left), 1 at the bottom (right); 0 when nothing can scroll.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            var (offset, range) = Measure();
            return new Vector2(range.X > 0 ? -offset.X / range.X : 0, range.Y > 0 ? -offset.Y / range.Y : 0);
        }
        set
        {
            var (offset, range) = Measure();
            var want = new Vector2(-range.X * Math.Clamp(value.X, 0, 1), -range.Y * Math.Clamp(value.Y, 0, 1));
            if (Horizontal) MoveContent(new Vector2(want.X - offset.X, 0));
            if (Vertical) MoveContent(new Vector2(0, want.Y - offset.Y));
        }
    }

    public void ScrollToTop() => NormalizedPosition = Vector2.Zero;

    /// <summary>
    /// Scrolls vertically so that <paramref name="target"/>, an object inside the content, stands in the middle of the
    /// view as far as the content allows. The layout is brought up to date first, so a list built this frame counts.
    /// </summary>
    public void CenterOn(RectTransform target)
    {
        if (Content is not { } content || Viewport is not { } viewport) return;
        UiLayout.Run(Host);
        var c = content.WorldRect;
        var v = viewport.WorldRect;
        var range = c.Height - v.Height;
        if (range <= 0) return;
        var t = target.WorldRect;
        var wanted = t.Y - c.Y + t.Height / 2 - v.Height / 2;
        NormalizedPosition = new Vector2(NormalizedPosition.X, Math.Clamp(wanted / range, 0, 1));
    }

    protected override void Awake() => EnsureMask();

    protected override void OnEnable() => UiRegistry.Of(Host).ScrollViews.Add(this);

    protected override void OnDisable()
    {
        UiRegistry.Of(Host).ScrollViews.Remove(this);
        dragging = false;
        velocity = Vector2.Zero;
    }

    private void EnsureMask()
    {
        if (owner is null) return;
        var vp = Viewport;
        if (vp is not null && vp.GetComponent<Mask>() is null) vp.Owner.AddComponent<Mask>();
    }

    /// <summary>The content's top-left relative to the viewport's, and how far it can move, in viewport pixels.</summary>
    private (Vector2 Offset, Vector2 Range) Measure()
    {
        var vp = Viewport;
        if (Content is null || vp is null) return (Vector2.Zero, Vector2.Zero);
        var vf = vp.Frame;
        var cf = Content.Frame;
        var vr = vf.Rect;
        var cr = cf.Rect;
        var sx = vf.Scale.X == 0 ? 1 : MathF.Abs(vf.Scale.X);
        var sy = vf.Scale.Y == 0 ? 1 : MathF.Abs(vf.Scale.Y);
        var offset = new Vector2((cr.X - vr.X) / sx, (cr.Y - vr.Y) / sy);
        var range = new Vector2(MathF.Max(0, (cr.Width - vr.Width) / sx), MathF.Max(0, (cr.Height - vr.Height) / sy));
        return (offset, range);
    }

    private void MoveContent(Vector2 by)
    {
        if (Content is null || by == Vector2.Zero) return;
        Content.AnchoredPosition += by;
    }

    /// <summary>Pulls the content back inside the edges; returns which axes had to be stopped.</summary>
    internal (bool X, bool Y) Clamp()
    {
        var (offset, range) = Measure();
        var fix = Vector2.Zero;
        if (Horizontal) fix.X = Math.Clamp(offset.X, -range.X, 0) - offset.X;
        if (Vertical) fix.Y = Math.Clamp(offset.Y, -range.Y, 0) - offset.Y;
        if (MathF.Abs(fix.X) < 0.001f) fix.X = 0;
        if (MathF.Abs(fix.Y) < 0.001f) fix.Y = 0;
        MoveContent(fix);
        return (fix.X != 0, fix.Y != 0);
    }

    private Vector2 Allowed(Vector2 canvasDelta)
    {
        var s = Viewport?.Frame.Scale ?? Vector2.One;
        return new Vector2(Horizontal && s.X != 0 ? canvasDelta.X / s.X : 0, Vertical && s.Y != 0 ? canvasDelta.Y / s.Y : 0);
    }

    public void OnPointerDown(PointerEventData e) => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData e)
    {
        dragging = true;
        velocity = Vector2.Zero;
        lastDragAt = Host.TimeState.UnscaledTime;
    }

    public void OnDrag(PointerEventData e)
    {
        var move = Allowed(e.Delta);
        MoveContent(move);
        Clamp();
        var now = Host.TimeState.UnscaledTime;
        var dt = (float)(now - lastDragAt);
        if (dt > 0) velocity = Vector2.Lerp(velocity, move / dt, 0.5f);
        lastDragAt = now;
    }

    public void OnEndDrag(PointerEventData e)
    {
        dragging = false;
        // A pointer that rested before letting go throws nothing.
        if (!Inertia || Host.TimeState.UnscaledTime - lastDragAt > 0.1) velocity = Vector2.Zero;
    }

    public void OnScroll(PointerEventData e)
    {
        velocity = Vector2.Zero;
        var step = e.WheelDelta * WheelStep;
        MoveContent(Vertical ? new Vector2(0, step) : Horizontal ? new Vector2(step, 0) : Vector2.Zero);
        Clamp();
    }

    protected override void LateUpdate()
    {
        if (dragging || velocity == Vector2.Zero) return;
        var dt = Host.TimeState.UnscaledDeltaTime;
        MoveContent(velocity * dt);
        var (stopX, stopY) = Clamp();
        velocity *= MathF.Pow(DecelerationRate, dt);
        if (stopX || MathF.Abs(velocity.X) < 5) velocity.X = 0;
        if (stopY || MathF.Abs(velocity.Y) < 5) velocity.Y = 0;
    }
}
