using Rigwright.Engine.Assets;

namespace Rigwright.Engine.Platform.Fakes;

/// <summary>
/// A screen capture for tests: records each request and writes a 1 x 1 PNG at the path, at once or
/// when the test calls <see cref="CompletePending"/>.
/// </summary>
public sealed class FakeScreenCapture : IScreenCapture
{
    private static readonly byte[] OnePixelPng =
    [
        0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0x00, 0x00, 0x00, 0x0D, 0x49, 0x48, 0x44, 0x52,
        0x00, 0x00, 0x00, 0x01, 0x00, 0x00, 0x00, 0x01, 0x08, 0x06, 0x00, 0x00, 0x00, 0x1F, 0x15, 0xC4,
        0x89, 0x00, 0x00, 0x00, 0x0B, 0x49, 0x44, 0x41, 0x54, 0x78, 0x9C, 0x63, 0x60, 0x00, 0x02, 0x00,
        0x00, 0x05, 0x00, 0x01, 0x7A, 0x5E, 0xAB, 0x3F, 0x00, 0x00, 0x00, 0x00, 0x49, 0x45, 0x4E, 0x44,
        0xAE, 0x42, 0x60, 0x82,
    ];

    private readonly List<(CaptureRequest Request, Action<bool>? Done)> _pending = new();

    /// <summary>Every request, oldest first.</summary>
    public List<CaptureRequest> Requests { get; } = new();

    /// <summary>When false, files are written only by <see cref="CompletePending"/>, as a frame later would.</summary>
    public bool WritesAtOnce { get; set; } = true;

    /// <summary>When true, captures fail: no file, and the callback receives false.</summary>
    public bool Fails { get; set; }

    /// <summary>Number of captures waiting for <see cref="CompletePending"/>.</summary>
    public int PendingCount => _pending.Count;

    /// <inheritdoc />
    public void CaptureScreen(string path, Action<bool>? onWritten = null) => Request(new CaptureRequest(path, null), onWritten);

    /// <inheritdoc />
    public void SavePicture(Sprite picture, string path, Action<bool>? onWritten = null)
    {
        ArgumentNullException.ThrowIfNull(picture);
        Request(new CaptureRequest(path, picture), onWritten);
    }

    /// <summary>Writes every waiting capture and runs its callback.</summary>
    public void CompletePending()
    {
        var work = _pending.ToArray();
        _pending.Clear();
        foreach ((CaptureRequest request, Action<bool>? done) in work)
            Complete(request, done);
    }

    private void Request(CaptureRequest request, Action<bool>? done)
    {
        ArgumentException.ThrowIfNullOrEmpty(request.Path);
        Requests.Add(request);
        if (WritesAtOnce)
            Complete(request, done);
        else
            _pending.Add((request, done));
    }

    private void Complete(CaptureRequest request, Action<bool>? done)
    {
        if (!Fails)
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(request.Path));
            if (folder != null)
                Directory.CreateDirectory(folder);
            File.WriteAllBytes(request.Path, OnePixelPng);
        }
        done?.Invoke(!Fails);
    }
}
