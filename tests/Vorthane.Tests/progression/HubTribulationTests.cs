using Vorthane.Engine;
using Vorthane.Progression;

namespace Vorthane.Tests.Progression;

/// <summary>The tribulation in the whole hub, with every other feature built around it, reached the way a player does.</summary>
public class HubTribulationTests
{
    [Fact]
    public void TestTribulationFromThePlayerTabOfTheFullHub()
    {
        using var game = new TestGame();
        game.LoadHub();
        // Level 1 is one strike: the bolt in the middle place, and a roll it survives.
        game.Random.Enqueue(0, 100);
        PlayerController.Required.Get_Ex_Main(1000);

        game.Host.Click("Canvas/TabBar/Tab0");
        game.Host.Click("Canvas/Panels/0/Realm/DuJieButton");
        game.Host.Click("Canvas/DuJiePanel/Card/Body/Buttons/PuTong");
        game.Host.RunUntil(() => game.Data.Player_Level == 2, maxFrames: 60 * 10);

        Assert.Equal("灵元境", game.Host.TextOf("Canvas/TopBar/Player/ChengHaoName"));
        Assert.Equal("(0/3000)", game.Host.TextOf("Canvas/TopBar/Player/ExText"));
        Assert.False(game.Host.FindObject("Canvas/DuJiePanel").ActiveSelf);
        Assert.Equal([(0, 3), (0, 101)], game.Random.AskedWholes);
    }
}
