/*
 * Describes the four cards as fixed objects that hold no player state themselves. Each one carries
 * its advert count, its rewards and five accessors that reach its own fields in PlayerData, so
 * KeJin and YueKaRules can treat the cards alike by passing a card and the record. The private
 * constructor keeps the set to the instances declared here, which lets KeJin compare cards by
 * reference.
 */
using Vorthane.Core;

namespace Vorthane.Economy;

/// <summary>
/// One of the four seven-day cards: how many adverts open it, what it gives on opening and every day, and where its
/// state lives in the player record.
/// </summary>
public sealed class YueKa
{
    /// <summary>
    /// Returns a reference into the record, so one accessor both reads and writes:
    /// card.JiangLiYesNo(data) = true changes the player's own field.
    /// </summary>
    public delegate ref T Field<T>(PlayerData data);

    public const int Days = 7;

    /// <summary>
    /// The arguments run: title, adverts needed, advert text, opening reward, daily reward, then
    /// the five record fields. KeJin.YueKaTextMain puts the adverts watched into {0}, while the
    /// total after the slash is typed by hand and must agree with adverts needed.
    /// </summary>
    public static readonly YueKa PuTong = new("普通月卡", 2, "观看二次广告开通({0}/2)",
        [OfferReward.Gold(300), OfferReward.Experience(1000)], [OfferReward.Gold(150), OfferReward.Experience(1000)],
        d => ref d.ptykGuangGaoCiShu, d => ref d.ptykKaiTongYesNo, d => ref d.ptykShengYuDays, d => ref d.ptykSavedTime, d => ref d.ptykJiangLiYesNo);

    public static readonly YueKa GaoJi = new("高级月卡", 6, "观看六次广告开通({0}/6)",
        [OfferReward.Gold(500), OfferReward.Experience(1000)], [OfferReward.Gold(250), OfferReward.Experience(1000)],
        d => ref d.gjykGuangGaoCiShu, d => ref d.gjykKaiTongYesNo, d => ref d.gjykShengYuDays, d => ref d.gjykSavedTime, d => ref d.gjykJiangLiYesNo);

    public static readonly YueKa PuTongZiYuan = new("普通资源卡", 2, "观看二次广告开通({0}/2)",
        [OfferReward.Item(ItemName.白色锻造石, 150), OfferReward.Item(ItemName.蓝色锻造石, 150), OfferReward.Item(ItemName.五行石, 5)],
        [OfferReward.Item(ItemName.白色锻造石, 100), OfferReward.Item(ItemName.蓝色锻造石, 100), OfferReward.Item(ItemName.五行石, 2)],
        d => ref d.ptzyykGuangGaoCiShu, d => ref d.ptzyykKaiTongYesNo, d => ref d.ptzyykShengYuDays, d => ref d.ptzyykSaveTime, d => ref d.ptzyykJiangLiYesNo);

    public static readonly YueKa GaoJiZiYuan = new("高级资源卡", 6, "观看六次广告开通({0}/6)",
        [OfferReward.Item(ItemName.增幅券, 50), OfferReward.Item(ItemName.洗练石, 10), OfferReward.Item(ItemName.黄色锻造石, 150), OfferReward.Item(ItemName.体力药水, 8)],
        [OfferReward.Item(ItemName.增幅券, 30), OfferReward.Item(ItemName.洗练石, 5), OfferReward.Item(ItemName.黄色锻造石, 100), OfferReward.Item(ItemName.体力药水, 5)],
        d => ref d.gjzyykGuangGaoCiShu, d => ref d.gjzyykKaiTongYesNo, d => ref d.gjzyykShengYuDays, d => ref d.gjzyykSaveTime, d => ref d.gjzyykJiangLiYesNo);

    /// <summary>Ordinary and advanced monthly card, ordinary and advanced resource card.</summary>
    public static readonly IReadOnlyList<YueKa> All = [PuTong, GaoJi, PuTongZiYuan, GaoJiZiYuan];

    /// <summary>
    /// The last five parameters include two of type Field&lt;int&gt; and two of type
    /// Field&lt;bool&gt;, so swapping a pair still compiles but makes the card use the wrong field.
    /// </summary>
    private YueKa(string title, int adsNeeded, string adTextFormat, OfferReward[] activation, OfferReward[] daily,
        Field<int> ads, Field<bool> active, Field<int> daysLeft, Field<DateTime> savedTime, Field<bool> claimed)
    {
        Title = title;
        AdsNeeded = adsNeeded;
        AdTextFormat = adTextFormat;
        Activation = activation;
        Daily = daily;
        GuangGaoCiShu = ads;
        KaiTongYesNo = active;
        ShengYuDays = daysLeft;
        SavedTime = savedTime;
        JiangLiYesNo = claimed;
    }

    public string Title { get; }
    public int AdsNeeded { get; }
    public string AdTextFormat { get; }
    public IReadOnlyList<OfferReward> Activation { get; }
    public IReadOnlyList<OfferReward> Daily { get; }

    public Field<int> GuangGaoCiShu { get; }
    public Field<bool> KaiTongYesNo { get; }
    public Field<int> ShengYuDays { get; }
    public Field<DateTime> SavedTime { get; }
    public Field<bool> JiangLiYesNo { get; }

    /// <summary>
    /// Position in All, from 0 for PuTong to 3 for GaoJiZiYuan, used as the slot in KeJin's
    /// per-card arrays; reordering All therefore moves the slots. All must stay declared below the
    /// four cards, because static fields are initialised in written order and it would otherwise
    /// hold nulls. The cast is there because IReadOnlyList has no IndexOf.
    /// </summary>
    public int Index => ((IList<YueKa>)All).IndexOf(this);
}
