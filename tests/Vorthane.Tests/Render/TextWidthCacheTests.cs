using Vorthane.Engine.MonoGame;

namespace Vorthane.Tests.Render;

public class TextWidthCacheTests
{
    [Fact]
    public void TestWidthsAreKeptByTextAndSizeWhileInUseAndDroppedWhenNotAskedFor()
    {
        var cache = new TextWidthCache();
        cache.Add("血量:100", 44, 120);
        cache.Add("血量:100", 34, 93);
        Assert.True(cache.TryGet("血量:100", 44, out var width));
        Assert.Equal(120, width);
        Assert.True(cache.TryGet("血量:100", 34, out width));
        Assert.Equal(93, width);
        // Another text of the same length is not the same text.
        Assert.False(cache.TryGet("血量:99", 44, out _));

        cache.Add("shown", 44, 50);
        cache.Add("gone", 44, 40);
        Fill(cache, "a", TextWidthCache.GenerationSize);
        // A full generation later both are still there; the one asked for is carried over into the newer one.
        Assert.True(cache.TryGet("shown", 44, out width));
        Assert.Equal(50, width);
        Fill(cache, "b", TextWidthCache.GenerationSize);
        Assert.True(cache.TryGet("shown", 44, out _));
        Assert.False(cache.TryGet("gone", 44, out _));
        Assert.InRange(cache.Count, 1, 2 * TextWidthCache.GenerationSize);
    }

    private static void Fill(TextWidthCache cache, string prefix, int count)
    {
        for (var i = 0; i < count; i++) cache.Add(prefix + i, 44, i);
    }
}
