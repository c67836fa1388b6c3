namespace Vorthane.Progression;

/// <summary>
/// Whole minutes since the stamina timestamp, and the saturating sums that turn them into stamina and experience.
/// A clock that was set back, or a timestamp that was never written, gives nothing rather than a debt or a windfall.
/// </summary>
public static class OfflineMinutes
{
    /// <summary>Whole minutes from <paramref name="since"/> to <paramref name="now"/>, cut towards zero; 0 when never set or in the future.</summary>
    public static long Between(DateTime since, DateTime now)
    {
        if (since.Ticks == 0) return 0;
        // Compare as moments, so a saved local time and a change of daylight saving agree.
        var elapsed = ToUtc(now) - ToUtc(since);
        if (elapsed <= TimeSpan.Zero) return 0;
        return (long)Math.Floor(elapsed.TotalMinutes);
    }

    /// <summary>
    /// The integer part of <paramref name="ratePerMinute"/> times <paramref name="minutes"/> (10.9 a minute for 3 minutes
    /// gives 32, not 30), held within 0 and int.MaxValue.
    /// </summary>
    public static int Gain(float ratePerMinute, long minutes)
    {
        if (!(ratePerMinute > 0) || minutes <= 0) return 0;
        // Multiplied in the rate's own precision, so 0.7 a minute for 10 minutes gives 7 and not 6.999... cut to 6.
        var product = ratePerMinute * (float)minutes;
        return product >= int.MaxValue ? int.MaxValue : (int)product;
    }

    /// <summary><paramref name="value"/> + <paramref name="add"/> without wrapping past the int range.</summary>
    public static int Add(int value, int add) => (int)Math.Clamp((long)value + add, int.MinValue, int.MaxValue);

    private static DateTime ToUtc(DateTime t) => t.Kind == DateTimeKind.Utc ? t : t.ToUniversalTime();
}
