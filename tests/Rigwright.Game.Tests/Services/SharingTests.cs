/*
 * Checks how pictures are shared, named and cleared, and what the player is told afterwards. A
 * share deletes the old file, asks the capture service for a new one, waits over several frames
 * until it exists and then hands a request to the share sheet. The fakes for capture and sheet let
 * a test delay or fail the write and choose the result, so frames must run between a share and its
 * check. Sharing.sharing and the AppShared hook are static and serve whichever game is running.
 */
using Rigwright.Engine.Platform;
using Rigwright.Game.Content;
using Rigwright.Game.Services;

namespace Rigwright.Game.Tests.Services;

public class SharingTests
{
    private const string ShareButton = "Canvas/HUD/TapToPlay/HomeButtons/Share";
    private const string StoreLink = "https://play.google.com/store/apps/details?id=com.quenford.rigwright";

    [Fact]
    public void The_share_button_shares_the_picture_with_the_exact_invitation_text()
    {
        var game = ServicesKit.Returning();
        game.RunFor(0.6f);
        game.Click(ShareButton);
        game.Step();

        string path = Path.Combine(game.Runtime.DataDirectory, "screenshot.png");
        ShareRequest request = Assert.Single(ServicesKit.ShareSheet(game).Requests);
        Assert.Equal(path, request.FilePath);
        Assert.Equal("Rigwright", request.Subject);
        Assert.Equal("Explore and release your Inner artist as did I\n" + StoreLink + "\n", request.Text);
        Assert.Null(request.TargetPackage);
        // The capture service must receive the prepared picture itself, not a copy or a grab of
        // the screen.
        Assert.Same(ServiceSprites.SharePicture, Assert.Single(ServicesKit.Capture(game).Requests).Picture);
        Assert.Contains($"Rigwright:{GameSetup.Version}share", game.Analytics.DesignEventIds);
    }

    [Fact]
    public void Sharing_again_deletes_the_old_picture_first_and_waits_for_the_new_one()
    {
        var game = new GameHost();
        var capture = ServicesKit.Capture(game);
        // Holds the write back until CompletePending, so that the wait for the file can be
        // observed.
        capture.WritesAtOnce = false;
        string path = Path.Combine(game.Runtime.DataDirectory, "screenshot.png");
        Directory.CreateDirectory(game.Runtime.DataDirectory);

        for (int round = 1; round <= 2; round++)
        {
            // A leftover picture lies at the target path. If it stayed there, the wait would find
            // it at once and share the old picture.
            File.WriteAllText(path, "old picture");
            Sharing.sharing.ShareScreenshotWithText(ServiceSprites.SharePicture, false);
            // The file is gone before any frame has run, so the deletion happens within the call
            // itself.
            Assert.False(File.Exists(path));
            game.RunFor(0.2f);
            // While the write is pending, only the shares of earlier rounds count: 0 in the first
            // round, 1 in the second.
            Assert.Equal(round - 1, ServicesKit.ShareSheet(game).Requests.Count);

            capture.CompletePending();
            game.RunFor(0.1f);
            Assert.Equal(round, ServicesKit.ShareSheet(game).Requests.Count);
            // PNG files begin with the byte 0x89, whereas the planted text begins with the letter
            // o, so this is the new picture.
            Assert.Equal(0x89, File.ReadAllBytes(path)[0]);
        }
    }

    [Fact]
    public void A_failed_write_ends_the_wait_without_a_share()
    {
        var game = new GameHost();
        ServicesKit.Capture(game).Fails = true;
        Sharing.sharing.ShareScreenshotWithText(null, false);
        game.RunFor(0.5f);
        Assert.Empty(ServicesKit.ShareSheet(game).Requests);
        ServicesKit.Capture(game).Fails = false;
        // A file turns up late at the awaited path. If the wait were still running, it would find
        // the file and share it.
        File.WriteAllBytes(Path.Combine(game.Runtime.DataDirectory, "screenshot.png"), [0x89]);
        game.RunFor(0.2f);
        Assert.Empty(ServicesKit.ShareSheet(game).Requests);
    }

    [Fact]
    public void The_hook_runs_once_after_a_done_share_and_never_after_a_cancelled_one()
    {
        var game = new GameHost();
        int runs = 0;
        Sharing.AppShared = () => runs++;
        var sheet = ServicesKit.ShareSheet(game);

        sheet.Result = ShareResult.NotShared;
        Sharing.sharing.ShareScreenshotWithText(ServiceSprites.SharePicture, false);
        game.Step(2);
        Assert.Equal(0, runs);
        // A cancelled share leaves the hook in place for the next one.
        Assert.NotNull(Sharing.AppShared);

        sheet.Result = ShareResult.Shared;
        // Two finished shares must add up to a single run, because the hook is cleared when it is
        // used.
        Sharing.sharing.ShareScreenshotWithText(ServiceSprites.SharePicture, false);
        Sharing.sharing.ShareScreenshotWithText(ServiceSprites.SharePicture, false);
        game.Step(2);
        Assert.Equal(1, runs);
        Assert.Null(Sharing.AppShared);
    }

    [Fact]
    public void The_social_share_goes_to_the_social_app_only_and_shares_nothing_without_it()
    {
        var game = new GameHost();
        var log = new List<string>();
        game.Runtime.Log = log.Add;
        var sheet = ServicesKit.ShareSheet(game);

        // The second argument limits the share to the social app. With no such target the attempt
        // ends in a log line instead of opening the general sheet.
        Sharing.sharing.ShareScreenshotWithText(ServiceSprites.SharePicture, true);
        game.Step(2);
        Assert.Empty(sheet.Requests);
        Assert.Contains("Facebook Isn't installed at this device !", log);

        sheet.Targets.Add(LinkSettings.SocialPackage);
        Sharing.sharing.ShareScreenshotWithText(ServiceSprites.SharePicture, true);
        game.Step(2);
        ShareRequest request = Assert.Single(sheet.Requests);
        Assert.Equal(LinkSettings.SocialPackage, request.TargetPackage);
        // The social share carries the picture alone, without subject or text.
        Assert.Null(request.Subject);
        Assert.Null(request.Text);
    }

    [Fact]
    public void A_screenshot_is_saved_under_its_time_stamp_and_shared()
    {
        var game = new GameHost();
        // A fixed time makes the file name predictable. The day comes before the month, so 5 March
        // gives 05-03-2024.
        game.SetLocalTime(new DateTime(2024, 3, 5, 14, 7, 9));
        Sharing.sharing.Screenshot();
        game.Step(2);

        string expected = Path.Combine(game.Runtime.DataDirectory, "05-03-2024_14:07:09_screenshot.png");
        Assert.True(File.Exists(expected));
        ShareRequest request = Assert.Single(ServicesKit.ShareSheet(game).Requests);
        Assert.Equal(expected, request.FilePath);
        Assert.Equal("Subject goes here", request.Subject);
        Assert.Equal("Hello world!", request.Text);
    }

    /// <summary>
    /// The flag says whether colons are allowed in file names; without them, only those in the time
    /// become hyphens and the rest of the name stays the same.
    /// </summary>
    [Theory]
    [InlineData(true, "05-03-2024_14:07:09_screenshot.png")]
    [InlineData(false, "05-03-2024_14-07-09_screenshot.png")]
    public void The_capture_name_drops_its_colons_only_where_the_file_system_refuses_them(bool allowed, string name) =>
        Assert.Equal(name, CaptureNames.For(new DateTime(2024, 3, 5, 14, 7, 9), "screenshot.png", allowed));

    [Fact]
    public void Clearing_removes_every_png_of_the_data_folder_and_nothing_else()
    {
        var game = new GameHost();
        string folder = game.Runtime.DataDirectory;
        Directory.CreateDirectory(Path.Combine(folder, "shared"));
        string[] pictures = ["screenshot.png", "05-03-2024_14:07:09_screenshot.png", "other.png"];
        // These are the near misses: a name that has .png in the middle but ends in .txt, and a
        // real .png one folder deeper. Clearing looks at the ending and does not go into
        // subfolders.
        string[] kept = ["save.db", "analytics.log", "picture.png.txt", Path.Combine("shared", "screenshot.png")];
        foreach (string file in pictures.Concat(kept))
            File.WriteAllText(Path.Combine(folder, file), "x");

        Sharing.sharing.Clear_SavedScreenShots();

        Assert.All(pictures, f => Assert.False(File.Exists(Path.Combine(folder, f)), f));
        Assert.All(kept, f => Assert.True(File.Exists(Path.Combine(folder, f)), f));
    }

    // the home buttons say in the window what became of them: where the shared picture went, or that a link failed
    [Theory]
    [InlineData("Share")]
    [InlineData("Like")]
    [InlineData("Rate")]
    public void The_home_buttons_tell_in_a_toast_where_the_picture_went_or_that_the_link_did_not_open(string button)
    {
        var game = ServicesKit.Returning();
        ServicesKit.ShareSheet(game).ReportedTarget = "/data/shared/screenshot.png";
        // Links now fail to open, but the opener still records each address it was given, which
        // the last check reads back. The share button uses no link, so this does not touch its
        // case.
        ServicesKit.Links(game).Refuses = true;
        game.RunFor(0.6f);
        game.Click("Canvas/HUD/TapToPlay/HomeButtons/" + button);
        game.Step(2);

        Assert.True(Rigwright.Game.Frontend.Toast.current.IsShowing);
        string said = Rigwright.Game.Frontend.Toast.current.toast_Text.Value;
        // A share names the place the sheet reported; Like and Rate name the address that did not
        // open.
        if (button == "Share")
            Assert.Equal(Sharing.SharedTo + "/data/shared/screenshot.png", said);
        else
            Assert.Equal(Rigwright.Game.Frontend.Home.LinkNotOpened + ServicesKit.Links(game).Opened[^1], said);
    }
}
