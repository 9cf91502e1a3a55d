using System.Globalization;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;

namespace Rigwright.Game.Economy;

/// The data source of the mailbox's recycling list: one 35-unit cell per listed mail.
public sealed class MailList : Behaviour, IRecyclingListSource
{
    public const float CellHeight = 44f;

    public RecyclingList list = null!;

    /// False until the first entry of a new listing arrives; that entry replaces the old ones.
    public bool first;

    private readonly List<MailListEntry> _entries = new();

    public IReadOnlyList<MailListEntry> Entries => _entries;

    protected override void Start() => list.DataSource = this;

    /// Appends the mail of a description string ("sub,n") and shows the list from the top; a string
    /// that is no description is left out (and left in the save as it is).
    public void LoadLargeData(string description)
    {
        if (!first)
        {
            _entries.Clear();
            list.ClearAll();
            first = true;
        }
        PlayerData[] users = MailGeneration.instance.data.users;
        if (!MailGeneration.ReadDescription(description, users.Length, out int n))
            return;
        string subject = users[description[1] - '0'].SUbjects;
        _entries.Add(new MailListEntry("Mail " + n.ToString(CultureInfo.InvariantCulture), subject));
        list.DataSource ??= this;
        list.ReloadData(0f);
    }

    /// Hides every cell (the entries stay until the next listing starts).
    public void ClearCells() => list.ClearAll();

    public int GetCellCount(RecyclingList recyclingList) => _entries.Count;

    public float GetCellSize(RecyclingList recyclingList, int index) => CellHeight;

    public Node GetCellView(RecyclingList recyclingList, int index)
    {
        Node cell = recyclingList.GetCell();
        string name = "Cell " + index.ToString(CultureInfo.InvariantCulture);
        // a spare cell may still carry the name from an earlier listing: it takes this cell's old
        // name, so every cell's name stays its own and "Cell 0" is always the top row shown
        if (cell.Parent is { } content)
        {
            foreach (Node other in content.Children)
            {
                if (other != cell && other.Name == name)
                    other.Name = cell.Name;
            }
        }
        cell.Name = name;
        cell.Require<MailCell>().SetData(_entries[index]);
        return cell;
    }
}
