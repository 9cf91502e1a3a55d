using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;

namespace Rigwright.Game.Frontend;

/// A short message at a fixed place on the screen for a given time. The toast object survives scene
/// loads, so its hide is kept on the game clock rather than in a sequence of the scene. While an
/// advert card covers the screen the message's time stands still, so it is read in full once the card closes.
public sealed class Toast : Behaviour
{
    public static Toast current = null!;

    public Text toast_Text = null!;
    public CanvasGroup _canvasGroup = null!;

    private double _hideAt = double.PositiveInfinity;

    protected override void Awake()
    {
        current = this;
        _canvasGroup.Alpha = 0f;
        Runtime.Scenes.DontDestroyOnLoad(Node);
    }

    /// True while a message is shown.
    public bool IsShowing => _canvasGroup.Alpha > 0f;

    public void Show(string message, float hideDelay)
    {
        toast_Text.Value = message;
        _canvasGroup.Alpha = 1f;
        _hideAt = Clock.Time + hideDelay;
    }

    public void Hide()
    {
        _hideAt = double.PositiveInfinity;
        _canvasGroup.Alpha = 0f;
    }

    protected override void Update()
    {
        if (Runtime.Services.Ads.IsShowingCard && !double.IsPositiveInfinity(_hideAt))
            _hideAt += Clock.DeltaTime;
        if (Clock.Time >= _hideAt - 1e-6)
            Hide();
    }
}
