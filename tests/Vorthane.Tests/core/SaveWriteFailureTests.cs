/*
 * Drives the save path while writing is made to fail, and checks that the damage stays with the
 * slot that fails. Obstacles are real file system objects: a directory where a temporary file
 * should go, or a file where the save directory should be. They are put in place before start-up,
 * because the first run already writes the slots. Most checks run in process through TestGame,
 * reading slots back through its Store, while the last one runs the desktop program and judges it
 * by exit code, log and files.
 */
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.Tests.Render;
using Vorthane.UI;

namespace Vorthane.Tests.Core;

/// <summary>A slot that cannot be written costs that slot only: the others are saved, the player is told once, and the game goes on.</summary>
public class SaveWriteFailureTests
{
    /// <summary>
    /// The prefab is assigned by hand so that each queued popup carries the message child that Line
    /// looks up.
    /// </summary>
    private static Prompt AddPrompt()
    {
        var prompt = new SceneObject("Prompt").AddComponent<Prompt>();
        prompt.messagePrefab = PromptMessagePrefab.Create();
        return prompt;
    }

    /// <summary>
    /// Both lookups are asserted non-null, so a popup built without that child or its Text fails
    /// the test here instead of comparing as an empty message.
    /// </summary>
    private static string Line(SceneObject popup) => popup.Find(Prompt.MessageChild)!.GetComponent<Text>()!.Content;

    [Fact]
    public void TestHubWithAnUnwritableSlotSavesTheOthersTellsThePlayerOnceAndGoesOn()
    {
        using var rig = new TestGame();
        // Where slot 2's temporary file goes stands a directory: every write of slot 2 fails, from the first run's on.
        var blocker = rig.Store.TempPath(2);
        // A directory of that name makes opening the temporary file fail, whatever rights the test
        // runs with.
        Directory.CreateDirectory(blocker);
        Prompt? prompt = null;
        // The prompt is created after the start-up objects, when the first run's write of slot 2
        // has already failed, so that notice has to wait for a prompt to exist.
        rig.LoadStartup(after: _ => prompt = AddPrompt());
        rig.Host.Frame();
        var global = GlobalController.Required;
        // The added sword and the changed experience differ from what the first run stored, so the
        // comparisons below pass only if these saves reached the files.
        global.haveSwordSOs.haveSwordDataList.Add(new HaveSwordData { ID = 1, swordName = "青锋剑" });
        First.Required.Data.Player_ExNow = 77;

        global.SaveCunDang();
        global.SaveCunDang();
        rig.Host.Frame();

        Assert.Equal(SaveJson.Indented(First.Required.Data) + "\n", rig.Store.Read(0));
        Assert.Equal(SaveJson.Indented(global.itemSO) + "\n", rig.Store.Read(1));
        Assert.Equal(SaveJson.Compact(global.haveSwordSOs) + "\n", rig.Store.Read(3));
        Assert.Equal(SaveJson.Compact(global.guanQiaDataSOs) + "\n", rig.Store.Read(4));
        Assert.Equal(SaveJson.Compact(global.yinLiangShop) + "\n", rig.Store.Read(5));
        Assert.Equal(SaveJson.Compact(global.huangJinShop) + "\n", rig.Store.Read(6));
        Assert.False(rig.Store.Exists(2));
        // Three writes of slot 2 have failed by now, one at start-up and two from SaveCunDang, yet
        // only one popup may be queued.
        Assert.Equal([SaveSlots.WriteFailedMessage], prompt!.popupQueue.Select(Line));
        // The log, unlike the popup, gets a line for each failure, and that line must name the
        // blocked path.
        Assert.Equal(3, rig.Host.LogLines.Count(line => line.Contains("存档写入失败", StringComparison.Ordinal) && line.Contains(blocker, StringComparison.Ordinal)));

        // Once the way is clear, the next save writes the slot.
        Directory.Delete(blocker);
        global.SaveCunDang();
        Assert.Equal(SaveJson.Indented(global.haveJianLingDatas) + "\n", rig.Store.Read(2));
    }

    [Fact]
    public void TestSaveDirectoryThatCannotBeCreatedLeavesTheGameRunningAndThePlayerTold()
    {
        using var rig = new TestGame();
        Directory.CreateDirectory(rig.DataDir);
        // A plain file at this path makes creating a directory there fail, so no slot can be
        // written at all.
        File.WriteAllText(rig.DataDir + "/Save", "a file where the save directory belongs");
        Prompt? prompt = null;
        rig.LoadStartup(after: _ => prompt = AddPrompt());
        rig.Host.Frame();
        GlobalController.Required.SaveCunDang();

        Assert.Equal(1, First.Required.Data.Player_Level);
        Assert.Equal([SaveSlots.WriteFailedMessage], prompt!.popupQueue.Select(Line));
        Assert.Contains(rig.Host.LogLines, line => line.Contains("存档目录无法创建：" + rig.DataDir + "/Save", StringComparison.Ordinal));
        // The obstacle must come through untouched: saving may not delete or replace what it finds
        // in its way.
        Assert.Equal("a file where the save directory belongs", File.ReadAllText(rig.DataDir + "/Save"));
    }

    /// <summary>
    /// Throws from both notices that should trigger a save. Both messages end in "went wrong",
    /// which lets the test check the log the same way for either case.
    /// </summary>
    private sealed class ThrowsOnNotice : SceneComponent
    {
        protected override void OnApplicationQuit() => throw new InvalidOperationException("quit went wrong");

        protected override void OnApplicationFocus(bool hasFocus) => throw new InvalidOperationException("focus went wrong");
    }

    [Theory]
    [InlineData("quit")]
    [InlineData("focus lost")]
    public void TestComponentThatThrowsOnANoticeDoesNotKeepTheSaveFromHearingIt(string notice)
    {
        using var rig = new TestGame();
        rig.LoadStartup(before: _ => new SceneObject("Thrower").AddComponent<ThrowsOnNotice>());
        rig.Host.Frame();
        First.Required.Data.Player_ExNow = 55;

        // The test never calls a save itself, so the notice is the only thing that can carry the
        // change into slot 0.
        if (notice == "quit") rig.Host.RequestQuit(); else rig.Host.NotifyFocus(false);

        Assert.True(SaveJson.TryReadPlayer(rig.Store.Read(0)!, out var saved, out _));
        // The first run stored slot 0 before the value became 55, so finding 55 proves a write
        // after the notice.
        Assert.Equal(55, saved!.Player_ExNow);
        Assert.Contains(rig.Host.LogLines, line => line.StartsWith("[error] ThrowsOnNotice", StringComparison.Ordinal) && line.Contains("went wrong", StringComparison.Ordinal));
    }

    [Fact]
    public void TestProgramWithAnUnwritableSlotRunsPastTwoAutosavesSavesTheOtherSixAndQuitsCleanly()
    {
        using var temp = new TempFolder();
        var store = new SlotStore(temp.Path + "/Save");
        var blocker = store.TempPath(2);
        // This also creates the save directory and slot 2's own directory, so the program starts
        // with both present but no slot file in them.
        Directory.CreateDirectory(blocker);
        // 25000 frames of 1/60 s: about 417 s, past the autosaves at 100 s and 400 s, then the save on quit.
        var result = DesktopProgram.Run("--headless", "--scene", "Vorthane", "--frames", "25000", "--data-dir", temp.Path);

        Assert.True(result.ExitCode == 0, result.Output);
        var log = File.ReadAllText(Path.Combine(temp.Path, "vorthane.log"));
        Assert.Contains("Quit after 25000 frames", log);
        // A failed slot write is logged, but not at the error level that a throwing component
        // gets.
        Assert.DoesNotContain("[error]", log);
        // The first run's creation of the slot, two autosaves and the save on quit.
        Assert.Equal(4, log.Split('\n').Count(line => line.Contains("存档写入失败：" + blocker, StringComparison.Ordinal)));
        Assert.False(store.Exists(2));
        Assert.True(SaveJson.TryReadPlayer(store.Read(0)!, out var player, out _) && player!.Player_Level == 1);
        // The first run fills every slot with the player record, so an empty sword list here shows
        // that a full save has since replaced it.
        Assert.Equal("{\"haveSwordDataList\":[]}\n", store.Read(3));
        // Slots 0, 2 and 3 are checked above; these are the remaining four, each recognised by the
        // name of the list it stores.
        foreach (var (order, list) in new[] { (1, "itemDatas"), (4, "guanQiaShuJuDatas"), (5, "shopItems"), (6, "shopItems") })
        {
            Assert.Contains("\"" + list + "\":", store.Read(order), StringComparison.Ordinal);
        }
    }
}
