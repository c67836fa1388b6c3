namespace Vorthane.Spirits;

/// <summary>
/// The advancement stages of every spirit, by name: index = stage − 1. The frames are shared by all spirits; the skill
/// strength is each spirit's own.
/// </summary>
public static class JianLingConfigs
{
    public const string Stage1Frame = "JianLing/剑灵一阶段背景";
    public const string Stage2Frame = "JianLing/剑灵二阶段背景";
    public const string Stage3Frame = "JianLing/剑灵三阶段背景";

    /// <summary>The last stage a spirit can reach.</summary>
    public const int MaxStage = 3;

    public static IReadOnlyDictionary<string, JianLingConfig[]> ByName { get; } = new Dictionary<string, JianLingConfig[]>
    {
        ["全体加血剑灵"] = Stages(30, 50, 80),
        ["全体增速剑灵"] = Stages(150, 300, 600),
        ["单体攻击剑灵"] = Stages(800, 1500, 2000),
        ["增加全体攻击力剑灵"] = Stages(200, 400, 600),
        ["群体免伤剑灵"] = Stages(2, 4, 6),
        ["单体冻结剑灵"] = Stages(2, 4, 6),
        ["单体增速剑灵"] = Stages(150, 300, 600),
        ["单体加血剑灵"] = Stages(20, 40, 60),
        ["单体增加攻击剑灵"] = Stages(100, 200, 300),
        ["群体攻击剑灵"] = Stages(1500, 3000, 5000),
    };

    /// <summary>The stage of the named spirit, or null for a name without an entry or a stage outside the table.</summary>
    public static JianLingConfig? For(string? name, int stage) =>
        name is not null && ByName.TryGetValue(name, out var stages) && stage >= 1 && stage <= stages.Length ? stages[stage - 1] : null;

    private static JianLingConfig[] Stages(int one, int two, int three) =>
        [new(Stage1Frame, one), new(Stage2Frame, two), new(Stage3Frame, three)];
}
