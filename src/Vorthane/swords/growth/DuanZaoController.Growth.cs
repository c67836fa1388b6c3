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

    /// <summary>Stones "have/need" into both stone labels, coupons "have/need" into the coupon label.</summary>
    public void LevelCaiLiaoShowMain(int dangqiancailiao, int dangqianzengfuquan, int levelcailiao, int zengfuquan)
    {
        var stones = dangqiancailiao.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + levelcailiao.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Set(low_levelCaiLiaoNum_Text, stones);
        Set(senior_levelCaiLiaoNum_Text, stones);
        Set(senior_LevelQuanNum_Text, dangqianzengfuquan.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + zengfuquan.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
