using Microsoft.Xna.Framework.Input;
using Vorthane.Engine;

namespace Vorthane.Engine.MonoGame;

/// <summary>
/// Passes keys and typed text to the game. Editing keys repeat while held (the system's key repeat); the others count
/// once per press, so holding Esc closes one panel, not all of them.
/// </summary>
public sealed class KeyTranslator
{
    private readonly HashSet<Keys> held = [];
    private char pendingHighSurrogate;

    /// <summary>The game's key for a keyboard key, or null when the game does not listen to it.</summary>
    public static Key? Map(Keys key) => key switch
    {
        Keys.Escape => Key.Back,
        Keys.Enter => Key.Enter,
        Keys.Back => Key.Backspace,
        Keys.Delete => Key.Delete,
        Keys.Left => Key.Left,
        Keys.Right => Key.Right,
        Keys.Home => Key.Home,
        Keys.End => Key.End,
        Keys.Tab => Key.Tab,
        _ => null,
    };

    public static bool Repeats(Key key) => key is Key.Backspace or Key.Delete or Key.Left or Key.Right;

    /// <summary>A key went down (again, when the system repeats it). Returns true when it was a first press.</summary>
    public bool KeyDown(Keys key, InputState input)
    {
        var first = held.Add(key);
        if (Map(key) is { } k && (first || Repeats(k))) input.KeyDown(k);
        return first;
    }

    public void KeyUp(Keys key) => held.Remove(key);

    /// <summary>Forgets held keys when the window loses focus; their releases will not reach us.</summary>
    public void ReleaseAll() => held.Clear();

    /// <summary>Typed characters become text; control characters (Backspace, Enter, Tab) arrive as keys instead.</summary>
    public void Character(char c, InputState input)
    {
        if (char.IsHighSurrogate(c))
        {
            pendingHighSurrogate = c;
            return;
        }
        if (char.IsLowSurrogate(c))
        {
            if (pendingHighSurrogate != 0) input.TextInput(new string([pendingHighSurrogate, c]));
            pendingHighSurrogate = '\0';
            return;
        }
        pendingHighSurrogate = '\0';
        if (char.IsControl(c)) return;
        input.TextInput(c.ToString());
    }
}
