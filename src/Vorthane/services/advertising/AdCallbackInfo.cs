using System.Globalization;

namespace Vorthane.Services.Advertising;

/// <summary>The details of one show of a rewarded video, as the network reports them.</summary>
public sealed record AdCallbackInfo(string PlacementId, string ShowId, string NetworkName, string AdSourceId, double Ecpm, string Currency, double VideoSeconds)
{
    /// <summary>The details as a name-to-value dictionary, ready to be written as JSON.</summary>
    public Dictionary<string, object> ToJsonDictionary() => new(StringComparer.Ordinal)
    {
        ["placement_id"] = PlacementId,
        ["show_id"] = ShowId,
        ["network_name"] = NetworkName,
        ["adsource_id"] = AdSourceId,
        ["ecpm"] = Math.Round(Ecpm, 2).ToString("F2", CultureInfo.InvariantCulture),
        ["currency"] = Currency,
        ["video_seconds"] = VideoSeconds,
    };
}
