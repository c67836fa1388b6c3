using System.Numerics;
using Newtonsoft.Json;

namespace Vorthane.Core;

/// <summary>
/// Takes in a slot's plain values only in the form the game writes them: integers as whole numbers that fit, enums as
/// one of their declared numbers, booleans as true or false, strings as strings or null, dates as ISO dates, floats as
/// numbers that fit their width. A 1.5 for a bool, false for an enum, true for a string, an integer out of range or a
/// float that would overflow makes the text unreadable instead of quietly turning into something else.
/// </summary>
internal sealed class SlotValueConverter : JsonConverter
{
    // The spellings the writer uses for non-finite floats (FloatFormatHandling.String).
    private static readonly Dictionary<string, double> nonFinite = new(StringComparer.Ordinal)
    {
        ["NaN"] = double.NaN,
        ["Infinity"] = double.PositiveInfinity,
        ["-Infinity"] = double.NegativeInfinity,
    };

    private readonly bool allowNonFinite;

    /// <param name="allowNonFinite">Whether "NaN" and "Infinity" are values the game may have written here.</param>
    public SlotValueConverter(bool allowNonFinite)
    {
        this.allowNonFinite = allowNonFinite;
    }

    public override bool CanWrite => false;

    public override bool CanConvert(Type objectType) =>
        objectType == typeof(int) || objectType == typeof(bool) || objectType == typeof(string)
        || objectType == typeof(float) || objectType == typeof(double) || objectType == typeof(DateTime) || objectType.IsEnum;

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        var token = reader.TokenType;
        var value = reader.Value;
        if (objectType == typeof(string))
        {
            return token switch
            {
                JsonToken.String => value,
                JsonToken.Null => null,
                _ => throw Refuse(reader, "a string"),
            };
        }
        if (objectType == typeof(bool))
        {
            return token == JsonToken.Boolean ? value : throw Refuse(reader, "true or false");
        }
        if (objectType == typeof(DateTime))
        {
            return token == JsonToken.Date && value is DateTime ? value : throw Refuse(reader, "an ISO 8601 date");
        }
        if (objectType == typeof(int))
        {
            return WholeNumber(reader) ?? throw Refuse(reader, "a 32-bit integer");
        }
        if (objectType.IsEnum)
        {
            if (WholeNumber(reader) is { } number && Enum.IsDefined(objectType, number))
            {
                return Enum.ToObject(objectType, number);
            }
            throw Refuse(reader, "one of the numbers of " + objectType.Name);
        }
        var real = Real(reader, objectType == typeof(float))
            ?? throw Refuse(reader, allowNonFinite ? "a number" : "a finite number");
        return objectType == typeof(float) ? (object)(float)real : real;
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        throw new NotSupportedException("slots are written by the serializer itself");

    private static int? WholeNumber(JsonReader reader)
    {
        if (reader.TokenType != JsonToken.Integer)
        {
            return null;
        }
        return reader.Value switch
        {
            long n when n is >= int.MinValue and <= int.MaxValue => (int)n,
            int n => n,
            _ => null,
        };
    }

    private double? Real(JsonReader reader, bool single)
    {
        double real;
        switch (reader.TokenType)
        {
            case JsonToken.Integer when reader.Value is long whole:
                real = whole;
                break;
            case JsonToken.Integer when reader.Value is BigInteger:
                return null;
            case JsonToken.Float when reader.Value is double number:
                // A bare NaN or a literal past the range never comes from the writer.
                if (!double.IsFinite(number))
                {
                    return null;
                }
                real = number;
                break;
            case JsonToken.String when allowNonFinite && reader.Value is string text && nonFinite.TryGetValue(text, out var special):
                return special;
            default:
                return null;
        }
        // A finite number that a float cannot hold would come back as infinity.
        return single && !float.IsFinite((float)real) ? null : real;
    }

    private static JsonSerializationException Refuse(JsonReader reader, string expected) =>
        new("expected " + expected + " at '" + reader.Path + "', found " + reader.TokenType + " " + reader.Value);
}
