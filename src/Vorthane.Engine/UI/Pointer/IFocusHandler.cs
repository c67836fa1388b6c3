namespace Vorthane.Engine.UI;

/// <summary>Told when it gains or loses the keyboard focus (a press elsewhere, Enter, or another field taking it).</summary>
public interface IFocusHandler
{
    void OnFocusGained();
    void OnFocusLost();
}
