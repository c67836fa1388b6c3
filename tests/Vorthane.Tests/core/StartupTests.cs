/*
 * Follows a game from start-up through its first frames and saves, with slots that are missing,
 * empty, cut off, restored from backup or filled. A test prepares the slots through TestGame, then
 * loads the start-up or hub objects, which read the slots over fresh records and authored assets,
 * and finally checks the live objects or the files. Identity matters as much as values here:
 * several objects hold references to one player record and one inventory, so loading must fill
 * these rather than replace them. Singletons are reached through Required or Instance, which refer
 * to the most recently created game.
 */
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.UI;

namespace Vorthane.Tests.Core;

public class StartupTests
{
    [Fact]
    public void TestStartupSingletonsWakeInOrderAndSlotZeroReplacesTheFreshRecord()
    {
        using var game = new TestGame();
        // The record must be stored before loading, because slot 0 is read during start-up. Level
        // 5 differs from the fresh record's level 1, so the check below shows which of them won.
        game.SaveRecord(p => (p.Player_Level, p.Player_ExNow) = (5, 77));
        DataProbe? probe = null;
        game.LoadStartup(before: _ => probe = new SceneObject("probe").AddComponent<DataProbe>());

        // The probe was created first, yet the three start-up singletons had all woken before it.
        Assert.True(probe!.SaveControllerReadyAtAwake);
        Assert.NotNull(probe.GlobalAtAwake);
        Assert.Equal(5, First.Required.Data.Player_Level);
        Assert.Equal(60, Time.TargetFrameRate);
        // IndexOf matches whole lines and gives -1 when there is none. Since firstLine must be at
        // least 0 and pathLine greater than it, the one condition covers the presence of both
        // lines and their order.
        var firstLine = game.Host.LogLines.IndexOf("First_Awake执行");
        var pathLine = game.Host.LogLines.IndexOf("存档路径：" + game.DataDir + "/Save");
        Assert.True(firstLine >= 0 && pathLine > firstLine, string.Join("\n", game.Host.LogLines));

        game.Host.Frame();
        // The probe must have the very object that the singletons hold, not an equal copy, or
        // later changes would not reach it.
        Assert.Same(First.Required.Data, probe.DataAtStart);
        Assert.Same(First.Required.Data, GlobalController.Required.data);
        Assert.Equal(77, probe.DataAtStart!.Player_ExNow);
    }

    [Fact]
    public void TestHubCoreObjectsShareTheOneLiveRecordFromTheirFirstFrame()
    {
        using var game = new TestGame();
        game.SaveRecord(p => p.Player_Level = 3);
        game.Host.SceneManager.Register("Hub", _ => HubCore.Build());
        game.Host.SceneManager.LoadSceneNow("Hub");
        game.Host.Frame();

        var data = First.Required.Data;
        Assert.Equal(3, data.Player_Level);
        // Equal values would not be enough: with a copy in any of these objects, a change made
        // through one would be lost when another saves.
        Assert.Same(data, GlobalController.Required.data);
        Assert.Same(data, qqgg.Required.data);
        Assert.Same(data, HaveSword.Required.data);
        Assert.Same(GlobalController.Required.itemSO, qqgg.Required.itemSO);
        Assert.NotNull(GuanKaData.Instance);
        Assert.NotNull(Initialization.Instance);
        Assert.NotEmpty(game.Host.Find("SwordManager")!.GetComponent<SwordManager>()!.allSwordDataList!);
        Assert.NotEmpty(game.Host.Find("JianLingDataManager")!.GetComponent<JianLingDataManager>()!.allJianLingData!);
    }

    [Fact]
    public void TestInventoryReloadReadsTheSlotBackOverTheSameAsset()
    {
        using var game = new TestGame();
        game.Host.SceneManager.Register("Hub", _ => HubCore.Build());
        game.Host.SceneManager.LoadSceneNow("Hub");
        game.Host.Frame();
        var items = qqgg.Required.itemSO;
        items.itemDatas[0].itemNum = 12;
        // This stores 12. The 99 set afterwards exists only in memory, so a reload that really
        // reads the slot must bring 12 back.
        qqgg.Required.SaveData();
        items.itemDatas[0].itemNum = 99;

        GlobalController.Required.LoadData();
        // The asset must be refilled in place, because other objects keep their own reference to
        // it and would go on showing the old counts.
        Assert.Same(items, GlobalController.Required.itemSO);
        Assert.Equal(12, items.itemDatas[0].itemNum);
        // Another wrong value is set so that the second way of loading has to prove itself and
        // cannot profit from the first.
        items.itemDatas[0].itemNum = 98;
        qqgg.Required.LoadData();
        Assert.Equal(12, items.itemDatas[0].itemNum);
    }

    [Fact]
    public void TestFirstRunCreatesEverySlotAndTheFirstFullSaveReplacesThem()
    {
        using var game = new TestGame();
        // Setting up the test game creates no save directory, so what is found later comes from
        // start-up.
        Assert.False(Directory.Exists(game.DataDir + "/Save"));
        game.LoadStartup();

        var fresh = game.Store.Read(0);
        Assert.NotNull(fresh);
        Assert.True(SaveJson.TryReadPlayer(fresh!, out var stored, out _));
        Assert.Equal(1, stored!.Player_Level);
        Assert.Equal("启灵境", stored.Player_Level_Name);
        Assert.Equal(150, stored.NowTiLiValue);
        Assert.Equal(150, stored.TiLiValueMax);
        for (var order = 1; order <= 6; order++)
        {
            // A first run writes the same player record into all seven slots; the contents proper
            // to slots 1 to 6 come only with the first full save.
            Assert.Equal(fresh, game.Store.Read(order));
        }
        var global = GlobalController.Required;
        // Slot 1 holds a player record at this point, so the inventory must have kept its authored
        // content instead of being emptied by it. The copy loaded here is a separate object, hence
        // the comparison as JSON.
        var authoredItems = new AssetStore(CoreTestPaths.AssetsRoot).Load<ItemSO>("ItemSO")!;
        Assert.Equal(SaveJson.Indented(authoredItems), SaveJson.Indented(global.itemSO));
        Assert.Equal(50, global.guanQiaDataSOs.guanQiaShuJuDatas.Count);

        game.Host.Frame();
        global.SaveCunDang();
        Assert.Equal(SaveJson.Indented(global.itemSO) + "\n", game.Store.Read(1));
        // Slots 0 to 2 are stored indented and slots 3 to 6 on one line. The key is part of the
        // stored format, so renaming the member behind it would change the file.
        Assert.Equal("{\n  \"haveJianLingDatads\": []\n}\n", game.Store.Read(2));
        Assert.Equal("{\"haveSwordDataList\":[]}\n", game.Store.Read(3));
        Assert.Equal(SaveJson.Compact(global.guanQiaDataSOs) + "\n", game.Store.Read(4));
        Assert.Equal(SaveJson.Compact(global.yinLiangShop) + "\n", game.Store.Read(5));
        Assert.Equal(SaveJson.Compact(global.huangJinShop) + "\n", game.Store.Read(6));
        Assert.Equal(SaveJson.Indented(First.Required.Data) + "\n", game.Store.Read(0));
    }

    [Fact]
    public void TestEmptySlotZeroKeepsTheFreshRecord()
    {
        using var game = new TestGame();
        Directory.CreateDirectory(game.Store.SlotDirectory(0));
        // The file exists but has no content. That counts as nothing saved, not as damage, so the
        // player gets no message.
        File.WriteAllText(game.Store.SlotPath(0), "");
        game.LoadStartup();

        Assert.Equal(1, First.Required.Data.Player_Level);
        Assert.Equal(150, First.Required.Data.NowTiLiValue);
        // Numbers left at their C# default would be 0, so these values tell a fresh record from a
        // blank one.
        Assert.Equal(0.3f, First.Required.Data.BGMYinLiangNum);
        Assert.Null(SavaController.Required.PendingPlayerMessage);
    }

    [Fact]
    public void TestUnreadableSlotZeroAtStartupIsKeptAsideReportedAndNotOverwritten()
    {
        using var game = new TestGame();
        Directory.CreateDirectory(game.Store.SlotDirectory(0));
        // The text breaks off inside a key, after a complete level of 8. Start-up must still give
        // level 1, because nothing may be taken from a record that does not parse as a whole.
        File.WriteAllText(game.Store.SlotPath(0), "{\"Player_Level\": 8, \"Player_Ex");
        game.LoadStartup();

        Assert.Equal(1, First.Required.Data.Player_Level);
        Assert.Equal(SaveSlots.LostMessage, SavaController.Required.PendingPlayerMessage);
        var aside = Directory.GetFiles(game.Store.SlotDirectory(0), "PlayerData.save.bad-*");
        Assert.Single(aside);
        Assert.Contains(game.Host.LogLines, line => line.Contains(aside[0], StringComparison.Ordinal));

        game.Host.Frame();
        // This save writes slot 0 again, which is the moment when the damaged text would be lost
        // if it had not been moved to its own file.
        GlobalController.Required.SaveCunDang();
        Assert.Equal("{\"Player_Level\": 8, \"Player_Ex", File.ReadAllText(aside[0]));
    }

    [Fact]
    public void TestPlayerIsToldOnceOnTheFirstFrameThatTheSaveWasRestoredFromItsBackup()
    {
        using var game = new TestGame();
        game.SaveRecord(p => p.Player_Level = 4);
        // Writing the broken text pushes the good record with level 4 into the backup, which
        // leaves exactly the state that a restore needs.
        game.Store.Write(0, "{\"Player_Level\": ");
        Prompt? prompt = null;
        game.LoadStartup(after: _ => prompt = new SceneObject("Prompt").AddComponent<Prompt>());
        Assert.Equal(4, First.Required.Data.Player_Level);
        Assert.Equal(SaveSlots.RestoredMessage, SavaController.Required.PendingPlayerMessage);

        game.Host.Frame();
        Assert.Single(prompt!.popupQueue);
        // The pending message is cleared once it has been handed to the prompt; if it stayed, it
        // could be shown again.
        Assert.Null(SavaController.Required.PendingPlayerMessage);
    }

    [Fact]
    public void TestSavedStagesComeBackWithTheirProgressAndTheAuthoredEnemies()
    {
        using var game = new TestGame();
        var authored = new AssetStore(CoreTestPaths.AssetsRoot).Load<GuanQiaDataSO>("GuanQiaDataSO")!;
        // Take copies references only, so the changes below also alter the stages in authored.
        // Expected values are therefore taken from saved.
        var saved = new GuanQiaDataSO { guanQiaShuJuDatas = authored.guanQiaShuJuDatas.Take(2).ToList() };
        saved.guanQiaShuJuDatas[0].guanqiaTongGuan = true;
        // With one reward fewer than authored, the reward count shows that rewards come from the
        // slot.
        saved.guanQiaShuJuDatas[0].jiangLiDatas.RemoveAt(saved.guanQiaShuJuDatas[0].jiangLiDatas.Count - 1);
        var enemiesOfStage1 = saved.guanQiaShuJuDatas[0].allSwordDataSOs.Count;
        // Puts an extra enemy into the stored text only. Enemies must come from the authored
        // asset, so it may not appear after loading, while progress and rewards do come from the
        // text.
        var text = SaveJson.Compact(saved).Replace("\"allSwordDataSOs\":[", "\"allSwordDataSOs\":[{\"swordName\":\"旧\"},", StringComparison.Ordinal);
        game.Store.Write(4, text);
        game.LoadStartup();

        var stages = GlobalController.Required.guanQiaDataSOs.guanQiaShuJuDatas;
        // The slot holds two stages and the asset fifty, so the slot decides which stages there
        // are.
        Assert.Equal(2, stages.Count);
        Assert.True(stages[0].guanqiaTongGuan);
        Assert.False(stages[1].guanqiaTongGuan);
        Assert.Equal(saved.guanQiaShuJuDatas[0].jiangLiDatas.Count, stages[0].jiangLiDatas.Count);
        Assert.Equal(enemiesOfStage1, stages[0].allSwordDataSOs.Count);
        Assert.DoesNotContain(stages[0].allSwordDataSOs, e => e.swordName == "旧");
    }

    [Fact]
    public void TestDeletedOwnedSwordsSlotKeepsTheAssetForThatRunAndIsWrittenBack()
    {
        using var game = new TestGame();
        game.LoadStartup();
        game.Host.Frame();
        GlobalController.Required.haveSwordSOs.haveSwordDataList.Add(new HaveSwordData { ID = 1, swordName = "青锋剑" });
        GlobalController.Required.SaveCunDang();
        File.Delete(game.Store.SlotPath(3));

        // The second game starts while the first still exists in memory with its added sword. The
        // empty list below shows that nothing is carried over except through files.
        using var next = new TestGame();
        CopyDirectory(game.DataDir + "/Save", next.DataDir + "/Save");
        File.Delete(next.Store.SlotPath(3));
        next.LoadStartup();
        Assert.Empty(GlobalController.Required.haveSwordSOs.haveSwordDataList);
        next.Host.Frame();
        GlobalController.Required.SaveCunDang();
        Assert.Equal("{\"haveSwordDataList\":[]}\n", next.Store.Read(3));
    }

    /// <summary>
    /// Creates the directories before copying, because File.Copy does not create them. Target paths
    /// come from replacing the source prefix, so both arguments must be written in the form that
    /// the directory listing returns. An existing target file makes the copy throw.
    /// </summary>
    private static void CopyDirectory(string from, string to)
    {
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(dir.Replace(from, to, StringComparison.Ordinal));
        }
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            File.Copy(file, file.Replace(from, to, StringComparison.Ordinal));
        }
    }
}
