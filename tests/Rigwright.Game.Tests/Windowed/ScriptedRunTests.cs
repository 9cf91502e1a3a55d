/*
 * Plays small text scripts in the built game and checks the exit code, the error line and the
 * dumped tree. Write puts a script in the test's own directory, and the game is then started
 * through Run, or directly where a test must signal it or give it no display. The codes seen here
 * are 0 for a finished script, 1 for one that failed or was cut short, and 2 for one refused at
 * the start.
 */
namespace Rigwright.Game.Tests.Windowed;

/// --script and --dump-tree in the real window: scripts play through the input, and the exit
/// code and stderr say how they ended.
[Collection(OwnProcess.Collection)]
public sealed class ScriptedRunTests : IDisposable
{
    /// <summary>
    /// For runs that must be refused before a window is needed; with no display named, they pass on
    /// a machine without Xvfb.
    /// </summary>
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };
    private readonly string _dir = Directory.CreateTempSubdirectory("rigwright-script-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [XvfbFact]
    public async Task AScriptDumpsTheTreeAtItsDumpStepAndTheFailingStepEndsTheGameWithCodeOne()
    {
        using VirtualDisplay display = await VirtualDisplay.StartAsync(1280, 720);
        string tree = Path.Combine(_dir, "tree.txt");
        string script = Write("start.txt", """
            wait 1
            click Canvas/HUD/Panels/ProfilePanel/Box/Ok
            wait 1
            click Canvas/HUD/TapToPlay
            until-active Canvas/HUD/controller 3
            dump
            # the coins never reach this
            until-text Canvas/HUD/TopBar/Coins/Amount/Text "999999" 0.5
            quit
            """);

        HostProcess.Result run = await Run(display, "--script", script, "--dump-tree", tree);

        Assert.Equal(1, run.ExitCode);
        string line = Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // The whole message is compared: file, line, the step as written, the reason and the text
        // that was found instead.
        Assert.Equal("rigwright: script failed: start.txt line 8: until-text Canvas/HUD/TopBar/Coins/Amount/Text \"999999\" 0.5: "
            + "timed out after 0.5 s: 'Canvas/HUD/TopBar/Coins/Amount/Text' shows \"1000\"", line);
        string[] dump = File.ReadAllLines(tree);
        Assert.Equal("# scene Workshop", dump[0]);
        Assert.Contains(dump, l => l.StartsWith("Canvas/HUD/controller  active", StringComparison.Ordinal));
        Assert.Contains(dump, l => l.StartsWith("Canvas/HUD/TapToPlay  inactive", StringComparison.Ordinal));
    }

    // A loaded machine, made by stopping the game for most of every tenth of a second: its frames take
    // far longer than 1/60 s, yet a scripted second is still 60 steps of 1/60 s, a slow frame playing at
    // most four of them, so the script plays as it does on an idle machine (in 32 frames or more here).
    [XvfbTheory]
    [InlineData(28, 1)]
    [InlineData(200, 0)]
    public async Task AScriptPlaysOnAFixedStepHoweverSlowTheFrames(int frames, int exitCode)
    {
        using VirtualDisplay display = await VirtualDisplay.StartAsync(1280, 720);
        // The script needs 5 + 120 = 125 steps. At four steps a frame at most, 28 frames give no
        // more than 112, so that run is cut short, while 200 frames are enough even at one step
        // each.
        string script = Write("seconds.txt", "frames 5\nwait 2\nquit\n");

        using HostProcess.Running game = HostProcess.Start(["--script", script, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--data-dir", Path.Combine(_dir, "data")], new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null });
        // The wait starts before the loop so that its completion can end the loop.
        Task<HostProcess.Result> run = game.WaitAsync(TimeSpan.FromSeconds(120));
        while (!run.IsCompleted)
        {
            await Task.Delay(20);
            // A signal that cannot be sent means there is no game left to slow down.
            if (!game.TrySignal(HostProcess.SigStop))
                break;
            await Task.Delay(80);
            // Each stop is followed by a continue before the loop tests its condition, so the game
            // is not left frozen while its result is awaited.
            game.TrySignal(HostProcess.SigCont);
        }
        HostProcess.Result result = await run;

        Assert.True(result.ExitCode == exitCode, $"exit code {result.ExitCode}; stderr: {result.Error}");
        if (exitCode != 0)
            Assert.Contains("seconds.txt line 2: wait 2: the game ended before the script finished", result.Error, StringComparison.Ordinal);
    }

    [Fact]
    public async Task AScriptThatCannotBeReadIsRefusedBeforeTheWindowOpens()
    {
        string bad = Write("bad.txt", "wait 1\n# next\njump 3\n");

        HostProcess.Result run = await HostProcess.RunAsync(["--script", bad], NoDisplay, TimeSpan.FromSeconds(60));
        Assert.Equal(2, run.ExitCode);
        Assert.Equal("rigwright: bad.txt line 3: unknown step 'jump'", run.Error.Trim());

        run = await HostProcess.RunAsync(["--script", Path.Combine(_dir, "missing.txt")], NoDisplay, TimeSpan.FromSeconds(60));
        Assert.Equal(2, run.ExitCode);
        Assert.StartsWith("rigwright: cannot read the script ", run.Error.Trim());
    }

    private string Write(string name, string text)
    {
        string path = Path.Combine(_dir, name);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// Gives each scripted run a data directory under the test's own, so it starts without an
    /// earlier save and goes away with the test.
    /// </summary>
    private Task<HostProcess.Result> Run(VirtualDisplay display, params string[] args) =>
        HostProcess.RunAsync([.. args, "--data-dir", Path.Combine(_dir, "data")],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null },
            TimeSpan.FromSeconds(120));
}
