using Vorthane.Core;

namespace Vorthane.Economy;

/// <summary>
/// The day count and activation of the seven-day cards on the player record, by local calendar date. A date never
/// moves backwards: a clock set back neither counts negative days nor makes a date that was paid for new again.
/// </summary>
public static class YueKaRules
{
    /// <summary>
    /// Counts the days since the card's last count: each new date clears the claim and takes a day off, and a card
    /// whose days would fall below zero ends. Returns whether today's claim is offered, which is decided before the
    /// card's active state is refreshed, so on the date its days reach 0 the claim is offered once more.
    /// </summary>
    public static bool CountDays(PlayerData data, YueKa card, DateTime now)
    {
        var today = now.Date;
        ref var saved = ref card.SavedTime(data);
        var n = (today - saved.Date).Days;
        if (n > 0)
        {
            card.JiangLiYesNo(data) = false;
            ref var days = ref card.ShengYuDays(data);
            days -= Math.Min(n, days + 1);
            if (days < 0)
            {
                days = 0;
                card.KaiTongYesNo(data) = false;
            }
        }
        var offered = card.KaiTongYesNo(data) && !card.JiangLiYesNo(data);
        if (n > 0) saved = today;
        RefreshActive(data, card);
        return offered;
    }

    /// <summary>A card with days left is active; one with none is not, and can be opened again.</summary>
    public static void RefreshActive(PlayerData data, YueKa card) => card.KaiTongYesNo(data) = card.ShengYuDays(data) > 0;

    /// <summary>Counts one watched advert; the last one needed opens the card for seven days from today. Returns whether it opened.</summary>
    public static bool WatchedAd(PlayerData data, YueKa card, DateTime now)
    {
        ref var ads = ref card.GuangGaoCiShu(data);
        ads++;
        if (ads < card.AdsNeeded) return false;
        ref var saved = ref card.SavedTime(data);
        if (now.Date > saved) saved = now.Date;
        ads = 0;
        card.ShengYuDays(data) = YueKa.Days;
        return true;
    }
}
