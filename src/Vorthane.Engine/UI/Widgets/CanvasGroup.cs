namespace Vorthane.Engine.UI;

/// <summary>
/// Fades and locks a whole subtree: <see cref="Alpha"/> multiplies everything drawn below, <see cref="Interactable"/> false
/// stops every widget below from reacting, <see cref="BlocksRaycasts"/> false lets hits pass through to what lies beneath.
/// </summary>
public sealed class CanvasGroup : SceneComponent
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
}
