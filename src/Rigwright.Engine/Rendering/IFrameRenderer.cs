using Rigwright.Engine.Scenes;

namespace Rigwright.Engine.Rendering;

/// <summary>
/// The host's drawing of one frame, begun and ended at two fixed points of the scene's frame order:
/// <see cref="Draw"/> once the scene has moved for the frame, <see cref="Present"/> once the frame's
/// end-of-frame sequences and destroys are done (so whatever they asked of the picture is in it),
/// and before the save is written.
/// </summary>
public interface IFrameRenderer
{
    /// <summary>Begins the frame and draws the scene as it stands after LateUpdate.</summary>
    void Draw(Scene scene);

    /// <summary>Ends the frame's drawing and shows it.</summary>
    void Present();
}
