using System.Collections;
using System.Globalization;
using System.Numerics;
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.Services;
using Vorthane.UI;

namespace Vorthane.Economy;

/// <summary>
/// The daily shop: a silver and a gold page of goods, each good with its purchases per period; every limit comes back at
/// 00:00, 08:00 and 16:00 local time (also for periods that passed while the game was closed), or early by advert.
/// </summary>
public class ShopController : StaticScript<ShopController>
{
    public const string SoldOutChild = "已售空";
    public const string RestockTimeChild = "补货时间";

    public PlayerData data = null!;
    public ShopItemSO shopItemDatas_YinLinag = null!;
    public ShopItemSO shopItemDatas_HuangJin = null!;

    /// <summary>Seconds in a period, and seconds left until the next restock as the clock shows it.</summary>
    public float countdownTime = ShopPeriod.PeriodSeconds;
    public float currentTime;

    public SceneObject? shopPanle;
    public Button[] shopSwitchButtons = [];
    public string[] shopSwitchImagePath_N = [];
    public string[] shopSwitchImagePath_Y = [];

    /// <summary>The silver page, then the gold page.</summary>
    public SceneObject[] shopPages = [];

    /// <summary>Shown, waiting on the right, gone to the left.</summary>
    public Vector3[] position = new Vector3[3];
    public float moveDuration = 1f;

    public SceneObject? yinLiangContent;
    public SceneObject? huangJinContent;
    public Prefab? shopItemPrefab;
    public List<SceneObject> objects = new();
    public List<SceneObject> objects_HuangJin = new();
    public Text? yinliangTimeText;
    public Text? huangjinTimeText;

    public RewardPanel? goumaichenggongPanel;

    /// <summary>Where every result panel's title starts and ends, and how long it takes.</summary>
    public Vector3 position1;
    public Vector3 position2;
    public float moveTime = 1f;

    /// <summary>The page shown: 0 silver, 1 gold.</summary>
    public int shopIndex;

    // The latest period whose restock was given: a clock set back never gives one twice.
    private long restockedPeriod;
    private readonly Sequence?[] pageMoves = new Sequence?[2];

    protected override void Awake()
    {
        base.Awake();
        var global = GlobalController.Instance;
        shopItemDatas_YinLinag ??= global?.yinLiangShop ?? DataAssets.YinLiangShop;
        shopItemDatas_HuangJin ??= global?.huangJinShop ?? DataAssets.HuangJinShop;
    }

    protected override void Start()
    {
        data = First.Required.Data;
        for (var i = 0; i < shopSwitchButtons.Length; i++)
        {
            var index = i;
            shopSwitchButtons[i].OnClick.AddListener(() => ShopSwitchMain(index));
        }
        ShopItemMain_YinLiang();
        ShopItemMain_HuangJin();
        restockedPeriod = ShopPeriod.Stamped(data);
        CatchUp();
        StartSequence(Tick());
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus && data is not null) CatchUp();
    }

    public void OpenShopPanel()
    {
        shopPanle?.SetActive(true);
        ShopSwitchMain(0, quiet: true);
    }

    public void ShopSwitchMain(int index) => ShopSwitchMain(index, quiet: false);

    private void ShopSwitchMain(int index, bool quiet)
    {
        if (!quiet) YinXiaoController.Play(SoundName.常规按钮点击);
        var previous = shopIndex;
        if (previous < shopSwitchButtons.Length)
        {
            shopSwitchButtons[previous].Interactable = true;
            SetSprite(shopSwitchButtons[previous], shopSwitchImagePath_Y, previous);
            TabLabel.Show(shopSwitchButtons[previous], selected: false);
        }
        if (index < shopSwitchButtons.Length)
        {
            shopSwitchButtons[index].Interactable = false;
            SetSprite(shopSwitchButtons[index], shopSwitchImagePath_N, index);
            TabLabel.Show(shopSwitchButtons[index], selected: true);
        }
        shopIndex = index;
        foreach (var move in pageMoves) move?.Stop();
        if (shopPages.Length < 2) return;
        var (silver, gold) = index == 0 ? (position[0], position[1]) : (position[2], position[0]);
        pageMoves[0] = CommonToolFunctions.MoveObject(shopPages[0], silver, moveDuration);
        pageMoves[1] = CommonToolFunctions.MoveObject(shopPages[1], gold, moveDuration);
    }

    private static void SetSprite(Button button, string[] paths, int index)
    {
        if (index < paths.Length && button.GetComponent<Image>() is { } face) face.Sprite = Assets.LoadSprite(paths[index]);
    }

    public void ShopItemMain_YinLiang() => ShopItemMain(shopItemDatas_YinLinag, yinLiangContent, objects, ItemName.银两);

    public void ShopItemMain_HuangJin() => ShopItemMain(shopItemDatas_HuangJin, huangJinContent, objects_HuangJin, ItemName.黄金);

    /// <summary>Rebuilds one shop's entries; a good naming an item the inventory does not know is left out.</summary>
    public void ShopItemMain(ShopItemSO shop, SceneObject? container, List<SceneObject> list, string moneyName)
    {
        foreach (var o in list)
        {
            o.SetActive(false);
            SceneObject.Destroy(o);
        }
        list.Clear();
        if (container is null || shopItemPrefab is null) return;
        var items = ItemController.Required;
        for (var i = 0; i < shop.shopItems.Count; i++)
        {
            var good = shop.shopItems[i];
            if (items.Find(good.name ?? "") is null)
            {
                Log.Warn("商店物品" + good.name + "不在仓库里，跳过");
                continue;
            }
            var o = SceneObject.Instantiate(shopItemPrefab, container);
            o.Name = "Good" + i.ToString(CultureInfo.InvariantCulture);
            SetText(o, "道具名称", good.name ?? "");
            // Long names (the exchange fragments) would wrap into the picture below.
            if (o.Find("道具名称")?.GetComponent<Text>() is { } label && label.Content.Length > 6) label.FontSize = Ui.SmallSize;
            SetPicture(o.Find("商品背景图"), good.shopItemBackgoundImage);
            SetPicture(o.Find("商品背景图/商品图标"), good.shopItemImage);
            SetText(o, "商品背景图/数量", "x" + good.num.ToString(CultureInfo.InvariantCulture));
            SetPicture(o.Find("货币图标"), good.shopItemNeedMoneyImage);
            SetText(o, "价格", good.moneyNum.ToString(CultureInfo.InvariantCulture));
            var selectable = o.AddComponent<ShopSelectablePrefab>();
            selectable.itemName = good.name ?? "";
            selectable.itemNum = good.num;
            selectable.itemMoney = good.moneyNum;
            selectable.moneyName = moneyName;
            selectable.shopItemDatas = shop;
            selectable.num = i;
            selectable.itemGameobject = o;
            o.GetComponent<Button>()?.OnClick.AddListener(selectable.OnClick);
            ShowLeft(o, good);
            list.Add(o);
        }
    }

    /// <summary>Writes what is left of a good this period, and greys it with its restock time once it is sold out.</summary>
    public static void ShowLeft(SceneObject entry, ShopItem good)
    {
        SetText(entry, "剩余几次", LeftText(good));
        var soldOut = good.shopItemBuyNum <= 0;
        if (entry.GetComponent<Button>() is { } button)
        {
            button.Interactable = !soldOut;
            // A sold-out good is greyed by its cover, which must stay readable, not by the faded disabled look.
            button.ShowStates = !soldOut;
        }
        entry.Find(SoldOutChild)?.SetActive(soldOut);
        if (soldOut) SetText(entry, SoldOutChild + "/" + RestockTimeChild, ShopPeriod.NextRestock(Clock.Now).ToString("HH:mm", CultureInfo.InvariantCulture) + " 补货");
    }

    public static string LeftText(ShopItem good) =>
        string.Format(CultureInfo.InvariantCulture, "剩余 {0}/{1}", good.shopItemBuyNum, good.shopItemBuyNumMax);

    /// <summary>Restocks both shops.</summary>
    public void ShangDianShuaXinMain()
    {
        Restock(shopItemDatas_YinLinag);
        ShopItemMain_YinLiang();
        Restock(shopItemDatas_HuangJin);
        ShopItemMain_HuangJin();
    }

    private static void Restock(ShopItemSO shop)
    {
        foreach (var good in shop.shopItems) good.shopItemBuyNum = good.shopItemBuyNumMax;
    }

    public void GG_ShopChongZhiMain_YinLiangButton()
    {
        YinXiaoController.Play(SoundName.标签按钮音效);
        Ads.PlayAd(() =>
        {
            Restock(shopItemDatas_YinLinag);
            ShopItemMain_YinLiang();
        });
    }

    public void GG_ShopChongZhiMain_HuangJinButton()
    {
        YinXiaoController.Play(SoundName.标签按钮音效);
        Ads.PlayAd(() =>
        {
            Restock(shopItemDatas_HuangJin);
            ShopItemMain_HuangJin();
        });
    }

    /// <summary>The per-second tick: the count-down as the clock shows it, and the restock when a period has begun.</summary>
    public void UpdateYinLiangShop() => CatchUp();

    public void UpdateCountdownText()
    {
        var text = ShopPeriod.CountdownText(currentTime);
        if (yinliangTimeText is not null) yinliangTimeText.Content = text;
        if (huangjinTimeText is not null) huangjinTimeText.Content = text;
    }

    // The count-down comes from the clock rather than from counted ticks, so a slow frame, a sleep or a closed game never
    // leaves it behind; a period is restocked once, however it was reached.
    private void CatchUp()
    {
        var now = Clock.Now;
        currentTime = ShopPeriod.SecondsLeft(now);
        var period = ShopPeriod.Number(now);
        if (period > restockedPeriod)
        {
            restockedPeriod = period;
            ShangDianShuaXinMain();
        }
        UpdateCountdownText();
    }

    private IEnumerator Tick()
    {
        while (true)
        {
            // Just past the clock's next whole second: the text changes with the clock, never a second early.
            yield return Wait.RealSeconds(1f - Clock.Now.Millisecond / 1000f + 0.001f);
            UpdateYinLiangShop();
        }
    }

    private static void SetText(SceneObject entry, string path, string text)
    {
        if (entry.Find(path)?.GetComponent<Text>() is { } label) label.Content = text;
    }

    private static void SetPicture(SceneObject? on, string? path)
    {
        if (on?.GetComponent<Image>() is { } image && !string.IsNullOrEmpty(path)) image.Sprite = Assets.LoadSprite(path);
    }
}
