using System.Diagnostics;

namespace Vorthane.Bench;

/// <summary>
/// The game and the bare window as a player gets them: published in Release for this machine, with the runtime in the
/// folder (a player has no .NET installed) and everything, runtime included, compiled ahead of time into one image
/// (composite ReadyToRun), into a folder of the benchmark's own, so both are measured as they ship. One image lets the
/// compiler ahead of time reach across assemblies: the runtime's lists and dictionaries of the game's own types are
/// compiled too, which a start without the start-up profile otherwise compiles on the main thread. The game's own
/// project also trims what it publishes (the runtime's and the web framework's unused parts); the bare window is not
/// trimmed, so that the yardstick stays the one earlier results were measured against. Trimmed too, it would start
/// about 10 ms sooner and use about 14 MB less here.
/// </summary>
public sealed record Published(string Game, string Bare)
{
    public static Published Build(string repository)
    {
        // One folder per checkout, so that benchmarks of two checkouts run at once do not publish over each other.
        var checkout = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(Path.GetFullPath(repository))))[..12];
        var root = Path.Combine(Path.GetTempPath(), "vorthane-bench-published-" + checkout);
        var game = Publish(repository, "src/Vorthane.Desktop/Vorthane.Desktop.csproj", Path.Combine(root, "game"));
        var bare = Publish(repository, "bench/BareWindow/BareWindow.csproj", Path.Combine(root, "bare"));
        return new Published(Path.Combine(game, "Vorthane.Desktop"), Path.Combine(bare, "BareWindow"));
    }

    private static string Publish(string repository, string project, string output)
    {
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "publish", Path.Combine(repository, project), "-c", "Release", "-r", "linux-x64", "--self-contained", "true", "-p:PublishReadyToRun=true", "-p:PublishReadyToRunComposite=true", "-o", output })
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var output1 = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"publishing {project} failed:\n{output1.Result}\n{error.Result}");
        return output;
    }
}
