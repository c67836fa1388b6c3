namespace Vorthane.Core;

/// <summary>A slot that a save could not write: the file that failed and why.</summary>
public sealed record SlotWriteFailure(int Order, string Path, Exception Error);
