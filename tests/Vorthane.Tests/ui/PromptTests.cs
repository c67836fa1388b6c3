using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.UI;

namespace Vorthane.Tests.UI;

public class PromptTests
{
    private static Prompt Setup(TestGame game)
    {
        Prompt? prompt = null;
        game.LoadCanvas(canvas => prompt = TestGame.MakePrompt(canvas));
        return prompt!;
    }

    /// <summary>How far below the top slot a message stands (canvas y grows downwards).</summary>
    private static float Depth(SceneObject popup) => popup.GetComponent<RectTransform>()!.AnchoredPosition.Y;

    private static float Alpha(SceneObject popup) => popup.GetComponent<CanvasGroup>()!.Alpha;

    private static string Line(SceneObject popup) => popup.Find(Prompt.MessageChild)!.GetComponent<Text>()!.Content;

    [Fact]
    public void TestFourthPromptFadesTheOldestAndTakesTheThirdSlot()
    {
        using var game = new TestGame();
        var prompt = Setup(game);
        prompt.ShowMessage("一");
        prompt.ShowMessage("二");
        prompt.ShowMessage("三");
        game.Host.AdvanceSeconds(0.6);
        var (one, two, three) = (prompt.popupQueue.ElementAt(0), prompt.popupQueue.ElementAt(1), prompt.popupQueue.ElementAt(2));
        Assert.Equal([0f, 50f, 100f], new[] { Depth(one), Depth(two), Depth(three) });

        prompt.ShowMessage("四");
        var four = prompt.popupQueue.Last();
        Assert.Equal(["二", "三", "四"], prompt.popupQueue.Select(Line));
        Assert.Equal(100f, Depth(four));
        game.Host.Frame();
        Assert.True(Alpha(one) < 1f, "the oldest starts fading at once");

        game.Host.AdvanceSeconds(0.55);
        Assert.True(one == null, "the oldest is gone after its fade");
        Assert.Equal([0f, 50f, 100f], new[] { Depth(two), Depth(three), Depth(four) });
        Assert.All([two, three, four], p => Assert.Equal(1f, Alpha(p)));
    }

    [Fact]
    public void TestPromptStaysItsTimeThenFadesUpwardsAndIsDestroyed()
    {
        using var game = new TestGame();
        var prompt = Setup(game);
        prompt.ShowMessage("升级成功");
        var popup = prompt.popupQueue.Single();
        Assert.Equal("升级成功", Line(popup));

        game.Host.AdvanceSeconds(1.95);
        Assert.Equal(1f, Alpha(popup));
        Assert.Equal(0f, Depth(popup));

        game.Host.AdvanceSeconds(0.3);
        Assert.InRange(Alpha(popup), 0.3f, 0.7f);
        Assert.True(Depth(popup) < -5f, "it drifts upwards while fading");

        game.Host.AdvanceSeconds(0.3);
        Assert.True(popup == null);
        // It leaves the queue with the next re-stacking, and the next message starts at the top again.
        prompt.ShowMessage("再来");
        Assert.Equal(0f, Depth(prompt.popupQueue.Single()));
    }

    [Fact]
    public void TestExpiredPromptKeepsItsSlotWhileFadingAndYoungerOnesWait()
    {
        using var game = new TestGame();
        var prompt = Setup(game);
        prompt.ShowMessage("甲");
        game.Host.AdvanceSeconds(1.0);
        prompt.ShowMessage("乙");
        prompt.ShowMessage("丙");
        var (first, second) = (prompt.popupQueue.ElementAt(0), prompt.popupQueue.ElementAt(1));
        Assert.Equal(50f, Depth(second));

        game.Host.AdvanceSeconds(1.2);
        Assert.True(first != null && Alpha(first) < 1f, "the first is fading");
        Assert.Equal(3, prompt.popupQueue.Count);
        game.Host.AdvanceSeconds(0.4);
        Assert.True(first == null);
        Assert.Equal(50f, Depth(second));
    }

    [Fact]
    public void TestPromptPushedOutJustBeforeItsTimeFadesOnlyOnce()
    {
        using var game = new TestGame();
        var prompt = Setup(game);
        prompt.ShowMessage("旧");
        var old = prompt.popupQueue.Single();
        game.Host.AdvanceSeconds(1.8);
        prompt.ShowMessage("一");
        prompt.ShowMessage("二");
        prompt.ShowMessage("三");
        // Its own display time ends mid-fade; a second fade starting there would slow the fall of its alpha.
        game.Host.AdvanceSeconds(0.35);
        Assert.InRange(Alpha(old), 0.24f, 0.36f);
        game.Host.AdvanceSeconds(0.2);
        Assert.True(old == null);
    }

    [Fact]
    public void TestEmptyPromptIsShownLikeAnyOther()
    {
        using var game = new TestGame();
        var prompt = Setup(game);
        prompt.ShowMessage("");
        Assert.Equal("", Line(prompt.popupQueue.Single()));
        game.Host.AdvanceSeconds(2.6);
        Assert.True(prompt.popupQueue.Single() == null);
    }
}
