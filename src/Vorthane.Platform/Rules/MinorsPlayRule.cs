namespace Vorthane.Platform.Rules;

/// <summary>
/// The regulation for minors' online games: play only on Fridays, Saturdays, Sundays and statutory public holidays, from
/// 20:00 to 21:00 Beijing time. The regulation names the weekdays themselves, so a Saturday or Sunday that the holiday
/// arrangement turns into a make-up working day still permits the hour.
/// </summary>
public static class MinorsPlayRule
{
    public static readonly TimeSpan BeijingOffset = TimeSpan.FromHours(8);

    public static bool Permits(DateTimeOffset now, HolidayCalendar holidays)
    {
        var local = now.ToOffset(BeijingOffset);
        if (local.Hour != 20) return false;
        return local.DayOfWeek is DayOfWeek.Friday or DayOfWeek.Saturday or DayOfWeek.Sunday || holidays.IsHoliday(Today(now));
    }

    /// <summary>The calendar day in Beijing, which decides birthdays and holidays.</summary>
    public static DateOnly Today(DateTimeOffset now) => DateOnly.FromDateTime(now.ToOffset(BeijingOffset).DateTime);
}
