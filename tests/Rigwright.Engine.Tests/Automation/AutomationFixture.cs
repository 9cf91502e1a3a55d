using System.Numerics;
using Rigwright.Engine.Automation;
using Rigwright.Engine.Input;
using Rigwright.Engine.Physics;
using Rigwright.Engine.Rendering;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;

namespace Rigwright.Engine.Tests.Automation;

/// <summary>
/// A small shop, headless at 60 frames a second: a first-person camera that walks with WASD and turns
/// with drags that start on the look area (the left third of the screen), a button that shows "Clicked" half a second after a click,
/// a hidden panel that can cover it, and a power box in front of the camera that saves "Power" = 1.
/// </summary>
internal sealed class AutomationFixture
{
    public const float FrameTime = 1f / 60f;

    public AutomationFixture(float lookDegreesPerPixel = 0.2f, float lookSmoothing = 0f)
    {
        Runtime = new GameRuntime(7);
        Scene = new Scene(Runtime, "shop");
        Node cameraNode = Scene.CreateNode("Main Camera");
        cameraNode.Tag = Camera.MainCameraTag;
        cameraNode.Position = new Vector3(0f, 1f, 0f);
        cameraNode.AddComponent<Camera>();
        Rig = cameraNode.AddComponent<FirstPersonRig>();
        Rig.DegreesPerPixel = lookDegreesPerPixel;
        Rig.Smoothing = lookSmoothing;

        Node canvas = Scene.CreateNode("Canvas");
        canvas.AddComponent<Canvas>();
        Node look = Element(canvas, "LookArea", new Vector2(-427f, 0f), new Vector2(426f, 720f));
        look.AddComponent<Image>().Color = Rigwright.Engine.Assets.Color.Clear;
        Rig.Look = look.AddComponent<TouchDragField>();

        Node button = Element(canvas, "Button", new Vector2(-400f, 200f), new Vector2(200f, 80f));
        button.AddComponent<Image>();
        Text label = Element(canvas, "Label", new Vector2(0f, 300f), new Vector2(400f, 60f)).AddComponent<Text>();
        label.RaycastTarget = false;
        label.Value = "Waiting";
        button.AddComponent<Button>().OnClick.AddListener(() => Rig.Invoke(() => label.Value = "Clicked", 0.5f));
        Cover = Element(canvas, "Cover", new Vector2(-400f, 200f), new Vector2(300f, 300f));
        Cover.AddComponent<Image>();
        Cover.SetActive(false);

        Node power = Scene.CreateNode("Power");
        power.Position = new Vector3(0.5f, 1f, 4f);
        power.AddComponent<BoxCollider>().Size = new Vector3(0.4f);
        power.AddComponent<PowerSwitch>();
        Node shelf = Scene.CreateNode("Shelf");
        shelf.Position = new Vector3(-3f, 1.5f, -2f);

        Driver = new InputDriver(Runtime);
        Runtime.Scenes.Run(Scene);
        Runtime.Frame(FrameTime);
    }

    public GameRuntime Runtime { get; }
    public Scene Scene { get; }
    public FirstPersonRig Rig { get; }
    public Node Cover { get; }
    public InputDriver Driver { get; }

    public void Frame()
    {
        Driver.WriteFrame();
        Runtime.Frame(FrameTime);
    }

    public ScriptRunner Play(string script)
    {
        var runner = new ScriptRunner(Script.Parse(script, "test.txt"), Driver);
        runner.RunToEnd(Frame, maxFrames: 20_000);
        return runner;
    }

    private static Node Element(Node parent, string name, Vector2 position, Vector2 size)
    {
        var node = new Node(name, parent);
        RectTransform rect = node.AddComponent<RectTransform>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return node;
    }
}

/// <summary>
/// Walks 2 units a second on WASD (or the left stick) along its heading and turns with the look
/// area's drag (or the right stick); with
/// smoothing, the view only follows the aimed angles by that fraction each frame.
/// </summary>
internal sealed class FirstPersonRig : Behaviour
{
    public TouchDragField? Look { get; set; }
    public float DegreesPerPixel { get; set; }
    public float Smoothing { get; set; }
    public float Yaw { get; set; }
    public float Pitch { get; set; }
    private float _shownYaw;
    private float _shownPitch;

    protected internal override void Update()
    {
        InputState input = Scene!.Runtime.Input;
        float dt = Scene.Runtime.Clock.DeltaTime;
        // a pad's right stick counts as a drag of 500 pixels a second
        Vector2 drag = Look is { IsPressed: true } look ? look.Delta
            : new Vector2(input.GetAxis(InputState.GamepadRX), input.GetAxis(InputState.GamepadRY)) * 500f * dt;
        Yaw += drag.X * DegreesPerPixel;
        Pitch = Math.Clamp(Pitch - drag.Y * DegreesPerPixel, -60f, 60f);
        _shownYaw += (Yaw - _shownYaw) * (1f - Smoothing);
        _shownPitch += (Pitch - _shownPitch) * (1f - Smoothing);
        Node.LocalEulerAngles = new Vector3(_shownPitch, _shownYaw, 0f);
        var move = new Vector2(input.GetAxis("Horizontal"), input.GetAxis("Vertical"));
        if (move != Vector2.Zero)
        {
            Vector3 forward = Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, Yaw * MathF.PI / 180f));
            var right = new Vector3(forward.Z, 0f, -forward.X);
            Node.Position += (forward * move.Y + right * move.X) * (2f * dt / Math.Max(1f, move.Length()));
        }
    }
}

/// <summary>A 3D switch that saves "Power" = 1 when clicked.</summary>
internal sealed class PowerSwitch : Behaviour, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData) => Scene!.Runtime.Prefs.SetInt("Power", 1);
}
