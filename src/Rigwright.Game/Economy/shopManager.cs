/*
 * Runs the shop panel on two parallel lists indexed by category, the whole catalogue and the parts
 * owned. Category and page buttons refill the rows through loadCategory, a tapped row opens the
 * buy panel through BuyComponent(false), and that panel's button pays through BuyComponent(true)
 * or closes. The shop flag steers the row filter, the index lookup and the buy panel's button. The
 * lists must be filled before a page is loaded.
 */
using System.Globalization;
using Rigwright.Engine.Assets;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Frontend;
using Rigwright.Game.Workshop;

namespace Rigwright.Game.Economy;

/// <summary>
/// The contents of the shop panel: category buttons, the catalogue page and the inventory page, and
/// the buy panel. Owns the catalogue and the per-category lists of owned components.
/// </summary>
public sealed partial class shopManager : Behaviour
{
    public const string ButtonSpritesPath = "UI_Buttons";
    public const string InsufficientMoney = "Insufficient Money!";

    public Node Category = null!;

    /// The category buttons, in category order.
    public Button[] categoryButtons = null!;

    /// The node holding both pages and their tabs.
    public Node Pages = null!;
    public ShopPage Components = null!;
    public ShopPage InventoryParts = null!;
    public Button selectedPanel = null!;
    public Node FinalBuy = null!;
    public ShopBuyDetails buyDetails = null!;
    public Button backButton = null!;
    public Button closeBuyButton = null!;
    public Node? CustomPC;
    public Node?[] customPCs = [];
    public int[] slotsLength = [4, 2, 1, 6, 2, 1];
    public int currentIndex;
    public int buyIndex;
    public bool shop = true;
    public Sprite[] buttonSprite = [];
    public Button selectedButton = null!;
    public PC_Components? items;
    public CustomPC? customPcScript;
    public List<List<PC_Components>> _Component = new();
    public List<List<PC_Components>> _Inventory = new();
    public int totalComponentCount;

    /// <summary>
    /// Part i goes to row i, and rows without a part are hidden, not removed: BuyComponent turns a
    /// row's sibling index back into a list position. Parts beyond the last row are not shown.
    /// </summary>
    public void loadCategory(int index, ShopPage page, List<PC_Components> _Parts)
    {
        for (int i = 0; i < page.Rows.Count; i++)
        {
            ShopRow row = page.Rows[i];
            // The count test comes first and guards the index. The stock test follows the shop
            // flag, not the page passed in, and hides parts whose amount is zero.
            if (i >= _Parts.Count || (!shop && Inventory.instance.counterAmount(_Parts[i].Name) <= 0))
            {
                row.Node.SetActive(false);
                continue;
            }
            PC_Components part = _Parts[i];
            row.Node.SetActive(true);
            row.Name.Value = part.Name;
            row.Size.Value = part.size;
            row.Type.Value = part.TYPE;
            row.Price.Value = "$" + part.price.ToString(CultureInfo.InvariantCulture);
            row.Icon.Sprite = part.render;
        }
        currentIndex = index;
        page.Scroll.VerticalNormalizedPosition = 1f;
    }

    public void OpenCategory()
    {
        if (TappedButton() is not { } b || b == selectedButton)
            return;
        int c = Array.IndexOf(categoryButtons, b);
        if (c < 0)
            return;
        SetSprite(selectedButton, 0);
        SetSprite(b, 1);
        if (shop)
            loadCategory(c, Components, _Component[c]);
        else
            loadCategory(c, InventoryParts, _Inventory[c]);
        selectedButton = b;
    }

    public void SelectShop()
    {
        if (TappedButton() is not { } t || t == selectedPanel)
            return;
        SetSprite(selectedPanel, 0);
        SetSprite(t, 1);
        // Both lines read shop before it flips: leaving the catalogue, shop is true, so Components
        // goes off and InventoryParts on. The flip must precede resetPanel, whose row filter reads
        // the new value.
        Components.Node.SetActive(!shop);
        InventoryParts.Node.SetActive(shop);
        selectedPanel = t;
        shop = !shop;
        resetPanel();
    }

    public void resetPanel()
    {
        Button first = categoryButtons[0];
        // Clearing first and highlighting second leaves category 0 lit even when it was already
        // selected.
        SetSprite(selectedButton, 0);
        SetSprite(first, 1);
        selectedButton = first;
        loadCategory(0, Components, _Component[0]);
        loadCategory(0, InventoryParts, _Inventory[0]);
    }

    public void BuyComponent(bool finalPanel)
    {
        if (!finalPanel)
        {
            if (LiveScene.GetSystem<EventSystem>().CurrentSelected is not { Parent: { } row })
                return;
            // a row of the inventory page stands for a place in the owned list, which skips the parts
            // never owned; the buy panel wants the part's place in the catalogue
            int position = row.SiblingIndex;
            // With owned parts at catalogue places 0 and 3, the second inventory row is position 1
            // and opens place 3. This needs componentIndex to equal the part's place in
            // _Component.
            openBuyPanel(currentIndex, shop ? position : _Inventory[currentIndex][position].componentIndex);
            return;
        }
        if (items == null)
            return;
        if (CoinsManager.instance.Coins < items.price)
        {
            Toast.current.Show(InsufficientMoney, 1.5f);
            Runtime.Services.Analytics.SendDesignEvent("insufficient Money");
            return;
        }
        CoinsManager.instance.DeductCoins(items.price);
        updateInventory(items);
        // the coins and the part go to disk now, in one transaction, not only at the end of the frame
        Runtime.FlushSave();
        // ClosePanel takes FinalBuy off the open-panel list and starts its shrink; closeBuyPanel
        // then hides it at once and brings the pages back.
        Animations.instance.ClosePanel(FinalBuy);
        closeBuyPanel();
        resetPanel();
        Runtime.Services.Analytics.SendDesignEvent("component Bought" + items.Name);
    }

    public void openBuyPanel(int categoryIndex, int ComponentIndex)
    {
        Category.SetActive(false);
        Pages.SetActive(false);
        buyIndex = ComponentIndex;
        items = _Component[categoryIndex][buyIndex];
        Animations.instance.OpenPanel(FinalBuy);
        ShowSelectedComponentDescription(shop);
        backButton.Node.SetActive(true);
        closeBuyButton.Node.SetActive(false);
    }

    public void ShowSelectedComponentDescription(bool Shop)
    {
        if (items is not { } item)
            return;
        ShopBuyDetails details = buyDetails;
        details.Name.Value = item.Name;
        details.Description.Value = item.description;
        details.Icon.Sprite = item.render;
        details.ActionLabel.Value = "BUY";
        // The lambda reads the shop field on the click, not now; it is true on the catalogue page,
        // so the click takes the paying branch.
        SetAction(() => BuyComponent(shop));
        if (Shop)
        {
            details.Price.Value = "$" + item.price.ToString(CultureInfo.InvariantCulture);
            details.Owned.SetActive(false);
            return;
        }
        details.Price.Value = Inventory.instance.counterAmount(item.Name).ToString(CultureInfo.InvariantCulture);
        details.Owned.SetActive(true);
        details.ActionLabel.Value = "Close";
        SetAction(closeBuyPanel);
    }

    /// <summary>
    /// Undoes openBuyPanel without a tween. Used alone it leaves the panel in the list kept by
    /// Animations, which drops hidden panels when next read.
    /// </summary>
    public void closeBuyPanel()
    {
        FinalBuy.SetActive(false);
        SetAction(() => BuyComponent(shop));
        Category.SetActive(true);
        Pages.SetActive(true);
        backButton.Node.SetActive(false);
        closeBuyButton.Node.SetActive(true);
    }

    public void updateInventory(PC_Components item)
    {
        Inventory.instance.AddToInventory(item.Name);
        List<PC_Components> owned = _Inventory[item.categoryIndex];
        // A part already listed is not inserted twice. A new one goes before the first
        // componentIndex that is not lower, so an ascending list stays ascending: 3 into 0, 2, 5
        // stops at position 2.
        if (!owned.Contains(item))
        {
            int at = 0;
            while (at < owned.Count && owned[at].componentIndex < item.componentIndex)
                at++;
            owned.Insert(at, item);
        }
        // This also sets currentIndex to 0, whatever the item's category; the resetPanel call in
        // BuyComponent then moves the highlight to match.
        loadCategory(0, InventoryParts, _Inventory[0]);
    }

    public List<PC_Components> convertArrayToList(IReadOnlyList<PC_Components> temp) => [.. temp];

    private void SetAction(Action action)
    {
        UIEvent click = buyDetails.Action.OnClick;
        // Old listeners go first, so that one click runs one action; otherwise each opening would
        // add another purchase to the same click.
        click.RemoveAllListeners();
        click.AddListener(action);
    }

    private Button? TappedButton() => LiveScene.GetSystem<EventSystem>().CurrentSelected?.GetComponent<Button>();

    private void SetSprite(Button button, int index)
    {
        // Sprite 0 is the plain look and 1 the selected one. Without the sprite folder the array
        // is empty and buttons keep their image.
        if (index < buttonSprite.Length && button.Node.GetComponent<Image>() is { } image)
            image.Sprite = buttonSprite[index];
    }
}
