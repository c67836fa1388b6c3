/*
 * Checks that holding an object long enough fires its long press, once and in place of a click,
 * and that sliding off cancels it. Most tests use Card, whose button and LongPress write to one
 * log, so the log tells which of the two happened. The last test repeats the idea on a sprite with
 * a collider in the world.
 */
using System.Numerics;
using Vorthane.Engine;
using Vorthane.Engine.UI;

namespace Vorthane.Tests.Engine.UI;

public class LongPressTests
{
    /// <summary>
    /// Both the click and the long press go to the same list. The caller disposes the game.
    /// </summary>
    private static (TestGame F, List<string> Log) Card()
    {
        var f = new TestGame();
        var log = new List<string>();
        f.Load("S", _ =>
        {
            var b = UiKit.Button(UiKit.Canvas(), "Card", 100, 100, 300, 300, log);
            b.Owner.AddComponent<LongPress>().OnLongPress.AddListener(() => log.Add("long"));
        });
        return (f, log);
    }

    /// <summary>
    /// The threshold is inclusive: 0.99 seconds is still a click and exactly 1.0 is a long press.
    /// Three seconds shows that it neither repeats nor adds a click on release.
    /// </summary>
    [Theory]
    [InlineData(0.99, new[] { "Card" })]
    [InlineData(1.0, new[] { "long" })]
    [InlineData(3.0, new[] { "long" })]
    public void TestLongPressFiresOnceAfterOneSecondInsteadOfTheClick(double held, string[] expected)
    {
        var (f, log) = Card();
        using (f)
        {
            f.Host.Press("Card", held);
            Assert.Equal(expected, log);
        }
    }

    [Fact]
    public void TestLongPressCountsRealTimeNotGameTime()
    {
        var (f, log) = Card();
        using (f)
        {
            // At this scale one real second is only 0.1 game seconds, so a timer on game time
            // would let the click through.
            Time.TimeScale = 0.1f;
            f.Host.Press("Card", 1.0);
            Assert.Equal(["long"], log);
        }
    }

    [Fact]
    public void TestLeavingTheObjectCancelsTheLongPress()
    {
        var (f, log) = Card();
        using (f)
        {
            var p = f.Host.CentreOf("Card");
            f.Host.Input.PointerDown(p);
            f.Host.AdvanceSeconds(0.5);
            f.Host.Input.PointerMove(new Vector2(1000, 2000));
            f.Host.AdvanceSeconds(1.0);
            f.Host.Input.PointerMove(p);
            // Coming back and holding for a full second must not restart the timer, and the
            // release must not click either, hence the empty log.
            f.Host.AdvanceSeconds(1.0);
            f.Host.Input.PointerUp(p);
            f.Host.Frame();
            Assert.Empty(log);
        }
    }

    [Fact]
    public void TestWorldObjectsTakeLongPressesToo()
    {
        using var f = new TestGame();
        var fired = 0;
        f.Load("S", _ =>
        {
            new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
            var card = new SceneObject("Card");
            card.AddComponent<SpriteRenderer>().Sprite = Sprite.White;
            card.GetComponent<SpriteRenderer>()!.Size = new Vector2(2, 2);
            card.AddComponent<BoxCollider>();
            card.AddComponent<LongPress>().OnLongPress.AddListener(() => fired++);
        });
        f.Host.Press("Card", 1.5);
        Assert.Equal(1, fired);

        // Sliding off the card mid-press lets it go.
        var p = f.Host.CentreOf("Card");
        f.Host.Input.PointerDown(p);
        f.Host.AdvanceSeconds(0.5);
        f.Host.Input.PointerMove(p + new Vector2(600, 0));
        // The press lasts 0.5 + 1.0 = 1.5 seconds in all, enough to fire had the pointer stayed on
        // the card.
        f.Host.AdvanceSeconds(1.0);
        f.Host.Input.PointerUp(p);
        f.Host.Frame();
        Assert.Equal(1, fired);
    }
}
