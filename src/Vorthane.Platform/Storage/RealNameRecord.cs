namespace Vorthane.Platform.Storage;

/// <summary>The real-name registration of an account: the identity number only as a salted hash, the birth date for the age rule.</summary>
public sealed record RealNameRecord(string UnionId, string Name, string IdentityHash, DateOnly BirthDate, DateTimeOffset Registered);
