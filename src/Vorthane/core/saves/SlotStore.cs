using System.Buffers;
using System.Globalization;
using System.Text;

namespace Vorthane.Core;

/// <summary>
/// The numbered slot files under the save directory. A write never leaves a slot half written or missing: the text
/// goes to a temporary file beside the slot, is flushed to the disk, and is then renamed over the slot in one step,
/// with the file it replaces kept as the slot's backup. Unreadable files are moved aside, never deleted.
/// </summary>
public sealed class SlotStore
{
    public const string FileName = "PlayerData.save";
    public const string BackupSuffix = ".bak";
    public const string TempSuffix = ".tmp";
    public const string SetAsideMark = ".bad-";

    private static readonly UTF8Encoding utf8NoBom = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    public SlotStore(string saveDirectory)
    {
        ArgumentException.ThrowIfNullOrEmpty(saveDirectory);
        SaveDirectory = saveDirectory;
    }

    /// <summary>The directory that holds one sub-directory per slot.</summary>
    public string SaveDirectory { get; }

    public string SlotDirectory(int order) => SaveDirectory + "/" + order.ToString(CultureInfo.InvariantCulture);

    public string SlotPath(int order) => SlotDirectory(order) + "/" + FileName;

    public string BackupPath(int order) => SlotPath(order) + BackupSuffix;

    public bool Exists(int order) => File.Exists(SlotPath(order));

    /// <summary>Replaces the slot's text with <paramref name="text"/> and one line end, atomically.</summary>
    public void Write(int order, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        Directory.CreateDirectory(SlotDirectory(order));
        var path = SlotPath(order);
        var temp = path + TempSuffix;
        // The owned swords run to megabytes: encode once into a pooled buffer rather than copying the text first.
        var buffer = ArrayPool<byte>.Shared.Rent(utf8NoBom.GetMaxByteCount(text.Length) + 1);
        try
        {
            var length = utf8NoBom.GetBytes(text, buffer);
            buffer[length] = (byte)'\n';
            WriteDurably(temp, buffer.AsSpan(0, length + 1));
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
        if (File.Exists(path))
        {
            // One rename puts the new file in place; the old one stays reachable as the backup.
            File.Replace(temp, path, BackupPath(order), ignoreMetadataErrors: true);
        }
        else
        {
            File.Move(temp, path);
        }
    }

    /// <summary>The slot's whole text, or null when the slot has no file.</summary>
    public string? Read(int order) => ReadIfExists(SlotPath(order));

    /// <summary>The backup's whole text, or null when there is none.</summary>
    public string? ReadBackup(int order) => ReadIfExists(BackupPath(order));

    /// <summary>
    /// Moves the slot's file aside under a new name that marks it unreadable and returns that name. The file is kept
    /// so that nothing the player had is lost, and the slot no longer holds it so it is never read again by mistake.
    /// </summary>
    public string SetAside(int order, DateTime stamp)
    {
        var path = SlotPath(order);
        var baseName = path + SetAsideMark + stamp.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = baseName;
        for (var n = 1; File.Exists(target); n++)
        {
            target = baseName + "-" + n.ToString(CultureInfo.InvariantCulture);
        }
        File.Move(path, target);
        return target;
    }

    /// <summary>Puts the backup back as the slot's file, atomically, keeping the backup itself.</summary>
    public void RestoreBackup(int order)
    {
        var path = SlotPath(order);
        var temp = path + TempSuffix;
        WriteDurably(temp, File.ReadAllBytes(BackupPath(order)));
        File.Move(temp, path, overwrite: true);
    }

    private static void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    private static string? ReadIfExists(string path) =>
        File.Exists(path) ? File.ReadAllText(path, utf8NoBom) : null;
}
