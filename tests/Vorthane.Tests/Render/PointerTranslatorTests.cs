/*
 * Checks how PointerTranslator turns mouse readings in window pixels into pointer events in canvas
 * pixels. Each test feeds a series of readings into one translator, which compares each with what
 * it saw before, and then takes the collected events from InputState. The order of the calls is
 * therefore part of each test, and a reading that changes nothing must add no event.
 */
using System.Numerics;
using Microsoft.Xna.Framework.Input;
using Vorthane.Engine.MonoGame;
using Vorthane.Engine;

namespace Vorthane.Tests.Render;

public class PointerTranslatorTests
{
    /// <summary>
    /// The 1200 x 2560 canvas is limited by the window's height: the scale is 960 / 2560 = 0.375,
    /// leaving a picture 450 pixels wide with bars of 225 at either side.
    /// </summary>
    private static readonly Letterbox Wide = Letterbox.Fit(GameSetup.Profile.CanvasSize, 900, 960);

    private static MouseState Mouse(int x, int y, bool left = false, int wheel = 0) =>
        new(x, y, wheel, left ? ButtonState.Pressed : ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released);

    [Fact]
    public void TestAPolledClickArrivesAsMoveDownUpInCanvasPixels()
    {
        var input = new InputState();
        var pointer = new PointerTranslator();
        pointer.Update(Mouse(450, 480), Wide, input);
        pointer.Update(Mouse(450, 480, left: true), Wide, input);
        pointer.Update(Mouse(460, 480, left: true), Wide, input);
        pointer.Update(Mouse(460, 480), Wide, input);
        var events = input.TakeEvents();
        Assert.Equal([PointerEventKind.Move, PointerEventKind.Down, PointerEventKind.Move, PointerEventKind.Up], events.Select(e => e.Pointer!.Value));
        // The middle of the window is the middle of the canvas.
        Assert.Equal(new Vector2(600, 1280), events[1].Position);
        // Ten window pixels to the right are 10 / 0.375, about 26.67 canvas pixels, so the release
        // lands near 626.67.
        Assert.Equal(600 + 10 / Wide.Scale, events[3].Position.X, 3);
    }

    [Fact]
    public void TestATapShorterThanAFrameStillClicksWhenButtonsComeFromEvents()
    {
        var input = new InputState();
        var pointer = new PointerTranslator { ButtonsFromEvents = true };
        pointer.Update(Mouse(300, 100), Wide, input);
        // Down and up between two frames: the polled state never sees the button held.
        pointer.Button(true, 450, 480, Wide, input);
        // The press brought its own Move to the new place before the Down, so the release adds
        // only an Up, and the reading after it adds nothing.
        pointer.Button(false, 450, 480, Wide, input);
        pointer.Update(Mouse(450, 480), Wide, input);
        var kinds = input.TakeEvents().Select(e => e.Pointer!.Value).ToList();
        Assert.Equal([PointerEventKind.Move, PointerEventKind.Move, PointerEventKind.Down, PointerEventKind.Up], kinds);
    }

    [Fact]
    public void TestLosingFocusMidPressReleasesAndIgnoresTheStaleHeldButton()
    {
        var input = new InputState();
        var pointer = new PointerTranslator();
        pointer.Update(Mouse(450, 480, left: true), Wide, input);
        // Sends the Up for the press that is still open, so the game is not left with a button
        // held.
        pointer.Suspend(input, Wide);
        // Back in the window, the state still reads "held" from before; it is no new press until seen released.
        pointer.Update(Mouse(450, 480, left: true), Wide, input);
        // This reading adds no second Up; it only makes the next press count again.
        pointer.Update(Mouse(450, 480), Wide, input);
        pointer.Update(Mouse(450, 480, left: true), Wide, input);
        var kinds = input.TakeEvents().Select(e => e.Pointer!.Value).ToList();
        Assert.Equal([PointerEventKind.Move, PointerEventKind.Down, PointerEventKind.Up, PointerEventKind.Down], kinds);
    }

    [Fact]
    public void TestWheelTurnsAreNotchesCountedFromTheFirstReading()
    {
        var input = new InputState();
        var pointer = new PointerTranslator();
        // Whatever the wheel read when the program started is not a turn.
        pointer.Update(Mouse(450, 480, wheel: 4800), Wide, input);
        // The wheel value is a running total with 120 to a notch: 240 more is 2 notches, and
        // falling back from 240 to 180 is -60 / 120 = -0.5.
        pointer.Update(Mouse(450, 480, wheel: 4800 + 240), Wide, input);
        pointer.Update(Mouse(450, 480, wheel: 4800 + 180), Wide, input);
        var wheels = input.TakeEvents().Where(e => e.Pointer == PointerEventKind.Wheel).Select(e => e.WheelDelta).ToList();
        Assert.Equal([2f, -0.5f], wheels);
    }
}
