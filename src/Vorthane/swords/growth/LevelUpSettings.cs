using Newtonsoft.Json;
using Vorthane.Engine;

namespace Vorthane.Swords.Growth;

/// <summary>
/// Whether a risky level-up still asks first, remembered in its own small file beside the save slots
/// (Save/level-up-settings.json), so a damaged file costs only this choice.
/// </summary>
public sealed class LevelUpSettings
{
    public const string FileName = "level-up-settings.json";

    /// <summary>Attempts at this chance or less ask once before the roll.</summary>
    public const int AskAtOrBelow = 50;

    public bool NoRiskQuestion;

    public static string PathIn(string dataDir) => Path.Combine(dataDir, "Save", FileName);

    public static LevelUpSettings Load(string path)
    {
        try
        {
            return File.Exists(path) ? JsonConvert.DeserializeObject<LevelUpSettings>(File.ReadAllText(path)) ?? new() : new();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warn("升级设置无法读取，使用默认值：" + e.Message);
            return new();
        }
    }

    public void Save(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var temp = path + ".tmp";
            File.WriteAllText(temp, JsonConvert.SerializeObject(this, Formatting.Indented));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn("升级设置无法保存：" + e.Message);
        }
    }
}
