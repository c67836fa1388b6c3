/*
 * Checks how stamina is regained for minutes away, ticks up while the hub runs, and is topped up
 * by a potion or an advert. Each test builds its own hub, setting the record's stamina, maximum
 * and last-seen stamp in the LoadHub callback, then reads the stored number, the labels on screen,
 * or both. Tests that write to the record after loading call UpdateTiLiText before they read it
 * back, because that call brings the value into range and refreshes the label and the advert
 * button.
 */
using Vorthane.Engine;
using Vorthane.Progression;

namespace Vorthane.Tests.Progression;

public class StaminaTests
{
    private const string TiLiText = "Canvas/TopBar/Money/TiLi/Num";
    private const string Countdown = "Canvas/TopBar/Money/TiLi/Countdown";

    /// <summary>A hub started <paramref name="minutesAway"/> minutes after the record was stamped (negative: the clock went back).</summary>
    private static TestGame Returning(int now, int max, double minutesAway, bool neverStamped = false)
    {
        var game = new TestGame();
        game.LoadHub(d =>
        {
            d.NowTiLiValue = now;
            d.TiLiValueMax = max;
            // With neverStamped the stamp is the default date and minutesAway is ignored; the hub
            // must then grant nothing rather than count the minutes since year one.
            d.lastUpdateTimeString = neverStamped ? default : Clock.Now.AddMinutes(-minutesAway);
        });
        return game;
    }

    /// <summary>
    /// The cases keep the maximum at 150. 30.99 minutes give 30 points, because part of a minute
    /// counts for nothing; a stamp in the future takes nothing away; 500 million minutes stop at
    /// 150; and a value already above the maximum, 200, is not cut back.
    /// </summary>
    [Theory]
    [InlineData(100, 90.0, false, 150)]
    [InlineData(100, 30.0, false, 130)]
    [InlineData(100, 30.99, false, 130)]
    [InlineData(100, -30.0, false, 100)]
    [InlineData(100, 0.0, true, 100)]
    [InlineData(100, 500_000_000.0, false, 150)]
    [InlineData(200, 90.0, false, 200)]
    public void TestStaminaRegainedWhileAwayIsOnePointAWholeMinuteUpToTheMaximum(int before, double minutesAway, bool neverStamped, int after)
    {
        using var game = Returning(before, 150, minutesAway, neverStamped);
        Assert.Equal(after, game.Data.NowTiLiValue);
        Assert.Equal(after + "/150", game.Host.TextOf(TiLiText));
    }

    /// <summary>
    /// Rounding the rate first would give other numbers: 10.9 × 3 is 32.7, so 32 points and not 30,
    /// and 0.5 × 90 is 45, not 0. The last row, 10.9 × 10 = 109, runs into the maximum.
    /// </summary>
    [Theory]
    [InlineData(10.9f, 3.0, 132)]
    [InlineData(0.5f, 90.0, 145)]
    [InlineData(10.9f, 10.0, 150)]
    public void TestStaminaRateIsAppliedBeforeTheWholePartIsTaken(float rate, double minutesAway, int after)
    {
        using var game = new TestGame();
        game.LoadHub(d =>
        {
            (d.NowTiLiValue, d.TiLiValueMax) = (100, 150);
            d.lastUpdateTimeString = Clock.Now.AddMinutes(-minutesAway);
            // The rate is set in the callback because the points for the time away are worked out
            // as the hub loads; set afterwards, it would come too late for them.
            TiLiController.Required.healthRecoveryRate = rate;
        });
        Assert.Equal(after + "/150", game.Host.TextOf(TiLiText));
    }

    [Fact]
    public void TestCountdownShowsFiftyNineDownToZeroAndAddsThePointOnZero()
    {
        // The hub starts on a whole minute of the wall clock, so the first point is a full minute away.
        using var game = Returning(100, 150, 0);
        Assert.Equal("倒计时：00:59", game.Host.TextOf(Countdown));
        var shown = new List<string> { game.Host.TextOf(Countdown)! };
        var pointAt = -1;
        for (var second = 1; second < 60; second++)
        {
            game.Host.AdvanceSeconds(1);
            shown.Add(game.Host.TextOf(Countdown)!);
            // Only the first second at which the point shows is kept. It must be 59, the step on
            // which the countdown reads 00:00, not the one after, when it starts again at 00:59.
            if (pointAt < 0 && game.Data.NowTiLiValue == 101) pointAt = second;
        }
        var expected = Enumerable.Range(0, 60).Select(s => string.Format(System.Globalization.CultureInfo.InvariantCulture, "倒计时：00:{0:00}", 59 - s));
        Assert.Equal(expected, shown);
        Assert.Equal(59, pointAt);
        Assert.Equal("101/150", game.Host.TextOf(TiLiText));
        game.Host.AdvanceSeconds(1);
        Assert.Equal("倒计时：00:59", game.Host.TextOf(Countdown));
    }

    [Fact]
    public void TestFullStaminaShowsZeroCountdownAndAddsNothing()
    {
        using var game = Returning(200, 150, 10);
        // 125 seconds span two full minutes, so a point wrongly added at either would show.
        game.Host.AdvanceSeconds(125);
        Assert.Equal("倒计时：00:00", game.Host.TextOf(Countdown));
        Assert.Equal(200, game.Data.NowTiLiValue);
    }

    [Fact]
    public void TestStaminaDrivenBelowZeroIsStoredAndShownAsZero()
    {
        using var game = Returning(10, 150, 0);
        // 10 - 25 leaves -15 in the record until UpdateTiLiText runs; that call must correct the
        // stored value as well as the label.
        game.Data.NowTiLiValue -= 25;
        TiLiController.Required.UpdateTiLiText();
        Assert.Equal(0, game.Data.NowTiLiValue);
        Assert.Equal("0/150", game.Host.TextOf(TiLiText));
    }

    [Fact]
    public void TestPotionAddsItsValueWithoutCapAndIsRefusedWhenNoneIsLeft()
    {
        using var game = Returning(140, 150, 0);
        game.Items.Find("体力药水")!.itemNum = 1;
        game.Host.Click("Canvas/TopBar/Money/TiLi/Add");
        Assert.True(game.IsShown("Canvas/TiLiAddPanel"));
        Assert.Equal("体力药水:1", game.Host.TextOf("Canvas/TiLiAddPanel/Card/Body/YaoNum"));

        // One potion is worth 50 and may pass the maximum: 140 becomes 190 of 150.
        game.Host.Click("Canvas/TiLiAddPanel/Card/Body/UseTiLi");
        Assert.Equal(190, game.Data.NowTiLiValue);
        Assert.Equal("190/150", game.Host.TextOf(TiLiText));
        Assert.Equal("体力药水:0", game.Host.TextOf("Canvas/TiLiAddPanel/Card/Body/YaoNum"));
        Assert.Equal(0, game.Items.SeekitemMain("体力药水"));

        game.Host.Click("Canvas/TiLiAddPanel/Card/Body/UseTiLi");
        Assert.Equal("没有体力药水", game.Prompts.Last());
        Assert.Equal(190, game.Data.NowTiLiValue);
        Assert.Equal(0, game.Items.SeekitemMain("体力药水"));
    }

    private const string FillButton = "Canvas/TiLiAddPanel/Card/Body/GGUseTiLi";

    [Fact]
    public void TestAdvertFillsStaminaToTheMaximumAndThenCannotBePressed()
    {
        using var game = Returning(20, 150, 0);
        game.Host.Click("Canvas/TopBar/Money/TiLi/Add");
        Assert.Equal("广告回满", game.Host.TextOf(FillButton + "/Text"));
        game.WatchAdvertFrom(FillButton);
        Assert.Equal(150, game.Data.NowTiLiValue);
        Assert.Equal("150/150", game.Host.TextOf(TiLiText));
        Assert.False(game.Component<Vorthane.Engine.UI.Button>(FillButton).Interactable);
        Assert.Equal("体力已满", game.Host.TextOf(FillButton + "/Text"));
    }

    [Theory]
    [InlineData(150)]
    [InlineData(200)]
    public void TestAdvertFillAtOrAboveTheMaximumPlaysNoAdvertUntilStaminaIsSpent(int before)
    {
        using var game = Returning(before, 150, 0);
        game.Host.Click("Canvas/TopBar/Money/TiLi/Add");
        // An advert is made ready first, so that the disabled button can be put down to full
        // stamina and not to a missing video.
        game.WaitForAdvert();
        Assert.False(game.Component<Vorthane.Engine.UI.Button>(FillButton).Interactable);
        Assert.Equal("体力已满", game.Host.TextOf(FillButton + "/Text"));
        game.Host.Click(FillButton);
        // The direct call goes round the disabled button, so the method itself must also refuse to
        // start an advert.
        TiLiController.Required.GG_UseTiLiMain();
        game.Host.Frame();
        Assert.False(game.AdOverlay().IsPlaying, "an advert played for a reward that gives nothing");
        Assert.Equal(before, game.Data.NowTiLiValue);

        // One point below the maximum is enough to make the button usable again.
        game.Data.NowTiLiValue = 149;
        TiLiController.Required.UpdateTiLiText();
        Assert.True(game.Component<Vorthane.Engine.UI.Button>(FillButton).Interactable);
        Assert.Equal("广告回满", game.Host.TextOf(FillButton + "/Text"));
    }
}
