using System.Diagnostics;
using System.Threading.Channels;
using Vorthane.Engine;

namespace Vorthane.Services.Advertising;

/// <summary>
/// Delivers the network's events one at a time, in the order they were raised, on a worker of the thread pool and never
/// on the frame loop — the same as a real advertising service calling back from its own threads.
/// </summary>
internal sealed class AdEventPump
{
    private readonly Channel<Action> channel = Channel.CreateUnbounded<Action>(new UnboundedChannelOptions { SingleReader = true });
    private int pending;

    private readonly GameHost host;

    public AdEventPump(GameHost host)
    {
        this.host = host;
        _ = Task.Run(DeliverAsync);
    }

    /// <summary>Events posted and not yet delivered.</summary>
    public int Pending => Volatile.Read(ref pending);

    public void Post(Action delivery)
    {
        Interlocked.Increment(ref pending);
        if (!channel.Writer.TryWrite(delivery)) Interlocked.Decrement(ref pending);
    }

    /// <summary>Waits until every posted event has been delivered; false when <paramref name="timeout"/> ran out first.</summary>
    public bool WaitIdle(TimeSpan timeout)
    {
        var watch = Stopwatch.StartNew();
        while (Pending > 0)
        {
            if (watch.Elapsed > timeout) return false;
            Thread.Sleep(1);
        }
        return true;
    }

    private async Task DeliverAsync()
    {
        await foreach (var delivery in channel.Reader.ReadAllAsync().ConfigureAwait(false))
        {
            try
            {
                delivery();
            }
#pragma warning disable CA1031 // A listener's fault must not stop the deliveries that follow it.
            catch (Exception e)
#pragma warning restore CA1031
            {
                // The log is written from the frame loop only.
                var line = "广告事件处理出错：" + e.Message;
                host.Post(() => Log.Error(line));
            }
            finally
            {
                Interlocked.Decrement(ref pending);
            }
        }
    }
}
