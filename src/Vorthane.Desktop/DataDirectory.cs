namespace Vorthane.Desktop;

/// <summary>Where saves, the log and the window size live.</summary>
public static class DataDirectory
{
    /// <summary>The directory given on the command line, else the user data directory (~/.local/share/Vorthane on Linux).</summary>
    public static string Resolve(string? fromCommandLine)
    {
        if (!string.IsNullOrWhiteSpace(fromCommandLine)) return Path.GetFullPath(fromCommandLine);
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(root)) root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "Vorthane");
    }
}
