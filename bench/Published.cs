using System.Diagnostics;

namespace Vorthane.Bench;

/// <summary>
/// The game and the bare window as a player gets them: published in Release, compiled ahead of time (ReadyToRun),
/// into a folder of the benchmark's own, so both are measured as they ship.
/// </summary>
public sealed record Published(string Game, string Bare)
{
    public static Published Build(string repository)
    {
        // One folder per checkout: two worktrees benchmarking at once must not publish over each other's build.
        var checkout = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(Path.GetFullPath(repository))))[..12];
        var root = Path.Combine(Path.GetTempPath(), "vorthane-bench-published-" + checkout);
        var game = Publish(repository, "src/Vorthane.Desktop/Vorthane.Desktop.csproj", Path.Combine(root, "game"));
        var bare = Publish(repository, "bench/BareWindow/BareWindow.csproj", Path.Combine(root, "bare"));
        return new Published(Path.Combine(game, "Vorthane.Desktop.dll"), Path.Combine(bare, "BareWindow.dll"));
    }

    private static string Publish(string repository, string project, string output)
    {
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "publish", Path.Combine(repository, project), "-c", "Release", "-r", "linux-x64", "--self-contained", "false", "-p:PublishReadyToRun=true", "-o", output })
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var output1 = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"publishing {project} failed:\n{output1.Result}\n{error.Result}");
        return output;
    }
}
