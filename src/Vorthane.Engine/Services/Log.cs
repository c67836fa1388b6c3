namespace Vorthane.Engine;

/// <summary>
/// The developer log: every line goes to the console, to the log file of the running host and to the host's in-memory
/// list (which tests read). Never pass secrets to it.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static StreamWriter? file;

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
        lock (Gate)
        {
            GameHost.Current?.LogLines.Add(prefix + line);
            if (ToConsole) Console.WriteLine(prefix + line);
            // The developer log is stamped with the machine's time, not the game's (a test's manual clock would lie).
#pragma warning disable RS0030
            file?.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {prefix}{line}");
#pragma warning restore RS0030
        }
    }

    /// <summary>Starts the log file; an existing file from the previous run becomes the single backup.</summary>
    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            file?.Dispose();
            file = null;
            try
            {
                Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
                if (File.Exists(path)) File.Move(path, path + ".previous", overwrite: true);
                file = new StreamWriter(path, append: false) { AutoFlush = true };
            }
            catch (IOException e)
            {
                Console.WriteLine("[warn] Log file unavailable: " + e.Message);
            }
            catch (UnauthorizedAccessException e)
            {
                Console.WriteLine("[warn] Log file unavailable: " + e.Message);
            }
        }
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            file?.Dispose();
            file = null;
        }
    }
}
