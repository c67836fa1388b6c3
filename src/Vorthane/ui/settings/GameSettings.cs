using Newtonsoft.Json;
using Vorthane.Engine;

namespace Vorthane.UI;

/// <summary>
/// The player's choices that are not progress: the master volume, muting when the window loses focus, full screen, the
/// battle speed and auto battle, and the confirmations the player asked never to see again. They live in one small file
/// beside the save slots (Save/settings.json), so a damaged file costs only these choices and never a slot. The music and
/// effect volumes stay in the player record, where the sliders have always kept them.
/// </summary>
public sealed class GameSettings
{
    public const string FileName = "settings.json";

    public float MasterVolume = 1f;
    public bool MuteOnFocusLoss = true;
    public bool FullScreen;
    public int BattleSpeed = 1;
    public bool AutoBattle;

    /// <summary>Confirmations ticked "不再提示", by name.</summary>
    public List<string> SkippedConfirmations = new();

    [JsonIgnore]
    public string Path { get; private set; } = "";

    /// <summary>Raised after every change, so what depends on a setting applies it at once.</summary>
    public event Action? Changed;

    public static string PathIn(string dataDir) => System.IO.Path.Combine(dataDir, "Save", FileName);

    /// <summary>The settings of the running game, read from its data directory the first time they are asked for.</summary>
    public static GameSettings Of(GameHost host) =>
        host.Local(static h => Load(PathIn(h.Platform.PersistentDataPath)));

    /// <summary>
    /// The settings kept at <paramref name="path"/>, or the defaults when the file is missing or damaged. The battle's
    /// older file of its own is read once, when there is no settings file yet, and then goes.
    /// </summary>
    public static GameSettings Load(string path)
    {
        var settings = ReadFile(path);
        if (settings is null)
        {
            settings = new GameSettings();
            var legacy = System.IO.Path.Combine(System.IO.Path.GetDirectoryName(path) ?? "", LegacyBattleFile);
            if (!File.Exists(path) && File.Exists(legacy)) settings.AdoptLegacy(legacy, path);
        }
        settings.Path = path;
        settings.Normalise();
        return settings;
    }

    /// <summary>Keeps the settings and tells whoever applies them.</summary>
    public void Save()
    {
        Normalise();
        Write(Path);
        Changed?.Invoke();
    }

    public bool IsSkipped(string confirmation) => SkippedConfirmations.Contains(confirmation);

    public void Skip(string confirmation)
    {
        if (IsSkipped(confirmation)) return;
        SkippedConfirmations.Add(confirmation);
        Save();
    }

    /// <summary>Every "不再提示" confirmation asks again.</summary>
    public void ResetConfirmations()
    {
        SkippedConfirmations.Clear();
        Save();
    }

    /// <summary>1, 2 or 4; anything else is 1.</summary>
    public static int NormaliseSpeed(int speed) => speed is 2 or 4 ? speed : 1;

    private const string LegacyBattleFile = "battle-settings.json";

    private void Normalise()
    {
        BattleSpeed = NormaliseSpeed(BattleSpeed);
        MasterVolume = float.IsFinite(MasterVolume) ? Math.Clamp(MasterVolume, 0f, 1f) : 1f;
        SkippedConfirmations ??= new List<string>();
    }

    private void AdoptLegacy(string legacy, string path)
    {
        try
        {
            // The old file held only these two, under its own names.
            var fields = JsonConvert.DeserializeAnonymousType(File.ReadAllText(legacy), new { Speed = 1, Auto = false });
            if (fields is not null) (BattleSpeed, AutoBattle) = (fields.Speed, fields.Auto);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warn("旧的战斗设置无法读取：" + e.Message);
        }
        Normalise();
        if (Write(path)) TryDelete(legacy);
    }

    private static GameSettings? ReadFile(string path)
    {
        try
        {
            if (!File.Exists(path)) return null;
            return JsonConvert.DeserializeObject<GameSettings>(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warn("设置文件无法读取，使用默认值：" + e.Message);
            return null;
        }
    }

    // Through a temporary file moved over the old one, so a crash leaves the old or the new file, never half of one.
    private bool Write(string path)
    {
        if (path.Length == 0) return false;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            var temp = path + ".tmp";
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write))
            using (var writer = new StreamWriter(stream))
            {
                writer.Write(JsonConvert.SerializeObject(this, Formatting.Indented));
                writer.Flush();
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn("设置无法保存：" + e.Message);
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn("旧的战斗设置无法删除：" + e.Message);
        }
    }
}
