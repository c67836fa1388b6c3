/*
 * Exercises the Back key on the hub by running a whole game in a test host, pressing keys and
 * clicks at it, and reading which panels are shown. Each test starts from its own game built by
 * Hub, opens what it needs, then sends Back and checks both the panel that should change and the
 * quit panel. Order matters: a press acts on the state left by the one before it, so the checks
 * between presses are part of the scenario. The last tests follow the quit answer through to the
 * save files and repeat the key inside a battle.
 */
using Vorthane.Core;
using Vorthane.Engine;

namespace Vorthane.Tests.UI;

/// <summary>Esc on the hub: it backs out of the panel on top, one per press, and with none open asks whether to quit.</summary>
public class BackKeyTests
{
    private const string Card = "Vorthane:OverlayCanvas/Overlay/PlayerXinXiPanel";
    private const string QuitPanel = "Vorthane:OverlayCanvas/Overlay/QuitPanel";

    private static TestGame Hub()
    {
        var f = new TestGame();
        f.LoadHub();
        f.Host.Frame();
        return f;
    }

    private static void OpenCard(TestGame f)
    {
        // The top bar is searched under two paths, the second used only when the first finds
        // nothing; if neither exists the test stops here on a null reference.
        var portrait = f.Host.Find("Vorthane:Canvas/TopBar/Player/Portrait") ?? f.Host.Find("Vorthane:Canvas/TopBar/PortraitArea");
        f.Host.Click(portrait!.Path);
        f.Host.AdvanceSeconds(0.5);
    }

    [Fact]
    public void TestEscClosesTheInformationCardWithoutAskingToQuit()
    {
        using var f = Hub();
        OpenCard(f);
        Assert.True(f.IsShown(Card));
        f.Host.SendKey(Key.Back);
        f.Host.AdvanceSeconds(0.5);
        Assert.False(f.IsShown(Card));
        Assert.False(f.IsShown(QuitPanel));
    }

    [Fact]
    public void TestEscBacksOutOfStackedPanelsOneAPressAndOnlyThenAsksToQuit()
    {
        using var f = Hub();
        f.Host.Click("Vorthane:Canvas/TopBar/Money/TiLi/Add");
        // The stamina panel's veil covers the portrait; the card opens over it the way another screen would open it.
        f.Component<Vorthane.UI.PanelOpenScript>("Vorthane:PlayerXinXi").OpenPlayerXinXiPanleMain();
        f.Host.AdvanceSeconds(0.5);
        Assert.True(f.IsShown(Card));

        // The card was opened last, so it must be the one to go while the stamina panel beneath it
        // stays.
        f.Host.SendKey(Key.Back);
        f.Host.AdvanceSeconds(0.5);
        Assert.False(f.IsShown(Card));
        Assert.True(f.IsShown("Vorthane:Canvas/TiLiAddPanel"));

        // No time is advanced after this press, so the panel has to be hidden by the time SendKey
        // returns.
        f.Host.SendKey(Key.Back);
        Assert.False(f.IsShown("Vorthane:Canvas/TiLiAddPanel"));
        Assert.False(f.IsShown(QuitPanel));

        f.Host.SendKey(Key.Back);
        Assert.True(f.IsShown(QuitPanel));
        Assert.Equal("退出游戏", f.Host.TextOf(QuitPanel + "/Card/Ribbon/Title"));
        // Esc again is "no": the question goes and the game goes on.
        f.Host.SendKey(Key.Back);
        Assert.False(f.IsShown(QuitPanel));
        Assert.False(f.Host.QuitRequested);
    }

    [Fact]
    public void TestEscThatClosesAPanelAtOnceIsNotAlsoTakenForTheQuitQuestion()
    {
        using var f = Hub();
        f.Host.Click("Vorthane:Canvas/Panels/1/CangKuButton");
        Assert.True(f.IsShown("Vorthane:OverlayCanvas/Overlay/CangKuPanel"));
        // One press must do one thing. If the panel closed first and the quit check then ran on
        // the same press, it would find nothing open and show the question.
        f.Host.SendKey(Key.Back);
        Assert.False(f.IsShown("Vorthane:OverlayCanvas/Overlay/CangKuPanel"));
        Assert.False(f.IsShown(QuitPanel));
    }

    [Fact]
    public void TestQuittingFromTheQuestionSavesEverythingAndQuits()
    {
        using var f = Hub();
        // The value is changed only in memory, so finding 77 in slot 0 afterwards proves that
        // quitting wrote the current state.
        f.Data.NowTiLiValue = 77;
        f.Host.SendKey(Key.Back);
        f.Host.Click(QuitPanel + "/Card/Body/Quit");
        Assert.True(f.Host.QuitRequested);
        Assert.True(SaveJson.TryReadPlayer(File.ReadAllText(f.Store.SlotPath(0)), out var saved, out var error), error);
        Assert.Equal(77, saved!.NowTiLiValue);
        Assert.True(File.Exists(f.Store.SlotPath(1)), "the other slots were not written with the record");
    }

    [Fact]
    public void TestEscInABattleDoesNotAskToQuitTheGame()
    {
        using var f = Hub();
        BattleEntry.Enter();
        // The battle scene loads over several frames, so the key waits until the scene exists and
        // has run three more.
        f.Host.RunUntil(() => f.Host.SceneManager.GetScene("ZhanDou") is not null, 120);
        f.Host.StepFrames(3);
        f.Host.SendKey(Key.Back);
        Assert.False(f.IsShown(QuitPanel));
    }
}
