using System.Globalization;
using System.Text;
using Newtonsoft.Json;

namespace Vorthane.Core;

/// <summary>
/// The text form of every save slot. Slots 0 to 2 are indented, 3 to 6 compact with reference loops skipped; keys are
/// the public field names in declaration order; floats always carry a fraction; enums are integers; dates are ISO 8601
/// with the local offset (or none for a date never set); line ends are "\n" on every platform so a save reads the same
/// wherever it was written.
/// </summary>
public static class SaveJson
{
    private static readonly JsonSerializer indentedWriter = JsonSerializer.Create(WriteSettings(ReferenceLoopHandling.Error));
    private static readonly JsonSerializer compactWriter = JsonSerializer.Create(WriteSettings(ReferenceLoopHandling.Ignore));
    private static readonly JsonSerializer reader = JsonSerializer.Create(new JsonSerializerSettings
    {
        DateParseHandling = DateParseHandling.DateTime,
        DateTimeZoneHandling = DateTimeZoneHandling.RoundtripKind,
        FloatParseHandling = FloatParseHandling.Double,
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        // A save is data, never instructions: no $type, and $id/$ref are just unknown keys.
        TypeNameHandling = TypeNameHandling.None,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        Culture = CultureInfo.InvariantCulture,
    });

    /// <summary>Indented text of a record or asset (slots 0 to 2), without the final line end.</summary>
    public static string Indented(object value) => Write(value, indentedWriter, Formatting.Indented);

    /// <summary>Compact text with reference loops skipped (slots 3 to 6), without the final line end.</summary>
    public static string Compact(object value) => Write(value, compactWriter, Formatting.None);

    /// <summary>
    /// Reads a player record: a blank record, then every key present sets its field, so a key missing from an older
    /// save leaves zero rather than a fresh game's default.
    /// </summary>
    public static bool TryReadPlayer(string text, out PlayerData? data, out string? error)
    {
        var record = new PlayerData();
        if (TryPopulateInto(text, record, out error))
        {
            data = record;
            return true;
        }
        data = null;
        return false;
    }

    /// <summary>
    /// Reads a text over an existing asset: named fields are replaced (lists whole), others keep their values,
    /// unknown keys are ignored. A text that does not read leaves the asset untouched, not half overwritten.
    /// </summary>
    public static bool TryPopulate(string text, object target, out string? error)
    {
        ArgumentNullException.ThrowIfNull(target);
        var scratch = Activator.CreateInstance(target.GetType())
            ?? throw new InvalidOperationException("cannot make a scratch " + target.GetType().Name);
        if (!TryPopulateInto(text, scratch, out error))
        {
            return false;
        }
        // The same text has just read cleanly into the same type, so this pass cannot stop half way.
        return TryPopulateInto(text, target, out error);
    }

    private static bool TryPopulateInto(string text, object target, out string? error)
    {
        try
        {
            using var json = new JsonTextReader(new StringReader(text))
            {
                DateParseHandling = DateParseHandling.DateTime,
                DateTimeZoneHandling = DateTimeZoneHandling.RoundtripKind,
                FloatParseHandling = FloatParseHandling.Double,
                Culture = CultureInfo.InvariantCulture,
            };
            if (!json.Read() || json.TokenType != JsonToken.StartObject)
            {
                error = "the text is not a JSON object";
                return false;
            }
            reader.Populate(json, target);
            while (json.Read())
            {
                if (json.TokenType != JsonToken.Comment)
                {
                    error = "text after the end of the JSON object";
                    return false;
                }
            }
            error = null;
            return true;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidCastException or OverflowException or ArgumentException)
        {
            error = e.Message;
            return false;
        }
    }

    private static JsonSerializerSettings WriteSettings(ReferenceLoopHandling loops) => new()
    {
        ReferenceLoopHandling = loops,
        DateFormatHandling = DateFormatHandling.IsoDateFormat,
        DateTimeZoneHandling = DateTimeZoneHandling.RoundtripKind,
        FloatFormatHandling = FloatFormatHandling.String,
        StringEscapeHandling = StringEscapeHandling.Default,
        Culture = CultureInfo.InvariantCulture,
        Converters = [new NeverSetDateConverter()],
    };

    private static string Write(object value, JsonSerializer serializer, Formatting formatting)
    {
        var text = new StringBuilder(4096);
        using (var writer = new StringWriter(text, CultureInfo.InvariantCulture) { NewLine = "\n" })
        using (var json = new JsonTextWriter(writer) { Formatting = formatting, Indentation = 2, IndentChar = ' ' })
        {
            serializer.Serialize(json, value);
        }
        return text.ToString();
    }
}
