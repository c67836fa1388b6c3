namespace Vorthane.Engine;

/// <summary>
/// The developer log: every line goes to the console, to the log file of the running host and to the host's in-memory
/// list (which tests read). Never pass secrets to it.
/// </summary>
public static class Log
{
    // Lines kept for a log file that is being opened; beyond this many, a start that never opens it stops keeping them.
    private const int MostHeld = 2000;
    private static readonly object Gate = new();
    private static StreamWriter? file;
    private static List<(DateTime Utc, string Text)>? held;

    /// <summary>A copy of the lines logged since the current host started (safe while other threads log).</summary>
    public static IReadOnlyList<string> Lines
    {
        get
        {
            lock (Gate) return GameHost.Current?.LogLines.ToArray() ?? [];
        }
    }

    /// <summary>Echo to the console (off in tests to keep their output readable).</summary>
    public static bool ToConsole { get; set; } = true;

    public static void Info(string line) => Write("", line);

    public static void Warn(string line) => Write("[warn] ", line);

    public static void Error(string line) => Write("[error] ", line);

    private static void Write(string prefix, string line)
    {
        // The developer log is stamped with the machine's time, not the game's (a test's manual clock would lie).
#pragma warning disable RS0030
        var now = DateTime.UtcNow;
#pragma warning restore RS0030
        lock (Gate)
        {
            GameHost.Current?.LogLines.Add(prefix + line);
            if (ToConsole) Console.WriteLine(prefix + line);
            if (file is not null) WriteStamped(file, now, prefix + line);
            else if (held is { Count: < MostHeld }) held.Add((now, prefix + line));
        }
    }

    private static void WriteStamped(StreamWriter to, DateTime utc, string text) => to.WriteLine($"{utc.ToLocalTime():yyyy-MM-dd HH:mm:ss.fff} {text}");

    /// <summary>
    /// Keeps the lines logged from now on for the log file that <see cref="OpenFile"/> is about to open on another
    /// thread, so that opening it (and the first stamping of local time) need not hold up a start.
    /// </summary>
    public static void HoldForFile()
    {
        lock (Gate) held ??= [];
    }

    /// <summary>
    /// Starts the log file; an existing file from the previous run becomes the single backup. The file is opened outside
    /// the log's lock, and lines logged meanwhile are written to it first.
    /// </summary>
    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            file?.Dispose();
            file = null;
            held ??= [];
        }
        StreamWriter? opened = null;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            if (File.Exists(path)) File.Move(path, path + ".previous", overwrite: true);
            opened = new StreamWriter(path, append: false) { AutoFlush = true };
        }
        catch (IOException e)
        {
            Console.WriteLine("[warn] Log file unavailable: " + e.Message);
        }
        catch (UnauthorizedAccessException e)
        {
            Console.WriteLine("[warn] Log file unavailable: " + e.Message);
        }
        lock (Gate)
        {
            file = opened;
            if (file is not null)
                foreach (var (utc, text) in held ?? []) WriteStamped(file, utc, text);
            held = null;
        }
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            file?.Dispose();
            file = null;
            held = null;
        }
    }
}
