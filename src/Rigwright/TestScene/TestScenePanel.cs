using Rigwright.Engine.Scenes;

namespace Rigwright.TestScene;

/// The test scene's UI: a panel with a title, a line of text and a button.
internal static class TestScenePanel
{
    public static void Build(Scene scene)
    {
        _ = scene;
    }
}
