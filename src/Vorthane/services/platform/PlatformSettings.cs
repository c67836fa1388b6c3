namespace Vorthane.Services.Platform;

/// <summary>
/// Every identifier the game uses at the store platform, the log service and the gift-code service. The endpoints are
/// null by default: the game then talks to the platform service the desktop host starts beside it. The client token and
/// the nonce are secrets: they are never logged or shown, and <see cref="ToString"/> leaves them out.
/// </summary>
public sealed record PlatformSettings(
    string ClientId,
    string ClientToken,
    string NonceStr,
    string FcmGameId,
    Uri? LoginEndpoint,
    Uri? TrackingEndpoint,
    Uri? GiftCodeEndpoint)
{
    /// <summary>The values the game ships with; the client id is the one the platform service accepts by default.</summary>
    public static readonly PlatformSettings Default = new(
        ClientId: "vk3q8t2m5x7c1n9b4d",
        ClientToken: "Q7hX2mLp9RtV4kZc8NwB3yFd6GjS1aUe5oTiHr0K",
        NonceStr: "Vt7kQ",
        FcmGameId: "40217",
        LoginEndpoint: null,
        TrackingEndpoint: null,
        GiftCodeEndpoint: null);

    /// <summary>The settings in force; replaced before the login scene starts to point the game elsewhere.</summary>
    public static PlatformSettings Current { get; set; } = Default;

    /// <summary>How long any one request may take before it counts as failed.</summary>
    public TimeSpan RequestTimeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>All three services at one address (the <c>--platform URL</c> flag).</summary>
    public PlatformSettings At(Uri service)
    {
        // Paths are resolved below the address, so it must end in "/" for a service that lives under a path of its own.
        var root = service.AbsoluteUri.EndsWith('/') ? service : new Uri(service.AbsoluteUri + "/");
        return this with { LoginEndpoint = root, TrackingEndpoint = root, GiftCodeEndpoint = root };
    }

    public override string ToString() =>
        $"PlatformSettings {{ ClientId = {ClientId}, FcmGameId = {FcmGameId}, LoginEndpoint = {Show(LoginEndpoint)}, " +
        $"TrackingEndpoint = {Show(TrackingEndpoint)}, GiftCodeEndpoint = {Show(GiftCodeEndpoint)}, ClientToken = (hidden), NonceStr = (hidden) }}";

    private static string Show(Uri? endpoint) => endpoint?.ToString() ?? "(embedded service)";
}
