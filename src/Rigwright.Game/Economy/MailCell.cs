using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;

namespace Rigwright.Game.Economy;

/// One visible row of the mailbox: the title and subject, with a pending or a completed marker.
/// Child 2 is the pending marker, child 3 the completed marker.
public sealed class MailCell : Behaviour
{
    public Text mailId = null!;
    public Text description = null!;

    public void SetData(MailListEntry entry)
    {
        mailId.Value = entry.Title;
        description.Value = entry.Subject;
        string number = entry.Title[(entry.Title.IndexOf(' ', StringComparison.Ordinal) + 1)..];
        bool completed = false;
        foreach (int n in MailGeneration.ReadIndexList(Runtime.Prefs.GetString(MailGeneration.IndexesKey)))
        {
            if (MailGeneration.Invariant(n) == number)
            {
                completed = true;
                break;
            }
        }
        Node.GetChild(3).SetActive(completed);
        Node.GetChild(2).SetActive(!completed);
    }

    public void ShowMail() => MailGeneration.instance.ShowMail(this);
}
