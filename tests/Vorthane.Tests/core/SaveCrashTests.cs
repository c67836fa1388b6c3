using System.Diagnostics;
using System.Text;
using Vorthane.Core;
using Xunit.Abstractions;

namespace Vorthane.Tests.Core;

/// <summary>
/// Kills a process that is busy saving, many times at random moments, and checks that every slot always holds one
/// complete text: the old one or the new one, never a stub or nothing. It also counts the kills that left slots of two
/// different saves side by side, once for the game's save of seven slots together and once for slots written one
/// after another, each on its own, as the game once saved.
/// </summary>
public class SaveCrashTests(ITestOutputHelper output)
{
    private const int Kills = 40;

    [Fact]
    public void TestSlotIsAlwaysAWholeTextAndKillsRarelyMixTwoSavesWhenTheSavingProcessIsKilled()
    {
        using var temp = new TempFolder();
        var child = BuildChild(temp.Path);
        var textA = MakeText('A', 700_000);
        var textB = MakeText('B', 400_003);
        var fileA = Path.Combine(temp.Path, "a.txt");
        var fileB = Path.Combine(temp.Path, "b.txt");
        File.WriteAllText(fileA, textA, new UTF8Encoding(false));
        File.WriteAllText(fileB, textB, new UTF8Encoding(false));

        var together = KillRepeatedly(child, "together", Path.Combine(temp.Path, "SaveTogether"), fileA, fileB, textA, textB);
        var each = KillRepeatedly(child, "each", Path.Combine(temp.Path, "SaveEach"), fileA, fileB, textA, textB);
        output.WriteLine($"kills that left slots of two saves: {together} of {Kills} saving seven slots together, {each} of {Kills} saving one slot after another");

        // One slot after another, nearly every kill lands between two slots; otherwise the count below proves little.
        Assert.True(each >= Kills / 2, $"slots written one by one were mixed by only {each} of {Kills} kills");
        Assert.True(together * 5 <= each, $"saving together still mixed {together} of {Kills} kills (one by one: {each})");
    }

    // Returns how many kills left the slots holding texts of both saves.
    private static int KillRepeatedly(string child, string mode, string saveDir, string fileA, string fileB, string textA, string textB)
    {
        var store = new SlotStore(saveDir);
        var random = new Random(20261222);
        var seenA = 0;
        var seenB = 0;
        var mixed = 0;
        for (var kill = 0; kill < Kills; kill++)
        {
            using var process = Start(child, mode, store.SaveDirectory, fileA, fileB);
            try
            {
                if (kill == 0)
                {
                    // Until the first round is through, some slots do not exist yet.
                    var line = process.StandardOutput.ReadLine();
                    Assert.Equal("ready", line);
                }
                Thread.Sleep(random.Next(0, 250));
            }
            finally
            {
                process.Kill();
                Assert.True(process.WaitForExit(10_000), "the saving process did not die");
            }
            Assert.True(process.ExitCode != 0, "the saving process ended by itself: " + process.StandardError.ReadToEnd());

            var marks = new HashSet<char>();
            for (var order = 0; order <= 6; order++)
            {
                var text = File.ReadAllText(store.SlotPath(order));
                Assert.True(text == textA + "\n" || text == textB + "\n",
                    $"{mode}, kill {kill}, slot {order}: {text.Length} characters, neither whole text");
                marks.Add(text[0]);
                if (text[0] == 'A') seenA++; else seenB++;
                var backup = store.ReadBackup(order);
                Assert.True(backup is null || backup == textA + "\n" || backup == textB + "\n",
                    $"{mode}, kill {kill}, backup of slot {order} is not a whole text");
            }
            if (marks.Count > 1) mixed++;
        }
        // Kills at random moments should have caught both texts in place; otherwise the test proves little.
        Assert.True(seenA > 0 && seenB > 0, $"{mode}: only one text was ever seen (A {seenA}, B {seenB})");
        return mixed;
    }

    private static string MakeText(char mark, int length)
    {
        var text = new StringBuilder(length);
        text.Append(mark);
        for (var i = 1; i < length; i++)
        {
            text.Append((char)('a' + (i * 7 + mark) % 26));
        }
        return text.ToString();
    }

    private static Process Start(string childDll, string mode, string saveDir, string fileA, string fileB)
    {
        var start = new ProcessStartInfo(DotnetPath())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { childDll, mode, saveDir, fileA, fileB })
        {
            start.ArgumentList.Add(arg);
        }
        return Process.Start(start) ?? throw new InvalidOperationException("could not start the saving process");
    }

    private static string BuildChild(string workDir)
    {
        var project = Path.Combine(CoreTestPaths.RepositoryRoot, "tests", "SaveCrashChild", "SaveCrashChild.csproj");
        var artifacts = Path.Combine(workDir, "child-build");
        var build = new ProcessStartInfo(DotnetPath())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { "build", project, "--artifacts-path", artifacts, "-nodeReuse:false", "-p:UseSharedCompilation=false", "-v:q", "-nologo" })
        {
            build.ArgumentList.Add(arg);
        }
        // The test host's own build settings must not leak into the child's build.
        foreach (var key in new[] { "MSBuildExtensionsPath", "MSBUILD_EXE_PATH", "MSBuildSDKsPath", "MSBuildLoadMicrosoftTargetsReadOnly" })
        {
            build.Environment.Remove(key);
        }
        using var process = Process.Start(build) ?? throw new InvalidOperationException("could not start dotnet build");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(300_000), "building the saving process took too long");
        Assert.True(process.ExitCode == 0, "building the saving process failed:\n" + output.Result + errors.Result);
        return Directory.GetFiles(Path.Combine(artifacts, "bin"), "SaveCrashChild.dll", SearchOption.AllDirectories).Single();
    }

    private static string DotnetPath()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        return !string.IsNullOrEmpty(host) && File.Exists(host) ? host : "dotnet";
    }
}
