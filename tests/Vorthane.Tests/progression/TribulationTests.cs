/*
 * Plays through the trial that lifts a player to the next realm: strikes drawn from scripted
 * rolls, failure and its talisman, the advert that skips the strikes, and the limits of the realm
 * table. AtLevel prepares the record and opens the player tab; a test then queues the draws for
 * each strike before the strike runs, presses the buttons and steps the host's frames. The order
 * of queued numbers must match the order in which the game asks for them, so a new draw anywhere
 * in a strike shifts the rolls after it. A strike takes about six seconds, half before its bolt
 * and half after.
 */
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.Progression;

namespace Vorthane.Tests.Progression;

public class TribulationTests
{
    private const string DuJieButton = "Canvas/Panels/0/Realm/DuJieButton";
    private const string DuJiePanel = "Canvas/DuJiePanel";
    private const string PuTong = "Canvas/DuJiePanel/Card/Body/Buttons/PuTong";
    private const string FailPanel = "Canvas/DuJiePanel/FailPanel";
    private const string JiXu = "Canvas/DuJiePanel/FailPanel/Card/Body/JiXu";
    private const string Announcement = "Canvas/DuJiePanel/Card/Body/LeiJiTiShi";
    private const string Character = "Canvas/DuJiePanel/Card/Body/Sky/Character";

    /// <summary>The hub on the player tab, the record at <paramref name="level"/> with <paramref name="exNow"/> experience.</summary>
    private static TestGame AtLevel(int level, int exNow, int talismans = 1, int tiLi = -1)
    {
        var game = new TestGame();
        game.LoadHub(d =>
        {
            d.Player_Level = level;
            d.Player_ExNow = exNow;
            if (tiLi >= 0) d.NowTiLiValue = tiLi;
        });
        // Talismans are set after loading, since they are counted in the item list and not among
        // the record fields the callback fills.
        game.Items.Find("渡劫符")!.itemNum = talismans;
        game.Host.Click("Canvas/TabBar/Tab0");
        return game;
    }

    /// <summary>Queues the draws of one strike: the bolt's place (the middle one, so no tilt is drawn) and the survival roll.</summary>
    private static void QueueStrike(TestGame game, int roll) => game.Random.Enqueue(0, roll);

    /// <summary>The announcements shown while the frames run, in order, each once per change.</summary>
    private static List<string> WatchAnnouncements(TestGame game, double seconds)
    {
        var seen = new List<string>();
        // The loop ends only because each Frame moves this clock on, so the frame call must stay
        // inside it.
        var end = Time.RealtimeSinceStartup + seconds;
        while (Time.RealtimeSinceStartup < end)
        {
            game.Host.Frame();
            var text = game.Host.TextOf(Announcement) ?? "";
            // Empty text is skipped and does not reset the comparison, so a message that blinks
            // off and on is listed once.
            if (text.Length > 0 && (seen.Count == 0 || seen[^1] != text)) seen.Add(text);
        }
        return seen;
    }

    /// <summary>
    /// The limit lies between 4 and 5: a roll of 4 fails and 5 survives. 0 and 100 are the two ends
    /// of the range.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(100, true)]
    [InlineData(4, false)]
    [InlineData(0, false)]
    public void TestLevelOneTrialIsOneStrikeSurvivedOnlyByARollAboveFour(int roll, bool survives)
    {
        using var game = AtLevel(1, 1000);
        game.Host.Click(DuJieButton);
        Assert.True(game.IsShown(DuJiePanel));
        Assert.Equal("共需1道雷击", game.Host.TextOf(DuJiePanel + "/Card/Body/NeedNum"));

        QueueStrike(game, roll);
        game.Host.Click(PuTong);
        Assert.False(game.IsShown(PuTong));
        Assert.Equal("正在准备接受第1道雷击", game.Host.TextOf(Announcement));
        // Three blinks of about a second each come before the bolt.
        game.Host.AdvanceSeconds(2.7);
        Assert.Equal(0, game.SoundCount("雷击"));
        game.Host.AdvanceSeconds(0.4);
        Assert.Equal(1, game.SoundCount("雷击"));
        Assert.Single(game.Host.FindObject(Character).Children, c => c.Name == "雷电");
        // One of three places, then a roll from 0 to 100 inclusive.
        Assert.Equal([(0, 3), (0, 101)], game.Random.AskedWholes);

        if (!survives)
        {
            Assert.True(game.IsShown(FailPanel));
            Assert.Equal("渡劫失败！", game.Prompts.Last());
            Assert.Equal("需要渡劫符一张,当前剩余1张", game.Host.TextOf(FailPanel + "/Card/Body/DuJieFu"));
            // The wait is longer than the 3 seconds a success needs after the bolt, so a level
            // granted in spite of the failure would show.
            game.Host.AdvanceSeconds(5);
            Assert.Equal(1, game.Data.Player_Level);
            return;
        }
        // The last strike has no interval: success follows three seconds after it.
        game.Host.AdvanceSeconds(2.6);
        Assert.Equal(1, game.Data.Player_Level);
        game.Host.AdvanceSeconds(0.4);
        Assert.Equal(2, game.Data.Player_Level);
        Assert.Equal("渡劫成功", game.Prompts.Last());
        Assert.Equal("灵元境", game.Data.Player_Level_Name);
        Assert.Equal(3000, game.Data.Player_ExMax);
        Assert.False(game.IsShown(DuJiePanel));
        // The trial used up the 1000 experience, leaving 0 of 3000, so the button hides itself
        // until the next requirement is met.
        Assert.False(game.Host.FindObject(DuJieButton).ActiveSelf);
        Assert.Equal("GameUI/PlayerLevelImage/灵元境", game.Component<Image>("Canvas/TopBar/Player/ChengHao").Sprite!.Path);
        Assert.Equal("灵元境", game.Host.TextOf("Canvas/TopBar/Player/ChengHaoName"));
        Assert.Equal("GameUI/PlayerPortrait/灵元境", game.Component<Image>(Character).Sprite!.Path);
        Assert.Equal("灵元境", game.Host.TextOf("Canvas/Panels/0/Realm/Name"));
        Assert.Equal("GameUI/PlayerLevelImage/灵元境", game.Component<Image>("Canvas/Panels/0/Realm/Badge").Sprite!.Path);
    }

    [Fact]
    public void TestEachSurvivedStrikeIsToldAndTheRealmReachedIsCelebratedWithItsGains()
    {
        using var game = AtLevel(2, 3000);
        game.Host.Click(DuJieButton);
        // Level 2 asks for three strikes, and the limit rises with them: 9 is just enough for the
        // second, which fails on 8. The draws for all three are queued at once and used in order.
        QueueStrike(game, 100);
        QueueStrike(game, 9);
        QueueStrike(game, 13);
        game.Host.Click(PuTong);
        game.Host.RunUntil(() => game.Data.Player_Level == 3, maxFrames: 60 * 20);

        Assert.Equal(["第1道雷击 渡过", "第2道雷击 渡过", "第3道雷击 渡过"], game.Prompts.Where(p => p.Contains("渡过", StringComparison.Ordinal)));
        Assert.Equal(3, game.SoundCount("护盾"));
        const string Panel = "Canvas/JinShengPanel/Card/Body/";
        Assert.True(game.IsShown("Canvas/JinShengPanel"));
        Assert.Equal("晋升魂动境", game.Host.TextOf(Panel + "Realm"));
        // The gains compare the realm left, level 2, with the one reached, level 3.
        Assert.Equal("170 → 190", game.Host.TextOf(Panel + "体力上限/Value"));
        Assert.Equal("1把 → 2把", game.Host.TextOf(Panel + "上阵剑数/Value"));
        Assert.Equal("2次 → 3次", game.Host.TextOf(Panel + "技能次数/Value"));
        game.Host.Click(Panel + "OK");
        Assert.False(game.IsShown("Canvas/JinShengPanel"));
    }

    [Fact]
    public void TestFailedStrikeIsNotToldAsSurvived()
    {
        using var game = AtLevel(1, 1000);
        game.Host.Click(DuJieButton);
        // 4 is the highest roll that still fails the first strike.
        QueueStrike(game, 4);
        game.Host.Click(PuTong);
        game.Host.RunUntil(() => game.IsShown(FailPanel), maxFrames: 60 * 12);
        Assert.DoesNotContain(game.Prompts, p => p.Contains("渡过", StringComparison.Ordinal));
        Assert.False(game.IsShown("Canvas/JinShengPanel"));
    }

    [Fact]
    public void TestFailedStrikeContinuedWithATalismanRepeatsOnlyThatStrike()
    {
        using var game = AtLevel(2, 3000, talismans: 1);
        game.Host.Click(DuJieButton);
        Assert.Equal("共需3道雷击", game.Host.TextOf(DuJiePanel + "/Card/Body/NeedNum"));
        QueueStrike(game, 100);
        // Strike 2 (index 1) fails on 8 or less.
        QueueStrike(game, 8);
        game.Host.Click(PuTong);
        game.Host.RunUntil(() => game.IsShown(FailPanel), maxFrames: 60 * 12);
        Assert.Equal(2, game.SoundCount("雷击"));
        // currentStrike counts from zero, so 1 is the second strike; it stays there after a
        // failure so that continuing knows which strike to repeat.
        Assert.Equal(1, PlayerController.Required.currentStrike);

        // Only two strikes are queued, the repeat of the second and then the third, since the
        // first is not run again.
        QueueStrike(game, 9);
        QueueStrike(game, 100);
        game.Host.Click(JiXu);
        Assert.False(game.IsShown(FailPanel));
        Assert.Equal(0, game.Items.SeekitemMain("渡劫符"));
        var announced = WatchAnnouncements(game, 12);

        // The first strike must not be announced again, and the bolts come to four: two before the
        // failure and two after it.
        Assert.Equal(["正在准备接受第2道雷击", "正在准备接受第3道雷击"], announced);
        Assert.Equal(4, game.SoundCount("雷击"));
        Assert.Equal(3, game.Data.Player_Level);
    }

    [Fact]
    public void TestContinuingWithoutATalismanIsRefusedAndSpendsNothing()
    {
        using var game = AtLevel(1, 1000, talismans: 0);
        game.Host.Click(DuJieButton);
        // A roll of 0 fails the strike, which brings up the panel with the continue button.
        QueueStrike(game, 0);
        game.Host.Click(PuTong);
        game.Host.RunUntil(() => game.IsShown(FailPanel), maxFrames: 60 * 6);
        Assert.Equal("需要渡劫符一张,当前剩余0张", game.Host.TextOf(FailPanel + "/Card/Body/DuJieFu"));

        game.Host.Click(JiXu);
        Assert.Equal("渡劫符数量不足", game.Prompts.Last());
        Assert.True(game.IsShown(FailPanel));
        Assert.Equal(0, game.Items.SeekitemMain("渡劫符"));
        // Eight seconds are more than a whole strike takes, so a trial that went on despite the
        // refusal would have raised the level.
        game.Host.AdvanceSeconds(8);
        Assert.Equal(1, game.Data.Player_Level);
    }

    [Fact]
    public void TestTheTrialCannotBeLeftWhileItsStrikesRun()
    {
        using var game = AtLevel(1, 1000);
        game.Host.Click(DuJieButton);
        QueueStrike(game, 50);
        game.Host.Click(PuTong);
        game.Host.Frame();
        Assert.False(game.IsShown(DuJiePanel + "/Card/Close"));
        // A tap on the veil would close an ordinary panel.
        game.Host.Input.PointerDown(new System.Numerics.Vector2(20, 2500));
        game.Host.Input.PointerUp(new System.Numerics.Vector2(20, 2500));
        game.Host.Frame();
        Assert.True(game.IsShown(DuJiePanel));
        game.Host.SendKey(Key.Back);
        Assert.True(game.IsShown(DuJiePanel));
        // Reaching level 2 shows that the attempts to leave did not stop the running strike
        // either.
        game.Host.AdvanceSeconds(7);
        Assert.Equal(2, game.Data.Player_Level);
    }

    [Fact]
    public void TestNormalTrialFillsStaminaToTheMaximumOfTheRealmLeft()
    {
        // Stamina starts at 20, well under the maximum, so that the fill can be seen.
        using var game = AtLevel(1, 1000, tiLi: 20);
        game.Host.Click(DuJieButton);
        QueueStrike(game, 50);
        game.Host.Click(PuTong);
        game.Host.AdvanceSeconds(7);

        Assert.Equal(2, game.Data.Player_Level);
        // The fill uses level 1's maximum of 150, not the 170 that comes with level 2, so the bar
        // ends at 150/170.
        Assert.Equal(150, game.Data.NowTiLiValue);
        Assert.Equal(170, game.Data.TiLiValueMax);
        Assert.Equal("150/170", game.Host.TextOf("Canvas/TopBar/Money/TiLi/Num"));
    }

    [Fact]
    public void TestAdvertTrialAdvancesWithoutStrikesAndLeavesStaminaAlone()
    {
        using var game = AtLevel(1, 1200, tiLi: 20);
        game.Host.Click(DuJieButton);
        // No draws are queued because this way runs no strikes. Of the 1200 experience, 1000 is
        // spent and 200 carries over.
        game.WatchAdvertFrom(DuJiePanel + "/Card/Body/Buttons/GuangGao");

        Assert.Equal(2, game.Data.Player_Level);
        Assert.Equal("渡劫成功", game.Prompts.Last());
        Assert.Equal("(200/3000)", game.Host.TextOf("Canvas/TopBar/Player/ExText"));
        Assert.Equal(20, game.Data.NowTiLiValue);
        Assert.Equal(170, game.Data.TiLiValueMax);
        Assert.Equal("20/170", game.Host.TextOf("Canvas/TopBar/Money/TiLi/Num"));
        Assert.Equal(0, game.SoundCount("雷击"));
        Assert.False(game.IsShown(DuJiePanel));
        Assert.Equal("GameUI/PlayerLevelImage/灵元境", game.Component<Image>("Canvas/TopBar/Player/ChengHao").Sprite!.Path);
    }

    [Fact]
    public void TestGrantPastTheRequirementShowsTheTrialAndTheExcessCarriesOver()
    {
        using var game = AtLevel(1, 0);
        Assert.False(game.Host.FindObject(DuJieButton).ActiveSelf);
        PlayerController.Required.Get_Ex_Main(1500);
        Assert.Equal("(1500/1000)", game.Host.TextOf("Canvas/TopBar/Player/ExText"));
        Assert.True(game.Host.FindObject(DuJieButton).ActiveSelf);
        Assert.Equal("开始渡劫", game.Prompts.Last());
        // 1500 of 1000 would be a fill of 1.5; the bar stops at 1 while the text shows the full
        // number.
        Assert.Equal(1f, game.Component<Image>("Canvas/TopBar/Player/ExpBar/Fill").FillAmount);

        game.Host.Click(DuJieButton);
        QueueStrike(game, 50);
        game.Host.Click(PuTong);
        game.Host.AdvanceSeconds(7);
        Assert.Equal(2, game.Data.Player_Level);
        Assert.Equal("(500/3000)", game.Host.TextOf("Canvas/TopBar/Player/ExText"));
        // 1500 - 1000 leaves 500, now measured against level 2's 3000, about a sixth of the bar.
        Assert.Equal(500f / 3000f, game.Component<Image>("Canvas/TopBar/Player/ExpBar/Fill").FillAmount, 4);
        Assert.False(game.Host.FindObject(DuJieButton).ActiveSelf);
    }

    [Fact]
    public void TestLastRealmStopsExperienceAtItsRequirementAndHasNoTrial()
    {
        using var game = AtLevel(PlayerController.MaxLevel, 0);
        Assert.Equal(160000, game.Data.Player_ExMax);
        // Elsewhere a grant may pass the requirement and wait for the trial; at the last realm
        // there is none, so the excess over 160000 is dropped.
        PlayerController.Required.Get_Ex_Main(500000);
        Assert.Equal(160000, game.Data.Player_ExNow);
        Assert.False(game.Host.FindObject(DuJieButton).ActiveSelf);
        Assert.DoesNotContain("开始渡劫", game.Prompts);

        // Even called directly, the trial neither opens nor runs.
        PlayerController.Required.OpenDuJiePanle();
        Assert.False(game.IsShown(DuJiePanel));
        PlayerController.Required.DuJieMain();
        PlayerController.Required.GG_DuJieMain();
        game.Host.AdvanceSeconds(10);
        Assert.Equal(PlayerController.MaxLevel, game.Data.Player_Level);
        Assert.Equal("太上境", game.Data.Player_Level_Name);
    }

    /// <summary>
    /// Level 9 is brought down to 8 and level 0 up to 1, the two ends of the table, and the name
    /// follows the corrected level.
    /// </summary>
    [Theory]
    [InlineData(9, 8, "太上境")]
    [InlineData(0, 1, "启灵境")]
    public void TestASavedRealmOutsideTheTableIsBroughtBackIntoIt(int saved, int level, string name)
    {
        using var game = AtLevel(saved, 0);
        Assert.Equal(level, game.Data.Player_Level);
        Assert.Equal(name, game.Data.Player_Level_Name);
        Assert.Equal(name, game.Host.TextOf("Canvas/TopBar/Player/ChengHaoName"));
    }

    [Theory]
    [InlineData(0, null, 0f)]
    [InlineData(1, 0, -105f)]
    [InlineData(1, 54, -105f)]
    [InlineData(2, -54, 195f)]
    [InlineData(2, 0, 195f)]
    public void TestBoltAppearsAboveTheCharacterTiltedOnlyAtTheSidePlaces(int place, int? tilt, float x)
    {
        using var game = AtLevel(1, 1000);
        PlayerController.Required.OpenDuJiePanle();
        // The place is queued before the tilt because it is drawn first and decides whether a tilt
        // is drawn at all; a null tilt in the cases stands for no draw.
        game.Random.Enqueue(place);
        if (tilt is { } t) game.Random.Enqueue(t);
        var bolt = PlayerController.Required.GenerateLightning()!;

        // The middle place draws no tilt; the second place tilts 0 to 54 degrees, the third -54 to 0.
        (int, int)[] asked = place switch
        {
            1 => [(0, 3), (0, 55)],
            2 => [(0, 3), (-54, 1)],
            _ => [(0, 3)],
        };
        // The upper bound of a draw is exclusive, so (0, 55) includes 54 and (-54, 1) includes 0.
        Assert.Equal(asked, game.Random.AskedWholes);

        var rt = bolt.GetComponent<RectTransform>()!;
        Assert.Equal(new System.Numerics.Vector2(x, -176f), rt.AnchoredPosition);
        Assert.Equal(tilt ?? 0, bolt.Transform.LocalRotation);
        // A new bolt starts fully transparent. Being a child of the character, it takes its
        // position relative to the character.
        Assert.Equal(0f, bolt.GetComponent<Image>()!.Color.A);
        Assert.Same(game.Host.FindObject(Character), bolt.Parent);
    }
}
