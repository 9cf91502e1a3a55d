/*
 * Starts SaveWriterChild as a real process on a temporary save, kills it after it has reported a
 * chosen round, then reopens the file and checks that one whole round is in it. The child talks to
 * the test through its stdout: "open" once it holds the save, then "saved r" after round r. The
 * last round read there is the least the reopened store may contain.
 */
using System.Diagnostics;
using System.Globalization;
using Rigwright.Engine.Persistence;

namespace Rigwright.Engine.Tests.Persistence;

/// <summary>A process killed with SIGKILL in the middle of its write loop loses nothing it had saved.</summary>
public sealed class KilledWriterTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private readonly TempFolder _folder = new();

    [Theory]
    [InlineData(3)]
    [InlineData(80)]
    [InlineData(400)]
    public async Task Every_reported_save_survives_a_kill(int killAfterRound)
    {
        string path = _folder.File("save.db");
        int lastReported = -1;
        using (Process child = SaveWriterChild.Start(path))
        {
            try
            {
                Assert.Equal("open", await NextLine(child));
                // Waiting for "open" first means the child already holds the save, so this refusal
                // is caused by it.
                var refused = Assert.Throws<SaveInUseException>(() => new SqlitePreferenceStore(path));
                Assert.Contains("in use", refused.Message);

                while (lastReported < killAfterRound)
                    lastReported = Round(await NextLine(child));
                child.Kill();
                await child.WaitForExitAsync().WaitAsync(Patience);
                // Rounds the child reported between our last read and the kill count too.
                string rest = await child.StandardOutput.ReadToEndAsync().WaitAsync(Patience);
                foreach (string line in rest.Split('\n', StringSplitOptions.RemoveEmptyEntries))
                    lastReported = Round(line);
            }
            finally
            {
                // The child loops without end, so a failed assertion above must not leave it
                // running.
                if (!child.HasExited)
                    child.Kill();
            }
            // Exit code 137 is how a death by signal 9 is reported, so a child that ended by
            // itself fails here.
            Assert.Equal(128 + 9, child.ExitCode);
        }

        // The killed process's lock is gone with it; the reopened save holds one whole round.
        using var store = new SqlitePreferenceStore(path);
        int round = store.GetInt("a0", -1);
        // The child may die after a commit but before printing it: with "saved 80" read last, the
        // file may hold round 80 or 81.
        Assert.InRange(round, lastReported, lastReported + 1);
        for (int i = 0; i < 20; i++)
            Assert.Equal(round, store.GetInt("a" + i.ToString(CultureInfo.InvariantCulture), -1));
        Assert.Equal(round, store.GetFloat("f", -1f));
        Assert.Equal("round " + round.ToString(CultureInfo.InvariantCulture), store.GetString("s"));
        Assert.True(store.HasKey("d" + round.ToString(CultureInfo.InvariantCulture)));
        Assert.False(store.HasKey("d" + (round - 1).ToString(CultureInfo.InvariantCulture)));
        // Twenty "a" keys, "f", "s" and a single "d" key make 23; a leftover from another round
        // would raise the count.
        Assert.Equal(23, store.Count);
    }

    private static async Task<string> NextLine(Process child)
    {
        string? line = await child.StandardOutput.ReadLineAsync().WaitAsync(Patience);
        if (line == null)
        {
            string errors = await child.StandardError.ReadToEndAsync().WaitAsync(Patience);
            Assert.Fail("the writer stopped early: " + errors);
        }
        return line;
    }

    private static int Round(string line)
    {
        Assert.StartsWith("saved ", line);
        // The number starts after the six characters of "saved ".
        return int.Parse(line.AsSpan(6), CultureInfo.InvariantCulture);
    }

    public void Dispose() => _folder.Dispose();
}
