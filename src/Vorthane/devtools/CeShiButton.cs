using Vorthane.Engine;

namespace Vorthane.DevTools;

/// <summary>The developer's button that shows the test panel.</summary>
public sealed class CeShiButton : SceneComponent
{
    public SceneObject? ceShiDataPanel;

    [TestButton]
    public void OnClick() => ceShiDataPanel?.SetActive(true);
}
