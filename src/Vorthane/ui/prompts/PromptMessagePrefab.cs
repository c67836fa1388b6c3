using System.Numerics;
using Vorthane.Engine;
using Vorthane.Engine.UI;

namespace Vorthane.UI;

/// <summary>The look of one prompt: an ink pill with a gold edge and a parchment line, letting presses through to what lies beneath.</summary>
public static class PromptMessagePrefab
{
    public const float Height = 112f;

    public static Prefab Create() => new("PromptMessage", root =>
    {
        root.AddComponent<RectTransform>().PlaceAt(Anchor.Top, Vector2.Zero, new Vector2(600, Height));
        var group = root.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Interactable = false;
        Ui.Picture(root, Ui.CommonPath + "提示底");
        root.AddComponent<PromptPill>();
        var label = Ui.Label(Ui.Fill(root, Prompt.MessageChild, 40, 6, 40, 10), "", Ui.BodySize, Palette.Paper);
        label.Overflow = TextOverflow.Overflow;
    });
}
