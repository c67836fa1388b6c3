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
    private readonly object gate = new();
    private int pending;

    private readonly GameHost host;

    public AdEventPump(GameHost host)
    {
        this.host = host;
        _ = Task.Run(DeliverAsync);
    }

    /// <summary>Events posted and not yet delivered.</summary>
    public int Pending
    {
        get
        {
            lock (gate) return pending;
        }
    }

    public void Post(Action delivery)
    {
        lock (gate) pending++;
        if (!channel.Writer.TryWrite(delivery)) Delivered();
    }

    /// <summary>Waits until every posted event has been delivered; false when <paramref name="timeout"/> ran out first.</summary>
    public bool WaitIdle(TimeSpan timeout)
    {
        var watch = Stopwatch.StartNew();
        lock (gate)
        {
            while (pending > 0)
            {
                var left = timeout - watch.Elapsed;
                if (left <= TimeSpan.Zero) return false;
                // Woken by the delivery that empties the queue, not by polling.
                Monitor.Wait(gate, left);
            }
            return true;
        }
    }

    private void Delivered()
    {
        lock (gate)
        {
            if (--pending == 0) Monitor.PulseAll(gate);
        }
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
                Delivered();
            }
        }
    }
}
