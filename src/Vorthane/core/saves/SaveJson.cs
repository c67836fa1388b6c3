using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Vorthane.Core;

/// <summary>
/// The text form of every save slot. Slots 0 to 2 are indented, 3 to 6 compact with reference loops skipped; keys are
/// the public field names in declaration order; floats always carry a fraction; enums are integers; dates are ISO 8601
/// with the local offset (or none for a date never set); line ends are "\n" on every platform so a save reads the same
/// wherever it was written. Reading is strict: a text holding anything the writer never produces (a value of the wrong
/// kind or out of its range, a null list or list element) does not read at all.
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
        // Strict: values only in the form the writer gives them, no null lists or list elements.
        ContractResolver = new SlotContractResolver(),
    });

    /// <summary>
    /// Works out, ahead of the first save read, how each slot's record is read and written (the serializer's look at
    /// the types is a good part of the first read). Safe on any thread.
    /// </summary>
    public static void Prepare()
    {
        foreach (var type in new[] { typeof(PlayerData), typeof(ItemSO), typeof(Items), typeof(HaveJianLingData), typeof(HaveJianLingDatad), typeof(HaveSwordSO), typeof(HaveSwordData), typeof(GuanQiaDataSO), typeof(GuanQiaShuJuData), typeof(ShopItemSO), typeof(ShopItem) })
        {
            reader.ContractResolver.ResolveContract(type);
            indentedWriter.ContractResolver.ResolveContract(type);
        }
    }

    /// <summary>Indented text of a record or asset (slots 0 to 2), without the final line end.</summary>
    public static string Indented(object value) => Write(value, indentedWriter, Formatting.Indented);

    /// <summary>Compact text with reference loops skipped (slots 3 to 6), without the final line end.</summary>
    public static string Compact(object value) => Write(value, compactWriter, Formatting.None);

    /// <summary>
    /// Reads a player record: a blank record, then every key present sets its field, so a key missing from an older
    /// save leaves zero rather than a fresh game's default.
    /// </summary>
    public static bool TryReadPlayer(string text, out PlayerData? data, out string? error) =>
        ReadPlayer(text, out data, out error) != SlotText.Unreadable;

    /// <summary>As <see cref="TryReadPlayer"/>, telling also whether the text names any field of a player record.</summary>
    internal static SlotText ReadPlayer(string text, out PlayerData? data, out string? error)
    {
        var record = new PlayerData();
        var verdict = ReadInto(text, record, out error, out _);
        data = verdict == SlotText.Unreadable ? null : record;
        return verdict;
    }

    /// <summary>
    /// Reads a text over an existing asset: named fields are replaced (lists whole), others keep their values,
    /// unknown keys are ignored. A text that does not read leaves the asset untouched, not half overwritten.
    /// </summary>
    public static bool TryPopulate(string text, object target, out string? error) =>
        ReadOver(text, target, out error) != SlotText.Unreadable;

    /// <summary>As <see cref="TryPopulate"/>, telling also whether the text names any field of the target.</summary>
    internal static SlotText ReadOver(string text, object target, out string? error)
    {
        ArgumentNullException.ThrowIfNull(target);
        var type = target.GetType();
        var (verdict, scratch, readError, keys) = TakePrepared(text, type) ?? ReadScratch(text, type);
        error = readError;
        if (verdict == SlotText.Unreadable)
        {
            return verdict;
        }
        // Every field named in the text was replaced whole in the scratch (nothing is populated in place), so handing
        // those fields over is what reading the text over the target would do, without parsing it twice.
        foreach (var key in keys)
        {
            if (Field(type, key) is { ValueProvider: { } value })
            {
                value.SetValue(target, value.GetValue(scratch));
            }
        }
        return verdict;
    }

    private static readonly ConcurrentDictionary<(Type Type, string Text), Task<Scratch>> prepared = new();

    /// <summary>
    /// Starts reading a slot's text into a record of <paramref name="type"/> on a worker, so that start-up reads the
    /// slots side by side; the read that asks for the same text of the same type takes the result instead of reading.
    /// </summary>
    internal static void PrepareRead(string text, Type type) =>
        prepared.TryAdd((type, text), Task.Run(() => ReadScratch(text, type)));

    /// <summary>Drops what was prepared and not asked for.</summary>
    internal static void ForgetPrepared() => prepared.Clear();

    private static Scratch? TakePrepared(string text, Type type) =>
        prepared.TryRemove((type, text), out var task) ? task.GetAwaiter().GetResult() : null;

    private static Scratch ReadScratch(string text, Type type)
    {
        var scratch = Activator.CreateInstance(type)
            ?? throw new InvalidOperationException("cannot make a scratch " + type.Name);
        var verdict = ReadInto(text, scratch, out var error, out var keys);
        return new Scratch(verdict, scratch, error, keys);
    }

    /// <summary>A text read into a fresh record: the verdict, the record, why it did not read, the keys it named.</summary>
    private sealed record Scratch(SlotText Verdict, object Record, string? Error, List<string> Keys);

    private static SlotText ReadInto(string text, object target, out string? error, out List<string> keys)
    {
        keys = [];
        try
        {
            using var json = new SlotTextReader(new StringReader(text))
            {
                DateParseHandling = DateParseHandling.DateTime,
                DateTimeZoneHandling = DateTimeZoneHandling.RoundtripKind,
                FloatParseHandling = FloatParseHandling.Double,
                Culture = CultureInfo.InvariantCulture,
            };
            if (!json.Read() || json.TokenType != JsonToken.StartObject)
            {
                error = "the text is not a JSON object";
                return SlotText.Unreadable;
            }
            reader.Populate(json, target);
            while (json.Read())
            {
                if (json.TokenType != JsonToken.Comment)
                {
                    error = "text after the end of the JSON object";
                    return SlotText.Unreadable;
                }
            }
            error = null;
            keys = json.TopLevelKeys;
            return keys.Exists(key => Field(target.GetType(), key) != null) ? SlotText.Own : SlotText.Foreign;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidCastException or OverflowException or ArgumentException)
        {
            error = e.Message;
            return SlotText.Unreadable;
        }
    }

    // The field a key sets, matched as the reader matches keys to fields; null for a key the type does not have.
    private static JsonProperty? Field(Type type, string key) =>
        reader.ContractResolver.ResolveContract(type) is JsonObjectContract contract
        && contract.Properties.GetClosestMatchProperty(key) is { Ignored: false, Writable: true } field
            ? field
            : null;

    private static JsonSerializerSettings WriteSettings(ReferenceLoopHandling loops) => new()
    {
        ReferenceLoopHandling = loops,
        DateFormatHandling = DateFormatHandling.IsoDateFormat,
        DateTimeZoneHandling = DateTimeZoneHandling.RoundtripKind,
        FloatFormatHandling = FloatFormatHandling.String,
        StringEscapeHandling = StringEscapeHandling.Default,
        Culture = CultureInfo.InvariantCulture,
        // The writers keep the default resolver's compiled field access: a save turns thousands of records into text,
        // where the reading at start-up meets each kind of record once (and reads through plain reflection).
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
