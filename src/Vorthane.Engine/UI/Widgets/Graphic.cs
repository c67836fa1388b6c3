namespace Vorthane.Engine.UI;

/// <summary>Something an interface tree draws (a picture or a text); it is also what takes hits when <see cref="RaycastTarget"/> is on.</summary>
public abstract class Graphic : SceneComponent
{
    internal Selectable? tintSource;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether a press on this graphic's rectangle hits its object. A fully transparent graphic still takes hits.</summary>
    public bool RaycastTarget { get; set; } = true;

    internal abstract void Draw(IRenderer renderer, in UiFrame frame, float alpha);

    /// <summary>The colour to draw with: the own colour, tinted by the widget state it shows, faded by the groups above.</summary>
    internal Color DrawColor(Color color, float alpha)
    {
        if (tintSource is { } s && SceneComponent.IsAlive(s)) color = s.Tint(color);
        return color.WithAlpha(color.A * alpha);
    }
}
