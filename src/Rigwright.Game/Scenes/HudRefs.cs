/*
 * Carries the HUD's nodes from HudBuilder to the code that needs them afterwards, such as Layout
 * and InfoBubbleBuilder. Build sets Root when it creates the object, and its builders assign
 * further properties as they make each node. The null! defaults only quiet the compiler: a
 * property read before its builder has run is null.
 */
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Frontend;

namespace Rigwright.Game.Scenes;

/// The interface nodes of the workshop that scripts and later builders refer to.
public sealed class HudRefs
{
    public Node Root { get; set; } = null!;
    public Node TapToPlay { get; set; } = null!;
    public Node Controller { get; set; } = null!;
    public Node Joystick { get; set; } = null!;
    public Node LookArea { get; set; } = null!;
    public Node ActionButton { get; set; } = null!;
    public Node TopBar { get; set; } = null!;
    public Node CoinIcon { get; set; } = null!;
    public Text CoinText { get; set; } = null!;
    public Node SideButtons { get; set; } = null!;
    public Node ShopButton { get; set; } = null!;
    public Node RewardsButton { get; set; } = null!;
    public Node DailyMissionsButton { get; set; } = null!;
    public Node ProfileButton { get; set; } = null!;
    public Image ProfileIcon { get; set; } = null!;
    public Node SettingsButton { get; set; } = null!;
    public Node Gameplay { get; set; } = null!;
    public Node Abort { get; set; } = null!;
    public Node AbortPanel { get; set; } = null!;
    public Node CamViewButton { get; set; } = null!;
    /// <summary>
    /// Covers the screen on its own, whereas LookArea is a child of Controller and disappears with
    /// it.
    /// </summary>
    public Node TouchField { get; set; } = null!;
    public Node ExitUserPC { get; set; } = null!;
    public Node Shop { get; set; } = null!;
    public Node ShopBox { get; set; } = null!;
    public Button ShopClose { get; set; } = null!;
    public Node Desktop { get; set; } = null!;
    public Node Panels { get; set; } = null!;
    /// <summary>
    /// Build does not assign this one, so it is still null when Build returns.
    /// </summary>
    public Node ProfilePanel { get; set; } = null!;
    public Node InstructionPanel { get; set; } = null!;
    public Instructions Instructions { get; set; } = null!;
    public Node TutorialHint { get; set; } = null!;
}
