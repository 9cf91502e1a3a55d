/*
 * Opens or creates a SQLite save and hands back a live connection along with every stored row.
 * Open runs OpenChecked, which tells an empty file from a save or a foreign database by
 * application id and table count, then creates or checks the schema and loads the rows. If that
 * shows the file is unreadable, Open moves it aside and runs OpenChecked once more on the now free
 * path. Other SQLite failures leave the file in place and surface as IOException.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Rigwright.Engine.Persistence;

/// <summary>
/// Opening a save database: the checks that tell our save from a torn or foreign file, the schema of a
/// fresh one, and moving an unreadable file aside.
/// </summary>
internal static class SqliteSaveFile
{
    public const string Table = "prefs";

    // "RGWS": marks the file as this game's save, so a foreign database is never taken for one.
    private const int ApplicationId = 0x52475753;
    private const int SchemaVersion = 1;

    private static readonly string[] Companions = ["-wal", "-shm", "-journal"];

    /// <summary>Opens the save, moving an unreadable file aside (with one log line, its new path in <paramref name="aside"/>) and starting afresh.</summary>
    public static SqliteConnection Open(string path, Action<string>? log, List<(string Key, object Value)> rows, out string? aside)
    {
        aside = null;
        try
        {
            // The inner try handles unreadable files; the outer one also covers SQLite errors from
            // the second attempt, which a sibling catch would miss.
            try
            {
                return OpenChecked(path, rows);
            }
            catch (Exception e) when (Unreadable(e) is string reason)
            {
                // The first attempt may have added rows before it hit a damaged page, and those
                // must not leak into the fresh save.
                rows.Clear();
                aside = MoveAside(path);
                log?.Invoke($"Save file {path} is not a readable save ({reason}); kept it as {aside} and started a fresh save.");
                return OpenChecked(path, rows);
            }
        }
        catch (SqliteException e)
        {
            // Not a damaged file but one we may not open or write (permissions, a folder, a full disk): leave it be.
            throw new IOException($"Could not open the save {path}: {e.Message}", e);
        }
    }

    private static SqliteConnection OpenChecked(string path, List<(string Key, object Value)> rows)
    {
        // Without pooling, Dispose really closes the file, so MoveAside can rename it after a
        // failed attempt.
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        };
        var db = new SqliteConnection(builder.ToString());
        try
        {
            db.Open();
            int appId = Convert.ToInt32(Scalar(db, "PRAGMA application_id"), CultureInfo.InvariantCulture);
            // A new or zero-length file has id 0 and no tables, so it gets a schema. Id 0 with
            // tables present belongs to another program and is refused.
            long tables = (long)Scalar(db, "SELECT count(*) FROM sqlite_schema")!;
            if (appId == 0 && tables == 0)
                CreateSchema(db);
            else if (appId != ApplicationId)
                throw new UnreadableSaveException("a database of another program");
            else
                CheckSchema(db);
            // This setting lasts only as long as the connection, so it is applied on each open.
            Execute(db, "PRAGMA synchronous=NORMAL");
            ReadAll(db, rows);
            return db;
        }
        catch
        {
            db.Dispose();
            throw;
        }
    }

    private static void CreateSchema(SqliteConnection db)
    {
        // SQLite cannot switch to WAL inside a transaction, so this comes first. The table and
        // both ids then commit together, and an interrupted creation still looks empty on the next
        // open.
        Execute(db, "PRAGMA journal_mode=WAL");
        using SqliteTransaction tx = db.BeginTransaction();
        Execute(db, $"CREATE TABLE {Table} (key TEXT PRIMARY KEY, value ANY) STRICT", tx);
        Execute(db, $"PRAGMA application_id={ApplicationId.ToString(CultureInfo.InvariantCulture)}", tx);
        Execute(db, $"PRAGMA user_version={SchemaVersion.ToString(CultureInfo.InvariantCulture)}", tx);
        tx.Commit();
    }

    private static void CheckSchema(SqliteConnection db)
    {
        // The check stops at the first problem and yields the single text "ok" when it finds none.
        string check = Convert.ToString(Scalar(db, "PRAGMA quick_check(1)"), CultureInfo.InvariantCulture) ?? "";
        if (check != "ok")
            throw new UnreadableSaveException("damaged: " + check);
        var columns = new List<string>();
        using (SqliteCommand info = db.CreateCommand())
        {
            // Each row becomes name, type and primary key position, such as "key TEXT 1". A
            // missing table gives no rows and so fails the match below.
            info.CommandText = $"SELECT name, type, pk FROM pragma_table_info('{Table}')";
            using SqliteDataReader r = info.ExecuteReader();
            while (r.Read())
                columns.Add(r.GetString(0) + " " + r.GetString(1) + " " + r.GetInt64(2).ToString(CultureInfo.InvariantCulture));
        }
        if (columns is not ["key TEXT 1", "value ANY 0"])
            throw new UnreadableSaveException("the table of values is missing or has other columns");
        Execute(db, "PRAGMA journal_mode=WAL");
    }

    /// <summary>
    /// Appends to the caller's list without clearing it; a stored NULL arrives as DBNull.Value.
    /// </summary>
    private static void ReadAll(SqliteConnection db, List<(string Key, object Value)> rows)
    {
        using SqliteCommand select = db.CreateCommand();
        select.CommandText = $"SELECT key, value FROM {Table}";
        using SqliteDataReader r = select.ExecuteReader();
        while (r.Read())
            rows.Add((r.GetString(0), r.GetValue(1)));
    }

    /// <summary>Why the exception means the file cannot be read as a save, or null for other failures.</summary>
    private static string? Unreadable(Exception e) => e switch
    {
        UnreadableSaveException u => u.Message,
        SqliteException { SqliteErrorCode: var code } when (code & 0xFF) is SqliteErrorCodes.NotADatabase => "not a database",
        SqliteException { SqliteErrorCode: var code } when (code & 0xFF) is SqliteErrorCodes.Corrupt => "damaged: " + e.Message,
        _ => null,
    };

    private static string MoveAside(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = $"{path}.broken-{stamp}";
        // A second file moved within the same second gets the suffix -2, then -3. Leftover
        // companions also count as taken, so the moves below do not collide with them.
        for (int n = 2; File.Exists(aside) || Companions.Any(c => File.Exists(aside + c)); n++)
            aside = $"{path}.broken-{stamp}-{n.ToString(CultureInfo.InvariantCulture)}";
        File.Move(path, aside);
        // A write-ahead log left behind would sit beside the new database of the same name, and
        // the old file would lose changes held only there.
        foreach (string c in Companions)
            if (File.Exists(path + c))
                File.Move(path + c, aside + c);
        return aside;
    }

    private static object? Scalar(SqliteConnection db, string sql)
    {
        using SqliteCommand cmd = db.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteScalar();
    }

    private static void Execute(SqliteConnection db, string sql, SqliteTransaction? tx = null)
    {
        using SqliteCommand cmd = db.CreateCommand();
        cmd.CommandText = sql;
        // While a transaction is open on the connection, the command must carry it or the provider
        // throws.
        cmd.Transaction = tx;
        cmd.ExecuteNonQuery();
    }
}
