/*
 * Keeps accounts, sessions, real names, gift codes, redemptions and events as rows in SQLite and
 * turns them back into records. Prepare has to run on a new file before the other calls, since
 * they expect its tables. A typical method opens a connection, runs one parameterised statement
 * through Execute or Query, and gives the connection back to the pool on leaving. Redeem spans
 * several statements, so it holds a lock and a transaction around them. Times pass through Text
 * and Time, while gift items and event fields are stored as JSON.
 */
using System.Globalization;
using System.Text.Json;
using Microsoft.Data.Sqlite;

namespace Vorthane.Platform.Storage;

/// <summary>The service's state in one SQLite file. Each call opens its own pooled connection.</summary>
public sealed class SqlitePlatformStore : IPlatformStore
{
    private readonly string connectionString;
    // One process owns the file; the lock keeps a redemption's read and write together even where SQLite would let two
    // deferred readers in, and the unique key below stays the last word.
    private readonly Lock redeemLock = new();

    public SqlitePlatformStore(string path)
    {
        // SQLite creates a missing file but not a missing folder, so the folder must exist before
        // the first open. Taking the full path first makes a bare file name resolve to the current
        // directory.
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        connectionString = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = true }.ToString();
    }

    /// <summary>
    /// Can run at every start: an existing table is left as it stands, so a column changed here
    /// does not reach an old file. Inserts that name no columns depend on the column order given
    /// here.
    /// </summary>
    public void Prepare()
    {
        using var c = Open();
        Execute(c, """
            PRAGMA journal_mode=WAL;
            CREATE TABLE IF NOT EXISTS accounts (union_id TEXT PRIMARY KEY, name TEXT NOT NULL UNIQUE COLLATE NOCASE, password_hash TEXT NOT NULL, created TEXT NOT NULL);
            CREATE TABLE IF NOT EXISTS sessions (token_hash TEXT PRIMARY KEY, union_id TEXT NOT NULL, expires TEXT NOT NULL);
            CREATE TABLE IF NOT EXISTS real_names (union_id TEXT PRIMARY KEY, name TEXT NOT NULL, identity_hash TEXT NOT NULL, birth_date TEXT NOT NULL, registered TEXT NOT NULL);
            CREATE TABLE IF NOT EXISTS gift_codes (code TEXT PRIMARY KEY, items TEXT NOT NULL, expires TEXT NOT NULL, use_limit INTEGER NOT NULL);
            CREATE TABLE IF NOT EXISTS redemptions (code TEXT NOT NULL, character_id TEXT NOT NULL, redeemed TEXT NOT NULL, PRIMARY KEY (code, character_id));
            CREATE TABLE IF NOT EXISTS events (id INTEGER PRIMARY KEY AUTOINCREMENT, log_store TEXT NOT NULL, fields TEXT NOT NULL, received TEXT NOT NULL);
            """);
    }

    /// <summary>
    /// Lets the table's constraints decide instead of looking first, so two sign-ups racing for a
    /// name cannot both succeed. The name column ignores ASCII case: with "Bob" stored, "bob" gives
    /// false. Other database errors reach the caller.
    /// </summary>
    public bool AddAccount(AccountRecord account)
    {
        using var c = Open();
        try
        {
            Execute(c, "INSERT INTO accounts VALUES ($u, $n, $p, $t)", ("$u", account.UnionId), ("$n", account.Name), ("$p", account.PasswordHash), ("$t", Text(account.Created)));
            return true;
        }
        catch (SqliteException e) when (e.SqliteErrorCode == 19) // constraint: the name is taken
        {
            return false;
        }
    }

    public AccountRecord? FindAccountByName(string name) => FindAccount("name = $k", name);

    public AccountRecord? FindAccountByUnionId(string unionId) => FindAccount("union_id = $k", unionId);

    /// <summary>
    /// The condition is joined into the SQL, so it must stay a constant from the two callers above;
    /// the searched value travels only as $k. A search by name inherits the column's case rule and
    /// returns the name as it was stored.
    /// </summary>
    private AccountRecord? FindAccount(string where, string key)
    {
        using var c = Open();
        using var r = Query(c, "SELECT union_id, name, password_hash, created FROM accounts WHERE " + where, ("$k", key));
        return r.Read() ? new AccountRecord(r.GetString(0), r.GetString(1), r.GetString(2), Time(r.GetString(3))) : null;
    }

    public void AddSession(SessionRecord session)
    {
        using var c = Open();
        Execute(c, "INSERT OR REPLACE INTO sessions VALUES ($h, $u, $e)", ("$h", session.TokenHash), ("$u", session.UnionId), ("$e", Text(session.Expires)));
    }

    /// <summary>
    /// Expiry is not tested here: a row past its time is still returned, with Expires for the
    /// caller to judge.
    /// </summary>
    public SessionRecord? FindSession(string tokenHash)
    {
        using var c = Open();
        using var r = Query(c, "SELECT token_hash, union_id, expires FROM sessions WHERE token_hash = $h", ("$h", tokenHash));
        return r.Read() ? new SessionRecord(r.GetString(0), r.GetString(1), Time(r.GetString(2))) : null;
    }

    public void RemoveSession(string tokenHash)
    {
        using var c = Open();
        Execute(c, "DELETE FROM sessions WHERE token_hash = $h", ("$h", tokenHash));
    }

    public void SaveRealName(RealNameRecord record)
    {
        using var c = Open();
        Execute(c, "INSERT OR REPLACE INTO real_names VALUES ($u, $n, $i, $b, $t)", ("$u", record.UnionId), ("$n", record.Name),
            ("$i", record.IdentityHash), ("$b", record.BirthDate.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)), ("$t", Text(record.Registered)));
    }

    public RealNameRecord? FindRealName(string unionId)
    {
        using var c = Open();
        using var r = Query(c, "SELECT union_id, name, identity_hash, birth_date, registered FROM real_names WHERE union_id = $u", ("$u", unionId));
        return r.Read()
            ? new RealNameRecord(r.GetString(0), r.GetString(1), r.GetString(2), DateOnly.ParseExact(r.GetString(3), "yyyy-MM-dd", CultureInfo.InvariantCulture), Time(r.GetString(4)))
            : null;
    }

    /// <summary>
    /// Replacing a code leaves its redemptions alone, so earlier uses still count. Raising the
    /// limit from 100 to 150 after 100 uses allows 50 more.
    /// </summary>
    public void SaveGiftCode(GiftCodeRecord code)
    {
        using var c = Open();
        Execute(c, "INSERT OR REPLACE INTO gift_codes VALUES ($c, $i, $e, $l)", ("$c", code.Code), ("$i", JsonSerializer.Serialize(code.Items)),
            ("$e", Text(code.Expires)), ("$l", code.UseLimit));
    }

    public RedeemOutcome Redeem(string code, string characterId, DateTimeOffset now)
    {
        lock (redeemLock)
        {
            using var c = Open();
            // Takes the write lock at the start, so the counts read below cannot be changed by
            // another connection before the insert. Each early return disposes the transaction
            // uncommitted, which rolls it back.
            using var t = c.BeginTransaction(deferred: false);
            GiftCodeRecord? gift;
            using (var r = Query(c, "SELECT code, items, expires, use_limit FROM gift_codes WHERE code = $c", ("$c", code)))
                gift = r.Read() ? new GiftCodeRecord(r.GetString(0), JsonSerializer.Deserialize<List<GiftItem>>(r.GetString(1)) ?? [], Time(r.GetString(2)), r.GetInt32(3)) : null;
            if (gift is null) return RedeemOutcome.Refused(RedeemResult.UnknownCode);
            // The expiry instant itself is already too late.
            if (now >= gift.Expires) return RedeemOutcome.Refused(RedeemResult.Expired);
            // Checked before the limit, so a character who has redeemed a code hears that even
            // once the code is used up.
            if (Scalar(c, "SELECT COUNT(*) FROM redemptions WHERE code = $c AND character_id = $h", ("$c", code), ("$h", characterId)) > 0)
                return RedeemOutcome.Refused(RedeemResult.AlreadyRedeemed);
            // With a limit of 2 and two rows stored, 2 >= 2 refuses a third character; a limit of
            // 0 refuses everyone.
            if (Scalar(c, "SELECT COUNT(*) FROM redemptions WHERE code = $c", ("$c", code)) >= gift.UseLimit)
                return RedeemOutcome.Refused(RedeemResult.UsedUp);
            Execute(c, "INSERT INTO redemptions VALUES ($c, $h, $t)", ("$c", code), ("$h", characterId), ("$t", Text(now)));
            t.Commit();
            return new RedeemOutcome(RedeemResult.Granted, gift.Items);
        }
    }

    public void AddEvent(TrackedEvent tracked)
    {
        using var c = Open();
        Execute(c, "INSERT INTO events (log_store, fields, received) VALUES ($s, $f, $t)", ("$s", tracked.LogStore),
            ("$f", JsonSerializer.Serialize(tracked.Fields)), ("$t", Text(tracked.Received)));
    }

    /// <summary>
    /// Newest means last inserted, by the growing id, not by the received time. A count of 0 gives
    /// an empty list, and SQLite reads a negative one as no limit.
    /// </summary>
    public IReadOnlyList<TrackedEvent> RecentEvents(int count)
    {
        using var c = Open();
        using var r = Query(c, "SELECT log_store, fields, received FROM events ORDER BY id DESC LIMIT $n", ("$n", count));
        var list = new List<TrackedEvent>();
        while (r.Read())
            list.Add(new TrackedEvent(r.GetString(0), JsonSerializer.Deserialize<Dictionary<string, string>>(r.GetString(1)) ?? [], Time(r.GetString(2))));
        return list;
    }

    /// <summary>
    /// Idle pooled connections keep the file open, so they are closed here. This empties the pools
    /// of the whole process, not just this store's.
    /// </summary>
    public void Dispose() => SqliteConnection.ClearAllPools();

    private SqliteConnection Open()
    {
        var c = new SqliteConnection(connectionString);
        c.Open();
        return c;
    }

    /// <summary>
    /// A command made by CreateCommand joins the connection's open transaction, which is how
    /// Redeem's statements take part in it without passing it along.
    /// </summary>
    private static SqliteCommand Command(SqliteConnection c, string sql, (string Name, object Value)[] args)
    {
        var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        foreach (var (name, value) in args) cmd.Parameters.AddWithValue(name, value);
        return cmd;
    }

    private static void Execute(SqliteConnection c, string sql, params (string, object)[] args)
    {
        using var cmd = Command(c, sql, args);
        cmd.ExecuteNonQuery();
    }

    private static long Scalar(SqliteConnection c, string sql, params (string, object)[] args)
    {
        using var cmd = Command(c, sql, args);
        return Convert.ToInt64(cmd.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    // The reader owns its command: disposing the reader is enough for the callers' using.
    private static SqliteDataReader Query(SqliteConnection c, string sql, params (string, object)[] args) =>
        Command(c, sql, args).ExecuteReader();

    /// <summary>
    /// Converting to UTC gives every stored time one offset and one width: 09:00 at +08:00 is
    /// written as 01:00 at +00:00. Time reads back the same instant, but the first offset is lost.
    /// </summary>
    private static string Text(DateTimeOffset t) => t.ToUniversalTime().ToString("O", CultureInfo.InvariantCulture);

    private static DateTimeOffset Time(string s) => DateTimeOffset.Parse(s, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
}
