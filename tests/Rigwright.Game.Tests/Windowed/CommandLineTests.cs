/*
 * Runs the built executable through HostProcess with different arguments and checks its exit code
 * and printed text. Success is exit code 0 with the answer on standard output; a refusal is exit
 * code 2 with a message on standard error that starts with the program's name. The runs get an
 * environment without any display, so a case that went on to open a window would fail instead of
 * showing one.
 */
namespace Rigwright.Game.Tests.Windowed;

/// The executable's command line; none of these cases opens a window.
[Collection(OwnProcess.Collection)]
public sealed class CommandLineTests
{
    /// <summary>
    /// A null value makes HostProcess remove the variable, so a display inherited from the
    /// developer's desktop can't leak into the run.
    /// </summary>
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    /// <summary>
    /// The option names are listed here by hand, so a new option is covered only once it is added
    /// to this list too.
    /// </summary>
    [Fact]
    public async Task HelpListsEveryOptionAndExitsZero()
    {
        HostProcess.Result run = await HostProcess.RunAsync(["--help"], NoDisplay, TimeSpan.FromSeconds(60));

        Assert.Equal(0, run.ExitCode);
        foreach (string option in new[] { "--data-dir", "--width", "--height", "--fullscreen", "--seed", "--frames",
                     "--screenshot", "--script", "--dump-tree", "--demo", "--version", "--help" })
            Assert.Contains(option, run.Output);
    }

    /// <summary>
    /// Each case gives the arguments and a part of the message expected. "--frames --fullscreen"
    /// shows that a following option is not swallowed as the value, and "--height=5" that the form
    /// with an equals sign is parsed before the range is checked. The empty argument list is valid
    /// in itself and is refused only for want of a display.
    /// </summary>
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
        // Empty pieces are dropped, so the newline at the end doesn't count, while a stack trace
        // or second message would make Single fail.
        string line = Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("rigwright: ", line);
        Assert.Contains(message, line);
    }

    [Fact]
    public async Task VersionPrintsTheNameAndANumber()
    {
        HostProcess.Result run = await HostProcess.RunAsync(["--version"], NoDisplay, TimeSpan.FromSeconds(60));

        Assert.Equal(0, run.ExitCode);
        // The pattern covers the whole output: the name, three dotted numbers and at most trailing
        // white space.
        Assert.Matches(@"^rigwright \d+\.\d+\.\d+\s*$", run.Output);
    }

    [Fact]
    public async Task A_data_folder_that_cannot_be_made_or_a_save_that_cannot_be_opened_is_named_with_exit_code_two()
    {
        string dir = Directory.CreateTempSubdirectory("rigwright-badfolder-").FullName;
        try
        {
            // a folder below a plain file cannot be made (root can write anywhere, so no read-only folder here)
            string file = Path.Combine(dir, "plain-file");
            File.WriteAllText(file, "");
            string under = Path.Combine(file, "data");
            HostProcess.Result run = await HostProcess.RunAsync(["--data-dir", under], NoDisplay, TimeSpan.FromSeconds(60));
            Assert.Equal(2, run.ExitCode);
            Assert.StartsWith($"rigwright: cannot use the data folder {under}: ", run.Error.Trim());

            // the save's own name taken by a folder
            string data = Path.Combine(dir, "data");
            // This also creates the data folder itself, so the folder check passes and the run
            // gets as far as opening the save, where it must fail.
            Directory.CreateDirectory(Path.Combine(data, "save.db"));
            run = await HostProcess.RunAsync(["--data-dir", data], NoDisplay, TimeSpan.FromSeconds(60));
            Assert.Equal(2, run.ExitCode);
            Assert.StartsWith($"rigwright: cannot open the save in {data}: ", run.Error.Trim());
        }
        finally
        {
            // Runs even when an assertion above has thrown, so no temporary folder is left behind.
            Directory.Delete(dir, recursive: true);
        }
    }
}
