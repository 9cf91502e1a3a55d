using Rigwright.Engine.Platform;

namespace Rigwright.Engine.Automation;

/// <summary>
/// Asks the runtime's <see cref="IScreenCapture"/> for the next rendered frame and waits (up to a
/// timeout) until the file is written, failing when the capture reports it could not write it.
/// </summary>
public sealed class ScreenshotTask : DriverTask
{
    private readonly string _path;
    private readonly float _timeout;
    private bool _asked;
    private bool? _written;

    /// <summary>Captures into the PNG file, waiting at most the timeout in seconds.</summary>
    public ScreenshotTask(string path, float timeout = 10f)
    {
        _path = path ?? throw new ArgumentNullException(nameof(path));
        _timeout = timeout;
    }

    /// <inheritdoc/>
    protected override StepStatus Step(InputDriver driver)
    {
        if (!_asked)
        {
            _asked = true;
            string? folder = Path.GetDirectoryName(Path.GetFullPath(_path));
            if (folder != null)
                Directory.CreateDirectory(folder);
            driver.Runtime.Services.ScreenCapture.CaptureScreen(_path, ok => _written = ok);
        }
        return _written switch
        {
            true => StepStatus.Done,
            false => Fail($"the screen could not be written to '{_path}'"),
            null when HasElapsed(driver, _timeout) => Fail($"no frame was captured into '{_path}' in time"),
            null => StepStatus.Running,
        };
    }
}
