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

    private static ProgressionRig AtLevel(int level, int exNow, int talismans = 1, int tiLi = -1)
    {
        var rig = new ProgressionRig(d =>
        {
            d.Player_Level = level;
            d.Player_ExNow = exNow;
            if (tiLi >= 0) d.NowTiLiValue = tiLi;
        });
        rig.Items.Find("渡劫符")!.itemNum = talismans;
        return rig;
    }

    /// <summary>Queues the draws of one strike: the bolt's place (the middle one, so no tilt is drawn) and the survival roll.</summary>
    private static void QueueStrike(ProgressionRig rig, int roll) => rig.Random.Enqueue(0, roll);

    /// <summary>The announcements shown while the frames run, in order, each once per change.</summary>
    private static List<string> WatchAnnouncements(ProgressionRig rig, double seconds)
    {
        var seen = new List<string>();
        var end = Time.RealtimeSinceStartup + seconds;
        while (Time.RealtimeSinceStartup < end)
        {
            rig.Host.Frame();
            var text = rig.Host.TextOf(Announcement) ?? "";
            if (text.Length > 0 && (seen.Count == 0 || seen[^1] != text)) seen.Add(text);
        }
        return seen;
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(100, true)]
    [InlineData(4, false)]
    [InlineData(0, false)]
    public void TestLevelOneTrialIsOneStrikeSurvivedOnlyByARollAboveFour(int roll, bool survives)
    {
        using var rig = AtLevel(1, 1000);
        rig.Host.Click(DuJieButton);
        Assert.True(rig.IsShown(DuJiePanel));
        Assert.Equal("共需1道雷击", rig.Host.TextOf(DuJiePanel + "/Card/Body/NeedNum"));

        QueueStrike(rig, roll);
        rig.Host.Click(PuTong);
        Assert.False(rig.IsShown(PuTong));
        Assert.Equal("正在准备接受第1道雷击", rig.Host.TextOf(Announcement));
        // Three blinks of about a second each come before the bolt.
        rig.Host.AdvanceSeconds(2.7);
        Assert.Equal(0, rig.SoundCount("雷击"));
        rig.Host.AdvanceSeconds(0.4);
        Assert.Equal(1, rig.SoundCount("雷击"));
        Assert.Single(rig.Host.FindObject(Character).Children, c => c.Name == "雷电");
        // One of three places, then a roll from 0 to 100 inclusive.
        Assert.Equal([(0, 3), (0, 101)], rig.Random.AskedWholes);

        if (!survives)
        {
            Assert.True(rig.IsShown(FailPanel));
            Assert.Equal("渡劫失败！", rig.Prompts.Last());
            Assert.Equal("需要渡劫符一张,当前剩余1张", rig.Host.TextOf(FailPanel + "/Card/Body/DuJieFu"));
            rig.Host.AdvanceSeconds(5);
            Assert.Equal(1, rig.Data.Player_Level);
            return;
        }
        // The last strike has no interval: success follows three seconds after it.
        rig.Host.AdvanceSeconds(2.6);
        Assert.Equal(1, rig.Data.Player_Level);
        rig.Host.AdvanceSeconds(0.4);
        Assert.Equal(2, rig.Data.Player_Level);
        Assert.Equal("渡劫成功", rig.Prompts.Last());
        Assert.Equal("灵元境", rig.Data.Player_Level_Name);
        Assert.Equal(3000, rig.Data.Player_ExMax);
        Assert.False(rig.IsShown(DuJiePanel));
        Assert.False(rig.Host.FindObject(DuJieButton).ActiveSelf);
        Assert.Equal("GameUI/PlayerLevelImage/灵元境", rig.Component<Image>("Canvas/TopBar/Player/ChengHao").Sprite!.Path);
        Assert.Equal("灵元境", rig.Host.TextOf("Canvas/TopBar/Player/ChengHaoName"));
        Assert.Equal("GameUI/PlayerLevelImage/灵元境", rig.Component<Image>(Character).Sprite!.Path);
        Assert.Equal("灵元境", rig.Host.TextOf("Canvas/Panels/0/Realm/Name"));
        Assert.Equal("GameUI/PlayerLevelImage/灵元境", rig.Component<Image>("Canvas/Panels/0/Realm/Badge").Sprite!.Path);
    }

    [Fact]
    public void TestFailedStrikeContinuedWithATalismanRepeatsOnlyThatStrike()
    {
        using var rig = AtLevel(2, 3000, talismans: 1);
        rig.Host.Click(DuJieButton);
        Assert.Equal("共需3道雷击", rig.Host.TextOf(DuJiePanel + "/Card/Body/NeedNum"));
        QueueStrike(rig, 100);
        // Strike 2 (index 1) fails on 8 or less.
        QueueStrike(rig, 8);
        rig.Host.Click(PuTong);
        rig.Host.RunUntil(() => rig.IsShown(FailPanel), maxFrames: 60 * 12);
        Assert.Equal(2, rig.SoundCount("雷击"));
        Assert.Equal(1, rig.Player.currentStrike);

        QueueStrike(rig, 9);
        QueueStrike(rig, 100);
        rig.Host.Click(JiXu);
        Assert.False(rig.IsShown(FailPanel));
        Assert.Equal(0, rig.Items.SeekitemMain("渡劫符"));
        var announced = WatchAnnouncements(rig, 12);

        Assert.Equal(["正在准备接受第2道雷击", "正在准备接受第3道雷击"], announced);
        Assert.Equal(4, rig.SoundCount("雷击"));
        Assert.Equal(3, rig.Data.Player_Level);
    }

    [Fact]
    public void TestContinuingWithoutATalismanIsRefusedAndSpendsNothing()
    {
        using var rig = AtLevel(1, 1000, talismans: 0);
        rig.Host.Click(DuJieButton);
        QueueStrike(rig, 0);
        rig.Host.Click(PuTong);
        rig.Host.RunUntil(() => rig.IsShown(FailPanel), maxFrames: 60 * 6);
        Assert.Equal("需要渡劫符一张,当前剩余0张", rig.Host.TextOf(FailPanel + "/Card/Body/DuJieFu"));

        rig.Host.Click(JiXu);
        Assert.Equal("渡劫符数量不足", rig.Prompts.Last());
        Assert.True(rig.IsShown(FailPanel));
        Assert.Equal(0, rig.Items.SeekitemMain("渡劫符"));
        rig.Host.AdvanceSeconds(8);
        Assert.Equal(1, rig.Data.Player_Level);
    }

    [Fact]
    public void TestTheTrialCannotBeLeftWhileItsStrikesRun()
    {
        using var rig = AtLevel(1, 1000);
        rig.Host.Click(DuJieButton);
        QueueStrike(rig, 50);
        rig.Host.Click(PuTong);
        rig.Host.Frame();
        Assert.False(rig.IsShown(DuJiePanel + "/Card/Close"));
        // A tap on the veil would close an ordinary panel.
        rig.Host.Input.PointerDown(new System.Numerics.Vector2(20, 2500));
        rig.Host.Input.PointerUp(new System.Numerics.Vector2(20, 2500));
        rig.Host.Frame();
        Assert.True(rig.IsShown(DuJiePanel));
        rig.Host.SendKey(Key.Back);
        Assert.True(rig.IsShown(DuJiePanel));
        rig.Host.AdvanceSeconds(7);
        Assert.Equal(2, rig.Data.Player_Level);
    }

    [Fact]
    public void TestNormalTrialFillsStaminaToTheMaximumOfTheRealmLeft()
    {
        using var rig = AtLevel(1, 1000, tiLi: 20);
        rig.Host.Click(DuJieButton);
        QueueStrike(rig, 50);
        rig.Host.Click(PuTong);
        rig.Host.AdvanceSeconds(7);

        Assert.Equal(2, rig.Data.Player_Level);
        Assert.Equal(150, rig.Data.NowTiLiValue);
        Assert.Equal(170, rig.Data.TiLiValueMax);
        Assert.Equal("150/170", rig.Host.TextOf("Canvas/TopBar/Money/TiLi/Num"));
    }

    [Fact]
    public void TestAdvertTrialAdvancesWithoutStrikesAndLeavesStaminaAlone()
    {
        using var rig = AtLevel(1, 1200, tiLi: 20);
        rig.Host.Click(DuJieButton);
        rig.WatchAdvertFrom(DuJiePanel + "/Card/Body/Buttons/GuangGao");

        Assert.Equal(2, rig.Data.Player_Level);
        Assert.Equal("渡劫成功", rig.Prompts.Last());
        Assert.Equal("(200/3000)", rig.Host.TextOf("Canvas/TopBar/Player/ExText"));
        Assert.Equal(20, rig.Data.NowTiLiValue);
        Assert.Equal(170, rig.Data.TiLiValueMax);
        Assert.Equal("20/170", rig.Host.TextOf("Canvas/TopBar/Money/TiLi/Num"));
        Assert.Equal(0, rig.SoundCount("雷击"));
        Assert.False(rig.IsShown(DuJiePanel));
        Assert.Equal("GameUI/PlayerLevelImage/灵元境", rig.Component<Image>("Canvas/TopBar/Player/ChengHao").Sprite!.Path);
    }

    [Fact]
    public void TestGrantPastTheRequirementShowsTheTrialAndTheExcessCarriesOver()
    {
        using var rig = AtLevel(1, 0);
        Assert.False(rig.Host.FindObject(DuJieButton).ActiveSelf);
        rig.Player.Get_Ex_Main(1500);
        Assert.Equal("(1500/1000)", rig.Host.TextOf("Canvas/TopBar/Player/ExText"));
        Assert.True(rig.Host.FindObject(DuJieButton).ActiveSelf);
        Assert.Equal("开始渡劫", rig.Prompts.Last());
        Assert.Equal(1f, rig.Component<Image>("Canvas/TopBar/Player/ExpBar/Fill").FillAmount);

        rig.Host.Click(DuJieButton);
        QueueStrike(rig, 50);
        rig.Host.Click(PuTong);
        rig.Host.AdvanceSeconds(7);
        Assert.Equal(2, rig.Data.Player_Level);
        Assert.Equal("(500/3000)", rig.Host.TextOf("Canvas/TopBar/Player/ExText"));
        Assert.Equal(500f / 3000f, rig.Component<Image>("Canvas/TopBar/Player/ExpBar/Fill").FillAmount, 4);
        Assert.False(rig.Host.FindObject(DuJieButton).ActiveSelf);
    }

    [Fact]
    public void TestLastRealmStopsExperienceAtItsRequirementAndHasNoTrial()
    {
        using var rig = AtLevel(PlayerController.MaxLevel, 0);
        Assert.Equal(160000, rig.Data.Player_ExMax);
        rig.Player.Get_Ex_Main(500000);
        Assert.Equal(160000, rig.Data.Player_ExNow);
        Assert.False(rig.Host.FindObject(DuJieButton).ActiveSelf);
        Assert.DoesNotContain("开始渡劫", rig.Prompts);

        // Even called directly, the trial neither opens nor runs.
        rig.Player.OpenDuJiePanle();
        Assert.False(rig.IsShown(DuJiePanel));
        rig.Player.DuJieMain();
        rig.Player.GG_DuJieMain();
        rig.Host.AdvanceSeconds(10);
        Assert.Equal(PlayerController.MaxLevel, rig.Data.Player_Level);
        Assert.Equal("太上境", rig.Data.Player_Level_Name);
    }

    [Theory]
    [InlineData(9, 8, "太上境")]
    [InlineData(0, 1, "启灵境")]
    public void TestASavedRealmOutsideTheTableIsBroughtBackIntoIt(int saved, int level, string name)
    {
        using var rig = AtLevel(saved, 0);
        Assert.Equal(level, rig.Data.Player_Level);
        Assert.Equal(name, rig.Data.Player_Level_Name);
        Assert.Equal(name, rig.Host.TextOf("Canvas/TopBar/Player/ChengHaoName"));
    }

    [Theory]
    [InlineData(0, null, 0f)]
    [InlineData(1, 0, -105f)]
    [InlineData(1, 54, -105f)]
    [InlineData(2, -54, 195f)]
    [InlineData(2, 0, 195f)]
    public void TestBoltAppearsAboveTheCharacterTiltedOnlyAtTheSidePlaces(int place, int? tilt, float x)
    {
        using var rig = AtLevel(1, 1000);
        rig.Player.OpenDuJiePanle();
        rig.Random.Enqueue(place);
        if (tilt is { } t) rig.Random.Enqueue(t);
        var bolt = rig.Player.GenerateLightning()!;

        // The middle place draws no tilt; the second place tilts 0 to 54 degrees, the third -54 to 0.
        (int, int)[] asked = place switch
        {
            1 => [(0, 3), (0, 55)],
            2 => [(0, 3), (-54, 1)],
            _ => [(0, 3)],
        };
        Assert.Equal(asked, rig.Random.AskedWholes);

        var rt = bolt.GetComponent<RectTransform>()!;
        Assert.Equal(new System.Numerics.Vector2(x, -176f), rt.AnchoredPosition);
        Assert.Equal(tilt ?? 0, bolt.Transform.LocalRotation);
        Assert.Equal(0f, bolt.GetComponent<Image>()!.Color.A);
        Assert.Same(rig.Host.FindObject(Character), bolt.Parent);
    }
}
