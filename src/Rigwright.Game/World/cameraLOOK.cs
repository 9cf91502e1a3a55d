using System.Numerics;
using Rigwright.Engine.Scenes;

namespace Rigwright.Game.World;

/// Keeps its object facing the target, with the scene's z axis as the up direction.
public sealed class cameraLOOK : Behaviour
{
    public Node? target;

    protected override void Update()
    {
        if (target != null)
            Node.Rotation = Node.LookRotation(target.Position - Node.Position, Vector3.UnitZ);
    }
}
