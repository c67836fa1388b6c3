/*
 * Checks when the two shops refill their goods. The day has three periods of eight hours, starting
 * at 00:00, 08:00 and 16:00, and crossing into a new one restores each good to its limit. The
 * tests reach a boundary in several ways: the clock runs over it with the hub open, a saved record
 * is loaded in a later period, or the clock jumps and focus returns. LoadHubSavedNow stamps the
 * record as just saved, so a restock seen afterwards is not one left over from start-up.
 */
using Vorthane.Core;
using Vorthane.Economy;
using Vorthane.Engine;

namespace Vorthane.Tests.Economy;

public class ShopRestockTests
{
    /// <summary>
    /// The last hour of each of the three periods; with 59:58 added, each case starts two seconds
    /// before a boundary.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(15)]
    [InlineData(23)]
    public void TestBothShopsRestockAtThePeriodBoundaryAndNotBefore(int hour)
    {
        using var game = ShopSteps.At(hour, 59, 58);
        game.LoadHubSavedNow(_ =>
        {
            // One good sold out and one partly sold, in different shops, so both a full and a
            // partial refill are seen.
            game.Good(0, 0).shopItemBuyNum = 0;
            game.Good(1, 1).shopItemBuyNum = 1;
        });
        game.OpenShop();
        // The clock reads 59:59, the last second in which nothing may change.
        game.Host.AdvanceSeconds(1);
        Assert.Equal((0, 1), (game.Good(0, 0).shopItemBuyNum, game.Good(1, 1).shopItemBuyNum));
        Assert.False(game.GoodEnabled(0, 0));

        // Passes the boundary by about 0.2 seconds.
        game.Host.AdvanceSeconds(1.2);
        Assert.Equal(hour == 23 ? 0 : hour + 1, game.Now().Hour);
        Assert.Equal((5, 2), (game.Good(0, 0).shopItemBuyNum, game.Good(1, 1).shopItemBuyNum));
        // The open page shows it at once.
        Assert.True(game.GoodEnabled(0, 0));
        Assert.Equal("剩余 5/5", game.GoodText(0, 0, "剩余几次"));
        Assert.False(game.Shown(ShopSteps.GoodPath(0, 0) + "/已售空"));
    }

    /// <summary>
    /// Each row gives a name, the time of the last save, the time of the start and whether a
    /// restock is due. A null save stands for a record that was never stamped. The three-day row
    /// has the same period on both sides, so only the date tells them apart. In the last row the
    /// save lies in the future, and nothing may be given.
    /// </summary>
    public static TheoryData<string, DateTime?, DateTime, bool> StartCases => new()
    {
        { "07:59 then 08:00", new DateTime(2026, 12, 22, 7, 59, 0), new DateTime(2026, 12, 22, 8, 0, 0), true },
        { "08:01 then 15:59", new DateTime(2026, 12, 22, 8, 1, 0), new DateTime(2026, 12, 22, 15, 59, 0), false },
        { "23:30 then 00:10", new DateTime(2026, 12, 22, 23, 30, 0), new DateTime(2026, 12, 23, 0, 10, 0), true },
        { "10:00 then 10:00 three days on", new DateTime(2026, 12, 19, 10, 0, 0), new DateTime(2026, 12, 22, 10, 0, 0), true },
        { "a fresh record", null, new DateTime(2026, 12, 22, 10, 0, 0), true },
        { "a stamp a day ahead of the clock", new DateTime(2026, 12, 23, 10, 0, 0), new DateTime(2026, 12, 22, 17, 0, 0), false },
    };

    [Theory]
    [MemberData(nameof(StartCases))]
    public void TestStartRestocksWhenTheLastSaveLiesInAnEarlierPeriod(string _, DateTime? saved, DateTime start, bool restocks)
    {
        // The hour passed here does not matter, because SetClock replaces it before the hub is
        // loaded.
        using var game = ShopSteps.At(0);
        game.SetClock(start);
        game.LoadHub(d =>
        {
            d.lastLogoutDate = saved ?? default;
            // Whole-number division gives the period: 7 / 8 = 0, 8 / 8 = 1, 15 / 8 = 1, 23 / 8 =
            // 2.
            d.lastLogoutPeriodIndex = (saved?.Hour ?? 0) / 8;
            game.Good(0, 2).shopItemBuyNum = 0;
        });
        Assert.Equal(restocks ? 3 : 0, game.Good(0, 2).shopItemBuyNum);
    }

    /// <summary>
    /// Starting from 10:00, 8 hours later is 18:00 in the next period; 72 hours later is 10:00
    /// again, the same period on another day.
    /// </summary>
    [Theory]
    [InlineData(8.0)]
    [InlineData(72.0)]
    public void TestPurchasesMadeBeforeClosingAreRestockedWhenTheGameOpensLater(double hoursAway)
    {
        using var first = ShopSteps.At(10);
        first.LoadHub();
        first.SetCount(ItemName.银两, 100000);
        first.OpenShop();
        first.Buy(0, 0);
        first.Buy(0, 0);
        // Writes the two purchases to the data directory that the second game opens.
        GlobalController.Required.SaveCunDang();

        using var later = new TestGame(start: first.Host.ManualClock.Now.AddHours(hoursAway), dataDir: first.DataDir);
        // The callback runs before the start-up restock and sees 5 - 2 = 3, which proves that the
        // purchases were saved. Once loading is done, the count is back at 5.
        later.LoadHub(_ => Assert.Equal(3, later.Good(0, 0).shopItemBuyNum));
        Assert.Equal(5, later.Good(0, 0).shopItemBuyNum);

        // And a return within the same period keeps what was bought.
        GlobalController.Required.SaveCunDang();
        later.Good(0, 0).shopItemBuyNum = 1;
        GlobalController.Required.SaveCunDang();
        // One minute on is still the same period, so the saved count of 1 must come back
        // unchanged.
        using var soon = new TestGame(start: later.Host.ManualClock.Now.AddMinutes(1), dataDir: first.DataDir);
        soon.LoadHub();
        Assert.Equal(1, soon.Good(0, 0).shopItemBuyNum);
    }

    /// <summary>
    /// At 10:30:15 the next boundary is 16:00, which is 05:29:45 away. One second before a boundary
    /// the text is 00:00:01, and on the boundary it starts again at a full 08:00:00 and never shows
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(10, 30, 15, "05:29:45", "05:29:44")]
    [InlineData(7, 59, 59, "00:00:01", "08:00:00")]
    [InlineData(8, 0, 0, "08:00:00", "07:59:59")]
    [InlineData(23, 59, 59, "00:00:01", "08:00:00")]
    public void TestCountdownShowsTheTimeLeftAtOnceAndFollowsTheClock(int h, int m, int s, string first, string second)
    {
        using var game = ShopSteps.At(h, m, s);
        game.LoadHubSavedNow();
        Assert.Equal(first, game.Host.TextOf(ShopSteps.Page(0) + "/Refresh/Time"));
        Assert.Equal(first, game.Host.TextOf(ShopSteps.Page(1) + "/Refresh/Time"));
        game.Host.AdvanceSeconds(1);
        Assert.Equal(second, game.Host.TextOf(ShopSteps.Page(0) + "/Refresh/Time"));
        Assert.Equal(second, game.Host.TextOf(ShopSteps.Page(1) + "/Refresh/Time"));
    }

    /// <summary>
    /// The period already given is remembered when the clock goes back, so passing through the same
    /// hours again must not refill the shop.
    /// </summary>
    [Fact]
    public void TestAClockSetBackNeverGivesAPeriodTwice()
    {
        using var game = ShopSteps.At(10);
        game.LoadHubSavedNow(_ => game.Good(0, 0).shopItemBuyNum = 0);
        var now = game.Now();

        // Goes back a whole day and lets the shop run there, then returns to three seconds after
        // the first time, in the period already used.
        game.SetClock(now.AddDays(-1));
        game.Host.AdvanceSeconds(2);
        game.SetClock(now.AddSeconds(3));
        game.Host.AdvanceSeconds(2);
        Assert.Equal(0, game.Good(0, 0).shopItemBuyNum);

        // 15:59:59 plus 2 seconds crosses into a period not given before, so this refill is due.
        game.SetClock(now.Date.AddHours(16).AddSeconds(-1));
        game.Host.AdvanceSeconds(2);
        Assert.Equal(5, game.Good(0, 0).shopItemBuyNum);
    }

    [Fact]
    public void TestRestockByAdvertFillsOnlyThatShopAndKeepsTheCountdown()
    {
        using var game = ShopSteps.At(10, 30, 15);
        game.LoadHubSavedNow(_ =>
        {
            // The same index is sold out in both shops, so the untouched gold good shows that the
            // advert filled only the silver shop.
            game.Good(0, 0).shopItemBuyNum = 0;
            game.Good(1, 0).shopItemBuyNum = 0;
        });
        game.OpenShop();
        game.WatchAdvertFrom(ShopSteps.Page(0) + "/Refresh/GGShuaXin");

        Assert.Equal((5, 0), (game.Good(0, 0).shopItemBuyNum, game.Good(1, 0).shopItemBuyNum));
        Assert.True(game.GoodEnabled(0, 0));
        // The expected text is worked out from the present clock, so time spent on the advert does
        // not upset the comparison.
        Assert.Equal(ShopPeriod.CountdownText(ShopPeriod.SecondsLeft(game.Now())), game.Host.TextOf(ShopSteps.Page(0) + "/Refresh/Time"));
    }

    [Fact]
    public void TestRegainingFocusAfterTheClockJumpedRestocksAndRecountsAtOnce()
    {
        using var game = ShopSteps.At(10);
        game.LoadHubSavedNow(d =>
        {
            game.Good(1, 0).shopItemBuyNum = 0;
            // Marks pack 2 as claimed today; only the change of date can make it available again.
            LiBao.LastClaim(d, 2) = d.lastLogoutDate;
        });
        game.OpenShop();

        // The machine slept: the clock moved on while no frame ran.
        game.SetClock(game.Now().AddDays(1).AddHours(-2));
        // No frame is run after this, so the checks below see only what the focus notice itself
        // has done.
        game.Host.NotifyFocus(true);
        Assert.Equal(3, game.Good(1, 0).shopItemBuyNum);
        Assert.Equal(ShopPeriod.CountdownText(ShopPeriod.SecondsLeft(game.Now())), game.Host.TextOf(ShopSteps.Page(1) + "/Refresh/Time"));
        Assert.True(KeJinLiBao.Required.IsAvailable(2));
        Assert.Equal("每日限购1次", game.Host.TextOf(ShopSteps.Offers + "/Pages/1/LiBao2/XianGou"));
    }
}
