using System.Text;

namespace Vorthane.Core;

/// <summary>
/// Reading and writing of the seven slots as the game sees them. A missing slot is created from the live player record;
/// a slot whose text does not read is moved aside; a slot that is missing, empty or unreadable is taken from its backup
/// when the backup reads as that slot's own record, and the player is told once. A save never makes a file that did not
/// read into the backup, and a slot that cannot be written is logged and left for the next save while the others are
/// written. Owned by SavaController; kept free of the engine so it can be driven directly.
/// </summary>
public sealed partial class SaveSlots
{
    public const string RestoredMessage = "存档文件损坏，已从备份恢复。";
    public const string MissingRestoredMessage = "存档文件缺失或为空，已从备份恢复。";
    public const string LostMessage = "存档文件损坏且没有可用的备份，相关进度已重置；损坏的文件已保留在存档目录中。";
    public const string WriteFailedMessage = "存档写入失败，请检查磁盘空间。";

    // What each slot holds; a backup is only a backup when it reads as this.
    private static readonly Type[] slotTypes =
        [typeof(PlayerData), typeof(ItemSO), typeof(HaveJianLingData), typeof(HaveSwordSO), typeof(GuanQiaDataSO), typeof(ShopItemSO), typeof(ShopItemSO)];

    private readonly Func<PlayerData?> livePlayer;
    private readonly Action<string> log;
    private readonly Func<DateTime> now;
    private readonly Dictionary<int, SlotFile> files = [];
    private readonly HashSet<int> failingSlots = [];
    private readonly SaveWorker? worker;
    private List<PendingWrite>? staged;
    private bool anyLost;
    private bool anyRestored;
    private bool anyMissingRestored;
    private bool writeFailurePending;

    /// <param name="worker">Where saves are written; without one, each save is written before its call returns.</param>
    public SaveSlots(SlotStore store, Func<PlayerData?> livePlayer, Action<string> log, Func<DateTime> now, SaveWorker? worker = null)
    {
        Store = store;
        this.worker = worker;
        this.livePlayer = livePlayer;
        this.log = log;
        this.now = now;
    }

    /// <summary>Reads a text as a slot's record: whether it is that record, another's, or unreadable.</summary>
    private delegate SlotText SlotReader(string text, out string? error);

    // What the file now in a slot is, as far as this run knows.
    private enum SlotFile
    {
        /// <summary>Not looked at: kept as the backup when overwritten, as ever.</summary>
        Unknown,

        /// <summary>Read or written as the slot's own record: the backup when overwritten.</summary>
        Own,

        /// <summary>Empty, or another record's text: overwritten without becoming the backup.</summary>
        StandIn,

        /// <summary>Did not read and could not be moved aside: moved aside before the slot is written.</summary>
        Unreadable,
    }

    public SlotStore Store { get; }

    /// <summary>What the player should be told about the saves read at start-up, or null.</summary>
    public string? PendingPlayerMessage =>
        anyLost ? LostMessage : anyRestored ? RestoredMessage : anyMissingRestored ? MissingRestoredMessage : null;

    /// <summary>Hands the message over once; the caller shows it.</summary>
    public string? TakePendingPlayerMessage()
    {
        var message = PendingPlayerMessage;
        anyLost = false;
        anyRestored = false;
        anyMissingRestored = false;
        return message;
    }

    /// <summary>
    /// The slot's text. A missing slot takes its backup when that reads as the slot's own record, and is otherwise
    /// created holding the live player record, and null is returned; so is null for a slot that cannot be read.
    /// </summary>
    public string? Load(int order)
    {
        Reading(order);
        // A slot that cannot be read is judged, set aside and reported by the load of its record.
        var text = Quietly(() => Store.Read(order), out var faulty);
        if (text != null || faulty)
        {
            return text;
        }
        return TakeMissing(order, ReaderFor(order)) ? Quietly(() => Store.Read(order) ?? Store.ReadBackup(order), out _) : null;
    }

    /// <summary>
    /// Slot 0 at start-up: a new record read from the slot (or its backup), or null when the record in memory should
    /// stay (nothing saved, or nothing readable in the file or its backup).
    /// </summary>
    public PlayerData? LoadPlayer()
    {
        PlayerData? result = null;
        Take(0, foreignIsUnreadable: true, (string text, out string? error) =>
        {
            var verdict = SaveJson.ReadPlayer(text, out var data, out error);
            result = verdict == SlotText.Own ? data : null;
            return verdict;
        });
        return result;
    }

    /// <summary>
    /// Starts reading the asset slots (1 to 6) on workers, side by side; the loads that follow take what was read, as
    /// long as the slot still holds the same text. <see cref="ForgetPreparedReads"/> drops what no load asked for.
    /// </summary>
    public void PrepareAssetReads()
    {
        for (var order = 1; order < slotTypes.Length; order++)
        {
            var at = order;
            if (Quietly(() => Store.Read(at), out _) is { Length: > 0 } text)
            {
                SaveJson.PrepareRead(text, slotTypes[order]);
            }
        }
    }

    /// <summary>Drops the prepared reads that no load asked for.</summary>
    public void ForgetPreparedReads() => SaveJson.ForgetPrepared();

    /// <summary>
    /// Reads a slot over an asset. A slot with nothing of the asset's own in it or its backup leaves the asset as it
    /// is. Returns whether a text of the asset was read over it.
    /// </summary>
    public bool LoadAsset(object asset, int order) =>
        Take(order, foreignIsUnreadable: false, (string text, out string? error) => SaveJson.ReadOver(text, asset, out error));

    // Another record's text in an asset slot is what a missing slot is created with, so it counts as nothing saved;
    // slot 0 has no such stand-in, and a text naming no field of the player would load as a blank record.
    private bool Take(int order, bool foreignIsUnreadable, SlotReader read)
    {
        Reading(order);
        string? text;
        string? fault = null;
        try
        {
            text = Store.Read(order);
        }
        catch (Exception e) when (IsReadFault(e))
        {
            text = null;
            fault = e.Message;
        }
        if (fault == null && text == null)
        {
            return TakeMissing(order, read);
        }
        if (fault == null && text!.Length == 0)
        {
            return TakeStandIn(order, read, "存档为空：");
        }
        if (fault == null)
        {
            var verdict = read(text!, out var error);
            if (verdict == SlotText.Own)
            {
                files[order] = SlotFile.Own;
                return true;
            }
            if (verdict == SlotText.Foreign && !foreignIsUnreadable)
            {
                return TakeStandIn(order, read, "存档中没有这一项的记录：");
            }
            fault = error ?? "没有这一项的任何字段";
        }
        SetAside(order, fault);
        if (TakeBackup(order, read))
        {
            anyRestored = true;
            return true;
        }
        log("没有可用的备份，保留原有数据：" + Store.SlotPath(order));
        anyLost = true;
        return false;
    }

    private bool TakeMissing(int order, SlotReader read)
    {
        if (TakeBackup(order, read))
        {
            log("存档缺失，已用备份：" + Store.SlotPath(order));
            anyMissingRestored = true;
            return true;
        }
        Save(order, null);
        return false;
    }

    private bool TakeStandIn(int order, SlotReader read, string what)
    {
        files[order] = SlotFile.StandIn;
        if (TakeBackup(order, read))
        {
            log(what + Store.SlotPath(order) + "，已用备份");
            anyMissingRestored = true;
            return true;
        }
        return false;
    }

    private void SetAside(int order, string why)
    {
        // Whatever the disk does now, start-up goes on with the record it can read.
        try
        {
            var aside = Store.SetAside(order, now());
            files[order] = SlotFile.Unknown;
            log("存档无法读取，已移至：" + aside + "（" + why + "）");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            files[order] = SlotFile.Unreadable;
            log("存档无法读取，也无法移开：" + Store.SlotPath(order) + "（" + why + "；" + e.Message + "）");
        }
    }

    // A backup counts only when it reads as the slot's own record; it is then read over the target and put back.
    private bool TakeBackup(int order, SlotReader read)
    {
        string? backup;
        try
        {
            backup = Store.ReadBackup(order);
        }
        catch (Exception e) when (IsReadFault(e))
        {
            log("备份无法读取：" + Store.BackupPath(order) + "（" + e.Message + "）");
            return false;
        }
        if (string.IsNullOrEmpty(backup))
        {
            return false;
        }
        var verdict = read(backup, out var error);
        if (verdict != SlotText.Own)
        {
            log((verdict == SlotText.Foreign ? "备份不是这一项的记录，不能用来恢复：" : "备份无法读取：")
                + Store.BackupPath(order) + (error == null ? "" : "（" + error + "）"));
            return false;
        }
        try
        {
            Store.RestoreBackup(order);
            files[order] = SlotFile.Own;
            log("已从备份恢复存档：" + Store.BackupPath(order));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log("已读取备份，但无法放回存档位置：" + Store.BackupPath(order) + "（" + e.Message + "）");
        }
        return true;
    }

    private SlotFile State(int order) => files.GetValueOrDefault(order);

    // A read may set the file aside or put its backup back: the slot no longer holds what this run last wrote.
    private void Reading(int order)
    {
        WaitForWrites();
        written.Remove(order);
    }

    private static string? Quietly(Func<string?> read, out bool faulty)
    {
        try
        {
            faulty = false;
            return read();
        }
        catch (Exception e) when (IsReadFault(e))
        {
            faulty = true;
            return null;
        }
    }

    private static SlotReader ReaderFor(int order)
    {
        if (order == 0)
        {
            return (string text, out string? error) => SaveJson.ReadPlayer(text, out _, out error);
        }
        var type = order > 0 && order < slotTypes.Length ? slotTypes[order] : null;
        return (string text, out string? error) =>
        {
            error = null;
            // A slot outside the table has no record to check a backup against, so its backup is never taken.
            return type == null ? SlotText.Foreign : SaveJson.ReadOver(text, Activator.CreateInstance(type)!, out error);
        };
    }

    private static bool IsReadFault(Exception e) =>
        e is IOException or UnauthorizedAccessException or DecoderFallbackException;
}
