using System.Diagnostics;
using System.Runtime;
using Vorthane.Engine;

namespace Vorthane.Desktop;

/// <summary>
/// The runtime's note of which methods start-up compiles, so that the next start compiles them ahead on spare cores.
/// It lives in the data directory. Each run reads a copy of the kept note and the runtime writes what it saw into that
/// run's own file as the process ends; the next start moves the newest whole one over the kept note in one rename. So
/// runs started together never write one file at once, and a kept note that does not read back whole is dropped: that
/// run starts without it and leaves a fresh one.
/// </summary>
internal static class StartupProfile
{
    private const string Suffix = ".tmp";

    public static void Start(string dataDir, string name)
    {
        var kept = Path.Combine(dataDir, name);
        var own = $"{kept}.{Environment.ProcessId}{Suffix}";
        try
        {
            Directory.CreateDirectory(dataDir);
            var promoted = KeepNewestFinished(dataDir, name, kept);
            if (File.Exists(kept))
            {
                // A note just promoted was read back whole on its way; only one kept from before is read here.
                if (promoted || JitProfileFile.IsWhole(File.ReadAllBytes(kept))) File.Copy(kept, own, overwrite: true);
                else
                {
                    Log.Warn($"Dropped a damaged start-up profile ({kept})");
                    Quietly(() => File.Delete(kept));
                }
            }
            ProfileOptimization.SetProfileRoot(dataDir);
            ProfileOptimization.StartProfile(Path.GetFileName(own));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The note only saves time; a data directory that cannot hold it costs nothing else.
        }
    }

    /// <summary>
    /// The newest whole file of a run that has ended becomes the kept note; the other ended runs' files go. True when
    /// one was promoted.
    /// </summary>
    private static bool KeepNewestFinished(string dataDir, string name, string kept)
    {
        var finished = new List<FileInfo>();
        foreach (var path in Directory.EnumerateFiles(dataDir, name + ".*" + Suffix))
        {
            if (!IsRunning(Path.GetFileName(path)[(name.Length + 1)..^Suffix.Length])) finished.Add(new FileInfo(path));
        }
        var promoted = false;
        // Newest first, picked by hand: a query sorting by date is generic code over a value type, compiled at run
        // time, and this runs before the window opens.
        while (finished.Count > 0)
        {
            var newest = 0;
            for (var i = 1; i < finished.Count; i++)
                if (finished[i].LastWriteTimeUtc > finished[newest].LastWriteTimeUtc) newest = i;
            var file = finished[newest];
            finished.RemoveAt(newest);
            // Another run starting now may have taken or removed the same file first; that is as good.
            if (!promoted && JitProfileFile.IsWhole(Quietly(() => File.ReadAllBytes(file.FullName)) ?? []))
                promoted = Quietly(() => File.Move(file.FullName, kept, overwrite: true));
            else Quietly(() => File.Delete(file.FullName));
        }
        return promoted;
    }

    private static bool IsRunning(string pidText)
    {
        if (!int.TryParse(pidText, out var pid)) return false;
        if (pid == Environment.ProcessId) return false;
        // Where processes are folders under /proc, asking for the folder tells the same as the process API, which
        // costs a start-up several milliseconds to load and set up before the window can open.
        if (OperatingSystem.IsLinux()) return Directory.Exists("/proc/" + pid.ToString(System.Globalization.CultureInfo.InvariantCulture));
        try
        {
            using var p = Process.GetProcessById(pid);
            return !p.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }

    private static bool Quietly(Action act) => Quietly(() =>
    {
        act();
        return true;
    });

    private static T? Quietly<T>(Func<T> read)
    {
        try
        {
            return read();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return default;
        }
    }
}
