/*
 * Checks the files written to the data folder and the choice of that folder. The file tests use a
 * real temporary directory and read the results back from disk or through a second instance, so
 * they cover what would survive a restart. The log callbacks are collected in lists to count how
 * often a failure is reported. The folder test is pure: its environment comes from a dictionary.
 */
using System.Text.Json;
using Rigwright.Hosting;
using Rigwright.Platform;

namespace Rigwright.Host.Tests;

/// The files the desktop keeps in the data folder: the analytics log, the notifications, and where the folder is.
public sealed class DataFilesTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so every case gets an empty folder of its
    /// own, and Dispose removes it with its contents.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("rigwright-host-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void AnalyticsLogRotatesAndStaysBounded()
    {
        var log = new AnalyticsLog(_dir, maxBytes: 2000, keep: 3);
        // Kind and id alone take at least 25 characters a line, so 400 lines exceed 10,000 bytes.
        // Four files of 2000 cannot hold that, and the oldest entries have to be dropped.
        for (int i = 0; i < 400; i++)
            log.Write("design", "Rigwright:1.0Event" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        log.Write("progression", "GamePlay", "complete");

        string[] files = Directory.GetFiles(_dir, "analytics*.jsonl").Select(Path.GetFileName).Order().ToArray()!;
        Assert.Equal(["analytics.1.jsonl", "analytics.2.jsonl", "analytics.3.jsonl", "analytics.jsonl"], files);
        Assert.All(files, f => Assert.True(new FileInfo(Path.Combine(_dir, f)).Length <= 2000));

        // New lines go at the end of the current file, so the progression event written last is
        // the last line there, even after many rotations.
        string[] lines = File.ReadAllLines(log.CurrentPath);
        using JsonDocument last = JsonDocument.Parse(lines[^1]);
        Assert.Equal("progression", last.RootElement.GetProperty("kind").GetString());
        Assert.Equal("GamePlay", last.RootElement.GetProperty("id").GetString());
        Assert.Equal("complete", last.RootElement.GetProperty("status").GetString());
        Assert.True(DateTime.TryParse(last.RootElement.GetProperty("time").GetString(), System.Globalization.CultureInfo.InvariantCulture,
            System.Globalization.DateTimeStyles.RoundtripKind, out _));
    }

    [Fact]
    public void AnalyticsThatCannotBeWrittenAreReportedOnceAndNeverThrow()
    {
        // A plain file stands where the folder should be, so nothing can be created below it and
        // both writes fail.
        string blocked = Path.Combine(_dir, "not-a-folder");
        File.WriteAllText(blocked, "x");
        var lines = new List<string>();
        var log = new AnalyticsLog(blocked, log: lines.Add);

        log.Write("design", "a");
        log.Write("design", "b");

        Assert.Single(lines);
    }

    [Fact]
    public void NotificationsSurviveARestartAndCancelAllClearsThem()
    {
        var file = new NotificationFile(_dir, _ => { });
        file.RegisterChannel(new NotificationFile.Channel("channel_id", "Default Channel", 3, "Notification"));
        file.Send(new NotificationFile.Notification("channel_id", "Rigwright", "old", "2024-03-05T19:00:00", "icon", "icon_1"));
        // Only the notification sent after this call may be pending later, whereas the channel
        // registered before it has to remain.
        file.CancelAll();
        file.Send(new NotificationFile.Notification("channel_id", "Rigwright", "Let's Build More PCs together.", "2024-03-06T19:10:00", "icon", "icon_1"));

        // A second instance on the same folder knows only what the first one wrote to disk.
        var reopened = new NotificationFile(_dir, _ => { });
        NotificationFile.Notification pending = Assert.Single(reopened.Pending);
        Assert.Equal("Let's Build More PCs together.", pending.Text);
        Assert.Equal("Default Channel", Assert.Single(reopened.Channels).Name);
    }

    [Fact]
    public void AnUnreadableNotificationsFileStartsEmptyWithALogLine()
    {
        // The broken file has to exist before the constructor runs, since that is where it is
        // read.
        File.WriteAllText(Path.Combine(_dir, NotificationFile.FileName), "{ not json");
        var lines = new List<string>();

        var file = new NotificationFile(_dir, lines.Add);

        Assert.Empty(file.Pending);
        Assert.Single(lines);
    }

    [Theory]
    [InlineData("/tmp/given", "/xdg", "/home/p", "/tmp/given")]
    [InlineData(null, "/xdg", "/home/p", "/xdg/rigwright")]
    [InlineData(null, "relative/xdg", "/home/p", "/home/p/.local/share/rigwright")]
    [InlineData(null, "", "/home/p", "/home/p/.local/share/rigwright")]
    public void DataFolderFollowsTheOptionThenXdgThenHome(string? option, string xdg, string home, string expected)
    {
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };

        // An explicit option wins over everything. XDG_DATA_HOME counts only as an absolute path,
        // so an empty or relative value falls back to .local/share under the home folder.
        Assert.Equal(expected, DataFolder.Resolve(option, k => env.GetValueOrDefault(k), HostSystem.Linux, _ => true));
    }
}
