/*
 * Builds bare panels with Ui.Panel in a scene of their own and checks the ways to close them: the
 * Back key, the cross and a tap on the veil.
 */
using Vorthane.Engine;
using Vorthane.Tests.Engine;
using Vorthane.UI;

namespace Vorthane.Tests.UI;

public class KitPanelTests
{
    [Fact]
    public void TestBackKeyClosesOnlyThePanelOpenedLast()
    {
        using var f = new TestGame();
        PanelParts? first = null, second = null;
        f.Load("S", _ =>
        {
            var canvas = Ui.Canvas("Canvas", 0);
            // Both panels are active once built, so the order of creation stands for the order of
            // opening: Back takes the second first, then the first.
            first = Ui.Panel(canvas, "First", "其一", 800, 600);
            second = Ui.Panel(canvas, "Second", "其二", 800, 600);
        });
        f.Host.Frame();

        f.Host.SendKey(Key.Back);
        Assert.True(first!.Root.ActiveSelf);
        Assert.False(second!.Root.ActiveSelf);

        f.Host.SendKey(Key.Back);
        Assert.False(first.Root.ActiveSelf);
    }

    [Fact]
    public void TestTappingTheVeilOrTheCrossClosesThePanel()
    {
        using var f = new TestGame();
        PanelParts? p = null;
        f.Load("S", _ => p = Ui.Panel(Ui.Canvas("Canvas", 0), "P", "标题", 800, 600));
        f.Host.Frame();
        f.Host.Click("S:Canvas/P/Card/Close");
        Assert.False(p!.Root.ActiveSelf);

        // Opening the same root again works because closing hides the panel and does not destroy
        // it.
        p.Root.SetActive(true);
        f.Host.Frame();
        f.Host.Click("S:Canvas/P/Card/Body"); // inside the card: stays open
        Assert.True(p.Root.ActiveSelf);
        // The veil's centre lies under the card, so tap a corner of the screen.
        f.Host.Input.PointerDown(new System.Numerics.Vector2(20, 20));
        f.Host.Input.PointerUp(new System.Numerics.Vector2(20, 20));
        f.Host.Frame();
        // The point (20, 20) lies outside the 800 by 600 card, so the veil receives the tap.
        Assert.False(p.Root.ActiveSelf);
    }
}
