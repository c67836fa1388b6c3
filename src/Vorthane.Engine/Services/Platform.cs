namespace Vorthane.Engine;

/// <summary>Platform services of the running host, for game code.</summary>
public static class Platform
{
    private static GameHost Host => GameHost.Current ?? throw new InvalidOperationException("No game host is running.");

    public static string PersistentDataPath => Host.Platform.PersistentDataPath;
    public static string DeviceId => Host.Platform.DeviceId;
    public static string ApplicationId => Host.Platform.ApplicationId;
    public static string ApplicationName => Host.Platform.ApplicationName;

    public static void OpenUrl(string url) => Host.Platform.OpenUrl(url);
    public static void OpenFolder(string path) => Host.Platform.OpenFolder(path);

    /// <summary>Asks the host to quit: every component hears OnApplicationQuit, then the loop ends.</summary>
    public static void Quit() => Host.RequestQuit();
}
