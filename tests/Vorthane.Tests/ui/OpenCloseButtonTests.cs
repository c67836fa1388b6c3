/*
 * Checks OpenCloseButton against a hand-built selection panel: its visibility, the sound of each
 * way to open or close it, and what closing does to the sort buttons' listeners. Setup builds the
 * sound controller, the panel with its two sort buttons, and the control that points at the panel.
 * The tests then call the control's methods directly, without clicks.
 */
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.UI;

namespace Vorthane.Tests.UI;

public class OpenCloseButtonTests
{
    private static (OpenCloseButton Control, SceneObject Panel) Setup(TestGame game)
    {
        OpenCloseButton? control = null;
        SceneObject? panel = null;
        game.LoadCanvas(canvas =>
        {
            new SceneObject("YinXiaoController").AddComponent<YinXiaoController>();
            panel = Ui.Fill(canvas, "XuanZeSwordPanel");
            // The buttons carry the names PaiXuListeners defines, because the tests look them up
            // under the panel by these names.
            foreach (var name in new[] { PaiXuListeners.LevelButton, PaiXuListeners.NewestButton })
                Ui.Rect(panel, name, 0, 0, 200, 120).AddComponent<Button>();
            // The panel starts hidden, so OpenPanel has a visible effect.
            panel.SetActive(false);
            control = new SceneObject("Control").AddComponent<OpenCloseButton>();
            control.panle = panel;
        });
        return (control!, panel!);
    }

    /// <summary>
    /// Looks at the newest clip played; it throws if nothing has been played yet.
    /// </summary>
    private static string LastSound(TestGame game) => game.Host.SilentAudio.Played[^1].Clip;

    [Fact]
    public void TestPanelOpensAndClosesWithItsSounds()
    {
        using var game = new TestGame();
        var (control, panel) = Setup(game);
        control.OpenPanel();
        Assert.True(panel.ActiveSelf);
        Assert.Equal("常规按钮点击", LastSound(game));
        control.ClosePlayerXinXIPanel();
        Assert.False(panel.ActiveSelf);
        Assert.Equal("标签按钮音效", LastSound(game));
        // The two closing methods hide the same panel but play different clips, so the panel is
        // reopened to try the second.
        control.OpenPanel();
        control.ClosePanel();
        Assert.False(panel.ActiveSelf);
        Assert.Equal("常规按钮点击", LastSound(game));
    }

    [Fact]
    public void TestClosingTheSelectionPanelDropsOnlyTheBorrowedSortListeners()
    {
        using var game = new TestGame();
        var (control, panel) = Setup(game);
        var calls = new List<string>();
        var level = panel.Find(PaiXuListeners.LevelButton)!.GetComponent<Button>()!;
        var newest = panel.Find(PaiXuListeners.NewestButton)!.GetComponent<Button>()!;
        // Added straight to the button and not through PaiXuListeners, so it must survive the
        // closing.
        level.OnClick.AddListener(() => calls.Add("forge level"));
        control.OpenPanel();
        PaiXuListeners.Add(panel, PaiXuListeners.LevelButton, () => calls.Add("level-up level"));
        PaiXuListeners.Add(panel, PaiXuListeners.NewestButton, () => calls.Add("level-up newest"));

        control.ClosePanelXuanZeSwordPanel();
        Assert.False(panel.ActiveSelf);
        control.OpenPanel();
        PaiXuListeners.Add(panel, PaiXuListeners.NewestButton, () => calls.Add("spirit newest"));
        level.OnClick.Invoke();
        newest.OnClick.Invoke();
        // The level button keeps its own listener, and the newest button has just the one added
        // after reopening. Had the closing left the borrowed ones, both "level-up" entries would
        // appear as well.
        Assert.Equal(["forge level", "spirit newest"], calls);
    }
}
