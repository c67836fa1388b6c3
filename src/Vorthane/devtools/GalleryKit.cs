using System.Numerics;
using Vorthane.Engine;
using Vorthane.Engine.UI;

namespace Vorthane.Scenes;

/// <summary>The gallery's own small builders, in the house palette and type sizes.</summary>
internal static class GalleryKit
{
    public const float TitleSize = 64;
    public const float BodySize = 44;
    public const float SmallSize = 34;
    public const float ButtonSize = 48;

    public static readonly Color Ink = Color.FromHex("#1B1A17");
    public static readonly Color Paper = Color.FromHex("#EFE6D2");
    public static readonly Color Jade = Color.FromHex("#2E8B6E");
    public static readonly Color Cinnabar = Color.FromHex("#B8322A");
    public static readonly Color Gold = Color.FromHex("#D4A437");
    public static readonly Color Grey = Color.FromHex("#8A8680");

    /// <summary>The picture at a path when it was baked, else null so a tinted plain rectangle stands in.</summary>
    public static Sprite? Load(string? path) =>
        path is not null && GameHost.Current is { } host && host.Assets.SpriteExists(path) ? host.Assets.LoadSprite(path) : null;

    public static RectTransform Rect(SceneObject parent, string name, float x, float y, float w, float h)
    {
        var o = new SceneObject(name, parent);
        return o.AddComponent<RectTransform>().Place(x, y, w, h);
    }

    public static RectTransform Fill(SceneObject parent, string name, float left, float top, float right, float bottom)
    {
        var o = new SceneObject(name, parent);
        return o.AddComponent<RectTransform>().StretchFill(left, top, right, bottom);
    }

    /// <summary>A picture, or where it is missing a plain rectangle in <paramref name="fallback"/>.</summary>
    public static (RectTransform Rect, Image Image) Picture(SceneObject parent, string name, string? path, Color fallback)
    {
        var o = new SceneObject(name, parent);
        var rt = o.AddComponent<RectTransform>();
        var image = o.AddComponent<Image>();
        image.Sprite = Load(path);
        image.Color = image.Sprite is null ? fallback : Color.White;
        return (rt, image);
    }

    public static (RectTransform Rect, Image Image) Sliced(SceneObject parent, string name, string path, Color fallback)
    {
        var p = Picture(parent, name, path, fallback);
        p.Image.Type = ImageType.Sliced;
        return p;
    }

    public static Text Label(SceneObject on, string name, string text, float size, Color color, TextAnchor align)
    {
        var o = new SceneObject(name, on);
        o.AddComponent<RectTransform>().StretchFill();
        var t = o.AddComponent<Text>();
        t.Content = text;
        t.FontSize = size;
        t.Color = color;
        t.Alignment = align;
        return t;
    }

    /// <summary>A parchment card across the canvas with a heading, <paramref name="height"/> pixels tall from <paramref name="top"/>.</summary>
    public static SceneObject Card(SceneObject canvas, string name, string heading, float top, float height)
    {
        var card = Sliced(canvas, name, "GameUI/Common/面板", new Color(0.97f, 0.94f, 0.86f));
        card.Rect.Place(48, top, 1104, height);
        card.Image.BorderScale = 0.75f;
        Label(Rect(card.Image.Owner, "Heading", 64, 24, 600, 64).Owner, "Text", heading, BodySize, Cinnabar, TextAnchor.MiddleLeft);
        return card.Image.Owner;
    }

    /// <summary>A 240 x 120 button with its label, in a picture or a tinted rectangle.</summary>
    public static Button Button(SceneObject parent, string label, string path, Color fallback, Color textColor)
    {
        var (rt, _) = Sliced(parent, label, path, fallback);
        rt.Place(0, 0, 240, 120);
        Label(rt.Owner, "Text", label, ButtonSize, textColor, TextAnchor.MiddleCenter);
        return rt.Owner.AddComponent<Button>();
    }
}
