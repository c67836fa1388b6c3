namespace Vorthane.Platform.Rules;

/// <summary>
/// The regulation for minors' online games: play only on Fridays, Saturdays and Sundays (and public holidays, which the
/// service has no calendar for) from 20:00 to 21:00 Beijing time.
/// </summary>
public static class MinorsPlayRule
{
    public static readonly TimeSpan BeijingOffset = TimeSpan.FromHours(8);

    public static bool Permits(DateTimeOffset now)
    {
        var local = now.ToOffset(BeijingOffset);
        return local.DayOfWeek is DayOfWeek.Friday or DayOfWeek.Saturday or DayOfWeek.Sunday && local.Hour == 20;
    }

    /// <summary>The calendar day in Beijing, which decides birthdays.</summary>
    public static DateOnly Today(DateTimeOffset now) => DateOnly.FromDateTime(now.ToOffset(BeijingOffset).DateTime);
}
