/*
 * Checks the mailbox of the in-game desktop: how mails are generated into the preference store,
 * how the mail app lists and opens them, and how the mail data file is parsed. The mailbox tests
 * build a DesktopFixture, on a fresh save or on one from SaveWithMails, drive it by clicks and
 * game time, and compare the screen or the store with what the save strings imply. A prepared save
 * must be complete before the fixture is built on it. Those strings share one format: a record
 * holds category digits, an underscore and comma-ended part indexes, while a description holds
 * three digits that index the mail data. The last two tests call MailData.Parse directly and need
 * no desktop.
 */
using System.Globalization;
using Rigwright.Engine.Assets;
using Rigwright.Engine.Persistence;
using Rigwright.Engine.UI;
using Rigwright.Game.Content.Mail;
using Rigwright.Game.Economy;
using Rigwright.Game.Frontend;
using Rigwright.Game.Workshop;

namespace Rigwright.Game.Tests.UserPc;

public class MailboxTests
{
    /// <summary>
    /// Builds numbered save keys such as "record6"; the invariant culture keeps the digits the same
    /// under any locale the tests run in.
    /// </summary>
    private static string Key(string name, int n) => name + n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Builds the fixture on an empty save, so the values below are those the first start itself
    /// writes, and then opens the mail app to see the same mails on screen.
    /// </summary>
    [Fact]
    public void The_first_start_writes_six_mails_and_the_mail_app_lists_them_newest_first()
    {
        var desk = new DesktopFixture();
        MemoryPreferenceStore save = desk.Game.Store;

        // The count is the number the next mail will get, so six written mails leave it at 7.
        Assert.Equal(7, save.GetInt("mailCount"));
        Assert.Equal(8, save.GetInt("increCount"));
        Assert.Equal(1, save.GetInt("currentCounter"));
        Assert.Equal(4, save.GetInt("componentsLength"));
        Assert.Equal(1, save.GetInt("NoTask"));
        for (int n = 1; n <= 6; n++)
        {
            // A record such as "201_0,0,0," splits at the underscore into the categories "201" and
            // the part indexes "0,0,0,".
            string record = save.GetString(Key("record", n));
            string categories = record[..record.IndexOf('_')];
            // The categories may come in any order, so they are sorted first: "201" becomes "012".
            // Mail 6 is the first with a fourth category.
            Assert.Equal(n <= 5 ? "012" : "0123", string.Concat(categories.Order()));
            // There must be one part index per category. Every index ends in a comma, so Split
            // yields an empty last piece that is taken off: "0,0,0," gives four pieces, hence
            // three indexes.
            Assert.Equal(categories.Length, record[(record.IndexOf('_') + 1)..].Split(',').Length - 1);
            // A description is three digits, a comma and the mail's own number, for example
            // "012,6" for mail 6.
            Assert.Matches("^[0-9]{3}," + n.ToString(CultureInfo.InvariantCulture) + "$", save.GetString(Key("description", n)));
        }

        desk.Game.Click(DesktopFixture.Icons + "/Mail");
        Assert.Equal(Rigwright.Game.Desktop.DesktopUIManager.MailInstruction, Instructions.instance.displayText.Value);
        // The click alone lists nothing; the cells appear while game time passes, so the list is
        // read again after 1.1 s.
        Assert.Empty(desk.ListedTitles());
        desk.Game.RunFor(1.1f);

        Assert.Equal(["Mail 6", "Mail 5", "Mail 4", "Mail 3", "Mail 2", "Mail 1"], desk.ListedTitles());
        Assert.All(desk.ListCells(), c => Assert.True(c.Require<MailCell>() is { pending.ActiveSelf: true, completed.ActiveSelf: false }));
        Assert.True(desk.Game.Find(DesktopFixture.Tabs + "/Inbox").GetComponent<Image>()!.Enabled);
        // The second digit of the description is the index of the entry that supplies the subject;
        // subtracting '0' turns the character into that number.
        string subject = desk.MailController.data.users[save.GetString("description6")[1] - '0'].SUbjects;
        Assert.Equal(subject, desk.Cell("Mail 6").GetComponent<MailCell>()!.description.Value);
    }

    /// <summary>
    /// Calls the generator directly, with the desktop left closed, more often than the limit
    /// permits, then checks every record it left in the save.
    /// </summary>
    [Fact]
    public void Mails_grow_in_size_steps_never_repeat_a_category_and_stop_after_mail_35()
    {
        var desk = new DesktopFixture(open: false);
        MailGeneration mail = desk.MailController;
        for (int i = 0; i < 40; i++)
            mail.generateMission();

        MemoryPreferenceStore save = desk.Game.Store;
        // The count names the next free number, so it stops at 36 when mail 35 is the last, and
        // the surplus calls must not write a record 36.
        Assert.Equal(36, save.GetInt("mailCount"));
        Assert.False(save.HasKey("record36"));
        for (int n = 1; n <= 35; n++)
        {
            string record = save.GetString(Key("record", n));
            string categories = record[..record.IndexOf('_')];
            // The size steps are three categories for mails 1 to 5, four for 6 to 13, five for 14
            // to 24 and six for 25 to 35.
            int expected = n <= 5 ? 3 : n <= 13 ? 4 : n <= 24 ? 5 : 6;
            Assert.Equal(expected, categories.Length);
            // Comparing the sorted digits with 0 up to the size rules out both repeats and gaps:
            // mail 14 has five categories, so they must sort to "01234", and "01233" would fail.
            Assert.Equal(string.Concat(Enumerable.Range(0, expected)), string.Concat(categories.Order()));
        }
    }

    [Fact]
    public void A_pending_mail_shows_as_revenue_the_whole_coins_its_job_pays()
    {
        // The record asks for part 0 of categories 2, 0 and 1. Their prices are replaced before
        // the mail is opened, so the expected sums don't depend on the shipped catalogue.
        var desk = new DesktopFixture(DesktopFixture.SaveWithMails("201_0,0,0,"));
        List<List<PC_Components>> catalogue = desk.Shop._Component;
        catalogue[2][0].price = 100;
        catalogue[0][0].price = 200;
        catalogue[1][0].price = 305;

        desk.OpenMailApp();
        desk.OpenMail("Mail 1");

        // 1.3 x 605 is 786.5; the job pays whole coins
        Assert.Equal("Cost: 605$", desk.Text(DesktopFixture.View + "/Body/Cost"));
        // The half coin is cut off, not rounded up, which is why the total was chosen to end in
        // .5.
        Assert.Equal("Revenue: 786$", desk.Text(DesktopFixture.View + "/Body/Revenue"));
    }

    /// <summary>
    /// Opens one mail whose parts have fixed prices and compares each text of the view with the
    /// mail data and the catalogue, then goes back to the list.
    /// </summary>
    [Fact]
    public void The_mail_view_shows_sender_subject_text_components_cost_budget_and_revenue()
    {
        var desk = new DesktopFixture(DesktopFixture.SaveWithMails("201_0,0,0,"));
        List<List<PC_Components>> catalogue = desk.Shop._Component;
        catalogue[2][0].price = 100;
        catalogue[0][0].price = 200;
        catalogue[1][0].price = 300;

        desk.OpenMailApp();
        desk.OpenMail("Mail 1");

        RootObject data = desk.MailController.data;
        Assert.Equal("Mail 1", desk.Text(DesktopFixture.View + "/Title"));
        // Sender, subject and body come from entries 0, 1 and 2, so reading a text from the wrong
        // entry would show. The parts are named in the order of the record, 2, 0, 1, not in sorted
        // order.
        Assert.Equal("To: ShopKeeper \nFrom: " + data.users[0].Names + "\nSubject: " + data.users[1].SUbjects
            + "\n\nMail: " + data.users[2].Description + "\n\nHere is the description of a few components that will be used: \n "
            + catalogue[2][0].Name + "\n " + catalogue[0][0].Name + "\n " + catalogue[1][0].Name + "\n ",
            desk.Text(DesktopFixture.View + "/Body"));
        Assert.Equal("Cost: 600$", desk.Text(DesktopFixture.View + "/Body/Cost"));
        Assert.Equal("Budget: 1000$", desk.Text(DesktopFixture.View + "/Body/Budget"));
        // The parts cost 100 + 200 + 300 = 600, and 1.3 times that is 780, here without a fraction
        // to cut.
        Assert.Equal("Revenue: 780$", desk.Text(DesktopFixture.View + "/Body/Revenue"));
        Assert.True(desk.Shown(DesktopFixture.View + "/Accept"));
        Assert.False(desk.Shown(DesktopFixture.View + "/Claim"));
        // The list is hidden while a mail is open, and its return is checked only after Back has
        // had 0.6 s of game time.
        Assert.False(desk.Shown(DesktopFixture.Mail + "/MailArea/mails"));

        desk.Game.Click(DesktopFixture.View + "/Back");
        desk.Game.RunFor(0.6f);
        Assert.True(desk.Shown(DesktopFixture.Mail + "/MailArea/mails"));
        Assert.False(desk.Shown(DesktopFixture.Mail + "/MailArea/MailPanel"));
    }

    // mail 1 is completed; one of its records is damaged as a hand-edited save may be
    [Theory]
    [InlineData("completed1", "zz,6:", "Mail 3,Mail 2,Mail 1", "", true)]
    [InlineData("completed1", "zz", "Mail 3,Mail 2,Mail 1", "", true)]
    [InlineData("description1", "0a5,1", "Mail 3,Mail 2", "Mail 1", false)]
    [InlineData("description1", "01,1", "Mail 3,Mail 2", "Mail 1", false)]
    [InlineData("description1", "012,x", "Mail 3,Mail 2", "Mail 1", false)]
    [InlineData("record1", "01x_0,0,0,", "Mail 3,Mail 2,Mail 1", "Mail 1", false)]
    [InlineData("record1", "012_0,99,0,", "Mail 3,Mail 2,Mail 1", "Mail 1", false)]
    [InlineData("record1", "012_0,", "Mail 3,Mail 2,Mail 1", "Mail 1", false)]
    public void A_damaged_mail_record_is_left_out_and_left_in_the_save_while_the_rest_of_the_mailbox_works(
        string key, string value, string inbox, string completed, bool mail1Opens)
    {
        // Three equal mails, of which number 1 is then entered as completed: it is in the index
        // list and has a completed record, and the count stands one past it at 2.
        MemoryPreferenceStore save = DesktopFixture.SaveWithMails("012_0,0,0,", "012_0,0,0,", "012_0,0,0,");
        save.SetString("indexes", "1,");
        save.SetString("completed1", "012,1:012_0,0,0,");
        save.SetInt("completeCount", 2);
        // Written last so that it replaces the good value under the same key, and before the
        // fixture is built, so the game starts with the damage already in place.
        save.SetString(key, value);
        var desk = new DesktopFixture(save);

        desk.OpenMailApp();
        // The titles are joined into one string because attribute arguments can't hold a list of
        // this kind; an empty string therefore stands for an empty tab.
        Assert.Equal(inbox, string.Join(",", desk.ListedTitles()));
        OpensEach(desk, mail1Opens);
        desk.ClickTab("Pending");
        // Mail 1 is missing here in all the cases: damage to one of its records must not turn a
        // completed mail back into a pending one.
        Assert.Equal(["Mail 3", "Mail 2"], desk.ListedTitles());
        OpensEach(desk, mail1Opens);
        desk.ClickTab("Completed");
        Assert.Equal(completed, string.Join(",", desk.ListedTitles()));
        OpensEach(desk, mail1Opens);

        // The value must be the same after the whole tour of the tabs, so the game has neither
        // repaired nor removed what it could not read.
        Assert.Equal(value, desk.Game.Store.GetString(key));
    }

    /// <summary>
    /// Opens each title of the current tab in turn. Mails other than number 1 must open, and mail 1
    /// must do what the case says; when it stays shut there is no view to leave, so Back is
    /// skipped.
    /// </summary>
    private static void OpensEach(DesktopFixture desk, bool mail1Opens)
    {
        foreach (string title in desk.ListedTitles())
        {
            desk.OpenMail(title);
            bool opens = title != "Mail 1" || mail1Opens;
            Assert.Equal(opens, desk.Shown(DesktopFixture.View));
            if (!opens)
                continue;
            Assert.Equal(title, desk.Text(DesktopFixture.View + "/Title"));
            desk.Game.Click(DesktopFixture.View + "/Back");
            // Lets the view close before the next title is tried, or the check for a mail that
            // must not open would still see the previous one.
            desk.Game.RunFor(0.6f);
        }
    }

    /// <summary>
    /// Each case supplies a tenth entry with one defect and the words the error must use for it.
    /// </summary>
    [Theory]
    [InlineData("{\"SUbjects\":\"B\",\"Description\":\"C\"}", "entry 9 lacks \"Names\"")]
    [InlineData("{\"Names\":\"A\",\"Description\":\"C\"}", "entry 9 lacks \"SUbjects\"")]
    [InlineData("{\"Names\":\"A\",\"SUbjects\":\"B\"}", "entry 9 lacks \"Description\"")]
    [InlineData("{\"Names\":\"A\",\"SUbjects\":\"B\",\"Description\":null}", "entry 9 has a \"Description\" that is not text")]
    [InlineData("\"A\"", "entry 9 is not a mail")]
    public void A_mail_data_entry_short_of_a_text_names_the_file_the_entry_and_the_text(string last, string fault)
    {
        // Nine good entries come first, so the faulty one has index 9, counted from zero, and the
        // file still has the ten entries it needs; otherwise the length error could be the one
        // reported.
        string entries = "[" + string.Join(",", Enumerable.Repeat("{\"Names\":\"A\",\"SUbjects\":\"B\",\"Description\":\"C\"}", 9)) + "," + last + "]";
        string message = Assert.Throws<InvalidDataException>(() => MailData.Parse(new TextAsset("customers.json", entries))).Message;
        Assert.StartsWith("Mail data file \"customers.json\" cannot be used: ", message, StringComparison.Ordinal);
        Assert.Contains(fault, message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_mail_data_file_that_is_not_json_or_too_short_names_the_file_and_the_fault()
    {
        // The text breaks off inside the first object, so the parser meets the end of input where
        // it expects another property.
        var broken = new TextAsset("customers.json", "[{\"Names\": \"A\",");
        string notJson = Assert.Throws<InvalidDataException>(() => MailData.Parse(broken)).Message;
        Assert.Contains("customers.json", notJson, StringComparison.Ordinal);
        Assert.Contains("not valid JSON", notJson, StringComparison.Ordinal);

        // Nine valid entries are one short of the minimum, so the length is the only thing left to
        // reject.
        string nine = "[" + string.Join(",", Enumerable.Repeat("{\"Names\":\"A\",\"SUbjects\":\"B\",\"Description\":\"C\"}", 9)) + "]";
        string tooShort = Assert.Throws<InvalidDataException>(() => MailData.Parse(new TextAsset("customers.json", nine))).Message;
        Assert.Contains("customers.json", tooShort, StringComparison.Ordinal);
        Assert.Contains("9 entries, at least 10", tooShort, StringComparison.Ordinal);

        RootObject shipped = MailData.Parse(MailData.Load());
        // Ten entries are needed because a description picks its texts with single digits, and 0
        // to 9 must all find one.
        Assert.True(shipped.users.Length >= 10);
        Assert.All(shipped.users, u => Assert.False(string.IsNullOrWhiteSpace(u.Names + u.SUbjects + u.Description)));
    }
}
