using Rigwright.Engine.Scenes;

namespace Rigwright.Game.Frontend;

/// The player profile panel. Only opening it exists yet; the profile issue fills in the panel.
public sealed class ProfileManager : Behaviour
{
    public static ProfileManager instance = null!;

    public Node? profilePanel;

    /// Times the panel was opened in this scene (read by tests).
    public int OpenCount { get; private set; }

    protected override void Awake() => instance = this;

    public void OpenProfile()
    {
        OpenCount++;
        if (profilePanel != null)
            Animations.instance.OpenPanel(profilePanel);
    }
}
