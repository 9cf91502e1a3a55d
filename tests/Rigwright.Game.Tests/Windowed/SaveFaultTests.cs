/*
 * Runs the built game in a virtual display against a save that is read-only, on a full disk or
 * unreadable, and checks what the player is told. Each test prepares the data directory first,
 * lets the game run to its own end, and then reads the exit code, the output and the dumped node
 * tree. The write test passes shell commands that set up the fault, with the paths they need in
 * environment variables; the read test only plants a bad file.
 */
using Rigwright.Engine.Persistence;

namespace Rigwright.Game.Tests.Windowed;

/// The real game on a save it cannot write or read: play goes on, the window tells the player once
/// and why, and the game still ends cleanly.
[Collection(OwnProcess.Collection)]
public sealed class SaveFaultTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("rigwright-savefault-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    // the mounts live in the game's own mount namespace and go with it
    [MountTheory]
    [InlineData("""mount --bind "$SAVE" "$SAVE"; mount -o remount,ro,bind "$SAVE" """, "the save file is read-only")]
    // the disk fills once the save is open (its shared-memory file is there), as a disk does in play
    [InlineData("""
        mount -t tmpfs -o size=1m tmpfs "$DATA"; cp "$TEMPLATE" "$SAVE"
        (for i in $(seq 200); do [ -e "$SAVE-shm" ] && break; sleep 0.05; done; cat /dev/zero > "$DATA/filler" 2>/dev/null) &
        """, "the disk is full")]
    public async Task A_save_that_cannot_be_written_is_told_in_the_window_once_and_the_game_still_quits_cleanly(string mount, string reason)
    {
        string data = Path.Combine(_dir, "data");
        string save = Path.Combine(data, "save.db");
        string template = Path.Combine(_dir, "template", "save.db");
        // Opening and disposing a store leaves a valid save behind. The bind mount needs this file
        // to exist, and the template is needed because a tmpfs mounted over the data directory
        // hides what was there, so the script copies a save back in.
        new SqlitePreferenceStore(save).Dispose();
        new SqlitePreferenceStore(template).Dispose();
        // The dump and the script stay outside the data directory, so the full disk cannot stop
        // them from being written or read.
        string tree = Path.Combine(_dir, "tree.txt");
        using VirtualDisplay display = await VirtualDisplay.StartAsync(1280, 720);

        // a first start: its mails and settings are written at once, the profile's when it is closed
        string script = Path.Combine(_dir, "start.txt");
        // The run has to end by the script's own quit step, so that the exit code shows an
        // ordinary close with the save still failing.
        File.WriteAllText(script, "wait 2\nclick Canvas/HUD/Panels/ProfilePanel/Box/Ok\nwait 1\nclick Canvas/HUD/TapToPlay\nwait 1\nquit\n");
        using HostProcess.Running game = HostProcess.Start(["--data-dir", data, "--script", script, "--dump-tree", tree],
            new Dictionary<string, string?>
            {
                ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null, ["SAVE"] = save, ["DATA"] = data, ["TEMPLATE"] = template,
            }, mount);
        HostProcess.Result run = await game.WaitAsync(TimeSpan.FromSeconds(120));

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}; stdout: {run.Output}; stderr: {run.Error}");
        string[] dump = File.ReadAllLines(tree);
        Assert.Contains(dump, l => l.StartsWith("Notice/Box  active", StringComparison.Ordinal));
        Assert.Contains(dump, l => l.StartsWith("Notice/Box/Message/Text  active", StringComparison.Ordinal)
            && l.Contains($"Progress cannot be saved: {reason} ({save}). Play goes on, and the game keeps trying to save.", StringComparison.Ordinal));
        // Several writes fail during the run, yet the report must appear on one line only;
        // Assert.Single fails on a repeat as well as on none.
        Assert.Single(run.Output.Split('\n'), l => l.StartsWith($"Could not write the save {save}: {reason}.", StringComparison.Ordinal)
            && l.EndsWith("The changes are kept for the next save.", StringComparison.Ordinal));
        // The final loss is also reported once, as a separate line from the one that promises
        // another try.
        Assert.Single(run.Output.Split('\n'), l => l.EndsWith("The changes since the last save are lost.", StringComparison.Ordinal));
    }

    [XvfbFact]
    public async Task A_save_that_cannot_be_read_is_kept_aside_and_the_window_says_where()
    {
        string data = Path.Combine(_dir, "data");
        Directory.CreateDirectory(data);
        // Plain text is no SQLite database, so opening it as a save fails.
        File.WriteAllText(Path.Combine(data, "save.db"), "not a save");
        string tree = Path.Combine(_dir, "tree.txt");
        using VirtualDisplay display = await VirtualDisplay.StartAsync(1280, 720);

        // The frame limit ends this run, as there is no script to quit it.
        HostProcess.Result run = await HostProcess.RunAsync(["--data-dir", data, "--frames", "120", "--dump-tree", tree],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null }, TimeSpan.FromSeconds(120));

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}; stderr: {run.Error}");
        // The suffix differs between runs, so the file is found by pattern. Its content must be
        // unchanged, and the notice must give this same full path.
        string kept = Assert.Single(Directory.GetFiles(data, "save.db.broken-*"));
        Assert.Equal("not a save", File.ReadAllText(kept));
        Assert.Contains(File.ReadAllLines(tree), l => l.StartsWith("Notice/Box/Message/Text  active", StringComparison.Ordinal)
            && l.Contains($"Your save could not be read; it was kept as {kept}; a new game has started.", StringComparison.Ordinal));
    }
}
