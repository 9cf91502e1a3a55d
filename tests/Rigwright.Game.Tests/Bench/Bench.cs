using System.Numerics;
using Rigwright.Engine.Persistence;
using Rigwright.Engine.Rendering;
using Rigwright.Engine.Scenes;
using Rigwright.Game.Economy;
using Rigwright.Game.Tests.Workshop;
using Rigwright.Game.Workshop;

namespace Rigwright.Game.Tests.Bench;

/// A game with a job on the repair table, driven the way a player drives it: swipes, clicks on the
/// lists and pointer drags over the touch field. The mail acceptance and the carrying are stood in
/// for by setting the job up and dropping the PC onto the table directly.
internal sealed class Bench
{
    /// A point of the screen with no button over it, where drags land on the touch field.
    public static readonly Vector2 Open = new(640f, 420f);

    public Bench(MemoryPreferenceStore? store = null)
    {
        Game = new GameHost(store ?? WorkshopStartTests.SavedAfterFirstStart());
        Game.Click("Canvas/HUD/TapToPlay");
    }

    /// The bench of a game already running past its start screen.
    public Bench(GameHost game) => Game = game;

    public GameHost Game { get; }
    public GameManager Gm => Game.GameManager;
    public Node Pc => Gm.Pc ?? throw new InvalidOperationException("No PC is under work.");
    public Component_Positions1 Slots => Pc.GetComponent<Component_Positions1>()!;
    public List<List<PC_Components>> Catalogue => Gm.ShopManager!._Component;

    /// A standard job needing the first component of each given category, its PC dropped on the table.
    public Bench StandardJob(params int[] categories)
    {
        AcceptJob(categories);
        DropOnTable();
        return this;
    }

    /// A mail's job accepted: the customer's PC waits in the hallway.
    public void AcceptJob(params int[] categories)
    {
        Gm.currentComponents = [.. categories.Select(c => Catalogue[c][0])];
        MailGeneration.instance.MissionRecord = string.Concat(categories) + "_0";
        Gm.instantiatePC(false);
        Gm.gameState = GameManager.GameState.MissionStart;
    }

    public void DropOnTable()
    {
        Node table = Game.Scene.Find("ShopFloor/table") ?? Gm.gamePlayStartPosition.Parent!;
        Pc.SetParent(table, worldPositionStays: false);
        Pc.LocalPosition = Slots.tablePosForCpu;
        Pc.LocalEulerAngles = Slots.tableRotationForCpu;
        Pc.GetComponent<CustomPC>()!.PcOnTable = true;
        Gm.controller.SetActive(false);
        Gm.resetCounters();
        Gm.startGamePlay();
        Game.RunFor(0.6f);
    }

    public void SwipeRight() => Swipe(+240f);

    public void SwipeLeft() => Swipe(-240f);

    /// A sideways drag across the touch field, then the slide's second.
    public void Swipe(float dx)
    {
        Game.Drag(Open, Open + new Vector2(dx, 0f), 8);
        Game.RunFor(1.2f);
    }

    public Node ListButton(Node list, int index) => list.GetChild(0).GetChild(index);

    /// Taps component button <paramref name="index"/> and waits for the close-up.
    public void ChooseComponent(int index)
    {
        Game.Click(ListButton(Gm.Scroller, index).GetChild(0));
        Game.RunFor(0.8f);
    }

    public void ChooseSlot(int index)
    {
        Game.Click(ListButton(Gm.SlotScroller, index));
        Game.RunFor(0.6f);
    }

    /// Drags the component by an offset on its drag plane (x and z of its parent): the pointer goes
    /// down on the part as the table camera shows it and moves to where the moved part would show,
    /// and lets go there unless told to keep holding.
    public void DragBy(Vector2 localXz, int frames = 10, bool letGo = true)
    {
        Node part = Gm._PCcomponent!;
        Node parent = part.Parent!;
        Camera lens = Gm.mainCamera.GetComponent<Camera>()!;
        Vector3 from = lens.WorldToScreenPoint(part.Position);
        Vector3 to = lens.WorldToScreenPoint(parent.TransformPoint(part.LocalPosition + new Vector3(localXz.X, 0f, localXz.Y)));
        var start = new Vector2(from.X, from.Y);
        var end = new Vector2(to.X, to.Y);
        Game.Press(start);
        for (int i = 1; i <= frames; i++)
            Game.Move(Vector2.Lerp(start, end, i / (float)frames));
        if (letGo)
            Game.Release();
    }

    /// Drags the component straight onto the hologram of the chosen slot.
    public void DragOntoSlot()
    {
        Vector3 target = Gm.holoGram!.LocalPosition;
        Vector3 at = Gm._PCcomponent!.LocalPosition;
        DragBy(new Vector2(target.X - at.X, target.Z - at.Z));
        Game.RunFor(GameManager.SeatTime + 0.2f);
    }

    /// Chooses component button <paramref name="index"/>, its first free slot, and drags it home.
    public void Fit(int index, int slot = 0)
    {
        ChooseComponent(index);
        ChooseSlot(slot);
        DragOntoSlot();
    }
}
