using Newtonsoft.Json;
using Vorthane.Engine;

namespace Vorthane.Battle;

/// <summary>
/// The battle speed and the auto-battle switch, remembered in a small file of their own beside the save slots
/// (Save/battle-settings.json), so a damaged file costs only these two choices and never a slot.
/// </summary>
public sealed class BattleSettings
{
    public const string FileName = "battle-settings.json";

    public int Speed = 1;
    public bool Auto;

    public static string PathIn(string dataDir) => System.IO.Path.Combine(dataDir, "Save", FileName);

    /// <summary>The remembered settings, or the defaults when the file is missing or cannot be read.</summary>
    public static BattleSettings Load(string path)
    {
        try
        {
            if (!File.Exists(path)) return new BattleSettings();
            var read = JsonConvert.DeserializeObject<BattleSettings>(File.ReadAllText(path));
            if (read is null) return new BattleSettings();
            read.Speed = Normalise(read.Speed);
            return read;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warn("战斗设置无法读取，使用默认值：" + e.Message);
            return new BattleSettings();
        }
    }

    /// <summary>Writes through a temporary file moved over the old one, so a crash leaves the old or the new file.</summary>
    public void Save(string path)
    {
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            var temp = path + ".tmp";
            File.WriteAllText(temp, JsonConvert.SerializeObject(this, Formatting.Indented));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn("战斗设置无法保存：" + e.Message);
        }
    }

    /// <summary>1, 2 or 4; anything else is 1.</summary>
    public static int Normalise(int speed) => speed is 2 or 4 ? speed : 1;
}
