/*
 * Checks the shop's timed cards in a running hub: opening them with adverts, the reward on
 * opening, the daily claim and the countdown of days. A test starts a game at a chosen clock time,
 * writes card progress into the save before the hub loads, then clicks the shop or calls a claim
 * handler on KeJin directly. The YueKa objects are shared definitions; progress lives in the
 * PlayerData passed to their accessors, which can be assigned to. Time moves in two ways: SetClock
 * jumps the clock, while AdvanceSeconds runs the hub so that it can react. A jump therefore goes
 * unnoticed until the hub runs or a claim is made.
 */
using Vorthane.Core;
using Vorthane.Economy;
using Vorthane.Engine;
using Vorthane.Engine.UI;

namespace Vorthane.Tests.Economy;

public class YueKaTests
{
    /// <summary>
    /// Writes an already opened card straight into the save, skipping the adverts. The counted date
    /// decides what loading does: today's date leaves daysLeft as it is, an older one makes the
    /// load subtract the days between. Its time of day is cut off because days are counted by date.
    /// </summary>
    private static void Activate(PlayerData d, YueKa card, int daysLeft, DateTime counted, bool claimed = false)
    {
        card.KaiTongYesNo(d) = true;
        card.ShengYuDays(d) = daysLeft;
        card.SavedTime(d) = counted.Date;
        card.JiangLiYesNo(d) = claimed;
    }

    /// <summary>
    /// Reads the button on screen, so the offers must be open first. Tests that run without the
    /// panel ask KeJin.ClaimOffered instead.
    /// </summary>
    private static bool ClaimEnabled(TestGame game, int card) =>
        game.Component<Button>(ShopSteps.CardPath(card) + "/LingQuButton").Interactable;

    /// <summary>
    /// The first advert only moves the counter to 1/2 and pays no gold. The second opens the card
    /// for 7 days, puts the counter back to 0/2 and pays 300 gold and 1000 experience. That opening
    /// reward does not use up the day's claim, so the claim button, its pulse and the red dots must
    /// be on straight afterwards.
    /// </summary>
    [Fact]
    public void TestOrdinaryMonthlyCardOpensOnItsSecondAdvertWithItsRewardAndTodaysClaim()
    {
        using var game = ShopSteps.At(10);
        game.LoadHubSavedNow();
        game.OpenOffers();
        var card = ShopSteps.CardPath(0);
        Assert.Equal("观看二次广告开通(0/2)", game.Host.TextOf(card + "/GuangGao"));
        Assert.Equal("开通", game.Host.TextOf(card + "/KaiTongButton/文本"));
        Assert.False(ClaimEnabled(game, 0));

        game.WatchAdvertFrom(card + "/KaiTongButton");
        Assert.Equal("观看二次广告开通(1/2)", game.Host.TextOf(card + "/GuangGao"));
        Assert.Equal(0, game.Items.SeekitemMain(ItemName.黄金));
        game.Host.AdvanceSeconds(Vorthane.Services.Ads.CD);

        game.WatchAdvertFrom(card + "/KaiTongButton");
        Assert.Equal(("观看二次广告开通(0/2)", "剩余7天", "已开通"),
            (game.Host.TextOf(card + "/GuangGao"), game.Host.TextOf(card + "/ShengYu"), game.Host.TextOf(card + "/KaiTongButton/文本")));
        Assert.Equal(300, game.Items.SeekitemMain(ItemName.黄金));
        Assert.Equal(1000, game.Data.Player_ExNow);
        Assert.True(game.Shown("Vorthane:Canvas/JiangLiPanel"));
        Assert.Equal(("300", "1000"), (game.RewardCount("JiangLiPanel", 0), game.RewardCount("JiangLiPanel", 1)));
        Assert.False(game.Component<Button>(card + "/KaiTongButton").Interactable);
        Assert.True(ClaimEnabled(game, 0));
        Assert.True(game.Component<ClaimPulse>(card + "/LingQuButton").IsRunning);
        Assert.True(game.Shown(card + "/LingQuButton/红点"));
        Assert.True(game.Shown(ShopSteps.Offers + "/Page0/红点"));
    }

    /// <summary>
    /// Card index, the items paid on opening and their counts, the two arrays paired by position.
    /// Card 0 is missing because the test above follows it through both of its adverts.
    /// </summary>
    public static TheoryData<int, string[], int[]> ActivationRows => new()
    {
        { 1, [ItemName.黄金], [500] },
        { 2, [ItemName.白色锻造石, ItemName.蓝色锻造石, ItemName.五行石], [150, 150, 5] },
        { 3, [ItemName.增幅券, ItemName.洗练石, ItemName.黄色锻造石, ItemName.体力药水], [50, 10, 150, 8] },
    };

    [Theory]
    [MemberData(nameof(ActivationRows))]
    public void TestEachCardOpensOnItsLastAdvertWithItsOwnReward(int index, string[] items, int[] counts)
    {
        using var game = ShopSteps.At(10);
        var card = YueKa.All[index];
        // One advert short of opening, whatever the card needs: a card of six starts at 5, so a
        // single advert completes it.
        game.LoadHubSavedNow(d => card.GuangGaoCiShu(d) = card.AdsNeeded - 1);
        // Taken after loading, so that items already in the inventory do not count as reward; the
        // check below compares differences.
        var before = items.Select(game.Items.SeekitemMain).ToArray();
        game.OpenOffers();
        // Cards 2 and 3 sit on the second sub page, which has to be showing before their buttons
        // are clicked.
        if (index >= 2) game.CardSubPage(1);
        game.WatchAdvertFrom(ShopSteps.CardPath(index) + "/KaiTongButton");

        Assert.Equal(counts, items.Select((name, k) => game.Items.SeekitemMain(name) - before[k]));
        Assert.Equal((7, true, 0), (card.ShengYuDays(game.Data), card.KaiTongYesNo(game.Data), card.GuangGaoCiShu(game.Data)));
        Assert.True(ClaimEnabled(game, index));
    }

    /// <summary>
    /// Starts ten seconds before midnight with 5 days left, so one open panel lives through two
    /// dates. Each date pays 100 white stones once, 200 in all.
    /// </summary>
    [Fact]
    public void TestTheDailyRewardIsPaidOncePerDateAndANewDateComesWhileThePanelIsOpen()
    {
        using var game = ShopSteps.At(23, 59, 50);
        game.LoadHubSavedNow(d => Activate(d, YueKa.PuTongZiYuan, 5, d.lastLogoutDate));
        game.OpenOffers();
        game.CardSubPage(1);
        var stones = game.Items.SeekitemMain(ItemName.白色锻造石);

        game.Host.Click(ShopSteps.CardPath(2) + "/LingQuButton");
        Assert.Contains("领取成功", game.Prompts);
        Assert.Equal(stones + 100, game.Items.SeekitemMain(ItemName.白色锻造石));
        Assert.Equal(("100", "100", "2"), (game.RewardCount("PTZYJiangLiPanel", 0), game.RewardCount("PTZYJiangLiPanel", 1), game.RewardCount("PTZYJiangLiPanel", 2)));
        game.Host.Click("Vorthane:Canvas/PTZYJiangLiPanel/获得奖励面板/QueDing");
        Assert.False(ClaimEnabled(game, 2));
        Assert.False(game.Component<ClaimPulse>(ShopSteps.CardPath(2) + "/LingQuButton").IsRunning);
        YueKa.PuTongZiYuan.JiangLiYesNo(game.Data) = true;
        // Calling the handler skips the disabled button, so the unchanged stone count proves that
        // the handler itself refuses a day already claimed.
        KeJin.Required.PTZYYKJiangLiLingQuButton();
        Assert.Equal(stones + 100, game.Items.SeekitemMain(ItemName.白色锻造石));

        // Eleven seconds from 23:59:50 cross midnight. With no click or reload, the hub must drop
        // the days from 5 to 4, enable the claim again and light the red dot.
        game.Host.AdvanceSeconds(11);
        Assert.Equal(0, game.Now().Hour);
        Assert.True(ClaimEnabled(game, 2));
        Assert.Equal("剩余4天", game.Host.TextOf(ShopSteps.CardPath(2) + "/ShengYu"));
        Assert.True(game.Shown(ShopSteps.Tab + "/KeJinButton/红点"));
        game.Host.Click(ShopSteps.CardPath(2) + "/LingQuButton");
        Assert.Equal(stones + 200, game.Items.SeekitemMain(ItemName.白色锻造石));
    }

    /// <summary>
    /// The clock jumps over midnight without the hub running, so the save still counts yesterday
    /// when the claim arrives. The claim has to settle the new date before it pays; otherwise it
    /// would pay for yesterday and the later date change would allow a second payment. One payment
    /// of 150 and a drop from 5 days to 4 are expected.
    /// </summary>
    [Fact]
    public void TestAClaimJustAfterMidnightOnYesterdaysButtonPaysOnce()
    {
        using var game = ShopSteps.At(23, 59, 59);
        game.LoadHubSavedNow(d => Activate(d, YueKa.PuTong, 5, d.lastLogoutDate));
        game.SetCount(ItemName.黄金, 0);
        game.SetClock(game.Now().AddSeconds(1));
        Assert.Equal(0, game.Now().Hour);

        KeJin.Required.PTYKJiangLiLingQuButton();
        KeJin.Required.PTYKJiangLiLingQuButton();
        // Now the running hub sees the new date too, and that must not reopen the claim.
        game.Host.AdvanceSeconds(2);
        KeJin.Required.PTYKJiangLiLingQuButton();
        Assert.Equal(150, game.Items.SeekitemMain(ItemName.黄金));
        Assert.Equal(4, YueKa.PuTong.ShengYuDays(game.Data));
    }

    /// <summary>
    /// Opening day shows 7 days left and day 7 shows 0, yet both offer a claim, which makes eight
    /// claims in all. Day 8 offers none.
    /// </summary>
    [Fact]
    public void TestACardRunsSevenDaysThenOffersItsLastClaimAndEnds()
    {
        using var game = ShopSteps.At(12);
        game.LoadHubSavedNow(d => YueKa.GaoJi.GuangGaoCiShu(d) = 5);
        game.OpenOffers();
        game.WatchAdvertFrom(ShopSteps.CardPath(1) + "/KaiTongButton");
        game.Host.Click("Vorthane:Canvas/JiangLiPanel/获得奖励面板/QueDing");
        var start = game.Now();
        var days = new List<(int Left, bool Offered, string Button)>();
        for (var d = 0; d <= 8; d++)
        {
            // Reckoned from the fixed start, so the seconds run in each round do not add up. The
            // 1.1 seconds that follow give the hub time to notice the new date.
            game.SetClock(start.AddDays(d));
            game.Host.AdvanceSeconds(1.1);
            // Read before the click, because claiming turns the button off.
            var offered = ClaimEnabled(game, 1);
            days.Add((YueKa.GaoJi.ShengYuDays(game.Data), offered, game.Host.TextOf(ShopSteps.CardPath(1) + "/KaiTongButton/文本")!));
            if (offered)
            {
                game.Host.Click(ShopSteps.CardPath(1) + "/LingQuButton");
                game.Host.Click("Vorthane:Canvas/JiangLiPanel/获得奖励面板/QueDing");
            }
        }

        Assert.Equal([7, 6, 5, 4, 3, 2, 1, 0, 0], days.Select(d => d.Left));
        Assert.Equal([true, true, true, true, true, true, true, true, false], days.Select(d => d.Offered));
        // At 0 days the card can already be bought again while its last claim is still on offer;
        // at 1 day it still reads as open.
        Assert.Equal("开通", days[7].Button);
        Assert.Equal("已开通", days[6].Button);
        // 500 on opening plus eight claims of 250 is 2500.
        Assert.Equal(500 + 8 * 250, game.Items.SeekitemMain(ItemName.黄金));
        Assert.Equal("观看六次广告开通(0/6)", game.Host.TextOf(ShopSteps.CardPath(1) + "/GuangGao"));
        Assert.True(game.Component<Button>(ShopSteps.CardPath(1) + "/KaiTongButton").Interactable);
    }

    /// <summary>
    /// Three days away from 7 leave 4. Nine days away stop at 0 instead of going to -2, close the
    /// card and leave no claim. The claimed flag is cleared in both cases.
    /// </summary>
    [Theory]
    [InlineData(3, 4, true)]
    [InlineData(9, 0, false)]
    public void TestDaysAwayAreCountedAtStartAndResetTheClaim(int away, int left, bool active)
    {
        using var game = ShopSteps.At(9, days: away);
        var counted = ShopSteps.Day;
        game.LoadHubSavedNow(d => Activate(d, YueKa.PuTong, 7, counted, claimed: true));
        Assert.Equal((left, active), (YueKa.PuTong.ShengYuDays(game.Data), YueKa.PuTong.KaiTongYesNo(game.Data)));
        Assert.Equal(active, KeJin.Required.ClaimOffered(0));
        Assert.False(YueKa.PuTong.JiangLiYesNo(game.Data));
    }

    /// <summary>
    /// The card is claimed on its counted date. Going back a day must not return a day or pay
    /// again, and coming back an hour later is still the same date. Only the next date counts,
    /// taking 5 to 4.
    /// </summary>
    [Fact]
    public void TestAClockSetBackADayNeitherCountsBackNorPaysADateTwice()
    {
        using var game = ShopSteps.At(10);
        game.LoadHubSavedNow(d => Activate(d, YueKa.PuTong, 5, d.lastLogoutDate));
        game.SetCount(ItemName.黄金, 0);
        KeJin.Required.PTYKJiangLiLingQuButton();
        var today = game.Now();

        game.SetClock(today.AddDays(-1));
        game.Host.AdvanceSeconds(1.5);
        KeJin.Required.PTYKJiangLiLingQuButton();
        Assert.Equal((5, false), (YueKa.PuTong.ShengYuDays(game.Data), KeJin.Required.ClaimOffered(0)));

        game.SetClock(today.AddHours(1));
        game.Host.AdvanceSeconds(1.5);
        KeJin.Required.PTYKJiangLiLingQuButton();
        Assert.Equal((5, false), (YueKa.PuTong.ShengYuDays(game.Data), KeJin.Required.ClaimOffered(0)));
        Assert.Equal(150, game.Items.SeekitemMain(ItemName.黄金));
        // The counted date stays at the latest one seen. Had it followed the clock back, returning
        // to today would look like a new date and pay twice.
        Assert.Equal(today.Date, YueKa.PuTong.SavedTime(game.Data));

        game.SetClock(today.AddDays(1));
        game.Host.AdvanceSeconds(1.5);
        Assert.Equal((4, true), (YueKa.PuTong.ShengYuDays(game.Data), KeJin.Required.ClaimOffered(0)));
    }

    /// <summary>
    /// The scale climbs from 0.9 to 1.1 in 0.2 seconds and falls back by 0.4. Speed multiplies
    /// time, so 0.1 seconds at speed 2 gives the 1.1 reached at 0.2 seconds at speed 1.
    /// </summary>
    [Theory]
    [InlineData(0.0, 1f, 0.9f)]
    [InlineData(0.1, 1f, 1.0f)]
    [InlineData(0.2, 1f, 1.1f)]
    [InlineData(0.3, 1f, 1.0f)]
    [InlineData(0.4, 1f, 0.9f)]
    [InlineData(0.1, 2f, 1.1f)]
    public void TestTheClaimButtonBeatsBetween09And11EveryPoint4Seconds(double time, float speed, float scale) =>
        Assert.Equal(scale, ClaimPulse.ScaleAt(time, speed), 3);
}
