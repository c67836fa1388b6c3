/*
 * Runs a paid spirit draw from the button press to the claim. PaidDraw checks the balance, settles
 * earlier unclaimed results, takes the price and calls Draw once per card; Draw turns a roll and
 * the counters in PlayerData into a tier, and Reveal picks the result, records it, stores it and
 * starts its card. The store counts as owed while unclaimed is set, and Grant clears that flag, so
 * the claim buttons, the next draw and the application events can all reach it without a double
 * hand-over. Awake must have loaded the pools and card positions before a draw.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Vorthane.Core;
using Vorthane.Economy;
using Vorthane.Services;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.UI;

namespace Vorthane.Spirits;

/// <summary>
/// The spirit draw of the hub: two pools (silver and gold) whose pity counters live in the player record, with a shared
/// high-result threshold that climbs on every draw that misses it. Paid results wait in the temporary store until they
/// are claimed, once or twice after an advert; results not yet claimed are granted by the next save so a paid draw is
/// never lost when the game closes first.
/// </summary>
public sealed class ChouQuJianLing : SceneComponent
{
    /// <summary>
    /// Width of the mid band above the high threshold, in roll units and not in percent: under a
    /// ceiling of 5000 it covers about 0.1% of the rolls, under a ceiling of 100 it covers 5%.
    /// </summary>
    public const float BaseMidProbability = 5.0f;
    public const int MaxDrawsWithoutHigh = 70;
    public const int MaxDrawsWithoutMid = 10;
    /// <summary>
    /// Serves both as the threshold right after a high result and as the amount added per miss, so
    /// n misses after a reset leave it at 1.3 × (n + 1).
    /// </summary>
    public const float GaiLvStep = 1.3f;
    public const int PuTongDanChouCost = 10000;
    public const int PuTongShiLianCost = 100000;
    public const int GaoJiDanChouCost = 150;
    public const int GaoJiShiLianCost = 1500;
    public const string YinLiangBuZu = "银两不足";
    public const string HuangJinBuZu = "黄金不足";

    /// <summary>
    /// Pools by tier: low, mid, high; the fields ending in GJ serve the gold draw. Reveal needs at
    /// least one entry in the pool it is given.
    /// </summary>
    public KaChiSO kaCh_PuTong = new(), kaChi_ZhongJi = new(), kaChi_GaoJi = new();
    public KaChiSO kaChi_PuTong_GJ = new(), kaChi_ZhongJi_GJ = new(), kaChi_GaoJi_GJ = new();

    /// <summary>
    /// Won spirits, held as templates, with won items beside them in itemZancuns. Grant leaves both
    /// lists filled, so their contents do not tell whether something is still owed; unclaimed does.
    /// </summary>
    public List<AllJianLingDataSO> jianlingZanCun = new();
    public List<ItemZanCun> itemZancuns = new();
    public List<SceneObject> objects = new();
    public Vector3[] customPositions = [];
    public int danchouShiLian;
    /// <summary>
    /// Index of the selected tab, 0 for the silver pool and anything else for the gold one; it also
    /// picks the pool whose pity text and history are shown.
    /// </summary>
    public int shangyigeshuxingNum;
    public float initialScaleFactor = 2f;
    public float duration = 1f;
    public float moveDuration = 1f;

    public PlayerData? playerData;
    public SceneObject? panelRoot;
    public SceneObject? choukaPnale;
    public SceneObject? cardContainer;
    public Image? expBar;
    public Text? expText;
    public Text? pityText;
    public Button[] tabButtons = [];
    /// <summary>The tab faces by pool: normal, and selected.</summary>
    public string[] shopSwitchImagePath_N = [];
    public string[] shopSwitchImagePath_Y = [];
    public const float SelectedTabScale = 1.1f;
    public SceneObject? puTongPanel;
    public SceneObject? gaoJiPanel;

    public ChouKaJiLu jiLu = new();
    public SceneObject? jiLuPanel;
    public SceneObject? jiLuContent;

    /// <summary>True while the results in the store were paid for and not yet handed over.</summary>
    public bool unclaimed;

    /// <summary>The pool tab names, drawn on the tab buttons.</summary>
    public static readonly string[] PoolNames = ["普通卡池", "黄金卡池"];

    protected override void Awake()
    {
        kaCh_PuTong = DataAssets.Get<KaChiSO>("KaChiSO_PuTong");
        kaChi_ZhongJi = DataAssets.Get<KaChiSO>("KaChiSO_ZhongJi");
        kaChi_GaoJi = DataAssets.Get<KaChiSO>("KaChiSO_GaoJi");
        kaChi_PuTong_GJ = DataAssets.Get<KaChiSO>("KaChiSO_PuTong_GJ");
        kaChi_ZhongJi_GJ = DataAssets.Get<KaChiSO>("KaChiSO_ZhongJi_GJ");
        kaChi_GaoJi_GJ = DataAssets.Get<KaChiSO>("KaChiSO_GaoJi_GJ");
        jiLu = ChouKaJiLu.Load(ChouKaJiLu.PathIn(Host.Platform.PersistentDataPath));
        // Ten slots, one per card of a ten-draw: three rows of three and a last one centred below.
        // Y grows upwards here, and CardReveal flips its sign for the layout call.
        customPositions =
        [
            new(-365, 823, 0), new(0, 823, 0), new(370, 823, 0),
            new(-365, 326, 0), new(0, 326, 0), new(370, 326, 0),
            new(-365, -159, 0), new(0, -159, 0), new(370, -159, 0),
            new(0, -623, 0),
        ];
    }

    protected override void Start()
    {
        playerData = First.Instance?.Data;
        UpdateExpBar(playerData?.NowChouKaNum_PuTong ?? 0);
        UpdatePityText();
    }

    public void OpenQiYuPanel()
    {
        panelRoot?.SetActive(true);
        KaChiQieHuanButton(0);
    }

    public void JianLing_PuTong_DanChou_Button() => PaidDraw(false, 1, PuTongDanChouCost);

    public void JianLing_PuTong_ShiLian_Button() => PaidDraw(false, 10, PuTongShiLianCost);

    public void JianLing_GaoJi_DanChou_Button() => PaidDraw(true, 1, GaoJiDanChouCost);

    public void JianLing_GaoJi_ShiLian_Button() => PaidDraw(true, 10, GaoJiShiLianCost);

    /// <summary>
    /// Takes the price once for the whole batch, and only after the balance check, so a refused
    /// purchase leaves earlier unclaimed results as they were.
    /// </summary>
    private void PaidDraw(bool gaoJi, int count, int cost)
    {
        YinXiaoController.Play(SoundName.标签按钮音效);
        foreach (var o in objects) SceneObject.Destroy(o);
        objects.Clear();
        var items = ItemController.Instance;
        if (items is null) return;
        var currency = gaoJi ? ItemName.黄金 : ItemName.银两;
        if (items.SeekitemMain(currency) < cost)
        {
            Prompt.Instance?.ShowMessage(gaoJi ? HuangJinBuZu : YinLiangBuZu);
            return;
        }
        // Results paid for earlier and never claimed are the player's: they go over before the store is emptied.
        GrantUnclaimed();
        items.UseItemMain(currency, cost);
        danchouShiLian = count == 1 ? 0 : 1;
        jianlingZanCun.Clear();
        itemZancuns.Clear();
        // Set before the first card is drawn, because Grant ignores the store while this is false.
        unclaimed = true;
        for (var i = 0; i < count; i++)
        {
            if (gaoJi) GJ_ChouKaMain(i);
            else ChouKaMain(i);
        }
        jiLu.Save(ChouKaJiLu.PathIn(Host.Platform.PersistentDataPath));
        UpdatePityText();
    }

    public void ChouKaMain(int num) => Draw(false, num);

    public void GJ_ChouKaMain(int num) => Draw(true, num);

    /// <summary>
    /// Decides a tier by comparing one roll with stacked bands: below p is high, from p up to p + 5
    /// is the mid band, and above that is low unless the mid guarantee applies. Counters are worked
    /// on as locals and written back to the pool drawn from.
    /// </summary>
    private void Draw(bool gaoJi, int num)
    {
        var d = playerData ??= First.Required.Data;
        var h = gaoJi ? d.NowChouKaNum_GaoJi : d.NowChouKaNum_PuTong;
        var z = gaoJi ? d.NowChouKaNum_ZhongJi_GaoJi : d.NowChouKaNum_ZhongJi_PuTong;
        var f = gaoJi ? d.midDrawnInCycle_GJ : d.midDrawnInCycle;
        var p = gaoJi ? d.NowGaiLv_GaoJi_GaoJi : d.NowGaiLv_GaoJi_PuTong;

        // Rolled with the count before this draw: a stored 20 still rolls up to 5000, a stored 21
        // up to 3500.
        var r = GetRandomValue(h);
        h++;
        z++;
        // A stored count of 69 has become 70 here and wins whatever the roll. Before that the
        // chance is about p divided by the ceiling: 51 straight misses after a high in this pool,
        // with no draws from the other, give p = 67.6 under a ceiling of 100, so about 68%.
        if (h >= MaxDrawsWithoutHigh || r < p)
        {
            Reveal(gaoJi ? kaChi_GaoJi_GJ : kaChi_GaoJi, num, spirit: true, gaoJi, "上品");
            ResetProbabilities();
            // The high counter restarts but z keeps its increment, so a high result does not
            // postpone the mid guarantee.
            h = 0;
        }
        else
        {
            // Inside the band a mid comes unless f is set and z is 9 or less; outside it z must be
            // at least 10. With z = 4, p = 2.6 and r = 5 the roll is inside (5 < 7.6): a mid if f
            // is false, a low if it is true. At z = 10 both sides give a mid.
            var mid = r < p + BaseMidProbability ? !(z <= MaxDrawsWithoutMid - 1 && f) : z >= MaxDrawsWithoutMid;
            if (mid)
            {
                Reveal(gaoJi ? kaChi_ZhongJi_GJ : kaChi_ZhongJi, num, spirit: true, gaoJi, "中品");
                f = true;
                z = 0;
            }
            else
            {
                Reveal(gaoJi ? kaChi_PuTong_GJ : kaCh_PuTong, num, spirit: false, gaoJi, "下品");
            }
            AdjustProbabilities();
        }
        // A mid has already set z to 0, so z is 10 here when a high result took the tenth draw;
        // the next draw then counts 11 and gives a mid unless it is high too.
        if (z == MaxDrawsWithoutMid) f = false;

        if (gaoJi)
        {
            d.NowChouKaNum_GaoJi = h;
            d.NowChouKaNum_ZhongJi_GaoJi = z;
            d.midDrawnInCycle_GJ = f;
        }
        else
        {
            d.NowChouKaNum_PuTong = h;
            d.NowChouKaNum_ZhongJi_PuTong = z;
            d.midDrawnInCycle = f;
        }
        UpdateExpBar(h);
    }

    /// <summary>The roll of one draw: from 0 to a ceiling that falls the longer no high result has come.</summary>
    public static float GetRandomValue(int chouKaCount) => Rand.Range(0f, GetRandomValueCeiling(chouKaCount));

    /// <summary>
    /// Bounds are inclusive: 40 gives 3500, 41 gives 2000, 51 gives 100. A lower ceiling makes the
    /// same threshold cover a larger share of the rolls.
    /// </summary>
    public static float GetRandomValueCeiling(int chouKaCount) => chouKaCount switch
    {
        <= 20 => 5000f,
        <= 40 => 3500f,
        <= 50 => 2000f,
        _ => 100f,
    };

    /// <summary>
    /// Both pools return to 1.3 whichever of them gave the high result; AdjustProbabilities
    /// likewise raises both, so the two saved thresholds move together.
    /// </summary>
    public void ResetProbabilities()
    {
        var d = playerData ??= First.Required.Data;
        d.NowGaiLv_GaoJi_PuTong = GaiLvStep;
        d.NowGaiLv_GaoJi_GaoJi = GaiLvStep;
    }

    public void AdjustProbabilities()
    {
        var d = playerData ??= First.Required.Data;
        d.NowGaiLv_GaoJi_PuTong += GaiLvStep;
        d.NowGaiLv_GaoJi_GaoJi += GaiLvStep;
    }

    /// <summary>
    /// Turns a tier into a result. For a spirit the pool entry supplies the name, and the template
    /// to grant is looked up by it; a name without a template leaves a warning and adds nothing to
    /// the store.
    /// </summary>
    private void Reveal(KaChiSO pool, int num, bool spirit, bool gaoJi, string tier)
    {
        var entry = pool.itemDatas[Rand.Range(0, pool.itemDatas.Count)];
        jiLu.Add(gaoJi, new ChouKaJiLuEntry { time = Clock.Now.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture), tier = tier, name = entry.name ?? "" });
        if (spirit)
        {
            var template = Host.Find("JianLingDataManager")?.GetComponent<JianLingDataManager>()?.allJianLingData?.Find(t => t.Name == entry.name);
            if (template is null) Log.Warn("卡池中的剑灵" + entry.name + "没有模板");
            else jianlingZanCun.Add(template);
        }
        else
        {
            ItemZanCunAdd(entry.name ?? "", entry.itemNum, "道具");
        }
        StartSequence(CardReveal(entry.IconPanth, entry.name ?? "", num, entry.itemBackgroundImage, entry.itemNum));
    }

    public void ItemZanCunAdd(string name, int quantity, string type) =>
        itemZancuns.Add(new ItemZanCun { itemName = name, itemQuantity = quantity, itemType = type });

    /// <summary>
    /// Builds the card and shrinks it from initialScaleFactor times its size to its own size: with
    /// a factor of 2 it stands at 1.5 times halfway through.
    /// </summary>
    private IEnumerator CardReveal(string? icon, string name, int positionIndex, string? frame, int count)
    {
        choukaPnale?.SetActive(true);
        if (cardContainer is null) yield break;
        var pos = danchouShiLian == 1 ? customPositions[positionIndex] : Vector3.Zero;
        var card = Ui.At(cardContainer, "Card" + positionIndex.ToString(CultureInfo.InvariantCulture), Anchor.Center,
            new Vector2(pos.X, -pos.Y), new Vector2(310, 410));
        Ui.Picture(card, frame);
        Ui.Picture(Ui.Rect(card, "图标", 25, 24, 260, 260), icon).PreserveAspect = true;
        Ui.Label(Ui.Rect(card, "名称", 0, 284, 310, 60), name, Ui.SmallSize, Palette.Paper).OutlineColor = Palette.Ink;
        Ui.Label(Ui.Rect(card, "数量", 0, 340, 310, 50), "x" + count.ToString(CultureInfo.InvariantCulture), Ui.SmallSize, Palette.Gold).OutlineColor = Palette.Ink;
        objects.Add(card);

        var s = card.Transform.LocalScale;
        card.Transform.LocalScale = s * initialScaleFactor;
        var start = Time.TimeSinceStart;
        // A duration of 0 skips the loop, so the division below never sees it. The assignment
        // after the loop sets the exact size, which the last step may not have reached.
        while (Time.TimeSinceStart - start < duration)
        {
            var t = Math.Clamp((float)((Time.TimeSinceStart - start) / duration), 0f, 1f);
            card.Transform.LocalScale = s * initialScaleFactor + t * (s - s * initialScaleFactor);
            yield return null;
        }
        card.Transform.LocalScale = s;
    }

    public void LingQuJiangLiMain()
    {
        YinXiaoController.Play(SoundName.标签按钮音效);
        Grant(1);
        choukaPnale?.SetActive(false);
    }

    public void GG_ShuangBeiLingQuJiangLiMain()
    {
        YinXiaoController.Play(SoundName.标签按钮音效);
        Ads.PlayAd(() =>
        {
            Grant(2);
            choukaPnale?.SetActive(false);
        });
    }

    /// <summary>Hands over paid results that were never claimed; the save that follows keeps them.</summary>
    public void GrantUnclaimed()
    {
        if (!unclaimed) return;
        Grant(1);
        choukaPnale?.SetActive(false);
    }

    private void Grant(int times)
    {
        // A claim after the results were already handed over (a second press, or a save that came first) gives nothing.
        if (!unclaimed) return;
        // Cleared before the hand-over, so a call that comes in during it stops at the check
        // above.
        unclaimed = false;
        foreach (var template in jianlingZanCun)
        {
            // Doubling a spirit means handing it over twice: if it is not owned yet, the first
            // pass adds the record and the second finds it and adds a fragment.
            for (var i = 0; i < times; i++) SaveJianLingData(template);
        }
        var items = ItemController.Instance;
        foreach (var item in itemZancuns)
        {
            items?.ItemAddMain(item.itemName, item.itemQuantity * times, item.itemType);
        }
    }

    public void SaveJianLingData(AllJianLingDataSO template) => KeepJianLing(template);

    /// <summary>
    /// Keeps one won spirit: a spirit already owned becomes a fragment of it (on its record and in the inventory), a new
    /// one an owned record copied from its template. The draw and the fragment exchange both hand spirits over this way.
    /// </summary>
    public static void KeepJianLing(AllJianLingDataSO template)
    {
        var owned = DataAssets.HaveJianLingData.haveJianLingDatads;
        var found = owned.Find(s => s.Name == template.Name);
        if (found is not null)
        {
            found.JianLingSuiPian++;
            ItemController.Instance?.ItemAddMain(template.Name ?? "", 1, "剑灵");
            return;
        }
        // A separate record keeps later changes, such as the fragment count, off the template.
        // IsItAvailable comes from the template, and the forge page offers the spirit for
        // attaching when it is 1.
        owned.Add(new HaveJianLingDatad
        {
            Name = template.Name,
            gaojiputong = template.gaojiputong,
            JianLingLevel = template.JianLingLevel,
            value = template.value,
            JianLingImagePath = template.JianLingImagePath,
            JianLingBackgroundImagePath = template.JianLingBackgroundImagePath,
            targetType = template.targetType,
            jinengxiaoguo = template.jinengxiaoguo,
            IsItAvailable = template.IsItAvailable,
            jiNengName = template.jiNengName,
            jiNengMiaoShu = template.jiNengMiaoShu,
            jiNengImage = template.jiNengImage,
            JianLingSuiPianImage = template.JianLingSuiPianImage,
            JianLingItemBackGroundImage = template.JianLingItemBackGroundImage,
            JianLingSuiPian = template.JianLingSuiPian,
            JianLingLevelNeed = template.JianLingLevelNeed,
        });
    }

    public void KaChiQieHuanButton(int index)
    {
        YinXiaoController.Play(SoundName.常规按钮点击);
        if (tabButtons.Length > index && tabButtons.Length > shangyigeshuxingNum)
        {
            var previous = tabButtons[shangyigeshuxingNum];
            var chosen = tabButtons[index];
            previous.Interactable = true;
            SetFace(previous, shopSwitchImagePath_N, shangyigeshuxingNum);
            TabLabel.Show(previous, selected: false);
            chosen.Interactable = false;
            SetFace(chosen, shopSwitchImagePath_Y, index);
            TabLabel.Show(chosen, selected: true);
            // The chosen tab stands out by its size; pressing the chosen one again leaves both as they are.
            var former = chosen.Owner.Transform.LocalScale;
            chosen.Owner.Transform.LocalScale = former * SelectedTabScale;
            previous.Owner.Transform.LocalScale = former;
        }
        // Must follow the tab changes, which need the former index, and precede UpdatePityText,
        // which reads the new one.
        shangyigeshuxingNum = index;
        StopAllSequences();
        var d = playerData ??= First.Required.Data;
        UpdateExpBar(index == 0 ? d.NowChouKaNum_PuTong : d.NowChouKaNum_GaoJi);
        puTongPanel?.SetActive(index == 0);
        gaoJiPanel?.SetActive(index != 0);
        UpdatePityText();
    }

    private static void SetFace(Button tab, string[] paths, int index)
    {
        if (index < paths.Length && tab.GetComponent<Image>() is { } face) face.Sprite = Assets.LoadSprite(paths[index]);
    }

    /// <summary>Shows the remembered draws of the selected pool, newest first.</summary>
    public void OpenJiLuPanel()
    {
        YinXiaoController.Play(SoundName.标签按钮音效);
        if (jiLuContent is null) return;
        foreach (var child in jiLuContent.Children.ToList()) SceneObject.Destroy(child);
        var list = shangyigeshuxingNum == 0 ? jiLu.PuTong : jiLu.GaoJi;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var e = list[i];
            var colour = e.tier == "上品" ? Palette.Cinnabar : e.tier == "中品" ? Palette.Jade : Palette.Ink;
            Ui.Label(Ui.Rect(jiLuContent, "Row" + i.ToString(CultureInfo.InvariantCulture), 0, 0, 900, 70),
                e.time + "  " + e.tier + "  " + e.name, Ui.SmallSize, colour, TextAnchor.MiddleLeft);
        }
        jiLuPanel?.SetActive(true);
    }

    public void UpdateExpBar(int currentChouKaCount)
    {
        // The cast keeps the division fractional: 35 of 70 fills 0.5, where integer division would
        // give 0. The text below holds its own 70, to be changed together with
        // MaxDrawsWithoutHigh.
        if (expBar is not null) expBar.FillAmount = currentChouKaCount / (float)MaxDrawsWithoutHigh;
        if (expText is not null) expText.Content = string.Format(CultureInfo.InvariantCulture, "{0}/70", currentChouKaCount);
    }

    /// <summary>The guarantees of the selected pool, as the player counts them.</summary>
    public static string PityText(PlayerData d, bool gaoJi)
    {
        var h = gaoJi ? d.NowChouKaNum_GaoJi : d.NowChouKaNum_PuTong;
        var z = gaoJi ? d.NowChouKaNum_ZhongJi_GaoJi : d.NowChouKaNum_ZhongJi_PuTong;
        // After a high result on the tenth draw z stays at 10, and 10 − 10 would show 0; the floor
        // of 1 tells the player that the mid is due on the next draw.
        return string.Format(CultureInfo.InvariantCulture, "再抽{0}次必出上品\n再抽{1}次必出中品",
            MaxDrawsWithoutHigh - h, Math.Max(1, MaxDrawsWithoutMid - z));
    }

    public void UpdatePityText()
    {
        var d = playerData ?? First.Instance?.Data;
        if (pityText is not null && d is not null) pityText.Content = PityText(d, shangyigeshuxingNum != 0);
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus) SaveUnclaimed();
    }

    protected override void OnApplicationPause(bool pauseStatus)
    {
        if (pauseStatus) SaveUnclaimed();
    }

    protected override void OnApplicationQuit() => SaveUnclaimed();

    // The global save may run before or after this object hears the news; saving again here makes the grant stick either way.
    private void SaveUnclaimed()
    {
        // Losing focus, pausing and quitting may follow one another; the first to find results
        // clears the flag through the grant, so later ones do not save again. The grant goes first
        // so that the save includes it.
        if (!unclaimed) return;
        GrantUnclaimed();
        GlobalController.Instance?.SaveCunDang();
    }
}
