namespace Vorthane.Swords.Growth;

/// <summary>
/// When a risky level-up asks first. The player's "不再提示" is kept with the other confirmations in the game's settings
/// file, so the settings panel's reset brings the question back.
/// </summary>
public static class LevelUpSettings
{
    /// <summary>Attempts at this chance or less ask once before the roll.</summary>
    public const int AskAtOrBelow = 50;

    /// <summary>The confirmation's name among the settings' skipped ones.</summary>
    public const string RiskQuestion = "升级失败碎剑";
}
