using System.Globalization;
using System.Numerics;
using Vorthane.Engine;

namespace Vorthane.UI;

/// <summary>
/// The screen-fit rule of the interface on a phone: the 1200 × 2560 reference, fitted by width on screens taller than
/// that and by height otherwise. The desktop window letterboxes the whole canvas instead, so the rule is only worked out
/// and logged here.
/// </summary>
public sealed class CanvasScalerAdjuster : SceneComponent
{
    public static readonly Vector2 ReferenceResolution = new(1200, 2560);

    public float screenWidth = 1200;
    public float screenHeight = 2560;

    /// <summary>0 fits the width, 1 the height.</summary>
    public float matchWidthOrHeight;

    protected override void Start()
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "高度{0}", screenHeight));
        Log.Info(string.Format(CultureInfo.InvariantCulture, "宽度{0}", screenWidth));
        matchWidthOrHeight = Match(screenWidth, screenHeight);
    }

    /// <summary>0 (fit the width) for a screen taller than 2560 : 1200, else 1 (fit the height).</summary>
    public static float Match(float width, float height) => height / width > ReferenceResolution.Y / ReferenceResolution.X ? 0f : 1f;
}
