/*
 * Tests AssetStore.ReadList directly on text, with no files or host: accepted shapes are compared
 * as name:count pairs, rejected ones must throw.
 */
using Newtonsoft.Json;
using Vorthane.Engine;

namespace Vorthane.Tests.Engine;

/// <summary>A data text is read straight into its assets: an array of them or one, and nothing else.</summary>
public class DataTextTests
{
    private sealed class Entry
    {
        public string? name;
        /// <summary>
        /// A non-zero default shows that a missing key leaves the initial value alone: {"name":"b"}
        /// reads as b:7.
        /// </summary>
        public int count = 7;
    }

    /// <summary>
    /// The null element in the last row must be dropped, since only a:7 is expected.
    /// </summary>
    [Theory]
    [InlineData("[{\"name\":\"a\",\"count\":1},{\"name\":\"b\"}]", "a:1 b:7")]
    [InlineData(" {\"name\":\"one\",\"unknown\":[1,2]} ", "one:7")]
    [InlineData("[]", "")]
    [InlineData("[{\"name\":\"a\"},null]", "a:7")]
    public void TestDataTextReadsAnArrayOrOneAssetWithUnknownKeysIgnored(string text, string expected)
    {
        var read = AssetStore.ReadList<Entry>(text);
        Assert.Equal(expected, string.Join(" ", read.Select(e => e.name + ":" + e.count)));
    }

    /// <summary>
    /// In order: no value, an unclosed array, a second object after the first, and a word where a
    /// number belongs.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("[{\"name\":\"a\"}")]
    [InlineData("{\"name\":\"a\"} {\"name\":\"b\"}")]
    [InlineData("{\"count\":\"many\"}")]
    public void TestDataTextThatIsNotOneAssetOrArrayDoesNotRead(string text)
    {
        Assert.ThrowsAny<JsonException>(() => AssetStore.ReadList<Entry>(text));
    }
}
