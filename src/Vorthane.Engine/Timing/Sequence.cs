using System.Collections;

namespace Vorthane.Engine;

/// <summary>A running timed sequence (a resumable routine advanced by the frame loop). Owned by a component.</summary>
public sealed class Sequence
{
    private readonly Stack<IEnumerator> stack = new();
    private object? waitingOn;

    internal Sequence(SceneComponent owner, IEnumerator routine)
    {
        Owner = owner;
        stack.Push(routine);
    }

    public SceneComponent Owner { get; }

    /// <summary>True once the routine has run to its end or was stopped.</summary>
    public bool IsDone { get; private set; }

    public void Stop()
    {
        IsDone = true;
        stack.Clear();
        waitingOn = null;
    }

    /// <summary>Advances the sequence as far as it can go this frame.</summary>
    internal void Tick()
    {
        if (IsDone) return;
        if (!Ready()) return;
        waitingOn = null;
        while (stack.Count > 0 && !IsDone)
        {
            var top = stack.Peek();
            if (!top.MoveNext())
            {
                stack.Pop();
                continue;
            }
            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                stack.Push(nested);
                continue;
            }
            waitingOn = yielded;
            // A wait that is already satisfied (zero seconds, a condition already met) still costs one frame, as null does.
            return;
        }
        if (stack.Count == 0) IsDone = true;
    }

    private bool Ready() => waitingOn switch
    {
        null => true,
        WaitInstruction w => !w.KeepWaiting,
        Sequence s => s.IsDone,
        _ => true,
    };
}
