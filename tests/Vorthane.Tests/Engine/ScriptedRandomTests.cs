/*
 * Tests the random source that other tests script with fixed values. Whole numbers and fractions
 * wait in separate queues, and each Range call takes the next value from the queue of its own
 * type, falling back to the seeded source when that is empty. A scripted value outside the asked
 * range throws instead of being clamped, so a wrong script shows up at the draw.
 */
using Vorthane.Engine;

namespace Vorthane.Tests.Engine;

public class ScriptedRandomTests
{
    /// <summary>
    /// The upper bound is exclusive: 100 fits [0, 101) but 101 does not. With 3 and 3 the range is
    /// empty, so even 3 is refused.
    /// </summary>
    [Theory]
    [InlineData(0, 101, 0, true)]
    [InlineData(0, 101, 100, true)]
    [InlineData(0, 101, 101, false)]
    [InlineData(1, 101, 0, false)]
    [InlineData(-54, 1, -54, true)]
    [InlineData(-54, 1, 1, false)]
    [InlineData(3, 3, 3, false)]
    public void TestScriptedWholeNumberOutsideTheAskedRangeThrowsNamingBoth(int min, int maxExclusive, int scripted, bool fits)
    {
        var random = new ScriptedRandom();
        random.Enqueue(scripted);
        if (fits)
        {
            Assert.Equal(scripted, random.Range(min, maxExclusive));
        }
        else
        {
            var e = Assert.Throws<InvalidOperationException>(() => random.Range(min, maxExclusive));
            Assert.Contains($"{scripted}", e.Message, StringComparison.Ordinal);
            Assert.Contains($"[{min}, {maxExclusive})", e.Message, StringComparison.Ordinal);
        }
        // The request is recorded even when the draw throws.
        Assert.Equal([(min, maxExclusive)], random.AskedWholes);
    }

    /// <summary>
    /// Fractions include both ends, so 1 fits [0.4, 1]. NaN must be refused as well.
    /// </summary>
    [Theory]
    [InlineData(0.4f, true)]
    [InlineData(1f, true)]
    [InlineData(0.39f, false)]
    [InlineData(1.01f, false)]
    [InlineData(float.NaN, false)]
    public void TestScriptedFractionMayLieOnEitherEndButNotBeyond(float scripted, bool fits)
    {
        var random = new ScriptedRandom();
        random.EnqueueFractions(scripted);
        if (fits) Assert.Equal(scripted, random.Range(0.4f, 1f));
        else Assert.Contains("[0.4, 1]", Assert.Throws<InvalidOperationException>(() => random.Range(0.4f, 1f)).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void TestWholeAndFractionalScriptsDoNotTakeEachOthersValuesAndEveryDrawIsRecorded()
    {
        var random = new ScriptedRandom(seed: 7);
        random.Enqueue(2, 40);
        random.EnqueueFractions(0.5f);

        // Drawn first although the whole numbers were queued first; one shared queue would hand
        // out 2 here.
        var angle = random.Range(0f, 6.2f);
        Assert.Equal(2, random.Range(0, 3));
        Assert.Equal(40, random.Range(0, 101));
        // Scripts used up, draws come from the seeded source and are still recorded.
        var unscripted = random.Range(10, 20);

        Assert.Equal(0.5f, angle);
        // InRange includes both ends, so the exclusive bound 20 becomes 19.
        Assert.InRange(unscripted, 10, 19);
        Assert.Equal([(0, 3), (0, 101), (10, 20)], random.AskedWholes);
        Assert.Equal([(0f, 6.2f)], random.AskedFractions);
    }
}
