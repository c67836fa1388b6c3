using System.Text.Json;
using System.Text.Json.Nodes;
using Vorthane.Engine;

namespace Vorthane.Engine.MonoGame;

/// <summary>The window size kept between runs, in a small JSON file in the data directory.</summary>
public sealed class WindowMemory(string dataDir)
{
    public string FilePath { get; } = Path.Combine(dataDir, "window.json");

    /// <summary>The remembered size, or null when there is none or the file cannot be read.</summary>
    public (int Width, int Height)? Read()
    {
        try
        {
            if (!File.Exists(FilePath)) return null;
            var node = JsonNode.Parse(File.ReadAllText(FilePath));
            var w = node?["width"]?.GetValue<int>();
            var h = node?["height"]?.GetValue<int>();
            if (w is > 0 and < 100_000 && h is > 0 and < 100_000) return (w.Value, h.Value);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException or FormatException)
        {
            Log.Warn("Ignoring the remembered window size: " + e.Message);
        }
        return null;
    }

    public void Write(int width, int height)
    {
        try
        {
            var temp = FilePath + ".tmp";
            File.WriteAllText(temp, new JsonObject { ["width"] = width, ["height"] = height }.ToJsonString());
            File.Move(temp, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn("Could not remember the window size: " + e.Message);
        }
    }
}
