using Rigwright.Engine.Rendering;
using Rigwright.Engine.Scenes;

namespace Rigwright.Game.Content.Computers;

/// <summary>The remove panel of a custom case: the question line that names the part it would remove.</summary>
public sealed class RemoveQuestion(WorldText question) : Component
{
    public WorldText Question { get; } = question;
}
