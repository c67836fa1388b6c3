using Vorthane.Core;

namespace Vorthane.Tests.Core;

public class SaveSlotsTests
{
    private static readonly DateTime TestNow = new(2026, 12, 22, 10, 0, 0, DateTimeKind.Local);

    private sealed class Rig
    {
        public Rig(string root)
        {
            Store = new SlotStore(root + "/Save");
            Slots = new SaveSlots(Store, () => Live, Log.Add, () => TestNow);
        }

        public PlayerData? Live { get; set; } = new("Tovalin", TestNow);

        public List<string> Log { get; } = [];

        public SlotStore Store { get; }

        public SaveSlots Slots { get; }
    }

    private static string[] SetAsideFiles(SlotStore store, int order) =>
        Directory.GetFiles(store.SlotDirectory(order), SlotStore.FileName + SlotStore.SetAsideMark + "*");

    [Fact]
    public void TestFirstRunCreatesEverySlotFromTheLiveRecordAndTheFirstFullSaveReplacesThem()
    {
        using var temp = new TempDirectory();
        var rig = new Rig(temp.Path);
        var items = new ItemSO { itemDatas = [new Items { itemName = "银两", itemNum = 100 }] };
        var owned = new HaveSwordSO();

        Assert.Null(rig.Slots.LoadPlayer());
        var fresh = SaveJson.Indented(rig.Live!) + "\n";
        Assert.Equal(fresh, rig.Store.Read(0));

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
        using var temp = new TempDirectory();
        var rig = new Rig(temp.Path);
        var stored = new PlayerData("Tovalin", TestNow) { Player_Level = 5, NowTiLiValue = 7 };
        rig.Store.Write(0, SaveJson.Indented(stored));

        var loaded = rig.Slots.LoadPlayer();
        Assert.NotNull(loaded);
        Assert.NotSame(rig.Live, loaded);
        Assert.Equal(5, loaded!.Player_Level);
        Assert.Equal(7, loaded.NowTiLiValue);
    }

    [Fact]
    public void TestEmptySlotZeroKeepsTheRecordInMemory()
    {
        using var temp = new TempDirectory();
        var rig = new Rig(temp.Path);
        Directory.CreateDirectory(rig.Store.SlotDirectory(0));
        File.WriteAllText(rig.Store.SlotPath(0), "");

        Assert.Null(rig.Slots.LoadPlayer());
        Assert.Equal("", File.ReadAllText(rig.Store.SlotPath(0)));
        Assert.Empty(SetAsideFiles(rig.Store, 0));
        Assert.Null(rig.Slots.PendingPlayerMessage);
    }

    [Theory]
    [InlineData("   \n")]
    [InlineData("{\"Player_Level\": 5, \"NowTiLi")]
    [InlineData("\u0001\u0002garbage")]
    public void TestUnreadableSlotZeroWithoutBackupIsKeptAsideAndTheRecordInMemoryStays(string broken)
    {
        using var temp = new TempDirectory();
        var rig = new Rig(temp.Path);
        Directory.CreateDirectory(rig.Store.SlotDirectory(0));
        File.WriteAllText(rig.Store.SlotPath(0), broken);

        Assert.Null(rig.Slots.LoadPlayer());
        var aside = Assert.Single(SetAsideFiles(rig.Store, 0));
        Assert.Equal(broken, File.ReadAllText(aside));
        Assert.False(rig.Store.Exists(0));
        Assert.Contains(rig.Log, line => line.Contains(aside, StringComparison.Ordinal));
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
        using var temp = new TempDirectory();
        var rig = new Rig(temp.Path);
        var good = SaveJson.Indented(new PlayerData("Tovalin", TestNow) { Player_Level = 6 });
        rig.Store.Write(0, good);
        rig.Store.Write(0, "{\"Player_Level\": 7,");

        var loaded = rig.Slots.LoadPlayer();
        Assert.Equal(6, loaded!.Player_Level);
        Assert.Equal(good + "\n", rig.Store.Read(0));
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
        using var temp = new TempDirectory();
        var rig = new Rig(temp.Path);
        var saved = new ItemSO { itemDatas = [new Items { itemName = "黄金", itemNum = 42 }] };
        rig.Store.Write(1, SaveJson.Indented(saved));
        rig.Store.Write(1, "{\"itemDatas\": [{\"itemName\": \"黄金\", \"itemNum\": \"四十二\"}]}");

        var items = new ItemSO { itemDatas = [new Items { itemName = "黄金", itemNum = 1 }] };
        Assert.True(rig.Slots.LoadAsset(items, 1));
        Assert.Equal(42, Assert.Single(items.itemDatas).itemNum);
        Assert.Equal(SaveSlots.RestoredMessage, rig.Slots.PendingPlayerMessage);
    }

    [Fact]
    public void TestUnreadableAssetSlotWithUnreadableBackupKeepsTheAuthoredAsset()
    {
        using var temp = new TempDirectory();
        var rig = new Rig(temp.Path);
        rig.Store.Write(5, "[1,2");
        rig.Store.Write(5, "{\"shopItems\":[{\"name\":");

        var shop = new ShopItemSO { shopItems = [new ShopItem { name = "五行石", shopItemBuyNum = 3 }] };
        Assert.False(rig.Slots.LoadAsset(shop, 5));
        Assert.Equal(3, Assert.Single(shop.shopItems).shopItemBuyNum);
        Assert.Equal(SaveSlots.LostMessage, rig.Slots.PendingPlayerMessage);
        Assert.Equal("[1,2\n", rig.Store.ReadBackup(5));
    }

    [Fact]
    public void TestWorstProblemIsWhatThePlayerIsTold()
    {
        using var temp = new TempDirectory();
        var rig = new Rig(temp.Path);
        rig.Store.Write(1, SaveJson.Indented(new ItemSO()));
        rig.Store.Write(1, "broken");
        rig.Store.Write(2, "broken");

        rig.Slots.LoadAsset(new ItemSO(), 1);
        Assert.Equal(SaveSlots.RestoredMessage, rig.Slots.PendingPlayerMessage);
        rig.Slots.LoadAsset(new HaveJianLingData(), 2);
        Assert.Equal(SaveSlots.LostMessage, rig.Slots.PendingPlayerMessage);
    }

    [Fact]
    public void TestSaveWithoutTextWritesTheLivePlayerRecordAndNothingWhenThereIsNone()
    {
        using var temp = new TempDirectory();
        var rig = new Rig(temp.Path);
        rig.Live!.Player_ExNow = 321;
        rig.Slots.Save(6, null);
        Assert.Contains("\"Player_ExNow\": 321,", rig.Store.Read(6), StringComparison.Ordinal);

        rig.Live = null;
        rig.Slots.Save(2, null);
        Assert.False(rig.Store.Exists(2));
    }
}
