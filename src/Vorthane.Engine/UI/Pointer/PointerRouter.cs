using System.Numerics;

namespace Vorthane.Engine.UI;

/// <summary>
/// Hands each input event to the topmost thing under the pointer: interface canvases first (highest sort order first,
/// later siblings over earlier ones), then world colliders. An event goes to the nearest object, from the one hit up
/// through its parents, that has a handler for it, and to every such handler on that object — unless that object's widget
/// cannot be used (not interactable, or under a group that locks interaction), in which case nothing receives it.
/// A click is a press and release on the same object without the pointer moving more than <see cref="ClickSlop"/> pixels;
/// drags start beyond that distance. Keys and typed text go to the object holding the keyboard focus, which a press
/// gives to the nearest keyboard handler it hits (or takes away).
/// </summary>
public sealed class PointerRouter : IInputRouter
{
    public const float ClickSlop = 20f;

    private SceneObject? pressed;
    private SceneObject? upTarget;
    private SceneObject? clickTarget;
    private SceneObject? dragTarget;
    private SceneObject? hovered;
    private Vector2 pressPosition;
    private Vector2 lastPosition;
    private bool isDown;
    private bool dragging;
    private bool clickCancelled;
    private IKeyboardHandler? focused;

    /// <summary>The router of a host, when the host uses this one.</summary>
    public static PointerRouter? Of(GameHost host) => host.InputRouter as PointerRouter;

    public IKeyboardHandler? Focused => focused is SceneComponent c && !SceneComponent.IsAlive(c) ? null : focused;

    /// <summary>The object the current press began on.</summary>
    public SceneObject? PressedObject => isDown ? pressed : null;

    /// <summary>Stops the current press from ending in a click (a long press that fired).</summary>
    public void CancelClick() => clickCancelled = true;

    public void SetFocus(IKeyboardHandler? handler)
    {
        var current = Focused;
        if (ReferenceEquals(current, handler)) return;
        focused = handler;
        (current as IFocusHandler)?.OnFocusLost();
        (handler as IFocusHandler)?.OnFocusGained();
    }

    public void Route(GameHost host, IReadOnlyList<InputEvent> events)
    {
        if (events.Count == 0) return;
        var laidOut = false;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Pointer is { } kind)
            {
                if (!laidOut)
                {
                    UiLayout.Run(host);
                    laidOut = true;
                }
                switch (kind)
                {
                    case PointerEventKind.Down: Down(host, e.Position); break;
                    case PointerEventKind.Move: Move(host, e.Position); break;
                    case PointerEventKind.Up: Up(host, e.Position); break;
                    case PointerEventKind.Wheel: Wheel(host, e.Position, e.WheelDelta); break;
                }
            }
            else if (e.Key is { } key)
            {
                if (ReceivingFocus() is { } f) f.OnKey(key);
            }
            else if (e.Text is { } text)
            {
                if (ReceivingFocus() is { } f) f.OnText(text);
            }
        }
    }

    private IKeyboardHandler? ReceivingFocus()
    {
        var f = Focused;
        if (f is SceneComponent c && !c.IsActiveAndEnabled)
        {
            SetFocus(null);
            return null;
        }
        return f;
    }

    /// <summary>The topmost object under a canvas point: interface first, then the world.</summary>
    public static SceneObject? HitTest(GameHost host, Vector2 point) => HitInterface(host, point) ?? WorldPicker.Pick(host, point);

    /// <summary>The topmost interface object under a canvas point that takes hits.</summary>
    public static SceneObject? HitInterface(GameHost host, Vector2 point)
    {
        var canvases = UiRegistry.Of(host).CanvasesInDrawOrder(host);
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var hit = UiTree.Hit(canvases[i], point);
            if (hit is not null) return hit;
        }
        return null;
    }

    private void Down(GameHost host, Vector2 p)
    {
        if (isDown) Up(host, lastPosition);
        var hit = HitTest(host, p);
        UpdateHover(hit, p);
        isDown = true;
        dragging = false;
        clickCancelled = false;
        pressed = hit;
        pressPosition = p;
        lastPosition = p;
        clickTarget = HandlerLookup.Nearest<IPointerClickHandler>(hit);
        dragTarget = HandlerLookup.Nearest<IDragHandler>(hit);
        var downTarget = HandlerLookup.Nearest<IPointerDownHandler>(hit);
        upTarget = HandlerLookup.Nearest<IPointerUpHandler>(hit);
        if (upTarget is not null && !HandlerLookup.Receives(upTarget)) upTarget = null;

        var keyboard = HandlerLookup.Nearest<IKeyboardHandler>(hit);
        IKeyboardHandler? takesFocus = null;
        if (keyboard is not null && HandlerLookup.Receives(keyboard))
            foreach (var c in keyboard.Components)
                if (c is IKeyboardHandler k && c.IsActiveAndEnabled) { takesFocus = k; break; }
        SetFocus(takesFocus);

        if (downTarget is null || !HandlerLookup.Receives(downTarget)) return;
        var data = Data(p, hit, Vector2.Zero);
        foreach (var c in HandlerLookup.Handlers<IPointerDownHandler>(downTarget)) c.OnPointerDown(data);
    }

    private void Move(GameHost host, Vector2 p)
    {
        var hit = HitTest(host, p);
        UpdateHover(hit, p);
        if (!isDown)
        {
            lastPosition = p;
            return;
        }
        var far = Vector2.Distance(p, pressPosition) > ClickSlop;
        if (far) clickCancelled = true;
        if (!dragging && dragTarget is not null && (far || HandlerLookup.StartsDragAtOnce(dragTarget)))
        {
            if (HandlerLookup.Receives(dragTarget))
            {
                dragging = true;
                // A row dragged to scroll its list is no longer being pressed: it lets go now, and will not click.
                if (upTarget is not null && upTarget != dragTarget)
                {
                    if (SceneObject.IsAlive(upTarget))
                    {
                        var release = Data(p, pressed, Vector2.Zero);
                        foreach (var c in HandlerLookup.Handlers<IPointerUpHandler>(upTarget)) c.OnPointerUp(release);
                    }
                    upTarget = null;
                }
                var begin = Data(p, pressed, Vector2.Zero);
                foreach (var c in HandlerLookup.Handlers<IDragHandler>(dragTarget)) c.OnBeginDrag(begin);
                lastPosition = pressPosition;
            }
            else
            {
                dragTarget = null;
            }
        }
        if (dragging && dragTarget is not null && SceneObject.IsAlive(dragTarget))
        {
            var data = Data(p, pressed, p - lastPosition);
            foreach (var c in HandlerLookup.Handlers<IDragHandler>(dragTarget)) c.OnDrag(data);
        }
        lastPosition = p;
    }

    private void Up(GameHost host, Vector2 p)
    {
        if (!isDown) return;
        if (p != lastPosition) Move(host, p);
        isDown = false;
        var hit = HitTest(host, p);
        if (dragging && dragTarget is not null && SceneObject.IsAlive(dragTarget))
        {
            var end = Data(p, pressed, Vector2.Zero);
            foreach (var c in HandlerLookup.Handlers<IDragHandler>(dragTarget)) c.OnEndDrag(end);
        }
        dragging = false;
        if (upTarget is not null && SceneObject.IsAlive(upTarget))
        {
            // The release always reaches what saw the press, so a widget disabled meanwhile does not stay pressed.
            var data = Data(p, hit, Vector2.Zero);
            foreach (var c in HandlerLookup.Handlers<IPointerUpHandler>(upTarget)) c.OnPointerUp(data);
        }
        if (!clickCancelled && clickTarget is not null && SceneObject.IsAlive(clickTarget)
            && HandlerLookup.Nearest<IPointerClickHandler>(hit) == clickTarget && HandlerLookup.Receives(clickTarget))
        {
            var data = Data(p, hit, Vector2.Zero);
            foreach (var c in HandlerLookup.Handlers<IPointerClickHandler>(clickTarget)) c.OnPointerClick(data);
        }
        pressed = upTarget = clickTarget = dragTarget = null;
        lastPosition = p;
    }

    private void Wheel(GameHost host, Vector2 p, float delta)
    {
        var target = HandlerLookup.Nearest<IScrollHandler>(HitTest(host, p));
        if (target is null || !HandlerLookup.Receives(target)) return;
        var data = new PointerEventData { Position = p, PressPosition = p, WheelDelta = delta, Target = target };
        foreach (var c in HandlerLookup.Handlers<IScrollHandler>(target)) c.OnScroll(data);
    }

    private void UpdateHover(SceneObject? hit, Vector2 p)
    {
        var now = HandlerLookup.Nearest<IPointerHoverHandler>(hit);
        if (now is not null && !HandlerLookup.Receives(now)) now = null;
        if (now == hovered) return;
        var old = hovered;
        hovered = now;
        if (old is not null && SceneObject.IsAlive(old))
        {
            var data = Data(p, old, Vector2.Zero);
            foreach (var c in HandlerLookup.Handlers<IPointerHoverHandler>(old)) c.OnPointerExit(data);
        }
        if (now is not null)
        {
            var data = Data(p, now, Vector2.Zero);
            foreach (var c in HandlerLookup.Handlers<IPointerHoverHandler>(now)) c.OnPointerEnter(data);
        }
    }

    private PointerEventData Data(Vector2 p, SceneObject? target, Vector2 delta) =>
        new() { Position = p, PressPosition = pressPosition, Delta = delta, Target = target };
}
