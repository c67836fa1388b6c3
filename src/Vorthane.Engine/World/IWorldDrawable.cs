namespace Vorthane.Engine;

/// <summary>A component that draws itself in world space under a camera.</summary>
public interface IWorldDrawable
{
    /// <summary>Higher draws on top; ties keep scene order.</summary>
    int SortingOrder { get; }

    void DrawWorld(Camera camera, IRenderer renderer);
}
