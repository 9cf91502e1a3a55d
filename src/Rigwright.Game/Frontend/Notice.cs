using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;

namespace Rigwright.Game.Frontend;

/// What the runtime has to tell the player from outside the scenes (the save cannot be written, an
/// unreadable save was kept aside): one message at a time in a box at the top of the screen, over
/// everything, until its OK is pressed. Play goes on around it. The box survives scene loads, like
/// the toast, so a message is never lost to a load.
public sealed class Notice : Behaviour
{
    public static Notice? current;

    public Node box = null!;
    public Text message = null!;

    protected override void Awake()
    {
        current = this;
        box.SetActive(false);
        Runtime.Scenes.DontDestroyOnLoad(Node);
    }

    /// True while a message is shown.
    public bool IsShowing => box.ActiveSelf;

    protected override void Update()
    {
        if (box.ActiveSelf || !Runtime.TryTakeNotice(out string? text))
            return;
        message.Value = text;
        box.SetActive(true);
    }

    /// The OK button: the message goes, the next one (if any) shows on the next frame.
    public void Dismiss() => box.SetActive(false);
}
