namespace Vorthane.Core;

/// <summary>
/// Reading and writing of the seven slots as the game sees them: a missing slot is created from the live player
/// record, and a slot whose text does not read is moved aside, replaced by its backup when that reads, and reported
/// once to the player. Owned by SavaController; kept free of the engine so it can be driven directly.
/// </summary>
public sealed class SaveSlots
{
    public const string RestoredMessage = "存档文件损坏，已从备份恢复。";
    public const string LostMessage = "存档文件损坏且没有可用的备份，相关进度已重置；损坏的文件已保留在存档目录中。";

    private readonly Func<PlayerData?> livePlayer;
    private readonly Action<string> log;
    private readonly Func<DateTime> now;
    private bool anyLost;
    private bool anyRestored;

    public SaveSlots(SlotStore store, Func<PlayerData?> livePlayer, Action<string> log, Func<DateTime> now)
    {
        Store = store;
        this.livePlayer = livePlayer;
        this.log = log;
        this.now = now;
    }

    public SlotStore Store { get; }

    /// <summary>What the player should be told about the saves once the hub is up, or null.</summary>
    public string? PendingPlayerMessage =>
        anyLost ? LostMessage : anyRestored ? RestoredMessage : null;

    /// <summary>Hands the message over once; the caller shows it.</summary>
    public string? TakePendingPlayerMessage()
    {
        var message = PendingPlayerMessage;
        anyLost = false;
        anyRestored = false;
        return message;
    }

    /// <summary>Writes a slot; without a text, the indented live player record is written.</summary>
    public void Save(int order, string? jsonData)
    {
        var text = jsonData;
        if (text == null)
        {
            var data = livePlayer();
            if (data == null)
            {
                // Writing "null" would only plant an unreadable slot.
                log("没有玩家数据，未写入存档：" + Store.SlotPath(order));
                return;
            }
            text = SaveJson.Indented(data);
        }
        Store.Write(order, text);
    }

    /// <summary>The slot's text; a missing slot is created holding the live player record, and null is returned.</summary>
    public string? Load(int order)
    {
        var text = Store.Read(order);
        if (text == null)
        {
            Save(order, null);
        }
        return text;
    }

    /// <summary>
    /// Slot 0 at start-up: a new record read from the slot, or null when the record in memory should stay
    /// (no file, an empty file, or nothing readable in the file or its backup).
    /// </summary>
    public PlayerData? LoadPlayer()
    {
        var text = Load(0);
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }
        PlayerData? result = null;
        ReadWithRecovery(0, text, t => SaveJson.TryReadPlayer(t, out result, out var error) ? null : error);
        return result;
    }

    /// <summary>
    /// Reads a slot over an asset. A missing or empty slot leaves the asset as it is; so does an unreadable one whose
    /// backup does not read either. Returns whether a text was read over the asset.
    /// </summary>
    public bool LoadAsset(object asset, int order)
    {
        var text = Load(order);
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }
        return ReadWithRecovery(order, text, t => SaveJson.TryPopulate(t, asset, out var error) ? null : error);
    }

    // read returns null when the text was taken in, otherwise why not.
    private bool ReadWithRecovery(int order, string text, Func<string, string?> read)
    {
        var error = read(text);
        if (error == null)
        {
            return true;
        }
        // Whatever the disk does now, start-up goes on with the record it can read.
        try
        {
            var aside = Store.SetAside(order, now());
            log("存档无法读取，已移至：" + aside + "（" + error + "）");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log("存档无法读取，也无法移开：" + Store.SlotPath(order) + "（" + error + "；" + e.Message + "）");
        }
        string? backup = null;
        try
        {
            backup = Store.ReadBackup(order);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log("备份无法读取：" + Store.BackupPath(order) + "（" + e.Message + "）");
        }
        if (!string.IsNullOrEmpty(backup) && read(backup) == null)
        {
            try
            {
                Store.RestoreBackup(order);
                log("已从备份恢复存档：" + Store.BackupPath(order));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log("已读取备份，但无法放回存档位置：" + Store.BackupPath(order) + "（" + e.Message + "）");
            }
            anyRestored = true;
            return true;
        }
        log("没有可用的备份，保留原有数据：" + Store.SlotPath(order));
        anyLost = true;
        return false;
    }
}
