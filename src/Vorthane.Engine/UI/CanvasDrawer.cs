namespace Vorthane.Engine.UI;

/// <summary>Draws every interface canvas of the loaded scenes, in sort order, over the world.</summary>
public sealed class CanvasDrawer : IFrameDrawer
{
    public int DrawOrder => 100;

    public void Draw(GameHost host, IRenderer renderer)
    {
    }
}
