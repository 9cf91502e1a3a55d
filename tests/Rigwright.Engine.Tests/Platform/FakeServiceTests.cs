/*
 * Holds the fake platform services to the behaviour that other tests depend on. A test sets
 * properties on a fake to choose the outcome, calls it as the game would, and then reads what it
 * recorded or what its callback received. Some fakes can also hold work back until the test
 * completes it, which lets a test look at the state in between.
 */
using Rigwright.Engine.Assets;
using Rigwright.Engine.Platform;
using Rigwright.Engine.Platform.Fakes;
using Rigwright.Engine.Tests.Persistence;

namespace Rigwright.Engine.Tests.Platform;

/// <summary>The behaviour game tests lean on: outcomes the test chooses, and files that really appear.</summary>
public class FakeServiceTests
{
    [Fact]
    public void Rewarded_ads_pay_only_when_available_and_watched()
    {
        var ads = new FakeAdService();
        var outcomes = new List<bool>();
        // No property is set yet, so this call shows the defaults: an ad is available and the
        // player earns the reward.
        ads.ShowRewardedVideo(outcomes.Add);
        ads.PlayerEarnsReward = false;
        ads.ShowRewardedVideo(outcomes.Add);
        // The player would earn the reward again here, so the false that follows can only come
        // from the ad being unavailable.
        ads.PlayerEarnsReward = true;
        ads.IsRewardedInterstitialAvailable = false;
        ads.ShowRewardedInterstitial(outcomes.Add);
        Assert.Equal([true, false, false], outcomes);
        // The call that found no ad is recorded as well.
        Assert.Equal(["ShowRewardedVideo", "ShowRewardedVideo", "ShowRewardedInterstitial"], ads.Calls);
    }

    [Fact]
    public void Initialisation_can_be_held_back_until_the_test_completes_it()
    {
        var ads = new FakeAdService { InitializesAtOnce = false };
        int ready = 0;
        ads.Initialize(() => ready++);
        Assert.False(ads.IsInitialized);
        Assert.Equal(0, ready);
        ads.CompleteInitialization();
        // Completing a second time must not run the ready callback again.
        ads.CompleteInitialization();
        Assert.True(ads.IsInitialized);
        Assert.Equal(1, ready);
    }

    [Fact]
    public void Captures_write_a_png_when_completed_and_report_failure()
    {
        using var folder = new TempFolder();
        // With WritesAtOnce off, requests queue up: no file is written until CompletePending runs.
        var capture = new FakeScreenCapture { WritesAtOnce = false };
        string shot = folder.File("shots/screen.png");
        var results = new List<bool>();
        capture.CaptureScreen(shot, results.Add);
        capture.SavePicture(new Sprite("share", 8, 8), folder.File("share.png"), results.Add);
        Assert.False(File.Exists(shot));
        Assert.Equal(2, capture.PendingCount);

        capture.CompletePending();
        Assert.Equal([true, true], results);
        // These four bytes open the signature of a PNG file, so the fake writes real image data
        // and not just an empty file.
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], File.ReadAllBytes(shot).Take(4));

        capture.Fails = true;
        capture.WritesAtOnce = true;
        capture.CaptureScreen(folder.File("lost.png"), results.Add);
        // The list already ends in true, so a callback that was never called would fail this check
        // too.
        Assert.False(results[^1]);
        Assert.False(File.Exists(folder.File("lost.png")));
    }

    [Fact]
    public void Notifications_need_a_channel_and_cancel_all_clears_them()
    {
        var notes = new RecordingNotifications();
        var reminder = new LocalNotification { Title = "t", Text = "x", FireTime = new DateTime(2026, 12, 24, 19, 0, 0) };
        // No channel is registered yet, so sending is refused with an exception.
        Assert.Throws<InvalidOperationException>(() => notes.Send(reminder, "channel_id"));
        notes.RegisterChannel(new NotificationChannel("channel_id", "Default Channel", 3, "Notification"));
        notes.Send(reminder, "channel_id");
        notes.CancelAll();
        // The copy fires ten minutes later, which tells it apart from the cancelled one. It can be
        // sent without registering again, so CancelAll clears notifications but keeps the channel.
        notes.Send(reminder with { FireTime = reminder.FireTime.AddMinutes(10) }, "channel_id");
        ScheduledNotification only = Assert.Single(notes.Pending);
        Assert.Equal(new DateTime(2026, 12, 24, 19, 10, 0), only.Notification.FireTime);
    }

    [Fact]
    public void The_installed_package_query_can_fail()
    {
        var apps = new FakeInstalledApps { Packages = { "com.example.one" } };
        Assert.Equal(["com.example.one"], apps.GetInstalledPackages());
        apps.Failure = new InvalidOperationException("no package manager");
        // A set Failure takes precedence over the package list, which is still filled.
        Assert.Throws<InvalidOperationException>(apps.GetInstalledPackages);
    }

    [Fact]
    public void Analytics_events_read_as_status_and_id()
    {
        var analytics = new RecordingAnalytics();
        analytics.SendDesignEvent("Rigwright:1.2rate");
        analytics.SendProgressionEvent(ProgressionStatus.Fail, "aborts Halfway");
        // An event's text is its kind or status in lower case, a space, and the id unchanged.
        Assert.Equal(["design Rigwright:1.2rate", "fail aborts Halfway"], analytics.Events.Select(e => e.ToString()));
        // The progression event is left out of this list.
        Assert.Equal(["Rigwright:1.2rate"], analytics.DesignEventIds);
    }
}
