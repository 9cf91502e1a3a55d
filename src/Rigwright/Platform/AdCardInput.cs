using System.Numerics;

namespace Rigwright.Platform;

/// What an advert card reads of one frame's input: the pointer and the presses that may close it,
/// and whether any of the button, Escape or the pad's A and B is still held, so the press that
/// closed it reaches nothing under it.
internal readonly record struct AdCardInput
{
    /// The pointer in window points from the top left.
    public Vector2 Pointer { get; init; }

    /// The pointer's button went down this frame.
    public bool Clicked { get; init; }

    /// Escape or the pad's B went down this frame (a script holds it always).
    public bool Escape { get; init; }

    /// The pad's A went down this frame: it presses the card's button.
    public bool Confirm { get; init; }

    /// The pointer's button, Escape or the pad's A or B is down.
    public bool Held { get; init; }
}
