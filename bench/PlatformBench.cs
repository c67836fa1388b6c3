/*
 * Measures the service inside the benchmark's own process, on a database in a new temporary
 * directory. Run creates the directory, blocks on Measure and then deletes it. Measure takes its
 * memory baselines, starts the server, registers one account, times repeated logins to it over
 * HTTP and reads the memory again while the server is still up.
 */
using System.Diagnostics;
using System.Net.Http.Json;
using Vorthane.Desktop;

namespace Vorthane.Bench;

/// <summary>
/// The embedded platform service: how long its start takes on the worker (the first in this process, so with its
/// compilation, as in the game), what it adds to the working set, and a sign-in round trip once it runs.
/// </summary>
public static class PlatformBench
{
    private const int SignIns = 20;

    public static IReadOnlyList<(string Name, double Value, string Unit)> Run()
    {
        var dir = Path.Combine(Path.GetTempPath(), "vorthane-platformbench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // By the time this returns or throws, a started server has been disposed by Measure's
            // await using, so the directory is deleted only after that.
            return Measure(Path.Combine(dir, EmbeddedPlatform.DatabaseFile)).GetAwaiter().GetResult();
        }
        finally
        {
            try
            {
                Directory.Delete(dir, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    private static async Task<IReadOnlyList<(string, double, string)>> Measure(string db)
    {
        // Garbage from earlier benchmarks goes before the baseline; freed during the run instead,
        // it would be subtracted from what the service adds.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var before = Process.GetCurrentProcess().WorkingSet64;
        var heapBefore = GC.GetTotalMemory(forceFullCollection: true);
        var clock = Stopwatch.StartNew();
        await using var server = await EmbeddedPlatform.StartAsync(db);
        var startMs = clock.Elapsed.TotalMilliseconds;

        using var http = new HttpClient { BaseAddress = server.Address };
        var account = new { name = "bench", password = "bench-password" };
        (await http.PostAsJsonAsync("api/v1/account/register", account)).EnsureSuccessStatusCode();
        var times = new List<double>();
        for (var i = 0; i < SignIns; i++)
        {
            clock.Restart();
            (await http.PostAsJsonAsync("api/v1/account/login", account)).EnsureSuccessStatusCode();
            // Reached only after a success status, so a refused sign-in ends the benchmark instead
            // of entering the median.
            times.Add(clock.Elapsed.TotalMilliseconds);
        }
        var after = Process.GetCurrentProcess();
        after.Refresh();
        var addedMb = (after.WorkingSet64 - before) / (1024.0 * 1024.0);
        var heapMb = (GC.GetTotalMemory(forceFullCollection: true) - heapBefore) / (1024.0 * 1024.0);
        return
        [
            ("platform service start on its worker (first in the process)", startMs, "ms"),
            ("working set the running platform service adds", addedMb, "MB"),
            ("of which managed heap", heapMb, "MB"),
            ("sign-in round trip (PBKDF2 included)", Stats.Median(times), "ms"),
        ];
    }
}
