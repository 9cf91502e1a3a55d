/*
 * Holds the slot positions of a PC case by category and keeps, in the preferences, which slots of
 * each custom PC are filled and with what. Three kinds of key are used: a filled flag per slot, a
 * catalogue index per slot and a used count per category. The key properties build their names
 * from Category, slotNumber and customPcIndex, so methods call SetKeyParts before touching them,
 * and even a plain query changes those fields. slotUsed records a fitted component, and
 * returnButtonClicked undoes it, gives the part back to the inventory and rebuilds the category
 * buttons.
 */
using System.Globalization;
using System.Numerics;
using Rigwright.Engine.Persistence;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.Tweening;
using Rigwright.Game.Content.Computers;
using Rigwright.Game.Economy;

namespace Rigwright.Game.Workshop;

/// The slot registry of a PC model: where each slot of each category is inside the case, the pose
/// on the repair table, and for custom PCs the saved record of which slot holds which component.
public sealed class Component_Positions1 : Behaviour
{
    /// <summary>
    /// These numbers index categoryNames, the cases in Slots and the lists given to SetSlots, so
    /// all of them must keep the same order.
    /// </summary>
    public enum PartName
    {
        ram = 0,
        gpu = 1,
        processor = 2,
        hardDisk = 3,
        fan = 4,
        supply = 5,
    }

    public const string ComponentNamePrefix = "componentName_";
    public const string IsFullCounter = "isFullCounter";
    public const string CompulsoryKey = "customPCIndexes";

    public RamPositions[] ramPosition = [];
    public GpuPositions[] gpuPosition = [];
    public ProcessorPositions[] processorPosition = [];
    public HardDiskPositions[] hardDiskPosition = [];
    public FanPositions[] fanPosition = [];
    public PowerSupplyPositions[] PowerSupplyPosition = [];

    public Vector3 tablePosForCpu;
    public Vector3 tableRotationForCpu;

    /// <summary>
    /// IsCategory checks against this number, and the names below are then indexed without another
    /// test, so it must not exceed their count.
    /// </summary>
    public int categoryLength = 6;
    /// <summary>
    /// The names are part of the saved keys: changing one cuts existing saves off from their
    /// records.
    /// </summary>
    public readonly string[] categoryNames = ["RAM", "GPU", "Processor", "Hard-Disk", "Fan", "PowerSupply"];

    public int Category;
    public int slotNumber;
    public int customPcIndex;
    public int categoryIndex;

    public shopManager? shopManager;
    public CustomPC? customPcScript;
    public Node? returnToInventory;
    public GameManager? gameManager;

    protected override void Awake()
    {
        Category = categoryIndex;
        // The authored layout is taken only when neither RAM nor hard-disk slots are set, so
        // positions already given to the component win.
        if (Node.GetComponent<CaseSlots>() is { } authored && slotLengths(0) + slotLengths(3) == 0)
        {
            SetSlots(authored.Layout.Slots);
            tablePosForCpu = authored.Layout.TablePosition;
            tableRotationForCpu = authored.Layout.TableRotation;
        }
        // Found here rather than in Start, which already needs it to reach the shop manager.
        gameManager = LiveScene.Find("Camera")?.GetComponent<GameManager>();
    }

    protected override void Start()
    {
        returnToInventory = MailGeneration.instance?.returnToInventoryPanel;
        shopManager = gameManager?.ShopManager;
        if (shopManager?.CustomPC?.GetComponent<CustomPC>() is { } shelfPc)
            customPcScript = shelfPc;
    }

    /// Slot key: 1 while the slot holds a component.
    public int SlotKey
    {
        // The key is category name, slot, then PC: category 1, slot 2, PC 0 reads "GPU20".
        get => Prefs.GetInt(KeyName + Digits(slotNumber) + Digits(customPcIndex));
        set => Prefs.SetInt(KeyName + Digits(slotNumber) + Digits(customPcIndex), value);
    }

    /// The catalogue index of the component stored in the slot.
    public int ComponentNameKey
    {
        get => Prefs.GetInt(ComponentNameKeyFor(Category, slotNumber, customPcIndex));
        set => Prefs.SetInt(ComponentNameKeyFor(Category, slotNumber, customPcIndex), value);
    }

    /// Number of used slots of the category in the custom PC.
    public int UsedSlots
    {
        // The key has no slot part, as in "GPUisFullCounter0": all slots of the category in one PC
        // share this count.
        get => Prefs.GetInt(KeyName + IsFullCounter + Digits(customPcIndex));
        set => Prefs.SetInt(KeyName + IsFullCounter + Digits(customPcIndex), value);
    }

    public Vector3 chooseComponent(int component, int slot)
    {
        SlotPosition[] slots = Slots(component);
        // A slot outside the list, or an unknown category, gives the zero vector, which looks the
        // same as a slot at the origin; check against slotLengths where that matters.
        return (uint)slot < (uint)slots.Length ? slots[slot].SLOT : Vector3.Zero;
    }

    public int slotLengths(int partName) => Slots(partName).Length;

    public void slotUsed(int slotIndex, int category, int componentIndex, int customPcindex)
    {
        if (!IsCategory(category))
            return;
        // Prefers the PC now held by the game manager over the shelf PC found in Start, so the
        // flag below lands on the right record.
        if (gameManager?.Pc?.GetComponent<CustomPC>() is { } record)
            customPcScript = record;
        SetKeyParts(category, slotIndex, customPcindex);
        SlotKey = 1;
        // The count rises on every call, even for a slot already marked, so call this once per
        // fitted component.
        UsedSlots++;
        ComponentNameKey = componentIndex;
        // Only RAM, GPU and processor have a flag in components; later categories are known from
        // the saved keys alone.
        if (category <= 2 && customPcScript != null)
            customPcScript.components[category] = true;
    }

    public bool slotExist(int slotIndex, int category, int custonPcindex)
    {
        if (!IsCategory(category))
            return false;
        SetKeyParts(category, slotIndex, custonPcindex);
        return SlotKey != 0;
    }

    /// <summary>
    /// Tests for the key itself, since a stored catalogue index of 0 is a real component. It leaves
    /// the key fields untouched, unlike slotExist.
    /// </summary>
    public bool componentExist(int category, int slotIndex, int customPcIndex) =>
        IsCategory(category) && Prefs.HasKey(ComponentNameKeyFor(category, slotIndex, customPcIndex));

    public int componentSlotIndex(int category, int slotIndex, int customPcIndexe)
    {
        if (!IsCategory(category))
            return 0;
        SetKeyParts(category, slotIndex, customPcIndexe);
        // Returns the stored catalogue index, not a slot. An unknown category also gives 0, so ask
        // componentExist first when the difference matters.
        return ComponentNameKey;
    }

    /// The free-slot test of a custom PC: fewer used slots of the category than the model has.
    public bool HasFreeSlot(int category, int customPc)
    {
        if (!IsCategory(category))
            return false;
        // The count does not depend on the slot, so the current slotNumber is passed back
        // unchanged. With 4 RAM slots and 3 in use the test is true.
        SetKeyParts(category, slotNumber, customPc);
        return UsedSlots < slotLengths(category);
    }

    public void DeleteCustomPcRecord(int Category, int slotNumber, int customPcIndex)
    {
        if (!IsCategory(Category))
            return;
        // The parameters hide the fields of the same names, but KeyName reads the Category field,
        // so the fields must be set before the keys are built.
        SetKeyParts(Category, slotNumber, customPcIndex);
        Prefs.DeleteKey(KeyName + Digits(slotNumber) + Digits(customPcIndex));
        Prefs.DeleteKey(ComponentNameKeyFor(Category, slotNumber, customPcIndex));
        // This drops the count for the whole category, not for one slot; returnButtonClicked,
        // which empties a single slot, lowers the count instead.
        Prefs.DeleteKey(KeyName + IsFullCounter + Digits(customPcIndex));
    }

    public void OpenReturnPanel(Node component)
    {
        returnToInventory = MailGeneration.instance.returnToInventoryPanel;
        if (returnToInventory == null)
            return;
        returnToInventory.SetActive(true);
        returnToInventory.SetParent(component, worldPositionStays: true);
        // The node's name is a comma-separated record whose first item is the display name:
        // "Card,2,1,5" asks "Remove Card ?".
        if (returnToInventory.GetComponent<RemoveQuestion>() is { } question)
            question.Question.Text = "Remove " + component.Name.Split(',')[0] + " ?";
        LiveScene.GetSystem<Tweener>().Scale(returnToInventory, new Vector3(0.1f), 0.2f).SetEase(Ease.Linear);
    }

    public void returnButtonClicked(int index, Node current)
    {
        returnToInventory?.SetActive(false);
        // Only 1 confirms the removal; any other value just closes the panel.
        if (index != 1)
            return;
        // The items are name, slot, category and catalogue index, so "Card,2,1,5" is component 5
        // of category 1 in slot 2. A name that does not parse changes no record.
        string[] items = current.Name.Split(',');
        if (items.Length < 4
            || !int.TryParse(items[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int slot)
            || !int.TryParse(items[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out int category)
            || !int.TryParse(items[3], NumberStyles.Integer, CultureInfo.InvariantCulture, out int component)
            || !IsCategory(category))
            return;
        int pcIndex = gameManager?.Pc?.GetComponent<CustomPC>()?.PC_Index ?? 0;
        SetKeyParts(category, slot, pcIndex);
        // Keeps the count from going below zero when the saved count is already empty.
        if (UsedSlots > 0)
            UsedSlots--;
        // The list comes back unchanged; the call matters for hiding the Done button.
        MailGeneration.instance.customCompulsoryIndexes = removeCategoryFromCompulsory(items[2]);
        SlotKey = 0;
        // The parse allows a minus sign, so the unsigned comparison also turns away a negative
        // index; a component outside the catalogue is not returned to stock.
        if (shopManager?._Component is { } catalogue && category < catalogue.Count && (uint)component < (uint)catalogue[category].Count)
            shopManager.updateInventory(catalogue[category][component]);
        current.SetActive(false);
        if (category <= 2 && gameManager?.Pc?.GetComponent<CustomPC>() is { } record)
            record.components[category] = false;
        // Deleted rather than set to 0, because componentExist goes by the key's presence.
        Prefs.DeleteKey(ComponentNameKeyFor(category, slot, pcIndex));
        if (gameManager == null)
            return;
        gameManager.resetCounters();
        gameManager.backToCategorySelection();
        // the reset took the category buttons too; build them again as the lid's opening does
        gameManager.GenerateButtons(GameManager.CategoryCount, gameManager.CategoryScroller, (int)GameManager.scrollerButtonIndex.category);
    }

    /// The compulsory-category list: its Done button goes away while a listed category is being emptied.
    public string removeCategoryFromCompulsory(string index)
    {
        string list = MailGeneration.instance.customCompulsoryIndexes;
        // Looks for the index's first character, enough for one-digit categories: with the list
        // "0,1," and index "1" the button is hidden. A category listed twice leaves it showing.
        if (index.Length > 0 && Occurrences(list, index[0]) == 1)
            gameManager?.ShowDoneButton?.SetActive(false);
        return list;
    }

    /// Fills the slot arrays from per-category positions (category order RAM, GPU, processor, hard disk, fan, power supply).
    public void SetSlots(IReadOnlyList<IReadOnlyList<Vector3>> positions)
    {
        ramPosition = Make<RamPositions>(positions, 0);
        gpuPosition = Make<GpuPositions>(positions, 1);
        processorPosition = Make<ProcessorPositions>(positions, 2);
        hardDiskPosition = Make<HardDiskPositions>(positions, 3);
        fanPosition = Make<FanPositions>(positions, 4);
        PowerSupplyPosition = Make<PowerSupplyPositions>(positions, 5);
    }

    /// <summary>
    /// Indexes the names without a check, so the category must have passed IsCategory; slot and PC
    /// are not validated.
    /// </summary>
    public string ComponentNameKeyFor(int category, int slot, int pc) =>
        ComponentNamePrefix + categoryNames[category] + Digits(slot) + Digits(pc);

    /// <summary>
    /// An unknown category gives an empty array, so lengths come out as 0 and lookups fail softly.
    /// Treat the result as read-only: each array's real element type is narrower than SlotPosition.
    /// </summary>
    private SlotPosition[] Slots(int category) => category switch
    {
        0 => ramPosition,
        1 => gpuPosition,
        2 => processorPosition,
        3 => hardDiskPosition,
        4 => fanPosition,
        5 => PowerSupplyPosition,
        _ => [],
    };

    private void SetKeyParts(int category, int slot, int pc)
    {
        Category = category;
        slotNumber = slot;
        customPcIndex = pc;
    }

    private bool IsCategory(int category) => (uint)category < (uint)categoryLength;

    private string KeyName => categoryNames[Category];

    private IPreferenceStore Prefs => Runtime.Prefs;

    private static string Digits(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static int Occurrences(string text, char c)
    {
        int n = 0;
        foreach (char x in text)
        {
            if (x == c)
                n++;
        }
        return n;
    }

    private static T[] Make<T>(IReadOnlyList<IReadOnlyList<Vector3>> positions, int category) where T : SlotPosition, new()
    {
        // A layout that ends early leaves its missing categories with no slots.
        if (category >= positions.Count)
            return [];
        IReadOnlyList<Vector3> list = positions[category];
        var slots = new T[list.Count];
        // The list order becomes the slot number used in the saved keys, so reordering a layout
        // moves saved components to other places.
        for (int i = 0; i < slots.Length; i++)
            slots[i] = new T { SLOT = list[i] };
        return slots;
    }
}
