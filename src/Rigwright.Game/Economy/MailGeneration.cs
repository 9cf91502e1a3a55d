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
    public MailView view = null!;
    public Node confirmPanel = null!;
    public MailQuestion question = null!;
    public Node mails = null!;
    public Button inboxbutton = null!;
    public Button pendingButton = null!;
    public Button completedButton = null!;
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
        selectedButton = inboxbutton;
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
        MissionRecord = getComponentNames(MissionRecord);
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

    /// Draws each component's index for the mission record of a new mail (its category digits and
    /// "_") and fills `ComponentNames`; returns the record with the indexes added.
    public string getComponentNames(string missionComponentName)
    {
        List<List<PC_Components>> catalogue = _shopManager._Component;
        string categories = missionComponentName.TrimEnd('_');
        ComponentNames = new PC_Components[categories.Length];
        for (int k = 0; k < categories.Length; k++)
        {
            List<PC_Components> parts = catalogue[categories[k] - '0'];
            int i = Runtime.Random.Range(0, parts.Count);
            missionComponentName += Invariant(i) + ",";
            ComponentNames[k] = parts[i];
        }
        return missionComponentName;
    }

    /// Fills `ComponentNames` from a stored mission record; false (and nothing filled) when the record
    /// names no category or part the catalogue has, as a save damaged or edited by hand may.
    public bool ReadComponentNames(string record)
    {
        int cut = record.IndexOf('_', StringComparison.Ordinal);
        if (cut < 0)
            return false;
        string[] indexes = record[(cut + 1)..].Split(',');
        if (indexes.Length <= cut)
            return false;
        List<List<PC_Components>> catalogue = _shopManager._Component;
        var names = new PC_Components[cut];
        for (int k = 0; k < cut; k++)
        {
            int c = record[k] - '0';
            if (c < 0 || c >= catalogue.Count
                || !int.TryParse(indexes[k], NumberStyles.None, CultureInfo.InvariantCulture, out int i) || i >= catalogue[c].Count)
                return false;
            names[k] = catalogue[c][i];
        }
        ComponentNames = names;
        return true;
    }

    /// Reads a mail's description string: three digits naming its sender, subject and text among
    /// `users`, then "," and the mail's number. False for anything else (a damaged or hand-edited save),
    /// which the mailbox then leaves out.
    public static bool ReadDescription(string description, int users, out int number)
    {
        number = 0;
        int comma = description.IndexOf(',', StringComparison.Ordinal);
        if (comma < 3)
            return false;
        for (int i = 0; i < 3; i++)
        {
            int digit = description[i] - '0';
            if (digit < 0 || digit > 9 || digit >= users)
                return false;
        }
        return int.TryParse(description.AsSpan(comma + 1), NumberStyles.None, CultureInfo.InvariantCulture, out number);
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
