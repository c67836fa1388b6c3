using Vorthane.Engine.MonoGame;

namespace Vorthane.Tests.Render;

public class GenerationCacheTests
{
    private const int Size = GenerationCache<(string, float), float>.GenerationSize;

    [Fact]
    public void TestWidthsAreKeptByTextAndSizeWhileInUseAndDroppedWhenNotAskedFor()
    {
        var cache = new GenerationCache<(string, float), float>();
        cache.Add(("血量:100", 44), 120);
        cache.Add(("血量:100", 34), 93);
        Assert.True(cache.TryGet(("血量:100", 44), out var width));
        Assert.Equal(120, width);
        Assert.True(cache.TryGet(("血量:100", 34), out width));
        Assert.Equal(93, width);
        // Another text of the same length is not the same text.
        Assert.False(cache.TryGet(("血量:99", 44), out _));

        cache.Add(("shown", 44), 50);
        cache.Add(("gone", 44), 40);
        Fill(cache, "a", Size);
        // A full generation later both are still there; the one asked for is carried over into the newer one.
        Assert.True(cache.TryGet(("shown", 44), out width));
        Assert.Equal(50, width);
        Fill(cache, "b", Size);
        Assert.True(cache.TryGet(("shown", 44), out _));
        Assert.False(cache.TryGet(("gone", 44), out _));
        Assert.InRange(cache.Count, 1, 2 * Size);

        cache.Clear();
        Assert.False(cache.TryGet(("shown", 44), out _));
    }

    private static void Fill(GenerationCache<(string, float), float> cache, string prefix, int count)
    {
        for (var i = 0; i < count; i++) cache.Add((prefix + i, 44), i);
    }
}
