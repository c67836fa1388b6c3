namespace Vorthane.Core;

/// <summary>
/// One slot's part of a save. <paramref name="KeepBackup"/> false overwrites the slot's file without making it the
/// backup: the file there is not that slot's own record, and the backup beside it may be the only good copy.
/// </summary>
public readonly record struct SlotWrite(int Order, string Text, bool KeepBackup = true);
