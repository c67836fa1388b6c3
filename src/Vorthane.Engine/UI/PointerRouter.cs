namespace Vorthane.Engine.UI;

/// <summary>Routes pointer input to the topmost hit: interface widgets first, then world colliders.</summary>
public sealed class PointerRouter : IInputRouter
{
    public void Route(GameHost host, IReadOnlyList<InputEvent> events)
    {
    }
}
