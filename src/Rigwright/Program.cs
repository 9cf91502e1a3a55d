/*
 * Runs the start-up steps in order and turns their outcome into the process's exit code. Main
 * parses the options, answers help and version, then settles the data folder, opens the save,
 * checks for a display and hands over to DesktopHost.Run, whose result becomes the exit code. Each
 * step relies on the ones before it, and the failures foreseen here leave through Fail. The save
 * stays open for the host's whole run and is disposed once it returns.
 */
using System.Reflection;
using Rigwright.Automation;
using Rigwright.CommandLine;
using Rigwright.Engine.Persistence;
using Rigwright.Hosting;

namespace Rigwright;

internal static class Program
{
    public const int ExitOk = 0;
    public const int ExitFailed = 1;
    public const int ExitUsage = 2;
    public const string SaveFileName = "save.db";

    private static int Main(string[] args)
    {
        HostOptions options;
        try
        {
            options = OptionParser.Parse(args);
        }
        catch (OptionException e)
        {
            return Fail(e.Message);
        }

        if (options.ShowHelp)
        {
            CommandLineOutput();
            Console.Out.WriteLine(OptionParser.HelpText);
            return ExitOk;
        }
        if (options.ShowVersion)
        {
            CommandLineOutput();
            Console.Out.WriteLine($"rigwright {Version}");
            return ExitOk;
        }
        // Checked before the data folder is resolved, so a bad script request ends the start
        // without Main creating a folder.
        if (ScriptSession.Problem(options) is { } scriptProblem)
            return Fail(scriptProblem);

        string dataDir;
        try
        {
            // HoldsSave is passed as a callback, so the folder choice can depend on where a save
            // already lies while the save's file name stays here.
            dataDir = DataFolder.Resolve(options.DataDir, Environment.GetEnvironmentVariable, HostSystems.Current, HoldsSave);
        }
        catch (Exception e) when (e is IOException or ArgumentException)
        {
            return Fail($"cannot use the data folder: {e.Message}");
        }
        // This comes before DataFolder.Create, so a refused repeat run does not get as far as
        // creating the folder.
        if (options.Repeat && RepeatRounds.Problem(dataDir, SaveFileName, Environment.GetEnvironmentVariable) is { } repeatProblem)
            return Fail(repeatProblem);
        try
        {
            DataFolder.Create(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail($"cannot use the data folder {dataDir}: {e.Message}");
        }

        SqlitePreferenceStore save;
        try
        {
            save = new SqlitePreferenceStore(Path.Combine(dataDir, SaveFileName), static line => Console.Out.WriteLine(line));
        }
        catch (SaveInUseException)
        {
            return Fail($"the save in {dataDir} is in use by another running Rigwright; close that one first");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail($"cannot open the save in {dataDir}: {e.Message}");
        }

        // The using block also covers the early returns below, so the save is closed when there is
        // no display or the content is unreadable.
        using (save)
        {
            if (DisplayCheck.Problem(HostSystems.Current, Environment.GetEnvironmentVariable, out IDisposable? display) is { } noDisplay)
                return Fail(noDisplay);
            try
            {
                return DesktopHost.Run(options, dataDir, save, display);
            }
            catch (InvalidDataException e)
            {
                // the game's own content could not be read (the mail data file): say which file and why
                return Fail(e.Message);
            }
        }
    }

    /// <summary>
    /// Cuts the build metadata after the plus sign: "1.4.0+abc" gives "1.4.0". Without the
    /// attribute the null skips the Split as well and gives "unknown".
    /// </summary>
    public static string Version =>
        typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0]
        ?? "unknown";

    // Only what is meant for the command line reaches the starting console on Windows: a window-only start stays quiet there.
    private static void CommandLineOutput()
    {
        if (HostSystems.Current == HostSystem.Windows)
            WindowsConsole.AttachToParent();
    }

    /// Whether the folder already holds a save.
    public static bool HoldsSave(string folder) => File.Exists(Path.Combine(folder, SaveFileName));

    /// <summary>
    /// Attaches the console first, so the error line can reach the terminal the program was started
    /// from; on Windows a message window stands in when there is no console. It returns ExitUsage
    /// for every caller, so a locked save exits with 2 just as a mistyped option does.
    /// </summary>
    public static int Fail(string message)
    {
        CommandLineOutput();
        Console.Error.WriteLine($"rigwright: {message}");
        if (HostSystems.Current == HostSystem.Windows)
            WindowsMessage.ShowIfNoConsole(message);
        return ExitUsage;
    }
}
