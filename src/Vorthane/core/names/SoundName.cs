namespace Vorthane.Core;

/// <summary>
/// The names of the sound effects, as the sound table lists them. Code names a sound only through these, so a sound
/// that the table lacks is found by the data check rather than by a silent button.
/// </summary>
public static class SoundName
{
    public const string 标签按钮音效 = "标签按钮音效";
    public const string 常规按钮点击 = "常规按钮点击";
    public const string 获得奖励 = "获得奖励";
    public const string 治疗 = "治疗";
    public const string 普通攻击 = "普通攻击";
    public const string 冻结 = "冻结";
    public const string 护盾 = "护盾";
    public const string 剑灵滑动 = "剑灵滑动";
    public const string 升级音效 = "升级音效";
    public const string 锻造音效 = "锻造音效";
    public const string 雷击 = "雷击";

    /// <summary>Every sound the game plays.</summary>
    public static IReadOnlyList<string> All { get; } =
        [标签按钮音效, 常规按钮点击, 获得奖励, 治疗, 普通攻击, 冻结, 护盾, 剑灵滑动, 升级音效, 锻造音效, 雷击];
}
