using System.Numerics;
using Rigwright.Engine.Assets;
using Rigwright.Engine.Scenes;
using Rigwright.Game.Content.Models;
using static Rigwright.Game.Scenes.ShopGeometry;

namespace Rigwright.Game.Scenes;

/// <summary>
/// The hallway as a shop's back corridor: parcel shelves at both ends, a bench by the door, lamps under
/// the ceiling and boards behind the two signs, all clear of the way from the door to the two benches.
/// </summary>
public static class HallwayProps
{
    public const float ShelfLength = 1.3f, ShelfDepth = 0.4f, ShelfHeight = 1.5f;
    private const float ShelfZ = -1.05f;
    private static readonly float[] Levels = [0.06f, 0.55f, 1.02f, 1.47f];

    public static void Build(Node hall, ShopMaterials m)
    {
        ParcelShelf(hall, m, "ParcelShelfLeft", -ShopRoom.HalfWidth + ShelfDepth / 2 + 0.02f, 0);
        ParcelShelf(hall, m, "ParcelShelfRight", ShopRoom.HalfWidth - ShelfDepth / 2 - 0.02f, 1);
        Bench(hall, m);
        foreach (var (name, x) in new[] { ("HallLampLeft", -2.6f), ("HallLampRight", 2.6f) })
            Box(name, hall, new Vector3(0.5f, 0.03f, 0.3f), new Vector3(x, ShopRoom.CeilingHeight - 0.015f, -1f), m.LampGlow, false, 0.01f);
        foreach (float x in new[] { -1.5f, 1.5f })
            Box(x < 0 ? "ArrivalsBoard" : "DeliveriesBoard", hall, new Vector3(1.05f, 0.28f, 0.008f), new Vector3(x, 1.55f, ShopRoom.HallwayFront + 0.005f), m.DeepTeal, false, 0.004f);
    }

    /// <summary>An open walnut rack standing along an end wall (its length along z), loaded with parcels.</summary>
    private static void ParcelShelf(Node hall, ShopMaterials m, string name, float x, int seed)
    {
        var rack = new MeshBuilder();
        foreach (float y in Levels)
            rack.AddBox(new Vector3(ShelfDepth, 0.03f, ShelfLength), new Vector3(0, y, 0), 0.004f);
        foreach (float sz in new[] { -ShelfLength / 2 + 0.02f, ShelfLength / 2 - 0.02f })
            rack.AddBox(new Vector3(ShelfDepth, ShelfHeight, 0.04f), new Vector3(0, ShelfHeight / 2, sz), 0.004f);
        Node shelf = Piece(name, hall, rack.Build(name), new Vector3(x, 0, ShelfZ), m.Walnut);
        ModelKit.BoxCollider(shelf, new Vector3(ShelfDepth, ShelfHeight, ShelfLength), new Vector3(0, ShelfHeight / 2, 0));

        var light = new MeshBuilder();
        var dark = new MeshBuilder();
        var tape = new MeshBuilder();
        // three levels of parcels; the two racks differ by where the big ones sit
        (float Z, Vector3 Size)[] row =
        [
            (-0.42f, new(0.34f, 0.3f, 0.36f)), (-0.02f, new(0.3f, 0.22f, 0.34f)), (0.38f, new(0.32f, 0.36f, 0.4f)),
        ];
        for (int level = 0; level < 3; level++)
        {
            for (int i = 0; i < row.Length; i++)
            {
                var (z, size) = row[(i + level + seed) % row.Length];
                float bz = z + (i - 1) * 0.02f;
                MeshBuilder b = (i + level + seed) % 2 == 0 ? light : dark;
                float y = Levels[level] + 0.015f;
                b.AddBox(size, new Vector3(0, y + size.Y / 2, bz), 0.008f);
                tape.AddBox(new Vector3(size.X + 0.004f, 0.004f, size.Z * 0.22f), new Vector3(0, y + size.Y + 0.002f, bz));
            }
        }
        Piece(name + "Parcels", shelf, light.Build(name + " parcels"), shelf.Position, m.Cardboard);
        Piece(name + "ParcelsDark", shelf, dark.Build(name + " parcels dark"), shelf.Position, m.CardboardDark);
        Piece(name + "Tape", shelf, tape.Build(name + " tape"), shelf.Position, m.Accent);
    }

    /// <summary>A walnut bench against the front wall, right of the door, out of the way to the delivery bench.</summary>
    private static void Bench(Node hall, ShopMaterials m)
    {
        const float length = 1.1f, depth = 0.38f, seat = 0.42f, x = 3.05f, z = -0.26f;
        Node bench = Box("HallBench", hall, new Vector3(length, 0.05f, depth), new Vector3(x, seat - 0.025f, z), m.Walnut, false, 0.008f);
        ModelKit.BoxCollider(bench, new Vector3(length, seat, depth), new Vector3(0, -seat / 2 + 0.025f, 0));
        var legs = new MeshBuilder();
        foreach (float lx in new[] { -length / 2 + 0.06f, length / 2 - 0.06f })
            foreach (float lz in new[] { -depth / 2 + 0.05f, depth / 2 - 0.05f })
                legs.AddBox(new Vector3(0.05f, seat - 0.05f, 0.05f), new Vector3(lx, (seat - 0.05f) / 2, lz), 0.004f);
        Piece("HallBenchLegs", bench, legs.Build("hall bench legs"), new Vector3(x, 0, z), m.LightWood);
    }
}
