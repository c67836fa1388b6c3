/*
 * Checks when changed game data is written to the save slots and when it is left alone. Each test
 * builds a TestGame, loads the start-up scene and runs a frame; several then make a full save with
 * SaveCunDang, so that later writes stem from the change under test. WatchRenames records the slot
 * numbers handed to the store's Renaming hook, which serve as proof of a write. Games built with
 * backgroundWrites rename on a worker thread, so their tests wait for it before they read the
 * disk, except where the quit itself must do the waiting.
 */
using Vorthane.Core;
using Vorthane.Engine;

namespace Vorthane.Tests.Core;

/// <summary>
/// What the player did reaches the disk within seconds, and only the slots that changed are written; with the save
/// worker the frame hands the text over and the quit save is on the disk before the quit returns.
/// </summary>
public class SaveChangeTests
{
    /// <summary>
    /// Hooks the store's rename step and returns a list that keeps growing with the slot numbers,
    /// in the order of the renames. Call it after the baseline save, or the renames of that save
    /// are counted too. A second call replaces the first hook.
    /// </summary>
    private static List<int> WatchRenames(Action<int>? alsoOnRename = null)
    {
        var renamed = new List<int>();
        SavaController.Required.Slots!.Store.Renaming = order =>
        {
            // With background writes the hook runs on the worker's thread and not on the test's.
            lock (renamed)
            {
                renamed.Add(order);
            }
            alsoOnRename?.Invoke(order);
        };
        return renamed;
    }

    [Fact]
    public void TestSaveAfterASaveWithNothingChangedWritesNoSlotAndAChangeWritesOnlyItsSlot()
    {
        using var rig = new TestGame();
        rig.LoadStartup();
        rig.Host.Frame();
        var global = GlobalController.Required;
        // The baseline: from here on the slots hold what is in memory, so the next two saves have
        // nothing to write.
        global.SaveCunDang();
        var renamed = WatchRenames();

        global.SaveCunDang();
        global.SaveChanges();
        Assert.Empty(renamed);

        global.haveSwordSOs.haveSwordDataList.Add(new HaveSwordData { ID = 7, swordName = "青锋剑" });
        global.SaveCunDang();
        Assert.Equal([3], renamed);
        Assert.Equal(SaveJson.Compact(global.haveSwordSOs) + "\n", rig.Store.Read(3));
        // The backup is the text of the baseline save, when the list was still empty.
        Assert.Equal("{\"haveSwordDataList\":[]}\n", rig.Store.ReadBackup(3));
    }

    [Theory]
    [InlineData("silver", 0)]
    [InlineData("stamina spent", 0)]
    [InlineData("realm", 0)]
    [InlineData("item", 1)]
    [InlineData("spirit", 2)]
    [InlineData("sword", 3)]
    [InlineData("stage cleared", 4)]
    [InlineData("shop bought", 5)]
    public void TestChangeReachesItsSlotWithinFiveSecondsWithoutAFullSave(string change, int slot)
    {
        using var rig = new TestGame();
        rig.LoadStartup();
        rig.Host.Frame();
        var global = GlobalController.Required;
        var data = First.Required.Data;
        global.SaveCunDang();
        var stamped = data.lastLogoutDate;
        rig.Host.AdvanceSeconds(5);
        var renamed = WatchRenames();
        Assert.Empty(renamed);

        switch (change)
        {
            case "silver": data.Player_Money += 500; break;
            case "stamina spent": data.NowTiLiValue -= 6; break;
            case "realm": data.Player_Level_Name = "筑基境"; break;
            case "item": global.itemSO.itemDatas[0].itemNum += 3; break;
            case "spirit": global.haveJianLingDatas.haveJianLingDatads.Add(new HaveJianLingDatad { Name = "寒冰" }); break;
            case "sword": global.haveSwordSOs.haveSwordDataList.Add(new HaveSwordData { ID = 1, swordName = "青锋剑" }); break;
            // Flipped rather than set to true, so it is a change whatever the shipped data holds.
            case "stage cleared": global.guanQiaDataSOs.guanQiaShuJuDatas[0].guanqiaTongGuan = !global.guanQiaDataSOs.guanQiaShuJuDatas[0].guanqiaTongGuan; break;
            default: global.yinLiangShop.shopItems[0].shopItemBuyNum += 1; break;
        }
        // What the player did came with a press.
        rig.Host.Input.PointerDown(new System.Numerics.Vector2(600, 1200));
        rig.Host.Input.PointerUp(new System.Numerics.Vector2(600, 1200));
        rig.Host.AdvanceSeconds(5);

        // Distinct shows that no other slot was written, Single that this one was written just
        // once.
        Assert.Equal([slot], renamed.Distinct());
        Assert.Single(renamed);
        // Slots 0 to 2 are stored indented and 3 to 5 compact. The texts are compared whole, so
        // the format counts as well as the values.
        var expected = slot switch
        {
            0 => SaveJson.Indented(data),
            1 => SaveJson.Indented(global.itemSO),
            2 => SaveJson.Indented(global.haveJianLingDatas),
            3 => SaveJson.Compact(global.haveSwordSOs),
            4 => SaveJson.Compact(global.guanQiaDataSOs),
            _ => SaveJson.Compact(global.yinLiangShop),
        };
        Assert.Equal(expected + "\n", rig.Store.Read(slot));
        // Not a moment of leaving: the offline time still counts from the last full save.
        Assert.Equal(stamped, data.lastLogoutDate);
    }

    [Fact]
    public void TestWithoutInputTheSlotsAreNotLookedAtAndAfterAPressTheyAreForAWhile()
    {
        using var rig = new TestGame();
        rig.LoadStartup();
        rig.Host.Frame();
        var data = First.Required.Data;
        GlobalController.Required.SaveCunDang();
        var renamed = WatchRenames();

        // A change without any input (a timer's) waits for the next full save.
        data.Player_ExNow = 11;
        rig.Host.AdvanceSeconds(20);
        Assert.Empty(renamed);

        // The Back key counts as input too, so the change made before it is found now.
        rig.Host.SendKey(Key.Back);
        rig.Host.AdvanceSeconds(5);
        Assert.Equal([0], renamed);

        // Still looked at a little while after the press: an action's outcome may come later.
        data.Player_ExNow = 12;
        rig.Host.AdvanceSeconds(4);
        Assert.Equal([0, 0], renamed);

        // Once the player has long been still, the slots are left alone again.
        rig.Host.AdvanceSeconds(GlobalController.ChangeLookSeconds);
        // By now nine seconds and all of ChangeLookSeconds have passed since the key press, so the
        // time of looking is over and the 13 stays in memory.
        data.Player_ExNow = 13;
        rig.Host.AdvanceSeconds(10);
        Assert.Equal([0, 0], renamed);
    }

    [Fact]
    public void TestWorkerWritesAChangedSlotAtomicallyWithItsBackupOffTheFrameThread()
    {
        using var rig = new TestGame(backgroundWrites: true);
        rig.LoadStartup();
        rig.Host.Frame();
        var global = GlobalController.Required;
        var slots = SavaController.Required.Slots!;
        global.SaveCunDang();
        // Without this wait the baseline could still be under way, and the text kept in before
        // would not be the one the next write turns into the backup.
        slots.WaitForWrites();
        var before = rig.Store.Read(0);
        var frameThread = Environment.CurrentManagedThreadId;
        var renamedOn = new List<int>();
        var renamed = WatchRenames(_ =>
        {
            // The hook and the test may be on different threads, so this list needs a lock of its
            // own; WatchRenames calls this action outside its lock.
            lock (renamedOn)
            {
                renamedOn.Add(Environment.CurrentManagedThreadId);
            }
        });

        First.Required.Data.Player_Money += 1234;
        global.SaveChanges();
        slots.WaitForWrites();

        Assert.Equal([0], renamed);
        Assert.DoesNotContain(frameThread, renamedOn);
        Assert.Equal(SaveJson.Indented(First.Required.Data) + "\n", rig.Store.Read(0));
        Assert.Equal(before, rig.Store.ReadBackup(0));
        // The rename turns the temporary file into the slot, so none is left after a finished
        // write.
        Assert.False(File.Exists(rig.Store.TempPath(0)));
    }

    [Fact]
    public void TestQuitSaveIsOnTheDiskWhenTheQuitReturnsThoughTheWorkerIsSlow()
    {
        using var rig = new TestGame(backgroundWrites: true);
        rig.LoadStartup();
        rig.Host.Frame();
        SavaController.Required.Slots!.WaitForWrites();
        // It is not set anywhere, so each Wait runs out its 150 milliseconds and serves as a plain
        // delay.
        using var slow = new ManualResetEventSlim();
        // Every rename waits a little, so a quit that did not wait for the worker would return before slot 0 is in place.
        WatchRenames(_ => slow.Wait(TimeSpan.FromMilliseconds(150)));
        First.Required.Data.Player_ExNow = 321;
        GlobalController.Required.haveSwordSOs.haveSwordDataList.Add(new HaveSwordData { ID = 3, swordName = "青锋剑" });

        // Slots 0 and 3 have both changed, so at least two delayed renames, some 300 milliseconds,
        // must be over before this returns. The reads below come straight after it, without
        // WaitForWrites.
        rig.Host.RequestQuit();

        Assert.True(SaveJson.TryReadPlayer(rig.Store.Read(0)!, out var saved, out _));
        Assert.Equal(321, saved!.Player_ExNow);
        Assert.Equal(SaveJson.Compact(GlobalController.Required.haveSwordSOs) + "\n", rig.Store.Read(3));
    }

    [Fact]
    public void TestSlotThatCannotBeWrittenIsNotTriedAgainByEveryLookForChanges()
    {
        using var rig = new TestGame();
        // A directory at the temporary path of slot 2 makes the write of that slot fail.
        Directory.CreateDirectory(rig.Store.TempPath(2));
        rig.LoadStartup();
        rig.Host.Frame();
        GlobalController.Required.haveJianLingDatas.haveJianLingDatads.Add(new HaveJianLingDatad { Name = "寒冰" });
        int Failures() => rig.Host.LogLines.Count(line => line.Contains("存档写入失败：" + rig.Store.TempPath(2), StringComparison.Ordinal));
        // Start-up may already have failed on this slot, so the checks compare with this count and
        // not with zero.
        var before = Failures();

        rig.Host.AdvanceSeconds(30);
        Assert.Equal(before, Failures());

        // A full save does try the blocked slot again, which adds exactly one failure.
        GlobalController.Required.SaveCunDang();
        Assert.Equal(before + 1, Failures());
    }
}
