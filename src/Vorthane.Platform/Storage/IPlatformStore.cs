namespace Vorthane.Platform.Storage;

/// <summary>
/// Everything the service keeps. The endpoints only talk to this, so a server database can take SQLite's place when the
/// service runs for many players. Every method is safe to call from several requests at once.
/// </summary>
public interface IPlatformStore : IDisposable
{
    /// <summary>Creates the tables when they are missing.</summary>
    void Prepare();

    /// <summary>Adds an account; false when the name is taken.</summary>
    bool AddAccount(AccountRecord account);

    AccountRecord? FindAccountByName(string name);

    AccountRecord? FindAccountByUnionId(string unionId);

    void AddSession(SessionRecord session);

    SessionRecord? FindSession(string tokenHash);

    void RemoveSession(string tokenHash);

    /// <summary>Keeps (or replaces) the real-name record of an account.</summary>
    void SaveRealName(RealNameRecord record);

    RealNameRecord? FindRealName(string unionId);

    /// <summary>Adds a gift code or replaces one of the same code.</summary>
    void SaveGiftCode(GiftCodeRecord code);

    /// <summary>
    /// Redeems <paramref name="code"/> for <paramref name="characterId"/> as one step, so two redemptions racing each other
    /// settle on one answer: the code's items, or the reason it was refused.
    /// </summary>
    RedeemOutcome Redeem(string code, string characterId, DateTimeOffset now);

    void AddEvent(TrackedEvent tracked);

    /// <summary>The most recent events, newest first (for operators and tests).</summary>
    IReadOnlyList<TrackedEvent> RecentEvents(int count);
}
