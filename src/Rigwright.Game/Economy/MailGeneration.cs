using System.Globalization;
using Rigwright.Engine.Assets;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Content.Mail;
using Rigwright.Game.Workshop;

namespace Rigwright.Game.Economy;

/// The mail controller on the main camera: generates the customers' job mails, keeps them in the
/// store and runs the desktop's mail app (the list with its three tabs and the mail view).
public sealed partial class MailGeneration : Behaviour
{
    public const int MaxMails = 35;
    public const int FirstMails = 6;
    public const int MinComponents = 3;
    public const int MaxComponents = 6;
    public const int SizeStepGrowth = 3;

    public const string MailCountKey = "mailCount";
    public const string ComponentsLengthKey = "componentsLength";
    public const string IncreCountKey = "increCount";
    public const string CurrentCounterKey = "currentCounter";
    public const string NoTaskKey = "NoTask";
    public const string DescriptionKey = "description";
    public const string RecordKey = "record";
    public const string IndexesKey = "indexes";
    public const string CompleteCountKey = "completeCount";
    public const string CompletedKey = "completed";
    public const string CustomPcIndexesKey = "customPCIndexes";

    public static MailGeneration instance = null!;

    public Node MailPanel = null!;
    public Node Desktop = null!;
    public Node GamePlay = null!;
    public TextAsset dataFile = null!;
    public Node mailInbox = null!;
    public Node confirmPanel = null!;
    public Node mails = null!;
    public Button inboxbutton = null!;
    public Node LoadingMail = null!;
    public shopManager _shopManager = null!;
    public MailList mailList = null!;
    public RootObject data = new();
    public PC_Components[] ComponentNames = [];
    public string common = "Here is the description of a few components that will be used: \n";
    public string splitter = ",";
    public int number = 1;
    public int length = MinComponents;
    public List<int> mission = new();
    public List<int> completedTaskList = new();
    public Button selectedButton = null!;
    public float price;
    public string? missingIndex;

    /// The case lid of the PC under work is open (the lid sets it; the power button and the table camera read it).
    public bool lidOpen;

    /// The remove-component panel of the custom PC under work.
    public Node? returnToInventoryPanel;

    protected override void Awake()
    {
        instance = this;
        data = MailData.Parse(dataFile);
    }

    protected override void Start()
    {
        _shopManager ??= Scene!.FindObjectOfType<shopManager>(true)!;
        selectedButton = mailInbox.GetChild(0).GetComponent<Button>()!;
        length = Prefs.GetInt(ComponentsLengthKey, MinComponents);
        if (Prefs.GetInt(NoTaskKey) == 0)
        {
            for (int i = 0; i < FirstMails; i++)
                generateMission();
            Prefs.SetInt(NoTaskKey, 1);
        }
        foreach (int n in ReadIndexList(Prefs.GetString(IndexesKey)))
            completedTaskList.Add(n);
    }

    /// Description string of the mail `number`: sender, subject and text digits, "," and the number.
    public string Description
    {
        get => Prefs.GetString(DescriptionKey + Invariant(number));
        set => Prefs.SetString(DescriptionKey + Invariant(number), value);
    }

    /// Mission record of the mail `number`: the category digits, "_", then each component's index and ",".
    public string MissionRecord
    {
        get => Prefs.GetString(RecordKey + Invariant(number));
        set => Prefs.SetString(RecordKey + Invariant(number), value);
    }

    /// What is stored for a completed job: the description string, ":", the mission record.
    public string CompletedTaskRecord => Description + ":" + MissionRecord;

    /// The custom PCs' compulsory-part list of the slot registry.
    public string customCompulsoryIndexes
    {
        get => Prefs.GetString(CustomPcIndexesKey);
        set => Prefs.SetString(CustomPcIndexesKey, value);
    }

    public void nextMission() => generateMission();

    public void generateMission()
    {
        if (Prefs.GetInt(MailCountKey, 1) > MaxMails)
            return;
        if (Prefs.GetInt(CurrentCounterKey) == Prefs.GetInt(IncreCountKey, 5))
        {
            Prefs.SetInt(CurrentCounterKey, 0);
            Prefs.SetInt(IncreCountKey, Prefs.GetInt(IncreCountKey, 5) + SizeStepGrowth);
            length++;
            Prefs.SetInt(ComponentsLengthKey, length);
        }
        length = Math.Clamp(length, MinComponents, MaxComponents);
        number = Prefs.GetInt(MailCountKey, 1);
        mission = new List<int>();
        for (int k = 0; k < length; k++)
        {
            int category = sortIndexes();
            mission.Add(category);
            MissionRecord += Invariant(category);
            if (k < 3)
                Description += Invariant(Runtime.Random.Range(0, 10));
        }
        MissionRecord += "_";
        MissionRecord = getComponentNames(MissionRecord, true);
        Description += "," + Invariant(number);
        Prefs.SetInt(MailCountKey, number + 1);
        Prefs.SetInt(CurrentCounterKey, Prefs.GetInt(CurrentCounterKey) + 1);
    }

    /// A random category of the mail being generated that it does not ask for yet.
    public int sortIndexes()
    {
        int category;
        do
            category = Runtime.Random.Range(0, length);
        while (mission.Contains(category));
        return category;
    }

    /// Fills `ComponentNames` from a mission record; a new mission first draws each component's index.
    public string getComponentNames(string missionComponentName, bool newMission)
    {
        int cut = missionComponentName.IndexOf('_', StringComparison.Ordinal);
        string categories = cut < 0 ? missionComponentName : missionComponentName[..cut];
        string[] indexes = cut < 0 ? [] : missionComponentName[(cut + 1)..].Split(',');
        List<List<PC_Components>> catalogue = _shopManager._Component;
        ComponentNames = new PC_Components[categories.Length];
        for (int k = 0; k < categories.Length; k++)
        {
            int c = categories[k] - '0';
            int i;
            if (newMission)
            {
                i = Runtime.Random.Range(0, catalogue[c].Count);
                missionComponentName += Invariant(i) + ",";
            }
            else
            {
                i = int.Parse(indexes[k], CultureInfo.InvariantCulture);
            }
            ComponentNames[k] = catalogue[c][i];
        }
        return missionComponentName;
    }

    /// The items of an index list string: every item but the last, as integers.
    internal static IEnumerable<int> ReadIndexList(string list)
    {
        string[] items = list.Split(',');
        for (int i = 0; i < items.Length - 1; i++)
        {
            if (int.TryParse(items[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
                yield return value;
        }
    }

    private Engine.Persistence.IPreferenceStore Prefs => Runtime.Prefs;

    internal static string Invariant(int value) => value.ToString(CultureInfo.InvariantCulture);

    internal static string General(float value) => value.ToString("G7", CultureInfo.InvariantCulture);
}
