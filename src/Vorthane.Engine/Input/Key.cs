namespace Vorthane.Engine;

/// <summary>Keys the game listens to. Back is Esc on the desktop (it closes the top panel).</summary>
public enum Key
{
    Back,
    Enter,
    Backspace,
    Delete,
    Left,
    Right,
    Home,
    End,
    Tab,
}
