using Vorthane.Swords.Growth;

namespace Vorthane.Swords.Forge;

/// <summary>The growth formulas the level-up and points pages recompute an owned sword with.</summary>
public partial class DuanZaoController
{
    public void AmplificationCalculationMain(int index)
    {
        if (index >= 0 && index < haveSwordData.haveSwordDataList.Count) SwordGrowth.Amplify(haveSwordData.haveSwordDataList[index]);
    }

    public void ChongZhiZengFuMain(int index)
    {
        if (index >= 0 && index < haveSwordData.haveSwordDataList.Count) SwordGrowth.Plain(haveSwordData.haveSwordDataList[index]);
    }
}
