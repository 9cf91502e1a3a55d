using Rigwright.Engine.Assets;
using Rigwright.Engine.Scenes;

namespace Rigwright.Engine.Rendering;

/// <summary>
/// The scene's drawable state for the host: live cameras, mesh renderers, lights, outlines and 3D labels (each
/// list in the order they became live), plus the ambient light. Components join and leave it themselves.
/// </summary>
public sealed class RenderWorld : SceneSystem
{
    private readonly List<Camera> _cameras = [];
    private readonly List<MeshRenderer> _renderers = [];
    private readonly List<Light> _lights = [];
    private readonly List<WorldText> _texts = [];
    private readonly List<Outline> _outlines = [];

    /// <summary>Live cameras.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>Live mesh renderers.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => _renderers;

    /// <summary>Live lights.</summary>
    public IReadOnlyList<Light> Lights => _lights;

    /// <summary>Live 3D labels.</summary>
    public IReadOnlyList<WorldText> Texts => _texts;

    /// <summary>Outlines being shown.</summary>
    public IReadOnlyList<Outline> Outlines => _outlines;

    /// <summary>Light that reaches every surface from all sides.</summary>
    public Color AmbientColor { get; set; } = Color.White;

    /// <summary>Strength of the ambient light.</summary>
    public float AmbientIntensity { get; set; } = 0.35f;

    /// <summary>
    /// The live camera tagged "MainCamera" with the highest depth; when none is tagged, the live camera
    /// drawing to the screen with the highest depth. Among equals, the one that became live first.
    /// </summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? tagged = null, screen = null;
            foreach (Camera c in _cameras)
            {
                if (c.Node.Tag == Camera.MainCameraTag && (tagged == null || c.Depth > tagged.Depth))
                    tagged = c;
                if (c.TargetTexture == null && (screen == null || c.Depth > screen.Depth))
                    screen = c;
            }
            return tagged ?? screen;
        }
    }

    /// <summary>Fills the list with the live cameras in drawing order (by depth, then by joining order).</summary>
    public void GetCamerasInDrawOrder(List<Camera> into)
    {
        into.Clear();
        into.AddRange(_cameras);
        for (int i = 1; i < into.Count; i++)
        {
            Camera c = into[i];
            int j = i - 1;
            while (j >= 0 && into[j].Depth > c.Depth)
            {
                into[j + 1] = into[j];
                j--;
            }
            into[j + 1] = c;
        }
    }

    internal void Join(Camera c) => _cameras.Add(c);

    internal void Leave(Camera c) => _cameras.Remove(c);

    internal void Join(MeshRenderer r) => _renderers.Add(r);

    internal void Leave(MeshRenderer r) => _renderers.Remove(r);

    internal void Join(Light l) => _lights.Add(l);

    internal void Leave(Light l) => _lights.Remove(l);

    internal void Join(WorldText t) => _texts.Add(t);

    internal void Leave(WorldText t) => _texts.Remove(t);

    internal void Join(Outline o) => _outlines.Add(o);

    internal void Leave(Outline o) => _outlines.Remove(o);

    /// <inheritdoc/>
    public override void OnUnload()
    {
        _cameras.Clear();
        _renderers.Clear();
        _lights.Clear();
        _texts.Clear();
        _outlines.Clear();
    }
}
