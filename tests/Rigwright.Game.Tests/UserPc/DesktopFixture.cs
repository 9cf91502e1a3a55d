using Rigwright.Engine.Persistence;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Desktop;
using Rigwright.Game.Economy;
using Rigwright.Game.Workshop;

namespace Rigwright.Game.Tests.UserPc;

/// A game at the user PC with its desktop open, the way the boot leaves it. The save holds what the
/// test puts in it; a fresh save is the very first start.
internal sealed class DesktopFixture
{
    public const string Screen = "Canvas/HUD/Desktop/Screen";
    public const string Icons = Screen + "/Icons";
    public const string Windows = Screen + "/Windows";
    public const string Mail = Windows + "/MailWindow/Body";
    public const string Tabs = Mail + "/Side/mailInbox";
    public const string List = Mail + "/MailArea/mails/List/Content";
    public const string View = Mail + "/MailArea/MailPanel/Content";
    public const string Confirm = Mail + "/confirmPanel/Box";
    public const string Taskbar = Screen + "/Taskbar";
    public const string StartMenu = Screen + "/StartMenu";

    public DesktopFixture(MemoryPreferenceStore? store = null, bool open = true)
    {
        store ??= new MemoryPreferenceStore();
        store.SetInt(GameManager.InitializeKey, 1);
        Game = new GameHost(store);
        Game.Click("Canvas/HUD/TapToPlay");
        if (open)
            OpenDesktop();
    }

    public GameHost Game { get; }

    public MailGeneration MailController => Game.Find("Camera").GetComponent<MailGeneration>()!;

    public DesktopUIManager Desk => DesktopUIManager.instance;

    public shopManager Shop => Game.Scene.FindObjectOfType<shopManager>(true)!;

    /// What the boot's wallpaper tap does: the workshop shows the desktop at the user PC.
    public void OpenDesktop()
    {
        Game.GameManager.gameState = GameManager.GameState.UserPcOn;
        Game.GameManager.LoadDesktop();
        Game.RunFor(0.8f);
    }

    /// Opens the mail app and waits for its list.
    public void OpenMailApp()
    {
        Game.Click(Icons + "/Mail");
        Game.RunFor(1.6f);
    }

    /// Taps a tab of the mail app and waits for its list to pop in.
    public void ClickTab(string tab)
    {
        Game.Click(Tabs + "/" + tab);
        Game.RunFor(0.6f);
    }

    /// The titles of the listed mails, top to bottom.
    public string[] ListedTitles() =>
        [.. ListCells().Select(c => c.GetComponent<MailCell>()!.mailId.Value)];

    public IEnumerable<Node> ListCells() =>
        Game.Find(List).Children.Where(c => c.ActiveSelf).OrderByDescending(c => c.GetComponent<RectTransform>()!.AnchoredPosition.Y);

    public Node Cell(string title) => ListCells().First(c => c.GetComponent<MailCell>()!.mailId.Value == title);

    /// Opens a listed mail by tapping its row.
    public void OpenMail(string title)
    {
        Game.Click(Cell(title));
        Game.RunFor(0.6f);
    }

    public string Text(string path) => Game.Find(path).GetComponent<Text>()!.Value;

    public bool Shown(string path) => Game.Find(path).ActiveInHierarchy;

    /// A save past the first start holding one mail per record given (mail 1 first) and nothing else.
    public static MemoryPreferenceStore SaveWithMails(params string[] records)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(shopManager.NoTaskKey, 1);
        for (int i = 0; i < records.Length; i++)
        {
            string n = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            store.SetString("description" + n, "012," + n);
            store.SetString("record" + n, records[i]);
        }
        store.SetInt("mailCount", records.Length + 1);
        return store;
    }
}
