/*
 * Checks the reminder scheduled when the player leaves, and the links and rating rule of
 * MostUsedMethod. Pausing or quitting the runtime cancels the pending reminder and schedules one
 * 23 hours ahead, which the recording notification service keeps for inspection. The link tests
 * change the fake list of installed packages and ask again, as the answer depends on what is
 * installed at the time of the call. The local time is set by hand wherever an exact fire time is
 * expected.
 */
using Rigwright.Engine.Platform;
using Rigwright.Engine.Platform.Fakes;
using Rigwright.Game.Services;

namespace Rigwright.Game.Tests.Services;

public class NotificationAndLinkTests
{
    [Fact]
    public void Leaving_at_eight_schedules_the_reminder_for_seven_next_evening_and_leaving_again_replaces_it()
    {
        var game = new GameHost();
        var notifications = (RecordingNotifications)game.Runtime.Services.Notifications;
        Assert.Equal(new NotificationChannel("channel_id", "Default Channel", 3, "Notification"), notifications.Channels["channel_id"]);

        game.SetLocalTime(new DateTime(2026, 12, 23, 20, 0, 0));
        game.Runtime.Pause(true);
        ScheduledNotification first = Assert.Single(notifications.Pending);
        // 20:00 plus 23 hours is 19:00 on the next day.
        Assert.Equal(new DateTime(2026, 12, 24, 19, 0, 0), first.Notification.FireTime);
        Assert.Equal("channel_id", first.ChannelId);
        Assert.Equal("Rigwright", first.Notification.Title);
        Assert.Equal("Let's Build More PCs together.", first.Notification.Text);
        Assert.Equal(("icon", "icon_1", true), (first.Notification.SmallIcon, first.Notification.LargeIcon, first.Notification.ShowTimestamp));

        game.SetLocalTime(new DateTime(2026, 12, 23, 20, 5, 0));
        game.Runtime.Pause(false);
        // Coming back neither cancels nor schedules: the very same entry is still pending.
        Assert.Same(first, Assert.Single(notifications.Pending));

        game.SetLocalTime(new DateTime(2026, 12, 23, 20, 10, 0));
        game.Runtime.Pause(true);
        Assert.Equal(new DateTime(2026, 12, 24, 19, 10, 0), Assert.Single(notifications.Pending).Notification.FireTime);
        // Each leave cancels before it schedules, even the first with nothing pending, so two
        // leaves make two cancels and one reminder.
        Assert.Equal(2, notifications.CancelCount);
    }

    [Fact]
    public void Quitting_schedules_the_reminder_and_a_reloaded_scene_schedules_only_once()
    {
        var game = new GameHost();
        var notifications = (RecordingNotifications)game.Runtime.Services.Notifications;
        // Were the reloaded scene to listen for the quit a second time, there would be two
        // reminders or two cancels below.
        game.Runtime.Scenes.LoadScene(0);
        game.Step(2);
        game.RunUntilWorkshop();

        game.Runtime.Quit();

        Assert.Equal(game.Runtime.LocalTime.Now.AddHours(23), Assert.Single(notifications.Pending).Notification.FireTime);
        Assert.Equal(1, notifications.CancelCount);
    }

    [Fact]
    public void The_rate_and_share_links_are_the_store_page_of_the_game()
    {
        var game = new GameHost();
        MostUsedMethod links = MostUsedMethod.Instance;
        Assert.Same(links, MostUsedMethod.Instance);
        Assert.Equal(LinkSettings.WebDetails + LinkSettings.PackageId, links.getRateUsLink());
        Assert.Equal(links.getRateUsLink(), links.getshareUsLink());
        // The store app is not installed yet, so the search opens on the web; once its package is
        // added, the same call returns the app's own link.
        Assert.Equal(LinkSettings.WebSearch + "Quenford", links.getMoreAppLink());
        ((FakeInstalledApps)game.Runtime.Services.InstalledApps).Packages.Add(LinkSettings.StorePackage);
        Assert.Equal(LinkSettings.StoreAppSearch + "Quenford", links.getMoreAppLink());

        game.Runtime.Scenes.LoadScene(0);
        game.Step(2);
        Assert.Same(links, MostUsedMethod.Instance);
    }

    [Fact]
    public void A_failing_package_query_answers_not_installed()
    {
        var game = new GameHost();
        var apps = (FakeInstalledApps)game.Runtime.Services.InstalledApps;
        apps.Packages.Add("com.example.app");
        Assert.True(MostUsedMethod.checkPackageAppIsPresent("com.example.app"));
        // Package names are compared with regard to case.
        Assert.False(MostUsedMethod.checkPackageAppIsPresent("com.example.APP"));

        // The package is still in the list, but the query now throws. The check turns that into
        // false, and the social link falls back to the web page.
        apps.Failure = new InvalidOperationException("package manager gone");
        Assert.False(MostUsedMethod.checkPackageAppIsPresent("com.example.app"));
        Assert.Equal(LinkSettings.SocialWeb, MostUsedMethod.Instance.getlikeUsLink());
    }

    [Theory]
    [InlineData(5, 0, false)]
    [InlineData(6, 0, true)]
    [InlineData(9, 1, false)]
    public void The_rating_prompt_is_due_after_six_plays_until_rated(int played, int rated, bool due)
    {
        var game = new GameHost();
        // Six plays are the limit: 5 is too few, 6 is enough, and 9 does not count once the rated
        // flag is 1.
        game.Store.SetInt("gpcount", played);
        game.Store.SetInt("israted1", rated);
        Assert.Equal(due, MostUsedMethod.Instance.ShouldShowRate());

        // Accepting sets the rated flag and opens the store page, also in the rows where no prompt
        // was due.
        MostUsedMethod.Instance.YesRateUs();
        Assert.False(MostUsedMethod.Instance.ShouldShowRate());
        Assert.Equal(LinkSettings.WebDetails + LinkSettings.PackageId, ServicesKit.Links(game).Opened[^1]);
    }
}
