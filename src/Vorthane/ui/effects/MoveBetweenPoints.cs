using System.Numerics;
using Vorthane.Engine;

namespace Vorthane.UI;

/// <summary>
/// An object that travels round four points, A to B to C to D and back to A, on the fixed step. The step length is in the
/// speed as designed: it travels <see cref="speed"/> × step length units a second.
/// </summary>
public sealed class MoveBetweenPoints : SceneComponent
{
    public Vector3 pointA, pointB, pointC, pointD;
    public float speed = 2f;
    public Vector3[] points = [];
    public int currentPointIndex;
    public int nextPointIndex;
    public float journeyLength;
    public double startTime;

    protected override void Start()
    {
        points = [pointA, pointB, pointC, pointD];
        BeginLeg(currentPointIndex);
    }

    protected override void FixedUpdate()
    {
        if (points.Length == 0) return;
        var fraction = journeyLength > 0
            ? (float)((Time.TimeSinceStart - startTime) * speed * Time.FixedDeltaTime / journeyLength)
            : 1f;
        LocalPlacement.Set(Owner, Vector3.Lerp(points[currentPointIndex], points[nextPointIndex], Math.Clamp(fraction, 0f, 1f)));
        if (fraction >= 1f) BeginLeg(nextPointIndex);
    }

    private void BeginLeg(int from)
    {
        currentPointIndex = from;
        nextPointIndex = (from + 1) % points.Length;
        journeyLength = Vector3.Distance(points[currentPointIndex], points[nextPointIndex]);
        startTime = Time.TimeSinceStart;
    }
}
