using Vorthane.Engine;

namespace Vorthane.Tests.Engine.UI;

/// <summary>Counts the pointer events an object receives, for objects that are not widgets (world objects, plain panels).</summary>
internal sealed class ClickProbe : SceneComponent, IPointerClickHandler, IPointerDownHandler
{
    public int Clicks { get; private set; }
    public int Downs { get; private set; }

    public void OnPointerClick(PointerEventData e) => Clicks++;

    public void OnPointerDown(PointerEventData e) => Downs++;
}
