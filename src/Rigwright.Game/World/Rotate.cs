using System.Numerics;
using Rigwright.Engine.Scenes;

namespace Rigwright.Game.World;

/// A steady spinner about the vertical axis at 100 degrees a second, the other angles held.
public sealed class Rotate : Behaviour
{
    public const float DegreesPerSecond = 100f;

    public Vector3 angle;

    protected override void Awake() => angle = Node.EulerAngles;

    protected override void Update()
    {
        angle.Y += DegreesPerSecond * DeltaTime;
        Node.EulerAngles = angle;
    }
}
