/*
 * Tests the stacked prompt messages by showing texts and following the popups' depth and alpha
 * over time. ShowMessage puts a popup at the end of popupQueue; up to three stand in slots at
 * depths 0, 50 and 100, and a fourth pushes the oldest out. A popup stays two seconds and then
 * fades for half a second while drifting up. Sliding into a slot also takes half a second, so at
 * 60 frames a second the tests can name the frame where a move ends. Destroyed popups may stay in
 * the queue until the next message.
 */
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.UI;

namespace Vorthane.Tests.UI;

public class PromptTests
{
    /// <summary>
    /// Builds the prompt inside the canvas callback and hands it out through the captured variable.
    /// </summary>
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
        using var rig = new TestGame();
        var prompt = Setup(rig);
        prompt.ShowMessage("一");
        prompt.ShowMessage("二");
        prompt.ShowMessage("三");
        // A little over the half-second slide, so all three have settled in their slots.
        rig.Host.AdvanceSeconds(0.6);
        var (one, two, three) = (prompt.popupQueue.ElementAt(0), prompt.popupQueue.ElementAt(1), prompt.popupQueue.ElementAt(2));
        Assert.Equal([0f, 50f, 100f], new[] { Depth(one), Depth(two), Depth(three) });

        prompt.ShowMessage("四");
        var four = prompt.popupQueue.Last();
        // The oldest leaves the queue at once, though its object lives on until its fade is over.
        Assert.Equal(["二", "三", "四"], prompt.popupQueue.Select(Line));
        rig.Host.Frame();
        Assert.True(Alpha(one) < 1f, "the oldest starts fading at once");

        // The two left slide up one slot while the newcomer slides from the template's place down to the third.
        var rows = Track(rig, 32, two, three, four);
        // One frame ran before tracking began, so row 14 is frame 15, half of the 30-frame slide.
        // The midpoints are 25 for 50 to 0, 75 for 100 to 50, and 50 for the newcomer's 0 to 100.
        Assert.All(rows[14].Zip([25f, 75f, 50f]), p => Assert.InRange(p.First, p.Second - 2.5f, p.Second + 2.5f));
        Assert.True(rows[26][0] > 0f && rows[26][1] > 50f && rows[26][2] < 100f, "still on the way at 0.45 s");
        // Row 29 is frame 30, the end of the slide, and the values must be exact. The last row
        // shows that nothing moves afterwards.
        Assert.Equal([0f, 50f, 100f], rows[29]);
        Assert.Equal([0f, 50f, 100f], rows[^1]);
        Assert.True(one == null, "the oldest is gone after its fade");
        Assert.All([two, three, four], p => Assert.Equal(1f, Alpha(p)));
    }

    /// <summary>Where <paramref name="popups"/> stand after each of the next <paramref name="frames"/> frames; row 0 is now.</summary>
    private static List<float[]> Track(TestGame rig, int frames, params SceneObject[] popups)
    {
        // Gives one row more than the frames asked for, since the present state comes first. The
        // columns follow the order of the popups passed in.
        var rows = new List<float[]> { popups.Select(Depth).ToArray() };
        for (var i = 0; i < frames; i++)
        {
            rig.Host.Frame();
            rows.Add(popups.Select(Depth).ToArray());
        }
        return rows;
    }

    [Fact]
    public void TestNewPromptSlidesFromTheTemplatesPlaceIntoItsSlotInHalfASecond()
    {
        using var rig = new TestGame();
        var prompt = Setup(rig);
        prompt.ShowMessage("一");
        prompt.ShowMessage("二");
        var (first, second) = (prompt.popupQueue.ElementAt(0), prompt.popupQueue.ElementAt(1));
        // 60 frames a second: the half-second slide takes 30 frames.
        var depths = Track(rig, 35, first, second).Select(r => (First: r[0], Second: r[1])).ToList();

        // The first popup's slot is the template's own place, so it has nowhere to slide.
        Assert.All(depths, d => Assert.Equal(0f, d.First));
        Assert.Equal(0f, depths[0].Second);
        // Here row 0 is taken before any frame, so row 15 is exactly halfway, near 25, and row 30
        // is the arrival at 50.
        Assert.InRange(depths[15].Second, 23f, 27f);
        Assert.InRange(depths[27].Second, 40f, 49f);
        Assert.Equal(50f, depths[30].Second);
        Assert.Equal(50f, depths[^1].Second);
        // A sequence equal to its own sorted copy never steps back, so the slide neither
        // overshoots nor jitters.
        Assert.Equal(depths.Select(d => d.Second).Order(), depths.Select(d => d.Second));
    }

    [Fact]
    public void TestPromptStaysItsTimeThenFadesUpwardsAndIsDestroyed()
    {
        using var rig = new TestGame();
        var prompt = Setup(rig);
        prompt.ShowMessage("升级成功");
        var popup = prompt.popupQueue.Single();
        Assert.Equal("升级成功", Line(popup));

        // Just short of the two seconds: no fading or drifting yet.
        rig.Host.AdvanceSeconds(1.95);
        Assert.Equal(1f, Alpha(popup));
        Assert.Equal(0f, Depth(popup));

        rig.Host.AdvanceSeconds(0.3);
        // At 2.25 s the fade is half done, so alpha is near 0.5.
        Assert.InRange(Alpha(popup), 0.3f, 0.7f);
        Assert.True(Depth(popup) < -5f, "it drifts upwards while fading");

        // At 2.55 s the fade, due to end at 2.5 s, is over and the popup is destroyed.
        rig.Host.AdvanceSeconds(0.3);
        Assert.True(popup == null);
        // It leaves the queue with the next re-stacking, and the next message starts at the top again.
        prompt.ShowMessage("再来");
        Assert.Equal(0f, Depth(prompt.popupQueue.Single()));
    }

    [Fact]
    public void TestExpiredPromptKeepsItsSlotWhileFadingAndYoungerOnesWait()
    {
        using var rig = new TestGame();
        var prompt = Setup(rig);
        prompt.ShowMessage("甲");
        rig.Host.AdvanceSeconds(1.0);
        // Shown one second after the first, so these two are still standing when the first one's
        // time runs out.
        prompt.ShowMessage("乙");
        prompt.ShowMessage("丙");
        var (first, second) = (prompt.popupQueue.ElementAt(0), prompt.popupQueue.ElementAt(1));
        rig.Host.AdvanceSeconds(0.55);
        Assert.Equal(50f, Depth(second));

        // At 2.2 s the first is in its fade, but it still counts in the queue and keeps its slot.
        rig.Host.AdvanceSeconds(0.65);
        Assert.True(first != null && Alpha(first) < 1f, "the first is fading");
        Assert.Equal(3, prompt.popupQueue.Count);
        rig.Host.AdvanceSeconds(0.4);
        Assert.True(first == null);
        // Even with the first gone, the second stays at 50: expiry does not re-stack, the next
        // message does.
        Assert.Equal(50f, Depth(second));
    }

    [Fact]
    public void TestPromptPushedOutJustBeforeItsTimeFadesOnlyOnce()
    {
        using var rig = new TestGame();
        var prompt = Setup(rig);
        prompt.ShowMessage("旧");
        var old = prompt.popupQueue.Single();
        // The third of the following messages pushes the old one out at 1.8 s, shortly before its
        // own time ends at 2.0 s.
        rig.Host.AdvanceSeconds(1.8);
        prompt.ShowMessage("一");
        prompt.ShowMessage("二");
        prompt.ShowMessage("三");
        // Its own display time ends mid-fade; a second fade starting there would slow the fall of its alpha.
        rig.Host.AdvanceSeconds(0.35);
        // After 0.35 s of a half-second fade, alpha is 1 - 0.35 / 0.5 = 0.3. The narrow range
        // would show up a second fade begun at 2.0 s.
        Assert.InRange(Alpha(old), 0.24f, 0.36f);
        rig.Host.AdvanceSeconds(0.2);
        Assert.True(old == null);
    }

    [Fact]
    public void TestEmptyPromptIsShownLikeAnyOther()
    {
        using var rig = new TestGame();
        var prompt = Setup(rig);
        prompt.ShowMessage("");
        Assert.Equal("", Line(prompt.popupQueue.Single()));
        rig.Host.AdvanceSeconds(2.6);
        // The destroyed popup is still the queue's single entry, since no later message has
        // re-stacked it; it just compares equal to null.
        Assert.True(prompt.popupQueue.Single() == null);
    }
}
