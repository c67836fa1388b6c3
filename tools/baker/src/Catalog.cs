/*
 * Builds the table that maps each fixed picture path to a recipe, a paint function with optional
 * slice borders. Build fills one sorted dictionary through its local Add function, first directly
 * and in loops over the word lists, then through AddCommon and ShopArt.AddAll, which receive Add
 * as a delegate. Nearly all the drawing is deferred: paths are put together during Build, but a
 * picture is painted when its recipe is called. Large pictures pass through Shrink.To, with target
 * sizes that Shrink.ForCanvas works out from the largest place they are shown.
 */
namespace Vorthane.Baker;

/// <summary>
/// Every picture the game loads by a fixed path, with its recipe. Paths that only the data names are added later by
/// <see cref="Guesser"/> from their folder and the words in their name.
/// </summary>
internal static class Catalog
{
    /// <summary>
    /// Indexed by stage minus 1, since stages count from 1. The order matters: the same stage
    /// number goes to the painters, so swapping two words would file a picture under the wrong
    /// stage.
    /// </summary>
    public static readonly string[] StageWords = ["一阶段", "二阶段", "三阶段"];

    /// <summary>
    /// Each name is used twice, as the end of the path and as the key handed to ItemRecipes.Paint.
    /// A changed name therefore changes both the file and the recipe that is looked up.
    /// </summary>
    public static readonly string[] Items =
    [
        "五行石", "体力药水", "增幅券", "洗练石", "渡劫符", "经验书", "黄金", "银两",
        "白色锻造石", "蓝色锻造石", "黄色锻造石", "紫色锻造石",
    ];

    /// <summary>Spirit picture stems whose picture changes with the stage; the others keep their first-stage picture.</summary>
    public static readonly string[] StagedSpirits = ["群体攻击剑灵_", "火_剑灵_", "免伤_剑灵_", "恢复_剑灵_", "全体增速剑灵_"];

    /// <summary>
    /// These stems have no trailing underscore, unlike StagedSpirits, so Build adds it when it
    /// makes the path. The last two differ from the matching entries in SpiritNames, so one list
    /// cannot be used in place of the other.
    /// </summary>
    public static readonly string[] SingleSpirits = ["单体冻结剑灵", "单体增加攻击剑灵", "单体增速剑灵", "单体攻击", "单体恢复血量"];

    /// <summary>The ten spirits by name; each has a fragment icon of its own.</summary>
    public static readonly string[] SpiritNames =
    [
        "单体冻结剑灵", "单体增加攻击剑灵", "单体增速剑灵", "单体攻击剑灵", "单体加血剑灵",
        "群体攻击剑灵", "增加全体攻击力剑灵", "群体免伤剑灵", "全体加血剑灵", "全体增速剑灵",
    ];

    /// <summary>
    /// Sword, spirit and stage-frame pictures: the largest place they are drawn is the advert's 620 px sword, the
    /// cards and lists show them smaller.
    /// </summary>
    public static readonly int CardPicture = Shrink.ForCanvas(620);

    /// <summary>A realm badge: largest on the player tab's realm card, 320 px across.</summary>
    public static readonly int Badge = Shrink.ForCanvas(320);

    /// <summary>The player's portrait: largest in the tribulation panel, 340 px across.</summary>
    public static readonly int Portrait = Shrink.ForCanvas(340);

    /// <summary>One frame of an effect strip: effects play over a card, about a world unit (256 canvas px) across.</summary>
    public const int EffectFrame = 128;

    /// <summary>
    /// The recipes capture icons and letters, so both must stay usable until the last recipe has
    /// been painted, not just until Build returns.
    /// </summary>
    public static SortedDictionary<string, Recipe> Build(IconLibrary icons, Lettering letters)
    {
        // Ordinal comparison sorts by character code, so the recipes come out in the same order
        // whatever culture the machine is set to.
        var all = new SortedDictionary<string, Recipe>(StringComparer.Ordinal);
        // The indexer overwrites, so when a path is added twice the later recipe wins and no error
        // is raised. Keep that in mind when adding a path that an earlier loop may already have
        // made.
        void Add(string path, Func<SkiaSharp.SKBitmap> paint, Slice? slice = null) => all[path] = new Recipe(paint, slice);

        Add("GameUI/透明图", () => new Pic(4, 4).Take());
        Add("GameUI/按钮1", () => BattleArt.Busy(icons));
        foreach (string item in Items)
        {
            Add("GameUI/ItemUI/" + item, () => ItemRecipes.Paint(icons, item));
        }

        foreach (char q in Palette.Qualities)
        {
            Add($"GameUI/CangKuUI/{q}色道具背景框", () => FrameArt.ItemFrame(Palette.Quality(q)), Slice.All(56));
        }

        for (int i = 0; i < RealmArt.Realms.Length; i++)
        {
            // A for loop has one variable for all its passes, so a recipe that captured i would
            // read its final value, RealmArt.Realms.Length, by the time it is painted. The copy
            // gives each recipe its own index. The foreach loops need no copy, because their
            // variable is new on each pass.
            int level = i;
            Add("GameUI/PlayerLevelImage/" + RealmArt.Realms[i], () => Shrink.To(RealmArt.Badge(icons, level), Badge, Badge));
            Add("GameUI/PlayerPortrait/" + RealmArt.Realms[i], () => Shrink.To(RealmArt.Portrait(icons, level), Portrait, Portrait));
        }

        foreach (char q in Palette.Qualities)
        {
            Add($"GameUI/SwordBackground/{q}色背景", () => FrameArt.QualityCard(icons, q));
            Add($"GameUI/GuanQia/{q}色关卡按钮", () => NumberArt.StageNode(icons, q));
        }

        for (int n = 1; n <= 50; n++)
        {
            // Declared inside the loop body, so each recipe keeps its own text: the one filed
            // under 7 still paints 7 after the loop has ended at 51.
            string number = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Add("GameUI/GuanQia/数字/" + number, () => NumberArt.Digits(number, letters));
        }

        foreach (char e in Palette.Elements)
        {
            Add($"GameUI/SwordJianLingUI/{e}背景", () => FrameArt.ElementCard(icons, e));
            for (int stage = 1; stage <= 3; stage++)
            {
                // Without this copy each sword recipe would ask for stage 4, the value that ends
                // the loop. The path may use stage itself because that string is built at once.
                int st = stage;
                Add($"SwordImage/{e}剑_{StageWords[stage - 1]}_无背景", () => Shrink.To(SwordArt.Sword(icons, e, st), CardPicture, CardPicture));
            }
        }

        // The collection pages fill the panel between the 48 px margins, 1104 x 1800 of the canvas.
        int pageWidth = Shrink.ForCanvas(1104), pageHeight = Shrink.ForCanvas(1800);
        Add("GameUI/SwordJianLingUI/背景图", () => Shrink.To(FrameArt.CollectionPage(Palette.Jade, 1101), pageWidth, pageHeight));
        Add("GameUI/SwordJianLingUI/剑灵背景图", () => Shrink.To(FrameArt.CollectionPage(Palette.Purple, 1102), pageWidth, pageHeight));

        Add("GameUI/ZhanDou/免Buff图标", () => IconArt.Badge(icons, "checked-shield", Palette.Gold));
        Add("GameUI/ZhanDou/速Buff图标", () => IconArt.Badge(icons, "winged-leg", Palette.Jade));
        Add("GameUI/ZhanDou/毒Buff图标", () => IconArt.Badge(icons, "poison-bottle", SkiaSharp.SKColor.Parse("#6E4A9E")));
        Add("GameUI/ZhanDou/冻Buff图标", () => IconArt.Badge(icons, "snowflake-2", Palette.Water));
        Add("GameUI/ZhanDou/头像底", () => BattleArt.Ground(Palette.Paper, Palette.Dark(Palette.Gold, 0.15f)));
        Add("GameUI/ZhanDou/等级底", () => BattleArt.Ground(Palette.Ink, Palette.Gold, 96));
        Add("GameUI/ZhanDou/阵亡", () => BattleArt.Fallen(icons));
        Add("GameUI/ZhanDou/攻击按钮", () => BattleArt.Command(icons, "crossed-swords", Palette.Cinnabar, false));
        Add("GameUI/ZhanDou/攻击放大按钮", () => BattleArt.Command(icons, "crossed-swords", Palette.Cinnabar, true));
        Add("GameUI/ZhanDou/技能按钮", () => BattleArt.Command(icons, "magic-swirl", Palette.Jade, false));
        Add("GameUI/ZhanDou/技能放大按钮", () => BattleArt.Command(icons, "magic-swirl", Palette.Jade, true));

        for (int stage = 1; stage <= 3; stage++)
        {
            int st = stage;
            // The index [0] takes just the first character of the stage word, so stage 2 gives
            // JianLing/剑灵二阶段背景.
            Add($"JianLing/剑灵{StageWords[stage - 1][0]}阶段背景", () => Shrink.To(FrameArt.SpiritStage(st), CardPicture, CardPicture));
            foreach (string stem in StagedSpirits)
            {
                // The stems already end in an underscore, so none is added here: 火_剑灵_ at stage 2
                // becomes JianLing/火_剑灵_二阶段_无背景.
                Add($"JianLing/{stem}{StageWords[stage - 1]}_无背景", () => Shrink.To(SpiritArt.Spirit(icons, stem, st), CardPicture, CardPicture));
            }
        }

        foreach (string single in SingleSpirits)
        {
            // These spirits are filed and painted as stage 1, with the stage word written out in
            // the path and the underscore that their stems lack.
            Add($"JianLing/{single}_一阶段_无背景", () => Shrink.To(SpiritArt.Spirit(icons, single, 1), CardPicture, CardPicture));
        }

        Add("GameUI/JianLingSuiPian/普通剑灵碎片", () => ItemRecipes.Paint(icons, "普通剑灵碎片"));
        foreach (string spirit in SpiritNames)
        {
            // The path and the recipe key must be the same joined name, spirit plus 碎片.
            Add($"GameUI/JianLingSuiPian/{spirit}碎片", () => ItemRecipes.Paint(icons, spirit + "碎片"));
        }

        Add("GameUI/JianLingSuiPian/高级剑灵碎片", () => ItemRecipes.Paint(icons, "高级剑灵碎片"));
        Add("GameUI/ZhuYeUI/元宝图片", () => IconArt.Ingot(Palette.Gold));
        Add("GameUI/GuaJiUI/彩色经验", () => ItemRecipes.Paint(icons, "彩色经验"));

        AddCommon(Add, icons, letters);
        ShopArt.AddAll(Add);

        // The scenes stretch their backgrounds over the whole canvas, which the window shows at most at 540 x 1152.
        int sceneWidth = Shrink.ForCanvas(1200), sceneHeight = Shrink.ForCanvas(2560);
        Add("Background/登录背景", () => Shrink.To(SceneArt.Login(icons), sceneWidth, sceneHeight));
        Add("Background/主城背景", () => Shrink.To(SceneArt.Hub(icons), sceneWidth, sceneHeight));
        Add("Background/战斗背景", () => Shrink.To(SceneArt.Battle(), sceneWidth, sceneHeight));

        // The effect list is read during Build because its names make the paths. Each effect
        // yields two pictures: a single frame at its peak and a strip with the suffix _帧.
        foreach (var effect in EffectArt.All(icons))
        {
            Add($"Effects/{effect.Name}", () => EffectArt.Single(effect, effect.Peak));
            // The strip gets one 128 px square for each frame, so an effect with 8 frames ends up
            // 1024 x 128 px.
            Add($"Effects/{effect.Name}_帧", () => Shrink.To(EffectArt.Strip(effect), EffectFrame * effect.Frames, EffectFrame));
        }

        Add("Effects/雷电_长", () => EffectArt.TallBolt());
        Add("Effects/雷击", () => HubMarkArt.StrikeBurst());
        Add("Background/雷云", () => HubMarkArt.StormSky());
        Add("Effects/落叶", () => EffectArt.Leaf(icons, 0));
        Add("Effects/落叶2", () => EffectArt.Leaf(icons, 1));
        Add("Effects/落叶3", () => EffectArt.Leaf(icons, 2));
        // The chart is read on a panel, at most the 1104 px between the canvas margins.
        Add("GameUI/WuXingKeZhi/五行相克图", () => Shrink.To(ChartArt.Chart(icons, letters), pageWidth, pageWidth));
        return all;
    }

    /// <summary>
    /// The delegate type has no default for the slice, unlike the local Add behind it, so pictures
    /// that are not sliced must pass null here.
    /// </summary>
    private static void AddCommon(Action<string, Func<SkiaSharp.SKBitmap>, Slice?> add, IconLibrary icons, Lettering letters)
    {
        const string c = "GameUI/Common/";
        // Panel, Ribbon and Close take no parameters and can be passed as they are. A method with
        // optional parameters, such as BarTrack, needs a lambda, because C# does not fill in
        // defaults when a method is converted to a delegate.
        add(c + "面板", ChromeArt.Panel, Slice.All(80));
        foreach (char e in Palette.Elements)
        {
            add(c + "元素_" + e, () => ExtraChromeArt.ElementDisc(icons, letters, e), null);
        }

        // The ribbon's tails and folds end 120 px in from each side. The 160 px side borders keep
        // them whole, and the 400 px between them stretches.
        add(c + "标题飘带", ChromeArt.Ribbon, new Slice(160, 40, 160, 40));
        add(c + "关闭按钮", ChromeArt.Close, null);
        // The button's outline finishes its corner curve 32 px from the side and 34 px from the
        // bottom, so a 40 px border keeps that curve out of the stretched part.
        add(c + "按钮_玉", () => ChromeArt.Button(Palette.Jade), Slice.All(40));
        add(c + "按钮_朱", () => ChromeArt.Button(Palette.Cinnabar), Slice.All(40));
        add(c + "按钮_金", () => ChromeArt.Button(Palette.Gold), Slice.All(40));
        add(c + "按钮_灰", () => ChromeArt.Button(Palette.Grey), Slice.All(40));
        // The side borders must cover the round ends: the track's curve ends at x 24 and the
        // fill's at x 20. The other two borders leave a 4 px band to stretch, 48 - 22 - 22 here
        // and 40 - 18 - 18 for the fills.
        add(c + "进度条底", () => ChromeArt.BarTrack(), new Slice(24, 22, 24, 22));
        add(c + "进度条_经验", () => ChromeArt.BarFill(Palette.Gold), new Slice(20, 18, 20, 18));
        add(c + "进度条_体力", () => ChromeArt.BarFill(Palette.Wood), new Slice(20, 18, 20, 18));
        // A tab's rounded corner ends at x 42, its 6 px margin plus the 36 px radius, just inside
        // the 44 px side border.
        add(c + "页签_常态", () => ChromeArt.Tab(false), new Slice(44, 80, 44, 40));
        add(c + "页签_选中", () => ChromeArt.Tab(true), new Slice(44, 60, 44, 40));
        add(c + "图标_人物", () => ChromeArt.TabIcon(icons, "meditation", Palette.Jade), null);
        add(c + "图标_地图", () => ChromeArt.TabIcon(icons, "treasure-map", Palette.Earth), null);
        add(c + "图标_剑灵", () => ChromeArt.TabIcon(icons, "spark-spirit", Palette.Purple), null);
        add(c + "图标_商城", () => ChromeArt.TabIcon(icons, "shop", Palette.Cinnabar), null);
        add(c + "图标_仓库", () => ChromeArt.TabIcon(icons, "chest", Palette.Earth), null);
        add(c + "图标_藏书阁", () => ChromeArt.TabIcon(icons, "pagoda", Palette.Jade), null);
        add(c + "图标_剑灵收藏", () => ChromeArt.TabIcon(icons, "bookshelf", Palette.Gold), null);
        add(c + "图标_碎片兑换", () => ChromeArt.TabIcon(icons, "card-exchange", Palette.Gold), null);
        add(c + "图标_说明", () => ChromeArt.TabIcon(icons, "scroll-unfurled", Palette.Gold), null);
        add(c + "输入框", () => ChromeArt.Field(), Slice.All(28));
        add(c + "开关_开", () => ChromeArt.Switch(true), null);
        add(c + "开关_关", () => ChromeArt.Switch(false), null);
        // At height 32 the round ends have a radius of 14 and finish at x 16, so this track needs
        // smaller borders than the progress bar.
        add(c + "滑块底", () => ChromeArt.BarTrack(400, 32), new Slice(16, 14, 16, 14));
        add(c + "滑块柄", () => ChromeArt.SliderKnob(), null);
        add(c + "头像框", () => ChromeArt.PortraitFrame(), null);
        add(c + "加号按钮", () => ChromeArt.Plus(), null);
        add(c + "银两图标", () => IconArt.Ingot(Palette.Silver, 128, false), null);
        add(c + "黄金图标", () => IconArt.Ingot(Palette.Gold, 128, false), null);
        add(c + "体力图标", () => IconArt.Item(icons, "power-lightning", Palette.Wood, 128), null);
        add(c + "分隔线", () => ChromeArt.Divider(), new Slice(80, 0, 80, 0));
        add(c + "选中框", () => ExtraChromeArt.SelectionFrame(), Slice.All(48));
        add(c + "光圈", () => ExtraChromeArt.Ring(), null);
        add(c + "指示条", () => ExtraChromeArt.Indicator(), new Slice(12, 0, 12, 0));
        add(c + "勾选", () => ExtraChromeArt.Tick(), null);
        add(c + "锁", () => IconArt.Item(icons, "padlock", Palette.Grey, 96, false), null);
        add(c + "引导手指", () => IconArt.Item(icons, "pointing", Palette.Gold, 192, false), null);
        add(c + "提示底", () => ExtraChromeArt.PromptGround(), Slice.All(40));
        add(c + "白底", ExtraChromeArt.White, Slice.All(1));
        add(c + "红点", () => HubMarkArt.RedDot(), null);
        add(c + "数量底", () => HubMarkArt.CountBadge(), Slice.All(24));
    }
}
