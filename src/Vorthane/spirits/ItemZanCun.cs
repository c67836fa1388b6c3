namespace Vorthane.Spirits;

/// <summary>An item won by a draw and not yet claimed.</summary>
public class ItemZanCun
{
    public string itemName = "";
    public int itemQuantity;
    public string itemType = "道具";
}
