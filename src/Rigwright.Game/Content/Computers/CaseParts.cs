using Rigwright.Engine.Scenes;

namespace Rigwright.Game.Content.Computers;

/// <summary>
/// The parts of a PC model that the workshop works with, set by <see cref="CaseBuilder"/> on the
/// model's root as it builds them (the child order stays the one <see cref="CaseBuilder"/> describes).
/// </summary>
public sealed class CaseParts(Node components, Node point, Node? removePanel, Node powerButton, Node lightStrip, Node fanRing,
    Node sideTrack, Node interior) : Component
{
    /// <summary>The component parent (child 0): fitted parts and the part in work go under it.</summary>
    public Node Components { get; } = components;

    /// <summary>The close-up point, the component parent's first child.</summary>
    public Node Point { get; } = point;

    /// <summary>The remove panel, the component parent's second child; custom cases only.</summary>
    public Node? RemovePanel { get; } = removePanel;

    /// <summary>The power button (child 1).</summary>
    public Node PowerButton { get; } = powerButton;

    /// <summary>The two lit parts (children 3 and 4), which take the lit material while the PC runs.</summary>
    public Node LightStrip { get; } = lightStrip;

    public Node FanRing { get; } = fanRing;

    /// <summary>The side panel's track (child 5).</summary>
    public Node SideTrack { get; } = sideTrack;

    /// <summary>The slot marks (the last child), shown while the case is open.</summary>
    public Node Interior { get; } = interior;
}
