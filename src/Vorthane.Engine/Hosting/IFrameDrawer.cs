namespace Vorthane.Engine;

/// <summary>One layer of the frame (the world under the camera, then the interface canvases), drawn back to front.</summary>
public interface IFrameDrawer
{
    /// <summary>Lower draws first.</summary>
    int DrawOrder { get; }

    void Draw(GameHost host, IRenderer renderer);
}
