using Vorthane.Engine;

namespace Vorthane.Core;

/// <summary>All sword-spirit templates (label "JianLingData"), loaded when the manager wakes; unset if the load fails.</summary>
public class JianLingDataManager : SceneComponent
{
    public const string Label = "JianLingData";

    public List<AllJianLingDataSO>? allJianLingData;

    protected override void Awake()
    {
        var loaded = LabelLoader.TryLoadAll<AllJianLingDataSO>(Label);
        if (loaded != null)
        {
            allJianLingData = loaded;
        }
    }
}
