namespace Vorthane.Core;

/// <summary>
/// Execution orders of the hub's start-up: the save controller, then First (fresh record, save directory, slot 0),
/// then GlobalController (loads every slot), all before any other component. Other classes keep the default 0, so they
/// wake after these and take First.Required.Data on their first frame, never while waking.
/// </summary>
public static class StartupOrder
{
    public const int SavaController = -3000;
    public const int First = -2000;
    public const int GlobalController = -1000;
}
