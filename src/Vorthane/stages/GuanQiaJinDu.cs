using Vorthane.Core;

namespace Vorthane.Stages;

/// <summary>
/// Which stages are cleared and which are open, read from the stage list each time it is asked: nothing else stores it.
/// A stage index outside the list counts as not cleared, so whatever waits on it stays locked.
/// </summary>
public static class GuanQiaJinDu
{
    public static bool IsCleared(GuanQiaDataSO stages, int index) =>
        index >= 0 && index < stages.guanQiaShuJuDatas.Count && stages.guanQiaShuJuDatas[index] is { guanqiaTongGuan: true };

    /// <summary>The first stage is always open; every later one opens once the one before it is cleared.</summary>
    public static bool IsUnlocked(GuanQiaDataSO stages, int index) =>
        index == 0 ? stages.guanQiaShuJuDatas.Count > 0 : index > 0 && index < stages.guanQiaShuJuDatas.Count && IsCleared(stages, index - 1);

    /// <summary>The index of the last open stage, which the map opens on; −1 for an empty list.</summary>
    public static int NewestUnlocked(GuanQiaDataSO stages)
    {
        var newest = -1;
        for (var i = 0; i < stages.guanQiaShuJuDatas.Count; i++)
        {
            if (IsUnlocked(stages, i)) newest = i;
        }
        return newest;
    }
}
