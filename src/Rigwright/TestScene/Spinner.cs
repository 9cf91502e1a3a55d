using System.Numerics;
using Rigwright.Engine.Scenes;

namespace Rigwright.TestScene;

/// Turns its node about y at a steady rate, so that every frame of the test scene differs.
internal sealed class Spinner : Behaviour
{
    public float DegreesPerSecond { get; set; } = 45f;

    protected override void Update() =>
        Node.Rotate(new Vector3(0f, DegreesPerSecond * LiveScene.Runtime.Clock.DeltaTime, 0f), inSceneSpace: true);
}
