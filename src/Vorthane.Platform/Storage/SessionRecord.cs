namespace Vorthane.Platform.Storage;

/// <summary>A signed-in session. Only the token's hash is kept, so a copy of the database signs nobody in.</summary>
public sealed record SessionRecord(string TokenHash, string UnionId, DateTimeOffset Expires);
