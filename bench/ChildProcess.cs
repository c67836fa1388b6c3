using System.Diagnostics;
using System.Text;

namespace Vorthane.Bench;

/// <summary>Starts a program, notes when a line starting with a marker appears on its output, and waits for it to end.</summary>
public static class ChildProcess
{
    public sealed record Outcome(int ExitCode, double? MarkerMs, string Output);

    /// <param name="watch">Started with the program's process id once it runs; disposed when it has ended.</param>
    public static Outcome Run(string program, IEnumerable<string> args, string assetsRoot, string? marker = null, int timeoutSeconds = 120,
        Func<int, IDisposable>? watch = null)
    {
        // An assembly runs on the installed runtime; a published program (with its runtime) runs by itself.
        var assembly = program.EndsWith(".dll", StringComparison.OrdinalIgnoreCase);
        var psi = new ProcessStartInfo(assembly ? "dotnet" : program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (assembly) psi.ArgumentList.Add(program);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["VORTHANE_ASSETS"] = assetsRoot;
        SoundStandIn.Apply(psi.Environment);
        var output = new StringBuilder();
        double? markerMs = null;
        var clock = new Stopwatch();
        using var process = new Process { StartInfo = psi };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            var at = clock.Elapsed.TotalMilliseconds;
            lock (output)
            {
                output.AppendLine(e.Data);
                if (marker is not null && markerMs is null && e.Data.StartsWith(marker, StringComparison.Ordinal)) markerMs = at;
            }
        };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (output) output.AppendLine(e.Data); };
        clock.Start();
        process.Start();
        using var watching = watch?.Invoke(process.Id);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new TimeoutException($"{Path.GetFileName(program)} did not finish within {timeoutSeconds} s:\n{output}");
        }
        process.WaitForExit();
        watching?.Dispose();
        lock (output) return new Outcome(process.ExitCode, markerMs, output.ToString());
    }
}
