namespace Vorthane.Spirits;

/// <summary>One remembered draw: when, which tier ("上品", "中品", "下品") and what came.</summary>
public class ChouKaJiLuEntry
{
    public string time = "";
    public string tier = "";
    public string name = "";
}
