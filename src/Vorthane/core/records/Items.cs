namespace Vorthane.Core;

/// <summary>One inventory entry, addressed by its unique name.</summary>
public class Items
{
    public string? itemName;
    public ItemType LeiXing;
    public string? itemIcon;
    public string? itemBackgroundImage;
    public int itemNum;
    public int itemValue;
    public bool itemYesNo;
    public string? itemMiaoShu;
    public GaoJiPuTong gaoJiPuTong;
}
