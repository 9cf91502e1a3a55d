/*
 * Runs a small scene for interface tests and feeds it pointer input one frame at a time. The
 * constructor builds the runtime, scene and canvas and runs a first frame, so tests start from a
 * live scene. Click and Drag are sequences of Pointer calls, each of which sets the input and then
 * advances one frame. Box makes nodes the pointer can hit, and EventProbe records which events
 * reach a node.
 */
using System.Numerics;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;

namespace Rigwright.Engine.Tests.UI;

/// <summary>A running scene with one screen canvas and a pointer that tests move frame by frame.</summary>
internal sealed class UiFixture
{
    public UiFixture(int screenWidth = 1280, int screenHeight = 720)
    {
        Runtime = new GameRuntime(1);
        // The screen size is set before the first frame, so the canvas is never run at another
        // size.
        Runtime.Input.ScreenWidth = screenWidth;
        Runtime.Input.ScreenHeight = screenHeight;
        Scene = new Scene(Runtime, "ui");
        Canvas = AddCanvas("Canvas", 0);
        Runtime.Scenes.Run(Scene);
        Frame();
    }

    public GameRuntime Runtime { get; }
    public Scene Scene { get; }
    public Canvas Canvas { get; }
    public EventSystem Events => Scene.GetSystem<EventSystem>();

    public Canvas AddCanvas(string name, int sortOrder)
    {
        Node node = Scene.CreateNode(name);
        Canvas canvas = node.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A node with a rect (centred anchors) and a hit graphic, under the parent.</summary>
    public static Node Box(Node parent, string name, Vector2 position, Vector2 size)
    {
        var node = new Node(name, parent);
        RectTransform rect = node.AddComponent<RectTransform>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        // The graphic gives the pointer something to hit; the rect alone draws nothing.
        node.AddComponent<HitArea>();
        return node;
    }

    public void Frame(float dt = 0.02f) => Runtime.Frame(dt);

    public void Pointer(Vector2 screen, bool held, float scroll = 0f)
    {
        // The order matters: input for the new frame is opened, then filled, and only then does
        // the frame run and read it. ScrollDelta is written each time, so a wheel turn does not
        // carry over into the next call.
        Runtime.Input.BeginFrame();
        Runtime.Input.SetPointer(screen, held);
        Runtime.Input.ScrollDelta = scroll;
        Frame();
    }

    /// <summary>
    /// Press and release take a frame each, so the event system sees both changes of state.
    /// </summary>
    public void Click(Vector2 screen)
    {
        Pointer(screen, true);
        Pointer(screen, false);
    }

    /// <summary>
    /// Takes steps + 2 frames: the press, the moves and the release at the end point. From x = 700
    /// to 560 in 4 steps the pointer visits 665, 630, 595 and 560.
    /// </summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 4)
    {
        Pointer(from, true);
        for (int i = 1; i <= steps; i++)
            Pointer(Vector2.Lerp(from, to, i / (float)steps), true);
        Pointer(to, false);
    }
}

/// <summary>An invisible graphic that catches the pointer.</summary>
internal sealed class HitArea : Graphic
{
}

/// <summary>Writes every pointer event it receives into a shared log as "name:event".</summary>
internal sealed class EventProbe : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IPointerEnterHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>
    /// Can be replaced, so several probes may write to one list and show the order of events
    /// between nodes.
    /// </summary>
    public List<string> Log { get; set; } = new();
    public Vector2 Dragged { get; private set; }

    private void Add(string what) => Log.Add(Node.Name + ":" + what);

    public void OnPointerDown(PointerEventData eventData) => Add("down");
    public void OnPointerUp(PointerEventData eventData) => Add("up");
    public void OnPointerClick(PointerEventData eventData) => Add("click");
    public void OnPointerEnter(PointerEventData eventData) => Add("enter");
    public void OnPointerExit(PointerEventData eventData) => Add("exit");
    public void OnBeginDrag(PointerEventData eventData) => Add("begin");
    public void OnEndDrag(PointerEventData eventData) => Add("end");
    public void OnScroll(PointerEventData eventData) => Add("scroll");

    public void OnDrag(PointerEventData eventData)
    {
        // Each delta is added up, but a run of drag events is logged once, so the log does not
        // depend on the number of steps. An entry from another event or node in between starts a
        // new "drag".
        Dragged += eventData.Delta;
        if (Log.Count == 0 || Log[^1] != Node.Name + ":drag")
            Add("drag");
    }
}
