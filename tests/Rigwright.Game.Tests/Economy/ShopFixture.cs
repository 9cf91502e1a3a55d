/*
 * Starts the game on an in-memory store, clicks through the start screen into the shop, and gives
 * tests short ways to click and read the shop's nodes. The helpers build scene paths from the
 * shared constants and act on the one GameHost made by the constructor. They work on the live
 * scene, so what they read depends on the category, tab and panel that earlier clicks left open.
 */
using Rigwright.Engine.Persistence;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Content;
using Rigwright.Game.Content.Catalogue;
using Rigwright.Game.Economy;
using Rigwright.Game.Workshop;

namespace Rigwright.Game.Tests.Economy;

/// A game past its first start with the shop open: the save holds only what each test puts in it.
internal sealed class ShopFixture
{
    public const string Box = "Canvas/HUD/Panels/Shop/ShopPanel/Box";
    public const string Category = Box + "/Category";
    public const string Pages = Box + "/Pages";
    public const string BuyBox = Box + "/FinalBuy/Details";

    public ShopFixture(Action<MemoryPreferenceStore>? save = null)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(shopManager.NoTaskKey, 1);
        store.SetInt(GameManager.InitializeKey, 1);
        // Runs after the two defaults and before the game exists, so a test can replace them and
        // the game starts with the test's values.
        save?.Invoke(store);
        Game = new GameHost(store);
        Game.Click("Canvas/HUD/TapToPlay");
        Game.Click("Canvas/HUD/SideButtons/Shop");
        Game.RunFor(0.6f);
    }

    public GameHost Game { get; }

    public shopManager Shop => Game.Find("Managers/ShopManager").GetComponent<shopManager>()!;

    public MemoryPreferenceStore Store => Game.Store;

    public Node BuyPanel => Game.Find(Box + "/FinalBuy");

    public static ComponentSpec Spec(int category, int index) => ComponentCatalogue.Specs(category)[index];

    public void ClickCategory(string label) => Game.Click(Category + "/" + label);

    public void ClickTab(string name) => Game.Click(Pages + "/Tabs/" + name);

    /// <summary>
    /// The row number is part of the node's name and counts hidden rows too: when Row0 is hidden,
    /// the topmost visible part is clicked with 1.
    /// </summary>
    public void ClickRow(string page, int row) => Game.Click(Pages + "/" + page + "/Rows/Row" + row + "/Select");

    public void ClickAction()
    {
        Game.Click(BuyBox + "/Action");
        Game.RunFor(0.5f);
    }

    public Node Row(string page, int row) => Game.Find(Pages + "/" + page + "/Rows/Row" + row);

    public string RowName(string page, int row) => Row(page, row).Find("Name/Text")!.GetComponent<Text>()!.Value;

    public string BuyText(string path) => Game.Find(BuyBox + "/" + path).GetComponent<Text>()!.Value;

    public Rigwright.Engine.Assets.Sprite? Face(string path) => Game.Find(path).GetComponent<Image>()!.Sprite;

    /// Names on the shown rows of a page, top to bottom.
    public List<string> ShownNames(string page) => Shown(page, "Name");

    /// What one column of the page's shown rows says, top to bottom.
    public List<string> Shown(string page, string column)
    {
        var names = new List<string>();
        Node rows = Game.Find(Pages + "/" + page + "/Rows");
        // Hidden rows are left out, so a position in the result can differ from the row number:
        // with Row0 hidden, entry 0 comes from Row1.
        foreach (Node row in rows.Children)
            if (row.ActiveSelf)
                names.Add(row.Find(column + "/Text")!.GetComponent<Text>()!.Value);
        return names;
    }
}
