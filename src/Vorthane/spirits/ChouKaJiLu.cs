using Newtonsoft.Json;
using Vorthane.Engine;

namespace Vorthane.Spirits;

/// <summary>
/// The last draws of each pool, newest last, kept in a file of their own beside the save slots (Save/draw-history.json)
/// so a damaged file costs only the history and never a slot.
/// </summary>
public sealed class ChouKaJiLu
{
    public const string FileName = "draw-history.json";
    public const int MaxPerPool = 200;

    public List<ChouKaJiLuEntry> PuTong = new();
    public List<ChouKaJiLuEntry> GaoJi = new();

    public static string PathIn(string dataDir) => Path.Combine(dataDir, "Save", FileName);

    public void Add(bool gaoJi, ChouKaJiLuEntry entry)
    {
        var list = gaoJi ? GaoJi : PuTong;
        list.Add(entry);
        if (list.Count > MaxPerPool) list.RemoveRange(0, list.Count - MaxPerPool);
    }

    /// <summary>The remembered history, or an empty one when the file is missing or cannot be read.</summary>
    public static ChouKaJiLu Load(string path)
    {
        try
        {
            if (!File.Exists(path)) return new ChouKaJiLu();
            var read = JsonConvert.DeserializeObject<ChouKaJiLu>(File.ReadAllText(path)) ?? new ChouKaJiLu();
            read.PuTong ??= new();
            read.GaoJi ??= new();
            return read;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warn("抽取记录无法读取，从空记录开始：" + e.Message);
            return new ChouKaJiLu();
        }
    }

    /// <summary>Writes through a temporary file moved over the old one, so a crash leaves the old or the new file.</summary>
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
            Log.Warn("抽取记录无法保存：" + e.Message);
        }
    }
}
