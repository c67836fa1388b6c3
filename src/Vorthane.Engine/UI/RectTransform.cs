namespace Vorthane.Engine.UI;

/// <summary>Placeholder while the interface layer is written.</summary>
public sealed class RectTransform : SceneComponent
{
}
