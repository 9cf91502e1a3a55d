/*
 * Builds the shop's lists when the scene starts, then fills both pages with category 0, which
 * needs the lists to exist. Category c is read from the folder components/c; its records go into
 * _Component[c], and those whose name has a key in the preferences also into _Inventory[c].
 */
using Rigwright.Engine.Assets;
using Rigwright.Game.Workshop;

namespace Rigwright.Game.Economy;

public sealed partial class shopManager
{
    public const string ComponentsPath = "components/";
    public const int categoryLength = 6;
    public const string NoTaskKey = "NoTask";

    protected override void Awake()
    {
        FindCustomPcs();
        if (LiveScene.Find("Camera")?.GetComponent<GameManager>() is { } gameManager)
            gameManager.ShopManager = this;
        buttonSprite = Runtime.Assets.ContainsFolder(ButtonSpritesPath) ? [.. Runtime.Assets.LoadAll<Sprite>(ButtonSpritesPath)] : [];
        selectedButton = categoryButtons[0];
        LoadCatalogue();
        loadCategory(0, InventoryParts, _Inventory[0]);
        loadCategory(0, Components, _Component[0]);
    }

    private void LoadCatalogue()
    {
        _Component.Clear();
        _Inventory.Clear();
        totalComponentCount = 0;
        bool firstStart = Runtime.Prefs.GetInt(NoTaskKey) == 0;
        for (int c = 0; c < categoryLength; c++)
        {
            List<PC_Components> owned = new();
            string folder = ComponentsPath + c.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // A missing folder still adds an empty list, so that list index and category number
            // stay equal in _Component and _Inventory.
            List<PC_Components> records = Runtime.Assets.ContainsFolder(folder)
                ? convertArrayToList(Runtime.Assets.LoadAll<PC_Components>(folder))
                : new();
            _Component.Add(records);
            foreach (PC_Components r in records)
            {
                totalComponentCount++;
                if (firstStart)
                    Inventory.instance.AddToInventory(r.Name);
                // Tested after the grant above, so a key written by AddToInventory counts in this
                // same pass.
                if (Runtime.Prefs.HasKey(r.Name))
                    owned.Add(r);
            }
            _Inventory.Add(owned);
            RebuildCustomPcs(c);
        }
    }
}
