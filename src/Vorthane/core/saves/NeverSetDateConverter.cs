using Newtonsoft.Json;

namespace Vorthane.Core;

/// <summary>
/// Writes the minimum date as "0001-01-01T00:00:00" whatever its kind, so a date that was never set always reads as
/// never set, even after passing through a local conversion. Other dates are written as they are.
/// </summary>
internal sealed class NeverSetDateConverter : JsonConverter<DateTime>
{
    public override bool CanRead => false;

    public override void WriteJson(JsonWriter writer, DateTime value, JsonSerializer serializer) =>
        writer.WriteValue(value.Ticks == 0 ? DateTime.MinValue : value);

    public override DateTime ReadJson(JsonReader reader, Type objectType, DateTime existingValue, bool hasExistingValue, JsonSerializer serializer) =>
        throw new NotSupportedException("dates are read by the serializer itself");
}
