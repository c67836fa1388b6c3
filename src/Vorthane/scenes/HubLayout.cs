using Vorthane.Engine;

namespace Vorthane.Scenes;

/// <summary>
/// The named places of the hub that feature builders fill: the main canvas (hidden during battles) with its top bar,
/// the four tab panels (index = <see cref="Core.BottomLabelType"/>; 1 is the map) and the tab bar, and the overlay canvas
/// above everything (prompts, popups, the advert overlay), which stays visible over the battle.
/// </summary>
public sealed record HubLayout(Scene Scene, SceneObject Canvas, SceneObject TopBar, SceneObject[] Panels, SceneObject TabBar, SceneObject Overlay)
{
    public SceneObject Panel(Core.BottomLabelType tab) => Panels[(int)tab];
}
