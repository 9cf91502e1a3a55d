using System.Numerics;
using Rigwright.Engine.Physics;
using Rigwright.Engine.Scenes;

namespace Rigwright.Engine.Tests.Physics;

/// <summary>A running scene with helpers to place boxes and a mover.</summary>
internal sealed class PhysicsFixture
{
    public PhysicsFixture()
    {
        Runtime = new GameRuntime(1);
        Scene = new Scene(Runtime, "physics");
        Runtime.Scenes.Run(Scene);
    }

    public GameRuntime Runtime { get; }

    public Scene Scene { get; }

    public PhysicsWorld World => Scene.GetSystem<PhysicsWorld>();

    public BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = 0)
    {
        Node node = Scene.CreateNode(name);
        node.Layer = layer;
        node.Position = position;
        var box = node.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>A floor whose top is at y = 0.</summary>
    public BoxCollider Floor() => Box("floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));

    /// <summary>A 2 m capsule of radius 0.5 standing with its feet at the node's position.</summary>
    public CharacterMover Mover(Vector3 feet)
    {
        Node node = Scene.CreateNode("player");
        node.Position = feet;
        var mover = node.AddComponent<CharacterMover>();
        mover.Radius = 0.5f;
        mover.Height = 2f;
        mover.Center = new Vector3(0, 1, 0);
        return mover;
    }

    public void Frame(float dt = 0.02f) => Runtime.Frame(dt);
}
