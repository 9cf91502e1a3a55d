using Raylib_cs;
using Rigwright.Engine.Assets;
using Rigwright.Engine.Platform;
using Rigwright.Rendering;

namespace Rigwright.Platform;

/// Screen captures are taken after the next frame is drawn (before it is shown); pictures are
/// rasterized at their own size. Callbacks run on the main thread through the queue.
internal sealed class DesktopScreenCapture(FontSet fonts, MainThreadQueue mainThread, Action<string> log) : IScreenCapture
{
    private readonly List<(string Path, Action<bool>? Done)> _pending = new();

    public void CaptureScreen(string path, Action<bool>? onWritten = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        _pending.Add((path, onWritten));
    }

    public void SavePicture(Sprite picture, string path, Action<bool>? onWritten = null)
    {
        ArgumentNullException.ThrowIfNull(picture);
        ArgumentException.ThrowIfNullOrEmpty(path);
        bool ok;
        Image image = SpriteRasterizer.Rasterize(picture, 1f, fonts);
        try
        {
            // The rasterizer keeps rows bottom-up; a PNG is top-down.
            Raylib.ImageFlipVertical(ref image);
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            ok = Raylib.ExportImage(image, Path.GetFullPath(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"picture not saved to {path} ({e.Message})");
            ok = false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        if (onWritten != null)
            mainThread.Post(() => onWritten(ok));
    }

    /// Called by the frame loop once everything is drawn and before the buffers swap.
    public void CompleteFrame()
    {
        if (_pending.Count == 0)
            return;
        foreach ((string path, Action<bool>? done) in _pending)
        {
            string? error = ScreenCapture.WritePng(path);
            if (error != null)
                log(error);
            if (done != null)
                mainThread.Post(() => done(error == null));
        }
        _pending.Clear();
    }
}
