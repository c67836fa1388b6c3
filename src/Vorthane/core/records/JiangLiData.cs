namespace Vorthane.Core;

/// <summary>One reward of a stage.</summary>
public class JiangLiData
{
    public string? ItemName;
    public int Num;
    public string? backgroundImage;
    public string? icon;
    public ItemType LeiXing;
}
