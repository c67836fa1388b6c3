namespace Vorthane.Progression;

/// <summary>
/// First-frame order within the progression controllers: offline experience reads the stamina timestamp before the
/// stamina controller's first tick rewrites it.
/// </summary>
public static class ProgressionOrder
{
    public const int OfflineExperience = -20;
    public const int TiLiController = -10;
}
