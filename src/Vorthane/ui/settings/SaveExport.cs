using System.Globalization;
using System.IO.Compression;
using Vorthane.Core;
using Vorthane.Engine;

namespace Vorthane.UI;

/// <summary>
/// A copy of the player's progress to keep or carry elsewhere: the seven save slots in one zip named after the moment,
/// in the data directory (Vorthane-存档-yyyyMMdd-HHmmss.zip).
/// </summary>
public static class SaveExport
{
    public const int SlotCount = 7;

    /// <summary>Writes the zip of the slots under <paramref name="saveDirectory"/> into <paramref name="dataDir"/>; returns its path, or null.</summary>
    public static string? Write(string dataDir, string saveDirectory, DateTime now)
    {
        var name = "Vorthane-存档-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + ".zip";
        var path = Path.Combine(dataDir, name);
        var temp = path + ".tmp";
        try
        {
            using (var zip = ZipFile.Open(temp, ZipArchiveMode.Create))
            {
                for (var slot = 0; slot < SlotCount; slot++)
                {
                    var file = Path.Combine(saveDirectory, slot.ToString(CultureInfo.InvariantCulture), SlotStore.FileName);
                    if (File.Exists(file)) zip.CreateEntryFromFile(file, slot.ToString(CultureInfo.InvariantCulture) + "/" + SlotStore.FileName);
                }
            }
            File.Move(temp, path, overwrite: true);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn("存档导出失败：" + e.Message);
            try { File.Delete(temp); } catch (IOException) { }
            return null;
        }
    }
}
