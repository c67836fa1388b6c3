using Vorthane.Engine.MonoGame;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Vorthane.Tests.Render;

public class BackBufferProbeTests
{
    /// <summary>
    /// What the corner held at the start of each frame, as a window whose buffers behave so would show it: the frame
    /// before's mark (kept), the mark of two or three frames before (two or three buffers swapped), nothing (a new
    /// buffer each frame), nothing for the first frames and then the frame before's (a window still being sized), or
    /// the frame before's only now and then.
    /// </summary>
    public static TheoryData<string, bool, bool> Windows => new()
    {
        { "kept", true, true },
        { "two buffers", false, false },
        { "three buffers", false, false },
        { "cleared", false, false },
        { "settles after two frames", true, true },
        { "settles after five frames", false, false },
        { "kept every other frame", false, false },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void TestTheBackBufferCountsAsKeptOnlyAfterFramesInARowFoundTheMarkOfTheFrameBefore(string window, bool kept, bool open)
    {
        var probe = new BackBufferProbe();
        var marks = new List<XnaColor>();
        for (var frame = 0; frame < 12 && probe.Open && !probe.Kept; frame++)
        {
            if (frame > 0) probe.Found(Corner(window, frame, marks));
            if (probe.MarkFor(frame) is { } mark) marks.Add(mark);
        }
        Assert.Equal(kept, probe.Kept);
        Assert.Equal(open, probe.Open);
        // Once answered, no frame is marked any more.
        Assert.Null(probe.MarkFor(99));
    }

    [Fact]
    public void TestMarksOfNeighbouringFramesDiffer()
    {
        for (var frame = 0; frame < 20; frame++)
            for (var back = 1; back <= 3; back++)
                Assert.NotEqual(BackBufferProbe.Mark(frame), BackBufferProbe.Mark(frame + back));
    }

    private static XnaColor Corner(string window, int frame, List<XnaColor> marks)
    {
        XnaColor Back(int n) => frame - n >= 0 && frame - n < marks.Count ? marks[frame - n] : XnaColor.Transparent;
        return window switch
        {
            "kept" => Back(1),
            "two buffers" => Back(2),
            "three buffers" => Back(3),
            "cleared" => XnaColor.Black,
            "settles after two frames" => frame <= 2 ? XnaColor.Black : Back(1),
            "settles after five frames" => frame <= 5 ? XnaColor.Black : Back(1),
            "kept every other frame" => frame % 2 == 0 ? Back(1) : XnaColor.Black,
            _ => throw new ArgumentOutOfRangeException(nameof(window)),
        };
    }
}
