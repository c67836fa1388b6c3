namespace Vorthane.Services.Platform;

/// <summary>The orientation the anti-addiction SDK lays its own screens out in.</summary>
public enum ScreenOrientation
{
    Portrait,
    Landscape,
}
