/*
 * Maps one GET route that turns a query string into a TrackedEvent, named by the path's store and
 * timed by the options' clock. The event is added only after the whole query has passed, so a
 * refused request stores nothing.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Vorthane.Platform.Storage;

namespace Vorthane.Platform.Endpoints;

/// <summary>The log service's web-tracking interface: a GET whose query carries the event's fields.</summary>
internal static class TrackingEndpoints
{
    private const int MaxFields = 32;
    private const int MaxValue = 512;

    public static void Map(WebApplication app) =>
        app.MapGet("/logstores/{store}/track", (string store, HttpRequest r, IPlatformStore s, PlatformServerOptions o) =>
        {
            if (r.Query["APIVersion"].ToString() != "0.6.0") return JsonBody.Error(400, "APIVersion 0.6.0 is needed");
            if (store.Length > 64) return JsonBody.Error(400, "the log store's name is too long");
            var fields = new Dictionary<string, string>();
            foreach (var (key, value) in r.Query)
            {
                if (key == "APIVersion") continue;
                // The count is tested before the insert, so a 32nd field is kept and a 33rd
                // refused; APIVersion is skipped above and does not count.
                if (fields.Count == MaxFields || key.Length > 64 || value.ToString().Length > MaxValue)
                    return JsonBody.Error(400, "too many or too long fields");
                fields[key] = value.ToString();
            }
            s.AddEvent(new TrackedEvent(store, fields, o.Time.GetUtcNow()));
            return Results.Ok();
        });
}
