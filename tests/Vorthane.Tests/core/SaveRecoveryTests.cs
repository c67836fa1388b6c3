/*
 * Puts missing, empty or damaged slots into the store and lets the start-up singletons load them.
 * The files must be there before LoadStartup, because that is when the slots are read. Each test
 * then checks the data in memory and the message waiting for the player; two go on to a frame and
 * a full save and check what is on the disk.
 */
using Vorthane.Core;
using Vorthane.Engine;

namespace Vorthane.Tests.Core;

/// <summary>Start-up with slots that are missing, empty or unreadable beside their backups, on the hub's start-up singletons.</summary>
public class SaveRecoveryTests
{
    [Theory]
    [InlineData("missing")]
    [InlineData("empty")]
    [InlineData("directory")]
    public void TestStartupTakesSlotZeroFromItsGoodBackupAndTheNextSaveKeepsIt(string instead)
    {
        using var rig = new TestGame();
        // The newline is added by hand because this text goes straight to the backup path, while
        // SlotStore.Write ends its texts with one.
        var good = SaveJson.Indented(new PlayerData("Tovalin", Clock.Now) { Player_Level = 6, Player_ExNow = 321 }) + "\n";
        Directory.CreateDirectory(rig.Store.SlotDirectory(0));
        File.WriteAllText(rig.Store.BackupPath(0), good);
        if (instead == "empty") File.WriteAllText(rig.Store.SlotPath(0), "");
        if (instead == "directory") Directory.CreateDirectory(rig.Store.SlotPath(0));

        rig.LoadStartup();
        Assert.Equal(6, First.Required.Data.Player_Level);
        // A missing or empty slot counts as absent, a directory in its place as unreadable, so the
        // player is told different things.
        Assert.Equal(instead == "directory" ? SaveSlots.RestoredMessage : SaveSlots.MissingRestoredMessage, SavaController.Required.PendingPlayerMessage);

        rig.Host.Frame();
        First.Required.Data.Player_ExNow = 400;
        GlobalController.Required.SaveCunDang();
        // The slot moves on to 400 while the backup keeps the recovered text with 321.
        Assert.Equal(good, rig.Store.ReadBackup(0));
        Assert.True(SaveJson.TryReadPlayer(rig.Store.Read(0)!, out var saved, out _));
        Assert.Equal(400, saved!.Player_ExNow);
    }

    [Fact]
    public void TestDirectoryInPlaceOfAnAssetSlotWithoutBackupIsKeptAsideAndTheSlotWrittenAgain()
    {
        using var rig = new TestGame();
        Directory.CreateDirectory(rig.Store.SlotPath(3));
        rig.LoadStartup();

        Assert.Empty(GlobalController.Required.haveSwordSOs.haveSwordDataList);
        Assert.Equal(SaveSlots.LostMessage, SavaController.Required.PendingPlayerMessage);
        Assert.Single(Directory.GetDirectories(rig.Store.SlotDirectory(3), "PlayerData.save.bad-*"));

        rig.Host.Frame();
        GlobalController.Required.SaveCunDang();
        Assert.Equal("{\"haveSwordDataList\":[]}\n", rig.Store.Read(3));
    }

    [Fact]
    public void TestNullElementInTheInventoryIsRefusedAndTheBackupTaken()
    {
        using var rig = new TestGame();
        var saved = new AssetStore(CoreTestPaths.AssetsRoot).Load<ItemSO>("ItemSO")!;
        saved.itemDatas[0].itemNum = 4321;
        rig.Store.Write(1, SaveJson.Indented(saved));
        // This write pushes the good text into the backup. The new text is valid JSON, but its
        // null element makes it unusable, so the count of 4321 has to come from the backup.
        rig.Store.Write(1, "{\n  \"itemDatas\": [\n    null\n  ]\n}");
        rig.LoadStartup();

        Assert.Equal(4321, GlobalController.Required.itemSO.itemDatas[0].itemNum);
        Assert.DoesNotContain(null, GlobalController.Required.itemSO.itemDatas);
        Assert.Equal(SaveSlots.RestoredMessage, SavaController.Required.PendingPlayerMessage);
    }
}
