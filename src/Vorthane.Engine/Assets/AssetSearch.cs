namespace Vorthane.Engine;

/// <summary>
/// How a game's assets folder is found: the folder named by <see cref="EnvironmentVariable"/>, else a folder called
/// <see cref="FolderName"/> beside the program or above it (a build folder inside the repository), the same from the
/// working directory, and last <see cref="BuiltRoot"/>, the folder the game was built from (asked for only when the
/// others fail: reading it from the build's attributes costs a start several milliseconds).
/// </summary>
public sealed record AssetSearch(string FolderName, string? EnvironmentVariable = null, Func<string?>? BuiltRoot = null)
{
    public string Locate(string? start = null)
    {
        var env = EnvironmentVariable is null ? null : Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrEmpty(env) && Directory.Exists(env)) return env;
        foreach (var origin in new[] { start ?? AppContext.BaseDirectory, Environment.CurrentDirectory })
            for (var dir = new DirectoryInfo(origin); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, FolderName);
                if (IsAssetsFolder(candidate)) return candidate;
            }
        if (BuiltRoot?.Invoke() is { } built && IsAssetsFolder(built)) return Path.GetFullPath(built);
        Console.WriteLine($"[warn] No {FolderName} folder found beside the program, in the working directory or in the source tree.");
        return Path.Combine(AppContext.BaseDirectory, FolderName);
    }

    private static bool IsAssetsFolder(string dir) =>
        Directory.Exists(Path.Combine(dir, "data")) || Directory.Exists(Path.Combine(dir, "Resources"));
}
