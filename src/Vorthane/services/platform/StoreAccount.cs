namespace Vorthane.Services.Platform;

/// <summary>A signed-in account as the game sees it: only its union identifier and its name.</summary>
public sealed record StoreAccount(string UnionId, string Name);
