using Vorthane.Core;
using System.Numerics;
using Vorthane.Engine;
using Vorthane.Engine.UI;

namespace Vorthane.UI;

/// <summary>
/// Builders for the game's interface pieces in the house style (parchment cards with an ink border, title ribbons, jade,
/// cinnabar and gold buttons, bars, icon cells). Every screen builds from these so the game looks like one game.
/// Positions are in canvas pixels of the parent's rectangle, top-left origin.
/// </summary>
public static class Ui
{
    public const float TitleSize = 64f;
    public const float BodySize = 44f;
    public const float SmallSize = 34f;
    public const float ButtonTextSize = 48f;
    public const string CommonPath = "GameUI/Common/";

    /// <summary>A root interface canvas covering the reference canvas.</summary>
    public static SceneObject Canvas(string name, int sortOrder, SceneObject? parent = null)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<RectTransform>().StretchFill();
        o.AddComponent<Canvas>().SortOrder = sortOrder;
        return o;
    }

    /// <summary>An empty rectangle filling its parent (with margins).</summary>
    public static SceneObject Fill(SceneObject parent, string name, float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<RectTransform>().StretchFill(left, top, right, bottom);
        return o;
    }

    /// <summary>An empty rectangle at (x, y) of its parent.</summary>
    public static SceneObject Rect(SceneObject parent, string name, float x, float y, float width, float height)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<RectTransform>().Place(x, y, width, height);
        return o;
    }

    /// <summary>An empty rectangle tied to one point of its parent (e.g. <see cref="Anchor.TopRight"/>).</summary>
    public static SceneObject At(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<RectTransform>().PlaceAt(anchor, offset, size);
        return o;
    }

    /// <summary>Adds a picture to an object; pictures with slice borders are drawn sliced.</summary>
    public static Image Picture(SceneObject on, string? path, Color? color = null, bool raycast = false)
    {
        var img = on.AddComponent<Image>();
        var sprite = path is null ? Sprite.White : Assets.LoadSprite(path);
        img.Sprite = sprite;
        if (!sprite.Border.IsEmpty) img.Type = ImageType.Sliced;
        img.Color = color ?? Color.White;
        img.RaycastTarget = raycast;
        return img;
    }

    /// <summary>A filled rectangle of one colour.</summary>
    public static Image Tint(SceneObject on, Color color, bool raycast = false) => Picture(on, null, color, raycast);

    /// <summary>Adds a text label to an object.</summary>
    public static Text Label(SceneObject on, string text, float size = BodySize, Color? color = null, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var t = on.AddComponent<Text>();
        t.Content = text;
        t.FontSize = size;
        t.Color = color ?? Palette.Ink;
        t.Alignment = align;
        t.RaycastTarget = false;
        return t;
    }

    /// <summary>A text label in its own rectangle at (x, y).</summary>
    public static Text Label(SceneObject parent, string name, string text, float x, float y, float width, float height,
        float size = BodySize, Color? color = null, TextAnchor align = TextAnchor.MiddleLeft) =>
        Label(Rect(parent, name, x, y, width, height), text, size, color, align);

    /// <summary>A button with a face of the house style and a label; a press plays the button sound, then runs the action.</summary>
    public static Button Button(SceneObject parent, string name, string label, float x, float y, float width, float height,
        ButtonStyle style, Action? onClick, string sound = SoundName.常规按钮点击)
    {
        var o = Rect(parent, name, x, y, width, height);
        return MakeButton(o, label, style, onClick, sound);
    }

    /// <summary>Turns an existing rectangle into a house-style button.</summary>
    public static Button MakeButton(SceneObject o, string label, ButtonStyle style, Action? onClick, string sound = SoundName.常规按钮点击)
    {
        var face = Picture(o, CommonPath + StyleSprite(style), raycast: true);
        var b = o.AddComponent<Button>();
        b.TargetGraphic = face;
        if (label.Length > 0)
        {
            var t = Label(Fill(o, "Text", 12, 0, 12, 8), label, ButtonTextSize, style == ButtonStyle.Gold ? Palette.Ink : Palette.Paper);
            t.OutlineColor = style == ButtonStyle.Gold ? null : new Color(0, 0, 0, 0.35f);
        }
        b.OnClick.AddListener(() =>
        {
            if (sound.Length > 0) YinXiaoController.Play(sound);
            onClick?.Invoke();
        });
        return b;
    }

    /// <summary>A pressable picture without a label (icons, the close cross, plus buttons).</summary>
    public static Button IconButton(SceneObject parent, string name, string path, float x, float y, float width, float height,
        Action? onClick, string sound = SoundName.常规按钮点击)
    {
        var o = Rect(parent, name, x, y, width, height);
        var img = Picture(o, path, raycast: true);
        img.PreserveAspect = true;
        var b = o.AddComponent<Button>();
        b.TargetGraphic = img;
        b.OnClick.AddListener(() =>
        {
            if (sound.Length > 0) YinXiaoController.Play(sound);
            onClick?.Invoke();
        });
        return b;
    }

    private static string StyleSprite(ButtonStyle style) => style switch
    {
        ButtonStyle.Jade => "按钮_玉",
        ButtonStyle.Cinnabar => "按钮_朱",
        ButtonStyle.Gold => "按钮_金",
        _ => "按钮_灰",
    };

    /// <summary>
    /// A panel: a 60 % dark veil over the whole canvas (tapping it closes the panel), a parchment card centred on it with
    /// an ink border, a title ribbon at the top and a close button at the top right. The panel starts shown; closing hides
    /// the root (and runs <paramref name="onClose"/> instead when given).
    /// </summary>
    public static PanelParts Panel(SceneObject parent, string name, string title, float width, float height, Action? onClose = null)
    {
        var root = Fill(parent, name);
        var veil = Fill(root, "Veil");
        Tint(veil, Palette.Veil, raycast: true);
        var close = onClose ?? (() => root.SetActive(false));
        var veilButton = veil.AddComponent<Button>();
        veilButton.ShowStates = false;
        veilButton.OnClick.AddListener(close);

        var card = At(root, "Card", Anchor.Center, Vector2.Zero, new Vector2(width, height));
        Picture(card, CommonPath + "面板", raycast: true);

        var ribbon = At(card, "Ribbon", Anchor.Top, new Vector2(0, -56), new Vector2(MathF.Min(width - 80, 720), 168));
        Picture(ribbon, CommonPath + "标题飘带");
        var titleText = Label(Fill(ribbon, "Title", 60, 20, 60, 40), title, TitleSize * 0.85f, Palette.Paper);
        titleText.OutlineColor = new Color(0, 0, 0, 0.4f);

        var closeButton = IconButton(card, "Close", CommonPath + "关闭按钮", width - 104, -24, 128, 128, close, SoundName.标签按钮音效);
        var back = root.AddComponent<BackCloses>();
        back.Close = close;
        card.AddComponent<UnderPanelDim>().ownPanel = back;
        var body = Fill(card, "Body", 56, 140, 56, 56);
        return new PanelParts(root, card, titleText, body, closeButton);
    }

    /// <summary>A bar: the dark trough with a horizontally filled picture over it. Returns the fill image (set FillAmount).</summary>
    public static Image Bar(SceneObject parent, string name, string fillPath, float x, float y, float width, float height)
    {
        var o = Rect(parent, name, x, y, width, height);
        Picture(o, CommonPath + "进度条底");
        var fill = Fill(o, "Fill", 4, 4, 4, 4);
        var img = Picture(fill, fillPath);
        img.Type = ImageType.Filled;
        img.FillMethod = FillMethod.Horizontal;
        img.FillAmount = 1f;
        return img;
    }

    /// <summary>The face of a tile button such as the map's forge and warehouse: an icon above a one-word label.</summary>
    public static void TileFace(SceneObject button, string iconPath, string label, Color? labelColor = null)
    {
        var width = button.GetComponent<RectTransform>()?.SizeDelta.X ?? 200;
        var icon = At(button, "Icon", Anchor.Top, new Vector2(0, 18), new Vector2(140, 140));
        Picture(icon, iconPath).PreserveAspect = true;
        var text = Label(Rect(button, "Label", 0, 152, width, 64), label, BodySize, labelColor ?? Palette.Ink);
        if (labelColor is { } c && c != Palette.Ink) text.OutlineColor = new Color(0, 0, 0, 0.35f);
    }

    /// <summary>An item cell: quality frame, icon, and a count in the corner. Returns the root.</summary>
    public static SceneObject IconCell(SceneObject parent, string name, string iconPath, string framePath, string count, float x, float y, float size)
    {
        var o = Rect(parent, name, x, y, size, size);
        Picture(o, framePath, raycast: true);
        var icon = Fill(o, "Icon", size * 0.14f, size * 0.14f, size * 0.14f, size * 0.14f);
        Picture(icon, iconPath).PreserveAspect = true;
        var c = Label(Rect(o, "Count", 0, size - 52, size - 12, 48), count, SmallSize, Palette.Paper, TextAnchor.MiddleRight);
        c.OutlineColor = Palette.Ink;
        return o;
    }
}
