using System.Numerics;
using Rigwright.Engine.Persistence;
using Rigwright.Engine.Scenes;
using Rigwright.Game.Economy;
using Rigwright.Game.Workshop;
using Rigwright.Game.World;

namespace Rigwright.Game.Tests.Custom;

/// A game at the custom-PC shelf: Build pressed in the custom-PC panel, the shelf camera on, and
/// helpers that look at a shelf place by dragging the shelf camera along it.
internal sealed class Shelf
{
    public const string Panels = "Canvas/HUD/Panels";

    public Shelf(MemoryPreferenceStore store)
    {
        Game = new GameHost(store);
        Game.Click("Canvas/HUD/TapToPlay");
    }

    /// The shelf of a game already running past its start screen.
    public Shelf(GameHost game) => Game = game;

    public GameHost Game { get; }
    public GameManager Gm => Game.GameManager;
    public PlayerMovement Player => Gm.playerMovement!;
    public CustomPcManager Store => CustomPcManager.instance;
    public MemoryPreferenceStore Prefs => Game.Store;

    /// A save past its profile question; the shelf is handed out on its first start.
    public static MemoryPreferenceStore NewPlayer()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(GameManager.InitializeKey, 1);
        return store;
    }

    /// The action button at the shelf opened the custom-PC panel; Build is pressed.
    public Shelf Browse()
    {
        Player.OpenCustomPCPanel();
        Game.RunFor(0.6f);
        Game.Click(Panels + "/CustomPcPanel/Box/Build");
        Game.RunFor(0.6f);
        return this;
    }

    /// Holds a drag on the touch field that slides the shelf camera until its view ray meets the node.
    public void LookAtShelf(Node target, float timeout = 8f)
    {
        var at = new Vector2(640f, 420f);
        Game.Press(at);
        Node camera = Gm.mainCamera;
        Game.RunUntil(() =>
        {
            float dz = target.Position.Z - camera.Position.Z;
            float dy = target.Position.Y + 0.2f - camera.Position.Y;
            if (Gm.collided == target || (Gm.collided?.IsDescendantOf(target) ?? false))
                return true;
            at += new Vector2(Math.Clamp(dz * 200f, -20f, 20f), Math.Clamp(dy * 200f, -20f, 20f));
            Game.Driver.MovePointer(at);
            return false;
        }, timeout, "the shelf camera to look at " + target.Name);
        Game.Release();
    }

    /// Taps a world object lying under the touch field.
    public void Tap(Node node)
    {
        Game.Press(GameHost.ScreenCentre(node));
        Game.Release();
    }

    public Node PlaceOf(int place) => Store.CPU_Position.GetChild(place);

    public Node? PcAt(int pcIndex) => Store.CustomPCsData_Instantiated[pcIndex];

    public int Coins => CoinsManager.instance.Coins;
}
