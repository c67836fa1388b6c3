namespace Vorthane.Engine;

/// <summary>Draws what the world cameras see, before the interface.</summary>
public sealed class WorldDrawer : IFrameDrawer
{
    public int DrawOrder => 0;

    public void Draw(GameHost host, IRenderer renderer)
    {
    }
}
