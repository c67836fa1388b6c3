namespace Vorthane.Services.Advertising;

/// <summary>What the advertising network reports with each event: the placement, and either the show's details or an error.</summary>
public sealed class AdEventArgs(string placementId, AdCallbackInfo? callbackInfo = null, string? errorCode = null, string? errorMessage = null) : EventArgs
{
    public string PlacementId { get; } = placementId;

    /// <summary>Details of the show the event belongs to; null for load events and failures.</summary>
    public AdCallbackInfo? CallbackInfo { get; } = callbackInfo;

    public string? ErrorCode { get; } = errorCode;
    public string? ErrorMessage { get; } = errorMessage;
}
