using Vorthane.Engine;

namespace Vorthane.Core;

/// <summary>The shop's period stamp, put on the player record before every full save.</summary>
public static class LogoutStamp
{
    /// <summary>Stamps the current local time and its third of the day (0: 00–07, 1: 08–15, 2: 16–23).</summary>
    public static void Stamp(PlayerData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var now = Clock.Now;
        data.lastLogoutDate = now;
        data.lastLogoutPeriodIndex = now.Hour / 8;
    }
}
