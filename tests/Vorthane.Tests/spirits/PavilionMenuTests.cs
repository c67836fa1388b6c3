/*
 * Opens and closes the menu on the hub and watches its height, its entries and its visibility on
 * the way. Hub loads the game and hands back the menu with its rectangle, and time then moves by
 * explicit frame lengths, so a height can be read in the middle of the animation. Each test
 * disposes the game it gets from Hub.
 */
using System.Numerics;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.Spirits;

namespace Vorthane.Tests.Spirits;

public class PavilionMenuTests
{
    private const string Button = "Canvas/Panels/1/CangShuGeButton";
    private const string Panel = "Canvas/Panels/1/CangShuGePanel";

    private static (TestGame Game, CangShuGeController Menu, RectTransform Rect) Hub()
    {
        var game = new TestGame();
        game.LoadHub();
        game.Host.Frame();
        var menu = game.Component<CangShuGeController>("CangShuGeController");
        return (game, menu, game.Host.FindObject(Panel).GetComponent<RectTransform>()!);
    }

    [Fact]
    public void TestTheMenuGrowsTo777In0Point3SecondsWithItsEntriesOnTheirPlacesAndFoldsAwayHidden()
    {
        var (game, menu, rect) = Hub();
        using var _ = game;
        Assert.False(game.IsShown(Panel));
        Assert.All(menu.buttons, b => Assert.Equal(0, b.AnchoredPosition.Y));

        game.Host.Click(Button);
        game.Host.Frame(0.15f);
        Assert.True(game.IsShown(Panel));
        // Halfway through the 0.3 seconds. An even growth would stand near 388, and the range
        // leaves room for easing.
        Assert.InRange(rect.Size.Y, 300, 480);
        game.Host.AdvanceSeconds(0.2);
        Assert.Equal(777, rect.Size.Y);
        // The finished animation must clear itself, and the height must be exactly 777 and not
        // merely close to it.
        Assert.Null(menu.currentAnimation);
        Assert.True(menu.isExpanded);
        Assert.Equal(menu.buttonTargetPositions, menu.buttons.Select(b => b.AnchoredPosition));
        Assert.All(menu.buttons, b => Assert.True(rect.WorldRect.Contains(b.WorldRect.Center), "an entry sits outside the open menu"));

        game.Host.Click(Button);
        game.Host.AdvanceSeconds(0.35);
        Assert.False(game.IsShown(Panel));
        Assert.Equal(0, rect.Size.Y);
        Assert.All(menu.buttons, b => Assert.Equal(0, b.AnchoredPosition.Y));
        // One sound for each of the two presses.
        Assert.Equal(2, game.SoundCount(Vorthane.Core.SoundName.常规按钮点击));
    }

    [Fact]
    public void TestPressingAgainWhileOpeningShrinksFromTheHeightReachedAndTheLaterDirectionDecidesTheEntries()
    {
        var (game, menu, rect) = Hub();
        using var _ = game;
        game.Host.Click(Button);
        game.Host.Frame(0.05f);
        // The height reached is kept because the close must start from it and not jump to 777
        // first.
        var reached = rect.Size.Y;
        Assert.InRange(reached, 100, 300);

        game.Host.Click(Button);
        game.Host.Frame(0.1f);
        // A good third into the close: about 60 % of the height it had reached, not of the full height.
        Assert.InRange(rect.Size.Y, reached * 0.4f, reached * 0.8f);
        // Long enough for the interrupted opening to have ended too: it must not put the entries
        // on their open places after the close.
        game.Host.AdvanceSeconds(0.4);
        Assert.False(menu.isExpanded);
        Assert.False(game.IsShown(Panel));
        Assert.All(menu.buttons, b => Assert.Equal(0, b.AnchoredPosition.Y));
    }

    [Fact]
    public void TestAnEntryFoldsTheMenuAndOpensItsScreen()
    {
        var (game, menu, _) = Hub();
        using var __ = game;
        game.Host.Click(Button);
        game.Host.AdvanceSeconds(0.4);
        game.Host.Click(Panel + "/ShuoMing");
        game.Host.AdvanceSeconds(0.4);
        Assert.False(menu.isExpanded);
        Assert.False(game.IsShown(Panel));
        Assert.True(game.Host.FindObject("OverlayCanvas/Overlay/jianLingMingPanel").ActiveInHierarchy);
    }
}
