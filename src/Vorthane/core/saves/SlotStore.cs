using System.Buffers;
using System.Globalization;
using System.Text;

namespace Vorthane.Core;

/// <summary>
/// The numbered slot files under the save directory. A write never leaves a slot half written or missing: the text
/// goes to a temporary file beside the slot, is flushed to the disk, and is then renamed over the slot in one step,
/// with the file it replaces kept as the slot's backup. A save of several slots writes and flushes every temporary
/// file before it renames the first, so a kill can leave slots of two different saves only during the renames.
/// Unreadable files are moved aside, never deleted.
/// </summary>
public sealed class SlotStore
{
    public const string FileName = "PlayerData.save";
    public const string BackupSuffix = ".bak";
    public const string TempSuffix = ".tmp";
    public const string SetAsideMark = ".bad-";

    private static readonly UTF8Encoding utf8NoBom = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    // The writer only ever produces valid UTF-8; bytes that are not must not be read as replacement characters.
    private static readonly UTF8Encoding strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public SlotStore(string saveDirectory)
    {
        ArgumentException.ThrowIfNullOrEmpty(saveDirectory);
        SaveDirectory = saveDirectory;
    }

    /// <summary>Called with a slot's number just before its new file is renamed into place; lets a test watch the order.</summary>
    internal Action<int>? Renaming { get; set; }

    /// <summary>The directory that holds one sub-directory per slot.</summary>
    public string SaveDirectory { get; }

    public string SlotDirectory(int order) => SaveDirectory + "/" + order.ToString(CultureInfo.InvariantCulture);

    public string SlotPath(int order) => SlotDirectory(order) + "/" + FileName;

    public string BackupPath(int order) => SlotPath(order) + BackupSuffix;

    public string TempPath(int order) => SlotPath(order) + TempSuffix;

    public bool Exists(int order) => File.Exists(SlotPath(order));

    /// <summary>Replaces the slot's text with <paramref name="text"/> and one line end, atomically.</summary>
    public void Write(int order, string text, bool keepBackup = true)
    {
        WriteTemp(order, text);
        Commit(order, keepBackup);
    }

    /// <summary>
    /// Writes the slots as one save: all temporary files first, each flushed to the disk, then the renames in the
    /// order given. A slot that fails is left as it was and reported; the others are written all the same.
    /// </summary>
    public IReadOnlyList<SlotWriteFailure> WriteAll(IReadOnlyList<SlotWrite> writes)
    {
        ArgumentNullException.ThrowIfNull(writes);
        var failures = new List<SlotWriteFailure>();
        var ready = new List<SlotWrite>(writes.Count);
        foreach (var write in writes)
        {
            try
            {
                WriteTemp(write.Order, write.Text);
                ready.Add(write);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                failures.Add(new SlotWriteFailure(write.Order, TempPath(write.Order), e));
            }
        }
        // Dropping the backups that are about to be replaced frees their blocks, which takes far longer than a rename;
        // done here, it keeps the renames below close together. The slots themselves still hold the last save.
        foreach (var write in ready)
        {
            if (write.KeepBackup && File.Exists(SlotPath(write.Order)))
            {
                try
                {
                    File.Delete(BackupPath(write.Order));
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    // File.Replace below meets the same trouble and reports it.
                }
            }
        }
        foreach (var write in ready)
        {
            try
            {
                Commit(write.Order, write.KeepBackup);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                failures.Add(new SlotWriteFailure(write.Order, SlotPath(write.Order), e));
            }
        }
        return failures;
    }

    /// <summary>
    /// The slot's whole text, or null when the slot has no file. Throws IOException for a directory in the file's
    /// place and DecoderFallbackException for bytes that are not UTF-8.
    /// </summary>
    public string? Read(int order) => ReadIfExists(SlotPath(order));

    /// <summary>The backup's whole text, or null when there is none.</summary>
    public string? ReadBackup(int order) => ReadIfExists(BackupPath(order));

    /// <summary>
    /// Moves the slot's file (or whatever stands in its place, a directory too) aside under a new name that marks it
    /// unreadable and returns that name. It is kept so that nothing the player had is lost, and the slot no longer
    /// holds it so it is never read again by mistake.
    /// </summary>
    public string SetAside(int order, DateTime stamp)
    {
        var path = SlotPath(order);
        var baseName = path + SetAsideMark + stamp.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = baseName;
        for (var n = 1; File.Exists(target) || Directory.Exists(target); n++)
        {
            target = baseName + "-" + n.ToString(CultureInfo.InvariantCulture);
        }
        if (Directory.Exists(path))
        {
            Directory.Move(path, target);
        }
        else
        {
            File.Move(path, target);
        }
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

    private void WriteTemp(int order, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        Directory.CreateDirectory(SlotDirectory(order));
        // The owned swords run to megabytes: encode once into a pooled buffer rather than copying the text first.
        var buffer = ArrayPool<byte>.Shared.Rent(utf8NoBom.GetMaxByteCount(text.Length) + 1);
        try
        {
            var length = utf8NoBom.GetBytes(text, buffer);
            buffer[length] = (byte)'\n';
            WriteDurably(TempPath(order), buffer.AsSpan(0, length + 1));
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    private void Commit(int order, bool keepBackup)
    {
        Renaming?.Invoke(order);
        var path = SlotPath(order);
        if (keepBackup && File.Exists(path))
        {
            // One rename puts the new file in place; the old one stays reachable as the backup.
            File.Replace(TempPath(order), path, BackupPath(order), ignoreMetadataErrors: true);
        }
        else
        {
            File.Move(TempPath(order), path, overwrite: true);
        }
    }

    private static void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    // A directory where the file belongs is not a missing file: it is something that cannot be read.
    private static string? ReadIfExists(string path) =>
        Directory.Exists(path) ? throw new IOException("a directory stands where the file belongs: " + path)
        : File.Exists(path) ? File.ReadAllText(path, strictUtf8) : null;
}
