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
}
