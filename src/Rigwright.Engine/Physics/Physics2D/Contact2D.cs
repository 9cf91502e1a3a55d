using System.Numerics;
using Rigwright.Engine.Scenes;

namespace Rigwright.Engine.Physics.Physics2D;

/// <summary>
/// The start of a touch between two 2D bodies, seen from one of them: the other body, the contact
/// point and the normal pointing from the other body towards this one, in the world's frame units.
/// </summary>
public readonly record struct Contact2D(Body2D Body, Body2D Other, Vector2 Point, Vector2 Normal)
{
    /// <summary>The node of the other body.</summary>
    public Node OtherNode => Other.Node;
}
