namespace Vorthane.Core;

/// <summary>The writing half of the slots: saves of several slots at once, and slots that cannot be written.</summary>
public sealed partial class SaveSlots
{
    /// <summary>
    /// The message for a slot that could not be written, handed over once while slots keep failing; after every
    /// failing slot has been written again, a new failure is told again.
    /// </summary>
    public string? TakeWriteFailureMessage()
    {
        var pending = writeFailurePending;
        writeFailurePending = false;
        return pending ? WriteFailedMessage : null;
    }

    /// <summary>
    /// Runs <paramref name="stage"/> with every <see cref="Save"/> held back, then writes them as one save: every
    /// temporary file first, then the renames in slot order with slot 0 last.
    /// </summary>
    public void SaveTogether(Action stage)
    {
        ArgumentNullException.ThrowIfNull(stage);
        if (staged != null)
        {
            stage();
            return;
        }
        List<SlotWrite> writes;
        staged = [];
        try
        {
            stage();
            writes = staged;
        }
        finally
        {
            staged = null;
        }
        Write([.. writes.OrderBy(w => w.Order == 0 ? int.MaxValue : w.Order)]);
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
        var write = new SlotWrite(order, text, State(order) is SlotFile.Unknown or SlotFile.Own);
        // The player record is slot 0's own; in another slot it only stands in until that slot's own text is saved.
        ownText[order] = jsonData != null || order == 0;
        if (staged != null)
        {
            staged.RemoveAll(w => w.Order == order);
            staged.Add(write);
            return;
        }
        Write([write]);
    }

    private void Write(IReadOnlyList<SlotWrite> writes)
    {
        var ready = new List<SlotWrite>(writes.Count);
        var failures = new List<SlotWriteFailure>();
        foreach (var write in writes)
        {
            if (State(write.Order) == SlotFile.Unreadable)
            {
                // Neither lost under the new text nor made the backup: moved aside first, or the slot waits.
                SetAside(write.Order, "写入前移开");
                if (State(write.Order) == SlotFile.Unreadable)
                {
                    failures.Add(new SlotWriteFailure(write.Order, Store.SlotPath(write.Order), new IOException("the unreadable file could not be moved aside")));
                    continue;
                }
            }
            ready.Add(write);
        }
        failures.AddRange(Store.WriteAll(ready));
        var wasFailing = failingSlots.Count > 0;
        foreach (var write in ready)
        {
            if (!failures.Exists(f => f.Order == write.Order))
            {
                failingSlots.Remove(write.Order);
                files[write.Order] = ownText[write.Order] ? SlotFile.Own : SlotFile.StandIn;
            }
        }
        // A slot that failed still holds what it held; the next save tries it again.
        foreach (var failure in failures)
        {
            log("存档写入失败：" + failure.Path + "（" + failure.Error.Message + "）");
            failingSlots.Add(failure.Order);
        }
        if (failures.Count > 0 && !wasFailing)
        {
            writeFailurePending = true;
        }
    }
}
