/*
 * Checks the choices that depend on the operating system: data folder, display check, link opener
 * and sound device. The code under test takes the system as an argument and reads variables, files
 * and processes through delegates, so rows for Windows, macOS, Linux and BSD run on one machine
 * and start no program. The last two tests are different: they look at the real GL library and at
 * the real files beside the program.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Rigwright.Audio;
using Rigwright.Hosting;
using Rigwright.Platform;
using Rigwright.Rendering;

namespace Rigwright.Host.Tests;

/// What the host does differently on each system, asked for each system from this one.
public sealed class HostSystemChoicesTests
{
    /// <summary>
    /// Variables for several systems are set at once, so a row passes only if the resolver picks
    /// the one that belongs to its system.
    /// </summary>
    private static readonly Dictionary<string, string?> Desktop = new()
    {
        ["HOME"] = "/home/p",
        ["APPDATA"] = "/users/p/roaming",
        ["XDG_DATA_HOME"] = "/xdg",
    };

    [Theory]
    [InlineData(HostSystem.Windows, "", "/users/p/roaming/Rigwright")]
    [InlineData(HostSystem.MacOS, "", "/home/p/Library/Application Support/Rigwright")]
    [InlineData(HostSystem.Linux, "", "/xdg/rigwright")]
    [InlineData(HostSystem.Bsd, "", "/xdg/rigwright")]
    // a save kept in the XDG folder by an earlier start is used where it is, unless the system's own folder has one
    [InlineData(HostSystem.Windows, "/xdg/rigwright", "/xdg/rigwright")]
    [InlineData(HostSystem.MacOS, "/xdg/rigwright", "/xdg/rigwright")]
    [InlineData(HostSystem.MacOS, "/xdg/rigwright,/home/p/Library/Application Support/Rigwright", "/home/p/Library/Application Support/Rigwright")]
    public void TheDataFolderIsTheSystemsOwnAndAnEarlierSaveIsFoundWhereItIs(HostSystem system, string saves, string expected)
    {
        // The folders that hold a save, comma separated in the row. An empty string gives an empty
        // set, which stands for a first start.
        var holding = saves.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(Path.GetFullPath).ToHashSet();

        string folder = DataFolder.Resolve(null, k => Desktop.GetValueOrDefault(k), system, f => holding.Contains(Path.GetFullPath(f)));

        // Both sides go through GetFullPath because on Windows a path such as /xdg/rigwright gains
        // a drive and other separators.
        Assert.Equal(Path.GetFullPath(expected), Path.GetFullPath(folder));
    }

    [Theory]
    [InlineData(HostSystem.Windows, false)]
    [InlineData(HostSystem.MacOS, false)]
    [InlineData(HostSystem.Linux, true)]
    [InlineData(HostSystem.Bsd, true)]
    public void OnlyX11AndWaylandSystemsNeedADisplayNamed(HostSystem system, bool refused)
    {
        // The lookup returns null for every name, as on a machine with no display variables.
        string? problem = DisplayCheck.Problem(system, _ => null, out IDisposable? held);

        Assert.Null(held);
        // No problem at all gives null, which the ?? turns into false so that it can be compared
        // with the row.
        Assert.Equal(refused, problem?.Contains("DISPLAY and WAYLAND_DISPLAY are unset", StringComparison.Ordinal) ?? false);
    }

    [Theory]
    [InlineData(HostSystem.Linux, "xdg-open")]
    [InlineData(HostSystem.Bsd, "xdg-open")]
    [InlineData(HostSystem.MacOS, "open")]
    public void LinksGoToTheSystemsOpenerAsItsOnlyArgument(HostSystem system, string program)
    {
        var started = new List<ProcessStartInfo>();
        // The starter records the request and returns null in place of a process, so nothing is
        // launched.
        var opener = new LinkOpener(_ => { }, info => { started.Add(info); return null; }, system);

        opener.Open("https://example.org/a b;c");

        ProcessStartInfo info = Assert.Single(started);
        Assert.Equal(program, info.FileName);
        Assert.False(info.UseShellExecute);
        // The space becomes %20 while the semicolon stays, and the link is a single list entry, so
        // it is not split into further arguments.
        Assert.Equal("https://example.org/a%20b;c", Assert.Single(info.ArgumentList));
    }

    [Fact]
    public void OnWindowsTheShellOpensTheCheckedLinkAndRefusesTheRest()
    {
        var started = new List<ProcessStartInfo>();
        var log = new List<string>();
        var opener = new LinkOpener(log.Add, info => { started.Add(info); return null; }, HostSystem.Windows);

        // Refused before the starter is reached: Assert.Single below would fail if this had been
        // recorded too.
        opener.Open("file:///C:/Windows/System32/calc.exe");
        opener.Open("https://example.org/?q=a&b=%22x%22");

        ProcessStartInfo info = Assert.Single(started);
        // With the shell in use the link itself is the file name, so the argument list stays empty
        // and & and %22 pass unchanged.
        Assert.True(info.UseShellExecute);
        Assert.Equal("https://example.org/?q=a&b=%22x%22", info.FileName);
        Assert.Empty(info.ArgumentList);
        Assert.Contains(log, l => l.Contains("only http and https", StringComparison.Ordinal));
    }

    [Theory]
    // Linux looks for a sound server, a configured ALSA or a card first; nothing found means silence without trying
    [InlineData(HostSystem.Linux, "", "", null, false)]
    [InlineData(HostSystem.Linux, "", "", "--- no soundcards ---", false)]
    [InlineData(HostSystem.Linux, "", "", " 0 [PCH ]: HDA-Intel - HDA Intel PCH", true)]
    [InlineData(HostSystem.Linux, "PULSE_SERVER=tcp:host", "", null, true)]
    [InlineData(HostSystem.Linux, "XDG_RUNTIME_DIR=/run/user/1", "/run/user/1/pipewire-0", null, true)]
    [InlineData(HostSystem.Linux, "HOME=/home/p", "/home/p/.asoundrc", null, true)]
    // elsewhere the device is opened, and not being ready is the silence
    [InlineData(HostSystem.Windows, "", "", null, true)]
    [InlineData(HostSystem.MacOS, "", "", null, true)]
    [InlineData(HostSystem.Bsd, "", "", null, true)]
    public void TheSoundDeviceIsTriedWhereItMayBeThere(HostSystem system, string variable, string file, string? cards, bool tried)
    {
        // An empty row splits into one part, so the length test below makes each lookup null.
        // PULSE_SERVER=tcp:host gives a name and a value, and the limit of 2 keeps a later =
        // inside the value.
        string[] pair = variable.Split('=', 2);

        // The row describes the whole machine: one variable, one existing file and the text of
        // /proc/asound/cards, where null means it could not be read. The text "--- no soundcards
        // ---" is there to read but lists no card, so it must count as nothing found.
        bool worth = AudioBackend.WorthOpening(system, k => pair.Length == 2 && k == pair[0] ? pair[1] : null,
            f => f == file, f => f == "/proc/asound/cards" ? cards : null);

        Assert.Equal(tried, worth);
    }

    [Fact]
    public void TheGlLibraryOfThisSystemExportsTheDepthClear()
    {
        // On another system, or without this library, the test returns early and passes without
        // checking anything.
        if (HostSystems.Current != HostSystem.Linux || !NativeLibrary.TryLoad("libGL.so.1", out nint probe))
            return; // no GL installed: the windowed tests report that
        // The probe only answered whether the library is there; the load below goes through the
        // name the program itself would use.
        NativeLibrary.Free(probe);

        nint library = NativeLibrary.Load(GlInterop.LibraryName(HostSystems.Current));

        Assert.True(NativeLibrary.TryGetExport(library, "glClear", out _));
    }

    [Fact]
    public void TheFontsAndTheirLicenceShipBesideTheProgram()
    {
        string fonts = Path.Combine(AppContext.BaseDirectory, "Fonts");

        // The file name is passed as the message so that a failure says which one is missing.
        Assert.All(new[] { "DejaVuSans.ttf", "DejaVuSans-Bold.ttf", "LICENSE" }, f => Assert.True(File.Exists(Path.Combine(fonts, f)), f));
        Assert.Contains("Bitstream Vera", File.ReadAllText(Path.Combine(fonts, "LICENSE")), StringComparison.Ordinal);
    }
}
