/*
 * Turns a pointer position or an assigned number into a bounded value, then moves the fill and
 * handle to match. Value, NormalizedValue, SetValueWithoutNotify and the range setters end in Set,
 * which bounds the number, stores it, updates the visuals and only then may raise OnValueChanged.
 * Presses and drags arrive through SetFromPointer and are dropped unless IsInteractable holds;
 * assignments from code skip that check.
 */
using System.Numerics;

namespace Vorthane.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing or dragging along the widget's own
/// rectangle, left to right. The fill stretches from the left edge to the value and the handle sits on it. Dragging starts
/// at once, without the usual drag distance.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float min;
    private float max = 1f;
    private float value;
    private bool wholeNumbers;
    private RectTransform? fillRect;
    private RectTransform? handleRect;

    public UiEvent<float> OnValueChanged { get; } = new();

    public float MinValue
    {
        get => min;
        // A new bound can move the current value, and it does so without raising OnValueChanged.
        set { min = value; Set(this.value, notify: false); }
    }

    public float MaxValue
    {
        get => max;
        set { max = value; Set(this.value, notify: false); }
    }

    public bool WholeNumbers
    {
        get => wholeNumbers;
        set { wholeNumbers = value; Set(this.value, notify: false); }
    }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction from 0 (minimum) to 1 (maximum).</summary>
    public float NormalizedValue
    {
        get => max > min ? (value - min) / (max - min) : 0f;
        // Goes through Value, so listeners are notified. With a range of 10 to 20, 0.25 gives
        // 12.5, which WholeNumbers turns into 13.
        set => Value = min + (max - min) * Math.Clamp(value, 0f, 1f);
    }

    public RectTransform? FillRect
    {
        get => fillRect;
        set { fillRect = value; UpdateVisuals(); }
    }

    public RectTransform? HandleRect
    {
        get => handleRect;
        set { handleRect = value; UpdateVisuals(); }
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    private void Set(float v, bool notify)
    {
        // Ordering the bounds keeps Math.Clamp from throwing while MinValue is above MaxValue, as
        // can happen when the two are set one after the other.
        var lo = MathF.Min(min, max);
        var hi = MathF.Max(min, max);
        v = Math.Clamp(v, lo, hi);
        if (wholeNumbers) v = MathF.Round(v, MidpointRounding.AwayFromZero);
        var changed = v != value;
        value = v;
        // Runs even when the value is unchanged, because a new bound alone changes the fraction
        // shown.
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    private void UpdateVisuals()
    {
        var n = NormalizedValue;
        if (fillRect is not null)
        {
            // Only X is touched, so the vertical layout stays as set up. Zero horizontal size and
            // position leave the width to the anchors, from 0 to n.
            fillRect.AnchorMin = fillRect.AnchorMin with { X = 0 };
            fillRect.AnchorMax = fillRect.AnchorMax with { X = n };
            fillRect.SizeDelta = fillRect.SizeDelta with { X = 0 };
            fillRect.AnchoredPosition = fillRect.AnchoredPosition with { X = 0 };
        }
        if (handleRect is not null)
        {
            handleRect.AnchorMin = handleRect.AnchorMin with { X = n };
            handleRect.AnchorMax = handleRect.AnchorMax with { X = n };
            handleRect.AnchoredPosition = handleRect.AnchoredPosition with { X = 0 };
        }
    }

    private void SetFromPointer(Vector2 p)
    {
        var rt = GetComponent<RectTransform>();
        if (rt is null) return;
        var r = rt.WorldRect;
        // An empty rectangle has no fraction to compute, and this also avoids dividing by zero.
        if (r.Width <= 0) return;
        // With a left edge at 100 and a width of 200, a pointer at 150 gives 0.25; a pointer
        // beyond either end is clamped by the setter.
        NormalizedValue = (p.X - r.X) / r.Width;
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (IsInteractable()) SetFromPointer(e.Position);
    }

    public void OnBeginDrag(PointerEventData e)
    {
    }

    public void OnDrag(PointerEventData e)
    {
        if (IsInteractable()) SetFromPointer(e.Position);
    }

    public void OnEndDrag(PointerEventData e)
    {
    }
}
