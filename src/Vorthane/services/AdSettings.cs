namespace Vorthane.Services;

/// <summary>
/// Where the rewarded videos come from: the application's id and key at the advertising network and the placement of the
/// rewarded video. The key is a secret: it is never logged or shown, and <see cref="ToString"/> leaves it out.
/// </summary>
public sealed record AdSettings(string AppId, string AppKey, string PlacementId)
{
    /// <summary>The values the game ships with.</summary>
    public static readonly AdSettings Default = new("a5f3c9e21b7d04", "9d0e7b3f51c2a8e64f07b9d2c3e1a5f80", "b62e0f4a9c1d73");

    /// <summary>The settings in force; replaced before the advert object wakes to point the game elsewhere.</summary>
    public static AdSettings Current { get; set; } = Default;

    public override string ToString() => $"AdSettings {{ AppId = {AppId}, PlacementId = {PlacementId}, AppKey = (hidden) }}";
}
