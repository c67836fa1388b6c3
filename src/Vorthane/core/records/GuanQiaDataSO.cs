namespace Vorthane.Core;

/// <summary>The stages in stage order (slot 4).</summary>
public class GuanQiaDataSO
{
    public List<GuanQiaShuJuData> guanQiaShuJuDatas = new();

    public void SaveData(int order) => SlotAssets.SaveCompact(this, order);

    /// <summary>
    /// After a save was read over the stages: the enemies are authored templates, not progress, so each stage read
    /// from the save takes back the authored enemies of the stage with its ID. Stages unknown to the authored data keep
    /// what the save held.
    /// </summary>
    public void KeepAuthoredEnemies(IReadOnlyList<GuanQiaShuJuData> authored)
    {
        ArgumentNullException.ThrowIfNull(authored);
        foreach (var stage in guanQiaShuJuDatas)
        {
            if (stage == null)
            {
                continue;
            }
            foreach (var original in authored)
            {
                if (original != null && original.guanqiaID == stage.guanqiaID)
                {
                    stage.allSwordDataSOs = original.allSwordDataSOs;
                    break;
                }
            }
        }
    }
}
