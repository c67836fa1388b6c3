/*
 * Checks the authored JSON tables against the record types, against each other and against the
 * picture and sound files on disk. The tests read through DataFiles and mostly gather problems as
 * text in a local list, which AssertNone turns into a single failure naming them all, so one run
 * shows the whole damage. Expected names, constants and some fault checks come in through the
 * static usings. The tests change no shared state and can run in any order. FileTypes is the
 * register of data files: it feeds the strict read test and is compared with the folder's
 * contents.
 */
using Vorthane.Core;
using static Vorthane.Tests.Content.DataJsonWalk;
using static Vorthane.Tests.Content.GameDataFacts;
using static Vorthane.Tests.Content.SwordRecordFaults;

namespace Vorthane.Tests.Content;

/// <summary>
/// Lints the authored data in assets/data: every file reads into its record type, every name the game looks up
/// exists, every picture it names is baked, and the tables hold what the game's rules expect of them.
/// </summary>
public class DataLintTests
{
    /// <summary>
    /// Entries of these pools must name inventory items that are not of the spirit kind, while
    /// SpiritPools entries must name spirits. A new pool file has to join one of the two arrays to
    /// have its entries checked.
    /// </summary>
    private static readonly string[] LowTierPools = ["KaChiSO_PuTong.json", "KaChiSO_PuTong_GJ.json"];

    private static readonly string[] SpiritPools =
        ["KaChiSO_ZhongJi.json", "KaChiSO_GaoJi.json", "KaChiSO_ZhongJi_GJ.json", "KaChiSO_GaoJi_GJ.json"];

    /// <summary>
    /// A new JSON file in the data folder needs an entry here, and an entry whose file is gone
    /// fails as well. Files whose top level is an array are mapped to List&lt;&gt; so that the key
    /// order walk can find the element type.
    /// </summary>
    private static readonly Dictionary<string, Type> FileTypes = new()
    {
        ["PlayerEventDataSO.json"] = typeof(PlayerEventDataSO),
        ["SwordData.json"] = typeof(List<AllSwordDataSO>),
        ["JianLingData.json"] = typeof(List<AllJianLingDataSO>),
        ["GuanQiaDataSO.json"] = typeof(GuanQiaDataSO),
        ["ItemSO.json"] = typeof(ItemSO),
        ["ShopItemSO_YinLiang.json"] = typeof(ShopItemSO),
        ["ShopItemSO_HuangJin.json"] = typeof(ShopItemSO),
        ["KaChiSO_PuTong.json"] = typeof(KaChiSO),
        ["KaChiSO_ZhongJi.json"] = typeof(KaChiSO),
        ["KaChiSO_GaoJi.json"] = typeof(KaChiSO),
        ["KaChiSO_PuTong_GJ.json"] = typeof(KaChiSO),
        ["KaChiSO_ZhongJi_GJ.json"] = typeof(KaChiSO),
        ["KaChiSO_GaoJi_GJ.json"] = typeof(KaChiSO),
        ["YinXiaoSO.json"] = typeof(YinXiaoSO),
        [HelpFile] = typeof(HelpTextFile),
    };

    /// <summary>
    /// Gives the theory one case per file, so a file that does not read leaves the others still
    /// tested.
    /// </summary>
    public static TheoryData<string> DataFileNames => new(FileTypes.Keys);

    [Theory]
    [MemberData(nameof(DataFileNames))]
    public void TestDataFileReadsIntoItsRecordTypeWithKeysInDeclaredOrder(string fileName)
    {
        var type = FileTypes[fileName];
        // Catching the exception lets the failure name the file and its record type. Unknown keys
        // are caught by this read, since the order walk below skips them.
        var exception = Record.Exception(() => DataFiles.Load(fileName, type));
        Assert.True(exception == null, fileName + " does not read as " + type.Name + ": " + exception?.Message);

        var faults = new List<string>();
        // The file is parsed again as a tree because the typed object no longer tells in which
        // order its keys stood.
        CollectKeyOrderFaults(DataFiles.LoadToken(fileName), type, fileName, faults);
        AssertNone(faults, "keys out of declared order");
    }

    [Fact]
    public void TestEveryDataFileHasAKnownRecordType()
    {
        // The comparison runs both ways: files in the folder without a type, then registered names
        // without a file.
        var unknown = DataFiles.JsonFileNames().Where(name => !FileTypes.ContainsKey(name)).ToList();
        var missing = FileTypes.Keys.Where(name => !File.Exists(DataFiles.PathOf(name))).ToList();
        AssertNone(unknown.Select(n => n + " has no record type in the lint").Concat(missing.Select(n => n + " is missing")),
            "data files");
    }

    [Fact]
    public void TestRealmTableHasOneRisingRowPerLevelStartingAtTheFreshRecord()
    {
        var rows = DataFiles.Load<PlayerEventDataSO>("PlayerEventDataSO.json").playerdatas;
        var faults = new List<string>();

        // Levels count from 1 and RealmNames from 0, so level 3 must bear the name RealmNames[2].
        for (var level = 1; level <= RealmNames.Length; level++)
        {
            // No row and several rows are both faults, and the field checks are then skipped
            // because there is no single row to judge.
            var matching = rows.Where(r => r.level == level).ToList();
            if (matching.Count != 1)
            {
                faults.Add($"level {level} has {matching.Count} rows");
                continue;
            }
            var row = matching[0];
            if (row.name != RealmNames[level - 1])
            {
                faults.Add($"level {level} is named {row.name}, not {RealmNames[level - 1]}");
            }
            // The expected path is built from the row's own name, so a row with a wrong name but a
            // portrait to match gives one fault, not two.
            if (row.imagePath != "GameUI/PlayerPortrait/" + row.name)
            {
                faults.Add($"level {level} portrait {row.imagePath}");
            }
            if (row.SwordNum is < 1 or > 3)
            {
                faults.Add($"level {level} allows {row.SwordNum} swords");
            }
            if (row.JiNengCiShu < 1 || row.TiLiMax < 1 || row.JingYanMax < 1)
            {
                faults.Add($"level {level} has a maximum below 1");
            }
        }
        // Catches rows that the loop over levels never asks for. The upper bound is written out as
        // 8, so a change in the number of realms has to be made here as well as in RealmNames.
        faults.AddRange(rows.Where(r => r.level is < 1 or > 8).Select(r => $"row for level {r.level} outside 1 to 8"));

        // Sorting first means the rows may stand in any order in the file; only neighbouring
        // levels are compared.
        var ordered = rows.OrderBy(r => r.level).ToList();
        for (var i = 1; i < ordered.Count; i++)
        {
            var (low, high) = (ordered[i - 1], ordered[i]);
            // These two maxima must grow strictly, so equal values are a fault. Skill uses and
            // sword count, checked next, may stay level but not drop.
            if (high.TiLiMax <= low.TiLiMax || high.JingYanMax <= low.JingYanMax)
            {
                faults.Add($"level {high.level} does not raise stamina and experience over level {low.level}");
            }
            if (high.JiNengCiShu < low.JiNengCiShu || high.SwordNum < low.SwordNum)
            {
                faults.Add($"level {high.level} lowers skill uses or swords");
            }
        }

        // A new game starts on the first row, so the row must agree with the record a new game creates.
        var fresh = new PlayerData("Tovalin");
        // A missing level 1 gives null and is passed over, as the loop above has already reported
        // it.
        var first = rows.FirstOrDefault(r => r.level == 1);
        if (first != null && (first.name != fresh.Player_Level_Name || first.TiLiMax != fresh.TiLiValueMax
            || first.JingYanMax != fresh.Player_ExMax || first.JiNengCiShu != fresh.Player_JiNengShiFang_Max
            || first.SwordNum != fresh.SwordNumMax))
        {
            faults.Add("level 1 differs from a fresh player record");
        }
        AssertNone(faults, "realm table");
    }

    [Fact]
    public void TestSwordTemplatesGiveOneForgeableSwordPerElementAndQuality()
    {
        var templates = DataFiles.Load<List<AllSwordDataSO>>("SwordData.json");
        var faults = new List<string>();

        foreach (var type in Enum.GetValues<SwordType>())
        {
            foreach (var rank in Enum.GetValues<SwordRank>())
            {
                // Walks the full grid of elements and qualities, so a gap (0) and a double (2 or
                // more) are found by the same test.
                var count = templates.Count(t => t.swordType == type && t.swordQuality == rank);
                if (count != 1)
                {
                    faults.Add($"{type}{rank} has {count} templates");
                }
            }
        }
        faults.AddRange(Duplicates(templates.Select(t => t.ID)).Select(id => $"template ID {id} repeats"));
        faults.AddRange(Duplicates(templates.Select(t => t.swordName)).Select(n => $"template name {n} repeats"));

        foreach (var t in templates)
        {
            var name = $"{t.swordName} ({t.swordType}{t.swordQuality})";
            // Json.NET accepts an integer that matches no enum member, so an undefined value can
            // get through the strict read. The checks after this one work out expected values from
            // element and quality, hence the continue.
            if (!Enum.IsDefined(t.swordType) || !Enum.IsDefined(t.swordQuality))
            {
                faults.Add(name + " has an element or quality outside the enumerations");
                continue;
            }
            faults.AddRange(StandingValueFaults(t, name));
            if (t.Level != 1 || t.FenPeiDian != 0)
            {
                faults.Add(name + " does not start at level 1 without points");
            }
            if (t.zengFuQuan != 0)
            {
                faults.Add(name + " needs coupons below level 9");
            }
            if (t.Forging <= 0 || t.WuXingShiNum <= 0 || t.levelUpCost <= 0)
            {
                faults.Add(name + " costs nothing to forge or level");
            }
            // The JiChu_ fields and the Yuan fields must both equal the same three constants, so
            // changing a growth constant means changing six values in each template.
            if (t.JiChu_ChaoFeng != GrowthTaunt || t.JiChu_BaoJiLv != GrowthCritical || t.JiChu_BaoShang != GrowthCriticalDamage
                || t.YuanMockery != GrowthTaunt || t.YuanCritical != GrowthCritical || t.YuanCriticalDamage != GrowthCriticalDamage)
            {
                faults.Add(name + " starts taunt or critical values away from the growth constants");
            }
            // The expected paths are computed from element and quality, so the picture fields
            // cannot be chosen freely per sword.
            if (t.swordImagePath != SwordPicture(t.swordType, 0) || t.swordBackgroundImagePath != SwordBackground(t.swordQuality))
            {
                faults.Add(name + " pictures " + t.swordImagePath + ", " + t.swordBackgroundImagePath);
            }
        }

        // Better swords cost more: every quality asks for more stones than the one below it.
        foreach (var type in Enum.GetValues<SwordType>())
        {
            // Sorts by the numeric value of the quality, so this relies on SwordRank declaring its
            // members from lowest to highest.
            var byRank = templates.Where(t => t.swordType == type).OrderBy(t => t.swordQuality).ToList();
            for (var i = 1; i < byRank.Count; i++)
            {
                // Both stone cost and attack must rise strictly. Costs of 10, 20, 20 would fault
                // the third sword even if its attack is higher.
                if (byRank[i].Forging <= byRank[i - 1].Forging || byRank[i].YuanAttackPower <= byRank[i - 1].YuanAttackPower)
                {
                    faults.Add($"{byRank[i].swordName} is not dearer and stronger than {byRank[i - 1].swordName}");
                }
            }
        }
        AssertNone(faults, "sword templates");
    }

    [Fact]
    public void TestSpiritTemplatesCoverTheTenSkillsWithMatchingTargets()
    {
        var spirits = DataFiles.Load<List<AllJianLingDataSO>>("JianLingData.json");
        var faults = new List<string>();

        faults.AddRange(Duplicates(spirits.Select(s => s.Name)).Select(n => $"spirit {n} repeats"));
        // Finds names in the stage one table that no spirit carries; the loop below covers the
        // other direction, spirits absent from the table.
        faults.AddRange(SpiritStageOneValues.Keys.Where(n => spirits.All(s => s.Name != n)).Select(n => $"spirit {n} is missing"));
        // Exactly one spirit per effect is required, so a new member of JiNengXiaoGuo needs a
        // spirit in the data too.
        faults.AddRange(Enum.GetValues<JiNengXiaoGuo>()
            .Where(k => spirits.Count(s => s.jinengxiaoguo == k) != 1)
            .Select(k => $"effect {k} is carried by {spirits.Count(s => s.jinengxiaoguo == k)} spirits"));
        if (!spirits.Any(s => s.gaojiputong == GaoJiPuTong.高级) || !spirits.Any(s => s.gaojiputong == GaoJiPuTong.普通))
        {
            faults.Add("both grades need spirits");
        }

        foreach (var s in spirits)
        {
            // The empty string stands in for a null name because a dictionary lookup throws on a
            // null key; such a spirit is then reported as not in the table.
            if (!SpiritStageOneValues.TryGetValue(s.Name ?? "", out var stageOne))
            {
                faults.Add($"spirit {s.Name} is not in the advancement table");
            }
            else if (s.value != stageOne)
            {
                faults.Add($"spirit {s.Name} starts at {s.value}, its first stage gives {stageOne}");
            }
            // An effect for which TargetFor gives null is a fault by itself; otherwise target
            // holds the expected aim, which is compared with the one in the data.
            if (TargetFor(s.jinengxiaoguo) is not { } target || s.targetType != target)
            {
                faults.Add($"spirit {s.Name} aims {s.targetType} with effect {s.jinengxiaoguo}");
            }
            if (s.JianLingLevel != 1 || s.JianLingLevelNeed < 1 || s.JianLingSuiPian != 0 || s.IsItAvailable != 1)
            {
                faults.Add($"spirit {s.Name} does not start free at stage 1 with no fragments");
            }
            if (s.JianLingBackgroundImagePath != "JianLing/剑灵一阶段背景")
            {
                faults.Add($"spirit {s.Name} frame {s.JianLingBackgroundImagePath}");
            }
            // The number must fill the text between two markup tags: a value of 15 is found in
            // >15< but not in >150< or in plain text. Comparing with true makes a null description
            // a fault as well.
            if (string.IsNullOrEmpty(s.jiNengName) || s.jiNengMiaoShu?.Contains(">" + s.value + "<", StringComparison.Ordinal) != true)
            {
                faults.Add($"spirit {s.Name} has no skill name or its description does not show {s.value}");
            }
        }
        AssertNone(faults, "spirit templates");
    }

    [Fact]
    public void TestStagesAreOrderedWithValidEnemiesAndRewards()
    {
        var stages = DataFiles.Load<GuanQiaDataSO>("GuanQiaDataSO.json").guanQiaShuJuDatas;
        var faults = new List<string>();

        if (stages.Count < 45)
        {
            faults.Add($"only {stages.Count} stages");
        }
        faults.AddRange(Duplicates(stages.Select(s => s.guanqiaID)).Select(id => $"stage ID {id} repeats"));
        // Enemies of all stages are flattened into one sequence first, so an enemy ID must be
        // unique across the whole file, not just within its stage.
        faults.AddRange(Duplicates(stages.SelectMany(s => s.allSwordDataSOs).Select(e => e.ID)).Select(id => $"enemy ID {id} repeats"));

        for (var i = 0; i < stages.Count; i++)
        {
            var s = stages[i];
            // The stage number is the position in the list plus one, not guanqiaID. File order
            // therefore matters here, and the unlock check below counts by the same number.
            var name = $"stage {i + 1} ({s.guanqiaName})";
            // IDs must rise strictly from one stage to the next, while the stamina cost checked
            // next may repeat but not fall.
            if (i > 0 && s.guanqiaID <= stages[i - 1].guanqiaID)
            {
                faults.Add(name + " is out of order");
            }
            if (i > 0 && s.xiaoHaoTiLi < stages[i - 1].xiaoHaoTiLi)
            {
                faults.Add(name + " costs less stamina than the stage before it");
            }
            if (s.xiaoHaoTiLi <= 0 || s.guanqiaTongGuan)
            {
                faults.Add(name + " is free or starts cleared");
            }
            if (s.allSwordDataSOs.Count is < 1 or > 3)
            {
                faults.Add($"{name} fields {s.allSwordDataSOs.Count} enemies");
            }
            foreach (var enemy in s.allSwordDataSOs)
            {
                faults.AddRange(EnemyFaults(enemy, $"{name} enemy {enemy.ID}"));
            }

            var rewards = s.jiangLiDatas.Select(r => r.ItemName).ToList();
            foreach (var needed in new[] { Experience, Silver, Gold })
            {
                if (!rewards.Contains(needed))
                {
                    faults.Add(name + " does not reward " + needed);
                }
            }
            if (!rewards.Any(r => ForgingStones.Contains(r)))
            {
                faults.Add(name + " rewards no forging stone");
            }
            // A stage must not pay in stones of a quality the player cannot forge yet when it can be played.
            for (var rank = 1; rank < ForgingStones.Length; rank++)
            {
                // Rank 0 is left out of the loop, so its stones may appear from the first stage.
                // With an unlock stage of 10, stages 1 to 10 may not pay that stone and stage 11
                // is the first that may. ForgingStones and QualityUnlockStage share the rank as
                // index and must be kept in step.
                if (i + 1 <= QualityUnlockStage[rank] && rewards.Contains(ForgingStones[rank]))
                {
                    faults.Add(name + " rewards " + ForgingStones[rank] + " before that quality unlocks");
                }
            }
            faults.AddRange(s.jiangLiDatas.Where(r => r.Num <= 0).Select(r => $"{name} rewards {r.Num} {r.ItemName}"));
        }
        // If the last quality unlocks at stage 40, at least 41 stages are needed.
        if (stages.Count < QualityUnlockStage[^1] + 1)
        {
            faults.Add("no stage is left to play after the last quality unlocks");
        }
        AssertNone(faults, "stages");
    }

    [Fact]
    public void TestEveryNameTheDataLooksUpExists()
    {
        var items = DataFiles.Load<ItemSO>("ItemSO.json").itemDatas;
        var spirits = DataFiles.Load<List<AllJianLingDataSO>>("JianLingData.json").Select(s => s.Name).ToHashSet();
        // Taking the first entry of each group keeps ToDictionary from throwing on a repeated
        // name, so the repeat is reported as a fault below and the remaining checks still run.
        var byName = items.GroupBy(i => i.itemName ?? "").ToDictionary(g => g.Key, g => g.First());
        var faults = new List<string>();

        faults.AddRange(Duplicates(items.Select(i => i.itemName)).Select(n => $"inventory entry {n} repeats"));
        foreach (var (name, kind) in LookedUpItems)
        {
            if (!byName.TryGetValue(name, out var entry))
            {
                faults.Add($"inventory has no {name}");
            }
            else if (entry.LeiXing != kind)
            {
                faults.Add($"inventory {name} is of kind {entry.LeiXing}, not {kind}");
            }
        }
        faults.AddRange(items.Where(i => i.LeiXing == ItemType.剑灵).Select(i => $"inventory starts with spirit fragments {i.itemName}"));
        // The exchange pays a spirit with the general fragments of its own grade.
        faults.AddRange(items
            .Where(i => (i.LeiXing == ItemType.普通通用碎片 && i.gaoJiPuTong != GaoJiPuTong.普通)
                || (i.LeiXing == ItemType.高级通用碎片 && i.gaoJiPuTong != GaoJiPuTong.高级))
            .Select(i => $"general fragment {i.itemName} has grade {i.gaoJiPuTong}"));
        foreach (var usable in new[] { "经验书", "体力药水" })
        {
            // An absent entry is passed over here; this check judges only entries that exist.
            if (byName.TryGetValue(usable, out var entry) && (!entry.itemYesNo || entry.itemValue <= 0))
            {
                faults.Add($"{usable} cannot be used or does nothing");
            }
        }
        // The gold check lowers both copies of gold to the smaller one, and a fresh record holds none.
        if (byName.TryGetValue(Gold, out var gold) && gold.itemNum != 0)
        {
            faults.Add($"inventory starts with {gold.itemNum} {Gold} while a fresh record holds none");
        }

        var stages = DataFiles.Load<GuanQiaDataSO>("GuanQiaDataSO.json").guanQiaShuJuDatas;
        foreach (var s in stages)
        {
            // Experience is the one reward that is not looked up in the inventory. Other rewards
            // must exist there and carry the same kind as the inventory entry.
            foreach (var r in s.jiangLiDatas.Where(r => r.ItemName != Experience))
            {
                if (!byName.TryGetValue(r.ItemName ?? "", out var entry))
                {
                    faults.Add($"{s.guanqiaName} rewards unknown item {r.ItemName}");
                }
                else if (r.LeiXing != entry.LeiXing)
                {
                    faults.Add($"{s.guanqiaName} rewards {r.ItemName} as {r.LeiXing}, the inventory keeps {entry.LeiXing}");
                }
            }
            // An enemy without a spirit list counts as having none.
            foreach (var spirit in s.allSwordDataSOs.SelectMany(e => e.jianLings ?? []))
            {
                if (!EnemySkillNames.Contains(spirit.Name))
                {
                    faults.Add($"{s.guanqiaName} enemy spirit {spirit.Name} is not an enemy skill");
                }
            }
        }

        // Each shop file is tied to one currency, and a good priced in the other one is a fault.
        foreach (var (file, money) in new[] { ("ShopItemSO_YinLiang.json", Money.yinliang), ("ShopItemSO_HuangJin.json", Money.huangjin) })
        {
            var goods = DataFiles.Load<ShopItemSO>(file).shopItems;
            if (goods.Count == 0)
            {
                faults.Add(file + " sells nothing");
            }
            foreach (var g in goods)
            {
                // The key test comes first so that the indexer after it cannot throw for an
                // unknown name.
                if (!byName.ContainsKey(g.name ?? "") || byName[g.name ?? ""].LeiXing == ItemType.剑灵)
                {
                    faults.Add($"{file} sells {g.name}, which is not a plain inventory item");
                }
                // The last comparison wants the purchase count to start equal to its maximum, so
                // changing a good's limit means editing both numbers.
                if (g.money != money || g.moneyNum <= 0 || g.num <= 0 || g.shopItemBuyNumMax <= 0 || g.shopItemBuyNum != g.shopItemBuyNumMax)
                {
                    faults.Add($"{file} good {g.name} has a wrong currency, price, count or limit");
                }
            }
        }

        foreach (var file in LowTierPools.Concat(SpiritPools))
        {
            var entries = DataFiles.Load<KaChiSO>(file).itemDatas;
            if (entries.Count == 0)
            {
                faults.Add(file + " is empty");
            }
            foreach (var e in entries)
            {
                // The kind of pool decides where a name is looked up: low tier entries in the
                // inventory, where the spirit kind is refused, and the rest among the spirit
                // template names.
                var known = LowTierPools.Contains(file)
                    ? byName.TryGetValue(e.name ?? "", out var entry) && entry.LeiXing != ItemType.剑灵
                    : spirits.Contains(e.name);
                if (!known || e.itemNum <= 0)
                {
                    faults.Add($"{file} entry {e.name} x{e.itemNum} names nothing the draw can grant");
                }
            }
        }

        // The tutorial forges a white fire sword for the player, so a new game must hold its materials.
        var tutorialSword = DataFiles.Load<List<AllSwordDataSO>>("SwordData.json")
            .FirstOrDefault(t => t.swordType == SwordType.Huo && t.swordQuality == SwordRank.white);
        // Count gives 0 for an item the inventory lacks, so a missing material fails like a short
        // one. A missing white fire template is skipped, because the sword template test reports
        // it.
        if (tutorialSword != null && (Count(byName, ForgingStones[0]) < tutorialSword.Forging
            || Count(byName, "五行石") < tutorialSword.WuXingShiNum))
        {
            faults.Add("the initial inventory cannot pay for the tutorial's forge");
        }
        AssertNone(faults, "names looked up");
    }

    [Fact]
    public void TestSoundTableHoldsTheElevenEffectNames()
    {
        var clips = DataFiles.Load<YinXiaoSO>("YinXiaoSO.json").soundClips;
        var faults = new List<string>();
        // Names are compared both ways: one the game expects but the table lacks, then one the
        // table holds but nothing expects.
        faults.AddRange(SoundNames.Where(n => clips.All(c => c.name != n)).Select(n => $"no sound {n}"));
        faults.AddRange(clips.Where(c => !SoundNames.Contains(c.name)).Select(c => $"sound {c.name} is never played"));
        faults.AddRange(Duplicates(clips.Select(c => c.name)).Select(n => $"sound {n} repeats"));
        faults.AddRange(clips.Where(c => string.IsNullOrEmpty(c.audioClip)).Select(c => $"sound {c.name} has no clip"));
        AssertNone(faults, "sound table");
    }

    [Fact]
    public void TestEverySoundClipHasItsFileInTheAudioFolder()
    {
        // Either a .wav or an .ogg file is enough, though the failure message names only the .wav
        // path. A null clip becomes an empty name and is looked up like the others.
        var missing = DataFiles.Load<YinXiaoSO>("YinXiaoSO.json").soundClips
            .Select(c => c.audioClip ?? "")
            .Where(clip => !File.Exists(Path.Combine(DataFiles.AudioDirectory, clip + ".wav"))
                && !File.Exists(Path.Combine(DataFiles.AudioDirectory, clip + ".ogg")))
            .ToList();
        AssertNone(missing.Select(c => "assets/audio/" + c + ".wav"), "missing sound clips");
    }

    [Fact]
    public void TestEveryPicturePathInTheDataHasItsPicture()
    {
        var paths = DataPicturePaths();
        // Paths must be relative, use forward slashes and leave out the extension, since .png is
        // appended below. A leading slash would also make Path.Combine drop the resources folder.
        var malformed = paths.Where(p => p.StartsWith('/') || p.Contains('\\') || p.EndsWith(".png", StringComparison.Ordinal)
            || p != p.Trim());
        var missing = paths.Where(p => !File.Exists(Path.Combine(DataFiles.ResourcesDirectory, p + ".png")));
        AssertNone(malformed.Select(p => "malformed path " + p).Concat(missing.Select(p => "assets/Resources/" + p + ".png")),
            "pictures");
    }

    [Fact]
    public void TestPicturePathListMatchesTheData()
    {
        // The list sits in the data folder but is not a .json file, so it needs no entry in
        // FileTypes. It has to be updated whenever the data names a new picture or drops one.
        var listed = File.ReadAllLines(DataFiles.PathOf("picture-paths.txt")).Where(l => l.Length > 0).ToList();
        var named = DataPicturePaths();
        var faults = named.Except(listed).Select(p => "not listed: " + p)
            .Concat(listed.Except(named).Select(p => "listed but unused: " + p))
            .ToList();
        // Except compares as sets and overlooks order and repeats. A list of a, b, b against a, b
        // gives no fault above, and only this sequence comparison notices it; it waits until the
        // sets agree so that one missing path is not reported twice.
        if (faults.Count == 0 && !listed.SequenceEqual(named))
        {
            faults.Add("picture-paths.txt is not sorted by code point or holds repeats");
        }
        AssertNone(faults, "picture-paths.txt");
    }

    [Fact]
    public void TestHelpAndTutorialTextsCoverEveryPanelAndStep()
    {
        var help = DataFiles.Load<HelpTextFile>(HelpFile);
        var faults = new List<string>();
        foreach (var panel in HelpPanels)
        {
            var matching = help.helpPanels.Where(p => p.panel == panel).ToList();
            // The count is tested first, so matching[0] is read only when exactly one panel was
            // found.
            if (matching.Count != 1 || string.IsNullOrWhiteSpace(matching[0].title)
                || matching[0].lines.Count == 0 || matching[0].lines.Any(string.IsNullOrWhiteSpace))
            {
                faults.Add($"help panel {panel} is missing, repeated or has empty text");
            }
        }
        faults.AddRange(help.helpPanels.Where(p => !HelpPanels.Contains(p.panel)).Select(p => $"help panel {p.panel} is shown nowhere"));
        for (var order = 0; order < TutorialMarkers.Length; order++)
        {
            // Step order starts at 0 and is the index of the expected marker, so inserting a
            // marker shifts the order of the steps after it.
            var matching = help.tutorialSteps.Where(s => s.order == order).ToList();
            if (matching.Count != 1 || matching[0].marker != TutorialMarkers[order] || string.IsNullOrWhiteSpace(matching[0].text))
            {
                faults.Add($"tutorial step {order} should be one {TutorialMarkers[order]} with a text");
            }
        }
        // The loop sees only orders within the marker range. With 5 markers, an extra step of
        // order 5 would pass it, but the total of 6 fails here.
        if (help.tutorialSteps.Count != TutorialMarkers.Length)
        {
            faults.Add($"{help.tutorialSteps.Count} tutorial steps");
        }
        AssertNone(faults, "help texts");
    }

    private static int Count(Dictionary<string, Items> byName, string name) => byName.TryGetValue(name, out var e) ? e.itemNum : 0;

    /// <summary>
    /// Yields a repeated value once however often it occurs: A, A, A, B gives just A. Null values
    /// are grouped too, so two missing names count as a repeat.
    /// </summary>
    private static IEnumerable<T> Duplicates<T>(IEnumerable<T> values) =>
        values.GroupBy(v => v).Where(g => g.Count() > 1).Select(g => g.Key);

    /// <summary>
    /// Callers often pass a lazy query; copying it to a list runs it once for the count and the
    /// message alike.
    /// </summary>
    private static void AssertNone(IEnumerable<string> offenders, string what)
    {
        var list = offenders.ToList();
        Assert.True(list.Count == 0, $"{what}: {list.Count} problem(s)\n" + string.Join("\n", list));
    }
}
