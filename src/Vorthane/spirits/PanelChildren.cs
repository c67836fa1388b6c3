using Vorthane.Engine;
using Vorthane.Engine.UI;

namespace Vorthane.Spirits;

/// <summary>Fills the named children of a panel or list entry; a child the template lacks is passed over.</summary>
public static class PanelChildren
{
    /// <summary>Where a panel built as a parchment card keeps its children; any other object keeps them itself.</summary>
    public static SceneObject? Body(SceneObject? panel) => panel?.Find("Card/Body") ?? panel;

    public static void SetText(SceneObject? root, string child, string? text)
    {
        if (root?.Find(child)?.GetComponentInChildren<Text>(includeInactive: true) is { } label) label.Content = text ?? "";
    }

    /// <summary>Shows the picture at <paramref name="path"/>; an empty path shows nothing there rather than a placeholder.</summary>
    public static void SetSprite(SceneObject? root, string child, string? path)
    {
        if (root?.Find(child)?.GetComponent<Image>() is not { } image) return;
        image.Sprite = string.IsNullOrEmpty(path) ? Assets.LoadSprite(SwordJianLing.TransparentPicture) : Assets.LoadSprite(path);
    }

    public static void SetShown(SceneObject? root, string child, bool shown) => root?.Find(child)?.SetActive(shown);
}
