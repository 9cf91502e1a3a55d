namespace Rigwright.Game.Tests.Windowed;

/// The executable's command line; none of these cases opens a window.
public sealed class CommandLineTests
{
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    [Fact]
    public async Task HelpListsEveryOptionAndExitsZero()
    {
        HostProcess.Result run = await HostProcess.RunAsync(["--help"], NoDisplay, TimeSpan.FromSeconds(60));

        Assert.Equal(0, run.ExitCode);
        foreach (string option in new[] { "--data-dir", "--width", "--height", "--fullscreen", "--seed", "--frames",
                     "--screenshot", "--script", "--dump-tree", "--demo", "--version", "--help" })
            Assert.Contains(option, run.Output);
    }

    [Theory]
    [InlineData(new[] { "--bogus" }, "unknown option --bogus")]
    [InlineData(new[] { "--width", "wide" }, "option --width needs a whole number, not 'wide'")]
    [InlineData(new[] { "--height=5" }, "option --height must be between 320 and 7680, not 5")]
    [InlineData(new[] { "--frames" }, "option --frames needs a value")]
    [InlineData(new[] { "--frames", "--fullscreen" }, "option --frames needs a value")]
    [InlineData(new[] { "--fullscreen=yes" }, "option --fullscreen takes no value")]
    [InlineData(new[] { "stray" }, "unexpected argument 'stray'")]
    [InlineData(new string[0], "no display to open a window on")]
    public async Task RefusesWithOneLineAndExitCodeTwo(string[] args, string message)
    {
        HostProcess.Result run = await HostProcess.RunAsync(args, NoDisplay, TimeSpan.FromSeconds(60));

        Assert.Equal(2, run.ExitCode);
        string line = Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("rigwright: ", line);
        Assert.Contains(message, line);
    }

    [Fact]
    public async Task VersionPrintsTheNameAndANumber()
    {
        HostProcess.Result run = await HostProcess.RunAsync(["--version"], NoDisplay, TimeSpan.FromSeconds(60));

        Assert.Equal(0, run.ExitCode);
        Assert.Matches(@"^rigwright \d+\.\d+\.\d+\s*$", run.Output);
    }
}
