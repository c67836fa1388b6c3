/*
 * Runs the desktop program's assembly through the dotnet command and gathers its standard output
 * and error into one text, returned with the exit code. The shorter Run overloads pass their
 * arguments down to the last one, which does all the work and blocks until the child ends. Run
 * does not look for a display, so a window test calls RequireDisplay first.
 */
using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Text;

namespace Vorthane.Tests.Render;

/// <summary>Runs the built desktop program as a child process, with the repository's assets, and waits for it with a limit.</summary>
internal static class DesktopProgram
{
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    /// <summary>
    /// The compiler fills in the path of the source file making the call, so the three steps up
    /// only fit a caller three folders below the root, such as tests/Vorthane.Tests/Render.
    /// </summary>
    public static string RepositoryRoot([CallerFilePath] string thisFile = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(thisFile)!, "..", "..", ".."));

    public static string AssetsRoot => Path.Combine(RepositoryRoot(), "assets");

    /// <summary>The program's assembly, copied beside the tests by the project reference.</summary>
    public static string DllPath
    {
        get
        {
            var path = Path.Combine(AppContext.BaseDirectory, "Vorthane.Desktop.dll");
            if (!File.Exists(path)) throw new FileNotFoundException("The desktop program was not built beside the tests", path);
            return path;
        }
    }

    /// <summary>Skips a window test where there is no display to open a window on.</summary>
    public static void RequireDisplay() =>
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")),
            "No display (DISPLAY is not set): the window tests need one; run the tests under xvfb-run -a to include them.");

    public static Result Run(params string[] args) => Run(new Dictionary<string, string>(), args);

    public static Result Run(IReadOnlyDictionary<string, string> environment, params string[] args) => Run(environment, null, args);

    /// <summary>As <see cref="Run(IReadOnlyDictionary{string, string}, string[])"/>, handing the running process's id to <paramref name="started"/>.</summary>
    public static Result Run(IReadOnlyDictionary<string, string> environment, Action<int>? started, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = RepositoryRoot(),
        };
        psi.ArgumentList.Add(DllPath);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["VORTHANE_ASSETS"] = AssetsRoot;
        // The caller's variables come after the default, so a test can replace VORTHANE_ASSETS
        // with a folder of its own.
        foreach (var (name, value) in environment) psi.Environment[name] = value;
        var output = new StringBuilder();
        using var process = new Process { StartInfo = psi };
        // The two streams' handlers can run at the same time on pool threads, hence the lock; null
        // data only marks the end of a stream.
        process.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (output) output.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (output) output.AppendLine(e.Data); };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        started?.Invoke(process.Id);
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new TimeoutException($"The desktop program did not finish within {Limit.TotalSeconds} s:\n{output}");
        }
        // The wait with a limit can return before the last lines are handled; this one also waits
        // for both streams to end.
        process.WaitForExit();
        lock (output) return new Result(process.ExitCode, output.ToString());
    }

    public sealed record Result(int ExitCode, string Output);
}
