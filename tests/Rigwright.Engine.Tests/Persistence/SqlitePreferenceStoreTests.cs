/*
 * Exercises the SQLite store through a real file in a temporary folder: what survives closing and
 * reopening, who may hold the save, and what becomes of a file that cannot be read. Open builds a
 * store on the one save path and collects its messages in a shared list, so a test can demand
 * either silence or a single report. For the damage tests, MakeDamagedFile prepares the file
 * first, and the store must then move it aside and start afresh. Stores are disposed before the
 * same path is opened again, because an open store keeps others out.
 */
using Microsoft.Data.Sqlite;
using Rigwright.Engine.Persistence;

namespace Rigwright.Engine.Tests.Persistence;

public sealed class SqlitePreferenceStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<string> _log = new();

    private string SavePath => _folder.File("save.db");

    private SqlitePreferenceStore Open() => new(SavePath, _log.Add);

    [Fact]
    public void Values_deletes_and_clears_survive_a_reopen()
    {
        using (SqlitePreferenceStore store = Open())
        {
            store.SetInt("min", int.MinValue);
            store.SetInt("max", int.MaxValue);
            store.SetFloat("tiny", float.Epsilon);
            store.SetFloat("negzero", -0f);
            store.SetFloat("inf", float.NegativeInfinity);
            store.SetFloat("nan", float.NaN);
            store.SetFloat("third", 1f / 3f);
            // Quotes, a line break, non-ASCII letters and SQL text must come back unchanged, which
            // fails if values are pasted into a statement.
            store.SetString("text", "Zoë's \"PC\" ✓\n'; DROP TABLE prefs; --");
            store.SetString("empty", "");
            store.SetInt("", 42);
            store.SetInt("gone", 1);
            store.Save();
            // This delete and the next set come after the last Save, so they reach the file only
            // if disposing the store writes what is pending.
            store.DeleteKey("gone");
            store.SetInt("late", 9);
        }

        using (SqlitePreferenceStore store = Open())
        {
            Assert.Equal(int.MinValue, store.GetInt("min"));
            Assert.Equal(int.MaxValue, store.GetInt("max"));
            Assert.Equal(float.Epsilon, store.GetFloat("tiny"));
            // -0f equals 0f under normal comparison, so the bits are compared; the default of 1
            // makes a missing key fail too.
            Assert.Equal(BitConverter.SingleToInt32Bits(-0f), BitConverter.SingleToInt32Bits(store.GetFloat("negzero", 1f)));
            Assert.Equal(float.NegativeInfinity, store.GetFloat("inf"));
            Assert.True(float.IsNaN(store.GetFloat("nan")));
            Assert.Equal(1f / 3f, store.GetFloat("third"));
            Assert.Equal("Zoë's \"PC\" ✓\n'; DROP TABLE prefs; --", store.GetString("text"));
            Assert.True(store.HasKey("empty"));
            Assert.Equal("", store.GetString("empty", "default"));
            Assert.Equal(42, store.GetInt(""));
            Assert.False(store.HasKey("gone"));
            Assert.Equal(9, store.GetInt("late"));
            Assert.Equal(-1, store.GetInt("text", -1));
            Assert.False(store.IsDirty);

            // The clear and the set that follows land in one commit: the clear has to be applied
            // first, or "after" would be lost with the rest.
            store.DeleteAll();
            store.SetInt("after", 1);
        }

        using (SqlitePreferenceStore store = Open())
        {
            Assert.Equal(1, store.Count);
            Assert.Equal(1, store.GetInt("after"));
        }
        // Normal opening, saving and reopening reports nothing.
        Assert.Empty(_log);
    }

    [Fact]
    public void A_disposed_store_refuses_use()
    {
        SqlitePreferenceStore store = Open();
        store.Dispose();
        // A second Dispose must do nothing. Other tests rely on it, since they close a store by
        // hand inside a using declaration.
        store.Dispose();
        Assert.Throws<ObjectDisposedException>(() => store.GetInt("a"));
        Assert.Throws<ObjectDisposedException>(() => store.SetInt("a", 1));
    }

    [Fact]
    public void A_second_opener_is_told_the_save_is_in_use()
    {
        using SqlitePreferenceStore first = Open();
        first.SetInt("Coins", 10);
        first.Save();

        var refused = Assert.Throws<SaveInUseException>(Open);
        Assert.Contains("in use by another running copy", refused.Message);
        Assert.Contains(SavePath, refused.Message);
        Assert.Equal(SavePath, refused.SavePath);

        // The refused opener must not have disturbed the first store, which still reads, writes
        // and saves.
        Assert.Equal(10, first.GetInt("Coins"));
        first.SetInt("Coins", 11);
        first.Save();
        // Closed by hand because the using declaration would release the save only at the end of
        // the method, after the next open.
        first.Dispose();
        using SqlitePreferenceStore next = Open();
        Assert.Equal(11, next.GetInt("Coins"));
    }

    public static TheoryData<string> Damage => new()
    {
        "garbage",
        "torn header",
        "truncated",
        "foreign database",
        "wrong columns",
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void An_unreadable_file_is_kept_aside_and_a_fresh_save_starts(string damage)
    {
        MakeDamagedFile(damage);
        // Read before the store touches the file, to compare with the copy kept aside.
        byte[] original = File.ReadAllBytes(SavePath);

        string? keptAside;
        using (SqlitePreferenceStore store = Open())
        {
            Assert.Equal(0, store.Count);
            store.SetInt("Coins", 1000);
            keptAside = store.KeptAsidePath;
        }
        using (SqlitePreferenceStore store = Open())
        {
            Assert.Equal(1000, store.GetInt("Coins"));
            // The second open finds the healthy save written by the first, so nothing is moved and
            // no path is reported.
            Assert.Null(store.KeptAsidePath);
        }

        // The pattern would also match companions such as a "-wal" file, so a single match shows
        // that none was left beside the kept file.
        string aside = Assert.Single(Directory.GetFiles(_folder.Path, "save.db.broken-*"));
        Assert.Equal(aside, keptAside);
        Assert.Matches(@"save\.db\.broken-\d{8}-\d{6}$", aside);
        Assert.Equal(original, File.ReadAllBytes(aside));
        // Two opens but one report, which names both the save and the place it was moved to.
        string line = Assert.Single(_log);
        Assert.Contains(SavePath, line);
        Assert.Contains(aside, line);
    }

    [Fact]
    public void An_empty_file_is_a_fresh_save_and_is_not_moved()
    {
        // Zero bytes hold no data to keep, so the file is used as it is: nothing is set aside and
        // nothing logged.
        File.WriteAllBytes(SavePath, []);
        using (SqlitePreferenceStore store = Open())
            store.SetInt("a", 1);
        using (SqlitePreferenceStore store = Open())
            Assert.Equal(1, store.GetInt("a"));
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.broken-*"));
        Assert.Empty(_log);
    }

    [Fact]
    public void A_save_that_cannot_be_opened_is_reported_and_left_alone()
    {
        // A directory at the save's path makes opening fail for a reason other than bad content,
        // so the store must throw rather than move it aside.
        Directory.CreateDirectory(SavePath);
        var failure = Assert.Throws<IOException>(Open);
        Assert.Contains("Could not open the save " + SavePath, failure.Message);
        Assert.True(Directory.Exists(SavePath));
        Assert.Empty(Directory.GetFileSystemEntries(_folder.Path, "*.broken-*"));
        Assert.Empty(_log);

        // The lock was released with the failure: once the path is usable, the save opens.
        Directory.Delete(SavePath);
        using SqlitePreferenceStore store = Open();
    }

    [Fact]
    public void Two_breakages_in_one_second_keep_both_files()
    {
        File.WriteAllText(SavePath, "first");
        // Moves "first" aside and leaves a fresh save, which the next write replaces with damaged
        // text again. Both opens normally fall in the same second, where a name made from the time
        // alone would clash.
        Open().Dispose();
        File.WriteAllText(SavePath, "second");
        Open().Dispose();
        // Companion files of the SQLite database are left out, so the count covers the kept saves
        // themselves.
        string[] kept = Directory.GetFiles(_folder.Path, "save.db.broken-*")
            .Where(f => !f.EndsWith("-wal", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal))
            .ToArray();
        Assert.Equal(2, kept.Length);
        // Sorted because a directory listing promises no order.
        Assert.Equal(["first", "second"], kept.Select(File.ReadAllText).Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// Puts one kind of damage at the save path, ranging from a file that is not a database to a
    /// valid database with the wrong tables. The names match those listed in Damage; an unknown
    /// name would leave no file, and reading the original bytes would then throw.
    /// </summary>
    private void MakeDamagedFile(string damage)
    {
        switch (damage)
        {
            case "garbage":
                File.WriteAllText(SavePath, "this is a text file, not a save\n");
                break;
            case "torn header":
                WriteRealSave(50);
                // The first 100 bytes are the SQLite file header; the pages after it stay intact.
                Scramble(0, 100);
                break;
            case "truncated":
                WriteRealSave(2000);
                // With 2000 values of 200 characters the file spans many pages, so halving it
                // keeps the header but loses pages it refers to.
                using (var f = new FileStream(SavePath, FileMode.Open))
                    f.SetLength(f.Length / 2);
                break;
            case "foreign database":
                RunSql("CREATE TABLE notes (id INTEGER PRIMARY KEY, body TEXT); INSERT INTO notes (body) VALUES ('hi');");
                break;
            case "wrong columns":
                // Starting from a real save leaves the table's columns as the one thing that is
                // wrong.
                WriteRealSave(1);
                RunSql("DROP TABLE prefs; CREATE TABLE prefs (key TEXT PRIMARY KEY, number INTEGER);");
                break;
        }
    }

    // A real save with the given number of long values, checkpointed into the main file.
    private void WriteRealSave(int keys)
    {
        using (var store = new SqlitePreferenceStore(SavePath))
        {
            for (int i = 0; i < keys; i++)
                store.SetString("key" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), new string('x', 200));
        }
        // Rows still waiting in the write-ahead log would escape damage done to the main file, so
        // the log must be absent or empty here.
        Assert.False(File.Exists(SavePath + "-wal") && new FileInfo(SavePath + "-wal").Length > 0);
    }

    private void Scramble(int offset, int count)
    {
        using var f = new FileStream(SavePath, FileMode.Open);
        f.Position = offset;
        var junk = new byte[count];
        // A fixed seed gives the same junk on every run with the same runtime.
        new Random(5).NextBytes(junk);
        f.Write(junk);
    }

    private void RunSql(string sql)
    {
        // Without pooling, disposing the connection really closes the file, so no handle lingers
        // when the store opens it.
        using var db = new SqliteConnection($"Data Source={SavePath};Pooling=False");
        db.Open();
        using SqliteCommand cmd = db.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    public void Dispose() => _folder.Dispose();
}
