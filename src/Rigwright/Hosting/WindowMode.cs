using Raylib_cs;
using Rigwright.Engine.Persistence;
using Rigwright.Game.Frontend;

namespace Rigwright.Hosting;

/// Borderless fullscreen follows the game's saved "fullscreen" setting: the settings panel and F11
/// both change the setting, and the window follows it in the same frame. --fullscreen makes the
/// window start fullscreen without changing the saved setting.
internal sealed class WindowMode(IPreferenceStore prefs, bool startedFullscreen)
{
    private int? _applied = startedFullscreen ? Wanted(prefs) : null;

    public void Update()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
            prefs.SetInt(GameSettings.FullscreenKey, IsBorderless ? 0 : 1);
        int want = Wanted(prefs);
        if (want == _applied)
            return;
        _applied = want;
        if ((want == 1) != IsBorderless)
            Raylib.ToggleBorderlessWindowed();
    }

    private static bool IsBorderless => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    private static int Wanted(IPreferenceStore prefs) => prefs.GetInt(GameSettings.FullscreenKey, 0) != 0 ? 1 : 0;
}
