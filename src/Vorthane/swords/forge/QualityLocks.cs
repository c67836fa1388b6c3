namespace Vorthane.Swords.Forge;

/// <summary>The stage (index from 0) a quality waits for, and what the forge says while it waits.</summary>
public readonly record struct QualityLocks(int StageIndex, string Prompt)
{
    /// <summary>The lock of a quality; white (0) and values outside the four have none.</summary>
    public static QualityLocks? For(int quality) => quality switch
    {
        1 => new QualityLocks(11, "通关十二关解锁蓝色品阶"),
        2 => new QualityLocks(24, "通关二十五关解锁黄色品阶"),
        3 => new QualityLocks(34, "通关三十五关解锁紫色品阶"),
        _ => null,
    };
}
