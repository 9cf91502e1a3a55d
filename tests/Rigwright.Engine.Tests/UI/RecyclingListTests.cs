/*
 * Checks that RecyclingList keeps cells only for the rows in view and reuses them as the content
 * moves. MailBox builds a 300 by 175 viewport on a UiFixture and fills it from a Mails source,
 * whose rows are 35 high, so exactly five fit. The tests then move the list by drag, wheel or
 * ScrollPosition and read the shown titles back through Visible. CreatedCellCount and Filled tell
 * new cells apart from refilled ones.
 */
using System.Numerics;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;

namespace Rigwright.Engine.Tests.UI;

public class RecyclingListTests
{
    private sealed class Mails : IRecyclingListSource
    {
        public List<string> Titles { get; } = new();
        public int Filled { get; private set; }

        public int GetCellCount(RecyclingList list) => Titles.Count;

        public float GetCellSize(RecyclingList list, int index) => 35f;

        /// <summary>
        /// The cell from GetCell may have shown another row before, so name and text are both
        /// overwritten on each call. The Text lookup relies on the template in MailBox adding that
        /// component.
        /// </summary>
        public Node GetCellView(RecyclingList list, int index)
        {
            Node cell = list.GetCell();
            cell.Name = "Cell " + index;
            cell.GetComponent<Text>()!.Value = Titles[index];
            Filled++;
            return cell;
        }
    }

    private static (UiFixture Ui, RecyclingList List, Mails Source) MailBox(int mails)
    {
        var ui = new UiFixture();
        Node box = UiFixture.Box(ui.Canvas.Node, "mails", Vector2.Zero, new Vector2(300, 175));
        box.AddComponent<RectMask>();
        var content = new Node("content", box).AddComponent<RectTransform>();
        ScrollRect scroll = box.AddComponent<ScrollRect>();
        scroll.Content = content;
        RecyclingList list = box.AddComponent<RecyclingList>();
        list.CellTemplate = new Template("Cell", () =>
        {
            var cell = new Node("Cell");
            cell.AddComponent<RectTransform>();
            cell.AddComponent<Text>();
            return cell;
        });
        var source = new Mails();
        source.Titles.AddRange(Enumerable.Range(1, mails).Select(n => "Mail " + n));
        // The source is filled and assigned before ReloadData, which takes the row count from it.
        list.DataSource = source;
        list.ReloadData();
        return (ui, list, source);
    }

    /// <summary>
    /// Sorted by row index so the comparisons do not depend on the order in which ActiveCells holds
    /// reused cells.
    /// </summary>
    private static string[] Visible(RecyclingList list) =>
        list.ActiveCells.OrderBy(c => c.Index).Select(c => c.Cell.GetComponent<Text>()!.Value).ToArray();

    [Fact]
    public void Only_the_cells_in_view_exist_and_scrolling_reuses_them()
    {
        var (ui, list, source) = MailBox(100);
        Assert.Equal(3500f, list.ContentSize);
        Assert.Equal(["Mail 1", "Mail 2", "Mail 3", "Mail 4", "Mail 5"], Visible(list));
        Assert.Equal(5, list.CreatedCellCount);
        // The box is centred on a 1280 by 720 screen, so its top edge is at 360 + 87.5 = 447.5 and
        // the first row starts 35 below that, at 412.5.
        Rect first = list.ActiveCells.Single(c => c.Index == 0).Cell.GetComponent<RectTransform>()!.CanvasRect;
        Assert.Equal(new Rect(490, 412.5f, 300, 35), first);

        // Dragging up by 140 pixels moves the content four rows of 35, so row 5 becomes the first.
        ui.Drag(new Vector2(640, 300), new Vector2(640, 440), steps: 7);
        Assert.Equal(140f, list.ScrollPosition, 3);
        Assert.Equal(["Mail 5", "Mail 6", "Mail 7", "Mail 8", "Mail 9"], Visible(list));

        for (int i = 0; i < 40; i++)
            ui.Pointer(new Vector2(640, 360), false, scroll: -1f);
        // Forty notches add 1600 to the earlier 140. 1740 / 35 is 49.7, so Mail 50 is cut at the
        // top, Mail 55 at the bottom, and six rows are partly or wholly in view.
        Assert.Equal(1740f, list.ScrollPosition, 3);
        Assert.Equal(["Mail 50", "Mail 51", "Mail 52", "Mail 53", "Mail 54", "Mail 55"], Visible(list).Take(6));
        Assert.True(list.CreatedCellCount <= 7, $"made {list.CreatedCellCount} cells");
        Assert.True(source.Filled > 40);

        list.ScrollPosition = 1e6f;
        Assert.Equal(3500f - 175f, list.ScrollPosition, 3);
        Assert.Equal("Mail 100", Visible(list)[^1]);
        // Cells not in use stay under the content as inactive children, so only the active ones
        // may match the visible rows.
        Assert.Equal(Visible(list).Length, list.Node.Find("content")!.Children.Count(c => c.ActiveSelf));
    }

    [Fact]
    public void Reload_starts_at_the_top_with_the_new_count_and_clear_hides_everything()
    {
        var (_, list, source) = MailBox(100);
        list.ScrollPosition = 900;
        source.Titles.RemoveRange(2, 98);
        list.ReloadData();
        Assert.Equal((0f, 2), (list.ScrollPosition, list.CellCount));
        Assert.Equal(["Mail 1", "Mail 2"], Visible(list));

        list.ClearAll();
        Assert.Empty(list.ActiveCells);
        Assert.All(list.Node.Find("content")!.Children, c => Assert.False(c.ActiveSelf));

        source.Titles.Add("Mail 9");
        list.ReloadData();
        Assert.Equal(["Mail 1", "Mail 2", "Mail 9"], Visible(list));
        // At position 900 the view cut through rows 26 to 31, which took six cells. The later
        // reloads show at most three rows and must make no more.
        Assert.Equal(6, list.CreatedCellCount);
    }
}
