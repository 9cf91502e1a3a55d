using System.Numerics;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.Tweening;
using Rigwright.Engine.UI;

namespace Rigwright.Game.Frontend;

/// The one-line banner that slides up from the bottom edge to tell the player what to do next and
/// slides away five seconds after the last message.
public sealed class Instructions : Behaviour
{
    public const float ShownY = 36f;
    public const float HiddenY = -200f;
    public const float StartLocalY = -1000f;
    public const float HideDelay = 5f;

    public static Instructions instance = null!;

    public Text displayText = null!;
    public Node instructionPanel = null!;
    /// Where the banner rests while shown: above the joystick when the bottom edge has no room for it.
    public float shownY = ShownY;
    /// The panels that lie over the banner while one is open (an advert card covers it too).
    public Node? panels;

    // The text a panel or card covered while it was up: it comes back, for its full time, once the cover closes.
    private string? _covered;

    protected override void Awake() => instance = this;

    public void openInstructions(string text)
    {
        instructionPanel.LocalPosition = new Vector3(0f, StartLocalY, 0f);
        Tweens.Cancel(instructionPanel);
        instructionPanel.SetActive(true);
        displayText.Value = text;
        popInstructions();
        hideInstructions();
    }

    public void closeInstructionPanel()
    {
        instructionPanel.SetActive(false);
        _covered = null;
    }

    public string oldText() => displayText.Value;

    public bool instructionActive() => instructionPanel.ActiveInHierarchy;

    /// True while the banner is up or on its way (not yet slid away below the screen).
    public bool IsShowing => instructionPanel.ActiveInHierarchy && Tweens.IsTweening(instructionPanel);

    public void popInstructions()
    {
        Tweens.Cancel(instructionPanel);
        Tweens.MoveY(instructionPanel, shownY);
    }

    public void hideInstructions() => Tweens.MoveY(instructionPanel, HiddenY).SetDelay(HideDelay);

    protected override void Update()
    {
        if (Covered())
        {
            if (IsShowing)
                _covered = displayText.Value;
            return;
        }
        if (_covered == null)
            return;
        string text = _covered;
        _covered = null;
        if (!instructionPanel.ActiveSelf)
            return;
        if (IsShowing)
        {
            popInstructions();
            hideInstructions();
        }
        // a line shown since (the closing panel's own) stays; only the covered one comes back
        else if (ReferenceEquals(text, displayText.Value))
            openInstructions(text);
    }

    private bool Covered()
    {
        if (Runtime.Services.Ads.IsShowingCard)
            return true;
        if (panels == null)
            return false;
        for (int i = 0; i < panels.ChildCount; i++)
            if (panels.GetChild(i).ActiveSelf)
                return true;
        return false;
    }

    private Tweener Tweens => LiveScene.GetSystem<Tweener>();
}
