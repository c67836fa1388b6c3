using System.Numerics;

namespace Vorthane.Engine.UI;

/// <summary>
/// The shared part of widgets the player presses: whether it reacts, and how it shows its state on its target graphic —
/// lighter under the mouse, darker and 4 px lower while pressed (its whole subtree moves), grey at half opacity when it
/// cannot be used. A widget that cannot be used receives no input at all, and also stops a press reaching what lies behind.
/// </summary>
public abstract class Selectable : SceneComponent, IPointerDownHandler, IPointerUpHandler, IPointerHoverHandler
{
    private Graphic? target;

    public bool Interactable { get; set; } = true;

    /// <summary>Whether the widget shows hover, press and disabled states.</summary>
    public bool ShowStates { get; set; } = true;

    /// <summary>Pixels the widget moves down while pressed.</summary>
    public float PressedOffset { get; set; } = 4f;

    /// <summary>The graphic that shows the state; defaults to a graphic on the same object.</summary>
    public Graphic? TargetGraphic
    {
        get => target;
        set
        {
            if (target is not null && target.tintSource == this) target.tintSource = null;
            target = value;
            if (value is not null) value.tintSource = this;
        }
    }

    public bool IsPressed { get; private set; }
    public bool IsHovered { get; private set; }

    public SelectionState State =>
        !IsInteractable() ? SelectionState.Disabled
        : IsPressed ? SelectionState.Pressed
        : IsHovered ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>Interactable, enabled, on an active object, and not inside a fading group that locks interaction.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && UiTree.GroupsAllowInteraction(Owner);

    internal Vector2 VisualOffset => ShowStates && IsPressed && IsInteractable() ? new Vector2(0, PressedOffset) : Vector2.Zero;

    internal float VisualAlpha => ShowStates && !IsInteractable() ? 0.5f : 1f;

    internal Color Tint(Color c)
    {
        if (!ShowStates) return c;
        switch (State)
        {
            case SelectionState.Highlighted:
                return Color.Lerp(c, Color.White.WithAlpha(c.A), 0.15f);
            case SelectionState.Pressed:
                return new Color(c.R * 0.75f, c.G * 0.75f, c.B * 0.75f, c.A);
            case SelectionState.Disabled:
                var grey = 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;
                return new Color(grey, grey, grey, c.A);
            default:
                return c;
        }
    }

    protected override void Awake()
    {
        if (target is null && GetComponent<Graphic>() is { } g) TargetGraphic = g;
    }

    protected override void OnDisable()
    {
        IsPressed = false;
        IsHovered = false;
    }

    public virtual void OnPointerDown(PointerEventData e) => IsPressed = true;

    public virtual void OnPointerUp(PointerEventData e) => IsPressed = false;

    public virtual void OnPointerEnter(PointerEventData e) => IsHovered = true;

    public virtual void OnPointerExit(PointerEventData e) => IsHovered = false;
}
