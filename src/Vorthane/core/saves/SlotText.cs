namespace Vorthane.Core;

/// <summary>What a slot's text turned out to be when read as the record of its slot.</summary>
internal enum SlotText
{
    /// <summary>It read, and names at least one field of the record: it is that record's text.</summary>
    Own,

    /// <summary>It read, but names none of the record's fields: the text of some other record (or of none).</summary>
    Foreign,

    /// <summary>It did not read.</summary>
    Unreadable,
}
