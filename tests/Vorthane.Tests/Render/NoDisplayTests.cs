/*
 * Checks what the desktop program does with and without a display. The first test feeds made-up
 * variables straight into DisplayCheck; the other two launch the real program through
 * DesktopProgram and judge it by its exit code, its output and the files it leaves. Each launch
 * gets a temporary data folder of its own, so a file found there can only come from that run.
 */
using Vorthane.Engine.MonoGame;

namespace Vorthane.Tests.Render;

/// <summary>The window program on a machine without a display: it says so and stops, instead of running unseen.</summary>
public class NoDisplayTests
{
    /// <summary>
    /// An empty variable counts the same as an absent one, and either variable alone is enough for
    /// a display.
    /// </summary>
    [Theory]
    [InlineData(null, null, true, true)]
    [InlineData("", "", true, true)]
    [InlineData(":0", null, true, false)]
    [InlineData(null, "wayland-0", true, false)]
    [InlineData(null, null, false, false)] // Windows and macOS always have their own display
    public void TestDisplayIsMissingOnlyOnAUnixDesktopWithNeitherX11NorWaylandNamed(string? display, string? wayland, bool unix, bool missing)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        var reason = DisplayCheck.Missing(name => env.GetValueOrDefault(name), unix);
        // A null reason means that a display was found; otherwise the text itself has to point to
        // the headless option.
        Assert.Equal(missing, reason is not null);
        if (missing) Assert.Contains("--headless", reason);
    }

    [Fact]
    public void TestWindowProgramWithoutADisplayRefusesInOneLineAndRemembersNoSize()
    {
        Skip.IfNot(DisplayCheck.IsUnixDesktop, "Only X11 and Wayland desktops can lack a display");
        using var temp = new TempFolder();
        var result = DesktopProgram.Run(new Dictionary<string, string> { ["DISPLAY"] = "", ["WAYLAND_DISPLAY"] = "" },
            "--scene", "Vorthane", "--frames", "30", "--data-dir", temp.Path);
        Assert.Equal(DisplayCheck.NoDisplayExitCode, result.ExitCode);
        // Empty entries are dropped so that the line break ending the message does not count as a
        // second line.
        var lines = result.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Single(lines);
        Assert.Contains("--headless", lines[0]);
        Assert.False(File.Exists(Path.Combine(temp.Path, "window.json")));
        Assert.False(Directory.Exists(Path.Combine(temp.Path, "Save")), "the game was started");
    }

    [SkippableTheory]
    [InlineData(null, true)]
    [InlineData("offscreen", false)]
    public void TestWindowSizeIsRememberedOnlyFromAWindowOnARealDisplay(string? videoDriver, bool remembered)
    {
        DesktopProgram.RequireDisplay();
        using var temp = new TempFolder();
        var environment = new Dictionary<string, string>();
        // With null the variable is not put in the dictionary at all, rather than being passed as
        // empty.
        if (videoDriver is not null) environment["SDL_VIDEODRIVER"] = videoDriver;
        var result = DesktopProgram.Run(environment, "--scene", "Gallery", "--frames", "10", "--data-dir", temp.Path);
        Assert.True(result.ExitCode == 0, result.Output);
        Assert.Equal(remembered, File.Exists(new WindowMemory(temp.Path).FilePath));
    }
}
