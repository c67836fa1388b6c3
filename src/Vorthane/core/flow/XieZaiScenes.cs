using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.UI;

namespace Vorthane.Core;

/// <summary>
/// The control that leaves the battle: it empties the chosen stage, shows the hub again, unloads the battle scene and puts
/// the hub's music back. Leaving twice in a row is harmless: the lists are already empty and the unload is already going.
/// </summary>
public sealed class XieZaiScenes : SceneComponent, IPointerClickHandler
{
    public const string BattleScene = "ZhanDou";

    public SceneObject? settingPanel;
    public Text? guankaNum;
    public Prefab? JiangLiPrefab;
    public RectTransform? backgroundTransform;
    public List<SceneObject> objects = new();

    public void OnPointerClick(PointerEventData e) => LeaveBattle();

    public void LeaveBattle()
    {
        YinXiaoController.Play(SoundName.常规按钮点击);
        var stage = GuanKaData.Instance;
        if (stage is not null)
        {
            stage.jiangLiDatas.Clear();
            stage.allEnemySworddata.Clear();
        }
        qqgg.Instance?.canvas?.SetActive(true);
        Host.SceneManager.UnloadScene(BattleScene);
        BGMManager.Instance?.PlayMusicForCurrentScene(BGMManager.HubScene);
    }

    /// <summary>Width of the reward strip shared out between the rewards, with one spare share.</summary>
    public float CalculateSpacing()
    {
        var width = backgroundTransform?.Size.X ?? 0;
        var count = GuanKaData.Instance?.jiangLiDatas.Count ?? 0;
        return width / (count + 1);
    }

    public void _ClearList()
    {
        foreach (var o in objects) SceneObject.Destroy(o);
        objects.Clear();
    }
}
