using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Progression;

namespace Vorthane.Economy;

/// <summary>
/// The one store of every countable resource, addressed by item name: the two currencies, consumables, forging materials
/// and fragments. Spending never checks the count; callers read it first and show their own refusal. Nothing here
/// saves: the inventory is written with everything else by the save. The warehouse panel is the other half of this class.
/// </summary>
public partial class ItemController : StaticScript<ItemController>
{
    public const string YinLiang = ItemName.银两;
    public const string HuangJin = ItemName.黄金;
    public const string JingYanShu = "经验书";
    public const string TiLiYaoShui = ItemName.体力药水;

    public const string SuiPianBackground = "GameUI/CangKuUI/紫色道具背景框";
    public const string NewSuiPianMiaoShu = "剑灵碎片，用于剑灵升阶a";
    public const string SuiPianMiaoShu = "剑灵碎片，用于剑灵升阶";

    /// <summary>The live player record, taken on the first frame and again on every selection.</summary>
    public PlayerData? data;

    /// <summary>The live inventory asset (the one the save writes as slot 1).</summary>
    public ItemSO itemSO = null!;

    /// <summary>The owned spirits, where fragment icons are looked up.</summary>
    public HaveJianLingData haveJianLingDatas = null!;

    /// <summary>The inventory list, read through the asset so a reread of the slot is seen at once.</summary>
    public List<Items> itemdatas => itemSO.itemDatas;

    protected override void Awake()
    {
        base.Awake();
        var global = GlobalController.Instance;
        itemSO ??= global?.itemSO ?? DataAssets.ItemSO;
        haveJianLingDatas ??= global?.haveJianLingDatas ?? DataAssets.HaveJianLingData;
    }

    protected override void Start()
    {
        data = First.Required.Data;
    }

    // Other components may grant or spend in their own first frame, before ours has run.
    private PlayerData? Record => data ?? First.Instance?.Data;

    /// <summary>Adds <paramref name="num"/> of <paramref name="name"/>; <paramref name="type"/> "剑灵" marks spirit fragments.</summary>
    public void ItemAddMain(string name, int num, string type)
    {
        var entry = Find(name);
        var created = entry is null;
        if (entry is null)
        {
            entry = new Items { itemName = name, itemNum = num };
            itemdatas.Add(entry);
        }
        else
        {
            entry.itemNum = SaturatingAdd(entry.itemNum, num);
        }

        if (name == YinLiang)
        {
            PlayerController.Instance?.PlayerMoneyUpdateText();
        }
        else if (name == HuangJin)
        {
            if (Record is { } record) record.Player_HuangJin += num;
            PlayerController.Instance?.PlayerHuangJinUpdataText();
        }

        if (type == nameof(ItemType.剑灵)) MarkAsSuiPian(entry, created);
    }

    /// <summary>Spends <paramref name="consume"/> of the first entry of that name; the entry stays, even at 0 or below.</summary>
    public void UseItemMain(string name, int consume)
    {
        var entry = Find(name);
        if (entry is null) return;
        entry.itemNum = SaturatingAdd(entry.itemNum, -consume);
        if (name == YinLiang)
        {
            PlayerController.Instance?.PlayerMoneyUpdateText();
        }
        else if (name == HuangJin)
        {
            if (Record is { } record) record.Player_HuangJin -= consume;
            PlayerController.Instance?.PlayerHuangJinUpdataText();
        }
    }

    /// <summary>Spends spirit fragments; an entry that reaches 0 leaves the list.</summary>
    public void JianLingUseItemMain(string name, int consume)
    {
        var entry = Find(name);
        if (entry is null) return;
        entry.itemNum = SaturatingAdd(entry.itemNum, -consume);
        if (entry.itemNum <= 0) itemdatas.Remove(entry);
    }

    /// <summary>The count held of <paramref name="name"/>; 0 when none is listed.</summary>
    public int SeekitemMain(string name) => Find(name)?.itemNum ?? 0;

    /// <summary>The per-unit effect of <paramref name="name"/> (experience per book, stamina per potion); 0 when not listed.</summary>
    public int SeekitemValueMain(string name) => Find(name)?.itemValue ?? 0;

    /// <summary>The icon path of <paramref name="name"/>; empty when not listed.</summary>
    public string SeekItemImage(string name) => Find(name)?.itemIcon ?? "";

    /// <summary>Empties one entry (the developer panel's reset).</summary>
    public void QingKongItem(string name)
    {
        if (Find(name) is { } entry) entry.itemNum = 0;
    }

    /// <summary>The first entry named exactly <paramref name="name"/>, or null.</summary>
    public Items? Find(string name)
    {
        var list = itemdatas;
        for (var i = 0; i < list.Count; i++)
        {
            if (string.Equals(list[i].itemName, name, StringComparison.Ordinal)) return list[i];
        }
        return null;
    }

    private void MarkAsSuiPian(Items entry, bool created)
    {
        var name = entry.itemName;
        var owned = haveJianLingDatas.haveJianLingDatads.Find(s => s.Name == name);
        if (owned is not null)
        {
            entry.itemIcon = owned.JianLingSuiPianImage;
            entry.gaoJiPuTong = owned.gaojiputong;
        }
        else if (FindTemplate(name) is { } template)
        {
            // Fragments can arrive before the spirit itself (stage rewards, gift codes): the template knows its picture and grade.
            entry.itemIcon = template.JianLingSuiPianImage;
            entry.gaoJiPuTong = template.gaojiputong;
        }
        else
        {
            Log.Warn("没有名为" + name + "的剑灵，碎片没有图标");
        }
        entry.itemBackgroundImage = SuiPianBackground;
        entry.LeiXing = ItemType.剑灵;
        entry.itemMiaoShu = created ? NewSuiPianMiaoShu : SuiPianMiaoShu;
    }

    private AllJianLingDataSO? FindTemplate(string? name)
    {
        var manager = Host.Find("JianLingDataManager")?.GetComponent<JianLingDataManager>();
        return manager?.allJianLingData?.Find(t => t.Name == name);
    }

    // Counts are 32-bit in the save; a wrap past the top would turn a fortune into a debt.
    internal static int SaturatingAdd(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);
}
