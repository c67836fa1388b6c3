using Microsoft.Xna.Framework.Input;
using Vorthane.Engine;
using Vector2 = System.Numerics.Vector2;

namespace Vorthane.Desktop;

/// <summary>
/// Turns the mouse's state each frame into pointer events on the canvas: moves, presses and releases of the left button,
/// and wheel turns in notches. Touch screens reach us as the mouse (SDL sends touches on as mouse events).
/// </summary>
public sealed class PointerTranslator
{
    /// <summary>One wheel notch in MonoGame's units.</summary>
    public const int WheelUnitsPerNotch = 120;

    private int lastX = int.MinValue, lastY = int.MinValue, lastWheel;
    private bool wasDown, started;

    /// <summary>Forgets the held button, e.g. when the window loses focus mid-press.</summary>
    public void ReleaseIfHeld(InputState input, Letterbox box)
    {
        if (!wasDown) return;
        wasDown = false;
        input.PointerUp(box.ToCanvas(new Vector2(lastX, lastY)));
    }

    public void Update(MouseState mouse, Letterbox box, InputState input, bool windowActive)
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
        var down = mouse.LeftButton == ButtonState.Pressed && windowActive;
        if (down && !wasDown) input.PointerDown(at);
        else if (!down && wasDown) input.PointerUp(at);
        wasDown = down;
        var wheel = mouse.ScrollWheelValue - lastWheel;
        lastWheel = mouse.ScrollWheelValue;
        if (wheel != 0 && windowActive) input.Wheel(at, wheel / (float)WheelUnitsPerNotch);
    }
}
