/*
 * Tests the settings panel in the hub and the settings file behind it. The channels' volumes live
 * in the player's record, while the master volume, battle speed, auto battle, muting and skipped
 * confirmations live in GameSettings. Most tests load the hub, open the panel with a click, work
 * its controls, and then look at the audio sources, the record or a fresh load of the file.
 * Reading the file back shows that a choice is saved when it is made. Two tests skip the game and
 * call GameSettings.Load on a prepared temporary folder.
 */
using System.IO.Compression;
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.UI;

namespace Vorthane.Tests.UI;

public class SettingsPanelTests
{
    private const string Panel = "Vorthane:OverlayCanvas/Overlay/SheZhiPanel";
    private const string Body = Panel + "/Card/Body/";

    /// <summary>
    /// Needs a loaded hub, because it clicks the button there.
    /// </summary>
    private static void Open(TestGame game) => game.Host.Click("Vorthane:Canvas/Panels/1/SheZhiButton");

    /// <summary>
    /// What is really heard: the source's volume after the master and any muting, not the value
    /// kept in the record.
    /// </summary>
    private static float Music => BGMManager.Required.audioSource!.Volume;

    private static float Effects => YinXiaoController.Instance!.audioSource!.Volume;

    /// <summary>
    /// Green is the present allowance and red the next realm's. Realm 7 has 5 skills and realm 8
    /// has 6, hence 5 and 6 in the third row. The highest realm has no successor, so its red part
    /// reads MAX without a unit.
    /// </summary>
    [Theory]
    [InlineData(3, "<color=#00A136>2</color>把 下一境界 <color=#F21818>2</color>把", "<color=#00A136>3</color>次 下一境界 <color=#F21818>3</color>次")]
    [InlineData(5, "<color=#00A136>2</color>把 下一境界 <color=#F21818>3</color>把", "<color=#00A136>4</color>次 下一境界 <color=#F21818>4</color>次")]
    [InlineData(7, "<color=#00A136>3</color>把 下一境界 <color=#F21818>3</color>把", "<color=#00A136>5</color>次 下一境界 <color=#F21818>6</color>次")]
    [InlineData(8, "<color=#00A136>3</color>把 下一境界 <color=#F21818>MAX</color>", "<color=#00A136>6</color>次 下一境界 <color=#F21818>MAX</color>")]
    public void TestRealmAllowanceShowsNowAndTheNextRealm(int realm, string swords, string skills)
    {
        using var game = new TestGame();
        game.LoadHub(d => d.Player_Level = realm);
        Assert.False(game.IsShown(Panel));
        Open(game);
        Assert.True(game.IsShown(Panel));
        Assert.Equal(swords, game.Host.TextOf(Body + "XieDaiJian"));
        Assert.Equal(skills, game.Host.TextOf(Body + "ShiFangJiNeng"));
        // A single click must play its sound once, not once per listener or panel.
        Assert.Equal(1, game.SoundCount(SoundName.常规按钮点击));
    }

    [Fact]
    public void TestKeptVolumesApplyAtStartUnderTheMasterVolume()
    {
        using var game = new TestGame();
        // Record and file are both written before the hub loads, because this is about what the
        // start itself applies.
        game.SaveRecord(d => (d.BGMYinLiangNum, d.YinXiaoNum) = (0.6f, 0.4f));
        File.WriteAllText(GameSettings.PathIn(game.DataDir), "{\"MasterVolume\": 0.5}");
        game.LoadHub();
        // Channel times master: 0.6 × 0.5 = 0.3 for the music and 0.4 × 0.5 = 0.2 for the effects.
        Assert.Equal(0.3f, Music, 3);
        Assert.Equal(0.2f, Effects, 3);
        Open(game);
        // The sliders show the stored values, not the products that are heard.
        Assert.Equal(0.5f, game.Component<Slider>(Body + "Master").Value, 3);
        Assert.Equal(0.6f, game.Component<Slider>(Body + "Music").Value, 3);
        Assert.Equal(0.4f, game.Component<Slider>(Body + "Effects").Value, 3);
    }

    [Fact]
    public void TestSlidersChangeTheirOwnChannelAtOnceAndTheMasterChangesBoth()
    {
        using var game = new TestGame();
        game.LoadHub(d => (d.BGMYinLiangNum, d.YinXiaoNum) = (0.6f, 0.4f));
        Open(game);
        // Setting Value stands for dragging the slider. The music must follow at once and the
        // effects stay as they were.
        game.Component<Slider>(Body + "Music").Value = 0.8f;
        Assert.Equal(0.8f, Music, 3);
        Assert.Equal(0.4f, Effects, 3);
        Assert.Equal(0.8f, game.Data.BGMYinLiangNum, 3);
        game.Component<Slider>(Body + "Effects").Value = 0.1f;
        Assert.Equal((0.8f, 0.1f), (Music, Effects));
        game.Component<Slider>(Body + "Master").Value = 0.5f;
        // With the master at 0.5 the music falls from 0.8 to 0.4 and the effects from 0.1 to 0.05.
        Assert.Equal(0.4f, Music, 3);
        Assert.Equal(0.05f, Effects, 3);
        // The record keeps the channels' own volumes; the master is the settings file's.
        Assert.Equal((0.8f, 0.1f), (game.Data.BGMYinLiangNum, game.Data.YinXiaoNum));
        Assert.Equal(0.5f, GameSettings.Load(GameSettings.PathIn(game.DataDir)).MasterVolume, 3);
    }

    [Fact]
    public void TestFocusLossMutesAndFocusBringsTheSoundBack()
    {
        using var game = new TestGame();
        game.LoadHub(d => (d.BGMYinLiangNum, d.YinXiaoNum) = (0.6f, 0.4f));
        game.Host.NotifyFocus(false);
        // Muting silences the sources themselves; the next step shows that the former volumes
        // return with the focus.
        Assert.Equal((0f, 0f), (Music, Effects));
        game.Host.NotifyFocus(true);
        Assert.Equal(0.6f, Music, 3);
        Assert.Equal(0.4f, Effects, 3);

        // Switched off while away: the sound comes back at once and stays on the next time.
        game.Host.NotifyFocus(false);
        Open(game);
        game.Host.Click(Body + "Mute");
        Assert.False(GameSettings.Load(GameSettings.PathIn(game.DataDir)).MuteOnFocusLoss);
        // The game is still without focus here, so the volume must come back from the switch
        // alone.
        Assert.Equal(0.6f, Music, 3);
        // Gaining and losing focus once more shows that the switch governs later losses too.
        game.Host.NotifyFocus(true);
        game.Host.NotifyFocus(false);
        Assert.Equal(0.4f, Effects, 3);
    }

    [Fact]
    public void TestChoicesAreKeptInOneFileAndAppliedOnTheNextStart()
    {
        string dir;
        // The first game stays alive while the second starts on the same folder, so the choices
        // must already have been written by the clicks and not by a shutdown.
        using (var first = new TestGame())
        {
            first.LoadHub();
            Open(first);
            first.Host.Click(Body + "FullScreen");
            first.Host.Click(Body + "Auto");
            first.Host.Click(Body + "Speed");
            Assert.True(first.Host.Local<ScreenMode>().FullScreen);
            // One click moves the speed from 1x to 2x.
            Assert.Equal("2x", first.Host.TextOf(Body + "Speed/Text"));
            dir = first.DataDir;
            using var again = new TestGame(dataDir: dir);
            again.LoadHub();
            Assert.True(again.Host.Local<ScreenMode>().FullScreen);
            var kept = GameSettings.Of(again.Host);
            // Speed and auto battle come from the clicks; muting was not touched and keeps its
            // default, true.
            Assert.Equal((2, true, true), (kept.BattleSpeed, kept.AutoBattle, kept.MuteOnFocusLoss));
            // An exact list, so a second JSON file beside the settings would fail the test.
            Assert.Equal([GameSettings.PathIn(dir)], Directory.GetFiles(Path.Combine(dir, "Save"), "*.json"));
        }
    }

    /// <summary>
    /// Three kinds of damage: text that is not JSON, valid JSON of the wrong shape, and an object
    /// whose values are out of range, not an offered speed, or null.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[]")]
    [InlineData("{\"MasterVolume\": 7, \"BattleSpeed\": 3, \"SkippedConfirmations\": null}")]
    public void TestDamagedSettingsFileGivesTheDefaults(string content)
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(Path.Combine(folder.Path, "Save"));
        File.WriteAllText(GameSettings.PathIn(folder.Path), content);
        var settings = GameSettings.Load(GameSettings.PathIn(folder.Path));
        // Only the range is checked, so a volume of 7 may be clamped or replaced. The other values
        // must be the defaults, and the list must be empty, not null.
        Assert.InRange(settings.MasterVolume, 0f, 1f);
        Assert.Equal(1, settings.BattleSpeed);
        Assert.True(settings.MuteOnFocusLoss);
        Assert.Empty(settings.SkippedConfirmations);
    }

    [Fact]
    public void TestTheBattlesOldFileIsReadOnceIntoTheSettings()
    {
        using var folder = new TempFolder();
        var save = Path.Combine(folder.Path, "Save");
        Directory.CreateDirectory(save);
        var old = Path.Combine(save, "battle-settings.json");
        File.WriteAllText(old, "{\"Speed\": 4, \"Auto\": true}");
        var settings = GameSettings.Load(GameSettings.PathIn(folder.Path));
        // Speed and Auto of the old file become BattleSpeed and AutoBattle.
        Assert.Equal((4, true), (settings.BattleSpeed, settings.AutoBattle));
        Assert.False(File.Exists(old));
        // The old file is gone by now, so the 4 can only come from the settings file that the
        // first load wrote.
        Assert.Equal(4, GameSettings.Load(GameSettings.PathIn(folder.Path)).BattleSpeed);
        // Once there is a settings file, an old file left behind is not read over it.
        File.WriteAllText(old, "{\"Speed\": 2, \"Auto\": false}");
        Assert.Equal(4, GameSettings.Load(GameSettings.PathIn(folder.Path)).BattleSpeed);
    }

    [Fact]
    public void TestResetMakesEveryConfirmationAskAgain()
    {
        using var game = new TestGame();
        game.LoadHub();
        var settings = GameSettings.Of(game.Host);
        // Skipping is stored at once: a separate load from the same path already sees it.
        settings.Skip("ShengJiQueRen");
        Assert.True(GameSettings.Load(settings.Path).IsSkipped("ShengJiQueRen"));
        Open(game);
        game.Host.Click(Body + "ResetConfirm");
        // The object in use and the file are both checked, since clearing just one would bring the
        // skipped question back now or at the next start.
        Assert.False(settings.IsSkipped("ShengJiQueRen"));
        Assert.Empty(GameSettings.Load(settings.Path).SkippedConfirmations);
    }

    [Fact]
    public void TestExportWritesTheSevenSlotsToADatedZipAndSaysWhere()
    {
        using var game = new TestGame();
        // A name that is easy to find, used below to prove that the archive holds this record's
        // contents.
        game.LoadHub(d => d.Player_Name = "导出者");
        Open(game);
        game.Host.Click(Body + "Export");
        var zip = Assert.Single(Directory.GetFiles(game.DataDir, "*.zip"));
        Assert.Equal("Vorthane-存档-" + Clock.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture) + ".zip",
            Path.GetFileName(zip));
        using var archive = ZipFile.OpenRead(zip);
        // All seven slots are listed, 0 to 6, although only one was given a name here. Sorting
        // makes the order inside the archive irrelevant.
        Assert.Equal(Enumerable.Range(0, 7).Select(i => i + "/PlayerData.save"), archive.Entries.Select(e => e.FullName).Order());
        using var reader = new StreamReader(archive.GetEntry("0/PlayerData.save")!.Open());
        Assert.Contains("导出者", reader.ReadToEnd(), StringComparison.Ordinal);
        // The message must give the full path, so that the player can find the file.
        Assert.Contains(game.Prompts, p => p.Contains(Path.GetFullPath(zip), StringComparison.Ordinal));
    }

    [Fact]
    public void TestOpenFolderShowsTheSaveFolder()
    {
        using var game = new TestGame();
        game.LoadHub();
        Open(game);
        game.Host.Click(Body + "OpenFolder");
        // The test platform records the folders it is asked to open; there must be exactly one, as
        // an absolute path.
        Assert.Equal([Path.GetFullPath(Path.Combine(game.DataDir, "Save"))], game.Host.StandardPlatform.OpenedFolders);
    }

    /// <summary>
    /// Ties each button's number to its panel and title, so swapped help buttons would fail.
    /// </summary>
    [Theory]
    [InlineData(0, "daZaoShuoMingPanel", "锻造说明")]
    [InlineData(1, "shengJiMingPanel", "升级说明")]
    [InlineData(2, "jiadianMingPanel", "加点与洗练说明")]
    [InlineData(3, "jianLingMingPanel", "剑灵说明")]
    public void TestHelpButtonsOpenTheirAuthoredPanel(int button, string panel, string title)
    {
        using var game = new TestGame();
        game.LoadHub();
        Open(game);
        game.Host.Click(Body + "Help" + button);
        var path = "Vorthane:OverlayCanvas/Overlay/" + panel;
        Assert.True(game.IsShown(path));
        Assert.Equal(title, game.Host.TextOf(path + "/Card/Ribbon/Title"));
        Assert.StartsWith("1. ", game.Host.TextOf(path + "/Card/Body/Text"), StringComparison.Ordinal);
        Assert.Equal(1, game.SoundCount(SoundName.标签按钮音效));
        // Back closes the help alone; the settings panel below it stays open.
        game.Host.SendKey(Key.Back);
        Assert.False(game.IsShown(path));
        Assert.True(game.IsShown(Panel));
    }
}
