/*
 * Turns the argument list into one HostOptions in two stages. Parse first walks the arguments left
 * to right, splitting each into a name and an optional inline value, and replaces the options with
 * a changed copy for each one it knows. After the walk it checks the combinations, so the order in
 * which options were typed does not matter there. Every refusal leaves as an OptionException, so a
 * caller gets either complete options or none.
 */
using System.Globalization;

namespace Rigwright.CommandLine;

/// Reads "--name value" and "--name=value" options. Anything unknown or malformed is refused with one
/// line that names the option, so a typo never starts the game with a silently ignored setting.
internal static class OptionParser
{
    /// <summary>
    /// Lower bound for both --width and --height. DesktopHost also derives the smallest window from
    /// it: 320 wide and 320 * 9 / 16 = 180 high.
    /// </summary>
    public const int MinSize = 320;
    public const int MaxSize = 7680;

    /// <summary>
    /// Written by hand, so a change to a case in Parse or to a default must be repeated here. The
    /// indentation of the closing quotes is stripped from each line.
    /// </summary>
    public static string HelpText => """
        Usage: rigwright [options]

          --data-dir DIR      folder for the save, logs and pictures
                              (default $XDG_DATA_HOME/rigwright, else ~/.local/share/rigwright)
          --width N           window width in pixels (default 1280)
          --height N          window height in pixels (default 720)
          --fullscreen        start in borderless fullscreen (F11 toggles it)
          --seed N            seed for the game's random numbers
          --frames N          quit after N frames
          --screenshot FILE   write the last frame to FILE (PNG) before quitting
          --script FILE       play a script of input steps
          --dump-tree FILE    write the scene hierarchy to FILE at exit (and at a script's dump)
          --demo              play the demo script: one whole job on a fresh save
                              (with the demo's own seed unless --seed is given)
          --repeat            play the script or demo over and over, each time from a
                              fresh save in a new --data-dir folder (for soak runs;
                              wipes that save between rounds)
          --test-scene        open the engine's test room instead of the game
          --gallery FILE      draw every part and case in a labelled grid under the
                              bench's light, write it to FILE (PNG) and quit
                              (1920 x 1080 unless --width or --height is given)
          --version           print the version and exit
          --help              print this text and exit

        Controls: WASD or arrows walk, drag the mouse to look, click to use, F11 fullscreen.
        """;

    /// <summary>
    /// When an option is given twice the last one wins. A bad argument after --help still throws,
    /// since nothing is returned until the whole line has passed.
    /// </summary>
    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        var options = new HostOptions();
        // Records that a size was asked for, which the numbers cannot show: --width 1280 equals
        // the default but must still keep the gallery from choosing its own size.
        bool sized = false;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inline = null;
            int eq = arg.IndexOf('=', StringComparison.Ordinal);
            // Only the first '=' splits, so "--script=a=b" gives the value "a=b". With eq at 2 the
            // name would be empty, so "--=x" stays whole and is refused as unknown.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inline = arg[(eq + 1)..];
            }

            // Call it at most once per option: taking the next argument moves i, so the loop does
            // not read that value as an option.
            string Value()
            {
                if (inline != null)
                    return inline.Length > 0 ? inline : throw new OptionException($"option {name} needs a value");
                // Only a double dash marks a missing value, so "--seed -5" works. A value that
                // itself starts with "--" needs the '=' form.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new OptionException($"option {name} needs a value");
                return args[++i];
            }

            void NoValue()
            {
                if (inline != null)
                    throw new OptionException($"option {name} takes no value");
            }

            switch (name)
            {
                case "--help" or "-h": NoValue(); options = options with { ShowHelp = true }; break;
                case "--version": NoValue(); options = options with { ShowVersion = true }; break;
                case "--fullscreen": NoValue(); options = options with { Fullscreen = true }; break;
                case "--demo": NoValue(); options = options with { Demo = true }; break;
                case "--test-scene": NoValue(); options = options with { TestScene = true }; break;
                case "--repeat": NoValue(); options = options with { Repeat = true }; break;
                case "--data-dir": options = options with { DataDir = Value() }; break;
                case "--width": options = options with { Width = Integer(name, Value(), MinSize, MaxSize) }; sized = true; break;
                case "--height": options = options with { Height = Integer(name, Value(), MinSize, MaxSize) }; sized = true; break;
                // Seed is left unset without this option, and DesktopHost then picks one; 0 is
                // therefore a real seed.
                case "--seed": options = options with { Seed = Integer(name, Value(), int.MinValue, int.MaxValue) }; break;
                case "--frames": options = options with { Frames = Integer(name, Value(), 1, int.MaxValue) }; break;
                case "--screenshot": options = options with { Screenshot = Value() }; break;
                case "--script": options = options with { Script = Value() }; break;
                case "--dump-tree": options = options with { DumpTree = Value() }; break;
                case "--gallery": options = options with { Gallery = Value() }; break;
                default:
                    throw new OptionException(arg.StartsWith('-')
                        ? $"unknown option {name} (see --help)"
                        : $"unexpected argument '{arg}' (see --help)");
            }
        }
        if (options.Gallery != null && (options.Demo || options.Script != null || options.TestScene || options.Repeat))
            throw new OptionException("--gallery draws a picture and quits: it cannot be used with --demo, --script, --test-scene or --repeat");
        // Either size option turns this off for both dimensions.
        if (options.Gallery != null && !sized)
            options = options with { Width = 1920, Height = 1080 };
        if (options.Demo && options.Script != null)
            throw new OptionException("--demo and --script cannot be used together");
        if (options.Repeat && !options.Demo && options.Script == null)
            throw new OptionException("--repeat needs --script or --demo");
        // Only the presence of a folder is checked here; RepeatRounds.Problem judges the folder
        // itself.
        if (options.Repeat && options.DataDir == null)
            throw new OptionException("--repeat wipes the save between rounds, so it needs a new folder of its own: pass --data-dir");
        return options;
    }

    private static int Integer(string name, string text, int min, int max)
    {
        // The invariant culture reads the same digits on every machine. Spaces, separators and
        // decimals fail, and so does a number too big for an int, such as 3000000000, before the
        // range is looked at.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value))
            throw new OptionException($"option {name} needs a whole number, not '{text}'");
        if (value < min || value > max)
            throw new OptionException($"option {name} must be between {min} and {max}, not {value}");
        return value;
    }
}
