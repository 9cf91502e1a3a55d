using Raylib_cs;

namespace Rigwright.Hosting;

/// The game's icon on its window and in the task bar. Windows shows the executable's own icon only
/// on the file; the window library gives the window a generic one unless told.
internal static class WindowIcon
{
    private const string Resource = "rigwright.png";

    public static void Apply()
    {
        using Stream? stream = typeof(WindowIcon).Assembly.GetManifestResourceStream(Resource);
        if (stream == null)
            return;
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        Image image = Raylib.LoadImageFromMemory(".png", bytes);
        if (image.Width > 0)
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            Raylib.SetWindowIcon(image);
        }
        Raylib.UnloadImage(image);
    }
}
