using System.Text;
using System.Text.RegularExpressions;
using Vorthane.Desktop;

namespace Vorthane.Tests.Render;

/// <summary>The runtime's start-up note: kept in the data directory, one writer per file, a damaged one dropped.</summary>
public partial class StartupProfileTests
{
    private const string Note = "headless.jitprofile";

    [Fact]
    public void TestADamagedStartupNoteIsDroppedAndTheProgramStillStartsAndQuits()
    {
        using var temp = new TempFolder();
        var real = RecordNote(temp.Path);
        Assert.True(JitProfileFile.IsWhole(real));
        var damaged = new Dictionary<string, byte[]>
        {
            ["garbage"] = [.. Enumerable.Range(0, 4000).Select(i => (byte)(i * 7919 % 251))],
            ["cut short"] = real[..(real.Length / 8)],
            // What two processes writing one file at once left behind: names the runtime cannot parse, which ends it.
            ["broken names"] = Encoding.Latin1.GetBytes(AssemblyNameStart().Replace(Encoding.Latin1.GetString(real), ",")),
        };
        foreach (var (what, bytes) in damaged)
        {
            Assert.False(JitProfileFile.IsWhole(bytes), what);
            foreach (var f in Directory.EnumerateFiles(temp.Path, Note + "*")) File.Delete(f);
            File.WriteAllBytes(Path.Combine(temp.Path, Note), bytes);
            var result = Headless(temp.Path);
            Assert.True(result.ExitCode == 0, what + ": " + result.Output);
            Assert.Contains("Dropped a damaged start-up profile", result.Output);
        }
        Assert.True(JitProfileFile.IsWhole(RecordNote(temp.Path)));
    }

    [Fact]
    public async Task TestRunsStartedTogetherOnOneDataDirectoryAllQuitCleanlyAndLeaveOneWholeNote()
    {
        using var temp = new TempFolder();
        foreach (var f in Directory.EnumerateFiles(AppContext.BaseDirectory, "*.jitprofile")) File.Delete(f);
        for (var round = 0; round < 2; round++)
        {
            var runs = await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => Task.Run(() => Headless(temp.Path))));
            foreach (var r in runs) Assert.True(r.ExitCode == 0, r.Output);
        }
        Assert.True(JitProfileFile.IsWhole(RecordNote(temp.Path)));
        Assert.Empty(Directory.EnumerateFiles(AppContext.BaseDirectory, "*.jitprofile"));
    }

    private static DesktopProgram.Result Headless(string dataDir) => DesktopProgram.Run("--headless", "--frames", "3", "--data-dir", dataDir);

    /// <summary>The note as the next start keeps it: one run writes it as it ends, the next start takes it over.</summary>
    private static byte[] RecordNote(string dataDir)
    {
        for (var i = 0; i < 2; i++) Assert.Equal(0, Headless(dataDir).ExitCode);
        return File.ReadAllBytes(Path.Combine(dataDir, Note));
    }

    [GeneratedRegex("(?<=\0)[A-Za-z](?=[A-Za-z.]*, Version=)")]
    private static partial Regex AssemblyNameStart();
}
