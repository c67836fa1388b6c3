namespace Vorthane.Platform.Storage;

/// <summary>An account: its name, a random union identifier that reveals nothing, and the password's salted hash.</summary>
public sealed record AccountRecord(string UnionId, string Name, string PasswordHash, DateTimeOffset Created);
