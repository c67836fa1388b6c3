/*
 * Checks the experience gathered while the game is closed: how it is counted at start, shown,
 * collected into the level bar and signalled by a panel and a red dot. Loading turns the time
 * since the saved last update into whole minutes and adds the gain to the stored amount.
 * Collecting moves only what the bar has room for. The last tests check the arithmetic in
 * OfflineMinutes without a hub.
 */
using Vorthane.Engine;
using Vorthane.Progression;

namespace Vorthane.Tests.Progression;

public class OfflineExperienceTests
{
    private const string ExpNum = "Canvas/ExpPanel/Card/Body/ExpNum";
    private const string GetExp = "Canvas/ExpPanel/Card/Body/GetExp";

    /// <summary>
    /// Backdates the last update so that loading sees the given minutes away; a negative value puts
    /// it in the future, as if the clock had been set back. It ends on the player tab, where the
    /// experience button is.
    /// </summary>
    private static TestGame Returning(double minutesAway, int stored, int exNow = 0, int tiLi = 150)
    {
        var game = new TestGame();
        game.LoadHub(d =>
        {
            d.NowOfflineExp = stored;
            d.Player_ExNow = exNow;
            d.NowTiLiValue = tiLi;
            d.lastUpdateTimeString = Clock.Now.AddMinutes(-minutesAway);
        });
        game.Host.Click("Canvas/TabBar/Tab0");
        return game;
    }

    /// <summary>
    /// 90.5 minutes count as 90 and give 900. Less than a minute, or a clock set back, leaves the
    /// stored 40 alone. 500,000,000 minutes would give 5,000,000,000, past the int range, so the
    /// total stops at int.MaxValue, as it does when 900 is added to a nearly full store.
    /// </summary>
    [Theory]
    [InlineData(90.5, 0, 900)]
    [InlineData(0.9, 40, 40)]
    [InlineData(-600.0, 40, 40)]
    [InlineData(500_000_000.0, 0, int.MaxValue)]
    [InlineData(90.0, int.MaxValue - 5, int.MaxValue)]
    public void TestExperienceGatheredAwayIsTenAWholeMinuteAndNeverWraps(double minutesAway, int stored, int expected)
    {
        using var game = Returning(minutesAway, stored);
        Assert.Equal(expected, game.Data.NowOfflineExp);
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), game.Host.TextOf(ExpNum));
    }

    /// <summary>
    /// With 800 of 1000 in the bar, only 200 of the stored 900 fit and 700 stay. A second press on
    /// the full bar takes nothing and shows a prompt instead.
    /// </summary>
    [Fact]
    public void TestCollectingFillsTheBarAndKeepsTheRestForLater()
    {
        using var game = Returning(0, 900, exNow: 800);
        game.Host.Click("Canvas/Panels/0/Realm/ExpButton");
        Assert.True(game.IsShown("Canvas/ExpPanel"));

        game.Host.Click(GetExp);
        Assert.Equal(1000, game.Data.Player_ExNow);
        Assert.Equal(700, game.Data.NowOfflineExp);
        Assert.Equal("700", game.Host.TextOf(ExpNum));
        Assert.True(game.Host.FindObject("Canvas/Panels/0/Realm/DuJieButton").ActiveSelf);

        game.Host.Click(GetExp);
        Assert.Equal("经验已满，请先渡劫", game.Prompts.Last());
        Assert.Equal(1000, game.Data.Player_ExNow);
        Assert.Equal(700, game.Data.NowOfflineExp);
    }

    /// <summary>
    /// The first row starts with nothing stored, so the 900 gained away must be added before the
    /// panel decides whether to open.
    /// </summary>
    [Theory]
    [InlineData(90.0, 0, 0, true)]      // back after time away with experience waiting
    [InlineData(0.5, 40, 0, false)]     // no whole minute away: not a return
    [InlineData(90.0, 0, 1000, false)]  // a full bar cannot take any of it
    [InlineData(-90.0, 40, 0, false)]   // the clock went back
    public void TestOfflinePanelGreetsAReturnOnlyWhenSomethingCanBeCollected(double minutesAway, int stored, int exNow, bool opens)
    {
        using var game = new TestGame();
        game.LoadHub(d => (d.NowOfflineExp, d.Player_ExNow, d.lastUpdateTimeString) = (stored, exNow, Clock.Now.AddMinutes(-minutesAway)));
        Assert.Equal(opens, game.IsShown("Canvas/ExpPanel"));
    }

    /// <summary>
    /// Collecting takes 200 of the 300, which fills the bar and leaves 100 stored. The dot goes out
    /// only once the bar is below full and the store is empty.
    /// </summary>
    [Fact]
    public void TestPlayerTabShowsARedDotWhileOfflineExperienceOrTheTribulationWaits()
    {
        const string Dot = "Canvas/TabBar/Tab0/RedDot";
        using var game = Returning(0, 300, exNow: 800);
        Assert.True(game.IsShown(Dot));
        game.Host.Click("Canvas/Panels/0/Realm/ExpButton");
        game.Host.Click(GetExp);
        // The bar is full now: the tribulation waits, so the dot stays.
        Assert.Equal(1000, game.Data.Player_ExNow);
        game.Host.Frame();
        Assert.True(game.IsShown(Dot));

        game.Data.Player_ExNow = 500;
        game.Data.NowOfflineExp = 0;
        // The data is changed directly, so a frame has to run before the dot is read.
        game.Host.Frame();
        Assert.False(game.IsShown(Dot));
    }

    /// <summary>
    /// All 150 fit, which empties the store and turns the button off.
    /// </summary>
    [Fact]
    public void TestCollectingNothingCannotBePressedAndSaysSoWhenAskedAnyway()
    {
        using var game = Returning(0, 150, exNow: 800);
        game.Host.Click("Canvas/Panels/0/Realm/ExpButton");
        Assert.True(game.Component<Vorthane.Engine.UI.Button>(GetExp).Interactable);
        game.Host.Click(GetExp);
        Assert.False(game.Component<Vorthane.Engine.UI.Button>(GetExp).Interactable);

        // Calls the handler past the disabled button; it must answer with the prompt and leave the
        // bar at 950.
        game.Component<OfflineExperience>("Progression").GetExpButton();
        Assert.Equal(OfflineExperience.NothingText, game.Prompts.Last());
        Assert.Equal(950, game.Data.Player_ExNow);
    }

    [Fact]
    public void TestCollectingLessThanTheRoomTakesItAll()
    {
        using var game = Returning(0, 150, exNow: 800);
        game.Host.Click("Canvas/Panels/0/Realm/ExpButton");
        game.Host.Click(GetExp);
        Assert.Equal(950, game.Data.Player_ExNow);
        Assert.Equal(0, game.Data.NowOfflineExp);
        Assert.Equal("(950/1000)", game.Host.TextOf("Canvas/TopBar/Player/ExText"));
    }

    /// <summary>
    /// Thirty minutes away give 300, then ten minutes are played and saved. Starting again 2.5
    /// minutes later adds 20, making 320. Had the last update time stood still during play, twelve
    /// minutes would count and the result would be 420.
    /// </summary>
    [Fact]
    public void TestTimePlayedWithFullStaminaIsNotCountedAsTimeAwayAtTheNextStart()
    {
        using var first = Returning(30, 0, tiLi: 150);
        Assert.Equal(300, first.Data.NowOfflineExp);
        first.Host.AdvanceSeconds(600);
        Vorthane.Core.GlobalController.Required.SaveCunDang();
        var closedAt = Clock.NowOffset;

        // Back two and a half minutes after closing: only those two whole minutes count, not the ten played.
        using var second = new TestGame(start: closedAt.AddMinutes(2.5), dataDir: first.DataDir);
        // Shares the first game's data directory, so it loads the save just written.
        second.LoadHub();
        Assert.Equal(320, second.Data.NowOfflineExp);
    }

    /// <summary>
    /// 59 seconds are no minute yet and 60 are one. A default DateTime, meaning no recorded time,
    /// gives 0 instead of some two thousand years of minutes.
    /// </summary>
    [Theory]
    [InlineData(0L, 0L)]
    [InlineData(59L, 0L)]
    [InlineData(60L, 1L)]
    [InlineData(-60L, 0L)]
    public void TestWholeMinutesAreCutTowardsZeroAndNeverNegative(long secondsAway, long minutes)
    {
        var now = new DateTime(2026, 12, 22, 9, 0, 0, DateTimeKind.Local);
        Assert.Equal(minutes, OfflineMinutes.Between(now.AddSeconds(-secondsAway), now));
        Assert.Equal(0, OfflineMinutes.Between(default, now));
    }

    /// <summary>
    /// The cut comes after multiplying: 10.9 times 3 is 32.7 and gives 32, not 30. The 0.7f row
    /// depends on float rounding, since the same product in double falls just under 7 and would be
    /// cut to 6. Zero or negative minutes, a negative rate and NaN give 0, and a product too large
    /// stops at int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(10.9f, 3L, 32)]
    [InlineData(1.5f, 3L, 4)]
    [InlineData(0.7f, 10L, 7)]
    [InlineData(0.9f, 1L, 0)]
    [InlineData(10f, 0L, 0)]
    [InlineData(10f, -5L, 0)]
    [InlineData(-2f, 10L, 0)]
    [InlineData(float.NaN, 10L, 0)]
    [InlineData(10.9f, (long)int.MaxValue, int.MaxValue)]
    public void TestGainIsTheWholePartOfRateTimesMinutes(float rate, long minutes, int gain)
    {
        Assert.Equal(gain, OfflineMinutes.Gain(rate, minutes));
    }
}
