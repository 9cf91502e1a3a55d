using System.Globalization;
using Rigwright.Engine.Scenes;
using Rigwright.Game.Workshop;

namespace Rigwright.Game.Economy;

/// The shop controller. It owns the catalogue and the owned lists, loaded when the scene is created,
/// before any workshop script starts. The shop issue adds the shop pages and buying.
public sealed class shopManager : Behaviour
{
    public const int categoryLength = 6;
    public const string CatalogueFolder = "components/";
    public const string NoTaskKey = "NoTask";

    public List<List<PC_Components>> _Component = new();
    public List<List<PC_Components>> _Inventory = new();
    public int totalComponentCount;
    public GameManager gameManager = null!;
    public Node? buyPanel;

    protected override void Awake()
    {
        gameManager.ShopManager = this;
        LoadCatalogue();
    }

    public void closeBuyPanel() => buyPanel?.SetActive(false);

    private void LoadCatalogue()
    {
        bool firstStart = Runtime.Prefs.GetInt(NoTaskKey) == 0;
        for (int c = 0; c < categoryLength; c++)
        {
            var owned = new List<PC_Components>();
            string folder = CatalogueFolder + c.ToString(CultureInfo.InvariantCulture);
            List<PC_Components> records = Runtime.Assets.ContainsFolder(folder) ? [.. Runtime.Assets.LoadAll<PC_Components>(folder)] : [];
            _Component.Add(records);
            foreach (PC_Components record in records)
            {
                totalComponentCount++;
                if (firstStart)
                    Inventory.instance.AddToInventory(record.Name);
                if (Runtime.Prefs.HasKey(record.Name))
                    owned.Add(record);
            }
            _Inventory.Add(owned);
        }
    }
}
