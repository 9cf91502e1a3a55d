/*
 * Saves a picture or the screen as a PNG, waits for the file to appear and then opens the share
 * sheet. Each path starts the write first and then a sequence that polls the disk, with a boxed
 * flag through which the capture's callback can end the wait. Shares of a given picture report
 * back to ShareCallBack, which shows a toast and runs the one-time AppShared hook; shares of a
 * time-stamped capture pass no callback. The wait takes the file's existence as its signal, so a
 * fixed file name must be cleared before it is written again.
 */
using System.Collections;
using System.Runtime.CompilerServices;
using Rigwright.Engine.Assets;
using Rigwright.Engine.Platform;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.Timing;
using Rigwright.Game.Frontend;

namespace Rigwright.Game.Services;

/// Writes a picture to a PNG in the data folder and hands it to the share sheet with the invitation
/// text; captures and shares the screen; deletes the saved pictures.
public sealed class Sharing : Behaviour
{
    public const string InvitationLine = "Explore and release your Inner artist as did I";
    public const string CaptureSubject = "Subject goes here";
    public const string CaptureText = "Hello world!";
    public const string SocialMissing = "Facebook Isn't installed at this device !";
    public const float PollSeconds = 0.05f;

    public delegate void IsShared();

    public static Sharing sharing = null!;
    public const string SharedTo = "Shared to ";

    /// Run once after a share the platform reports as done, then cleared.
    public static IsShared? AppShared;

    public string ScreenshotName = "screenshot.png";
    public string url = "";

    /// <summary>
    /// The static reference points to whichever instance woke last.
    /// </summary>
    protected override void Awake() => sharing = this;

    /// The invitation text that goes with a shared picture.
    public static string ShareText(string link) => InvitationLine + "\n" + link + "\n";

    public void ShareScreenshotWithText(Sprite? texture, bool isFB)
    {
        // Set before the sequence starts, because Share reads this field only when the file has
        // appeared.
        url = MostUsedMethod.Instance.getRateUsLink();
        string folder = DataFolder();
        string path = Path.Combine(folder, ScreenshotName);
        try
        {
            // A leftover file would satisfy WhenWritten at its first check, and the old picture
            // would go out before the new one was written.
            if (File.Exists(path))
                File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Sharing the old picture would be wrong: share nothing.
            Runtime.Log($"share: the old picture {path} could not be replaced ({e.Message})");
            return;
        }
        StrongBox<bool> failed = Write(texture, path);
        StartSequence(isFB ? SocialShare(path, failed) : Share(path, failed));
    }

    public void Screenshot() => StartSequence(CaptureAtEndOfFrame());

    /// Writes a picture (the screen when none is given) under a time-stamped name and shares it.
    public void Save_Screenshot(Sprite? screenshot)
    {
        string folder = DataFolder();
        // A time-stamped name is used here, so no earlier picture is deleted first; the folder
        // decides whether the name may hold colons.
        string name = CaptureNames.For(Runtime.LocalTime.Now, ScreenshotName, CaptureNames.ColonsAllowed(folder));
        string path = Path.Combine(folder, name);
        StrongBox<bool> failed = Write(screenshot, path);
        StartSequence(WhenWritten(path, failed, () =>
            Runtime.Services.ShareSheet.Share(new ShareRequest { FilePath = path, Subject = CaptureSubject, Text = CaptureText })));
    }

    public void Clear_SavedScreenShots()
    {
        string folder = Runtime.DataDirectory;
        if (!Directory.Exists(folder))
            return;
        // Matches every PNG directly in the data folder, whichever code wrote it; subfolders are
        // left alone.
        foreach (string file in Directory.EnumerateFiles(folder, "*.png", SearchOption.TopDirectoryOnly))
        {
            try
            {
                File.Delete(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // One file that cannot be deleted is logged and the loop goes on to the rest.
                Runtime.Log($"could not delete {file} ({e.Message})");
            }
        }
    }

    public void ShareCallBack(ShareResult shareResult, string? shareTarget)
    {
        // The toast needs a target name and a living toast object; the hook below needs neither
        // and runs on any Shared result.
        if (shareResult == ShareResult.Shared && shareTarget != null && Toast.current is { IsDestroyed: false } toast)
            toast.Show(SharedTo + shareTarget, 5f);
        if (shareResult != ShareResult.Shared || AppShared is not { } hook)
            return;
        // Cleared before the call, so a hook that registers a new one from inside itself keeps
        // that registration.
        AppShared = null;
        hook();
    }

    private IEnumerator Share(string path, StrongBox<bool> failed) => WhenWritten(path, failed, () =>
        Runtime.Services.ShareSheet.Share(
            new ShareRequest { FilePath = path, Subject = GameSetup.ProductName, Text = ShareText(url) }, ShareCallBack));

    private IEnumerator SocialShare(string path, StrongBox<bool> failed) => WhenWritten(path, failed, () =>
    {
        IShareSheet sheet = Runtime.Services.ShareSheet;
        // Unlike Share, this request carries no subject or text. When the target package is absent
        // nothing is shared and ShareCallBack does not run.
        if (sheet.TargetExists(LinkSettings.SocialPackage))
            sheet.Share(new ShareRequest { FilePath = path, TargetPackage = LinkSettings.SocialPackage }, ShareCallBack);
        else
            Runtime.Log(SocialMissing);
    });

    // Polls for the file; a write the capture reports as failed ends the wait instead of polling forever.
    private IEnumerator WhenWritten(string path, StrongBox<bool> failed, Action then)
    {
        while (!File.Exists(path))
        {
            if (failed.Value)
            {
                Runtime.Log($"share: the picture {path} could not be written");
                yield break;
            }
            // Gives control back between checks, so the game keeps running at about twenty checks
            // a second.
            yield return Wait.Seconds(PollSeconds);
        }
        then();
    }

    private IEnumerator CaptureAtEndOfFrame()
    {
        // The capture is held back to the end of the frame, when the frame's drawing is done.
        yield return Wait.EndOfFrame;
        Save_Screenshot(null);
    }

    private StrongBox<bool> Write(Sprite? picture, string path)
    {
        // An iterator cannot take ref or out parameters, so the flag lives in a box that the
        // capture's callback and the waiting sequence share. It starts false, meaning no failure
        // so far.
        var failed = new StrongBox<bool>();
        IScreenCapture capture = Runtime.Services.ScreenCapture;
        if (picture == null)
            capture.CaptureScreen(path, ok => failed.Value = !ok);
        else
            capture.SavePicture(picture, path, ok => failed.Value = !ok);
        return failed;
    }

    private string DataFolder()
    {
        string folder = Runtime.DataDirectory;
        Directory.CreateDirectory(folder);
        return folder;
    }
}
