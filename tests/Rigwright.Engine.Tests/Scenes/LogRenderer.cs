using Rigwright.Engine.Rendering;
using Rigwright.Engine.Scenes;

namespace Rigwright.Engine.Tests.Scenes;

/// Logs "render" where the frame is drawn and "present" where it is shown.
internal sealed class LogRenderer(List<string> log, Action? onPresent = null) : IFrameRenderer
{
    public void Draw(Scene scene) => log.Add("render");

    public void Present()
    {
        onPresent?.Invoke();
        log.Add("present");
    }
}
