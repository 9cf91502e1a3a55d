using Rigwright.Engine.Assets;
using Rigwright.Engine.Physics;
using Rigwright.Engine.Rendering;
using Rigwright.Engine.Scenes;

namespace Rigwright.Game.Frontend;

/// An object that glows while the pointer hovers over it: it fades a glow colour ("_GlowColor") in and
/// out on every material of its renderers and its children's, and stops its per-frame work as soon as
/// the fade has arrived. The renderers are found when the object starts; their own copies of the
/// materials are made at the first hover, so an object never hovered keeps its shared materials.
public sealed class GlowObject : Behaviour
{
    public const string GlowColorProperty = "_GlowColor";

    /// Below this sum of squared component differences two colours count as equal.
    public const float ArrivedThreshold = 9.9999994e-11f;

    /// The colour the glow fades to when the pointer leaves: opaque black.
    public static readonly Color Unlit = new(0f, 0f, 0f, 1f);

    public Color glowColor = Palette.Outline;
    public float lerpMultiplier = 12f;
    public List<Material> materials = new();
    public Color currentColor = Color.Clear;
    public Color targetColor = Color.Clear;
    public List<MeshRenderer> renders = new();

    /// True while the fade runs (per-frame updates switched on).
    public bool Fading { get; private set; }

    private bool _collected;

    // Children with a collider of their own (a case's power button) are targets of their own that
    // swap their materials themselves; they and what lies below them are left out.
    protected override void Start()
    {
        renders.Clear();
        Collect(Node, renders);
    }

    private static void Collect(Node node, List<MeshRenderer> into)
    {
        // a contact shadow is not part of the object: its halo would outline the floor under it
        foreach (Component c in node.Components)
            if (c is MeshRenderer r && !ReferenceEquals(r.SharedMaterial, Content.Models.ContactShadows.Material))
                into.Add(r);
        // nor is a case's motherboard: the halo outlines the case, and the board fills the view at the bench
        foreach (Node child in node.Children)
            if (child.ActiveInHierarchy && child.GetComponent<Collider>() == null && child.Name != Content.Computers.CaseBuilder.BoardName)
                Collect(child, into);
    }

    /// The pointer started hovering over the object.
    public void OnHoverStart()
    {
        if (!_collected)
        {
            _collected = true;
            foreach (MeshRenderer r in renders)
                if (!r.IsDestroyed)
                    materials.AddRange(r.Materials);
        }
        targetColor = glowColor;
        Fading = true;
    }

    /// The pointer stopped hovering over the object.
    public void OnHoverEnd()
    {
        targetColor = Unlit;
        Fading = true;
    }

    protected override void Update()
    {
        if (!Fading)
            return;
        float dr = currentColor.R - targetColor.R, dg = currentColor.G - targetColor.G;
        float db = currentColor.B - targetColor.B, da = currentColor.A - targetColor.A;
        if (dr * dr + dg * dg + db * db + da * da < ArrivedThreshold)
        {
            Fading = false;
            return;
        }
        float t = Math.Clamp(DeltaTime * lerpMultiplier, 0f, 1f);
        currentColor = new Color(
            currentColor.R + (targetColor.R - currentColor.R) * t,
            currentColor.G + (targetColor.G - currentColor.G) * t,
            currentColor.B + (targetColor.B - currentColor.B) * t,
            currentColor.A + (targetColor.A - currentColor.A) * t);
        foreach (Material m in materials)
            m.SetColor(GlowColorProperty, currentColor);
    }
}
