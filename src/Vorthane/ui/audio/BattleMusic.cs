using Vorthane.Engine;

namespace Vorthane.UI;

/// <summary>
/// Puts on the battle's track when the battle scene starts, and the hub's again when it goes, however it is left.
/// </summary>
public sealed class BattleMusic : SceneComponent
{
    /// <summary>Adds the switch to the battle scene being built.</summary>
    public static void Build() => new SceneObject("BattleMusic").AddComponent<BattleMusic>();

    protected override void Start() => BGMManager.Instance?.PlayMusicForCurrentScene(BGMManager.BattleScene);

    protected override void OnDestroy() => BGMManager.Instance?.PlayMusicForCurrentScene(BGMManager.HubScene);
}
