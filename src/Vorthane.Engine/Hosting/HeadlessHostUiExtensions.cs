using System.Numerics;
using Vorthane.Engine.UI;

namespace Vorthane.Engine;

/// <summary>
/// Drives the interface of a headless host the way a player would: every press goes through the input router at the
/// centre of the object's rectangle, so whatever covers it, and hidden or disabled widgets, behave as they would on screen.
/// Objects are named by "Scene:path/to/object", by a path from a root searched in every loaded scene, or failing that by a
/// path that may start at any object ("Panel/Close" finds "Canvas/Shop/Panel/Close"; the first in scene order wins).
/// </summary>
public static class HeadlessHostUiExtensions
{
    /// <summary>Presses and releases at the object's centre, then runs a frame.</summary>
    public static void Click(this HeadlessHost host, string path)
    {
        var p = CentreOf(host, path);
        host.Input.PointerDown(p);
        host.Input.PointerUp(p);
        host.Frame();
    }

    /// <summary>Holds a press on the object for <paramref name="seconds"/> of real time, then lets go.</summary>
    public static void Press(this HeadlessHost host, string path, double seconds)
    {
        var p = CentreOf(host, path);
        host.Input.PointerDown(p);
        host.Frame();
        var left = seconds;
        while (left > 1e-9)
        {
            var dt = (float)Math.Min(host.FrameSeconds, left);
            host.Frame(dt);
            left -= dt;
        }
        host.Input.PointerUp(p);
        host.Frame();
    }

    /// <summary>Presses at the object's centre, moves by <paramref name="delta"/> over several frames and lets go.</summary>
    public static void Drag(this HeadlessHost host, string path, Vector2 delta, int steps = 10)
    {
        var p = CentreOf(host, path);
        host.Input.PointerDown(p);
        host.Frame();
        steps = Math.Max(1, steps);
        for (var i = 1; i <= steps; i++)
        {
            host.Input.PointerMove(p + delta * (i / (float)steps));
            host.Frame();
        }
        host.Input.PointerUp(p + delta);
        host.Frame();
    }

    /// <summary>Turns the wheel by <paramref name="notches"/> over the object (positive: away from the player).</summary>
    public static void Wheel(this HeadlessHost host, string path, float notches)
    {
        host.Input.Wheel(CentreOf(host, path), notches);
        host.Frame();
    }

    /// <summary>Clicks the field to take the focus, then types the text.</summary>
    public static void TypeText(this HeadlessHost host, string path, string text)
    {
        host.Click(path);
        host.Input.TextInput(text);
        host.Frame();
    }

    /// <summary>Sends one key to whatever holds the keyboard focus, then runs a frame.</summary>
    public static void SendKey(this HeadlessHost host, Key key)
    {
        host.Input.KeyDown(key);
        host.Frame();
    }

    /// <summary>What the object's label reads (its markup included), or an input field's text; null when it has neither.</summary>
    public static string? TextOf(this GameHost host, string path)
    {
        var o = FindObject(host, path);
        if (o.GetComponent<InputField>() is { } field) return field.Text;
        return o.GetComponentInChildren<Text>(includeInactive: true)?.Content;
    }

    /// <summary>What the object's label reads on screen, markup left out; null when it has no label.</summary>
    public static string? PlainTextOf(this GameHost host, string path)
    {
        var o = FindObject(host, path);
        if (o.GetComponent<InputField>() is { } field) return field.Text;
        return o.GetComponentInChildren<Text>(includeInactive: true)?.PlainText;
    }

    /// <summary>The canvas point at the centre of an interface object, or where a world object appears under the main camera.</summary>
    public static Vector2 CentreOf(this GameHost host, string path)
    {
        var o = FindObject(host, path);
        UiLayout.Run(host);
        if (o.GetComponent<RectTransform>() is { } rt) return rt.Frame.Rect.Center;
        var cam = Camera.Main ?? throw new InvalidOperationException(path + " is neither an interface object nor seen by a camera");
        return cam.WorldToCanvas(o.Transform.Position);
    }

    /// <summary>The object a path names; throws when there is none, so a test fails where the path is wrong.</summary>
    public static SceneObject FindObject(this GameHost host, string path)
    {
        var found = host.Find(path);
        if (found is not null) return found;
        if (!path.Contains(':'))
        {
            var slash = path.IndexOf('/');
            var first = slash < 0 ? path : path[..slash];
            var rest = slash < 0 ? "" : path[(slash + 1)..];
            foreach (var scene in host.SceneManager.AllScenes)
                foreach (var root in scene.RootObjects)
                    if (Search(root, first, rest) is { } hit) return hit;
        }
        throw new InvalidOperationException("No object at " + path);
    }

    private static SceneObject? Search(SceneObject o, string first, string rest)
    {
        if (o.IsDestroyed) return null;
        if (o.Name == first && (rest.Length == 0 ? o : o.Find(rest)) is { } hit) return hit;
        foreach (var c in o.Children)
            if (Search(c, first, rest) is { } h) return h;
        return null;
    }
}
