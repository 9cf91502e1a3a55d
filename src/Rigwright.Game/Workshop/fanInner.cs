using Rigwright.Engine.Scenes;

namespace Rigwright.Game.Workshop;

/// A moving part of a fan model: once the fan is fitted it spins up to its top rate.
public sealed class fanInner : Behaviour
{
    public const float RampPerFrame = 10f;

    public float speed = 500f;
    public float amount;
    public bool placed;

    protected override void Update()
    {
        if (!placed)
            return;
        amount = Math.Min(speed, Math.Max(0f, amount + RampPerFrame));
        Node.Rotate(new System.Numerics.Vector3(0f, amount * DeltaTime, 0f));
    }
}
