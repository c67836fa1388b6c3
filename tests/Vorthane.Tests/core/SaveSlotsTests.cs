/*
 * Exercises SaveSlots on real files in a temporary folder, without a game host. Each test builds a
 * Rig, fills slots and backups through its SlotStore or by direct file writes, then calls the
 * loading or saving methods and checks the data, the files, the log and the message for the
 * player. Two writes to one slot are the usual way to get a backup, because the second write turns
 * the first text into it. Slot 0 is loaded as the player record, and the other slots loaded here
 * as assets.
 */
using System.Text;
using Vorthane.Core;

namespace Vorthane.Tests.Core;

public class SaveSlotsTests
{
    /// <summary>
    /// A fixed time, handed to SaveSlots as its clock and used for the player records, so no result
    /// hangs on when the tests run.
    /// </summary>
    private static readonly DateTime TestNow = new(2026, 12, 22, 10, 0, 0, DateTimeKind.Local);

    private sealed class Rig
    {
        public Rig(string root)
        {
            Store = new SlotStore(root + "/Save");
            // The live record is passed as a function, so a test can change Live or set it to null
            // later and the next save sees that.
            Slots = new SaveSlots(Store, () => Live, Log.Add, () => TestNow);
        }

        public PlayerData? Live { get; set; } = new("Tovalin", TestNow);

        public List<string> Log { get; } = [];

        public SlotStore Store { get; }

        public SaveSlots Slots { get; }
    }

    /// <summary>
    /// Lists files only. A directory that was set aside does not appear here, so a test that
    /// expects one counts it separately.
    /// </summary>
    private static string[] SetAsideFiles(SlotStore store, int order) =>
        Directory.GetFiles(store.SlotDirectory(order), SlotStore.FileName + SlotStore.SetAsideMark + "*");

    [Fact]
    public void TestFirstRunCreatesEverySlotFromTheLiveRecordAndTheFirstFullSaveReplacesThem()
    {
        using var temp = new TempFolder();
        var rig = new Rig(temp.Path);
        var items = new ItemSO { itemDatas = [new Items { itemName = "银两", itemNum = 100 }] };
        var owned = new HaveSwordSO();

        // Null tells the caller that no stored record was found and the one in memory stays. The
        // call also writes that record into the missing slot 0.
        Assert.Null(rig.Slots.LoadPlayer());
        var fresh = SaveJson.Indented(rig.Live!) + "\n";
        Assert.Equal(fresh, rig.Store.Read(0));

        // False means the asset keeps its own content. The missing slot is still created, with the
        // player's text standing in for the asset's.
        Assert.False(rig.Slots.LoadAsset(items, 1));
        Assert.False(rig.Slots.LoadAsset(owned, 3));
        Assert.Equal(fresh, rig.Store.Read(1));
        Assert.Equal(fresh, rig.Store.Read(3));
        Assert.Equal(100, Assert.Single(items.itemDatas).itemNum);

        // The next start finds a player text in the asset slots: none of its keys is theirs, so nothing was saved.
        Assert.False(rig.Slots.LoadAsset(items, 1));
        Assert.Equal(100, Assert.Single(items.itemDatas).itemNum);

        rig.Slots.Save(1, SaveJson.Indented(items));
        rig.Slots.Save(3, SaveJson.Compact(owned));
        Assert.Equal(SaveJson.Indented(items) + "\n", rig.Store.Read(1));
        Assert.Equal("{\"haveSwordDataList\":[]}\n", rig.Store.Read(3));
        Assert.Null(rig.Slots.PendingPlayerMessage);
    }

    [Fact]
    public void TestSavedPlayerIsReadIntoANewRecord()
    {
        using var temp = new TempFolder();
        var rig = new Rig(temp.Path);
        var stored = new PlayerData("Tovalin", TestNow) { Player_Level = 5, NowTiLiValue = 7 };
        rig.Store.Write(0, SaveJson.Indented(stored));

        var loaded = rig.Slots.LoadPlayer();
        Assert.NotNull(loaded);
        // The result is a new object and the live record is not filled in, so a caller has to take
        // over what is returned.
        Assert.NotSame(rig.Live, loaded);
        Assert.Equal(5, loaded!.Player_Level);
        Assert.Equal(7, loaded.NowTiLiValue);
    }

    [Fact]
    public void TestEmptySlotZeroKeepsTheRecordInMemory()
    {
        using var temp = new TempFolder();
        var rig = new Rig(temp.Path);
        Directory.CreateDirectory(rig.Store.SlotDirectory(0));
        File.WriteAllText(rig.Store.SlotPath(0), "");

        // An empty slot without a backup counts as nothing saved and not as damage: it is neither
        // filled, nor set aside, nor mentioned to the player.
        Assert.Null(rig.Slots.LoadPlayer());
        Assert.Equal("", File.ReadAllText(rig.Store.SlotPath(0)));
        Assert.Empty(SetAsideFiles(rig.Store, 0));
        Assert.Null(rig.Slots.PendingPlayerMessage);
    }

    /// <summary>
    /// Blank text, JSON cut off in the middle and control characters all count as damage, unlike a
    /// file of no length.
    /// </summary>
    [Theory]
    [InlineData("   \n")]
    [InlineData("{\"Player_Level\": 5, \"NowTiLi")]
    [InlineData("\u0001\u0002garbage")]
    public void TestUnreadableSlotZeroWithoutBackupIsKeptAsideAndTheRecordInMemoryStays(string broken)
    {
        using var temp = new TempFolder();
        var rig = new Rig(temp.Path);
        Directory.CreateDirectory(rig.Store.SlotDirectory(0));
        File.WriteAllText(rig.Store.SlotPath(0), broken);

        Assert.Null(rig.Slots.LoadPlayer());
        var aside = Assert.Single(SetAsideFiles(rig.Store, 0));
        Assert.Equal(broken, File.ReadAllText(aside));
        // The text was moved and not copied, so the slot's place is free for the next save.
        Assert.False(rig.Store.Exists(0));
        Assert.Contains(rig.Log, line => line.Contains(aside, StringComparison.Ordinal));
        // Taking the message also clears it, so the second call returns null and the player is
        // told once.
        Assert.Equal(SaveSlots.LostMessage, rig.Slots.TakePendingPlayerMessage());
        Assert.Null(rig.Slots.TakePendingPlayerMessage());

        // The next save writes a new slot; the unreadable text is still there to be rescued.
        rig.Slots.Save(0, null);
        Assert.Equal(SaveJson.Indented(rig.Live!) + "\n", rig.Store.Read(0));
        Assert.Equal(broken, File.ReadAllText(aside));
    }

    [Fact]
    public void TestUnreadableSlotZeroFallsBackToItsBackupAndPutsItBack()
    {
        using var temp = new TempFolder();
        var rig = new Rig(temp.Path);
        var good = SaveJson.Indented(new PlayerData("Tovalin", TestNow) { Player_Level = 6 });
        rig.Store.Write(0, good);
        // The cut-off text becomes the slot and pushes the good one with level 6 into the backup.
        rig.Store.Write(0, "{\"Player_Level\": 7,");

        var loaded = rig.Slots.LoadPlayer();
        Assert.Equal(6, loaded!.Player_Level);
        Assert.Equal(good + "\n", rig.Store.Read(0));
        // The newline comes from Store.Write, which ends each text with one.
        Assert.Equal("{\"Player_Level\": 7,\n", File.ReadAllText(Assert.Single(SetAsideFiles(rig.Store, 0))));
        Assert.Equal(SaveSlots.RestoredMessage, rig.Slots.PendingPlayerMessage);

        // With the backup back in place, the next start reads it without any fuss.
        var again = new Rig(temp.Path);
        Assert.Equal(6, again.Slots.LoadPlayer()!.Player_Level);
        Assert.Null(again.Slots.PendingPlayerMessage);
    }

    [Fact]
    public void TestUnreadableAssetSlotFallsBackToItsBackup()
    {
        using var temp = new TempFolder();
        var rig = new Rig(temp.Path);
        var saved = new ItemSO { itemDatas = [new Items { itemName = "黄金", itemNum = 42 }] };
        rig.Store.Write(1, SaveJson.Indented(saved));
        // The JSON is well formed, but itemNum is a string where a number belongs, and that is
        // enough to refuse the slot.
        rig.Store.Write(1, "{\"itemDatas\": [{\"itemName\": \"黄金\", \"itemNum\": \"四十二\"}]}");

        // The count of 1 in memory differs from the 42 in the backup, so the result shows which
        // one was used.
        var items = new ItemSO { itemDatas = [new Items { itemName = "黄金", itemNum = 1 }] };
        Assert.True(rig.Slots.LoadAsset(items, 1));
        Assert.Equal(42, Assert.Single(items.itemDatas).itemNum);
        Assert.Equal(SaveSlots.RestoredMessage, rig.Slots.PendingPlayerMessage);
    }

    [Fact]
    public void TestUnreadableAssetSlotWithUnreadableBackupKeepsTheAuthoredAsset()
    {
        using var temp = new TempFolder();
        var rig = new Rig(temp.Path);
        // The first text ends up as the backup and the second as the slot, and both are cut off,
        // so neither can be loaded.
        rig.Store.Write(5, "[1,2");
        rig.Store.Write(5, "{\"shopItems\":[{\"name\":");

        var shop = new ShopItemSO { shopItems = [new ShopItem { name = "五行石", shopItemBuyNum = 3 }] };
        Assert.False(rig.Slots.LoadAsset(shop, 5));
        Assert.Equal(3, Assert.Single(shop.shopItems).shopItemBuyNum);
        Assert.Equal(SaveSlots.LostMessage, rig.Slots.PendingPlayerMessage);
        // The unreadable backup stays where it is.
        Assert.Equal("[1,2\n", rig.Store.ReadBackup(5));
    }

    [Fact]
    public void TestWorstProblemIsWhatThePlayerIsTold()
    {
        using var temp = new TempFolder();
        var rig = new Rig(temp.Path);
        rig.Store.Write(1, SaveJson.Indented(new ItemSO()));
        rig.Store.Write(1, "broken");
        // Slot 1 has a good backup behind its broken text and slot 2 has none, so the first load
        // ends in a restored slot and the second in a lost one.
        rig.Store.Write(2, "broken");

        rig.Slots.LoadAsset(new ItemSO(), 1);
        Assert.Equal(SaveSlots.RestoredMessage, rig.Slots.PendingPlayerMessage);
        // The loss is worse than the restore still pending, so its message takes the place of the
        // earlier one.
        rig.Slots.LoadAsset(new HaveJianLingData(), 2);
        Assert.Equal(SaveSlots.LostMessage, rig.Slots.PendingPlayerMessage);
    }

    [Fact]
    public void TestSaveWithoutTextWritesTheLivePlayerRecordAndNothingWhenThereIsNone()
    {
        using var temp = new TempFolder();
        var rig = new Rig(temp.Path);
        rig.Live!.Player_ExNow = 321;
        // Null text asks for the live record as it is at this moment, and it goes into whichever
        // slot is named, here slot 6.
        rig.Slots.Save(6, null);
        Assert.Contains("\"Player_ExNow\": 321,", rig.Store.Read(6), StringComparison.Ordinal);

        // With no live record there is nothing to write, and the slot is not even created.
        rig.Live = null;
        rig.Slots.Save(2, null);
        Assert.False(rig.Store.Exists(2));
    }

    /// <summary>
    /// Makes a list with one sword whose ID and name both carry the number, so a test can tell
    /// which version of a slot it got back.
    /// </summary>
    private static string OwnedSwords(int id) =>
        SaveJson.Compact(new HaveSwordSO { haveSwordDataList = [new HaveSwordData { ID = id, swordName = "剑" + id }] });

    [Fact]
    public void TestSlotsReadSideBySideLoadWhatTheSlotHoldsWhenItIsLoaded()
    {
        using var temp = new TempFolder();
        var rig = new Rig(temp.Path);
        rig.Store.Write(3, OwnedSwords(1));
        // The JSON is well formed, but null in place of the list makes it unreadable as a record.
        rig.Store.Write(2, "{\"haveJianLingDatads\": null}");
        rig.Slots.PrepareAssetReads();
        // The slot changed between the read ahead and its load: the load reads what is there now.
        rig.Store.Write(3, OwnedSwords(2));

        var owned = new HaveSwordSO();
        Assert.True(rig.Slots.LoadAsset(owned, 3));
        // ID 2 is the later text; ID 1 would mean that the outdated read ahead was used.
        Assert.Equal(2, Assert.Single(owned.haveSwordDataList).ID);
        // A text read ahead that does not read is as unreadable as one read at its load: set aside, nothing loaded.
        var spirits = new HaveJianLingData();
        Assert.False(rig.Slots.LoadAsset(spirits, 2));
        Assert.Empty(spirits.haveJianLingDatads);
        Assert.Single(SetAsideFiles(rig.Store, 2));
        rig.Slots.ForgetPreparedReads();
    }

    // What stands in the slot's place beside a good backup; the last two did not read and are kept aside.
    [Theory]
    [InlineData("missing", SaveSlots.MissingRestoredMessage)]
    [InlineData("empty", SaveSlots.MissingRestoredMessage)]
    [InlineData("player text", SaveSlots.MissingRestoredMessage)]
    [InlineData("directory", SaveSlots.RestoredMessage)]
    [InlineData("invalid UTF-8", SaveSlots.RestoredMessage)]
    [InlineData("null list", SaveSlots.RestoredMessage)]
    public void TestSlotWithoutItsOwnRecordTakesTheGoodBackupAndTheNextSaveKeepsIt(string instead, string told)
    {
        using var temp = new TempFolder();
        var rig = new Rig(temp.Path);
        var good = OwnedSwords(9);
        Directory.CreateDirectory(rig.Store.SlotDirectory(3));
        // Written straight to the backup path, since two calls of Write would also fill the slot,
        // which each case needs to set for itself.
        File.WriteAllText(rig.Store.BackupPath(3), good + "\n");
        var slot = rig.Store.SlotPath(3);
        switch (instead)
        {
            case "missing": break;
            case "empty": File.WriteAllText(slot, ""); break;
            // This is what a first run leaves in an asset slot, so it counts as nothing saved and
            // not as damage.
            case "player text": File.WriteAllText(slot, SaveJson.Indented(rig.Live!) + "\n"); break;
            case "directory": Directory.CreateDirectory(slot); break;
            // 0xE5 opens a three-byte UTF-8 sequence and 0x89 continues it, but the closing quote
            // stands where the third byte belongs.
            case "invalid UTF-8": File.WriteAllBytes(slot, [.. Encoding.UTF8.GetBytes("{\"haveSwordDataList\":[{\"swordName\":\""), 0xE5, 0x89, .. Encoding.UTF8.GetBytes("\"}]}")]); break;
            default: File.WriteAllText(slot, "{\"haveSwordDataList\":null}"); break;
        }

        var owned = new HaveSwordSO();
        Assert.True(rig.Slots.LoadAsset(owned, 3));
        Assert.Equal(9, Assert.Single(owned.haveSwordDataList).ID);
        Assert.Equal(told, rig.Slots.TakePendingPlayerMessage());
        // RestoredMessage goes with exactly one thing kept aside, a file or a directory, and
        // MissingRestoredMessage with none.
        Assert.Equal(told == SaveSlots.RestoredMessage ? 1 : 0, SetAsideFiles(rig.Store, 3).Length + Directory.GetDirectories(rig.Store.SlotDirectory(3), "*.bad-*").Length);

        var next = OwnedSwords(10);
        rig.Slots.Save(3, next);
        Assert.Equal(next + "\n", rig.Store.Read(3));
        // The save must not push the bad content into the backup, or the good text would be lost
        // from there.
        Assert.Equal(good + "\n", rig.Store.ReadBackup(3));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void TestBackupHoldingAnotherRecordIsNoBackup(int order)
    {
        using var temp = new TempFolder();
        var rig = new Rig(temp.Path);
        // As the first run left them: the backup of an asset slot is the player record, and the other way round.
        var other = order == 0 ? SaveJson.Indented(new ItemSO { itemDatas = [new Items { itemName = "银两", itemNum = 1 }] }) : SaveJson.Indented(rig.Live!);
        rig.Store.Write(order, other);
        // The broken text becomes the slot, and the record of the wrong kind is left as its only
        // backup.
        rig.Store.Write(order, "{\"broken");

        var items = new ItemSO { itemDatas = [new Items { itemName = "银两", itemNum = 100 }] };
        // Slot 0 is read by LoadPlayer, where a result other than null counts as read, and slot 1
        // by LoadAsset.
        var read = order == 0 ? rig.Slots.LoadPlayer() != null : rig.Slots.LoadAsset(items, order);
        Assert.False(read);
        Assert.Equal(100, Assert.Single(items.itemDatas).itemNum);
        Assert.Equal(SaveSlots.LostMessage, rig.Slots.TakePendingPlayerMessage());
        Assert.Contains(rig.Log, line => line.Contains("备份不是这一项的记录", StringComparison.Ordinal) && line.Contains(rig.Store.BackupPath(order), StringComparison.Ordinal));
        Assert.Single(SetAsideFiles(rig.Store, order));
    }

    [Fact]
    public void TestSlotZeroNamingNoPlayerFieldIsUnreadableNotABlankRecord()
    {
        using var temp = new TempFolder();
        var rig = new Rig(temp.Path);
        rig.Store.Write(0, SaveJson.Indented(new PlayerData("Tovalin", TestNow) { Player_Level = 3 }));
        // This parses as JSON but has no key of the player record. Taking it would give a record
        // of mere defaults, so the slot is set aside and level 3 comes from the backup.
        rig.Store.Write(0, "{\"itemDatas\": []}");

        Assert.Equal(3, rig.Slots.LoadPlayer()!.Player_Level);
        Assert.Equal(SaveSlots.RestoredMessage, rig.Slots.PendingPlayerMessage);
        Assert.Equal("{\"itemDatas\": []}\n", File.ReadAllText(Assert.Single(SetAsideFiles(rig.Store, 0))));
    }

    [Fact]
    public void TestFirstRunStandInsNeverBecomeBackups()
    {
        using var temp = new TempFolder();
        var rig = new Rig(temp.Path);
        // These two loads leave the player's text in slots 1 and 3, as on a first run.
        Assert.False(rig.Slots.LoadAsset(new ItemSO(), 1));
        Assert.False(rig.Slots.LoadAsset(new HaveSwordSO(), 3));

        rig.Slots.SaveTogether(() =>
        {
            rig.Slots.Save(1, SaveJson.Indented(new ItemSO()));
            rig.Slots.Save(3, OwnedSwords(1));
        });
        // The first real save replaced the player's text without keeping it, so there is no backup
        // yet.
        Assert.Null(rig.Store.ReadBackup(1));
        Assert.Null(rig.Store.ReadBackup(3));

        // The slot now holds a text of its own, so this save does turn it into the backup.
        rig.Slots.SaveTogether(() => rig.Slots.Save(3, OwnedSwords(2)));
        Assert.Equal(OwnedSwords(1) + "\n", rig.Store.ReadBackup(3));
    }

    [Fact]
    public void TestSlotThatCannotBeWrittenIsLoggedToldOnceAndTriedAgainWhileTheOthersAreWritten()
    {
        using var temp = new TempFolder();
        var rig = new Rig(temp.Path);
        var blocker = rig.Store.TempPath(4);
        // A directory at the temporary path makes each write of slot 4 fail until it is deleted.
        Directory.CreateDirectory(blocker);
        // Slots 1 to 6 get a text naming the round, so the checks can tell which save reached the
        // disk. Slot 0 gets null and so the live record.
        void SaveAll(int round) => rig.Slots.SaveTogether(() =>
        {
            for (var order = 1; order <= 6; order++)
            {
                rig.Slots.Save(order, "{\"round\":" + round + "}");
            }
            rig.Slots.Save(0, null);
        });

        SaveAll(1);
        foreach (var order in new[] { 0, 1, 2, 3, 5, 6 })
        {
            Assert.True(rig.Store.Exists(order), "slot " + order + " was not written");
        }
        Assert.False(rig.Store.Exists(4));
        Assert.Contains(rig.Log, line => line.StartsWith("存档写入失败：", StringComparison.Ordinal) && line.Contains(blocker, StringComparison.Ordinal));
        Assert.Equal(SaveSlots.WriteFailedMessage, rig.Slots.TakeWriteFailureMessage());

        // Still failing: logged again, but the player has been told already.
        SaveAll(2);
        // One line for each of the two rounds: each failure is logged, while the player hears only
        // of the first.
        Assert.Equal(2, rig.Log.Count(line => line.Contains(blocker, StringComparison.Ordinal)));
        Assert.Null(rig.Slots.TakeWriteFailureMessage());
        Assert.Equal("{\"round\":2}\n", rig.Store.Read(1));

        Directory.Delete(blocker);
        SaveAll(3);
        Assert.Equal("{\"round\":3}\n", rig.Store.Read(4));
        Assert.Null(rig.Slots.TakeWriteFailureMessage());

        // A new failure after a good save is news again.
        Directory.CreateDirectory(blocker);
        SaveAll(4);
        Assert.Equal(SaveSlots.WriteFailedMessage, rig.Slots.TakeWriteFailureMessage());
        // The failed write left the text of round 3 in the slot, so a failure costs the new text
        // but not the old.
        Assert.Equal("{\"round\":3}\n", rig.Store.Read(4));
    }

    [Fact]
    public void TestSaveTogetherWritesEveryTemporaryFileBeforeRenamingAndRenamesSlotZeroLast()
    {
        using var temp = new TempFolder();
        var rig = new Rig(temp.Path);
        var renamed = new List<int>();
        var tempsAtFirstRename = new List<int>();
        rig.Store.Renaming = order =>
        {
            if (renamed.Count == 0)
            {
                // The hook runs before the rename it announces, so at the first call no temporary
                // file has been moved yet. All seven are found only if every write came before the
                // first rename.
                tempsAtFirstRename.AddRange(Enumerable.Range(0, 7).Where(n => File.Exists(rig.Store.TempPath(n))));
            }
            renamed.Add(order);
        };
        rig.Slots.SaveTogether(() =>
        {
            // The slots are saved in the order 0, 6, 5, 4, 3, 2, 1, the reverse of what is
            // expected below, so the order of the renames must come from SaveTogether and not from
            // the calls.
            rig.Slots.Save(0, null);
            for (var order = 6; order >= 1; order--)
            {
                rig.Slots.Save(order, "{}");
            }
        });
        Assert.Equal([1, 2, 3, 4, 5, 6, 0], renamed);
        Assert.Equal([0, 1, 2, 3, 4, 5, 6], tempsAtFirstRename);
    }
}
