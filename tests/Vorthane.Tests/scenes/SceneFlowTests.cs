/*
 * Checks how scenes replace, cover and uncover one another: the login giving way to the hub, the
 * hub's tabs over its map, and a battle loaded on top of the hub. The tests start a real game on a
 * headless host, press objects by scene path, then step frames until a load or unload shows. The
 * game state they read, such as GuanKaData.Required and DataManager.Instance, is reached through
 * static members, so it has to be read after the game has started.
 */
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.Tests.Engine;

namespace Vorthane.Tests.Scenes;

public class SceneFlowTests
{
    [Fact]
    public void TestLoginLoadsHubBehindABarThatRisesAtMostHalfASecond()
    {
        using var f = new TestGame();
        GameSetup.Start(f.Host);
        Assert.Equal("Login", f.Host.SceneManager.ActiveScene!.Name);

        f.PassLogin();
        f.Host.Click("Canvas/EnterGameButton");
        Assert.False(f.Host.Find("Login:Canvas/EnterGameButton")!.ActiveSelf);
        var bar = f.Host.Find("Login:Canvas/Loading/Bar")!.GetComponent<Slider>()!;
        var lastValue = 0f;
        var lastTime = f.Host.TimeState.UnscaledTime;
        var frames = 0;
        // Counts frames until the hub exists. The 600-frame limit turns a load that hangs into a
        // failure instead of an endless loop.
        while (f.Host.SceneManager.GetScene("Vorthane") is null)
        {
            f.Host.Frame();
            Assert.True(++frames < 600, "the hub never loaded");
            // The bar belongs to the login scene, so measuring stops once that scene is gone.
            if (f.Host.SceneManager.GetScene("Login") is null) break;
            var now = f.Host.TimeState.UnscaledTime;
            // A step of 1/60 second allows a rise of about 0.0083; the extra 1e-4 absorbs float
            // rounding.
            Assert.True(bar.Value - lastValue <= (now - lastTime) * 0.5 + 1e-4, "the bar rose faster than half its length a second");
            lastValue = bar.Value;
            lastTime = now;
        }
        // The bar needs two seconds to fill even though the load itself is quick.
        Assert.InRange(frames / 60.0, 1.9, 2.3);
        Assert.Equal("Vorthane", f.Host.SceneManager.ActiveScene!.Name);
        Assert.Null(f.Host.SceneManager.GetScene("Login"));
        Assert.NotNull(DataManager.Instance); // kept across the load
    }

    [Fact]
    public void TestTabSwitchingKeepsTheMapUnderneath()
    {
        using var f = new TestGame();
        GameSetup.Start(f.Host, "Vorthane");
        f.Host.StepFrames(2);
        bool Shown(int i) => f.Host.Find($"Vorthane:Canvas/Panels/{i}")!.ActiveSelf;

        f.Host.Click("Vorthane:Canvas/TabBar/Tab3");
        // Entries are panels 0 to 3. Panel 1 holds the map and stays active whichever tab is
        // opened, so Tab3 gives two active panels.
        Assert.Equal([false, true, false, true], Enumerable.Range(0, 4).Select(Shown));
        f.Host.Click("Vorthane:Canvas/TabBar/Tab0");
        Assert.Equal([true, true, false, false], Enumerable.Range(0, 4).Select(Shown));
        // The open tab covers the map, so the map's buttons underneath take no presses.
        f.Host.Click("Vorthane:Canvas/Panels/1/MaoXianPanel/Scroll/Content/GuanQia1");
        // Half a second of frames gives the level details time to appear if the covered button had
        // taken the press after all.
        f.Host.StepFrames(30);
        Assert.Null(f.Host.Find("Vorthane:Canvas/Panels/1/MaoXianPanel/Scroll/Content/GuanQiaXinXi"));
        f.Host.Click("Vorthane:Canvas/TabBar/Tab1");
        Assert.Equal([false, true, false, false], Enumerable.Range(0, 4).Select(Shown));
        Assert.Equal(1, f.Host.Find("Vorthane:Canvas/TabBar")!.GetComponent<HomeTabBar>()!.SelectedIndex);
    }

    [Fact]
    public void TestLeavingTheBattleEmptiesTheStageSoundsAndPutsTheHubAndItsMusicBack()
    {
        using var f = new TestGame();
        f.LoadHub();
        BattleEntry.Enter();
        f.Host.RunUntil(() => f.Host.SceneManager.GetScene("ZhanDou") is not null, 120);
        f.Host.Frame();
        var stage = GuanKaData.Required;
        // Puts an entry in both lists first; otherwise the zero counts after leaving would prove
        // nothing.
        stage.jiangLiDatas.Add(new JiangLiData { ItemName = "银两", Num = 100 });
        stage.allEnemySworddata.Add(new HaveSwordData());
        var played = f.Host.SilentAudio.Played;
        Assert.Equal("battle", played.Last(p => p.Loop).Clip);
        // Remembers how many sounds have started, so that Skip(before) leaves just those caused by
        // leaving.
        var before = played.Count;

        f.Host.Click("ZhanDou:Canvas/Exit");

        // Read straight after the click, before the test steps further frames: the lists, the
        // music and the hub canvas are put back without waiting for the battle scene to unload.
        Assert.Equal((0, 0), (stage.jiangLiDatas.Count, stage.allEnemySworddata.Count));
        Assert.Equal(["常规按钮点击"], played.Skip(before).Where(p => !p.Loop).Select(p => p.Clip));
        Assert.Equal("hub", played.Last(p => p.Loop).Clip);
        Assert.True(f.Host.Find("Vorthane:Canvas")!.ActiveSelf);
        f.Host.StepFrames(2);
        Assert.Null(f.Host.SceneManager.GetScene("ZhanDou"));
        // The hub's track starts once, not again when the battle scene goes.
        Assert.Equal(["hub"], played.Skip(before).Where(p => p.Loop).Select(p => p.Clip));
    }

    [Fact]
    public void TestBattleLoadsOverTheHubAndLeavingTwiceIsHarmless()
    {
        using var f = new TestGame();
        GameSetup.Start(f.Host, "Vorthane");
        f.Host.StepFrames(2);
        // Holds on to the canvas itself, so the later check proves that the same hub object
        // returns, not a rebuilt one.
        var hubCanvas = f.Host.Find("Vorthane:Canvas")!;

        BattleEntry.Enter();
        f.Host.RunUntil(() => f.Host.SceneManager.GetScene("ZhanDou") is not null, 120);
        Assert.False(hubCanvas.ActiveSelf);
        Assert.NotNull(f.Host.SceneManager.GetScene("Vorthane"));

        GuanKaData.Required.jiangLiDatas.Add(new JiangLiData { ItemName = "银两", Num = 100 });
        var exit = f.Host.Find("ZhanDou:Canvas/Exit")!.GetComponent<XieZaiScenes>()!;
        // Calls the component directly, twice with no frame stepped in between, so the second call
        // meets a battle scene that is already being left.
        exit.LeaveBattle();
        exit.LeaveBattle();
        f.Host.StepFrames(3);

        Assert.Null(f.Host.SceneManager.GetScene("ZhanDou"));
        Assert.True(hubCanvas.ActiveSelf);
        Assert.Empty(GuanKaData.Required.jiangLiDatas);
        Assert.Equal("Vorthane", f.Host.SceneManager.ActiveScene!.Name);

        // And the way in still works afterwards.
        BattleEntry.Enter();
        f.Host.RunUntil(() => f.Host.SceneManager.GetScene("ZhanDou") is not null, 120);
        f.Host.Click("ZhanDou:Canvas/Exit");
        f.Host.StepFrames(2);
        Assert.Null(f.Host.SceneManager.GetScene("ZhanDou"));
    }
}
