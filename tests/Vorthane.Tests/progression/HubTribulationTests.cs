using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Progression;
using Vorthane.Tests.Core;

namespace Vorthane.Tests.Progression;

/// <summary>The tribulation in the whole hub, with every other feature built around it, reached the way a player does.</summary>
public class HubTribulationTests
{
    [Fact]
    public void TestTribulationFromThePlayerTabOfTheFullHub()
    {
        var dir = Path.Combine(Path.GetTempPath(), "vorthane-hub-trial-" + Guid.NewGuid().ToString("N"));
        Log.ToConsole = false;
        var random = new ScriptedRandom();
        // Every draw, whoever makes it, comes out at the top of its range: each strike is survived.
        random.Enqueue(Enumerable.Repeat(1000.0, 5000).ToArray());
        var host = new HeadlessHost(GameSetup.Profile, dir, CoreTestPaths.AssetsRoot, random: random);
        try
        {
            GameSetup.Configure(host);
            host.SceneManager.LoadSceneNow(Vorthane.Scenes.HubScene.Name);
            host.Frame();
            PlayerController.Instance.Get_Ex_Main(1000);

            host.Click("Canvas/TabBar/Tab0");
            host.Click("Canvas/Panels/0/Realm/DuJieButton");
            host.Click("Canvas/DuJiePanel/Card/Body/Buttons/PuTong");
            host.RunUntil(() => First.Instance.Data.Player_Level == 2, maxFrames: 60 * 10);

            Assert.Equal("灵元境", host.TextOf("Canvas/TopBar/Player/ChengHaoName"));
            Assert.Equal("(0/3000)", host.TextOf("Canvas/TopBar/Player/ExText"));
            Assert.False(host.FindObject("Canvas/DuJiePanel").ActiveSelf);
        }
        finally
        {
            try
            {
                Directory.Delete(dir, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}
