using System.Globalization;
using System.Numerics;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.UI;

namespace Vorthane.Tests.Scenes;

/// <summary>The hub draws a frame only when something changed or moves, and a click is still drawn in the next frame.</summary>
public class IdleDrawingTests
{
    [Fact]
    public void TestIdleHubDrawsNoNewFrameAndAClickIsDrawnInTheNextFrame()
    {
        using var f = new TestGame();
        GameSetup.Start(f.Host, "Vorthane");
        // Start-up prompts and the opening flashes settle first. The decorations (leaves, the claim dots' pulse) move
        // by design, and so does the first-run tutorial's marker; with them still, nothing on the hub moves.
        f.Host.AdvanceSeconds(10);
        foreach (var root in f.Host.SceneManager.GetScene("Vorthane")!.RootObjects)
        {
            foreach (var moving in root.GetComponentsInChildren<SceneComponent>(includeInactive: true)
                         .Where(c => c is Vorthane.UI.LuoYePrefabManager or Vorthane.UI.ImageFangDaSuoXIao or Vorthane.UI.JiaoChengMarker))
                moving.Enabled = false;
        }
        f.Host.AdvanceSeconds(3);
        var drawn = 0;
        for (var i = 0; i < 300; i++)
        {
            f.Host.Frame();
            if (f.Host.FrameChanged) drawn++;
        }
        Assert.Equal(0, drawn);

        f.Host.Click("Vorthane:Canvas/TabBar/Tab3");
        Assert.True(f.Host.FrameChanged);
        Assert.True(f.Host.Find("Vorthane:Canvas/Panels/3")!.ActiveSelf);
    }

    [Theory]
    [InlineData("moves")]
    [InlineData("fades")]
    [InlineData("counts")]
    public void TestFrameThatChangesIsDrawnEveryFrame(string change)
    {
        using var f = new TestGame();
        f.Load("Changing", _ =>
        {
            var canvas = Ui.Canvas("Canvas", 0);
            var box = Ui.Rect(canvas, "Box", 100, 100, 300, 120);
            Ui.Tint(box, Palette.Jade);
            Ui.Label(box, "0");
            box.AddComponent<Changer>().Change = change;
        });
        f.Host.StepFrames(2);
        for (var i = 0; i < 10; i++)
        {
            f.Host.Frame();
            Assert.True(f.Host.FrameChanged, "frame " + i + " changed but would not be drawn");
        }
    }

    private sealed class Changer : SceneComponent
    {
        public string Change = "";
        private int n;

        protected override void Update()
        {
            n++;
            switch (Change)
            {
                case "moves": Owner.GetComponent<RectTransform>()!.AnchoredPosition += new Vector2(1, 0); break;
                case "fades": Owner.GetComponent<Image>()!.Color = new Color(0.2f, 0.5f, 0.4f, 1f - n * 0.01f); break;
                default: Owner.GetComponentInChildren<Text>()!.Content = n.ToString(CultureInfo.InvariantCulture); break;
            }
        }
    }
}
