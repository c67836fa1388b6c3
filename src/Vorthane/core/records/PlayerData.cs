using Vorthane.Engine;

namespace Vorthane.Core;

/// <summary>
/// The player record. Exactly one lives at a time (First.Data) and every controller mutates it in place.
/// Field order is the order of the keys in slot 0, so new fields go at the end. Dates are machine-local DateTimes
/// (Kind Local) as the engine clock gives them: the save text carries the machine's offset, and a text written under
/// another offset reads back as the same moment in this machine's zone.
/// </summary>
public class PlayerData
{
    public string? Player_Level_Name;
    public int Player_Level;
    public double Player_Money;
    public double Player_HuangJin;
    public int Player_ExNow;
    public int Player_ExMax;
    public int Player_JiNengShiFang_Max;
    public int SwordNumMax;
    public int forging;
    public int zengfuquan;
    public int wuXingShi;
    public int xiLianShi;
    public int NowTiLiValue;
    public int TiLiValueMax;
    public DateTime lastUpdateTimeString;
    public int NowOfflineExp;
    public int NowChouKaNum_PuTong;
    public int NowChouKaNum_ZhongJi_PuTong;
    public float NowGaiLv_GaoJi_PuTong;
    public float NowGaiLv_GaoJi_GaoJi;
    public int NowChouKaNum_GaoJi;
    public int NowChouKaNum_ZhongJi_GaoJi;
    public bool midDrawnInCycle;
    public bool midDrawnInCycle_GJ;
    public int ptykGuangGaoCiShu;
    public int gjykGuangGaoCiShu;
    public bool ptykKaiTongYesNo;
    public bool gjykKaiTongYesNo;
    public int ptykShengYuDays;
    public int gjykShengYuDays;
    public DateTime ptykSavedTime;
    public DateTime gjykSavedTime;
    public bool ptykJiangLiYesNo;
    public bool gjykJiangLiYesNo;
    public int ptzyykGuangGaoCiShu;
    public int gjzyykGuangGaoCiShu;
    public bool ptzyykKaiTongYesNo;
    public bool gjzyykKaiTongYesNo;
    public int ptzyykShengYuDays;
    public int gjzyykShengYuDays;
    public DateTime ptzyykSaveTime;
    public DateTime gjzyykSaveTime;
    public bool ptzyykJiangLiYesNo;
    public bool gjzyykJiangLiYesNo;
    public DateTime lastLogoutDate;
    public int lastLogoutPeriodIndex;
    public DateTime lastKeJinDate_LiBao_One;
    public DateTime lastKeJinDate_LiBao_Two;
    public DateTime lastKeJinDate_LiBao_Three;
    public DateTime lastKeJinDate_LiBao_Four;
    public DateTime lastKeJinDate_LiBao_Five;
    public DateTime lastKeJinDate_LiBao_Six;
    public int GameJiaoCheng;
    public float BGMYinLiangNum;
    public float YinXiaoNum;

    /// <summary>The name the game was started with, shown in the top bar; saves from before it was kept have none.</summary>
    public string? Player_Name;

    /// <summary>Everything zero, false, unset or the minimum date: the blank a save is read into.</summary>
    public PlayerData()
    {
    }

    /// <summary>A fresh game, stamped with the game clock's local time.</summary>
    public PlayerData(string name)
        : this(name, Clock.Now)
    {
    }

    /// <summary>A fresh game stamped with <paramref name="now"/>.</summary>
    public PlayerData(string name, DateTime now)
    {
        Player_Name = name;
        Player_Level = 1;
        Player_Level_Name = "启灵境";
        SwordNumMax = 1;
        NowTiLiValue = 150;
        TiLiValueMax = 150;
        Player_ExMax = 1000;
        Player_JiNengShiFang_Max = 2;
        lastUpdateTimeString = now;
        NowGaiLv_GaoJi_PuTong = 1.3f;
        NowGaiLv_GaoJi_GaoJi = 1.3f;
        BGMYinLiangNum = 0.3f;
        YinXiaoNum = 0.3f;
    }
}
