using System.Globalization;
using Vorthane.Core;

namespace Vorthane.Economy;

/// <summary>
/// The shop's thirds of the local day (00:00, 08:00 and 16:00 start one each), numbered from 0001-01-01 so that any two
/// moments compare by period, across midnight and across days away alike.
/// </summary>
public static class ShopPeriod
{
    public const int PeriodsPerDay = 3;
    public const int PeriodHours = 8;
    public const int PeriodSeconds = PeriodHours * 3600;

    /// <summary>The period of a date's day with the given third (0 to 2).</summary>
    public static long Number(DateTime date, int periodIndex) =>
        date.Date.Ticks / TimeSpan.TicksPerDay * PeriodsPerDay + Math.Clamp(periodIndex, 0, PeriodsPerDay - 1);

    public static long Number(DateTime moment) => Number(moment, moment.Hour / PeriodHours);

    /// <summary>The period of the stamp written before the last save; a fresh record's stamp is the first period of all.</summary>
    public static long Stamped(PlayerData data) => Number(data.lastLogoutDate, data.lastLogoutPeriodIndex);

    /// <summary>Whole seconds until the next restock, counted from the whole second shown on the clock (1 to 28800).</summary>
    public static int SecondsLeft(DateTime now) =>
        PeriodSeconds - (now.Hour % PeriodHours * 3600 + now.Minute * 60 + now.Second);

    /// <summary>When the next restock comes.</summary>
    public static DateTime NextRestock(DateTime now) => now.Date.AddHours((now.Hour / PeriodHours + 1) * PeriodHours);

    /// <summary>"hh:mm:ss" of a count-down in seconds.</summary>
    public static string CountdownText(float seconds)
    {
        var hours = (int)MathF.Floor(seconds / 3600f);
        var minutes = (int)MathF.Floor(seconds % 3600f / 60f);
        var secs = (int)MathF.Floor(seconds % 60f);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", hours, minutes, secs);
    }
}
