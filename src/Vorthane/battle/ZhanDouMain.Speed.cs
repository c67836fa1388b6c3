namespace Vorthane.Battle;

/// <summary>Battle speed (1x, 2x, 4x) and the auto-battle switch, for the scene's buttons.</summary>
public partial class ZhanDouMain
{
    /// <summary>The battle speed factor in use: 1, 2 or 4.</summary>
    public int BattleSpeed { get; private set; } = 1;

    /// <summary>True while the auto policy plays the player's turns.</summary>
    public bool AutoBattle { get; private set; }

    /// <summary>Sets the speed factor (1, 2 or 4; anything else is taken as 1) and remembers it.</summary>
    public void SetSpeed(int factor)
    {
        BattleSpeed = factor is 2 or 4 ? factor : 1;
    }

    /// <summary>Steps 1x → 2x → 4x → 1x.</summary>
    public void CycleSpeed() => SetSpeed(BattleSpeed >= 4 ? 1 : BattleSpeed * 2);

    /// <summary>Switches the auto battle on or off and remembers it.</summary>
    public void ToggleAuto()
    {
        AutoBattle = !AutoBattle;
    }
}
