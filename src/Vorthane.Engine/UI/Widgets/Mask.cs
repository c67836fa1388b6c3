namespace Vorthane.Engine.UI;

/// <summary>Clips the object's children to its rectangle, for drawing and for hits (scroll view viewports).</summary>
public sealed class Mask : SceneComponent
{
}
