using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Rigwright.Engine.Persistence;

/// <summary>
/// The desktop save: a SQLite file in WAL mode, read whole into memory at open. Each <see cref="IPreferenceStore.Save"/>
/// commits the changes in one transaction. A lock file beside the save keeps a second process out.
/// </summary>
public sealed class SqlitePreferenceStore : PreferenceStore, IDisposable
{
    // The errors a lock held by another process gives: EWOULDBLOCK on Linux, the sharing and lock violations on Windows.
    private const int EWouldBlock = 11;
    private const int SharingViolation = unchecked((int)0x80070020);
    private const int LockViolation = unchecked((int)0x80070021);

    private readonly FileStream _lock;
    private readonly SqliteConnection _db;
    private readonly SqliteCommand _upsert;
    private readonly SqliteCommand _delete;
    private readonly SqliteCommand _clear;
    private readonly SqliteParameter _upsertKey;
    private readonly SqliteParameter _upsertValue;
    private readonly SqliteParameter _deleteKey;
    private readonly Action<string>? _log;
    private bool _disposed;

    /// <summary>
    /// Opens or creates the save at the path. An unreadable file is moved aside (see <see cref="KeptAsidePath"/>)
    /// with a line to <paramref name="log"/> and a fresh save started. Throws <see cref="SaveInUseException"/>
    /// when another process has the save open.
    /// </summary>
    public SqlitePreferenceStore(string path, Action<string>? log = null)
    {
        _log = log;
        SavePath = System.IO.Path.GetFullPath(path);
        string folder = System.IO.Path.GetDirectoryName(SavePath)!;
        Directory.CreateDirectory(folder);
        LockPath = System.IO.Path.Combine(folder, System.IO.Path.GetFileNameWithoutExtension(SavePath) + ".lock");
        _lock = AcquireLock(LockPath, SavePath);
        try
        {
            var rows = new List<(string Key, object Value)>();
            _db = SqliteSaveFile.Open(SavePath, log, rows, out string? aside);
            KeptAsidePath = aside;
            int skipped = 0;
            foreach ((string key, object value) in rows)
            {
                if (ToValue(value) is PreferenceValue v)
                    Load(key, v);
                else
                    skipped++;
            }
            if (skipped > 0)
                log?.Invoke($"Save file {SavePath}: ignored {skipped.ToString(CultureInfo.InvariantCulture)} values of a type the game does not write.");

            _upsert = _db.CreateCommand();
            _upsert.CommandText = $"INSERT INTO {SqliteSaveFile.Table} (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value";
            _upsertKey = _upsert.Parameters.Add("$key", SqliteType.Text);
            _upsertValue = _upsert.Parameters.Add("$value", SqliteType.Text);
            _delete = _db.CreateCommand();
            _delete.CommandText = $"DELETE FROM {SqliteSaveFile.Table} WHERE key = $key";
            _deleteKey = _delete.Parameters.Add("$key", SqliteType.Text);
            _clear = _db.CreateCommand();
            _clear.CommandText = $"DELETE FROM {SqliteSaveFile.Table}";
        }
        catch
        {
            _db?.Dispose();
            _lock.Dispose();
            throw;
        }
    }

    /// <summary>The full path of the save file.</summary>
    public string SavePath { get; }

    /// <summary>The lock file held while the store is open.</summary>
    public string LockPath { get; }

    /// <summary>Where the unreadable file found at open was moved to, or null when the save was read.</summary>
    public string? KeptAsidePath { get; }

    /// <summary>
    /// Saves what is pending, then closes the file and releases the lock. Changes that cannot be
    /// written now are lost, with a line to the log; closing never throws for them.
    /// </summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        try
        {
            Save();
        }
        catch (SaveWriteException e)
        {
            _log?.Invoke($"Could not write the save {e.SavePath}: {e.Reason}. The changes since the last save are lost.");
        }
        finally
        {
            _disposed = true;
            _upsert.Dispose();
            _delete.Dispose();
            _clear.Dispose();
            _db.Dispose();
            _lock.Dispose();
        }
    }

    private protected override void CheckUsable() => ObjectDisposedException.ThrowIf(_disposed, this);

    private protected override void Commit(bool clearAll, HashSet<string> changed, Dictionary<string, PreferenceValue> values)
    {
        try
        {
            using SqliteTransaction tx = _db.BeginTransaction();
            _upsert.Transaction = tx;
            _delete.Transaction = tx;
            _clear.Transaction = tx;
            if (clearAll)
                _clear.ExecuteNonQuery();
            foreach (string key in changed)
            {
                if (values.TryGetValue(key, out PreferenceValue v))
                {
                    _upsertKey.Value = key;
                    _upsertValue.SqliteType = v.Kind switch
                    {
                        PreferenceKind.Int => SqliteType.Integer,
                        PreferenceKind.Float => SqliteType.Real,
                        _ => SqliteType.Text,
                    };
                    _upsertValue.Value = v.Kind switch
                    {
                        PreferenceKind.Int => v.Integer,
                        PreferenceKind.Float when float.IsNaN(v.Number) => DBNull.Value,
                        PreferenceKind.Float => (double)v.Number,
                        _ => v.Text,
                    };
                    _upsert.ExecuteNonQuery();
                }
                else
                {
                    _deleteKey.Value = key;
                    _delete.ExecuteNonQuery();
                }
            }
            tx.Commit();
        }
        catch (SqliteException e)
        {
            string reason = (e.SqliteErrorCode & 0xFF) switch
            {
                SqliteErrorCodes.Full => "the disk is full",
                SqliteErrorCodes.ReadOnly => "the save file is read-only",
                SqliteErrorCodes.IoError => "the disk could not be written",
                _ => e.Message.TrimEnd('.'),
            };
            throw new SaveWriteException(SavePath, reason, e);
        }
    }

    // SQLite has no NaN: one is written as NULL, which nothing else writes, and read back as NaN.
    private static PreferenceValue? ToValue(object value) => value switch
    {
        long l when l is >= int.MinValue and <= int.MaxValue => PreferenceValue.Of((int)l),
        double d => PreferenceValue.Of((float)d),
        string s => PreferenceValue.Of(s),
        DBNull => PreferenceValue.Of(float.NaN),
        _ => null,
    };

    private static FileStream AcquireLock(string lockPath, string savePath)
    {
        try
        {
            return new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (e.HResult is EWouldBlock or SharingViolation or LockViolation)
        {
            throw new SaveInUseException(savePath, e);
        }
    }
}
