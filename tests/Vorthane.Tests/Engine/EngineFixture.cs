using Vorthane.Engine;

namespace Vorthane.Tests.Engine;

/// <summary>A headless host on a throw-away data directory, with one scene built by the test.</summary>
internal sealed class EngineFixture : IDisposable
{
    public EngineFixture(string? assetsRoot = null, DateTimeOffset? start = null, IRandom? random = null)
    {
        DataDir = Path.Combine(Path.GetTempPath(), "vorthane-test-" + Guid.NewGuid().ToString("N"));
        Log.ToConsole = false;
        Host = new HeadlessHost(GameSetup.Profile, DataDir, assetsRoot, start: start, random: random);
    }

    public HeadlessHost Host { get; }
    public string DataDir { get; }

    /// <summary>Registers a scene under <paramref name="name"/> and builds it now.</summary>
    public Scene Load(string name, Action<Scene> build, LoadSceneMode mode = LoadSceneMode.Single)
    {
        Host.SceneManager.Register(name, build);
        return Host.SceneManager.LoadSceneNow(name, mode);
    }

    public void Dispose()
    {
        try { Directory.Delete(DataDir, recursive: true); }
        catch (IOException) { }
    }
}
