using System.Numerics;
using Vorthane.Battle;
using Vorthane.Core;
using Vorthane.Economy;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.Stages;
using Vorthane.Swords;
using Vorthane.Swords.Forge;
using Vorthane.Tests.Battle;
using Vorthane.Tests.Core;
using Vorthane.UI;

namespace Vorthane.Tests.Stages;

/// <summary>
/// The whole hub on the headless host, started as the desktop starts it, on a temp data folder, with rolls scripted per
/// range (a scripted value outside the range asked for fails). Steps go through the pointer: the map's buttons, the
/// forge screen, the stage rows and their panels, the battle's selection and attack.
/// </summary>
internal sealed class ForgeHub : IDisposable
{
    public const string Map = "Vorthane:Canvas/Panels/1/MaoXianPanel";
    public const string Forge = "Vorthane:Canvas/DuanZaoPanel";
    public const string ForgePage = Forge + "/GongNengPanels/0";
    public const string Result = Forge + "/DuanZaoChengGong/Panel/Card/Body";
    public const string SweepPanel = Map + "/" + MaoXianController.RewardPanelChild;

    private readonly List<Text> promptLabels = [];
    private readonly TestGame game;

    /// <param name="dataDir">A data folder to start on instead of a fresh one (a second start on the first's saves); it is not deleted.</param>
    public ForgeHub(Action<PlayerData>? setup = null, string? dataDir = null)
    {
        game = new TestGame(dataDir: dataDir, random: Random);
        DataDir = game.DataDir;
        Host = game.Host;
        Vorthane.GameSetup.Start(Host, Vorthane.Scenes.HubScene.Name);
        WatchPrompts();
        setup?.Invoke(Data);
        Host.StepFrames(2);
    }

    public HeadlessHost Host { get; }
    public RangedRandom Random { get; } = new();
    public string DataDir { get; }
    public PlayerData Data => First.Required.Data;
    public ItemController Items => ItemController.Required;
    public DuanZaoController Forger => DuanZaoController.Required;
    public MaoXianController Stages => MaoXianController.Required;
    public List<HaveSwordData> Owned => DataAssets.HaveSwordSO.haveSwordDataList;
    public List<GuanQiaShuJuData> StageList => DataAssets.GuanQiaDataSO.guanQiaShuJuDatas;

    /// <summary>Every prompt shown so far, oldest first.</summary>
    public List<string> Prompts => promptLabels.Select(t => t.Content).ToList();

    public string? Text(string path) => Host.TextOf(path);

    public bool Shown(string path) => Host.Find(path) is { ActiveInHierarchy: true };

    public void SetItem(string name, int count) => Items.Find(name)!.itemNum = count;

    public void OpenForge() => Host.Click("Vorthane:Canvas/Panels/1/DuanZaoButton");

    public void ChooseElement(SwordType type) => Host.Click(ForgePage + "/ShuXing/ShuXing" + (int)type);

    public void ChooseQuality(SwordRank rank) => Host.Click(ForgePage + "/PinJi/PinJi" + (int)rank);

    public void PressForge() => Host.Click(ForgePage + "/DuanZaoButton");

    /// <summary>Scripts the three rolls of the next forge, each checked against the range of its base value.</summary>
    public void ScriptRolls(AllSwordDataSO t, int attack, int blood, int speed)
    {
        Random.Script(ForgeRolls.Lo(t.JiChu_GongJiLi), ForgeRolls.Hi(t.JiChu_GongJiLi) + 1, attack);
        Random.Script(ForgeRolls.Lo(t.JiChu_XueLiang), ForgeRolls.Hi(t.JiChu_XueLiang) + 1, blood);
        Random.Script(ForgeRolls.Lo(t.JiChu_SuDu), ForgeRolls.Hi(t.JiChu_SuDu) + 1, speed);
    }

    public AllSwordDataSO Template(SwordType type, SwordRank rank) =>
        SwordManagerOf().allSwordDataList!.Single(t => t.swordType == type && t.swordQuality == rank);

    public SwordManager SwordManagerOf() => Host.Find("Vorthane:SwordManager")!.GetComponent<SwordManager>()!;

    public void Keep() => Host.Click(Result + "/BaoLiu");

    public void Smash() => Host.Click(Result + "/FenSui");

    /// <summary>Marks the first <paramref name="count"/> stages cleared and rebuilds the map, as victories would.</summary>
    public void Clear(int count)
    {
        for (var i = 0; i < count; i++) StageList[i].guanqiaTongGuan = true;
        Stages.GuanQiaDataMain();
        Host.StepFrames(2);
    }

    public string Row(int stage) => Map + "/Scroll/Content/GuanQia" + stage;

    /// <summary>Presses a stage row and lets its information panel unfold.</summary>
    public void Unfold(int stage)
    {
        Host.Click(Row(stage));
        Host.StepFrames(30);
    }

    public string InfoPanel => Map + "/Scroll/Content/GuanQiaXinXi";

    public void PressEnter() => Host.Click(InfoPanel + "/" + ButtonExpandController.EnterChild);

    public bool InBattle => Host.SceneManager.GetScene(XieZaiScenes.BattleScene) is not null;

    /// <summary>Waits for the battle scene and its selection panel, ticks the first sword, confirms and attacks until the end.</summary>
    public void FightWithFirstSword()
    {
        Host.RunUntil(() => InBattle, 120);
        Host.StepFrames(70);
        var main = ZhanDouMain.Required;
        var check = main.swordItems[0].toggle!.Owner.Find("Check")!;
        ClickAt(Centre(check));
        Host.Click("ZhanDou:Canvas/SelectPanel/Confirm");
        var rounds = XiaYiHuiHe.Required;
        for (var turn = 0; turn < 200 && !rounds.BattleOver; turn++)
        {
            Host.RunUntil(() => rounds.PlayerMayAct || rounds.BattleOver, 3000);
            if (rounds.BattleOver) break;
            var target = main.enemSworddata.First(e => e.swordData.Blood > 0);
            Host.Click("ZhanDou:Canvas/CaoZuo/CaoZuoPanel/GongJi");
            ClickAt(Camera.Main!.WorldToCanvas(target.Transform.Position));
        }
        Host.RunUntil(() => main.shifoutongguanPanel!.ActiveSelf, 600);
    }

    public void LeaveBattle()
    {
        Host.Click("ZhanDou:Canvas/ShiFouTongGuanPanel/Card/Exit");
        Host.StepFrames(3);
    }

    /// <summary>Presses an advert button once the video has loaded, watches it through and closes it; the reward runs on the next frame.</summary>
    public void WatchAdvertFrom(string button)
    {
        Host.RunUntil(() => Vorthane.Services.Ads.instance!.isReady(), 60 * 5);
        Host.Click(button);
        Host.RunUntil(() => Vorthane.Services.Ads.canReward, 60 * 60);
        Assert.True(Vorthane.Services.Advertising.AdSdk.Current.WaitForEvents(TimeSpan.FromSeconds(10)));
        Host.Click("Vorthane:OverlayCanvas/Overlay/AdLayer/Video/Close");
        Assert.True(Vorthane.Services.Advertising.AdSdk.Current.WaitForEvents(TimeSpan.FromSeconds(10)));
        Host.Frame();
    }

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

    // Messages are destroyed after their fade; keeping their labels keeps what they said.
    private void WatchPrompts()
    {
        if (Prompt.Instance is not { messagePrefab: { } inner } prompt) return;
        prompt.messagePrefab = new Prefab(inner.Name, o =>
        {
            inner.Build(o);
            if (o.Find(Prompt.MessageChild)?.GetComponentInChildren<Text>(includeInactive: true) is { } label) promptLabels.Add(label);
        });
    }

    public void Dispose() => game.Dispose();
}
