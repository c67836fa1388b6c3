using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Vorthane.Engine;

/// <summary>
/// Loads what the game ships in assets/: pictures by resource path (Resources/&lt;path&gt;.png, with an optional
/// &lt;path&gt;.slice.json giving the borders for sliced drawing), data assets by label (data/&lt;label&gt;.json: an array of
/// assets or one asset), sound clips by name (audio/&lt;name&gt;.wav or .ogg) and the font. Missing things log once and
/// never throw: a missing picture becomes a visible placeholder, a missing label an empty list.
/// </summary>
public sealed class AssetStore
{
    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip?> clips = new(StringComparer.Ordinal);
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private readonly object gate = new();

    public AssetStore(string root) => Root = root;

    public string Root { get; }

    /// <summary>A file of the assets folder by its relative path (e.g. the profile's font file).</summary>
    public string FullPath(string relative) => System.IO.Path.Combine(Root, relative);

    /// <summary>Settings for reading data assets: public fields by name, unknown keys ignored.</summary>
    public static JsonSerializerSettings DataSettings { get; } = new()
    {
        MissingMemberHandling = MissingMemberHandling.Ignore,
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        ContractResolver = PlainContractResolver.Instance,
    };

    /// <summary>The picture at a resource path; a missing one logs its path once and yields the placeholder.</summary>
    public Sprite LoadSprite(string? path)
    {
        path ??= "";
        lock (gate)
        {
            if (sprites.TryGetValue(path, out var cached)) return cached;
            var file = System.IO.Path.Combine(Root, "Resources", path + ".png");
            Sprite sprite;
            if (path.Length > 0 && File.Exists(file) && PngHeader.TryReadSize(file, out var w, out var h))
                sprite = new Sprite(path, file, w, h, ReadSlice(file));
            else
            {
                Report("Missing picture: " + path);
                sprite = new Sprite(path, null, 64, 64, default, isPlaceholder: true);
            }
            sprites[path] = sprite;
            return sprite;
        }
    }

    public bool SpriteExists(string path) => File.Exists(System.IO.Path.Combine(Root, "Resources", path + ".png"));

    private static SliceBorder ReadSlice(string pngFile)
    {
        var side = pngFile[..^4] + ".slice.json";
        if (!File.Exists(side)) return default;
        try
        {
            var o = JObject.Parse(File.ReadAllText(side));
            return new SliceBorder((float?)o["left"] ?? 0, (float?)o["top"] ?? 0, (float?)o["right"] ?? 0, (float?)o["bottom"] ?? 0);
        }
        catch (JsonException)
        {
            return default;
        }
    }

    /// <summary>Every asset under a label, in file order; a missing or unreadable label logs and yields an empty list.</summary>
    public List<T> LoadAll<T>(string label)
    {
        var text = ReadDataText(label);
        if (text is null)
        {
            Report("Missing data asset: " + label);
            return [];
        }
        try
        {
            return ReadList<T>(text);
        }
        catch (JsonException e)
        {
            Report($"Data asset {label} could not be read: {e.Message}");
            return [];
        }
    }

    /// <summary>
    /// The assets in a data text (an array of them or one), read straight from the text by one serializer: start-up
    /// reads every data file, and a tree of each first, or a serializer per element, cost a fifth of it.
    /// </summary>
    public static List<T> ReadList<T>(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var serializer = JsonSerializer.Create(DataSettings);
        using var reader = new JsonTextReader(new StringReader(text));
        if (!reader.Read()) throw new JsonSerializationException("the data text is empty");
        List<T> result;
        if (reader.TokenType == JsonToken.StartArray) result = serializer.Deserialize<List<T>>(reader) ?? [];
        else result = serializer.Deserialize<T>(reader) is { } one ? [one] : [];
        // Nothing may follow the asset: a text with more after it is not one asset.
        if (reader.Read()) throw new JsonReaderException("additional text after the data asset");
        result.RemoveAll(x => x is null);
        return result;
    }

    /// <summary>One asset by name (data/&lt;name&gt;.json), or null (logged) when missing.</summary>
    public T? Load<T>(string name) where T : class => LoadAll<T>(name).FirstOrDefault();

    /// <summary>Reads a data asset's JSON over an existing object (fields not named keep their values).</summary>
    public bool Populate(string name, object target)
    {
        var token = ReadData(name);
        if (token is not JObject) return false;
        JsonConvert.PopulateObject(token.ToString(), target, DataSettings);
        return true;
    }

    public string? ReadDataText(string label)
    {
        var file = System.IO.Path.Combine(Root, "data", label + ".json");
        return File.Exists(file) ? File.ReadAllText(file) : null;
    }

    private JToken? ReadData(string label)
    {
        var text = ReadDataText(label);
        if (text is null)
        {
            Report("Missing data asset: " + label);
            return null;
        }
        try
        {
            return JToken.Parse(text);
        }
        catch (JsonException e)
        {
            Report($"Data asset {label} is not valid JSON: {e.Message}");
            return null;
        }
    }

    /// <summary>The sound clip of that name, or null (logged once) when the file is missing.</summary>
    public AudioClip? LoadClip(string name)
    {
        lock (gate)
        {
            if (clips.TryGetValue(name, out var c)) return c;
            AudioClip? clip = null;
            foreach (var ext in new[] { ".wav", ".ogg" })
            {
                var file = System.IO.Path.Combine(Root, "audio", name + ext);
                if (!File.Exists(file)) continue;
                clip = new AudioClip(name, file, ext == ".wav" ? WavHeader.TryReadLength(file) : 0);
                break;
            }
            if (clip is null) Report("Missing sound clip: " + name);
            clips[name] = clip;
            return clip;
        }
    }

    private void Report(string line)
    {
        if (reported.Add(line)) Log.Warn(line);
    }
}
