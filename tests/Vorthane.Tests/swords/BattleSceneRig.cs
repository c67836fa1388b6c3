using System.Numerics;
using Vorthane.Battle;
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.Skills;
using Vorthane.Swords;
using Vorthane.Tests.Battle;
using Vorthane.Tests.Core;

namespace Vorthane.Tests.Swords;

/// <summary>
/// The real game on the headless host: the hub with the given owned swords, entered into battle through the map's
/// button, so the battle scene is the one a player gets. Randomness is a <see cref="RangedRandom"/>.
/// </summary>
internal sealed class BattleSceneRig : IDisposable
{
    private readonly TestGame game;

    public BattleSceneRig(params HaveSwordData[] owned)
    {
        game = new TestGame(random: Random);
        DataDir = game.DataDir;
        Host = game.Host;
        GameSetup.Start(Host, Vorthane.Scenes.HubScene.Name);
        Host.StepFrames(2);
        DataAssets.HaveSwordSO.haveSwordDataList.AddRange(owned);
    }

    public HeadlessHost Host { get; }
    public RangedRandom Random { get; } = new();
    public string DataDir { get; }

    public ZhanDouMain Main => ZhanDouMain.Required;
    public XiaYiHuiHe Rounds => XiaYiHuiHe.Required;
    public JiNengTeXiaoDongHua Effects => JiNengTeXiaoDongHua.Required;

    /// <summary>
    /// Enters the first stage through the map and waits for the battle scene to be up and its panel slid in.
    /// </summary>
    public void Enter()
    {
        PressEnter();
        Host.RunUntil(() => Host.SceneManager.GetScene(XieZaiScenes.BattleScene) is not null, 120);
        Host.StepFrames(70);
    }

    /// <summary>
    /// Presses the enter button of the first stage's panel, unfolding it first unless it is still open from an earlier
    /// visit. The map lets no one in without a sword, so without one the rig takes the developer's way in.
    /// </summary>
    public void PressEnter()
    {
        const string content = "Vorthane:Canvas/Panels/1/MaoXianPanel/Scroll/Content/";
        if (DataAssets.HaveSwordSO.haveSwordDataList.Count == 0)
        {
            BattleEntry.Enter();
            return;
        }
        if (Host.Find(content + "GuanQiaXinXi") is null)
        {
            Host.Click(content + "GuanQia1");
            Host.StepFrames(30);
        }
        Host.Click(content + "GuanQiaXinXi/进入战斗按钮");
    }

    /// <summary>The selection list's entries, in list order.</summary>
    public List<SwordItemUI> Entries => Main.swordItems;

    /// <summary>Clicks the tick box of the entry at this list position, through the pointer.</summary>
    public void Tick(int entry) => ClickAt(Centre(Entries[entry].toggle!.Owner.Find("Check")!));

    public void Confirm() => Host.Click("ZhanDou:Canvas/SelectPanel/Confirm");

    /// <summary>Runs frames until the player may act or the battle is over.</summary>
    public void UntilPlayerTurn() => Host.RunUntil(() => Rounds.PlayerMayAct || Rounds.BattleOver, 3000);

    public void UntilResult() => Host.RunUntil(() => Main.shifoutongguanPanel!.ActiveSelf, 60 * 600);

    /// <summary>Presses attack on the operation panel and clicks the card, both through the pointer.</summary>
    public void Attack(Sword target)
    {
        Host.Click("ZhanDou:Canvas/CaoZuo/CaoZuoPanel/GongJi");
        ClickCard(target);
    }

    /// <summary>Presses and releases where the card appears under the camera.</summary>
    public void ClickCard(Sword card) => ClickAt(CardPoint(card));

    public Vector2 CardPoint(Sword card) => Camera.Main!.WorldToCanvas(card.Transform.Position);

    public void ClickAt(Vector2 p)
    {
        Host.Input.PointerDown(p);
        Host.Input.PointerUp(p);
        Host.Frame();
    }

    public Vector2 Centre(SceneObject ui)
    {
        UiLayout.Run(Host);
        return ui.GetComponent<RectTransform>()!.Frame.Rect.Center;
    }

    /// <summary>The texts floating over the field now.</summary>
    public List<string> FloatingTexts() => FloatingLabels().Select(t => t.Text).ToList();

    /// <summary>The floating texts' labels alive now, wherever the rules put them on the field.</summary>
    public List<WorldText> FloatingLabels() => Effects.texiaoWeiZhi!.Children.Concat(Rounds.Owner.Children)
        .Where(c => c.GetComponent<Vorthane.Skills.FloatingDamageText>() is not null)
        .Select(c => c.GetComponent<WorldText>()).Where(t => t is not null).Select(t => t!).ToList();

    public static HaveSwordData Blade(string name, SwordType type, int attack, int blood, int speed = 100) => new()
    {
        swordName = name,
        swordType = type,
        swordImagePath = "SwordImage/火剑_三阶段_无背景",
        swordBackgroundImagePath = "GameUI/SwordBackground/紫色背景",
        YuanAttackPower = attack,
        AttackPower = attack,
        YuanBlood = blood,
        Blood = blood,
        OriginalSpeed = speed,
        YuanMockery = 10,
        Level = 3,
    };

    public void Dispose()
    {
        Host.TimeState.TimeScale = 1f;
        game.Dispose();
    }
}
