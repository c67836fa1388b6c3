namespace Vorthane.Services.Platform;

/// <summary>
/// The account the anti-addiction check let through: its union identifier and a line describing it for the developer
/// log (name and verdict; never a token or an identity number), or null when the service said nothing about it.
/// </summary>
public sealed record AntiAddictionUser(string UnionId, string? Description);
