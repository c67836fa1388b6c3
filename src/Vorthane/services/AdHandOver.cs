using Vorthane.Engine;

namespace Vorthane.Services;

/// <summary>
/// What the advert events hand to the frame loop, shared by every advert object of one running game: the reward flag, the
/// time of the last rewarded close and the count of success actions posted to the frame loop and not yet run. The
/// network's worker writes them and the frame loop reads them, so every field is read and written whole and in order.
/// </summary>
internal sealed class AdHandOver
{
    private readonly TimeState clock;
    private int canReward;
    private long rewardTimeBits;
    private int pendingCallbacks;

    private AdHandOver(GameHost host)
    {
        Host = host;
        clock = host.TimeState;
    }

    /// <summary>The game the adverts' events are posted to.</summary>
    public GameHost Host { get; }

    public static AdHandOver For(GameHost host) => host.Local(static h => new AdHandOver(h));

    /// <summary>Success actions posted to the frame loop and not yet run.</summary>
    public int PendingCallbacks => Volatile.Read(ref pendingCallbacks);

    public void CallbackPosted() => Interlocked.Increment(ref pendingCallbacks);

    public void CallbackRan() => Interlocked.Decrement(ref pendingCallbacks);

    public bool CanReward
    {
        get => Volatile.Read(ref canReward) != 0;
        set => Volatile.Write(ref canReward, value ? 1 : 0);
    }

    /// <summary>Clears the reward flag; true when it was set. Used by the close, so one reward is taken once.</summary>
    public bool TakeReward() => Interlocked.Exchange(ref canReward, 0) != 0;

    /// <summary>Real time of the last rewarded close; 0 means never.</summary>
    public double RewardTime
    {
        get => BitConverter.Int64BitsToDouble(Interlocked.Read(ref rewardTimeBits));
        set => Interlocked.Exchange(ref rewardTimeBits, BitConverter.DoubleToInt64Bits(value));
    }

    /// <summary>
    /// Real time since the game started, readable from any thread. The frame loop moves it once per frame as one aligned
    /// 64-bit value; the barrier makes a worker see the latest frame's time rather than a cached one.
    /// </summary>
    public double Now
    {
        get
        {
            Interlocked.MemoryBarrier();
            return clock.UnscaledTime;
        }
    }
}
