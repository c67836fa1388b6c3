namespace Vorthane.Core;

/// <summary>
/// The one thread that puts saves on the disk, so a frame never waits for it: saves are written one after another in
/// the order they were handed over. <see cref="WaitIdle"/> is for the moments that must see them on the disk (the
/// quit save, a slot read again).
/// </summary>
public sealed class SaveWorker
{
    private readonly object gate = new();
    private readonly Action<string> log;
    private Task tail = Task.CompletedTask;

    public SaveWorker(Action<string> log)
    {
        this.log = log;
    }

    /// <summary>Whether a save handed over is still being written.</summary>
    public bool Busy
    {
        get
        {
            lock (gate)
            {
                return !tail.IsCompleted;
            }
        }
    }

    public void Enqueue(Action write)
    {
        ArgumentNullException.ThrowIfNull(write);
        lock (gate)
        {
            tail = tail.ContinueWith(_ => Run(write), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        }
    }

    /// <summary>Returns once everything handed over so far is written (or has failed and been logged).</summary>
    public void WaitIdle()
    {
        Task last;
        lock (gate)
        {
            last = tail;
        }
        // Task.Wait may run a write that has not started on the waiting thread; writes belong to the worker.
        ((IAsyncResult)last).AsyncWaitHandle.WaitOne();
    }

    // Nobody waits on a save's task to hear of its failure: what the slots do not report themselves is logged here.
    private void Run(Action write)
    {
        try
        {
            write();
        }
        catch (Exception e)
        {
            log("存档写入出错：" + e);
        }
    }
}
