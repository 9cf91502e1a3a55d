using System.Numerics;
using Rigwright.Engine.Animation;
using Rigwright.Engine.Assets;
using Rigwright.Engine.Audio;
using Rigwright.Engine.Physics;
using Rigwright.Engine.Rendering;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Content;
using Rigwright.Game.World;

namespace Rigwright.Game.Scenes;

/// The player character: its capsule mover, a chunky low-poly body (hips, torso, head, arms and legs
/// on pivots the clips turn) on the "Player" layer, the animator and the footsteps loop.
public static class PlayerBuilder
{
    /// The body's room: walking face-first into a wall or the door stops the eye this far off it
    /// (less the eye's small lag), not a hand's width off; the doorway still takes it with room to spare.
    public const float Radius = 0.3f;
    public const float Height = 1.12f;
    public const float BodyScale = 0.7f;

    private static readonly Material Shirt = new("player shirt", Palette.Accent);
    private static readonly Material Trousers = new("player trousers", Palette.DarkGrey);
    private static readonly Material Skin = new("player skin", Color.FromHex("#E0B48C"));
    private static readonly Material Hair = new("player hair", Palette.Walnut);
    private static readonly Material Shoes = new("player shoes", Palette.NearBlack);

    /// Builds the body under the player node and gives the movement script its footsteps.
    public static void Build(Node player)
    {
        CharacterMover mover = player.AddComponent<CharacterMover>();
        mover.Radius = Radius;
        mover.Height = Height;
        mover.Center = new Vector3(0f, Height / 2f, 0f);

        // a small body whose head stays below the eye: the first-person view, which turns apart from
        // the body, sees it only when looking down (and then the hands under a carried PC)
        var body = new Node("Body", player) { LocalScale = new Vector3(BodyScale) };
        var hips = new Node("Hips", body) { LocalPosition = PlayerClips.HipsPosition };
        Part("Pelvis", hips, new Vector3(0.3f, 0.12f, 0.18f), new Vector3(0f, 0.02f, 0f), Trousers);
        var torso = new Node("Torso", hips) { LocalPosition = new Vector3(0f, 0.06f, 0f) };
        Part("Chest", torso, new Vector3(0.34f, 0.32f, 0.2f), new Vector3(0f, 0.16f, 0f), Shirt);
        Part("Neck", torso, new Vector3(0.08f, 0.06f, 0.08f), new Vector3(0f, 0.34f, 0f), Skin);
        Part("Head", torso, new Vector3(0.22f, 0.22f, 0.22f), new Vector3(0f, 0.47f, 0f), Skin);
        Part("Hair", torso, new Vector3(0.24f, 0.07f, 0.24f), new Vector3(0f, 0.6f, -0.01f), Hair);
        Limb("ArmL", torso, new Vector3(-0.22f, 0.29f, 0f), new Vector3(0.09f, 0.32f, 0.09f), Shirt, Skin);
        Limb("ArmR", torso, new Vector3(0.22f, 0.29f, 0f), new Vector3(0.09f, 0.32f, 0.09f), Shirt, Skin);
        Limb("LegL", hips, new Vector3(-0.085f, -0.02f, 0f), new Vector3(0.12f, 0.48f, 0.13f), Trousers, Shoes);
        Limb("LegR", hips, new Vector3(0.085f, -0.02f, 0f), new Vector3(0.12f, 0.48f, 0.13f), Trousers, Shoes);
        SetLayer(player, GameLayers.Player);
        // the body never takes a tap: a first-person camera stands in it, and at the table the power
        // button lies behind it
        if (player.Scene?.GetSystem<EventSystem>().WorldRaycaster is PhysicsPointerRaycaster taps)
            taps.EventMask &= ~(1 << GameLayers.Player);

        player.AddComponent<Animator>().Controller = PlayerClips.Create();
        AudioSource steps = player.AddComponent<AudioSource>();
        steps.Loop = true;
        steps.PlayOnAwake = false;
        player.Require<PlayerMovement>().footstepsSource = steps;
    }

    // A limb hangs from its pivot; its far end (hand or foot) has its own colour.
    private static void Limb(string name, Node parent, Vector3 pivot, Vector3 size, Material colour, Material end)
    {
        var limb = new Node(name, parent) { LocalPosition = pivot };
        float endLength = size.Y * 0.22f;
        Part("Upper", limb, size with { Y = size.Y - endLength }, new Vector3(0f, -(size.Y - endLength) / 2f, 0f), colour);
        Part("End", limb, size * new Vector3(1.05f, 0f, 1.1f) + new Vector3(0f, endLength, 0f),
            new Vector3(0f, -size.Y + endLength / 2f, end == Shoes ? 0.02f : 0f), end);
    }

    private static void Part(string name, Node parent, Vector3 size, Vector3 centre, Material material)
    {
        var node = new Node(name, parent) { LocalPosition = centre };
        MeshRenderer renderer = node.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshBuilder.Box(name, size, MathF.Min(size.X, size.Z) * 0.12f);
        renderer.SharedMaterial = material;
    }

    private static void SetLayer(Node node, int layer)
    {
        node.Layer = layer;
        foreach (Node child in node.Children)
            SetLayer(child, layer);
    }
}
