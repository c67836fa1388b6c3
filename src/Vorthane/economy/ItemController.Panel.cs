using System.Globalization;
using Vorthane.Core;
using Vorthane.Engine;
using Vorthane.Engine.UI;
using Vorthane.Progression;
using Vorthane.UI;

namespace Vorthane.Economy;

/// <summary>The warehouse panel: the list of every entry, the detail of the selected one and the use of the two consumables.</summary>
public partial class ItemController
{
    public const string ItemIconChild = "道具图标";
    public const string BackgroundChild = "背景图";
    public const string CountChild = "数量";
    public const string SelectedChild = "选中背景图";

    /// <summary>How many the use button will spend.</summary>
    public int itemNumUse;

    /// <summary>Index of the selected entry; kept between openings.</summary>
    public int shangyigebuttonNum;

    /// <summary>The entries shown, index-aligned with the inventory list.</summary>
    public List<Button> itemButtons = new();
    public List<SceneObject> objects = new();

    // Set by the builder.
    public SceneObject? cangKuPanel;
    public SceneObject? itemContent;
    public Prefab? itemPrefab;
    public Image? itemImage;
    public Image? itemFrameImage;
    public Text? itemNameText;
    public Text? itemCountText;
    public Text? itemMiaoShuText;
    public Text? itemNumUseText;
    public Button? upButton;
    public Button? downButton;
    public Button? maxButton;
    public Button? minButton;
    public Button? useButton;

    /// <summary>The entry selected in the panel, or null when the list has none at that index.</summary>
    public Items? SelectedItem =>
        shangyigebuttonNum >= 0 && shangyigebuttonNum < itemdatas.Count ? itemdatas[shangyigebuttonNum] : null;

    /// <summary>The warehouse button: shows the panel with a freshly built list and the first entry selected.</summary>
    public void OpenCangKuMain()
    {
        cangKuPanel?.SetActive(true);
        ItemShowMain();
        SelectItemMain(0);
    }

    public void CloseCangKuMain() => cangKuPanel?.SetActive(false);

    /// <summary>Rebuilds the list from the inventory, entries with count 0 included.</summary>
    public void ItemShowMain()
    {
        foreach (var o in objects)
        {
            // Hidden at once, so the layout does not show old and new together until the removal at the end of the frame.
            o.SetActive(false);
            SceneObject.Destroy(o);
        }
        objects.Clear();
        itemButtons.Clear();
        if (shangyigebuttonNum >= itemdatas.Count) shangyigebuttonNum = 0;
        ShowNothingSelected();
        if (itemContent is null || itemPrefab is null) return;

        for (var i = 0; i < itemdatas.Count; i++)
        {
            var entry = itemdatas[i];
            var o = SceneObject.Instantiate(itemPrefab, itemContent);
            o.Name = "Item" + i.ToString(CultureInfo.InvariantCulture);
            SetPicture(o.Find(ItemIconChild), entry.itemIcon);
            SetPicture(o.Find(BackgroundChild), entry.itemBackgroundImage);
            var count = o.Find(CountChild)?.GetComponent<Text>();
            if (entry.itemName == YinLiang)
            {
                if (count is not null) count.Content = CommonToolFunctions.FormatMoney(entry.itemNum);
                PlayerController.Instance?.PlayerMoneyUpdateText();
            }
            else if (count is not null)
            {
                count.Content = entry.itemNum.ToString("N0", CultureInfo.InvariantCulture);
            }
            o.Find(SelectedChild)?.SetActive(false);
            var button = o.GetComponent<Button>()!;
            var index = i;
            button.OnClick.AddListener(() => SelectItemMain(index));
            itemButtons.Add(button);
            objects.Add(o);
        }
    }

    /// <summary>Selects entry <paramref name="index"/>; an index the list no longer has selects nothing.</summary>
    public void SelectItemMain(int index)
    {
        if (index < 0 || index >= itemdatas.Count || index >= itemButtons.Count) return;
        YinXiaoController.Play(SoundName.标签按钮音效);
        data = First.Required.Data;

        if (shangyigebuttonNum >= 0 && shangyigebuttonNum < itemButtons.Count)
        {
            itemButtons[shangyigebuttonNum].Interactable = true;
            objects[shangyigebuttonNum].Find(SelectedChild)?.SetActive(false);
        }
        itemButtons[index].Interactable = false;
        objects[index].Find(SelectedChild)?.SetActive(true);
        shangyigebuttonNum = index;

        var entry = itemdatas[index];
        if (itemImage is not null) SetPicture(itemImage.Owner, entry.itemIcon);
        if (itemFrameImage is not null) SetPicture(itemFrameImage.Owner, entry.itemBackgroundImage);
        if (itemNameText is not null) itemNameText.Content = entry.itemName ?? "";
        if (itemMiaoShuText is not null) itemMiaoShuText.Content = entry.itemMiaoShu ?? "";
        ShowCount(entry);
        ItemUseTypeMain(entry.itemName ?? "");

        var usable = entry.itemYesNo && !(IsConsumable(entry) && entry.itemNum <= 0);
        SetUseButtons(usable);
    }

    /// <summary>The most the use button may spend of the selected entry. Books stop where the experience bar is full.</summary>
    public void ItemUseTypeMain(string name)
    {
        var entry = SelectedItem;
        if (entry is null)
        {
            itemNumUse = 0;
            return;
        }
        itemNumUse = name == JingYanShu ? Math.Min(BookCap(entry), entry.itemNum) : entry.itemNum;
    }

    public void ItemUseNumMaxButton()
    {
        if (SelectedItem is not { } entry) return;
        ItemUseTypeMain(entry.itemName ?? "");
        ShowNumUse();
    }

    public void ItemUseNumMinButton()
    {
        if (SelectedItem is not { } entry) return;
        itemNumUse = entry.itemNum <= 0 ? 0 : 1;
        ShowNumUse();
    }

    public void ItemNumUp()
    {
        if (SelectedItem is not { } entry) return;
        if (entry.itemName == JingYanShu && itemNumUse >= BookCap(entry)) return;
        itemNumUse++;
        if (itemNumUse >= entry.itemNum) itemNumUse = entry.itemNum;
        ShowNumUse();
    }

    public void ItemNumDown()
    {
        if (SelectedItem is not { } entry || entry.itemNum <= 0) return;
        itemNumUse = Math.Max(itemNumUse - 1, 1);
        ShowNumUse();
    }

    /// <summary>Uses the chosen number of the selected entry: books give experience, potions stamina; any usable entry is spent.</summary>
    public void ItemUseButton()
    {
        if (SelectedItem is not { } entry || !entry.itemYesNo) return;
        var name = entry.itemName ?? "";
        var record = First.Required.Data;
        // The count may have changed since the number was chosen (a reward, another panel); never spend more than is held.
        var use = Math.Clamp(itemNumUse, 0, Math.Max(entry.itemNum, 0));
        if (name == JingYanShu)
        {
            if (record.Player_ExNow >= record.Player_ExMax)
            {
                Prompt.Instance?.ShowMessage("请先渡劫");
                return;
            }
            PlayerController.Required.Get_Ex_Main(use * entry.itemValue);
        }
        else if (name == TiLiYaoShui)
        {
            TiLiController.DrinkPotions(record, entry.itemValue, use);
        }
        UseItemMain(name, use);

        ItemUseTypeMain(name);
        if (entry.itemNum <= 0) SetUseButtons(false);
        var count = objects.Count > shangyigebuttonNum ? objects[shangyigebuttonNum].Find(CountChild)?.GetComponent<Text>() : null;
        if (count is not null) count.Content = entry.itemNum.ToString(CultureInfo.InvariantCulture);
        ShowCount(entry);
        ShowNumUse();
    }

    // Books that fit in what is left of the bar; none once it is full (experience may already be past the requirement).
    private int BookCap(Items entry)
    {
        var record = data ?? First.Required.Data;
        if (entry.itemValue <= 0) return 0;
        return Math.Max(0, (record.Player_ExMax - record.Player_ExNow) / entry.itemValue);
    }

    private static bool IsConsumable(Items entry) => entry.itemName is JingYanShu or TiLiYaoShui;

    private void SetUseButtons(bool on)
    {
        numberInUse = on;
        foreach (var b in new[] { useButton, upButton, downButton, maxButton, minButton })
        {
            if (b is not null) b.Interactable = on;
        }
        ShowNumUse();
    }

    private void ShowCount(Items entry)
    {
        if (itemCountText is null) return;
        var count = entry.itemName == YinLiang ? CommonToolFunctions.FormatMoney(entry.itemNum) : entry.itemNum.ToString("N0", CultureInfo.InvariantCulture);
        itemCountText.Content = "拥有：" + count;
    }

    // The detail area before anything is selected (an empty list): blank, with nothing to press.
    private void ShowNothingSelected()
    {
        if (itemImage is not null) itemImage.Sprite = Sprite.White;
        if (itemImage is not null) itemImage.Color = Color.Clear;
        if (itemNameText is not null) itemNameText.Content = "";
        if (itemCountText is not null) itemCountText.Content = "";
        if (itemMiaoShuText is not null) itemMiaoShuText.Content = "仓库空空如也";
        itemNumUse = 0;
        ShowNumUse();
        SetUseButtons(false);
    }

    private static void SetPicture(SceneObject? on, string? path)
    {
        var image = on?.GetComponent<Image>();
        if (image is null) return;
        if (string.IsNullOrEmpty(path))
        {
            image.Color = Color.Clear;
            return;
        }
        var sprite = Assets.LoadSprite(path);
        image.Sprite = sprite;
        image.Type = sprite.Border.IsEmpty ? ImageType.Simple : ImageType.Sliced;
        image.Color = Color.White;
    }
}
