using System.Numerics;
using Rigwright.Engine;
using Rigwright.Engine.Assets;
using Rigwright.Engine.Mathematics;
using Rigwright.Engine.Rendering;
using Rigwright.Engine.Scenes;
using Rigwright.Game.Content;
using Rigwright.Game.Content.Computers;
using Rigwright.Game.Content.Models;
using Rigwright.Game.Workshop;

namespace Rigwright.Game.Scenes;

/// <summary>
/// Every catalogue record and every PC model in one labelled grid under the bench's light, for
/// judging the art in a single picture: a row per category (cheapest left), then the cases shut,
/// then the cases open with a part in every slot. Scripts are switched off: nothing here plays.
/// </summary>
public static class GalleryScene
{
    public const string Name = "Gallery";

    /// <summary>Scene units per pixel of a 1920 x 1080 picture.</summary>
    private const float Unit = 0.01f;
    private const float PictureWidth = 1920f * Unit, PictureHeight = 1080f * Unit;
    private const float FieldOfView = 20f;
    private const int Columns = 10;
    private const float PartRow = 1.0f, CaseRow = (PictureHeight - 6 * PartRow) * 0.5f, LabelHeight = 0.3f;

    /// <summary>The view the cases are turned to: from the glass side, a little from above and the front.</summary>
    private static readonly Quaternion CaseView = Euler.ToQuaternion(new Vector3(10f, 180f + 30f, 0f));

    /// <summary>
    /// The side of each kind of part that faces the camera, as a builder holds it up: memory and cards
    /// by their broad face, the processor by its lid, the drive and supply from above, the fan head on.
    /// </summary>
    private static readonly Quaternion[] PartViews =
    [
        Facing(Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f)),
        Facing(Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f)),
        Facing(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI)),
        Facing(Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2.6f)),
        Facing(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f)),
        CaseView,
    ];

    /// <summary>A part turned to face the camera, then a little round and tipped back so its top and one side show too.</summary>
    private static Quaternion Facing(Quaternion face) =>
        Quaternion.Concatenate(Quaternion.Concatenate(face, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.4f)), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.35f));

    private static readonly string[] CategoryTitles = ["RAM", "GPU", "Processor", "Hard-Disk", "Fan", "Power Supply"];

    /// <summary>Registers the content and the gallery as scene 0.</summary>
    public static void Register(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        GameContent.Register(runtime.Assets);
        runtime.Scenes.Register(0, Name, Build);
    }

    public static void Build(Scene scene)
    {
        AssetLibrary assets = scene.Runtime.Assets;
        Node camera = scene.CreateNode("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        float distance = PictureHeight * 0.5f / MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f);
        camera.LocalPosition = new Vector3(PictureWidth * 0.5f, -PictureHeight * 0.5f, -distance);
        var cam = camera.AddComponent<Camera>();
        cam.FieldOfView = FieldOfView;
        cam.FarClip = distance * 2f;
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.BackgroundColor = Color.FromHex("#6B7585");
        cam.PostProcessing = true;
        AddBenchLight(scene);

        var grid = scene.CreateNode("Grid");
        var records = new List<PC_Components>[ComponentCatalogue.CategoryCount];
        for (int c = 0; c < ComponentCatalogue.CategoryCount; c++)
        {
            records[c] = [.. assets.LoadAll<PC_Components>(ComponentCatalogue.Folder(c))];
            var row = new Node(CategoryTitles[c], grid);
            float top = -c * PartRow, cell = PictureWidth / Columns;
            Quaternion view = PartViews[c];
            float scale = FitScale(records[c].Select(r => Bounds(r.componentPrefab.Instantiate())), view, cell * 0.8f, PartRow - LabelHeight);
            for (int i = 0; i < records[c].Count; i++)
                Place(row, records[c][i].componentPrefab.Instantiate(), records[c][i].Name, new Vector2(cell * (i + 0.5f), top), PartRow, scale, view);
            Label(row, CategoryTitles[c], new Vector3(cell * (Columns - 0.5f), top - PartRow * 0.5f, 0f), true);
        }

        var shut = new List<(Node Model, string Label)>();
        foreach (Template t in AllCases(assets))
            shut.Add((t.Instantiate(), t.Name));
        shut.Add((ComputerModels.BuildUserPc(), ComputerModels.User.Name));
        var open = new List<(Node Model, string Label)>();
        foreach (Template t in AllCases(assets))
            open.Add((Opened(t.Instantiate(), records), t.Name + " open"));
        float caseCell = PictureWidth / shut.Count;
        float caseScale = FitScale(shut.Concat(open).Select(c => Bounds(c.Model)), CaseView, caseCell * 0.92f, CaseRow - LabelHeight);
        CaseRowOf(new Node("Cases", grid), shut, -6 * PartRow, caseCell, caseScale);
        CaseRowOf(new Node("Open cases", grid), open, -6 * PartRow - CaseRow, caseCell, caseScale);
    }

    private static void CaseRowOf(Node row, List<(Node Model, string Label)> cases, float top, float cell, float scale)
    {
        float start = (PictureWidth - cell * cases.Count) * 0.5f;
        for (int i = 0; i < cases.Count; i++)
            Place(row, cases[i].Model, cases[i].Label, new Vector2(start + cell * (i + 0.5f), top), CaseRow, scale, CaseView);
    }

    private static IEnumerable<Template> AllCases(AssetLibrary assets) =>
        [assets.Load<Template>(ComputerModels.CustomerPath), .. assets.LoadAll<Template>(ComputerModels.CustomFolder)];

    /// <summary>The bench's sun and ambient (the shop's own light), without the shop around it.</summary>
    private static void AddBenchLight(Scene scene)
    {
        var world = scene.GetSystem<RenderWorld>();
        world.AmbientColor = Color.FromHex("#FFF4E6");
        world.AmbientIntensity = 0.5f;
        Node sun = scene.CreateNode("Sun");
        sun.LocalEulerAngles = new Vector3(62f, 25f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = Color.FromHex("#FFF4E4");
        light.Intensity = 1f;
    }

    /// <summary>A case with its side panel off, its board shown and a part in every slot, cycling through each category's records.</summary>
    private static Node Opened(Node pc, List<PC_Components>[] records)
    {
        CaseParts parts = pc.Require<CaseParts>();
        parts.SideTrack.SetActive(false);
        parts.Interior.SetActive(true);
        SlotLayout layout = pc.Require<CaseSlots>().Layout;
        Node parent = parts.Components;
        int pick = pc.Require<CustomPC>().PC_Index;
        for (int c = 0; c < records.Length; c++)
        {
            IReadOnlyList<Vector3> slots = layout.Of(c);
            for (int s = 0; s < slots.Count; s++)
            {
                PC_Components r = records[c][(pick * 3 + s * 2) % records[c].Count];
                Node part = r.componentPrefab.Instantiate(parent);
                part.LocalPosition = slots[s];
                // the scripts stay off here, so the cables are put in as their script would
                if (part.GetComponent<SupplyCables>() is { } supply)
                    supply.cables.SetActive(SupplyCables.InBay(part));
            }
        }
        parts.Interior.Require<SlotMarks>().Refresh();
        return pc;
    }

    private static void Place(Node row, Node model, string label, Vector2 centre, float height, float scale, Quaternion view)
    {
        SwitchOffScripts(model);
        var holder = new Node(label, row);
        Bounds b = Bounds(model);
        model.SetParent(holder, false);
        model.LocalRotation = view;
        model.LocalScale = new Vector3(scale);
        float middle = centre.Y - (height - LabelHeight) * 0.5f;
        model.LocalPosition = new Vector3(centre.X, middle, 0f) - Vector3.Transform(b.Center * scale, view);
        Label(holder, label, new Vector3(centre.X, centre.Y - height + LabelHeight * 0.6f, -0.2f), false);
    }

    private static void Label(Node parent, string text, Vector3 at, bool bold)
    {
        var node = new Node("Label", parent) { LocalPosition = at };
        var t = node.AddComponent<WorldText>();
        t.Text = text;
        t.CharacterSize = bold ? 0.2f : 0.15f;
        t.Color = bold ? Palette.Outline : Palette.Text;
        t.Bold = bold;
    }

    /// <summary>The scale at which the biggest of a set, seen from the gallery's view, fits a cell.</summary>
    private static float FitScale(IEnumerable<Bounds> all, Quaternion view, float width, float height)
    {
        float scale = float.MaxValue;
        foreach (Bounds b in all)
        {
            Vector2 seen = Seen(b, view);
            scale = MathF.Min(scale, MathF.Min(width / seen.X, height / seen.Y));
        }
        return scale;
    }

    /// <summary>The width and height of a box turned to the gallery's view.</summary>
    private static Vector2 Seen(Bounds b, Quaternion view)
    {
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        for (int k = 0; k < 8; k++)
        {
            var corner = new Vector3((k & 1) == 0 ? b.Min.X : b.Max.X, (k & 2) == 0 ? b.Min.Y : b.Max.Y, (k & 4) == 0 ? b.Min.Z : b.Max.Z);
            Vector3 p = Vector3.Transform(corner, view);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return max - min;
    }

    /// <summary>The box around every mesh of a model tree, in the model's own frame.</summary>
    private static Bounds Bounds(Node model)
    {
        Matrix4x4 toModel = Matrix4x4.Invert(model.LocalToWorld, out Matrix4x4 inv) ? inv : Matrix4x4.Identity;
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (MeshRenderer r in model.GetComponentsInChildren<MeshRenderer>())
        {
            if (r.Mesh is not { } mesh || !r.Node.ActiveInHierarchy)
                continue;
            Matrix4x4 m = r.Node.LocalToWorld * toModel;
            foreach (Vector3 v in mesh.Vertices)
            {
                Vector3 p = Vector3.Transform(v, m);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        return Engine.Mathematics.Bounds.FromMinMax(min, max);
    }

    private static void SwitchOffScripts(Node model)
    {
        foreach (Behaviour b in model.GetComponentsInChildren<Behaviour>(true))
            b.Enabled = false;
    }
}
