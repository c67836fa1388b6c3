using System.Collections;

namespace Vorthane.Engine;

/// <summary>Advances every live timed sequence once per frame, in the order they were started.</summary>
internal sealed class SequenceRunner
{
    private readonly List<Sequence> running = [];

    public int Count => running.Count;

    public Sequence Start(SceneComponent owner, IEnumerator routine)
    {
        var s = new Sequence(owner, routine);
        if (owner.IsDestroyed || !owner.Owner.ActiveInHierarchy)
        {
            // A sequence cannot start on an inactive object; it ends at once, as it would have been stopped.
            s.Stop();
            return s;
        }
        running.Add(s);
        s.Tick();
        return s;
    }

    public void StopAll(SceneComponent owner)
    {
        foreach (var s in running)
            if (s.Owner == (object)owner) s.Stop();
    }

    public void Tick()
    {
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var s = running[i];
            if (!s.IsDone) s.Tick();
        }
        running.RemoveAll(static s => s.IsDone);
    }
}
