using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.UI;

namespace Vorthane.Battle;

/// <summary>
/// A second way into battle: restricts the main camera to the layer "ZhanDou" and loads the battle scene over the
/// current one. The camera gets its layers back once the battle scene has gone again; with no enemies chosen there is
/// no battle to enter.
/// </summary>
public partial class ZhanDouButton : SceneComponent, IPointerClickHandler
{
    public const string BattleLayer = "ZhanDou";
    public const string NoEnemies = "没有可挑战的敌人";

    public SceneObject? dangQianPanel;
    public SceneObject? dangQianCanvas;

    private Camera? restricted;
    private HashSet<string>? savedLayers;
    private bool battleSeen;

    public void OnPointerClick(PointerEventData e) => ZhanDouButtonMain();

    /// <summary>Enters the battle as it stands.</summary>
    public void ZhanDouButtonMain()
    {
        if (GuanKaData.Instance is not { allEnemySworddata.Count: > 0 })
        {
            Prompt.Instance?.ShowMessage(NoEnemies);
            return;
        }
        if (Host.SceneManager.GetScene(XieZaiScenes.BattleScene) is not null) return;
        if (restricted is null && Camera.Main is { } camera)
        {
            restricted = camera;
            savedLayers = camera.CullingLayers is null ? null : [.. camera.CullingLayers];
            camera.CullOnly(BattleLayer);
        }
        battleSeen = false;
        Host.SceneManager.LoadScene(XieZaiScenes.BattleScene, LoadSceneMode.Additive);
    }

    /// <summary>Hides the current panel and canvas, then enters the battle.</summary>
    public void buttons()
    {
        if (GuanKaData.Instance is not { allEnemySworddata.Count: > 0 })
        {
            Prompt.Instance?.ShowMessage(NoEnemies);
            return;
        }
        dangQianPanel?.SetActive(false);
        dangQianCanvas?.SetActive(false);
        ZhanDouButtonMain();
    }

    protected override void Update()
    {
        if (restricted is null) return;
        var loaded = Host.SceneManager.GetScene(XieZaiScenes.BattleScene) is not null;
        if (loaded)
        {
            battleSeen = true;
            return;
        }
        if (!battleSeen) return;
        if (restricted != null) restricted.CullingLayers = savedLayers;
        restricted = null;
        savedLayers = null;
    }
}
