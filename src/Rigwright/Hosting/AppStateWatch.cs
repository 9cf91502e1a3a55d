using Rigwright.Engine.Platform;

namespace Rigwright.Hosting;

/// When the window counts as gone to the background, as a phone app does: only once it has been
/// minimised or hidden for a whole minute. Losing focus (alt-tab, a click on another window) or a short
/// minimise is not leaving the game, so coming back from it brings no "welcome back" card.
internal sealed class AppStateWatch
{
    public const double BackgroundAfterSeconds = 60.0;

    private double? _awaySince;
    private bool _background;

    /// Once per frame with whether the window is minimised or hidden and a steady clock in seconds;
    /// returns the state to tell the game when it changed, else null.
    public AppState? Update(bool away, double now)
    {
        if (!away)
        {
            _awaySince = null;
            if (!_background)
                return null;
            _background = false;
            return AppState.Foreground;
        }
        _awaySince ??= now;
        if (_background || now - _awaySince.Value < BackgroundAfterSeconds)
            return null;
        _background = true;
        return AppState.Background;
    }
}
