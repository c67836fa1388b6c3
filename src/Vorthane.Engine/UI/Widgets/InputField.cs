using System.Text;

namespace Vorthane.Engine.UI;

/// <summary>
/// A one-line text entry, clipped to its box. A press on it takes the keyboard focus (a press elsewhere gives it up); typed text goes in at
/// the caret, up to <see cref="CharacterLimit"/> characters, with control characters dropped. Backspace and Delete remove a
/// character, Left, Right, Home and End move the caret, Enter submits and gives up the focus. Losing the focus ends the edit.
/// </summary>
public sealed class InputField : Selectable, IKeyboardHandler, IFocusHandler
{
    private string text = "";
    private int caret;
    private Text? textComponent;
    private char? maskCharacter;
    private Graphic? placeholder;
    private Image? caretImage;
    private double focusedAt;

    public UiEvent<string> OnValueChanged { get; } = new();
    public UiEvent<string> OnEndEdit { get; } = new();
    public UiEvent<string> OnSubmit { get; } = new();

    /// <summary>Most characters the field holds; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public Color CaretColor { get; set; } = new(0.106f, 0.102f, 0.09f);

    /// <summary>Shown in place of every typed character (a password field); the text itself is kept as typed.</summary>
    public char? MaskCharacter
    {
        get => maskCharacter;
        set
        {
            maskCharacter = value;
            Refresh();
        }
    }

    /// <summary>The label that shows what was typed; markup in it is shown as typed.</summary>
    public Text? TextComponent
    {
        get => textComponent;
        set
        {
            textComponent = value;
            if (value is not null)
            {
                value.RichText = false;
                value.Overflow = TextOverflow.Overflow;
            }
            Refresh();
        }
    }

    /// <summary>Shown while the field is empty.</summary>
    public Graphic? Placeholder
    {
        get => placeholder;
        set
        {
            placeholder = value;
            Refresh();
        }
    }

    public string Text
    {
        get => text;
        set => SetText(value ?? "", notify: true);
    }

    public int CaretPosition
    {
        get => caret;
        set => caret = Math.Clamp(value, 0, text.Length);
    }

    public bool IsFocused => ReferenceEquals(PointerRouter.Of(Host)?.Focused, this);

    public void SetTextWithoutNotify(string value) => SetText(value ?? "", notify: false);

    /// <summary>Takes the keyboard focus, as a press on the field would.</summary>
    public void ActivateInputField() => PointerRouter.Of(Host)?.SetFocus(this);

    public void DeactivateInputField()
    {
        if (IsFocused) PointerRouter.Of(Host)?.SetFocus(null);
    }

    private void SetText(string value, bool notify)
    {
        if (CharacterLimit > 0 && value.Length > CharacterLimit) value = Cut(value, CharacterLimit);
        var changed = value != text;
        text = value;
        caret = Math.Clamp(caret, 0, text.Length);
        Refresh();
        if (changed && notify) OnValueChanged.Invoke(text);
    }

    private static string Cut(string s, int length)
    {
        if (length < s.Length && length > 0 && char.IsLowSurrogate(s[length]) && char.IsHighSurrogate(s[length - 1])) length--;
        return s[..length];
    }

    private void Refresh()
    {
        if (textComponent is not null) textComponent.Content = maskCharacter is { } mask ? new string(mask, text.Length) : text;
        if (placeholder is not null) placeholder.Enabled = text.Length == 0;
    }

    public void OnText(string typed)
    {
        if (!IsInteractable() || string.IsNullOrEmpty(typed)) return;
        var clean = new StringBuilder(typed.Length);
        foreach (var ch in typed)
            if (!char.IsControl(ch)) clean.Append(ch);
        var insert = clean.ToString();
        if (CharacterLimit > 0)
        {
            var room = CharacterLimit - text.Length;
            if (room <= 0) return;
            if (insert.Length > room) insert = Cut(insert, room);
        }
        if (insert.Length == 0) return;
        var at = caret;
        caret = at + insert.Length;
        SetText(text.Insert(at, insert), notify: true);
    }

    public void OnKey(Key key)
    {
        if (!IsInteractable()) return;
        switch (key)
        {
            case Key.Backspace when caret > 0:
                var back = caret >= 2 && char.IsLowSurrogate(text[caret - 1]) && char.IsHighSurrogate(text[caret - 2]) ? 2 : 1;
                caret -= back;
                SetText(text.Remove(caret, back), notify: true);
                break;
            case Key.Delete when caret < text.Length:
                var fwd = caret + 1 < text.Length && char.IsHighSurrogate(text[caret]) && char.IsLowSurrogate(text[caret + 1]) ? 2 : 1;
                SetText(text.Remove(caret, fwd), notify: true);
                break;
            case Key.Left when caret > 0:
                caret -= caret >= 2 && char.IsLowSurrogate(text[caret - 1]) ? 2 : 1;
                break;
            case Key.Right when caret < text.Length:
                caret += caret + 1 < text.Length && char.IsHighSurrogate(text[caret]) ? 2 : 1;
                break;
            case Key.Home:
                caret = 0;
                break;
            case Key.End:
                caret = text.Length;
                break;
            case Key.Enter:
                OnSubmit.Invoke(text);
                DeactivateInputField();
                break;
        }
        focusedAt = Host.TimeState.UnscaledTime;
    }

    public void OnFocusGained()
    {
        caret = text.Length;
        focusedAt = Host.TimeState.UnscaledTime;
    }

    public void OnFocusLost() => OnEndEdit.Invoke(text);

    // Text longer than the box is cut at its edges rather than spilling over its neighbours.
    protected override void Awake()
    {
        base.Awake();
        if (GetComponent<Mask>() is null) Owner.AddComponent<Mask>();
    }

    protected override void Start() => Refresh();

    protected override void LateUpdate()
    {
        var show = IsFocused && textComponent is not null && SceneComponent.IsAlive(textComponent)
            && (Host.TimeState.UnscaledTime - focusedAt) % 1.0 < 0.5;
        if (!show)
        {
            if (caretImage is not null) caretImage.Enabled = false;
            return;
        }
        if (caretImage is null || !SceneComponent.IsAlive(caretImage))
        {
            var obj = new SceneObject("Caret", textComponent!.Owner);
            obj.AddComponent<RectTransform>();
            caretImage = obj.AddComponent<Image>();
            caretImage.RaycastTarget = false;
        }
        var (pos, height) = textComponent!.CaretAt(caret);
        caretImage.Color = CaretColor;
        caretImage.Enabled = true;
        caretImage.GetComponent<RectTransform>()!.Place(pos.X - 1.5f, pos.Y, 3, height);
    }
}
