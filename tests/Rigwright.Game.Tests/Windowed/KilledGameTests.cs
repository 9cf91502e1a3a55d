/*
 * Plays the demo in a virtual display, kills it after a random delay and examines the SQLite save
 * it leaves. Each cycle has a data folder of its own and goes through the same steps: start, kill,
 * read the rows, restart with a script that quits at the title, read again. The two sets of rows
 * are then compared, and ReadSave checks the file's integrity on both occasions. The seed, cycle
 * and delay are part of the failure messages.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Rigwright.Game.Tests.Windowed;

/// The real game killed with SIGKILL at a random moment of the demo: the save it leaves opens, holds
/// whole frames' worth of writes, and the next start keeps every value and reaches Tap to Play.
[Collection(OwnProcess.Collection)]
public sealed class KilledGameTests : IDisposable
{
    // Each cycle plays up to ~18 s of demo plus a restart, so CI runs a few; set
    // RIGWRIGHT_CRASH_KILLS=50 for the full run.
    private const int DefaultKills = 3;
    /// <summary>
    /// The random part of the delay; with the fixed half second added below, a kill falls between
    /// 0.5 s and 16.5 s after the start.
    /// </summary>
    private const float DemoSeconds = 16f;
    /// <summary>
    /// Limit for one wait on a game process; passing it kills the game and fails the test.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    private readonly string _dir = Directory.CreateTempSubdirectory("rigwright-kill-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [XvfbFact]
    public async Task A_game_killed_mid_demo_leaves_a_save_that_opens_whole_and_the_next_start_keeps_it()
    {
        // Text that isn't a number, zero and negative values all fall back to the default, so at
        // least one cycle is played.
        int kills = int.TryParse(Environment.GetEnvironmentVariable("RIGWRIGHT_CRASH_KILLS"), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n > 0
            ? n : DefaultKills;
        // Reported with a failure, because the same seed gives the same series of delays.
        int seed = Environment.TickCount;
        var random = new Random(seed);
        using VirtualDisplay display = await VirtualDisplay.StartAsync(1280, 720);
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null };
        string toTapToPlay = Path.Combine(_dir, "tap-to-play.txt");
        // The script waits for the title prompt and quits, so a restart that ends with exit code 0
        // has got that far.
        File.WriteAllText(toTapToPlay, "until-active Canvas/HUD/TapToPlay 20\nquit\n");

        for (int cycle = 0; cycle < kills; cycle++)
        {
            string data = Path.Combine(_dir, "data" + cycle.ToString(CultureInfo.InvariantCulture));
            double after = 0.5 + random.NextDouble() * DemoSeconds;
            string where = $"seed {seed}, cycle {cycle}, kill after {after.ToString("0.00", CultureInfo.InvariantCulture)} s";

            using (HostProcess.Running demo = HostProcess.Start(["--demo", "--data-dir", data], environment))
            {
                await Task.Delay(TimeSpan.FromSeconds(after));
                // A demo that has already ended can't be signalled, and Signal would throw. Signal
                // 9 can't be caught, so the game gets no chance to finish its writes.
                if (!demo.HasExited)
                    demo.Signal(9);
                HostProcess.Result killed = await demo.WaitAsync(Patience);
                // 137 is 128 + 9, the exit code reported for death by signal 9; 0 is a demo that
                // ended by itself before the kill.
                Assert.True(killed.ExitCode is 137 or 0, $"{where}: the demo ended with {killed.ExitCode}; stderr: {killed.Error}");
            }

            Dictionary<string, object> committed = ReadSave(data, where);
            // The count and the mails it covers must be saved together: a count without, say,
            // description 4 would mean that only part of a group of writes was kept. Without a
            // count there is nothing to check yet.
            if (committed.ContainsKey("mailCount"))
                for (int mail = 1; mail <= 6; mail++)
                    Assert.True(committed.ContainsKey("description" + mail.ToString(CultureInfo.InvariantCulture)),
                        $"{where}: the mail count was saved without mail {mail}");

            HostProcess.Result restart = await HostProcess.RunAsync(["--script", toTapToPlay, "--data-dir", data], environment, Patience);
            Assert.True(restart.ExitCode == 0, $"{where}: the restart ended with {restart.ExitCode}; stderr: {restart.Error}");

            Dictionary<string, object> after2 = ReadSave(data, where);
            // Only the rows found after the kill are compared, so the restart may add keys but
            // must not lose or change one.
            foreach ((string key, object value) in committed)
            {
                Assert.True(after2.TryGetValue(key, out object? now), $"{where}: '{key}' was lost");
                Assert.True(Equals(value, now), $"{where}: '{key}' was {value}, after the restart {now}");
            }
        }
    }

    // Every saved row, read straight from the file the killed game left (with its write-ahead log).
    private static Dictionary<string, object> ReadSave(string data, string where)
    {
        var rows = new Dictionary<string, object>(StringComparer.Ordinal);
        string path = Path.Combine(data, "save.db");
        // A kill may come before the save exists, which counts as an empty one; the checks on its
        // rows then have nothing to compare.
        if (!File.Exists(path))
            return rows;
        // Without pooling the connection is closed when disposed, so the test doesn't hold the
        // file while the next start uses it.
        using (var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString()))
        {
            connection.Open();
            using (SqliteCommand check = connection.CreateCommand())
            {
                // SQLite answers with the single row "ok" when it finds no damage, and otherwise
                // with descriptions of the faults.
                check.CommandText = "PRAGMA integrity_check";
                Assert.True((string?)check.ExecuteScalar() == "ok", $"{where}: the save is damaged");
            }
            using SqliteCommand select = connection.CreateCommand();
            // The file can exist before its table does, and selecting from a missing table would
            // throw, so the table is looked up first.
            select.CommandText = "SELECT name FROM sqlite_master WHERE type = 'table' AND name = 'prefs'";
            if (select.ExecuteScalar() == null)
                return rows;
            select.CommandText = "SELECT key, value FROM prefs";
            using SqliteDataReader reader = select.ExecuteReader();
            while (reader.Read())
                rows[reader.GetString(0)] = reader.GetValue(1);
        }
        return rows;
    }
}
