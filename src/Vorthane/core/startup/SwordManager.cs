using Vorthane.Engine;

namespace Vorthane.Core;

/// <summary>All sword templates (label "SwordData"), loaded when the manager wakes; unset if the load fails.</summary>
public class SwordManager : SceneComponent
{
    public const string Label = "SwordData";

    public List<AllSwordDataSO>? allSwordDataList;

    protected override void Awake()
    {
        var loaded = LabelLoader.TryLoadAll<AllSwordDataSO>(Label);
        if (loaded != null)
        {
            allSwordDataList = loaded;
        }
    }
}
