namespace Vorthane.Services.Advertising;

/// <summary>
/// The load clock of one client's placements: a load takes <see cref="LoadSeconds"/> of real time and ends loaded, or
/// failed when the network refuses the application or the placement. With a retry time a failed load starts again by
/// itself (automatic loading); without one it stops until it is asked for again. Frame loop only.
/// </summary>
internal sealed class PlacementLoads(AdSdk sdk, RewardedVideoEvents events, object sender, float? retrySeconds)
{
    /// <summary>Seconds a video takes to load.</summary>
    public const float LoadSeconds = 1.5f;

    private readonly Dictionary<string, Slot> slots = new(StringComparer.Ordinal);

    public bool Has(string placementId) => slots.ContainsKey(placementId);

    public bool IsReady(string placementId) => slots.TryGetValue(placementId, out var slot) && slot.Ready;

    /// <summary>Begins a load of the placement (again, after a show has taken its video).</summary>
    public void Start(string placementId) => slots[placementId] = new Slot { Countdown = LoadSeconds };

    /// <summary>A show took the loaded video: automatic loading fetches the next one at once, a hand-driven client waits to be asked.</summary>
    public void Take(string placementId)
    {
        if (retrySeconds is null) slots.Remove(placementId);
        else Start(placementId);
    }

    public void Tick(float seconds)
    {
        List<string>? stopped = null;
        foreach (var (id, slot) in slots)
        {
            if (slot.Ready) continue;
            slot.Countdown -= seconds;
            if (slot.Countdown > 0) continue;
            if (!sdk.Initialized || !sdk.CredentialsAccepted || !AdSdk.IsPlacementId(id))
            {
                if (retrySeconds is { } retry) slot.Countdown = retry;
                else (stopped ??= []).Add(id);
                events.Raise(RewardedVideoEvents.Kind.LoadFailed, sender,
                    new AdEventArgs(id, null, "2001", sdk.Initialized ? "application or placement refused" : "network not initialised"));
                continue;
            }
            slot.Ready = true;
            events.Raise(RewardedVideoEvents.Kind.Loaded, sender, new AdEventArgs(id));
        }
        foreach (var id in stopped ?? []) slots.Remove(id);
    }

    private sealed class Slot
    {
        public bool Ready;
        public float Countdown;
    }
}
