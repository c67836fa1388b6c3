using System.Net;
using Newtonsoft.Json.Linq;

namespace Vorthane.Services.Platform;

/// <summary>
/// What came back from one request, read defensively: the status, the body as JSON when it was a JSON object, and a plain
/// reason when the request did not get through (no connection, timeout, an error status, a body that is not JSON).
/// </summary>
public sealed record PlatformAnswer(HttpStatusCode? Status, JObject? Body, string Text, string? Failure)
{
    /// <summary>True for a 2xx answer whose body was a JSON object (or empty).</summary>
    public bool Ok => Failure is null;

    /// <summary>The service's own "error" text, or the failure.</summary>
    public string Reason => Body?.Value<string>("error") is { Length: > 0 } e ? e : Failure ?? "";

    public static PlatformAnswer Unreachable(string why) => new(null, null, "", why);
}
