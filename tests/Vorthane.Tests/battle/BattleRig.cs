/*
 * Builds a battle in two scenes and gives tests the means to play it. The constructor loads a
 * small hub that holds the lasting controllers, writes the setup's numbers into the live player
 * record and calls Enter, which adds the battle scene on top and hands it the stage, swords and
 * rewards. A test then confirms its swords, acts through Attack or Click, and steps frames with
 * the Until methods. Leave followed by Enter plays another battle on the same hub and player
 * record. The static prefabs supply the cards, avatars and texts that the battle creates as it
 * runs.
 */
using System.Numerics;
using Vorthane.Battle;
using Vorthane.Core;
using Vorthane.Economy;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.Progression;
using Vorthane.Skills;
using Vorthane.Swords;
using Vorthane.Tests.Core;
using Vorthane.UI;

namespace Vorthane.Tests.Battle;

/// <summary>What a battle starts from: the owned swords, the realm's limit, the stage with its enemies and rewards.</summary>
internal sealed class BattleSetup
{
    /// <summary>
    /// Enter gives the battle this very list, not a copy, so a sword added here later is in the
    /// list the battle holds.
    /// </summary>
    public List<HaveSwordData> Owned { get; } = [];
    /// <summary>
    /// Copied into the stage's own list by Enter, so an enemy added here later takes part from the
    /// next Enter on.
    /// </summary>
    public List<HaveSwordData> Enemies { get; } = [];
    public List<JiangLiData> Rewards { get; } = [];
    /// <summary>
    /// Becomes the sword number of the one level entry that Enter creates, level 1, which is the
    /// level the constructor gives the player.
    /// </summary>
    public int SwordLimit { get; set; } = 3;
    public int StageId { get; set; } = 7;
    public int StaminaCost { get; set; } = 5;
    public int Stamina { get; set; } = 50;
    public int SkillUses { get; set; } = 2;
}

/// <summary>
/// A battle on the headless host with minimal templates: the start-up objects, inventory, player, stamina, prompts and
/// sounds, and the battle's controllers with cards, avatars, operation panel, floating text and reward icons built from
/// plain prefabs. Randomness comes from a <see cref="RangedRandom"/>.
/// </summary>
internal sealed class BattleRig : IDisposable
{
    public const string HubName = "BattleFixtureHub";
    public const string SceneName = "BattleFixture";
    public const float BarWidth = 900f;
    /// <summary>
    /// The width of the strip that holds the reward icons; tests derive the expected icon positions
    /// from it, so the strip in Build must use the same constant.
    /// </summary>
    public const float StripWidth = 800f;

    /// <summary>
    /// Filled by the message prefab in BuildHub. The labels are kept instead of strings because a
    /// label is added while its message is being built, before the text is known; Prompts and
    /// LastPrompt read the content when asked.
    /// </summary>
    private readonly List<Text> promptLabels = [];

    /// <summary>
    /// The order matters: both scenes are registered before either is loaded, Data can be reached
    /// once the hub has created the start-up objects, and Stages must exist before Enter hands it
    /// to the battle. Passing a data folder lets a rig run on saves that are already there.
    /// </summary>
    public BattleRig(BattleSetup setup, string? dataDir = null, RangedRandom? random = null)
    {
        Setup = setup;
        Random = random ?? new RangedRandom();
        DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "vorthane-battle-" + Guid.NewGuid().ToString("N"));
        Log.ToConsole = false;
        Host = new HeadlessHost(DataDir, CoreTestPaths.AssetsRoot, random: Random);
        Host.SceneManager.Register(HubName, BuildHub);
        Host.SceneManager.Register(SceneName, Build);
        Host.SceneManager.LoadSceneNow(HubName);
        Data.Player_Level = 1;
        Data.NowTiLiValue = setup.Stamina;
        Data.TiLiValueMax = 100;
        // The rewards are copied, so when a victory takes the gold off this stage the setup's own
        // list keeps its three entries.
        Stage = new GuanQiaShuJuData { guanqiaID = setup.StageId, jiangLiDatas = [.. setup.Rewards] };
        // The stage to play stands second, behind one with the next id, so code that takes the
        // first stage instead of searching by id picks the wrong one.
        Stages = new GuanQiaDataSO { guanQiaShuJuDatas = [new GuanQiaShuJuData { guanqiaID = setup.StageId + 1 }, Stage] };
        Host.Frame();
        Enter(setup.Rewards);
    }

    /// <summary>Loads the battle scene with the stage chosen as the stage panel would: its enemies and these rewards.</summary>
    public void Enter(IEnumerable<JiangLiData> rewards)
    {
        // The scene is loaded additively to keep the hub and its player record alive. What the
        // battle reads is filled in after the load and before Host.Frame, so the first frame finds
        // the enemies, limits and stages in place.
        var setup = Setup;
        Host.SceneManager.LoadSceneNow(SceneName, LoadSceneMode.Additive);
        var stage = GuanKaData.Required;
        stage.allEnemySworddata.Clear();
        // Cleared before the rewards argument is read, so a caller must not pass this same list;
        // the stage's stored list, as used for a second battle, is a separate one.
        stage.jiangLiDatas.Clear();
        stage.allEnemySworddata.AddRange(setup.Enemies);
        stage.jiangLiDatas.AddRange(rewards);
        stage.guanqiaID = setup.StageId;
        stage.guanqiaTiLi = setup.StaminaCost;
        stage.PlayerJinengShiFangMax = setup.SkillUses;
        Main.haveSwordSO = new HaveSwordSO { haveSwordDataList = setup.Owned };
        Main.playerEventDataSO = new PlayerEventDataSO { playerdatas = [new PlayereventData { level = 1, SwordNum = setup.SwordLimit }] };
        Rounds.guanQiaDataSOs = Stages;
        Host.Frame();
    }

    /// <summary>Leaves the battle scene and waits until it has gone.</summary>
    public void Leave()
    {
        // Unloading is not finished when the call returns, so frames run until the scene can no
        // longer be found; a battle may then be entered again under the same name. The wait is
        // limited to 120 frames.
        Host.SceneManager.UnloadScene(SceneName);
        Host.RunUntil(() => Host.SceneManager.GetScene(SceneName) is null, 120);
    }

    public GuanQiaDataSO Stages { get; }

    public BattleSetup Setup { get; }
    public HeadlessHost Host { get; }
    public RangedRandom Random { get; }
    public string DataDir { get; }
    /// <summary>
    /// The stored record of the stage being played, which a victory marks as cleared and strips of
    /// its gold. The running battle works from the copy of the rewards in GuanKaData.
    /// </summary>
    public GuanQiaShuJuData Stage { get; } = null!;

    public PlayerData Data => First.Required.Data;
    /// <summary>
    /// Looked up at each access instead of being kept, as Rounds is too, so that after Leave and
    /// Enter a test reaches the controllers of the battle now loaded.
    /// </summary>
    public ZhanDouMain Main => ZhanDouMain.Required;
    public XiaYiHuiHe Rounds => XiaYiHuiHe.Required;
    public ItemController Items => ItemController.Required;

    /// <summary>Every prompt shown so far, oldest first.</summary>
    public List<string> Prompts => promptLabels.Select(t => t.Content).ToList();

    /// <summary>
    /// Null until a first prompt has been shown.
    /// </summary>
    public string? LastPrompt => promptLabels.Count == 0 ? null : promptLabels[^1].Content;

    public List<Sword> Enemies => Main.enemSworddata;
    public List<Sword> Players => Main.Sworddata;

    /// <summary>Ticks the entries of the owned swords at these list positions.</summary>
    public void Tick(params int[] entries)
    {
        // Positions count from 0 in the selection list, which exists once the battle's first frame
        // has run; a position outside it throws.
        foreach (var i in entries) Main.swordItems[i].toggle!.IsOn = true;
    }

    /// <summary>Ticks the given entries (all owned swords when none given) and confirms.</summary>
    public void Confirm(params int[] entries)
    {
        // An empty argument list means the whole selection, so this method can't confirm with
        // nothing ticked; a test of that case calls OnConfirmSelection itself. Entries ticked
        // earlier stay ticked.
        Tick(entries.Length > 0 ? entries : Enumerable.Range(0, Main.swordItems.Count).ToArray());
        Main.OnConfirmSelection();
    }

    /// <summary>Runs frames until the player may act or the battle is over.</summary>
    public void UntilPlayerTurn(int maxFrames = 3000) => Host.RunUntil(() => Rounds.PlayerMayAct || Rounds.BattleOver, maxFrames);

    /// <summary>Runs frames, ending every player turn at once, until <paramref name="condition"/> holds.</summary>
    public void PassUntil(Func<bool> condition, int maxFrames = 60 * 300) => Host.RunUntil(() =>
    {
        // The turn is ended before the condition is checked, so the condition sees the state after
        // the pass, and a player turn can't be caught open with this method.
        if (Rounds.PlayerMayAct) Rounds.JieShuHuiHe();
        return condition();
    }, maxFrames);

    /// <summary>Runs frames until the battle's result panel is up.</summary>
    public void UntilOver(int maxFrames = 60 * 600) => Host.RunUntil(() => Rounds.Result >= 0 && Main.shifoutongguanPanel!.ActiveSelf, maxFrames);

    /// <summary>Presses attack and clicks the card.</summary>
    public void Attack(Sword target)
    {
        // Attack has to be chosen first, because the click on a card is what then names the
        // target.
        GongJi.Required.GongJiButton();
        Click(target);
    }

    /// <summary>
    /// Calls the card's click handler directly, so neither the card's place on screen nor anything
    /// lying over it plays a part.
    /// </summary>
    public static void Click(Sword card) => card.OnPointerClick(new PointerEventData());

    /// <summary>
    /// The defaults give no critical hits, which keeps damage predictable. Both critical values are
    /// percentages: with attack 80, critical 100 and critical damage 50, a blow does 80 + 40 = 120.
    /// RunSpeed is computed from the same speed as OriginalSpeed, so the two agree from the start.
    /// </summary>
    public static HaveSwordData Blade(string name, SwordType type, int attack = 10, int blood = 100, int speed = 100,
        int taunt = 10, float critical = 0, float criticalDamage = 0) => new()
    {
        swordName = name,
        swordType = type,
        YuanAttackPower = attack,
        YuanBlood = blood,
        OriginalSpeed = speed,
        RunSpeed = BattleRules.Countdown(speed),
        YuanMockery = taunt,
        YuanCritical = critical,
        YuanCriticalDamage = criticalDamage,
        Level = 1,
    };

    public static HaveJianLingDatad Spirit(EffectTargetType target) => new() { Name = "青鸾", targetType = target, jiNengMiaoShu = "破甲" };

    /// <summary>
    /// These objects outlive a single battle, since Leave unloads the battle scene alone.
    /// </summary>
    private void BuildHub(Scene scene)
    {
        HubCore.Build();
        var sounds = new SceneObject("YinXiaoController");
        sounds.AddComponent<AudioSource>();
        sounds.AddComponent<YinXiaoController>();
        new SceneObject("CommonToolFunctions").AddComponent<CommonToolFunctions>();
        new SceneObject("ItemController").AddComponent<ItemController>();
        new SceneObject("PlayerController").AddComponent<PlayerController>();
        new SceneObject("TiLiController").AddComponent<TiLiController>();

        var overlay = Ui.Fill(Ui.Canvas("OverlayCanvas", 100), "Overlay");
        var prompt = Ui.Fill(overlay, "Prompt").AddComponent<Prompt>();
        // Replaces the message look with a bare label and records that label as the message is
        // built, which is how Prompts learns of it.
        prompt.messagePrefab = new Prefab("Message", o =>
        {
            o.AddComponent<RectTransform>();
            promptLabels.Add(Ui.Label(Ui.Fill(o, Prompt.MessageChild), ""));
        });
    }

    /// <summary>
    /// Runs inside LoadSceneNow, so the references set here are in place before Enter runs the
    /// first frame. A field that the battle needs and that is not wired here stays at its class's
    /// default.
    /// </summary>
    private void Build(Scene scene)
    {
        var canvas = Ui.Canvas("BattleCanvas", 10);
        var selection = Ui.Fill(canvas, "Selection");
        var content = Ui.Fill(selection, "Content");
        var bar = Ui.Rect(canvas, "Bar", 150, 40, BarWidth, 160);
        var ops = Ui.Rect(canvas, "Ops", 0, 2000, 1200, 300);
        var blocker = Ui.Fill(canvas, "Blocker");
        blocker.SetActive(false);
        var result = Ui.Fill(canvas, "Result");
        var resultText = Ui.Label(result, "");
        var strip = Ui.Rect(result, "Strip", 200, 1200, StripWidth, 200);
        // Hidden at the start because UntilOver takes the panel becoming active as the sign that
        // the battle's end is on show.
        result.SetActive(false);
        var round = Ui.Label(canvas, "Round", "", 0, 0, 300, 80);
        var limit = Ui.Label(selection, "Limit", "", 0, 0, 900, 80);
        var info = Ui.Label(canvas, "SpiritLine", "", 0, 100, 900, 80);

        var battle = new SceneObject("ZhanDou") { Layer = "ZhanDou" };
        var main = battle.AddComponent<ZhanDouMain>();
        var rounds = battle.AddComponent<XiaYiHuiHe>();
        battle.AddComponent<ShangHaiTeXing>();
        battle.AddComponent<WuXingKeZhi>();
        var fx = battle.AddComponent<JiNengTeXiaoDongHua>();
        fx.texiaoWeiZhi = new SceneObject("Effects");
        // An empty prefab, so that a strike effect can be created without any picture or asset.
        fx.newTeXiaoPrefab = new Prefab("Strike", _ => { });

        // Players and enemies have a pool of their own but share one card prefab, so the cards of
        // both sides are built alike.
        var playerPool = new SceneObject("PlayerPool").AddComponent<PoolTool>();
        playerPool.objPrefab = CardPrefab;
        var enemyPool = new SceneObject("EnemyPool").AddComponent<EnumPoolTool>();
        enemyPool.objPrefab = CardPrefab;

        main.poolTool = playerPool;
        main.enumPoolTool = enemyPool;
        main.swrodPrefab = EntryPrefab;
        main.contentPanel = content;
        main.selectedSwordPanel = selection;
        main.ZhanDouZheDangPanel = blocker;
        main.shifoutongguanPanel = result;
        main.shifoutongguanText = resultText;
        main.HuiHeNumText = round;
        main.kexiedaijianNumText = limit;
        main.jianlingMiaoShu = info;
        main.moveTime = 0.2f;

        rounds.backgroundTransform = bar.GetComponent<RectTransform>();
        rounds.avatarPrefab = AvatarPrefab;
        rounds.caoZuoPanel = OperationPrefab;
        rounds.caoZuoWeiZhi = ops;
        rounds.damageTextPrefab = FloatingPrefab;
        rounds.JiangLiPrefab = RewardPrefab;
        rounds.rectTransform = strip.GetComponent<RectTransform>();
        // Animation times are in seconds and kept short, because the battle waits in game time and
        // the Until methods stop after a fixed number of frames.
        rounds.gongJiDongHua = 0.3f;
        rounds.moveDuration = 0.3f;
    }

    /// <summary>
    /// The death and frozen markers start inactive, so finding one active in a test means that the
    /// battle switched it on.
    /// </summary>
    private static readonly Prefab CardPrefab = new("Sword", o =>
    {
        o.AddComponent<Sword>();
        o.AddComponent<BoxCollider>();
        new SceneObject(Sword.DeathChild, o).SetActive(false);
        new SceneObject(Sword.FrozenChild, o).SetActive(false);
    });

    /// <summary>
    /// The toggle sits on the entry object itself and is the one that Tick sets.
    /// </summary>
    private static readonly Prefab EntryPrefab = new("Entry", o =>
    {
        o.AddComponent<RectTransform>();
        var item = o.AddComponent<SwordItemUI>();
        item.toggle = o.AddComponent<Toggle>();
        item.xuanzhong = new SceneObject("Chosen", o);
    });

    /// <summary>
    /// The face is a child under the name the rounds controller exposes as a constant; using that
    /// constant keeps the prefab and the lookup in step.
    /// </summary>
    private static readonly Prefab AvatarPrefab = new("Avatar", o =>
    {
        o.AddComponent<RectTransform>();
        var face = new SceneObject(XiaYiHuiHe.AvatarChild, o);
        face.AddComponent<RectTransform>();
        var t = face.AddComponent<TouXiang>();
        t.swordSprite = face.AddComponent<Image>();
        t.speedText = Ui.Label(new SceneObject("Speed", face), "");
    });

    /// <summary>
    /// Holds the three actions of a player turn, attack, skill and end of turn, with the label for
    /// the remaining skill uses.
    /// </summary>
    private static readonly Prefab OperationPrefab = new("CaoZuo", o =>
    {
        o.AddComponent<RectTransform>();
        var attack = Ui.Rect(o, "GongJi", 0, 0, 300, 150);
        attack.AddComponent<GongJi>().swordSprite = Ui.Picture(attack, XiaYiHuiHe.AttackSprite);
        var skill = Ui.Rect(o, "JiNeng", 400, 0, 300, 150);
        skill.AddComponent<JiNeng>().jinengSprite = Ui.Picture(skill, XiaYiHuiHe.SkillSprite);
        Ui.Rect(o, "JieShu", 800, 0, 300, 150).AddComponent<JieShu>();
        Ui.Label(o, XiaYiHuiHe.RemainingSkillsLabel, "", 0, 200, 600, 80);
    });

    private static readonly Prefab FloatingPrefab = new("Floating", o =>
    {
        var text = o.AddComponent<FloatingDamageText>();
        text.label = o.AddComponent<WorldText>();
        // Long enough for the texts to outlive a test's battle, so that FloatingTexts can still
        // read the damage shown some frames earlier.
        text.duration = 1000f;
        text.floatSpeed = 1f;
    });

    /// <summary>
    /// Tests find the count label by the same constant to read the amount shown, such as 1,200.
    /// </summary>
    private static readonly Prefab RewardPrefab = new("Reward", o =>
    {
        o.AddComponent<RectTransform>();
        Ui.Picture(Ui.Rect(o, XiaYiHuiHe.RewardIcon, 0, 0, 100, 100), null);
        Ui.Label(o, XiaYiHuiHe.RewardCount, "", 0, 100, 100, 40);
    });

    /// <summary>The floating texts alive now.</summary>
    public List<string> FloatingTexts() => Rounds.Owner.Children
        .Select(c => c.GetComponent<FloatingDamageText>()?.label?.Text).Where(t => t is not null).Select(t => t!).ToList();

    /// <summary>
    /// The data folder is deleted even when the caller passed it in, so a rig that is to hand its
    /// saves to another must be disposed after that one has finished. An IOException, which
    /// includes a folder that is already gone, does not fail the test.
    /// </summary>
    public void Dispose()
    {
        Host.TimeState.TimeScale = 1f;
        try
        {
            Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
