using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.UI;

namespace Vorthane.Tests.Core;

public class SaveTriggerTests
{
    private static int SavedExperience(TestGame rig)
    {
        Assert.True(SaveJson.TryReadPlayer(rig.Store.Read(0)!, out var data, out var error), error);
        return data!.Player_ExNow;
    }

    private static DateTime SavedLogout(TestGame rig)
    {
        Assert.True(SaveJson.TryReadPlayer(rig.Store.Read(0)!, out var data, out var error), error);
        return data!.lastLogoutDate;
    }

    // The saves of changes in between leave the logout time alone: only the full saves stamp it.
    [Fact]
    public void TestAutosaveRunsAHundredSecondsAfterTheHubStartsThenEveryThreeHundred()
    {
        using var rig = new TestGame();
        rig.Host.FrameSeconds = 0.25f;
        rig.LoadStartup();
        rig.Host.Frame();
        var started = Time.TimeSinceStart;
        var saves = new List<double>();

        while (saves.Count < 3)
        {
            var before = SavedLogout(rig);
            rig.Host.RunUntil(() => SavedLogout(rig) != before, maxFrames: 2000);
            saves.Add(Time.TimeSinceStart - started);
        }
        Assert.InRange(saves[0], 99.5, 100.5);
        Assert.InRange(saves[1], 399.5, 400.5);
        Assert.InRange(saves[2], 699.5, 700.5);
    }

    [Theory]
    [InlineData("focus lost")]
    [InlineData("paused")]
    [InlineData("quit")]
    [InlineData("quit button")]
    public void TestEachSaveMomentWritesAllSevenSlots(string moment)
    {
        using var rig = new TestGame(start: new DateTimeOffset(new DateTime(2026, 12, 22, 17, 30, 0, DateTimeKind.Local)));
        rig.LoadStartup();
        rig.Host.Frame();
        var global = GlobalController.Required;
        global.itemSO.itemDatas[0].itemNum = 4242;
        global.haveJianLingDatas.haveJianLingDatads.Add(new HaveJianLingDatad { Name = "寒冰", swordID = 1 });
        global.haveSwordSOs.haveSwordDataList.Add(new HaveSwordData { ID = 1, swordName = "青锋剑", YuanCritical = 30.5f });
        global.guanQiaDataSOs.guanQiaShuJuDatas[0].guanqiaTongGuan = true;
        global.yinLiangShop.shopItems[0].shopItemBuyNum = 0;
        global.huangJinShop.shopItems[0].shopItemBuyNum = 0;
        First.Required.Data.Player_ExNow = 999;

        switch (moment)
        {
            case "focus lost": rig.Host.NotifyFocus(false); break;
            case "paused": rig.Host.NotifyPause(true); break;
            case "quit": rig.Host.RequestQuit(); break;
            default: global.QuitGame(); break;
        }

        Assert.Equal(SaveJson.Indented(global.itemSO) + "\n", rig.Store.Read(1));
        Assert.Equal(SaveJson.Indented(global.haveJianLingDatas) + "\n", rig.Store.Read(2));
        Assert.Equal(SaveJson.Compact(global.haveSwordSOs) + "\n", rig.Store.Read(3));
        Assert.Equal(SaveJson.Compact(global.guanQiaDataSOs) + "\n", rig.Store.Read(4));
        Assert.Equal(SaveJson.Compact(global.yinLiangShop) + "\n", rig.Store.Read(5));
        Assert.Equal(SaveJson.Compact(global.huangJinShop) + "\n", rig.Store.Read(6));
        Assert.Equal(SaveJson.Indented(First.Required.Data) + "\n", rig.Store.Read(0));
        Assert.Equal(999, SavedExperience(rig));
        Assert.Equal(2, First.Required.Data.lastLogoutPeriodIndex);
        Assert.Equal(Clock.Now, First.Required.Data.lastLogoutDate);
        Assert.Equal(moment.StartsWith("quit", StringComparison.Ordinal), rig.Host.QuitRequested);
    }

    [Fact]
    public void TestGroupAndQuitButtonsSoundAndTheGroupPageOpens()
    {
        using var rig = new TestGame();
        rig.LoadStartup(after: _ => InterfaceToolsBuilder.BuildSounds());
        rig.Host.Frame();
        List<string> Played() => rig.Host.SilentAudio.Played.Select(p => p.Clip).ToList();

        GlobalController.Required.JoinGroup();
        Assert.Equal([GlobalController.Required.groupJoinLink], rig.Host.StandardPlatform.OpenedUrls);
        Assert.Equal([GlobalController.ButtonSound], Played());
        Assert.False(rig.Host.QuitRequested);

        First.Required.Data.Player_ExNow = 31;
        GlobalController.Required.QuitGame();
        Assert.Equal([GlobalController.ButtonSound, GlobalController.ButtonSound], Played());
        Assert.True(rig.Host.QuitRequested);
        Assert.Equal(31, SavedExperience(rig));
    }

    [Fact]
    public void TestRegainingFocusOrResumingSavesNothing()
    {
        using var rig = new TestGame();
        rig.LoadStartup();
        rig.Host.Frame();
        var before = rig.Store.Read(3);
        First.Required.Data.Player_ExNow = 5;

        rig.Host.NotifyFocus(true);
        rig.Host.NotifyPause(false);
        Assert.Equal(before, rig.Store.Read(3));
        Assert.Equal(0, SavedExperience(rig));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(7, 0)]
    [InlineData(8, 1)]
    [InlineData(15, 1)]
    [InlineData(16, 2)]
    [InlineData(23, 2)]
    public void TestLogoutStampIsTheLocalTimeAndItsThirdOfTheDay(int hour, int period)
    {
        var local = new DateTime(2026, 12, 22, hour, 59, 59, DateTimeKind.Local);
        using var rig = new TestGame(start: new DateTimeOffset(local));
        var data = new PlayerData();
        LogoutStamp.Stamp(data);
        Assert.Equal(local, data.lastLogoutDate);
        Assert.Equal(DateTimeKind.Local, data.lastLogoutDate.Kind);
        Assert.Equal(period, data.lastLogoutPeriodIndex);
    }
}
