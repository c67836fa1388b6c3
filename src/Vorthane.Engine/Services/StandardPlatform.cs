using System.Diagnostics;

namespace Vorthane.Engine;

/// <summary>The platform services of a desktop machine (also used headless, with a chosen data directory).</summary>
public sealed class StandardPlatform : IPlatform
{
    private readonly HostProfile profile;
    private string? deviceId;

    public StandardPlatform(string persistentDataPath, HostProfile profile)
    {
        this.profile = profile;
        PersistentDataPath = persistentDataPath;
        Directory.CreateDirectory(persistentDataPath);
    }

    public string PersistentDataPath { get; }
    public string ApplicationId => profile.ApplicationId;
    public string ApplicationName => profile.ApplicationName;

    /// <summary>The log file of this run; the previous run's file is kept beside it as one backup.</summary>
    public string LogPath => System.IO.Path.Combine(PersistentDataPath, profile.LogFileName);

    /// <summary>A random identifier made on first use and kept in the data directory, so it stays stable per installation.</summary>
    public string DeviceId => deviceId ??= ReadOrCreateDeviceId();

    /// <summary>Links opened by the last <see cref="OpenUrl"/> calls (the headless host opens nothing).</summary>
    public List<string> OpenedUrls { get; } = [];

    /// <summary>Folders opened by the last <see cref="OpenFolder"/> calls.</summary>
    public List<string> OpenedFolders { get; } = [];

    /// <summary>When false, links and folders are recorded but no browser or file manager is started.</summary>
    public bool LaunchBrowser { get; set; }

    public void OpenUrl(string url)
    {
        // Only web addresses: anything else could name a local program or file.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warn("Refused to open a link that is not http(s): " + url);
            return;
        }
        OpenedUrls.Add(uri.AbsoluteUri);
        Launch(uri.AbsoluteUri, "the browser");
    }

    public void OpenFolder(string path)
    {
        // A folder only, never a file: a file could be a program.
        var full = System.IO.Path.GetFullPath(path);
        if (!Directory.Exists(full))
        {
            Log.Warn("Refused to open a folder that does not exist: " + full);
            return;
        }
        OpenedFolders.Add(full);
        Launch(full, "the file manager");
    }

    private void Launch(string target, string what)
    {
        if (!LaunchBrowser) return;
        try
        {
            var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
            var psi = new ProcessStartInfo(opener) { UseShellExecute = false };
            psi.ArgumentList.Add(target);
            Process.Start(psi)?.Dispose();
        }
        catch (Exception e)
        {
            Log.Warn("Could not open " + what + ": " + e.Message);
        }
    }

    private string ReadOrCreateDeviceId()
    {
        var file = System.IO.Path.Combine(PersistentDataPath, "device-id");
        try
        {
            if (File.Exists(file))
            {
                var text = File.ReadAllText(file).Trim();
                if (Guid.TryParse(text, out _)) return text;
            }
            var id = Guid.NewGuid().ToString("N");
            File.WriteAllText(file, id);
            return id;
        }
        catch (IOException)
        {
            return "unknown-device";
        }
    }
}
