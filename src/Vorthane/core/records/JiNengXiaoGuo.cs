namespace Vorthane.Core;

/// <summary>What a sword-spirit skill does when it is released.</summary>
public enum JiNengXiaoGuo
{
    DanTiZengJiaGongJiLi = 0,
    AllZengJiaGongJiLi = 1,
    DanTiZengJiaXueLiang = 2,
    AllMianShang = 3,
    DanTiGongJi = 4,
    DanTiZengSu = 5,
    AllZengJiaXueLiang = 6,
    DanTiDongJie = 7,
    AllZengSu = 8,
    AllGongJi = 9,
}
