using System.Globalization;
using Newtonsoft.Json.Linq;
using Vorthane.Core;
using Vorthane.Engine;

namespace Vorthane.Tests.Core;

public class SaveTextTests
{
    private static readonly DateTime TestNow =
        new DateTime(2026, 12, 22, 10, 0, 0, DateTimeKind.Local).AddTicks(1234567);

    private static string LocalOffset(DateTime local)
    {
        var offset = TimeZoneInfo.Local.GetUtcOffset(local);
        return (offset < TimeSpan.Zero ? "-" : "+") + offset.ToString(@"hh\:mm", CultureInfo.InvariantCulture);
    }

    [Fact]
    public void TestFreshPlayerSavesWithFreshGameDefaults()
    {
        var text = SaveJson.Indented(new PlayerData("Tovalin", TestNow));
        var stamp = "2026-12-22T10:00:00.1234567" + LocalOffset(TestNow);
        var expected = string.Join("\n",
            "{",
            "  \"Player_Level_Name\": \"启灵境\",",
            "  \"Player_Level\": 1,",
            "  \"Player_Money\": 0.0,",
            "  \"Player_HuangJin\": 0.0,",
            "  \"Player_ExNow\": 0,",
            "  \"Player_ExMax\": 1000,",
            "  \"Player_JiNengShiFang_Max\": 2,",
            "  \"SwordNumMax\": 1,",
            "  \"forging\": 0,",
            "  \"zengfuquan\": 0,",
            "  \"wuXingShi\": 0,",
            "  \"xiLianShi\": 0,",
            "  \"NowTiLiValue\": 150,",
            "  \"TiLiValueMax\": 150,",
            "  \"lastUpdateTimeString\": \"" + stamp + "\",",
            "  \"NowOfflineExp\": 0,",
            "  \"NowChouKaNum_PuTong\": 0,",
            "  \"NowChouKaNum_ZhongJi_PuTong\": 0,",
            "  \"NowGaiLv_GaoJi_PuTong\": 1.3,",
            "  \"NowGaiLv_GaoJi_GaoJi\": 1.3,",
            "  \"NowChouKaNum_GaoJi\": 0,",
            "  \"NowChouKaNum_ZhongJi_GaoJi\": 0,",
            "  \"midDrawnInCycle\": false,",
            "  \"midDrawnInCycle_GJ\": false,",
            "  \"ptykGuangGaoCiShu\": 0,",
            "  \"gjykGuangGaoCiShu\": 0,",
            "  \"ptykKaiTongYesNo\": false,",
            "  \"gjykKaiTongYesNo\": false,",
            "  \"ptykShengYuDays\": 0,",
            "  \"gjykShengYuDays\": 0,",
            "  \"ptykSavedTime\": \"0001-01-01T00:00:00\",",
            "  \"gjykSavedTime\": \"0001-01-01T00:00:00\",",
            "  \"ptykJiangLiYesNo\": false,",
            "  \"gjykJiangLiYesNo\": false,",
            "  \"ptzyykGuangGaoCiShu\": 0,",
            "  \"gjzyykGuangGaoCiShu\": 0,",
            "  \"ptzyykKaiTongYesNo\": false,",
            "  \"gjzyykKaiTongYesNo\": false,",
            "  \"ptzyykShengYuDays\": 0,",
            "  \"gjzyykShengYuDays\": 0,",
            "  \"ptzyykSaveTime\": \"0001-01-01T00:00:00\",",
            "  \"gjzyykSaveTime\": \"0001-01-01T00:00:00\",",
            "  \"ptzyykJiangLiYesNo\": false,",
            "  \"gjzyykJiangLiYesNo\": false,",
            "  \"lastLogoutDate\": \"0001-01-01T00:00:00\",",
            "  \"lastLogoutPeriodIndex\": 0,",
            "  \"lastKeJinDate_LiBao_One\": \"0001-01-01T00:00:00\",",
            "  \"lastKeJinDate_LiBao_Two\": \"0001-01-01T00:00:00\",",
            "  \"lastKeJinDate_LiBao_Three\": \"0001-01-01T00:00:00\",",
            "  \"lastKeJinDate_LiBao_Four\": \"0001-01-01T00:00:00\",",
            "  \"lastKeJinDate_LiBao_Five\": \"0001-01-01T00:00:00\",",
            "  \"lastKeJinDate_LiBao_Six\": \"0001-01-01T00:00:00\",",
            "  \"GameJiaoCheng\": 0,",
            "  \"BGMYinLiangNum\": 0.3,",
            "  \"YinXiaoNum\": 0.3,",
            "  \"Player_Name\": \"Tovalin\"",
            "}");
        Assert.Equal(expected, text);
    }

    private static HaveJianLingDatad Spirit() => new()
    {
        Name = "青龙",
        gaojiputong = GaoJiPuTong.普通,
        JianLingLevel = 2,
        value = 15,
        JianLingImagePath = "GameUI/JianLing/青龙",
        JianLingBackgroundImagePath = null,
        targetType = EffectTargetType.AllEnemy,
        jinengxiaoguo = JiNengXiaoGuo.AllGongJi,
        IsItAvailable = 0,
        jiNengName = "龙吟",
        jiNengMiaoShu = "对全体敌人造成伤害",
        jiNengImage = "GameUI/JiNeng/龙吟",
        JianLingSuiPianImage = "GameUI/SuiPian/青龙",
        JianLingItemBackGroundImage = "GameUI/ItemUI/紫",
        JianLingSuiPian = 3,
        JianLingLevelNeed = 20,
        swordID = 7,
    };

    [Fact]
    public void TestOwnedSpiritsSlotTextHasEveryKeyInDeclarationOrder()
    {
        var text = SaveJson.Indented(new HaveJianLingData { haveJianLingDatads = [Spirit()] });
        var expected = string.Join("\n",
            "{",
            "  \"haveJianLingDatads\": [",
            "    {",
            "      \"Name\": \"青龙\",",
            "      \"gaojiputong\": 1,",
            "      \"JianLingLevel\": 2,",
            "      \"value\": 15,",
            "      \"JianLingImagePath\": \"GameUI/JianLing/青龙\",",
            "      \"JianLingBackgroundImagePath\": null,",
            "      \"targetType\": 2,",
            "      \"jinengxiaoguo\": 9,",
            "      \"IsItAvailable\": 0,",
            "      \"jiNengName\": \"龙吟\",",
            "      \"jiNengMiaoShu\": \"对全体敌人造成伤害\",",
            "      \"jiNengImage\": \"GameUI/JiNeng/龙吟\",",
            "      \"JianLingSuiPianImage\": \"GameUI/SuiPian/青龙\",",
            "      \"JianLingItemBackGroundImage\": \"GameUI/ItemUI/紫\",",
            "      \"JianLingSuiPian\": 3,",
            "      \"JianLingLevelNeed\": 20,",
            "      \"swordID\": 7",
            "    }",
            "  ]",
            "}");
        Assert.Equal(expected, text);
        var back = new HaveJianLingData();
        Assert.True(SaveJson.TryPopulate(text, back, out var error), error);
        Assert.Equal(text, SaveJson.Indented(back));
    }

    [Fact]
    public void TestOwnedSwordsSlotTextHasEveryKeyInDeclarationOrder()
    {
        var sword = new HaveSwordData
        {
            ID = 7, swordName = "青锋剑", swordImage = new PictureRef("GameUI/Sword/青锋剑"), swordImagePath = "GameUI/Sword/青锋剑",
            swordBackgroundImagePath = "GameUI/Sword/紫框", swordQuality = SwordRank.purple, swordType = SwordType.Mu, Level = 12,
            FenPeiDian = 1, Forging = 2, WuXingShiNum = 3, levelUpCost = 400, zengFuQuan = 4, AttackPower = 120, YuanAttackPower = 121,
            Blood = 900, YuanBlood = 901, CurrentRunSpeed = 50, RunSpeed = 51, OriginalSpeed = 196, Mockery = 50, YuanMockery = 55,
            Critical = 30f, YuanCritical = 35f, CriticalDamage = 50f, YuanCriticalDamage = 70f, Specific = 12.5f, YuanSpecific = 12.5f,
            JiChu_GongJiLi = 80, JiChu_XueLiang = 600, JiChu_SuDu = 140, JiChu_ChaoFeng = 50, JiChu_BaoJiLv = 5f, JiChu_BaoShang = 50f,
            GongJiLiZengFu = 1f, XueLiangZengFu = 2f, SuDuZengFu = 3f, ChaoFengZhiZengFu = 5f, BaoJiZengFu = 5f, BaoJiShangHaiZengFu = 20f,
            wuxingshiNum_YiYong = 6, duanzaoshiName_YiYong = "紫色锻造石", duanzaoshiNum_YiYong = 8, zengfuqianNum_YiYong = 9,
            jianLings = [Spirit()],
        };
        var text = SaveJson.Compact(new HaveSwordSO { haveSwordDataList = [sword] });
        var expected = "{\"haveSwordDataList\":[{\"ID\":7,\"swordName\":\"青锋剑\",\"swordImage\":{\"resourcePath\":\"GameUI/Sword/青锋剑\"},"
            + "\"swordImagePath\":\"GameUI/Sword/青锋剑\",\"swordBackgroundImagePath\":\"GameUI/Sword/紫框\",\"swordQuality\":3,\"swordType\":1,"
            + "\"Level\":12,\"FenPeiDian\":1,\"Forging\":2,\"WuXingShiNum\":3,\"levelUpCost\":400,\"zengFuQuan\":4,\"AttackPower\":120,"
            + "\"YuanAttackPower\":121,\"Blood\":900,\"YuanBlood\":901,\"CurrentRunSpeed\":50,\"RunSpeed\":51,\"OriginalSpeed\":196,"
            + "\"Mockery\":50,\"YuanMockery\":55,\"Critical\":30.0,\"YuanCritical\":35.0,\"CriticalDamage\":50.0,\"YuanCriticalDamage\":70.0,"
            + "\"Specific\":12.5,\"YuanSpecific\":12.5,\"JiChu_GongJiLi\":80,\"JiChu_XueLiang\":600,\"JiChu_SuDu\":140,\"JiChu_ChaoFeng\":50,"
            + "\"JiChu_BaoJiLv\":5.0,\"JiChu_BaoShang\":50.0,\"GongJiLiZengFu\":1.0,\"XueLiangZengFu\":2.0,\"SuDuZengFu\":3.0,"
            + "\"ChaoFengZhiZengFu\":5.0,\"BaoJiZengFu\":5.0,\"BaoJiShangHaiZengFu\":20.0,\"wuxingshiNum_YiYong\":6,"
            + "\"duanzaoshiName_YiYong\":\"紫色锻造石\",\"duanzaoshiNum_YiYong\":8,\"zengfuqianNum_YiYong\":9,"
            + "\"jianLings\":[{\"Name\":\"青龙\",\"gaojiputong\":1,\"JianLingLevel\":2,\"value\":15,\"JianLingImagePath\":\"GameUI/JianLing/青龙\","
            + "\"JianLingBackgroundImagePath\":null,\"targetType\":2,\"jinengxiaoguo\":9,\"IsItAvailable\":0,\"jiNengName\":\"龙吟\","
            + "\"jiNengMiaoShu\":\"对全体敌人造成伤害\",\"jiNengImage\":\"GameUI/JiNeng/龙吟\",\"JianLingSuiPianImage\":\"GameUI/SuiPian/青龙\","
            + "\"JianLingItemBackGroundImage\":\"GameUI/ItemUI/紫\",\"JianLingSuiPian\":3,\"JianLingLevelNeed\":20,\"swordID\":7}]}]}";
        Assert.Equal(expected, text);
        var back = new HaveSwordSO();
        Assert.True(SaveJson.TryPopulate(text, back, out var error), error);
        Assert.Equal(text, SaveJson.Compact(back));
    }

    [Fact]
    public void TestFreshPlayerTakesItsStampFromTheGameClock()
    {
        var shanghai = new DateTimeOffset(2026, 12, 22, 10, 0, 0, TimeSpan.FromHours(8));
        using var temp = new TempFolder();
        Log.ToConsole = false;
        _ = new HeadlessHost(GameSetup.Profile, temp.Path, start: shanghai);
        var data = new PlayerData("Tovalin");
        Assert.Equal(DateTimeKind.Local, data.lastUpdateTimeString.Kind);
        Assert.Equal(shanghai.UtcDateTime, data.lastUpdateTimeString.ToUniversalTime());
    }

    [Theory]
    [InlineData(1f, "1.0")]
    [InlineData(0f, "0.0")]
    [InlineData(0.3f, "0.3")]
    [InlineData(1.3f, "1.3")]
    [InlineData(12.5f, "12.5")]
    [InlineData(-3f, "-3.0")]
    [InlineData(16777216f, "16777216.0")]
    [InlineData(1e-7f, "1E-07")]
    [InlineData(3.4028235e38f, "3.4028235E+38")]
    public void TestFloatsAreWrittenShortestWithAFractionAndReadBackExactly(float value, string written)
    {
        var sword = new HaveSwordData { Critical = value };
        var text = SaveJson.Compact(sword);
        Assert.Contains("\"Critical\":" + written + ",", text, StringComparison.Ordinal);

        var back = new HaveSwordData();
        Assert.True(SaveJson.TryPopulate(text, back, out var error), error);
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(back.Critical));
    }

    [Fact]
    public void TestNonFiniteFloatsSaveAndReadBack()
    {
        var sword = new HaveSwordData { Critical = float.NaN, Specific = float.PositiveInfinity, Blood = 3 };
        var text = SaveJson.Compact(sword);
        var back = new HaveSwordData();
        Assert.True(SaveJson.TryPopulate(text, back, out var error), error);
        Assert.True(float.IsNaN(back.Critical));
        Assert.Equal(float.PositiveInfinity, back.Specific);
        Assert.Equal(text, SaveJson.Compact(back));
    }

    [Theory]
    [InlineData(0.0, "0.0")]
    [InlineData(1500.0, "1500.0")]
    [InlineData(123456789.0, "123456789.0")]
    [InlineData(0.1, "0.1")]
    public void TestDoublesAlwaysShowAFraction(double value, string written)
    {
        var text = SaveJson.Indented(new PlayerData { Player_HuangJin = value });
        Assert.Contains("\"Player_HuangJin\": " + written + ",\n", text, StringComparison.Ordinal);
    }

    [Fact]
    public void TestCompactTextHasNoWhiteSpaceAndEnumsAreIntegers()
    {
        var owned = new HaveSwordSO();
        owned.haveSwordDataList.Add(new HaveSwordData
        {
            ID = 1,
            swordName = "青锋 剑",
            swordQuality = SwordRank.purple,
            swordType = SwordType.Tu,
            jianLings = [new HaveJianLingDatad { Name = "灵", gaojiputong = GaoJiPuTong.普通, targetType = EffectTargetType.AllSelf }],
        });
        var text = SaveJson.Compact(owned);
        Assert.StartsWith("{\"haveSwordDataList\":[{\"ID\":1,\"swordName\":\"青锋 剑\",\"swordImage\":null,", text, StringComparison.Ordinal);
        Assert.Contains("\"swordQuality\":3,\"swordType\":4,", text, StringComparison.Ordinal);
        Assert.Contains("\"gaojiputong\":1,", text, StringComparison.Ordinal);
        Assert.Contains("\"targetType\":3,", text, StringComparison.Ordinal);
        Assert.DoesNotContain("\n", text, StringComparison.Ordinal);
        Assert.DoesNotContain("\\u", text, StringComparison.Ordinal);
        Assert.DoesNotContain("\": ", text, StringComparison.Ordinal);
    }

    [Fact]
    public void TestPlayerRecordSurvivesSaveLoadSave()
    {
        var data = new PlayerData("Tovalin", TestNow)
        {
            Player_Level_Name = "筑基境 \"二\"\\",
            Player_HuangJin = 1500,
            Player_Money = 2.5e9,
            NowGaiLv_GaoJi_PuTong = 6.4999995f,
            midDrawnInCycle_GJ = true,
            ptykSavedTime = new DateTimeOffset(2026, 7, 1, 23, 59, 59, TimeSpan.FromHours(-7)).AddTicks(1).LocalDateTime,
            lastLogoutDate = new DateTime(2026, 3, 29, 1, 30, 0, DateTimeKind.Utc).ToLocalTime(),
            lastKeJinDate_LiBao_Six = new DateTime(2026, 12, 31, 0, 0, 0, DateTimeKind.Local).AddMilliseconds(10),
            lastLogoutPeriodIndex = 2,
            BGMYinLiangNum = 1f,
        };
        var first = SaveJson.Indented(data);
        Assert.True(SaveJson.TryReadPlayer(first, out var loaded, out var error), error);
        Assert.Equal(first, SaveJson.Indented(loaded!));
        Assert.Equal(data.ptykSavedTime, loaded!.ptykSavedTime);
        Assert.Equal(DateTimeKind.Local, loaded.ptykSavedTime.Kind);
        Assert.Equal(DateTime.MinValue, loaded.gjykSavedTime);
    }

    [Fact]
    public void TestDateWithAForeignOffsetLoadsAsTheSameMomentAndThenRoundTrips()
    {
        var text = "{\"lastLogoutDate\": \"2026-12-22T10:00:00.1234567+08:00\", \"ptykSavedTime\": \"0001-01-01T00:00:00\"}";
        Assert.True(SaveJson.TryReadPlayer(text, out var loaded, out var error), error);
        var moment = new DateTimeOffset(2026, 12, 22, 10, 0, 0, TimeSpan.FromHours(8)).AddTicks(1234567);
        Assert.Equal(moment.UtcDateTime, loaded!.lastLogoutDate.ToUniversalTime());
        Assert.Equal(DateTime.MinValue, loaded.ptykSavedTime);

        var saved = SaveJson.Indented(loaded);
        Assert.True(SaveJson.TryReadPlayer(saved, out var again, out _));
        Assert.Equal(saved, SaveJson.Indented(again!));
    }

    [Theory]
    [InlineData(DateTimeKind.Unspecified)]
    [InlineData(DateTimeKind.Local)]
    [InlineData(DateTimeKind.Utc)]
    public void TestNeverSetDateIsWrittenWithoutOffsetWhateverItsKind(DateTimeKind kind)
    {
        var data = new PlayerData { lastLogoutDate = DateTime.SpecifyKind(DateTime.MinValue, kind) };
        Assert.Contains("\"lastLogoutDate\": \"0001-01-01T00:00:00\",", SaveJson.Indented(data), StringComparison.Ordinal);
    }

    [Fact]
    public void TestOwnedSwordsSurviveSaveLoadSave()
    {
        var owned = new HaveSwordSO();
        for (var i = 1; i <= 3; i++)
        {
            owned.haveSwordDataList.Add(new HaveSwordData
            {
                ID = i,
                swordName = "剑" + i,
                swordImage = i == 2 ? null : new PictureRef("GameUI/Sword/剑" + i),
                swordType = (SwordType)i,
                Critical = i * 0.7f,
                YuanSpecific = 33.3f,
                duanzaoshiName_YiYong = "紫色锻造石",
                jianLings = i == 3 ? [new HaveJianLingDatad { Name = "青龙", swordID = 3, value = 12 }] : null,
            });
        }
        var first = SaveJson.Compact(owned);
        var loaded = new HaveSwordSO();
        Assert.True(SaveJson.TryPopulate(first, loaded, out var error), error);
        Assert.Equal(first, SaveJson.Compact(loaded));
        Assert.Equal("GameUI/Sword/剑3", loaded.haveSwordDataList[2].swordImage!.resourcePath);
        Assert.Equal("青龙", loaded.haveSwordDataList[2].jianLings![0].Name);
    }

    [Theory]
    [InlineData("BGMYinLiangNum")]
    [InlineData("YinXiaoNum")]
    [InlineData("NowGaiLv_GaoJi_PuTong")]
    [InlineData("Player_Level")]
    [InlineData("TiLiValueMax")]
    [InlineData("Player_Level_Name")]
    [InlineData("lastUpdateTimeString")]
    public void TestKeyMissingFromAnOlderSaveLoadsAsZeroNotAsTheFreshDefault(string key)
    {
        var saved = JObject.Parse(SaveJson.Indented(new PlayerData("Tovalin", TestNow)));
        saved.Remove(key);
        Assert.True(SaveJson.TryReadPlayer(saved.ToString(), out var loaded, out var error), error);

        var field = typeof(PlayerData).GetField(key)!;
        var blank = field.GetValue(new PlayerData());
        Assert.Equal(blank, field.GetValue(loaded));
        Assert.NotEqual(blank, field.GetValue(new PlayerData("Tovalin", TestNow)));
    }

    // Each row is a value the game never writes: the text must not read, whatever Newtonsoft would make of it.
    [Theory]
    [InlineData("{\"swordType\":7}")]
    [InlineData("{\"swordType\":-1}")]
    [InlineData("{\"swordType\":false}")]
    [InlineData("{\"swordType\":\"Tu\"}")]
    [InlineData("{\"swordQuality\":4}")]
    [InlineData("{\"ID\":2147483648}")]
    [InlineData("{\"ID\":-2147483649}")]
    [InlineData("{\"ID\":18446744073709551617}")]
    [InlineData("{\"ID\":1.5}")]
    [InlineData("{\"ID\":\"5\"}")]
    [InlineData("{\"ID\":null}")]
    [InlineData("{\"Critical\":1e39}")]
    [InlineData("{\"Critical\":NaN}")]
    [InlineData("{\"Critical\":\"1.5\"}")]
    [InlineData("{\"Critical\":\"nan\"}")]
    [InlineData("{\"swordName\":true}")]
    [InlineData("{\"swordName\":5}")]
    [InlineData("{\"swordName\":{}}")]
    [InlineData("{\"jianLings\":[null]}")]
    [InlineData("{\"jianLings\":[{\"targetType\":9}]}")]
    public void TestSwordValueTheGameNeverWritesIsRefused(string text)
    {
        var sword = new HaveSwordData { ID = 3, swordName = "青锋剑" };
        Assert.False(SaveJson.TryPopulate(text, sword, out var error), text);
        Assert.False(string.IsNullOrEmpty(error));
        Assert.Equal(3, sword.ID);
        Assert.Equal("青锋剑", sword.swordName);
    }

    [Theory]
    [InlineData("{\"midDrawnInCycle\":1.5}")]
    [InlineData("{\"midDrawnInCycle\":1}")]
    [InlineData("{\"midDrawnInCycle\":\"true\"}")]
    [InlineData("{\"Player_Level_Name\":true}")]
    [InlineData("{\"Player_Money\":1e400}")]
    [InlineData("{\"Player_Money\":\"NaN\"}")]
    [InlineData("{\"Player_HuangJin\":\"Infinity\"}")]
    [InlineData("{\"BGMYinLiangNum\":\"-Infinity\"}")]
    [InlineData("{\"NowGaiLv_GaoJi_PuTong\":\"NaN\"}")]
    [InlineData("{\"lastLogoutDate\":5}")]
    [InlineData("{\"lastLogoutDate\":\"12/22/2026\"}")]
    [InlineData("{\"lastLogoutDate\":null}")]
    public void TestPlayerValueTheGameNeverWritesIsRefused(string text)
    {
        Assert.False(SaveJson.TryReadPlayer(text, out var data, out var error), text);
        Assert.Null(data);
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Theory]
    [InlineData("{\"itemDatas\":null}")]
    [InlineData("{\"itemDatas\":[null]}")]
    [InlineData("{\"itemDatas\":[{\"itemName\":\"银两\"},null]}")]
    [InlineData("{\"itemDatas\":[{\"LeiXing\":4}]}")]
    public void TestNullListOrElementOrUnknownEnumInAnAssetIsRefused(string text)
    {
        var items = new ItemSO { itemDatas = [new Items { itemName = "银两", itemNum = 7 }] };
        Assert.False(SaveJson.TryPopulate(text, items, out _), text);
        Assert.Equal(7, Assert.Single(items.itemDatas).itemNum);
    }

    [Fact]
    public void TestEveryDeclaredEnumValueAndTheIntegerLimitsReadBack()
    {
        foreach (var type in Enum.GetValues<SwordType>())
        {
            foreach (var rank in Enum.GetValues<SwordRank>())
            {
                var sword = new HaveSwordData { swordType = type, swordQuality = rank, ID = int.MinValue, Level = int.MaxValue };
                var text = SaveJson.Compact(sword);
                var back = new HaveSwordData();
                Assert.True(SaveJson.TryPopulate(text, back, out var error), error);
                Assert.Equal(text, SaveJson.Compact(back));
            }
        }
    }

    [Fact]
    public void TestAssetTextReplacesNamedListsWholeAndIgnoresUnknownKeys()
    {
        var shop = new ShopItemSO
        {
            shopItems =
            [
                new ShopItem { name = "五行石", shopItemBuyNum = 3, shopItemBuyNumMax = 3 },
                new ShopItem { name = "洗练石", shopItemBuyNum = 1, shopItemBuyNumMax = 1 },
            ],
        };
        var text = "{\"name\":\"YinLiangShop\",\"hideFlags\":0,\"shopItems\":[{\"name\":\"五行石\",\"shopItemBuyNum\":0}],\"extra\":{\"a\":[1,2]}}";
        Assert.True(SaveJson.TryPopulate(text, shop, out var error), error);
        var only = Assert.Single(shop.shopItems);
        Assert.Equal("五行石", only.name);
        Assert.Equal(0, only.shopItemBuyNum);
        Assert.Equal(0, only.shopItemBuyNumMax);
    }

    [Fact]
    public void TestAssetTextWithoutItsListKeepsTheAuthoredList()
    {
        var items = new ItemSO { itemDatas = [new Items { itemName = "银两", itemNum = 10 }] };
        var playerText = SaveJson.Indented(new PlayerData("Tovalin", TestNow));
        Assert.True(SaveJson.TryPopulate(playerText, items, out var error), error);
        Assert.Equal(10, Assert.Single(items.itemDatas).itemNum);
    }

    [Theory]
    [InlineData("   ")]
    [InlineData("\n\t")]
    [InlineData("{")]
    [InlineData("{\"Player_Level\": 3")]
    [InlineData("[]")]
    [InlineData("null")]
    [InlineData("42")]
    [InlineData("\"text\"")]
    [InlineData("{\"Player_Level\": 3} {\"Player_Level\": 4}")]
    [InlineData("{\"Player_Level\": \"three\"}")]
    [InlineData("{\"Player_Level\": 99999999999}")]
    [InlineData("{\"lastLogoutDate\": \"yesterday\"}")]
    [InlineData("\u0000\u0000\u0000")]
    public void TestUnreadableTextIsRefused(string text)
    {
        Assert.False(SaveJson.TryReadPlayer(text, out var data, out var error));
        Assert.Null(data);
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public void TestRefusedTextLeavesTheTargetUntouched()
    {
        var item = new Items { itemName = "银两", itemNum = 5 };
        Assert.False(SaveJson.TryPopulate("{\"itemName\":\"黄金\",\"itemNum\":\"many\"}", item, out _));
        Assert.Equal("银两", item.itemName);
        Assert.Equal(5, item.itemNum);
    }
}
