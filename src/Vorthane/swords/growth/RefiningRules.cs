using Vorthane.Engine;

namespace Vorthane.Swords.Growth;

/// <summary>The refining draw of a sword's trait chance and the add-point amounts.</summary>
public static class RefiningRules
{
    /// <summary>(limit, low, high exclusive), taken in this order; every tier the first draw reaches draws again, the last draw counts.</summary>
    public static readonly (int Limit, int Low, int High)[] thresholds = [(600, 91, 101), (580, 71, 91), (550, 51, 71), (500, 1, 51)];

    public static int Draw()
    {
        var a = Rand.Range(1, 601);
        var result = 0;
        foreach (var (limit, low, high) in thresholds)
        {
            if (a <= limit) result = Rand.Range(low, high);
        }
        return result;
    }

    /// <summary>Amplification one point adds to the attribute of each add-point button.</summary>
    public static readonly int[] PointAmounts = [5, 5, 5, 5, 5, 20];
}
