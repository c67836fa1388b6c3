using Vorthane.Engine;
using Vorthane.UI;

namespace Vorthane.Battle;

/// <summary>
/// Battle speed (1x, 2x, 4x) and the auto-battle switch, for the scene's buttons and the hub's settings. The speed is the engine's time scale,
/// so every timed step of the battle scales with it; prompts and the hub's wall-clock timers run on real time. Leaving
/// the battle puts the scale back to 1.
/// </summary>
public partial class ZhanDouMain
{
    /// <summary>The battle speed factor in use: 1, 2 or 4.</summary>
    public int BattleSpeed { get; private set; } = 1;

    /// <summary>True while the auto policy plays the player's turns.</summary>
    public bool AutoBattle { get; private set; }

    /// <summary>Sets the speed factor (1, 2 or 4; anything else is taken as 1) and remembers it.</summary>
    public void SetSpeed(int factor)
    {
        BattleSpeed = GameSettings.NormaliseSpeed(factor);
        Host.TimeState.TimeScale = BattleSpeed;
        SaveSettings();
    }

    /// <summary>Steps 1x → 2x → 4x → 1x.</summary>
    public void CycleSpeed() => SetSpeed(BattleSpeed >= 4 ? 1 : BattleSpeed * 2);

    /// <summary>Switches the auto battle on or off and remembers it.</summary>
    public void ToggleAuto() => SetAuto(!AutoBattle);

    public void SetAuto(bool on)
    {
        AutoBattle = on;
        SaveSettings();
    }

    // The game's one settings file, shared with the hub's settings panel.
    private void LoadSettings()
    {
        var settings = GameSettings.Of(Host);
        BattleSpeed = settings.BattleSpeed;
        AutoBattle = settings.AutoBattle;
        Host.TimeState.TimeScale = BattleSpeed;
    }

    private void SaveSettings()
    {
        var settings = GameSettings.Of(Host);
        (settings.BattleSpeed, settings.AutoBattle) = (BattleSpeed, AutoBattle);
        settings.Save();
    }

    protected override void OnDestroy()
    {
        // The hub's animations must not keep the battle's pace.
        if (Host.TimeState.TimeScale != 1f) Host.TimeState.TimeScale = 1f;
    }
}
