/*
 * Spaces a row of cards evenly around RowCentreX at the height of centerPoint. GetSwordtransform
 * rebuilds the shared position and rotation lists on every call, then returns one entry from them.
 */
using System.Numerics;

namespace Vorthane.Swords;

public partial class SwordLayoutManager
{
    // The row is centred on this x, not on the centre point's, so it lines up with the field picture.
    private const float RowCentreX = -0.07f;

    public Swordtransform GetSwordtransform(int index, int totalSwords)
    {
        CalculatePosition(totalSwords, isHorizontal);
        if (index < 0 || index >= swordPositions.Count)
            throw new ArgumentOutOfRangeException(nameof(index), "No card position " + index + " in a row of " + swordPositions.Count + ".");
        return new Swordtransform(swordPositions[index], swordRotations[index]);
    }

    public void CalculatePosition(int numberOfCards, bool horizontal)
    {
        swordPositions.Clear();
        swordRotations.Clear();
        // A row that is not horizontal leaves both lists empty, so GetSwordtransform throws for
        // any index.
        if (!horizontal) return;
        // With the default fields, 3 cards give w = 4, step 2 and x = -2.07, -0.07, 1.93; 6 cards
        // would need 10, so w stops at 7 and step is 1.4.
        var w = MathF.Min(swordSpacing * (numberOfCards - 1), maxWidth);
        // A single card has w = 0; the test avoids dividing by zero.
        var step = w > 0 ? w / (numberOfCards - 1) : 0f;
        for (var i = 0; i < numberOfCards; i++)
        {
            swordPositions.Add(new Vector3(w * -0.5f + RowCentreX + step * i, centerPoint.Y, 0));
            swordRotations.Add(Quaternion.Identity);
        }
    }
}
