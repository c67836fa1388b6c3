/*
 * Pins down the motion of the small decorative behaviours: pulsing, spinning, swinging, bobbing,
 * patrolling, fading text and falling leaves, plus the screen fit and tab picture helpers. Most
 * motion tests build a canvas with one behaviour through Rig, call RunTo to reach a given step,
 * and compare the transform or colour with a value worked out by hand. Loading already runs one
 * frame, so RunTo steps one fewer than the number asked for. The leaf tests use LeafRig, which
 * also queues the random numbers so that the leaf's start is known. Frame length must be set
 * before the canvas loads, or the first step would have another size.
 */
using System.Numerics;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.UI;

namespace Vorthane.Tests.UI;

/// <summary>
/// The decorative behaviours on a bare canvas, stepped by 1/64 s frames with a 1/64 s fixed step (each frame one fixed
/// step, and every sum exact), so a row names the motion at a given step.
/// </summary>
public class DecorationTests
{
    /// <summary>
    /// A power of two, so sums of steps are exact in binary floating point and turning points fall
    /// on a definite step.
    /// </summary>
    private const float Step = 1f / 64f;

    /// <summary>One rectangle at (100, 200) with the behaviour; the load frame is step 1.</summary>
    private static (TestGame Game, SceneObject Thing, T Behaviour) Rig<T>(Action<T>? setup = null) where T : SceneComponent, new()
    {
        var game = new TestGame();
        game.Host.FrameSeconds = Step;
        game.Host.TimeState.FixedDeltaTime = Step;
        SceneObject? thing = null;
        T? behaviour = null;
        game.LoadCanvas(canvas =>
        {
            thing = Ui.At(canvas, "Thing", Anchor.TopLeft, new Vector2(100, 200), new Vector2(80, 80));
            Ui.Tint(thing, Color.White);
            behaviour = thing.AddComponent<T>();
            // Runs while the canvas is being built, after the component is added but before its
            // first step, so the settings apply from step 1.
            setup?.Invoke(behaviour);
        });
        return (game, thing!, behaviour!);
    }

    /// <summary>Runs until <paramref name="steps"/> steps have passed since the load, counting the load frame.</summary>
    private static void RunTo(TestGame game, int steps) => game.Host.StepFrames(steps - 1);

    /// <summary>
    /// A speed of 8 changes the scale by 8 / 64 = 0.125 a step. From 1 it reaches 1.5 at step 4,
    /// needs eight steps down to 0.5 at step 12, and is back at 1.5 at step 20.
    /// </summary>
    [Theory]
    [InlineData(1, 1.125f)]
    [InlineData(4, 1.5f)]
    [InlineData(5, 1.375f)]
    [InlineData(12, 0.5f)]
    [InlineData(13, 0.625f)]
    [InlineData(20, 1.5f)]
    public void TestPulseGrowsToItsMostThenShrinksToItsLeast(int steps, float scale)
    {
        var (game, thing, _) = Rig<ImageFangDaSuoXIao>(p => (p.pulseSpeed, p.minScale, p.maxScale) = (8f, 0.5f, 1.5f));
        using (game)
        {
            RunTo(game, steps);
            Assert.Equal(new Vector3(scale, scale, 1f), thing.Transform.LocalScale);
        }
    }

    /// <summary>
    /// At 64 degrees a second each step turns one degree, negative when clockwise. After 450 steps
    /// the angle reads -90, as full turns are dropped.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 1f)]
    [InlineData(false, 90, 90f)]
    [InlineData(true, 90, -90f)]
    [InlineData(true, 450, -90f)]
    public void TestSpinTurnsAtItsSpeedEitherWay(bool clockwise, int steps, float degrees)
    {
        var (game, thing, _) = Rig<ImageXuanZhuan>(s => (s.rotationSpeed, s.clockwise) = (64f, clockwise));
        using (game)
        {
            RunTo(game, steps);
            Assert.Equal(degrees, thing.Transform.LocalRotation, 3);
        }
    }

    /// <summary>
    /// With a speed of pi the angle is 15 times the sine of pi times the seconds: step 32 is 0.5 s
    /// and gives 15, step 64 gives 0, step 96 gives -15. The 15 is the behaviour's own default, so
    /// changing that default changes these rows.
    /// </summary>
    [Theory]
    [InlineData(32, 15f)]
    [InlineData(64, 0f)]
    [InlineData(96, -15f)]
    [InlineData(128, 0f)]
    public void TestPendulumSwingsFromItsTopByTheSineOfTheTime(int steps, float degrees)
    {
        var (game, thing, _) = Rig<SwingImage>(s => s.swingSpeed = MathF.PI);
        using (game)
        {
            RunTo(game, steps);
            Assert.Equal(degrees, thing.Transform.LocalRotation, 3);
            // The behaviour itself moves the pivot to the top edge, so that the picture hangs from
            // there while it turns.
            Assert.Equal(Anchor.Top, thing.GetComponent<RectTransform>()!.Pivot);
        }
    }

    /// <summary>
    /// One unit a step, upwards being smaller y here. From 200 it reaches 190 at step 10, is home
    /// again at step 20, and is on its second rise at 195 by step 25. The distance of 10 is a
    /// default that the test does not set.
    /// </summary>
    [Theory]
    [InlineData(1, 199f)]
    [InlineData(10, 190f)]
    [InlineData(11, 191f)]
    [InlineData(20, 200f)]
    [InlineData(25, 195f)]
    public void TestBobbingRisesItsDistanceAndComesBack(int steps, float y)
    {
        var (game, thing, _) = Rig<ImageMover>(m => m.moveSpeed = 64f);
        using (game)
        {
            RunTo(game, steps);
            var at = thing.GetComponent<RectTransform>()!.AnchoredPosition;
            Assert.Equal(100f, at.X, 3);
            Assert.Equal(y, at.Y, 3);
        }
    }

    /// <summary>
    /// The rows run one step behind the distance: step 1 does not move, so step 33 has travelled 32
    /// and step 65 is at the second corner. Step 161 is 160 units along, halfway through the third
    /// leg at (32, 64), and step 289 shows the round starting again.
    /// </summary>
    [Theory]
    [InlineData(33, 32f, 0f)]
    [InlineData(65, 64f, 0f)]
    [InlineData(97, 64f, 32f)]
    [InlineData(161, 32f, 64f)]
    [InlineData(225, 0f, 32f)]
    [InlineData(257, 0f, 0f)]
    [InlineData(289, 32f, 0f)]
    public void TestPatrolTravelsRoundTheFourPointsInOrder(int steps, float x, float y)
    {
        // 64 apart at 4096 × 1/64 = 64 units a second: each leg takes one second.
        var (game, thing, _) = Rig<MoveBetweenPoints>(m =>
        {
            (m.pointA, m.pointB, m.pointC, m.pointD) = (Vector3.Zero, new Vector3(64, 0, 0), new Vector3(64, 64, 0), new Vector3(0, 64, 0));
            m.speed = 4096f;
        });
        using (game)
        {
            RunTo(game, steps);
            var at = thing.GetComponent<RectTransform>()!.AnchoredPosition;
            Assert.Equal(x, at.X, 3);
            Assert.Equal(y, at.Y, 3);
        }
    }

    /// <summary>
    /// The phases are fade in, hold, fade out and stay clear. Frame 4 is half of the first, frames
    /// 8 to 16 stay at 1, frame 20 is half faded, frames 24 to 28 stay at 0, and frame 36 is frame
    /// 4 of the second round.
    /// </summary>
    [Theory]
    [InlineData(4, 0.5f)]
    [InlineData(8, 1f)]
    [InlineData(12, 1f)]
    [InlineData(16, 1f)]
    [InlineData(20, 0.5f)]
    [InlineData(24, 0f)]
    [InlineData(28, 0f)]
    [InlineData(36, 0.5f)]
    public void TestBreathingTextSpendsItsDurationInEachOfFourPhases(int frames, float alpha)
    {
        // Frames of 1/8 s: each phase of one second is eight frames.
        var game = new TestGame();
        game.Host.FrameSeconds = 0.125f;
        Text? label = null;
        game.LoadCanvas(canvas =>
        {
            label = Ui.Label(canvas, "Hint", "点击开始", 0, 0, 600, 80);
            label.Owner.AddComponent<JianBianXiaoGuo>();
        });
        using (game)
        {
            game.Host.StepFrames(frames - 1);
            Assert.Equal(alpha, label!.Color.A, 3);
        }
    }

    [Fact]
    public void TestBreathingTextBeginsAgainWhenShownAndStandsStillWhileHidden()
    {
        var game = new TestGame();
        game.Host.FrameSeconds = 0.125f;
        Text? label = null;
        game.LoadCanvas(canvas => label = Ui.Label(canvas, "Hint", "点击开始", 0, 0, 600, 80));
        using (game)
        {
            label!.Owner.AddComponent<JianBianXiaoGuo>();
            game.Host.StepFrames(6);
            label.Owner.SetActive(false);
            var hidden = label.Color.A;
            game.Host.StepFrames(20);
            Assert.Equal(hidden, label.Color.A);
            label.Owner.SetActive(true);
            // Showing the text again resets it to clear at once, before a frame has run; two
            // frames of 1/8 s then bring it to 0.25 instead of resuming the earlier fade.
            Assert.Equal(0f, label.Color.A);
            game.Host.StepFrames(2);
            Assert.Equal(0.25f, label.Color.A, 3);
        }
    }

    [Fact]
    public void TestHiddenOrDestroyedDecorationsStandStill()
    {
        var (game, thing, pulse) = Rig<ImageFangDaSuoXIao>(p => p.pulseSpeed = 8f);
        using (game)
        {
            RunTo(game, 3);
            thing.SetActive(false);
            // A hidden pulse rests at its normal size.
            Assert.Equal(Vector3.One, thing.Transform.LocalScale);
            game.Host.StepFrames(10);
            Assert.Equal(Vector3.One, thing.Transform.LocalScale);
            thing.SetActive(true);
            game.Host.Frame();
            // The pulse starts afresh from 1, so one step gives 1 + 0.125 and not the scale it had
            // reached before hiding.
            Assert.Equal(1.125f, thing.Transform.LocalScale.X, 3);
            SceneObject.Destroy(thing);
            game.Host.Frame();
            // The frame before this lets the destruction take effect. The component's field can
            // still be read afterwards, and a frozen value shows that it is no longer updated.
            var before = pulse.currentScale;
            game.Host.StepFrames(5);
            Assert.Equal(before, pulse.currentScale);
        }
    }

    /// <summary>
    /// Builds a leaf spawner whose line runs from x 0 to 200 at y 100; the queued fraction 0.25
    /// puts the leaf at x 50. With a pool size of 0 no fractions are queued.
    /// </summary>
    private static (TestGame Game, LuoYePrefabManager Leaves) LeafRig(int poolSize)
    {
        var game = new TestGame();
        game.Host.FrameSeconds = Step;
        // The first wait, the next wait, where on the line the leaf appears.
        if (poolSize > 0) game.Random.EnqueueFractions(0.5f, 1f, 0.25f);
        LuoYePrefabManager? leaves = null;
        game.LoadCanvas(canvas =>
        {
            var area = Ui.Fill(canvas, "LuoYe");
            leaves = area.AddComponent<LuoYePrefabManager>();
            leaves.prefabs = [new Prefab("Leaf", o =>
            {
                o.AddComponent<RectTransform>().PlaceAt(Anchor.TopLeft, Vector2.Zero, new Vector2(40, 40));
                Ui.Tint(o, new Color(0.8f, 0.5f, 0.2f));
            })];
            (leaves.spawnPoint1, leaves.spawnPoint2) = (new Vector2(0, 100), new Vector2(200, 100));
            (leaves.moveSpeed, leaves.rotationSpeed, leaves.fadeOutTime, leaves.poolSize) = (64f, 64f, 1f, poolSize);
        });
        return (game, leaves!);
    }

    [Theory]
    [InlineData(1, 1f - 1f / 64f)]
    [InlineData(32, 0.5f)]
    [InlineData(48, 0.25f)]
    public void TestLeafDriftsDownLeftTurningAndFading(int frames, float alpha)
    {
        var (game, leaves) = LeafRig(1);
        using (game)
        {
            // The frame that makes the leaf appear is also its first frame of flight, hence the
            // one fewer stepped next.
            game.Host.RunUntil(() => leaves.FlyingCount > 0, 100);
            game.Host.StepFrames(frames - 1);
            var leaf = leaves.canvasRect!.Children.Single();
            // The factor is the square root of one half: the leaf flies diagonally at 64 units a
            // second, so each frame moves it about 0.707 on each axis. At frame 32 it has gone
            // 22.63 each way, to about (27.37, 122.63).
            var travelled = frames * Step * 64f * 0.70710677f;
            var at = leaf.GetComponent<RectTransform>()!.AnchoredPosition;
            Assert.Equal(50f - travelled, at.X, 2);
            Assert.Equal(100f + travelled, at.Y, 2);
            Assert.Equal(frames, leaf.Transform.LocalRotation, 2);
            var colour = leaf.GetComponent<Image>()!.Color;
            Assert.Equal(alpha, colour.A, 3);
            Assert.Equal((0.8f, 0.5f, 0.2f), (colour.R, colour.G, colour.B));
        }
    }

    [Fact]
    public void TestLeafLivesItsFadeTimeEndsTransparentAndReturnsToThePool()
    {
        var (game, leaves) = LeafRig(1);
        using (game)
        {
            game.Host.RunUntil(() => leaves.FlyingCount > 0, 100);
            var leaf = leaves.canvasRect!.Children.Single();
            // The pool holds one leaf, so it is empty while that leaf flies.
            Assert.Empty(leaves.objectPool);
            // With the first flight frame this makes 63 of the 64 that a one-second fade lasts;
            // the next frame is the one that ends it.
            game.Host.StepFrames(62);
            Assert.True(leaf.ActiveSelf);
            game.Host.Frame();
            Assert.False(leaf.ActiveSelf);
            Assert.Equal(0f, leaf.GetComponent<Image>()!.Color.A);
            Assert.Same(leaf, Assert.Single(leaves.objectPool));
            // The finished leaf is handed out again and no new one is made.
            Assert.Same(leaf, leaves.GetPooledObject());
        }
    }

    [Fact]
    public void TestEmptyPoolShowsNoLeafEver()
    {
        // An empty pool must never be grown: no child appears in 300 frames and asking for an
        // object gives null.
        var (game, leaves) = LeafRig(0);
        using (game)
        {
            game.Host.StepFrames(300);
            Assert.Empty(leaves.canvasRect!.Children);
            Assert.Null(leaves.GetPooledObject());
        }
    }

    /// <summary>
    /// The heights are about 2.22, 1.78 and 2.13 times the widths, so the change from 1 to 0 lies
    /// between the last and the first of these.
    /// </summary>
    [Theory]
    [InlineData(1080, 2400, 0f)]
    [InlineData(1080, 1920, 1f)]
    [InlineData(1200, 2560, 1f)]
    public void TestScreenFitMatchesWidthOnlyOnScreensTallerThanTheCanvas(float width, float height, float match) =>
        Assert.Equal(match, CanvasScalerAdjuster.Match(width, height));

    /// <summary>
    /// In the second row the old and new tab are the same. It must end up marked, which holds only
    /// if the old tab is plained before the new one is marked.
    /// </summary>
    [Theory]
    [InlineData(0, 2, "GameUI/Common/页签_常态", "GameUI/Common/页签_选中")]
    [InlineData(1, 1, "GameUI/Common/页签_选中", "GameUI/Common/页签_选中")]
    public void TestSwitchingTabPicturesPlainsTheOldAndMarksTheNew(int previous, int current, string oldPicture, string newPicture)
    {
        using var game = new TestGame();
        Image[] tabs = [];
        game.LoadCanvas(canvas => tabs = Enumerable.Range(0, 3).Select(i => Ui.Tint(Ui.Rect(canvas, "Tab" + i, 0, 0, 10, 10), Color.White)).ToArray());
        // The helper overwrites the index passed by reference, so a copy is given and the old tab
        // can still be found below.
        var was = previous;
        SwitchButtonImage.ButtonsQieHuanImage(tabs, current, ref was, "GameUI/Common/页签_常态", "GameUI/Common/页签_选中");
        Assert.Equal(current, was);
        Assert.Equal(oldPicture, tabs[previous].Sprite!.Path);
        Assert.Equal(newPicture, tabs[current].Sprite!.Path);
    }
}
