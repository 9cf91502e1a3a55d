using System.Numerics;
using Rigwright.Engine.Assets;
using Rigwright.Engine.Input;
using Rigwright.Engine.Rendering;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Content;
using Rigwright.Game.Workshop;

namespace Rigwright.Game.Scenes;

/// The repair bench's table view: the three lists along the bottom, the back and Done buttons, the
/// close-up button with its details box, the zoom slider on the right edge, the small camera
/// joystick, the hologram and see-through materials, and the workshop cameras' poses.
public static class BenchBuilder
{
    public const float ListY = 108f;
    public const float SlotListY = 318f;
    public const int SlotColumns = 3;
    public const float MinZoom = 35f;
    public const float MaxZoom = 60f;

    public static void Build(WorkshopRefs refs)
    {
        GameManager gm = refs.GameManager;
        Node gameplay = refs.Hud.Gameplay;

        gm.CategoryScroller = List(gameplay, "CategoryScroller", ListY, 84f);
        gm.Scroller = List(gameplay, "Scroller", ListY, 120f);
        gm.SlotScroller = SlotGrid(gameplay);
        gm.SlotText = Hint(gameplay);
        gm.showCategoryButton = UiKit.Button(gameplay, "showCategoryButton", UiKit.TopLeft, new Vector2(16f, -152f),
            new Vector2(140f, 52f), "Back", gm.backToCategorySelection).Node;
        gm.showCategoryButton.SetActive(false);
        gm.ShowDoneButton = UiKit.Button(gameplay, "ShowDoneButton", UiKit.BottomRight, new Vector2(-16f, ListY),
            new Vector2(160f, 56f), "Done", static () => { }, Palette.Success).Node;
        gm.ShowDoneButton.SetActive(false);
        CloseUp(refs.Hud.CamViewButton, gm);
        gm.slider = ZoomSlider(gameplay, gm);

        gm.holophic = new Material("hologram", Palette.Hologram, ShaderKind.Hologram)
        {
            AlphaMode = AlphaMode.Transparent,
            EmissionEnabled = true,
            EmissionColor = Palette.Hologram.WithAlpha(1f),
        };
        gm.TranparentMat = new Material("case see-through", Palette.CaseGrey.WithAlpha(0.18f)) { AlphaMode = AlphaMode.Transparent };

        ShopFloor floor = refs.Floor;
        gm.FocusPosition = CloseUpView(floor.FocusPosition);
        gm.gamePlayCompletePosition = floor.gamePlayCompletePosition;
        CameraViews views = refs.Scene.FindObjectOfType<CameraViews>(includeInactive: true)
            ?? new Node("CameraViews", refs.Camera.Parent).AddComponent<CameraViews>();
        views.touchField = refs.Hud.TouchField.GetComponent<TouchDragField>();
        views.camPosition = floor.camPosition;
        views.startPosittion = floor.startPosittion;
        views.joystick = CameraJoystick(gameplay);
        gm.cameraViews = views;
        gm.closeUp = CloseUpStage(views.Node, refs);
    }

    /// The close-up frames its part clear of everything the table view may show over it.
    private static CloseUpView CloseUpStage(Node holder, WorkshopRefs refs)
    {
        GameManager gm = refs.GameManager;
        HudRefs hud = refs.Hud;
        CloseUpView stage = holder.AddComponent<CloseUpView>();
        stage.gameManager = gm;
        stage.lens = refs.Camera.Require<Camera>();
        stage.covers =
        [
            Content(gm.SlotScroller), Content(gm.Scroller), Content(gm.CategoryScroller), gm.SlotText,
            hud.CamViewButton, gm.detailsBox, gm.showCategoryButton, gm.ShowDoneButton, gm.slider,
            hud.Abort, hud.TopBar, hud.SideButtons, hud.InstructionPanel,
        ];
        return stage;
    }

    private static Node Content(Node list) => list.Require<ButtonList>().Content;

    /// A horizontal list: the node, and its first child the content the buttons go in, centred on a panel.
    private static Node List(Node parent, string name, float y, float height)
    {
        Node list = UiKit.Rect(parent, name, UiKit.BottomCentre, new Vector2(0f, y), new Vector2(1100f, height));
        Node content = UiKit.Rect(list, "Content", UiKit.Centre, Vector2.Zero, new Vector2(0f, height));
        // the panel catches the pointer, so the wheel slides the row between its buttons too
        UiKit.Image(content, Palette.Panel, UiSprites.Rounded);
        HorizontalLayoutGroup row = content.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 14f;
        row.SetPadding(12f);
        row.ControlChildHeight = false;
        row.ResizeToFit = true;
        list.AddComponent<Frontend.RowWheelScroll>().content = content.Require<RectTransform>();
        list.AddComponent(new ButtonList(content));
        list.SetActive(false);
        return list;
    }

    /// The slot buttons: a grid at the top left beside the Abort button, clear of the component list
    /// below and the advert band above, so the close-up's part has the middle of the screen to itself.
    private static Node SlotGrid(Node parent)
    {
        const float cell = ScrollerButtons.SlotSize, gap = 14f, pad = 12f;
        float width = SlotColumns * cell + (SlotColumns - 1) * gap + 2f * pad;
        Node list = UiKit.Rect(parent, "SlotScroller", UiKit.TopLeft, new Vector2(172f, -88f), new Vector2(width, cell + 2f * pad));
        Node content = UiKit.Rect(list, "Content", UiKit.TopLeft, Vector2.Zero, new Vector2(width, cell + 2f * pad));
        UiKit.Image(content, Palette.Panel, UiSprites.Rounded);
        GridLayoutGroup grid = content.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(cell);
        grid.Spacing = new Vector2(gap);
        grid.ColumnCount = SlotColumns;
        grid.SetPadding(pad);
        grid.ResizeToFit = true;
        list.AddComponent(new ButtonList(content));
        list.SetActive(false);
        return list;
    }

    private static Node Hint(Node parent)
    {
        Node hint = UiKit.Rect(parent, "SlotText", UiKit.BottomCentre, new Vector2(0f, SlotListY), new Vector2(420f, 44f));
        UiKit.Image(hint, Palette.Panel, UiSprites.Pill, raycast: false);
        UiKit.Label(hint, "Text", "Choose a component, then its slot", UiKit.Body, Palette.TextSecondary);
        hint.SetActive(false);
        return hint;
    }

    /// The close-up button gets its icon and handler; its details box (set by the HUD) a name and a description.
    private static void CloseUp(Node button, GameManager gm)
    {
        button.GetComponent<Button>()?.OnClick.AddListener(gm.ViewComponent);
        Node icon = UiKit.Rect(button, "Icon", UiKit.Centre, Vector2.Zero, new Vector2(40f));
        UiKit.Image(icon, Palette.Text, Magnifier, raycast: false);
        icon.SetAsLastSibling();
        Node box = gm.detailsBox;
        RectTransform boxRect = box.Require<RectTransform>();
        boxRect.Pivot = new Vector2(1f, 0f);
        boxRect.AnchoredPosition = new Vector2(0f, 12f);
        gm.detailsName = UiKit.Label(box, "Name", "", UiKit.Title * 0.75f, Palette.Text, TextAnchor.UpperLeft, bold: true, inset: 16f);
        Node holder = UiKit.Stretch(box, "Description", 16f);
        holder.Require<RectTransform>().SizeDelta = new Vector2(-32f, -72f);
        holder.Require<RectTransform>().AnchoredPosition = new Vector2(0f, -20f);
        Text description = UiKit.Label(holder, "Text", "", UiKit.Body, Palette.TextSecondary, TextAnchor.UpperLeft);
        description.Overflow = TextOverflow.Ellipsis;
        gm.detailsDescription = description;
    }

    private static Node ZoomSlider(Node parent, GameManager gm)
    {
        Node node = UiKit.Rect(parent, "slider", new Vector2(1f, 0.5f), new Vector2(-28f, 20f), new Vector2(36f, 300f));
        UiKit.Image(node, Palette.Panel, UiSprites.Pill);
        Node fill = UiKit.Stretch(node, "Fill", 12f);
        UiKit.Image(fill, Palette.Accent.WithAlpha(0.6f), UiSprites.Pill, raycast: false);
        // the slider stretches its handle across the track's width; 8 more makes it a 44 disc
        Node handle = UiKit.Rect(node, "Handle", UiKit.BottomCentre, Vector2.Zero, new Vector2(8f, 44f));
        UiKit.Image(handle, Palette.Text, UiSprites.Disc, raycast: false);
        Slider slider = node.AddComponent<Slider>();
        slider.Direction = SliderDirection.BottomToTop;
        slider.HandleRect = handle.GetComponent<RectTransform>();
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        slider.SetValueWithoutNotify(0.5f);
        UiKit.LightOnHover(node, UiSprites.Pill);
        slider.OnValueChanged.AddListener(value =>
        {
            if (gm.mainCamera.GetComponent<Camera>() is { } lens)
                lens.FieldOfView = MaxZoom + (MinZoom - MaxZoom) * value;
        });
        node.SetActive(false);
        return node;
    }

    private static OnScreenJoystick CameraJoystick(Node parent)
    {
        Node stick = UiKit.Rect(parent, "CameraJoystick", UiKit.BottomLeft, new Vector2(32f, ListY + 8f), new Vector2(120f));
        UiKit.Image(stick, Palette.Text.WithAlpha(0.5f), UiSprites.Ring);
        Node handle = UiKit.Rect(stick, "Handle", UiKit.Centre, Vector2.Zero, new Vector2(52f));
        UiKit.Image(handle, Palette.Text.WithAlpha(0.8f), UiSprites.Disc, raycast: false);
        OnScreenJoystick joystick = stick.AddComponent<OnScreenJoystick>();
        joystick.Handle = handle.GetComponent<RectTransform>();
        joystick.KeyboardDrive = false;
        stick.SetActive(false);
        return joystick;
    }

    /// The close-up camera, raised and drawn back a little from the floor's pose so the part floats
    /// in the upper half of the screen, clear of the lists along the bottom.
    private static Node CloseUpView(Node floorPose)
    {
        Vector3 back = Vector3.Normalize(new Vector3(floorPose.Up.X, 0f, floorPose.Up.Z));
        return new Node("CloseUpView", floorPose.Parent)
        {
            Position = floorPose.Position + new Vector3(0f, 0.06f, 0f) - back * 0.07f,
            EulerAngles = floorPose.EulerAngles,
        };
    }

    private static readonly Sprite Magnifier = new Sprite("ui-magnifier", 64f, 64f)
        .Ring(26f, 38f, 20f, 14f, Color.White)
        .Line(40f, 24f, 56f, 8f, Color.White, 8f, true);
}
