using Microsoft.Xna.Framework.Input;
using Vorthane.Engine.MonoGame;
using Vorthane.Engine;

namespace Vorthane.Tests.Render;

public class KeyTranslatorTests
{
    [Fact]
    public void TestHeldEscBacksOutOncePerPressWhileHeldBackspaceRepeats()
    {
        var input = new InputState();
        var keys = new KeyTranslator();
        // The system repeats a held key as further key-downs before the key-up.
        for (var i = 0; i < 4; i++) keys.KeyDown(Keys.Escape, input);
        for (var i = 0; i < 3; i++) keys.KeyDown(Keys.Back, input);
        keys.KeyUp(Keys.Escape);
        keys.KeyDown(Keys.Escape, input);
        keys.KeyDown(Keys.F5, input);
        var events = input.TakeEvents().Select(e => e.Key).ToList();
        Assert.Equal([Key.Back, Key.Backspace, Key.Backspace, Key.Backspace, Key.Back], events);
    }

    [Fact]
    public void TestTypedTextKeepsCharactersOutsideTheBasicPlaneAndDropsControlCharacters()
    {
        var input = new InputState();
        var keys = new KeyTranslator();
        foreach (var c in "剑\b\r\t" + "\U00020BB7" + "a") keys.Character(c, input);
        // A stray low half without its high half is dropped, not passed on as a broken character.
        keys.Character('\uDC00', input);
        var texts = input.TakeEvents().Select(e => e.Text).ToList();
        Assert.Equal(["剑", "\U00020BB7", "a"], texts);
    }

    [Fact]
    public void TestAFocusLossForgetsHeldKeys()
    {
        var input = new InputState();
        var keys = new KeyTranslator();
        keys.KeyDown(Keys.Escape, input);
        keys.ReleaseAll();
        // The key-up happened while another window had the focus; the next press still counts.
        keys.KeyDown(Keys.Escape, input);
        Assert.Equal(2, input.TakeEvents().Count(e => e.Key == Key.Back));
    }
}
