namespace Vorthane.Engine;

/// <summary>What the operating system offers the game.</summary>
public interface IPlatform
{
    /// <summary>The directory where saves and the log live.</summary>
    string PersistentDataPath { get; }

    string DeviceId { get; }
    string ApplicationId { get; }
    string ApplicationName { get; }

    /// <summary>Opens a web address in the system browser. Only http and https addresses are opened.</summary>
    void OpenUrl(string url);

    /// <summary>Shows a local folder in the system's file manager. Only existing folders are opened.</summary>
    void OpenFolder(string path);
}
