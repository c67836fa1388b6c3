namespace Vorthane.Skills;

/// <summary>The pictures of the four buff icons, by the icon names the cards carry.</summary>
public static class BuffSprites
{
    public const string Immunity = "GameUI/ZhanDou/免Buff图标";
    public const string SpeedUp = "GameUI/ZhanDou/速Buff图标";
    public const string Freeze = "GameUI/ZhanDou/冻Buff图标";
    public const string Poison = "GameUI/ZhanDou/毒Buff图标";
}
