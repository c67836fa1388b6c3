namespace Vorthane.Engine.UI;

/// <summary>Draws every interface canvas of the loaded scenes over the world, back to front, after bringing layouts up to date.</summary>
public sealed class CanvasDrawer : IFrameDrawer
{
    public int DrawOrder => 100;

    public void Draw(GameHost host, IRenderer renderer)
    {
        UiLayout.Run(host);
        var canvases = UiRegistry.Of(host).CanvasesInDrawOrder(host);
        for (var i = 0; i < canvases.Count; i++) UiTree.Draw(canvases[i], renderer);
    }
}
