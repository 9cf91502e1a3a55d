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
    private bool _disposed;

    /// <summary>
    /// Opens or creates the save at the path. An unreadable file is moved aside with a line to
    /// <paramref name="log"/> and a fresh save started. Throws <see cref="SaveInUseException"/> when
    /// another process has the save open.
    /// </summary>
    public SqlitePreferenceStore(string path, Action<string>? log = null)
    {
        SavePath = System.IO.Path.GetFullPath(path);
        string folder = System.IO.Path.GetDirectoryName(SavePath)!;
        Directory.CreateDirectory(folder);
        LockPath = System.IO.Path.Combine(folder, System.IO.Path.GetFileNameWithoutExtension(SavePath) + ".lock");
        _lock = AcquireLock(LockPath, SavePath);
        try
        {
            var rows = new List<(string Key, object Value)>();
            _db = SqliteSaveFile.Open(SavePath, log, rows);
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

    /// <summary>Saves what is pending, then closes the file and releases the lock.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        try
        {
            Save();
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
            throw new IOException($"Could not write the save {SavePath}: {e.Message} The changes are kept for the next save.", e);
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
