using Rigwright.Engine.Persistence;

namespace Rigwright.Game.Tests.Windowed;

/// The demo played in the real window, as a player starts it: it plays in real time (one whole job
/// takes a couple of minutes), and touches nothing of the game in this process, so it has a
/// collection of its own and runs beside the rest of the suite.
[Collection(nameof(DemoInTheWindowTests))]
public sealed class DemoInTheWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("rigwright-demo-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [XvfbFact]
    public async Task The_demo_plays_a_whole_job_to_its_pay_exits_zero_leaves_the_pay_in_the_save_and_a_screenshot_that_is_not_blank()
    {
        using VirtualDisplay display = await VirtualDisplay.StartAsync(1280, 720);
        string screenshot = Path.Combine(_dir, "shots", "demo.png");
        string data = Path.Combine(_dir, "data");

        HostProcess.Result run = await HostProcess.RunAsync(["--demo", "--screenshot", screenshot, "--data-dir", data],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null },
            TimeSpan.FromSeconds(420));

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}; stderr: {run.Error}");
        Assert.Equal("", run.Error);
        using (var save = new SqlitePreferenceStore(Path.Combine(data, "save.db")))
        {
            Assert.Equal(1000 + 2002, save.GetInt("Coins"));
            Assert.Equal("", save.GetString("claimMoneyRecord"));
            Assert.Equal(2002, save.GetInt("mailMoney6"));
        }
        PngImage image = PngImage.Read(screenshot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        var colours = new HashSet<int>();
        for (int y = 0; y < image.Height; y += 4)
            for (int x = 0; x < image.Width; x += 4)
                colours.Add(image.Rgb(x, y));
        Assert.True(colours.Count >= 16, $"the screenshot has only {colours.Count} colours");
    }
}
