using Vorthane.Core;

namespace Vorthane.Swords.Growth;

/// <summary>The level-up table: the success threshold by level, the rate text, the pictures of the growth levels.</summary>
public static class LevelUpRules
{
    /// <summary>Up to this level an attempt cannot fail.</summary>
    public const int SafeLevel = 4;

    /// <summary>From this level on an attempt also takes amplification coupons, two per level.</summary>
    public const int CouponLevel = 9;

    public const int CostStep = 10;
    public const int KeepGold = 100;

    private static readonly int[] Thresholds = [80, 75, 70, 65, 60, 50, 40, 30, 20];

    /// <summary>The draw (0 to 100 inclusive) must fall below this for an attempt at the level to succeed; 101 always succeeds.</summary>
    public static int Threshold(int level) =>
        level <= SafeLevel ? 101 : level - 5 < Thresholds.Length ? Thresholds[level - 5] : 15;

    /// <summary>The chance shown, in whole percent.</summary>
    public static int Percent(int level) => Math.Min(100, Threshold(level));

    public static bool CanFail(int level) => level > SafeLevel;

    public static bool Succeeds(int level, int draw) => draw < Threshold(level);

    public static string RateText(int level) => $"成功率{Percent(level)}%\n(升级失败武器将破碎)";

    public static int CouponsFor(int level) => 2 * level;

    /// <summary>The picture a sword takes on reaching the level, or null when the level changes none.</summary>
    public static string? PictureAt(SwordType type, int level)
    {
        var stage = level switch { 6 => "二", 12 => "三", _ => null };
        var element = SwordTraitTexts.Element(type);
        return stage is null || element is null ? null : $"SwordImage/{element}剑_{stage}阶段_无背景";
    }
}
