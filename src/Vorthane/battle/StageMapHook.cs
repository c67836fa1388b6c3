using Vorthane.Engine;

namespace Vorthane.Battle;

/// <summary>
/// How a victory reaches the stage map: the adventure panel registers its rebuild here (per game), and the battle end
/// calls it. A game without the stage map simply has nothing registered.
/// </summary>
public sealed class StageMapHook
{
    /// <summary>Shows the adventure panel and rebuilds its stage list.</summary>
    public Action? GuanQiaDataMain;

    public static StageMapHook Of(GameHost host) => host.Local<StageMapHook>();
}
