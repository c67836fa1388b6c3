using Vorthane.Engine;

namespace Vorthane.Services.Platform;

/// <summary>Results of platform requests come back on the thread pool; the game reads them on its frame loop.</summary>
public static class FrameHandOver
{
    /// <summary>Runs <paramref name="then"/> on the running game's frame loop once <paramref name="task"/> (which never throws) is done.</summary>
    public static void OnFrame<T>(this Task<T> task, Action<T> then)
    {
        var host = GameHost.Current ?? throw new InvalidOperationException("No game host is running.");
        task.ContinueWith(t => host.Post(() => then(t.Result)), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }
}
