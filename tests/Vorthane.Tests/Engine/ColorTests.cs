/*
 * Pins down which hex texts Color.TryParseHex accepts, and that it answers null for the rest.
 */
using Vorthane.Engine;

namespace Vorthane.Tests.Engine;

public class ColorTests
{
    /// <summary>
    /// The leading # is optional, and six digits without an alpha pair mean fully opaque (0xFF).
    /// </summary>
    [Theory]
    [InlineData("#1B1A17", 0x1B, 0x1A, 0x17, 0xFF)]
    [InlineData("d9502f", 0xD9, 0x50, 0x2F, 0xFF)]
    [InlineData("#00000099", 0, 0, 0, 0x99)]
    [InlineData("#FfFfFf00", 0xFF, 0xFF, 0xFF, 0)]
    public void TestHexColourReadsEachChannel(string hex, int r, int g, int b, int a) =>
        Assert.Equal(new Color(r / 255f, g / 255f, b / 255f, a / 255f), Color.TryParseHex(hex));

    /// <summary>
    /// The rows with a space or minus sign have six characters after the #, so a length check alone
    /// would let them through.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("#")]
    [InlineData("#12345")]
    [InlineData("#1234567")]
    [InlineData("#12G456")]
    [InlineData("# 12345")]
    [InlineData("#-12345")]
    [InlineData("#123456789")]
    public void TestMalformedHexColourIsNoColour(string? hex) => Assert.Null(Color.TryParseHex(hex));
}
