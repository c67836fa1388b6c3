namespace Vorthane.Engine;

/// <summary>Text measurement, so layout and wrapping match what the host draws.</summary>
public interface IFontMetrics
{
    float MeasureWidth(string text, float size);

    /// <summary>Distance between baselines of two lines at this size.</summary>
    float LineHeight(float size);
}
