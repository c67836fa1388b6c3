using Vorthane.Engine;
using Vorthane.Platform;
using Vorthane.Services.Platform;

namespace Vorthane.Desktop;

/// <summary>
/// Points the game at its platform service: the one named by <c>--platform URL</c>, or the same service started in this
/// process on a free loopback port with its database in the data directory. That start waits for the first frame to be
/// drawn and runs on a worker, so the window opens as fast as without it; requests made meanwhile wait for its address.
/// </summary>
public static class EmbeddedPlatform
{
    public const string DatabaseFile = "platform.db";

    /// <summary>Logged as the in-process service begins to start, on the main thread.</summary>
    public const string StartingLine = "正在本机启动平台服务";

    /// <summary>Logged once the in-process service listens, followed by its address.</summary>
    public const string StartedLine = "平台服务已在本机启动：";

    public static void Attach(GameHost host, Uri? platform, string dataDir)
    {
        var connection = host.Local<PlatformConnection>();
        if (platform is not null)
        {
            PlatformSettings.Current = PlatformSettings.Current.At(platform);
            Log.Info("平台服务：" + platform);
            return;
        }
        // Posted twice: the first runs as the first frame begins, the second as the second begins, after the first was drawn.
        host.Post(() => host.Post(() => StartOnWorker(host, connection, dataDir)));
    }

    // Kept out of Attach so that nothing of the service (its assembly, the web framework) is loaded before the first frame.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void StartOnWorker(GameHost host, PlatformConnection connection, string dataDir)
    {
        Log.Info(StartingLine);
        PlatformServer? server = null;
        _ = Task.Run(async () =>
        {
            try
            {
                server = await StartAsync(Path.Combine(dataDir, DatabaseFile)).ConfigureAwait(false);
                connection.Publish(server.Address);
                host.Post(() => Log.Info(StartedLine + server.Address));
            }
            catch (Exception e) // whatever stops it, the game must hear so instead of waiting on every request
            {
                connection.Unavailable(e.Message);
                host.Post(() => Log.Error("平台服务未能启动：" + e.Message));
            }
        });
        host.QuitHandler += () => Volatile.Read(ref server)?.DisposeAsync().AsTask().Wait(TimeSpan.FromSeconds(2));
    }

    /// <summary>The service as the game embeds it: loopback only, quiet, accepting the game's own client id.</summary>
    public static Task<PlatformServer> StartAsync(string databasePath) => PlatformServer.StartAsync(new PlatformServerOptions
    {
        Url = "http://127.0.0.1:0",
        DatabasePath = databasePath,
        LoopbackOnly = true,
        FrameworkLog = false,
        ClientIds = [PlatformSettings.Current.ClientId],
    });
}
