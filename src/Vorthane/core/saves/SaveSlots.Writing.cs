namespace Vorthane.Core;

/// <summary>
/// The writing half of the slots: saves of several slots at once, slots that cannot be written, and slots left alone
/// because they already hold the text. With a <see cref="SaveWorker"/> the caller only turns the records into text and
/// the worker writes it; without one the save is written before the call returns.
/// </summary>
public sealed partial class SaveSlots
{
    private readonly object failureGate = new();

    // The text this run last put into each slot; a slot whose new text is the same is not written again.
    private readonly Dictionary<int, string> written = [];

    /// <summary>
    /// Raised after each save has been written, on the thread that wrote it (the worker's, when there is one).
    /// </summary>
    public event Action? SaveWritten;

    /// <summary>
    /// The message for a slot that could not be written, handed over once while slots keep failing; after every
    /// failing slot has been written again, a new failure is told again.
    /// </summary>
    public string? TakeWriteFailureMessage()
    {
        lock (failureGate)
        {
            var pending = writeFailurePending;
            writeFailurePending = false;
            return pending ? WriteFailedMessage : null;
        }
    }

    /// <summary>Returns once every save handed over so far is on the disk (or has failed and been logged).</summary>
    public void WaitForWrites() => worker?.WaitIdle();

    /// <summary>
    /// Runs <paramref name="stage"/> with every <see cref="Save"/> held back, then writes them as one save: every
    /// temporary file first, then the renames in slot order with slot 0 last. Slots that already hold their text are
    /// left alone, and so are slots that could not be written unless <paramref name="retryFailing"/> (a save that only
    /// looks for changes would otherwise fail and log them every few seconds).
    /// </summary>
    public void SaveTogether(Action stage, bool retryFailing = true)
    {
        ArgumentNullException.ThrowIfNull(stage);
        if (staged != null)
        {
            stage();
            return;
        }
        List<PendingWrite> writes;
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
        Hand([.. writes.OrderBy(w => w.Order == 0 ? int.MaxValue : w.Order)], retryFailing);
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
        // The player record is slot 0's own; in another slot it only stands in until that slot's own text is saved.
        var write = new PendingWrite(order, text, jsonData != null || order == 0);
        if (staged != null)
        {
            staged.RemoveAll(w => w.Order == order);
            staged.Add(write);
            return;
        }
        Hand([write], retryFailing: true);
    }

    private void Hand(IReadOnlyList<PendingWrite> writes, bool retryFailing)
    {
        if (worker == null)
        {
            Write(writes, retryFailing);
        }
        else
        {
            worker.Enqueue(() => Write(writes, retryFailing));
        }
    }

    private void Write(IReadOnlyList<PendingWrite> writes, bool retryFailing)
    {
        var ready = new List<SlotWrite>(writes.Count);
        var failures = new List<SlotWriteFailure>();
        foreach (var write in writes)
        {
            var failing = failingSlots.Contains(write.Order);
            if (failing && !retryFailing)
            {
                continue;
            }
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
            else if (!failing && written.TryGetValue(write.Order, out var was) && was == write.Text
                && State(write.Order) == (write.Own ? SlotFile.Own : SlotFile.StandIn))
            {
                continue;
            }
            ready.Add(new SlotWrite(write.Order, write.Text, State(write.Order) is SlotFile.Unknown or SlotFile.Own));
        }
        failures.AddRange(Store.WriteAll(ready));
        var wasFailing = failingSlots.Count > 0;
        foreach (var write in writes)
        {
            if (ready.Exists(r => r.Order == write.Order) && !failures.Exists(f => f.Order == write.Order))
            {
                failingSlots.Remove(write.Order);
                files[write.Order] = write.Own ? SlotFile.Own : SlotFile.StandIn;
                written[write.Order] = write.Text;
            }
        }
        // A slot that failed still holds what it held; the next save tries it again.
        foreach (var failure in failures)
        {
            log("存档写入失败：" + failure.Path + "（" + failure.Error.Message + "）");
            failingSlots.Add(failure.Order);
            written.Remove(failure.Order);
        }
        if (failures.Count > 0 && !wasFailing)
        {
            lock (failureGate)
            {
                writeFailurePending = true;
            }
        }
        SaveWritten?.Invoke();
    }

    /// <summary>One slot's text handed to the writer, and whether it is that slot's own record.</summary>
    private readonly record struct PendingWrite(int Order, string Text, bool Own);
}
