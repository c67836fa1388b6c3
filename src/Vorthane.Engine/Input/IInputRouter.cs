namespace Vorthane.Engine;

/// <summary>Hands a frame's raw input to whoever is hit (the interface first, then the world).</summary>
public interface IInputRouter
{
    void Route(GameHost host, IReadOnlyList<InputEvent> events);
}
