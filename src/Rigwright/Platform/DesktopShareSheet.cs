using Raylib_cs;
using Rigwright.Engine.Platform;

namespace Rigwright.Platform;

/// The desktop's share sheet: the picture is copied into the data folder's "shared" folder, the text
/// (subject, message) goes to the clipboard, and the share reports "shared". A share for one target
/// app finds no such app on the desktop and reports "not shared".
internal sealed class DesktopShareSheet(string dataDir, MainThreadQueue mainThread, Action<string> log) : IShareSheet
{
    public const string SharedFolder = "shared";

    public bool TargetExists(string packageId) => false;

    public void Share(ShareRequest request, Action<ShareResult, string?>? onResult = null)
    {
        ArgumentNullException.ThrowIfNull(request);
        string? kept = null;
        ShareResult result = request.TargetPackage != null ? ShareResult.NotShared : Deliver(request, out kept);
        if (onResult != null)
            mainThread.Post(() => onResult(result, kept));
    }

    // The target a desktop share reaches is the kept copy of the picture: its path is reported as the share's target.
    private ShareResult Deliver(ShareRequest request, out string? kept)
    {
        kept = null;
        try
        {
            if (request.FilePath != null)
            {
                if (!File.Exists(request.FilePath))
                {
                    log($"share: the picture {request.FilePath} does not exist");
                    return ShareResult.NotShared;
                }
                string folder = Path.Combine(dataDir, SharedFolder);
                Directory.CreateDirectory(folder);
                kept = Path.Combine(folder, Path.GetFileName(request.FilePath));
                File.Copy(request.FilePath, kept, overwrite: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"share: the picture could not be kept ({e.Message})");
            return ShareResult.NotShared;
        }
        string text = string.Join("\n", new[] { request.Subject, request.Text }.Where(static s => !string.IsNullOrEmpty(s)));
        if (text.Length > 0)
            Raylib.SetClipboardText(text);
        return ShareResult.Shared;
    }
}
