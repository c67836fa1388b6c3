using Microsoft.Xna.Framework.Input;
using Vorthane.Engine;
using Vector2 = System.Numerics.Vector2;

namespace Vorthane.Engine.MonoGame;

/// <summary>
/// Turns the mouse's state each frame into pointer events on the canvas: moves, presses and releases of the left button,
/// and wheel turns in notches. Touch screens reach us as the mouse (SDL sends touches on as mouse events).
/// </summary>
public sealed class PointerTranslator
{
    /// <summary>One wheel notch in MonoGame's units.</summary>
    public const int WheelUnitsPerNotch = 120;

    private int lastX = int.MinValue, lastY = int.MinValue, lastWheel;
    private bool wasDown, started, waitForRelease;

    /// <summary>True when presses and releases arrive through <see cref="Button"/> rather than from the polled state.</summary>
    public bool ButtonsFromEvents { get; set; }

    /// <summary>A press or release reported as it happened, at window coordinates.</summary>
    public void Button(bool down, int x, int y, Letterbox box, InputState input)
    {
        if (down == wasDown) return;
        wasDown = down;
        waitForRelease = false;
        var at = box.ToCanvas(new Vector2(x, y));
        if (x != lastX || y != lastY)
        {
            lastX = x;
            lastY = y;
            input.PointerMove(at);
        }
        if (down) input.PointerDown(at);
        else input.PointerUp(at);
    }

    /// <summary>
    /// The window lost the focus: a held press ends here, and the button must be seen up again before a new press
    /// counts, since the state read while another window has the mouse can be stale.
    /// </summary>
    public void Suspend(InputState input, Letterbox box)
    {
        waitForRelease = true;
        if (!wasDown) return;
        wasDown = false;
        input.PointerUp(box.ToCanvas(new Vector2(lastX, lastY)));
    }

    public void Update(MouseState mouse, Letterbox box, InputState input)
    {
        if (!started)
        {
            // Take the wheel's starting value as zero; it can be anything when the program starts.
            lastWheel = mouse.ScrollWheelValue;
            started = true;
        }
        var at = box.ToCanvas(new Vector2(mouse.X, mouse.Y));
        if (mouse.X != lastX || mouse.Y != lastY)
        {
            lastX = mouse.X;
            lastY = mouse.Y;
            input.PointerMove(at);
        }
        if (!ButtonsFromEvents) PollButton(mouse.LeftButton == ButtonState.Pressed, at, input);
        var wheel = mouse.ScrollWheelValue - lastWheel;
        lastWheel = mouse.ScrollWheelValue;
        if (wheel != 0) input.Wheel(at, wheel / (float)WheelUnitsPerNotch);
    }

    private void PollButton(bool down, Vector2 at, InputState input)
    {
        if (waitForRelease)
        {
            if (down) down = false;
            else waitForRelease = false;
        }
        if (down && !wasDown) input.PointerDown(at);
        else if (!down && wasDown) input.PointerUp(at);
        wasDown = down;
    }
}
