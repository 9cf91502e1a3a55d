using System.Globalization;
using System.Numerics;
using System.Text;
using Rigwright.Engine.Mathematics;
using Rigwright.Engine.Physics;
using Rigwright.Engine.Rendering;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.Tweening;
using Rigwright.Engine.UI;
using Rigwright.Game.Content.Computers;
using Rigwright.Game.Scenes;

namespace Rigwright.Game.Workshop;

/// The per-frame look-at: what the player aims at while the pointer is held or the player walks or turns, its highlight, the info
/// bubble and the flags that offer the action button.
public sealed partial class GameManager
{
    public const float DefaultRayCastDistance = 1.8f;
    public const float Reach = 1.8f;
    public const float ComponentBubbleLift = 150f;
    // room above the bubble for the top bar and a banner ad
    private const float BubbleTopMargin = 72f;
    public const string UserPcTag = "UserPc";
    public const string SellTag = "sell";
    public const string InstantiatedPcTag = "instantiatedPC";
    public const string TargetTag = "target";
    public const string CustomPcTag = "CustomPc";
    public const string PlusTag = "plus";

    public static readonly string[] CpuDescriptions =
    [
        "Use This PC to Read Emails and Complete Missions to earn more rewards.",
        "This is The Customer's PC. Take it to the table to repair it.",
        "Use this Pc to Store CPU Components and use them for later Use.",
        "Place Your PC here.",
    ];

    public float RayCastDistance = DefaultRayCastDistance;
    public RaycastHit infoCast;
    public Node info = null!;

    /// The parts of the info bubble.
    public InfoBubble bubble = null!;
    public bool oneTimeRun;
    public bool Plus;
    /// The shelf place whose "+" the view rests on, or -1.
    public int plusPlace = -1;
    public bool otherCollider;
    public Node? component;
    public Node? SelectCustomPC_button;
    public Node? SaleCustomPC_button;
    public string? CustomPcCategoryIndexes;
    public string? CustomPcComponentIndexes;
    public float price;
    public int PC_Index;

    /// The camera pose in front of the user PC.
    public Node USerCam = null!;

    /// Lets the follow camera run one more frame while the look area is hidden.
    public bool switchingController;

    private readonly List<RaycastHit> _alongView = new();
    private string? _describedName;
    private string? _describedText;

    protected override void Update() => LookAt();

    /// Clears the highlight, the bubble and the flags that offer the action button.
    public void resetOutline()
    {
        if (collided != null)
        {
            SelectCustomPC_button?.SetActive(false);
            SaleCustomPC_button?.SetActive(false);
            if (collided.GetComponent<Outline>() is { } outline)
                outline.Enabled = false;
            SetCameraJoystickDeadZone(0f);
            bubble.Worth.SetActive(false);
            oneTimeRun = false;
            selectedCustomPc = null;
        }
        info.SetActive(false);
        info.LocalScale = new Vector3(0f, 1f, 0f);
        Plus = false;
        plusPlace = -1;
        otherCollider = false;
        if (playerMovement != null)
        {
            playerMovement.user = false;
            playerMovement.enter = false;
            playerMovement.atDoor = false;
        }
    }

    /// The PC branch of the look-at.
    public void RayCastEffectOnPc(Outline outline)
    {
        Node hit = outline.Node;
        if (hit.Tag == CustomPcTag)
        {
            if (customPc && Pc == null)
                DescribeCustomPc(hit, outline);
            return;
        }
        ShowOutline(outline);
    }

    /// Highlights a PC and describes it by the digit in its name.
    public void ShowOutline(Outline outline)
    {
        Node hit = outline.Node;
        info.SetActive(true);
        outline.Enabled = true;
        PlaceBubble(hit.Position, Input.ScreenHeight / 3f);
        if (DescriptionDigit(hit.Name) is not int d)
            return;
        BubbleText(0, d == 1 && gameState == GameState.PcRepairDone ? "Take this Pc to hallway." : CpuDescriptions[d]);
    }

    // A pad player turns with the stick, not a finger on the screen: the aim counts all the while,
    // unless the pad's cursor is up (then its X press is the finger).
    private bool PadAims => Input.GamepadCursor is { PadInUse: true, Visible: false };

    private void LookAt()
    {
        if (Desktop.ActiveInHierarchy)
            return;
        PC_ComponentMovement();
        if (playerMovement == null)
            return;
        Node origin = rig.ViewObject;
        if (LiveScene.TryGetSystem<PhysicsWorld>() is not { } physics
            || !physics.Raycast(origin.Position, origin.Forward * RayCastDistance, out infoCast, layerMask: ~(1 << GameLayers.Player))
            || !Aiming)
            return;
        Node hit = FittedPartBehind(physics, origin, infoCast.Node);
        if (hit.Tag == World.PlayerMovement.DoorTag)
        {
            AimAtDoor(hit, playerMovement);
        }
        else if (hit.GetComponent<Outline>() is { } outline && Vector3.Distance(origin.Position, hit.Position) < Reach)
        {
            collided = hit;
            if (hit.Name.Contains("PC", StringComparison.Ordinal))
                RayCastEffectOnPc(outline);
            else
                DescribeComponent(hit, outline);
            if (!oneTimeRun)
            {
                PopBubble();
                oneTimeRun = true;
            }
            if (Pc == null || Pc.GetComponent<CustomPC>() is not { PcOnTable: true } || gameState == GameState.PcRepairDone)
            {
                playerMovement.user = ComputerModels.IsUserPc(hit) && (Pc == null || gameState == GameState.start);
                playerMovement.sell = hit.Tag == SellTag && Pc == null;
                otherCollider = (hit.Tag == InstantiatedPcTag || hit.Tag == TargetTag)
                    && (gameState == GameState.MissionStart || gameState == GameState.PcRepairDone);
                Plus = false;
            }
        }
        else if (hit.Tag == PlusTag)
        {
            // the hint stays while the marker is aimed at, and the action button (E) does what it offers
            if (!Plus)
            {
                resetOutline();
                PopBubble();
                Plus = true;
                BubbleText(0, "Click here to Buy new Casing");
                info.SetActive(true);
            }
            PlaceBubble(hit.Position, ComponentBubbleLift);
            plusPlace = hit.Parent?.SiblingIndex ?? -1;
        }
        else
        {
            resetOutline();
        }
        playerMovement.enter = playerMovement.user || playerMovement.sell
            || (playerMovement.CustomPC && gameState != GameState.customPcSelection)
            || otherCollider || playerMovement.atDoor || plusPlace >= 0;
    }

    // The closed door within the look's reach is a thing to use like the others: outlined, and the
    // action button opens it as walking into it does. Once open it is a wall like any other.
    private void AimAtDoor(Node leaf, World.PlayerMovement walker)
    {
        if (walker.doorOpen || infoCast.Distance >= Reach || leaf.GetComponent<Outline>() is not { } outline)
        {
            resetOutline();
            return;
        }
        if (collided != leaf)
            resetOutline();
        collided = leaf;
        outline.Enabled = true;
        walker.atDoor = true;
    }

    // On a touch screen walking keeps a finger down (on the joystick), which is what lets the view aim:
    // walking with the keys or a gamepad's stick aims the same way as a held pointer.
    internal bool Aiming => Input.PointerHeld || PadAims || GlobalValues.joystickCLicked;

    /// The open case's own box encloses what is fitted in it: looking into it, the nearest fitted part
    /// along the view is the target, and the case only where none is.
    private Node FittedPartBehind(PhysicsWorld physics, Node origin, Node hit)
    {
        if (Pc == null || hit != Pc || !lidOpen)
            return hit;
        Node parts = Pc.Require<CaseParts>().Components;
        physics.RaycastAll(new Ray(origin.Position, origin.Forward), _alongView, 2f * Reach, ~(1 << GameLayers.Player));
        Node? nearest = null;
        float best = float.MaxValue;
        foreach (RaycastHit along in _alongView)
        {
            if (along.Node.Parent == parts && along.Node.GetComponent<Outline>() != null && along.Distance < best)
            {
                best = along.Distance;
                nearest = along.Node;
            }
        }
        _alongView.Clear();
        return nearest ?? hit;
    }

    /// A part fitted in a case can be looked at: it is outlined and described while the view is aimed at it.
    public static void Outlined(Node part)
    {
        if (part.GetComponent<Outline>() == null)
            part.AddComponent<Outline>().Enabled = false;
    }

    // the finger on the table's camera stick holds the view on the open case, as the walking stick does on the floor
    private bool ViewHeld => GlobalValues.joystickCLicked || cameraViews is { joystick.IsHeld: true };

    private void DescribeComponent(Node hit, Outline outline)
    {
        if (MiniJoystickAllow && ViewHeld)
        {
            SetCameraJoystickDeadZone(0.3f);
            outline.Enabled = true;
            info.SetActive(true);
            component = hit;
        }
        PlaceBubble(hit.Position, ComponentBubbleLift);
        // the name is parsed once per target, not on every frame the view rests on it
        if (!ReferenceEquals(hit.Name, _describedName))
        {
            _describedName = hit.Name;
            string[] parts = hit.Name.Split(',');
            _describedText = parts.Length > 3 && int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out int category)
                && int.TryParse(parts[3], NumberStyles.Integer, CultureInfo.InvariantCulture, out int index)
                && CatalogueRecord(category, index) is { } record ? record.description : null;
        }
        if (_describedText != null)
            BubbleText(0, _describedText);
    }

    private void DescribeCustomPc(Node hit, Outline outline)
    {
        CustomPC? record = hit.GetComponent<CustomPC>();
        CustomPcCategoryIndexes = record?.componentRecored.categoryIndexes;
        CustomPcComponentIndexes = record?.componentRecored.ComponentIndexes;
        ShowOutline(outline);
        if (record != null)
        {
            selectedCustomPc = hit;
            salePc = true;
            PC_Index = record.PC_Index;
        }
        SelectCustomPC_button?.SetActive(true);
        if (CustomPcCategoryIndexes == null)
            return;
        SaleCustomPC_button?.SetActive(true);
        string[] categories = CustomPcCategoryIndexes.Split(',');
        string[] components = (CustomPcComponentIndexes ?? "").Split(',');
        price = 0f;
        var text = new StringBuilder("This CPU contains the following parts: \n");
        for (int i = 0; i < categories.Length - 1 && i < components.Length; i++)
        {
            if (!int.TryParse(categories[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out int c)
                || !int.TryParse(components[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out int k)
                || CatalogueRecord(c, k) is not { } part)
                continue;
            text.Append(part.Name).Append('\n');
            price += part.price;
        }
        BubbleText(0, text.ToString());
        int worth = (int)(price * 1.1f + (record?.CasingPrice ?? 0));
        BubbleText(1, "Net Worth \n " + worth.ToString(CultureInfo.InvariantCulture) + "$");
        bubble.Worth.SetActive(true);
    }

    private PC_Components? CatalogueRecord(int category, int index)
    {
        if (ShopManager?._Component is not { } catalogue || category < 0 || category >= catalogue.Count)
            return null;
        List<PC_Components> records = catalogue[category];
        return index >= 0 && index < records.Count ? records[index] : null;
    }

    private static int? DescriptionDigit(string name) =>
        name.Length > 2 && name[2] >= '0' && name[2] < '0' + CpuDescriptions.Length ? name[2] - '0' : null;

    private void PopBubble()
    {
        Tweens.Scale(info, Vector3.One, 0.3f).SetEase(Ease.Linear);
        Tweens.Scale(bubble.Description, Vector3.One, 0.3f).SetEase(Ease.Linear);
    }

    /// Writes the bubble's description (0) or a custom PC's worth (1).
    private void BubbleText(int child, string text) => (child == 0 ? bubble.DescriptionText : bubble.WorthText).Value = text;

    private void PlaceBubble(Vector3 worldPoint, float liftPixels)
    {
        if (mainCamera.GetComponent<Camera>() is not { } lens || info.GetComponent<RectTransform>() is not { } rect || rect.Canvas is not { } canvas)
            return;
        Vector3 screen = lens.WorldToScreenPoint(worldPoint);
        Vector2 at = canvas.ScreenToCanvas(new Vector2(screen.X, screen.Y + liftPixels));
        // a target close to the eye would push the bubble off the top edge: keep it whole on the screen
        float halfWidth = rect.SizeDelta.X / 2f;
        var high = new Vector2(canvas.Size.X - halfWidth, canvas.Size.Y - BubbleTopMargin - rect.SizeDelta.Y);
        rect.AnchoredPosition = Vector2.Min(Vector2.Max(at, new Vector2(halfWidth, 0f)), high);
    }

    private void SetCameraJoystickDeadZone(float deadZone)
    {
        if (cameraViews is { joystick: { } joystick })
            joystick.DeadZone = deadZone;
    }
}
