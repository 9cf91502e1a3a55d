using Rigwright.Engine.Assets;

namespace Rigwright.Engine.Platform;

/// <summary>
/// Writes pictures to PNG files: the next rendered frame, or a sprite. The file appears later, after a
/// frame has been drawn; the callback runs on the main thread with true once it is written.
/// </summary>
public interface IScreenCapture
{
    /// <summary>Captures the whole screen at the end of the next rendered frame into a PNG file.</summary>
    void CaptureScreen(string path, Action<bool>? onWritten = null);

    /// <summary>Draws a sprite at its own pixel size into a PNG file.</summary>
    void SavePicture(Sprite picture, string path, Action<bool>? onWritten = null);
}
