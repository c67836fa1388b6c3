namespace Vorthane.Engine.MonoGame;

/// <summary>
/// Widths of lines of text by their characters and em size. It holds two generations: when the newer is full it becomes
/// the older and the older is dropped, so texts that changed (a counting number) fall out while the ones still shown
/// are carried over on their next look-up.
/// </summary>
internal sealed class TextWidthCache
{
    /// <summary>Entries per generation; more than a screen's labels, few enough to stay small.</summary>
    public const int GenerationSize = 2048;

    private Dictionary<(string Text, float Size), float> newer = new(GenerationSize);
    private Dictionary<(string Text, float Size), float> older = new(GenerationSize);

    public int Count => newer.Count + older.Count;

    public bool TryGet(string text, float size, out float width)
    {
        if (newer.TryGetValue((text, size), out width)) return true;
        if (!older.Remove((text, size), out width)) return false;
        Add(text, size, width);
        return true;
    }

    public void Add(string text, float size, float width)
    {
        if (newer.Count >= GenerationSize)
        {
            (older, newer) = (newer, older);
            newer.Clear();
        }
        newer[(text, size)] = width;
    }
}
