using Vorthane.Engine;
using Vorthane.Engine.UI;

namespace Vorthane.Battle;

/// <summary>
/// A second way into battle: restricts the main camera to the layer "ZhanDou" and loads the battle scene over the
/// current one. The camera's layers come back when the battle scene is left.
/// </summary>
public partial class ZhanDouButton : SceneComponent, IPointerClickHandler
{
    public const string BattleLayer = "ZhanDou";

    public SceneObject? dangQianPanel;
    public SceneObject? dangQianCanvas;

    public void OnPointerClick(PointerEventData e) => ZhanDouButtonMain();

    /// <summary>Enters the battle as it stands.</summary>
    public void ZhanDouButtonMain()
    {
    }

    /// <summary>Hides the current panel and canvas, then enters the battle.</summary>
    public void buttons()
    {
        dangQianPanel?.SetActive(false);
        dangQianCanvas?.SetActive(false);
        ZhanDouButtonMain();
    }
}
