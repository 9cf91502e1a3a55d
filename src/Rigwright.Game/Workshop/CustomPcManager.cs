using System.Globalization;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Content.Computers;
using Rigwright.Game.Economy;
using Rigwright.Game.Frontend;

namespace Rigwright.Game.Workshop;

/// The player's own PCs: the shelf of four places, rebuilt from the saved place keys at every start,
/// the two free cases of a new player, and buying a case for an empty place.
public sealed class CustomPcManager : Behaviour
{
    public const string IsFirstKey = "IsFirst";
    public const string SlotIndexKey = "SlotIndex";
    public const string TemplatesPath = "CPU";
    public const int CasePrice = 500;
    public const int ShelfSize = 4;

    public static CustomPcManager instance = null!;

    /// The shelf: child i is place i, whose first child is its "+" marker (<see cref="shelfPlus"/>).
    public Node CPU_Position = null!;

    /// The "+" marker of each place, by place.
    public Node[] shelfPlus = [];
    public Template[] CustomPCsData = [];
    public Node?[] CustomPCsData_Instantiated = new Node?[ShelfSize];
    public Node? BuyPcPanel;

    /// The purchase panel's case picture and price.
    public Image BuyPcPicture = null!;
    public Text BuyPcPrice = null!;
    public int slotIndex;
    public bool oldPlayer;

    protected override void Awake()
    {
        instance = this;
        CustomPCsData_Instantiated = new Node?[ShelfSize];
        CustomPCsData = Runtime.Assets.ContainsFolder(TemplatesPath) ? [.. Runtime.Assets.LoadAll<Template>(TemplatesPath)] : [];
        oldPlayer = Runtime.Prefs.GetInt(IsFirstKey) == 1;
        if (Runtime.Prefs.GetInt(IsFirstKey) == 0)
        {
            for (int place = 0; place < 2 && place < CustomPCsData.Length; place++)
                Runtime.Prefs.SetInt(PlaceKey(place), TemplateIndex(place));
            Runtime.Prefs.SetInt(IsFirstKey, 1);
        }
        for (int i = 0; i < CustomPCsData.Length; i++)
        {
            if (Runtime.Prefs.HasKey(PlaceKey(i)))
                Place(i, Runtime.Prefs.GetInt(PlaceKey(i)));
        }
    }

    public const string JobUnderWay = "Finish the job under way first.";
    public const string CaseBought = "New casing bought: -500 coins";

    /// The "+" of a shelf place was tapped, or aimed at and used: offers its case while the shelf is
    /// browsed or the player walks the shop with no job under way (a new case would take the job's
    /// remove panel), and says so when a job is.
    public void openCustomPcPurchasePanel(int place)
    {
        SoundManager.instance.PlaySound(SoundType.Click);
        if (BuyPcPanel == null || (uint)place >= (uint)CustomPCsData.Length || GameManager is not { } gm
            || Runtime.Prefs.HasKey(PlaceKey(place)))
            return;
        if (!gm.salePc && gm.Pc != null)
        {
            Toast.current.Show(JobUnderWay, 2f);
            return;
        }
        slotIndex = place;
        SoundManager.instance.PlaySound(SoundType.Click);
        Animations.instance.OpenPanel(BuyPcPanel);
        CustomPC? record = Record(place);
        BuyPcPicture.Sprite = record?.Sprite;
        BuyPcPrice.Value = (record?.CasingPrice ?? CasePrice).ToString(CultureInfo.InvariantCulture);
    }

    /// Buy: an empty case on the addressed place for 500 coins; with fewer coins the panel stays open and says why.
    public void PurchaseNow()
    {
        SoundManager.instance.PlaySound(SoundType.Click);
        if ((uint)slotIndex >= (uint)CustomPCsData.Length || Runtime.Prefs.HasKey(PlaceKey(slotIndex)))
            return;
        if (CoinsManager.instance.Coins < CasePrice)
        {
            Toast.current.Show(shopManager.InsufficientMoney, 1.5f);
            return;
        }
        int pcIndex = TemplateIndex(slotIndex);
        Runtime.Prefs.SetInt(PlaceKey(slotIndex), pcIndex);
        Node pc = Place(slotIndex, pcIndex);
        MailGeneration.instance.returnToInventoryPanel = pc.Require<CaseParts>().RemovePanel;
        closeCustomPcPurchasePanel();
        CoinsManager.instance.DeductCoins(CasePrice);
        Toast.current.Show(CaseBought, 2f);
        // the "+" aimed at is gone: its hint and action button go with it
        GameManager?.resetOutline();
    }

    public void closeCustomPcPurchasePanel()
    {
        if (BuyPcPanel is { ActiveSelf: true } panel)
            Animations.instance.ClosePanel(panel);
    }

    /// Frees a shelf place after its PC was sold: the key goes and the "+" shows again.
    public void deletePcAfterSell(int index)
    {
        Runtime.Prefs.DeleteKey(PlaceKey(index));
        if ((uint)index < (uint)shelfPlus.Length)
            shelfPlus[index].SetActive(true);
    }

    public static string PlaceKey(int place) => SlotIndexKey + place.ToString(CultureInfo.InvariantCulture);

    // A case of template i stands on place i, under the shelf's parent; the instantiated array is
    // indexed by the saved PC_Index, and a value outside the array only leaves the case unlisted.
    private Node Place(int place, int pcIndex)
    {
        Node corner = CPU_Position.Parent ?? CPU_Position;
        Node pc = CustomPCsData[place].Instantiate(corner);
        Node shelfPlace = CPU_Position.GetChild(place);
        pc.Position = shelfPlace.Position;
        if (pc.GetComponent<CustomPC>() is { } record)
            record.slotIndex = place;
        Node fitted = pc.Require<CaseParts>().Components;
        if (fitted.GetComponent<FittedComponentClick>() == null)
            fitted.AddComponent<FittedComponentClick>();
        shelfPlus[place].SetActive(false);
        if ((uint)pcIndex < (uint)CustomPCsData_Instantiated.Length)
            CustomPCsData_Instantiated[pcIndex] = pc;
        return pc;
    }

    private int TemplateIndex(int place) => Record(place)?.PC_Index ?? place;

    // the templates' own records (PC_Index, case price, picture), read from one detached copy each
    private CustomPC? Record(int place)
    {
        if (_records.Length != CustomPCsData.Length)
            _records = new CustomPC?[CustomPCsData.Length];
        return _records[place] ??= CustomPCsData[place].Instantiate().GetComponent<CustomPC>();
    }

    private CustomPC?[] _records = [];

    private GameManager? GameManager => LiveScene.Find("Camera")?.GetComponent<GameManager>();
}
