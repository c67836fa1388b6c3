using System.Numerics;
using Vorthane.Engine;

namespace Vorthane.Swords;

/// <summary>Places the battle cards of one row (the arithmetic is in SwordLayoutManager.Rules.cs).</summary>
public partial class SwordLayoutManager : SceneComponent
{
    public bool isHorizontal = true;
    public float maxWidth = 7f;
    public float swordSpacing = 2f;
    public Vector3 centerPoint;
    public List<Vector3> swordPositions = new();
    public List<Quaternion> swordRotations = new();
}
