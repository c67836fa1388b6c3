using Vorthane.Engine.MonoGame;
using Vorthane.Engine;

namespace Vorthane.Tests.Render;

/// <summary>The real window under a display: what it draws, read back from its screenshot.</summary>
public class WindowScreenshotTests
{
    private const int Frames = 60;

    /// <summary>
    /// Drawn straight into the window's back buffer where it keeps the last frame (as under this test display), and
    /// through a kept picture copied over it where it does not (asked for here through the environment).
    /// </summary>
    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void TestGalleryWindowDrawsTheWholeCanvasWithItsTexts(bool copyAlways)
    {
        DesktopProgram.RequireDisplay();
        using var temp = new TempFolder();
        var shot = Path.Combine(temp.Path, "shot.png");
        var environment = new Dictionary<string, string> { [BackBufferProbe.CopyAlwaysVariable] = copyAlways ? "1" : "0" };
        var result = DesktopProgram.Run(environment, "--window", "540x1152", "--frames", Frames.ToString(), "--screenshot", shot,
            "--data-dir", temp.Path, "--scene", "Gallery");
        Assert.True(result.ExitCode == 0, result.Output);
        Assert.Equal(!copyAlways, result.Output.Contains("The window keeps its last frame", StringComparison.Ordinal));
        // The first frame's pictures are noted for the next start to decode before its scene is built.
        Assert.Contains(FirstFramePictures.Read(temp.Path, DesktopProgram.AssetsRoot), p => p.Path.EndsWith(".png", StringComparison.Ordinal));
        var picture = PngPicture.Load(shot);
        Assert.Equal((540, 1152), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColours() > 1000, $"only {picture.DistinctColours()} colours: the frame looks blank");

        // Where the texts are: the same scene on the headless host, laid out with the same font, after as many frames.
        var texts = GalleryTexts(temp.Path);
        Assert.NotEmpty(texts);
        const float scale = 540f / GameSetup.CanvasWidth;
        var checkedTexts = 0;
        var inked = 0;
        var bare = new List<string>();
        using var fonts = new FontLibrary(Path.Combine(DesktopProgram.AssetsRoot, "fonts", "NotoSerifSC.ttf"));
        foreach (var (text, size, position, colour) in texts)
        {
            if (colour.A < 0.95f || size * scale < 13 || string.IsNullOrWhiteSpace(text)) continue;
            checkedTexts++;
            var x = (int)(position.X * scale);
            var y = (int)(position.Y * scale);
            var w = (int)MathF.Ceiling(fonts.MeasureWidth(text, size) * scale);
            var h = (int)MathF.Ceiling(fonts.LineHeight(size) * scale);
            var near = picture.CountNear(x, y, w, h, ((byte)(colour.R * 255), (byte)(colour.G * 255), (byte)(colour.B * 255)), 48);
            if (near >= Math.Max(3, text.Length)) inked++;
            else bare.Add(text);
        }
        Assert.True(checkedTexts >= 5, $"the gallery drew only {checkedTexts} opaque texts");
        // A few texts may sit under a later picture; nearly all must show their colour where they were laid out.
        Assert.True(inked >= checkedTexts * 0.85, $"only {inked} of {checkedTexts} texts show ink where they were laid out; missing: {string.Join(", ", bare)}");
    }

    [SkippableFact]
    public void TestWideWindowShowsTheCanvasCentredBetweenInkBars()
    {
        DesktopProgram.RequireDisplay();
        using var temp = new TempFolder();
        var shot = Path.Combine(temp.Path, "wide.png");
        var result = DesktopProgram.Run("--window", "900x960", "--frames", "20", "--screenshot", shot, "--data-dir", temp.Path, "--scene", "Gallery");
        Assert.True(result.ExitCode == 0, result.Output);
        var picture = PngPicture.Load(shot);
        Assert.Equal((900, 960), (picture.Width, picture.Height));
        var box = Letterbox.Fit(GameSetup.Profile.CanvasSize, 900, 960);
        var left = (int)box.OffsetX;
        var right = (int)(box.OffsetX + box.Width);
        (byte, byte, byte) ink = (0x1B, 0x1A, 0x17);
        // The bars are plain ink, top to bottom; the canvas between them is drawn on.
        Assert.Equal(left * picture.Height, picture.CountNear(0, 0, left, picture.Height, ink, 2));
        Assert.Equal((900 - right) * picture.Height, picture.CountNear(right, 0, 900 - right, picture.Height, ink, 2));
        var canvasPixels = (right - left) * picture.Height;
        Assert.True(picture.CountNear(left, 0, right - left, picture.Height, ink, 2) < canvasPixels / 2, "the canvas area was left empty");
        // The window was sized for this run only.
        Assert.False(File.Exists(Path.Combine(temp.Path, "window.json")));
    }

    private static List<(string Text, float Size, System.Numerics.Vector2 Position, Color Colour)> GalleryTexts(string dataDir)
    {
        using var fonts = new FontLibrary(Path.Combine(DesktopProgram.AssetsRoot, "fonts", "NotoSerifSC.ttf"));
        var host = new HeadlessHost(GameSetup.Profile, Path.Combine(dataDir, "headless"), DesktopProgram.AssetsRoot) { Fonts = fonts };
        Vorthane.GameSetup.Start(host, "Gallery");
        host.StepFrames(Frames);
        return [.. host.Renderer.Texts];
    }
}
