using System.Numerics;

namespace Vorthane.Engine;

/// <summary>
/// Raw input handed in by the host and taken out once per frame by the router. Also the pointer and key state of the frame,
/// for game code that polls.
/// </summary>
public sealed class InputState
{
    private readonly List<InputEvent> queue = [];
    private readonly HashSet<Key> downThisFrame = [];

    public Vector2 PointerPosition { get; private set; }
    public bool IsPointerDown { get; private set; }

    /// <summary>Presses, releases, wheel turns, keys and typed text taken so far (pointer moves are not counted).</summary>
    public long ActionsTaken { get; private set; }

    public void PointerDown(Vector2 p) => Enqueue(new InputEvent(PointerEventKind.Down, p, 0, null, null));
    public void PointerMove(Vector2 p) => Enqueue(new InputEvent(PointerEventKind.Move, p, 0, null, null));
    public void PointerUp(Vector2 p) => Enqueue(new InputEvent(PointerEventKind.Up, p, 0, null, null));

    /// <summary>Wheel turned by <paramref name="delta"/> notches (positive: away from the user, scrolls content up).</summary>
    public void Wheel(Vector2 p, float delta) => Enqueue(new InputEvent(PointerEventKind.Wheel, p, delta, null, null));

    public void KeyDown(Key key) => Enqueue(new InputEvent(null, default, 0, key, null));
    public void TextInput(string text) => Enqueue(new InputEvent(null, default, 0, null, text));

    private void Enqueue(InputEvent e)
    {
        lock (queue) queue.Add(e);
    }

    /// <summary>Whether the key went down this frame.</summary>
    public bool GetKeyDown(Key key) => downThisFrame.Contains(key);

    internal List<InputEvent> TakeEvents()
    {
        List<InputEvent> events;
        lock (queue)
        {
            events = [.. queue];
            queue.Clear();
        }
        downThisFrame.Clear();
        foreach (var e in events)
        {
            if (e.Pointer != PointerEventKind.Move) ActionsTaken++;
            if (e.Key is { } k) downThisFrame.Add(k);
            if (e.Pointer is { } kind)
            {
                PointerPosition = e.Position;
                if (kind == PointerEventKind.Down) IsPointerDown = true;
                else if (kind == PointerEventKind.Up) IsPointerDown = false;
            }
        }
        return events;
    }
}
