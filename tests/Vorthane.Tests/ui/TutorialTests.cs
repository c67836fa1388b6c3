using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.Tests.Stages;
using Vorthane.UI;

namespace Vorthane.Tests.UI;

/// <summary>The first-run tutorial on the whole hub, driven through the pointer as a player would.</summary>
public class TutorialTests
{
    private const string Canvas = "Vorthane:JiaoChengCanvas/";
    private const string MapForge = "Vorthane:Canvas/Panels/1/DuanZaoButton";
    private const string Back = ForgeHub.Forge + "/FanHui";
    private const string Pavilion = "Vorthane:Canvas/Panels/1/CangShuGeButton";
    private const string Settings = "Vorthane:OverlayCanvas/Overlay/SheZhiPanel";
    private const string SkipQuestion = "Vorthane:OverlayCanvas/Overlay/TiaoGuoYinDao";

    private static JiaoChengController Tutorial => JiaoChengController.Required;

    private static string Bubble(int step) => Canvas + "Marker" + step + "/Visual/Bubble/Buttons/";

    private static JiaoChengMarker Marker(ForgeHub hub, int step) =>
        hub.Host.FindObject(Canvas + "Marker" + step).GetComponent<JiaoChengMarker>()!;

    /// <summary>The hint shown now, or null while no marker points anywhere; only one marker is ever up.</summary>
    private static string? Pointing(ForgeHub hub)
    {
        hub.Host.Frame();
        var up = Enumerable.Range(0, JiaoChengController.StepCount).Where(i => hub.Shown(Canvas + "Marker" + i + "/Visual")).ToList();
        Assert.True(up.Count <= 1, "markers up at once: " + string.Join(", ", up));
        return up.Count == 0 ? null : Marker(hub, up[0]).Shown?.Hint;
    }

    /// <summary>Where the ring is drawn round the target, and the target's own rectangle.</summary>
    private static (RectF Ring, RectF Target) Ring(ForgeHub hub, string target)
    {
        var step = Tutorial.DangQianBuZhou;
        var ring = hub.Host.FindObject(Canvas + "Marker" + step + "/Visual/Ring").GetComponent<RectTransform>()!.WorldRect;
        return (ring, hub.Host.FindObject(target).GetComponent<RectTransform>()!.WorldRect);
    }

    private static bool Around(RectF ring, RectF target) =>
        ring.X < target.X && ring.Y < target.Y && ring.Right > target.Right && ring.Bottom > target.Bottom
        && ring.Width < target.Width + 80 && ring.Height < target.Height + 80;

    [Fact]
    public void TestFreshPlayerIsLedFromTheForgeToTheFirstBattleAndNeverAgain()
    {
        using var hub = new ForgeHub();
        Assert.Equal(0, Tutorial.DangQianBuZhou);
        Assert.Equal("点击锻造，铸第一把剑", Pointing(hub));
        Assert.True(Around(Ring(hub, MapForge).Ring, Ring(hub, MapForge).Target));

        hub.OpenForge();
        Assert.Equal(1, Tutorial.DangQianBuZhou);
        Assert.Equal("选择剑的属性与品阶", Pointing(hub));
        hub.Host.Click(Bubble(1) + "ZhiDaoLe");
        Assert.Equal(2, Tutorial.DangQianBuZhou);

        hub.PressForge();
        Assert.Equal((3, 50, 3), (Tutorial.DangQianBuZhou, hub.Items.SeekitemMain(ItemName.白色锻造石), hub.Items.SeekitemMain(ItemName.五行石)));
        Assert.Equal("好剑！点击保留", Pointing(hub));
        hub.Keep();
        Assert.Equal((4, 1), (Tutorial.DangQianBuZhou, hub.Owned.Count));
        Assert.Equal("点击返回", Pointing(hub));
        hub.Host.Click(Back);
        Assert.Equal(5, Tutorial.DangQianBuZhou);
        hub.Host.Click("Vorthane:Canvas/TabBar/Tab2");
        Assert.Equal(6, Tutorial.DangQianBuZhou);

        // The pavilion is on the map, under the spirit tab: the marker shows the way back first.
        Assert.Equal("先回到地图", Pointing(hub));
        hub.Host.Click("Vorthane:Canvas/TabBar/Tab1");
        Assert.Equal("打开藏书阁", Pointing(hub));
        hub.Host.Click(Pavilion);
        Assert.Equal(7, Tutorial.DangQianBuZhou);
        hub.Host.StepFrames(30);
        Assert.Equal("挑战第一关", Pointing(hub));
        hub.Unfold(1);
        Assert.Equal("准备好了，进入战斗", Pointing(hub));
        Assert.Equal(0, hub.Data.GameJiaoCheng);
        hub.PressEnter();
        hub.Host.RunUntil(() => hub.InBattle, 120);
        hub.Host.Frame();
        Assert.Equal((-1, 1), (Tutorial.DangQianBuZhou, hub.Data.GameJiaoCheng));
        Assert.Null(Pointing(hub));
        GlobalController.Required.SaveCunDang();

        // Started again on the same saves (the first game's folder lives as long as it does).
        using var again = new ForgeHub(dataDir: hub.DataDir);
        Assert.Equal((1, 1), (again.Data.GameJiaoCheng, again.Owned.Count));
        Assert.Equal(-1, Tutorial.DangQianBuZhou);
        Assert.All(Tutorial.Markers, m => Assert.False(m!.ActiveSelf));
    }

    [Fact]
    public void TestFinishedRecordShowsNoMarkerUntilTheSettingsStartItAgain()
    {
        using var hub = new ForgeHub(d => d.GameJiaoCheng = 1);
        Assert.Equal(-1, Tutorial.DangQianBuZhou);
        Assert.Null(Pointing(hub));

        hub.Host.Click("Vorthane:Canvas/Panels/1/SheZhiButton");
        hub.Host.Click(Settings + "/Card/Body/ChongXinYinDao");
        Assert.False(hub.Shown(Settings));
        Assert.Equal((0, 0), (Tutorial.DangQianBuZhou, hub.Data.GameJiaoCheng));
        Assert.Equal("点击锻造，铸第一把剑", Pointing(hub));
    }

    [Fact]
    public void TestSkipAsksFirstThenEndsTheTutorialForGood()
    {
        using var hub = new ForgeHub();
        hub.Host.Frame();
        hub.Host.Click(Bubble(0) + "TiaoGuo");
        Assert.True(hub.Shown(SkipQuestion));
        // The question covers the target: the marker waits behind it.
        Assert.Null(Pointing(hub));
        hub.Host.Click(SkipQuestion + "/Card/Body/QuXiao");
        Assert.Equal((false, 0, 0), (hub.Shown(SkipQuestion), Tutorial.DangQianBuZhou, hub.Data.GameJiaoCheng));
        Assert.NotNull(Pointing(hub));

        hub.Host.Click(Bubble(0) + "TiaoGuo");
        hub.Host.Click(SkipQuestion + "/Card/Body/QueDing");
        Assert.Equal((false, -1, 1), (hub.Shown(SkipQuestion), Tutorial.DangQianBuZhou, hub.Data.GameJiaoCheng));
        Assert.Null(Pointing(hub));
        hub.OpenForge();
        Assert.Equal(-1, Tutorial.DangQianBuZhou);
    }

    [Fact]
    public void TestStepThreeForgesAndChargesExactlyLikeTheForgeButton()
    {
        (int Stones, int WuXing, int Attack, int Blood, int Speed, bool Result) Forge(bool byTutorial)
        {
            using var hub = new ForgeHub();
            hub.OpenForge();
            if (byTutorial) Tutorial.JiaoChengID(3);
            else hub.PressForge();
            Assert.Equal(3, Tutorial.DangQianBuZhou);
            var f = hub.Forger;
            return (hub.Items.SeekitemMain(ItemName.白色锻造石), hub.Items.SeekitemMain(ItemName.五行石), f.gongJiLi_Num, f.xueLiang_Num, f.suDu_Num,
                hub.Shown(ForgeHub.Result));
        }

        var pressed = Forge(byTutorial: false);
        Assert.Equal((50, 3, true), (pressed.Stones, pressed.WuXing, pressed.Result));
        Assert.Equal(pressed, Forge(byTutorial: true));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    [InlineData(-1)]
    public void TestIdsOutsideTheChainChangeNothing(int id)
    {
        using var hub = new ForgeHub();
        hub.OpenForge();
        hub.Host.Frame();
        Tutorial.JiaoChengID(id);
        // At once, and a frame later, when the tutorial has looked at the screen again.
        for (var frame = 0; frame < 2; frame++)
        {
            Assert.Equal((1, 0, true, 150), (Tutorial.DangQianBuZhou, hub.Data.GameJiaoCheng, hub.Shown(ForgeHub.Forge), hub.Items.SeekitemMain(ItemName.白色锻造石)));
            Assert.Equal([false, true, false, false, false, false, false, false], Tutorial.Markers.Select(m => m!.ActiveSelf));
            hub.Host.Frame();
        }
    }

    [Fact]
    public void TestMarkerWaitsWhileItsTargetIsCoveredOrGoneAndFollowsItBack()
    {
        using var hub = new ForgeHub();
        Assert.NotNull(Pointing(hub));

        // A panel over the target: nothing is pointed at, and the dimmed screen still takes presses.
        hub.Host.Click("Vorthane:Canvas/Panels/1/SheZhiButton");
        Assert.True(hub.Shown(Settings));
        Assert.Null(Pointing(hub));
        hub.Host.SendKey(Key.Back);
        Assert.Equal("点击锻造，铸第一把剑", Pointing(hub));

        // The target moves: the ring goes with it.
        var rt = hub.Host.FindObject(MapForge).GetComponent<RectTransform>()!;
        rt.AnchoredPosition += new System.Numerics.Vector2(300, -200);
        hub.Host.StepFrames(2);
        var (ring, target) = Ring(hub, MapForge);
        Assert.True(Around(ring, target), ring + " is not round " + target);

        // Another tab hides the target; the marker shows the way back, then the target again.
        // Showing the way, the bubble has no buttons to stand in the way of where the player went.
        hub.Host.Click("Vorthane:Canvas/TabBar/Tab0");
        Assert.Equal(("先回到地图", false), (Pointing(hub), hub.Shown(Bubble(0) + "TiaoGuo")));
        hub.Host.Click("Vorthane:Canvas/TabBar/Tab1");
        Assert.Equal(("点击锻造，铸第一把剑", true), (Pointing(hub), hub.Shown(Bubble(0) + "TiaoGuo")));
        Assert.Equal(0, Tutorial.DangQianBuZhou);
    }

    [Fact]
    public void TestWrongPressesLeadBackToTheStepInsteadOfTrappingThePlayer()
    {
        using var hub = new ForgeHub();
        hub.SetItem(ItemName.白色锻造石, 300);
        hub.OpenForge();
        hub.Host.Frame();

        // Backing out of the forge at the grade step: the marker leads back in.
        hub.Host.Click(Back);
        Assert.Equal((1, "点击锻造"), (Tutorial.DangQianBuZhou, Pointing(hub)));
        hub.OpenForge();
        Assert.Equal("选择剑的属性与品阶", Pointing(hub));

        // Another page of the forge: back to the forge page.
        hub.Host.Click(ForgeHub.Forge + "/BottomButtons/Tab1");
        Assert.Equal("回到锻造页", Pointing(hub));
        hub.Host.Click(ForgeHub.Forge + "/BottomButtons/Tab0");

        // Forging at once skips the look at the grade; smashing instead of keeping goes back to the forge button.
        hub.PressForge();
        Assert.Equal(3, Tutorial.DangQianBuZhou);
        hub.Smash();
        Assert.Equal((2, "材料已备齐，点击锻造", 0), (Tutorial.DangQianBuZhou, Pointing(hub), hub.Owned.Count));
        hub.PressForge();
        hub.Keep();
        Assert.Equal((4, 1), (Tutorial.DangQianBuZhou, hub.Owned.Count));
        // Esc closes the forge as well as its back button does.
        hub.Host.SendKey(Key.Back);
        hub.Host.Frame();
        Assert.Equal(5, Tutorial.DangQianBuZhou);
    }
}
