using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;

namespace Rigwright.Game.Economy;

/// One visible row of the mailbox: the title and subject, with a pending or a completed marker (its
/// children in this order).
public sealed class MailCell : Behaviour
{
    public Text mailId = null!;
    public Text description = null!;
    public Node pending = null!;
    public Node completed = null!;

    public void SetData(MailListEntry entry)
    {
        mailId.Value = entry.Title;
        description.Value = entry.Subject;
        string number = entry.Title[(entry.Title.IndexOf(' ', StringComparison.Ordinal) + 1)..];
        bool done = false;
        foreach (int n in MailGeneration.ReadIndexList(Runtime.Prefs.GetString(MailGeneration.IndexesKey)))
        {
            if (MailGeneration.Invariant(n) == number)
            {
                done = true;
                break;
            }
        }
        completed.SetActive(done);
        pending.SetActive(!done);
    }

    public void ShowMail() => MailGeneration.instance.ShowMail(this);
}
