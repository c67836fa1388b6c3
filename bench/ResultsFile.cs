/*
 * Saves a finished table as text under a header of the conditions it was measured in, and returns
 * the file's path.
 */
using System.Globalization;

namespace Vorthane.Bench;

/// <summary>Each run's figures in a file of their own under bench/results/, so that runs can be compared.</summary>
public static class ResultsFile
{
    public static string Write(string repository, ReportTable table)
    {
        var dir = Path.Combine(repository, "bench", "results");
        Directory.CreateDirectory(dir);
#pragma warning disable RS0030
        // Read once, so that the file's name and its date line show the same moment.
        var now = DateTime.Now;
#pragma warning restore RS0030
        // Year first and zero-padded, so that names sort by time.
        var path = Path.Combine(dir, now.ToString("yyyy-MM-dd_HHmmss", CultureInfo.InvariantCulture) + ".txt");
        using var w = new StreamWriter(path);
        w.WriteLine("date: " + now.ToString("yyyy-MM-dd HH:mm:ss zzz", CultureInfo.InvariantCulture));
        w.WriteLine("cores: " + Environment.ProcessorCount.ToString(CultureInfo.InvariantCulture));
        w.WriteLine(".NET: " + Environment.Version);
        w.WriteLine("sound: " + SoundStandIn.Describe());
        table.Print(w);
        return path;
    }
}
