using Newtonsoft.Json;

namespace Vorthane.Core;

/// <summary>A JSON reader over a slot's text that notes the keys of the outermost object as they pass.</summary>
internal sealed class SlotTextReader : JsonTextReader
{
    public SlotTextReader(TextReader reader)
        : base(reader)
    {
    }

    public List<string> TopLevelKeys { get; } = [];

    public override bool Read()
    {
        var more = base.Read();
        if (more && TokenType == JsonToken.PropertyName && Depth == 1 && Value is string key)
        {
            TopLevelKeys.Add(key);
        }
        return more;
    }
}
