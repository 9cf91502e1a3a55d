using Raylib_cs;

namespace Rigwright.Rendering;

/// Writes what has been drawn this frame to a PNG. TakeScreenshot would drop the folder and write into
/// the working directory, so the image is read back and exported explicitly.
internal static class ScreenCapture
{
    /// Call after everything is drawn and before the buffers swap. Returns an error line, or null.
    public static string? WritePng(string path)
    {
        string full = Path.GetFullPath(path);
        try
        {
            string? folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot write screenshot {full}: {e.Message}";
        }

        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        try
        {
            return Raylib.ExportImage(image, full) ? null : $"cannot write screenshot {full}";
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
