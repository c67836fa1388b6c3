using System.Diagnostics;
using System.Runtime;
using Vorthane.Engine;

namespace Vorthane.Engine.MonoGame;

/// <summary>
/// What a scene's loading leaves behind, collected once its first frame is on screen. Its pictures' files and pixels,
/// a few hundred kilobytes each, lie in the large object heap, which only a full collection empties: left there they
/// kept some 7 MB of the hub's start resident, under the platform service started just after. One full, compacting
/// collection of a heap this small takes a few milliseconds, in a frame the player has just seen appear. It is the
/// aggressive kind, which also gives back to the system the heap's emptied space and what it kept in hand for new
/// objects: about 4 MB of the hub's working set, which the heap does not grow back.
/// </summary>
internal static class LoadGarbage
{
    public const string LogLine = "Collected what loading the scene left behind";

    public static void Collect()
    {
        var clock = Stopwatch.StartNew();
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        Log.Info($"{LogLine} in {clock.Elapsed.TotalMilliseconds:0.0} ms ({GC.GetTotalMemory(false) / 1e6:0.0} MB of objects kept)");
    }
}
