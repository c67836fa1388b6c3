using Vorthane.Core;

namespace Vorthane.Tests.Content;

/// <summary>What the game's rules expect of its data: the names it looks up and the values its formulas assume.</summary>
internal static class GameDataFacts
{
    public const string Experience = "经验";
    public const string Silver = ItemName.银两;
    public const string Gold = ItemName.黄金;
    public const string HelpFile = "ShuoMingText.json";

    public static readonly string[] RealmNames = ["启灵境", "灵元境", "魂动境", "洗髓境", "真灵境", "混沌境", "无极境", "太上境"];

    // The sounds the code names; the table must hold exactly these.
    public static readonly IReadOnlyList<string> SoundNames = SoundName.All;

    public static readonly string[] EnemySkillNames = ["单体攻击", "恢复血量", "单体增加攻击", "单体免伤"];

    public static readonly string[] ForgingStones = ["白色锻造石", "蓝色锻造石", "黄色锻造石", "紫色锻造石"];

    // Stage count after which each quality's forge unlocks.
    public static readonly int[] QualityUnlockStage = [0, 12, 25, 35];

    public static readonly string[] ElementNames = ["金", "木", "水", "火", "土"];
    public static readonly string[] QualityColours = ["白", "蓝", "黄", "紫"];
    public static readonly string[] GrowthStageWords = ["一阶段", "二阶段", "三阶段"];

    // The growth formulas put these constants in place of a sword's own taunt, critical chance and critical damage
    // on its first recomputation; a template that started elsewhere would jump at its first level-up.
    public const int GrowthTaunt = 50;
    public const float GrowthCritical = 30f;
    public const float GrowthCriticalDamage = 50f;

    // Spirit names of the advancement table with their stage-one values.
    public static readonly Dictionary<string, int> SpiritStageOneValues = new()
    {
        ["全体加血剑灵"] = 30,
        ["全体增速剑灵"] = 150,
        ["单体攻击剑灵"] = 800,
        ["增加全体攻击力剑灵"] = 200,
        ["群体免伤剑灵"] = 2,
        ["单体冻结剑灵"] = 2,
        ["单体增速剑灵"] = 150,
        ["单体加血剑灵"] = 20,
        ["单体增加攻击剑灵"] = 100,
        ["群体攻击剑灵"] = 1500,
    };

    // Items the screens ask the inventory for by name, and the kind each entry must have.
    public static readonly (string Name, ItemType Kind)[] LookedUpItems =
        ItemName.All.Select(n => (n, n switch
        {
            ItemName.普通剑灵兑换碎片 => ItemType.普通通用碎片,
            ItemName.高级剑灵兑换碎片 => ItemType.高级通用碎片,
            _ => ItemType.道具,
        })).ToArray();

    public static readonly string[] HelpPanels =
        ["daZaoShuoMingPanel", "shengJiMingPanel", "jiadianMingPanel", "jianLingMingPanel", "ptkcShuoMingPanel", "hjkcShuoMingPanel"];

    public static readonly string[] TutorialMarkers =
        ["duanZaoGameobjct", "shuxingpinji", "duanzaoanniu", "duanzaobaocun", "fanhui", "swordjianling", "cangshuge", "fubenguanqia"];

    public static EffectTargetType? TargetFor(JiNengXiaoGuo kind) => kind switch
    {
        JiNengXiaoGuo.DanTiZengJiaGongJiLi or JiNengXiaoGuo.DanTiZengJiaXueLiang or JiNengXiaoGuo.DanTiZengSu => EffectTargetType.Self,
        JiNengXiaoGuo.AllZengJiaGongJiLi or JiNengXiaoGuo.AllMianShang or JiNengXiaoGuo.AllZengJiaXueLiang
            or JiNengXiaoGuo.AllZengSu => EffectTargetType.AllSelf,
        JiNengXiaoGuo.DanTiGongJi or JiNengXiaoGuo.DanTiDongJie => EffectTargetType.Enemy,
        JiNengXiaoGuo.AllGongJi => EffectTargetType.AllEnemy,
        _ => null,
    };

    public static string SwordPicture(SwordType type, int growth) =>
        "SwordImage/" + ElementNames[(int)type] + "剑_" + GrowthStageWords[growth] + "_无背景";

    public static string SwordBackground(SwordRank rank) => "GameUI/SwordBackground/" + QualityColours[(int)rank] + "色背景";
}
