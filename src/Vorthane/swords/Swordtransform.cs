using System.Numerics;

namespace Vorthane.Swords;

/// <summary>A position and a rotation of one card in a row.</summary>
public sealed class Swordtransform(Vector3 pos, Quaternion rotation)
{
    public Vector3 pos = pos;
    public Quaternion rotation = rotation;
}
