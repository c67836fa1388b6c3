/*
 * Drives an input field with typed text, keys and presses, and checks its text, focus,
 * placeholder, caret and events. Build makes a scene with the field, its label, its placeholder
 * and a second box to press for ending an edit, and returns them in a Field with a log of events.
 * The log is shared by the three listeners, so it also shows the order in which they fire. Each
 * test disposes the game held in F.
 */
using Vorthane.Engine;
using Vorthane.Engine.UI;

namespace Vorthane.Tests.Engine.UI;

public class InputFieldTests
{
    private sealed class Field
    {
        public TestGame F = null!;
        public InputField Input = null!;
        public Text Placeholder = null!;
        public List<string> Events = [];
    }

    /// <summary>
    /// The listeners prefix each value with the event's name, which lets one list check both kind
    /// and order. With the default limit of 0, typed text is not cut.
    /// </summary>
    private static Field Build(int limit = 0)
    {
        var field = new Field { F = new TestGame() };
        field.F.Load("S", _ =>
        {
            var c = UiKit.Canvas();
            var o = UiKit.Box(c, "Code", 100, 100, 800, 120);
            field.Input = o.AddComponent<InputField>();
            var shown = new SceneObject("Text", o);
            shown.AddComponent<RectTransform>().StretchFill(20, 10, 20, 10);
            field.Input.TextComponent = shown.AddComponent<Text>();
            var hint = new SceneObject("Placeholder", o);
            hint.AddComponent<RectTransform>().StretchFill(20, 10, 20, 10);
            field.Placeholder = hint.AddComponent<Text>();
            field.Placeholder.Content = "请输入兑换码";
            field.Input.Placeholder = field.Placeholder;
            field.Input.CharacterLimit = limit;
            field.Input.OnValueChanged.AddListener(v => field.Events.Add("change:" + v));
            field.Input.OnEndEdit.AddListener(v => field.Events.Add("end:" + v));
            field.Input.OnSubmit.AddListener(v => field.Events.Add("submit:" + v));
            UiKit.Box(c, "Elsewhere", 100, 1000, 200, 200);
        });
        return field;
    }

    [Fact]
    public void TestTypingEditingAndSubmitting()
    {
        var t = Build();
        using var _ = t.F;
        var host = t.F.Host;
        host.TypeText("Code", "剑<b>a\n\tb");
        // The newline and tab are dropped, while the tag characters stay as ordinary text.
        Assert.Equal("剑<b>ab", t.Input.Text);
        Assert.False(t.Placeholder.Enabled);
        Assert.Equal("剑<b>ab", host.TextOf("Code/Text"));

        host.SendKey(Key.Backspace);
        host.SendKey(Key.Home);
        host.SendKey(Key.Delete);
        host.SendKey(Key.End);
        host.SendKey(Key.Left);
        host.Input.TextInput("灵");
        host.Frame();
        // Backspace leaves 剑<b>a, then Home and Delete remove 剑. End and Left put the caret before
        // the a, so 灵 lands between the tag and the a.
        Assert.Equal("<b>灵a", t.Input.Text);

        // The label shows the markup as typed.
        Assert.Contains(host.Renderer.Texts, x => x.Text == "<b>灵a");
        host.SendKey(Key.Enter);
        Assert.False(t.Input.IsFocused);
        // Only the last two events matter here, as the edits before them logged changes. Submit
        // comes before end.
        Assert.Equal(["submit:<b>灵a", "end:<b>灵a"], t.Events.TakeLast(2));

        // Enter took the focus away, so this text has to be ignored.
        host.Input.TextInput("不进");
        host.Frame();
        Assert.Equal("<b>灵a", t.Input.Text);
    }

    [Fact]
    public void TestCharacterLimitAndEndingTheEditByPressingElsewhere()
    {
        var t = Build(limit: 4);
        using var _ = t.F;
        var host = t.F.Host;
        host.TypeText("Code", "一二三四五六");
        Assert.Equal("一二三四", t.Input.Text);
        host.SendKey(Key.Backspace);
        host.SendKey(Key.Backspace);
        host.SendKey(Key.Backspace);
        host.SendKey(Key.Backspace);
        // The fifth Backspace meets an empty field and must log nothing, which is why the list
        // below holds a single empty change.
        host.SendKey(Key.Backspace);
        Assert.Equal("", t.Input.Text);
        Assert.True(t.Placeholder.Enabled);
        host.Click("Elsewhere");
        Assert.False(t.Input.IsFocused);
        // The six typed characters arrive as one change, already cut to four. Pressing elsewhere
        // ends the edit without a submit.
        Assert.Equal(["change:一二三四", "change:一二三", "change:一二", "change:一", "change:", "end:"], t.Events);
    }

    [Fact]
    public void TestCaretShowsWhileFocusedAtTheInsertionPoint()
    {
        var t = Build();
        using var _ = t.F;
        var host = t.F.Host;
        host.TypeText("Code", "一二");
        // Build creates no such object, so this lookup depends on the field making its caret under
        // the label.
        var caret = host.FindObject("Code/Text/Caret");
        Assert.True(caret.GetComponent<Image>()!.Enabled);
        // The label starts 20 px into the field and a 44 px character is 44 px wide.
        Assert.Equal(100 + 20 + 88 - 1.5f, caret.Rect().WorldRect.X, 3);
        host.Click("Elsewhere");
        Assert.False(caret.GetComponent<Image>()!.Enabled);
    }
}
