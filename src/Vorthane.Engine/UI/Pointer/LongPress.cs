namespace Vorthane.Engine.UI;

/// <summary>
/// Calls <see cref="OnLongPress"/> once when a press on the object has been held for <see cref="Duration"/> seconds of real
/// time without the pointer leaving it. A long press that fired does not also count as a click.
/// </summary>
public sealed class LongPress : SceneComponent, IPointerDownHandler, IPointerUpHandler
{
    // Frame times add up in floats; a hold of exactly the duration must count.
    private const double Tolerance = 1e-4;

    private bool holding;
    private double pressedAt;

    public float Duration { get; set; } = 1f;

    public UiEvent OnLongPress { get; } = new();

    public bool IsHolding => holding;

    public void OnPointerDown(PointerEventData e)
    {
        holding = true;
        pressedAt = Host.TimeState.UnscaledTime;
    }

    public void OnPointerUp(PointerEventData e) => holding = false;

    protected override void OnDisable() => holding = false;

    protected override void Update()
    {
        if (!holding) return;
        if (!Host.Input.IsPointerDown || !IsUnderPointer())
        {
            holding = false;
            return;
        }
        if (Host.TimeState.UnscaledTime - pressedAt < Duration - Tolerance) return;
        holding = false;
        PointerRouter.Of(Host)?.CancelClick();
        OnLongPress.Invoke();
    }

    /// <summary>Whether the topmost thing under the pointer is this object or lies inside it (interface or world).</summary>
    private bool IsUnderPointer()
    {
        for (var o = PointerRouter.HitTest(Host, Host.Input.PointerPosition); o is not null; o = o.Parent)
            if (o == Owner) return true;
        return false;
    }
}
