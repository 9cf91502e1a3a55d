/*
 * Checks the profile panel: when it opens, what it shows and stores, and how closing it restores
 * the controls and the instruction bar. A GameHost on an empty store opens the panel by itself,
 * while a store with InitializeKey set starts as a returning player, who opens it from the side
 * button. ProfileManager.instance belongs to the host started last, so tests that restart fetch it
 * again. The waits of about half a second let the panel finish opening or closing before the next
 * input. The last test covers the script commands that type into a field and check saved keys.
 */
using Rigwright.Engine.Input;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.Persistence;
using Rigwright.Engine.UI;
using Rigwright.Game.Frontend;
using Rigwright.Game.Workshop;

namespace Rigwright.Game.Tests.Rewards;

public class ProfileTests
{
    private const string Box = "Canvas/HUD/Panels/ProfilePanel/Box";

    [Fact]
    public void The_first_start_opens_an_empty_profile_asking_for_data()
    {
        var game = new GameHost();
        Assert.True(game.Find("Canvas/HUD/Panels/ProfilePanel").ActiveSelf);
        Assert.Equal("", ProfileManager.instance.Name.Text);
        Assert.Equal(0, ProfileManager.instance.GenderDropDown.Value);
        Assert.Equal(0, ProfileManager.instance.Dp.Value);
        // The instruction bar asks for the data while the panel is open.
        Assert.Equal(ProfileManager.EnterDataText, Instructions.instance.oldText());
    }

    [Fact]
    public void Closing_puts_the_earlier_instruction_back_and_hides_the_bar_if_it_was_hidden()
    {
        var game = new GameHost();
        game.Click(Box + "/Ok");
        game.RunFor(0.5f);
        // no instruction showed before the profile opened by itself
        Assert.False(Instructions.instance.instructionActive());
        Assert.False(game.Find("Canvas/HUD/Panels/ProfilePanel").ActiveSelf);
    }

    [Fact]
    public void The_controls_stay_hidden_at_the_user_pc_and_come_back_on_the_floor()
    {
        // The key marks a returning player, so the profile doesn't open by itself and Tap to Play
        // can be clicked.
        var store = new MemoryPreferenceStore();
        store.SetInt(GameManager.InitializeKey, 1);
        var game = new GameHost(store);
        game.Click("Canvas/HUD/TapToPlay");
        Node controller = game.Find("Canvas/HUD/controller");

        // The state is set directly instead of walking to the PC. Closing the panel must go by it:
        // the controls stay hidden at UserPcOn and return at start.
        game.GameManager.gameState = GameManager.GameState.UserPcOn;
        game.Click("Canvas/HUD/SideButtons/Profile");
        Assert.False(controller.ActiveSelf);
        game.RunFor(0.6f);
        game.Click(Box + "/Close");
        Assert.False(controller.ActiveSelf);

        // The first closing gets time to finish before the state changes and the panel is opened
        // again.
        game.RunFor(0.5f);
        game.GameManager.gameState = GameManager.GameState.start;
        game.Click("Canvas/HUD/SideButtons/Profile");
        game.RunFor(0.6f);
        game.Click(Box + "/Close");
        Assert.True(controller.ActiveSelf);
        // Closing also brings back the instruction that showed before the profile's own.
        Assert.Equal("Walk Towards The PC.", Instructions.instance.oldText());
    }

    [Fact]
    public void A_chosen_picture_name_and_gender_are_kept_after_a_restart()
    {
        var store = new MemoryPreferenceStore();
        // No reference is kept, because the test works through ProfileManager.instance.
        _ = new GameHost(store);
        // Setting the values is enough to save them: OK is never clicked before the restart.
        ProfileManager.instance.Dp.Value = 3;
        ProfileManager.instance.GenderDropDown.Value = 2;
        ProfileManager.instance.Name.Text = "Zoë Ångström";
        Assert.Same(ProfileManager.instance.Dp.Options[3].Image,
            ProfileManager.instance.profilePicture.Sprite);

        // The second host replaces ProfileManager.instance, so the profile is fetched after this
        // line and not before.
        var again = new GameHost(store);
        ProfileManager profile = ProfileManager.instance;
        Assert.Equal(3, profile.Dp.Value);
        Assert.Equal(2, profile.GenderDropDown.Value);
        Assert.Equal("Zoë Ångström", profile.Name.Text);
        Assert.Same(profile.Dp.Options[3].Image, profile.profilePicture.Sprite);
        Assert.Same(profile.Dp.Options[3].Image, profile.mailProfile.GetComponent<Image>()!.Sprite);
        _ = again;
    }

    // a save written by hand or by another program may hold anything
    [Fact]
    public void A_name_read_from_the_save_is_shown_without_control_characters_and_within_the_limit()
    {
        var store = new MemoryPreferenceStore();
        // Bell, escape and line feed are control characters and go; the [31m after the escape is
        // ordinary text and stays.
        store.SetString(ProfileManager.ProfileNameKey, "Ann\u0007\u001b[31mie\n" + string.Concat(Enumerable.Repeat("\U0001F600", 30)));
        _ = new GameHost(store);

        string shown = ProfileManager.instance.Name.TextComponent!.Value;
        // Ann[31mie takes 9 of the limit and the emoji get the rest, each counted as one although
        // it is two chars in UTF-16. A limit counted in chars would show fewer.
        Assert.Equal("Ann[31mie" + string.Concat(Enumerable.Repeat("\U0001F600", Rigwright.Game.Scenes.ProfileBuilder.NameLimit - 9)), shown);
        // A replacement character would mean that an emoji had been cut between its two halves.
        Assert.DoesNotContain('\uFFFD', shown);
    }

    // Enter in the name field ends the typing and, on a name, accepts it as OK does, once (not also
    // pressing Tap to Play under the panel); on a blank name the panel stays, says what is missing and
    // the field keeps typing
    [Theory]
    [InlineData("Zoë", true)]
    [InlineData("", false)]
    [InlineData("   ", false)]
    public void Enter_in_the_name_field_accepts_a_name_once_and_asks_again_for_a_blank_one(string typed, bool accepted)
    {
        // An empty store, so the panel is already open over Tap to Play.
        var game = new GameHost();
        Node panel = game.Find("Canvas/HUD/Panels/ProfilePanel");
        Node tapToPlay = game.Find("Canvas/HUD/TapToPlay");
        game.RunFor(0.6f);
        game.Click(Box + "/Name");
        if (typed.Length > 0)
            game.RunScript($"type \"{typed}\"", "name");
        // The step between down and up gives the game a frame in which to see the key.
        game.KeyDown(Key.Enter);
        game.Step();
        game.KeyUp(Key.Enter);
        game.RunFor(0.6f);

        Assert.Equal(!accepted, panel.ActiveSelf);
        Assert.True(tapToPlay.ActiveSelf, "the Enter stays with the field");
        Assert.Equal(!accepted, game.Find(Box + "/NameMessage").ActiveSelf);
        Assert.Equal(!accepted, ProfileManager.instance.Name.IsFocused);
        // A name of spaces alone counts as blank and leaves playerName empty.
        Assert.Equal(accepted ? typed : "", ProfileManager.instance.playerName);
        if (accepted)
            return;
        // The field isn't clicked again: typing works only because it kept the focus, and the new
        // letters take the message away.
        game.RunScript("type \"Al\"", "then a name");
        Assert.False(game.Find(Box + "/NameMessage").ActiveSelf);
    }

    // a name wiped out in the field and the panel closed another way than Enter keeps the last name
    [Theory]
    [InlineData("Close")]
    [InlineData("Ok")]
    [InlineData("Escape")]
    public void Closing_the_profile_on_a_blank_name_keeps_the_last_name(string close)
    {
        var game = new GameHost();
        Node panel = game.Find("Canvas/HUD/Panels/ProfilePanel");
        game.RunFor(0.6f);
        game.Click(Box + "/Name");
        // Ann is accepted with OK first, so there is a last name to fall back on.
        game.RunScript("type \"Ann\"", "name");
        game.Click(Box + "/Ok");
        game.RunFor(0.6f);
        // The start screen has to go before the side buttons take clicks.
        game.Click("Canvas/HUD/TapToPlay");
        game.Click("Canvas/HUD/SideButtons/Profile");
        game.RunFor(0.6f);
        game.Click(Box + "/Name");
        // One Backspace for each letter of Ann, with frames between so that they count as separate
        // presses.
        for (int i = 0; i < 3; i++)
        {
            game.KeyDown(Key.Backspace);
            game.Step();
            game.KeyUp(Key.Backspace);
            game.Step();
        }
        Assert.Equal("", ProfileManager.instance.Name.Text);
        // Checked while the field is empty and the panel still open: the blank must not reach the
        // store even for a moment.
        Assert.False(string.IsNullOrWhiteSpace(game.Store.GetString(ProfileManager.ProfileNameKey)), "no blank name is stored");

        // Up to two presses, since the first Escape may end the typing and leave the panel open.
        // The loop stops once the panel has closed and doesn't run at all for the two buttons.
        for (int i = 0; i < 2 && close == "Escape" && panel.ActiveSelf; i++)
        {
            game.KeyDown(Key.Escape);
            game.Step();
            game.KeyUp(Key.Escape);
            game.RunFor(0.6f);
        }
        if (close != "Escape")
            game.Click(Box + "/" + close);
        game.RunFor(0.6f);

        Assert.False(panel.ActiveSelf);
        Assert.Equal("Ann", ProfileManager.instance.playerName);
        Assert.Equal("Ann", game.Store.GetString(ProfileManager.ProfileNameKey));
        // The field itself must show the kept name again, not just the store.
        Assert.Equal("Ann", ProfileManager.instance.Name.Text);
    }

    [Fact]
    public void A_script_types_a_name_into_the_focused_field_and_checks_saved_keys_against_their_defaults()
    {
        var game = new GameHost();
        // With no saved key, the script's check of Controller against 1 can pass only through the
        // game's default.
        Assert.False(game.Store.HasKey(GameSettings.ControllerKey));
        // With two dollar signs only double braces are filled in, so Box is replaced in each path.
        // The emoji checks that typing keeps a character of two chars whole.
        game.RunScript($$"""
            click {{Box}}/Name
            type "Zoë 😀!"
            expect-text {{Box}}/Name/Text "Zoë 😀!"
            expect-pref profileName "Zoë 😀!"
            expect-pref Controller 1
            """, "type");

        // A failed check on an unsaved key must say that the value compared was the default.
        var e = Assert.Throws<InvalidOperationException>(() => game.RunScript("expect-pref Controller 0", "default"));
        Assert.Contains("the save has no 'Controller', so it reads as the game's default \"1\"", e.Message, StringComparison.Ordinal);
        // Without a saved value or a default there is nothing to compare, so the check fails even
        // against 0.
        e = Assert.Throws<InvalidOperationException>(() => game.RunScript("expect-pref mailMoney9 0", "no default"));
        Assert.Contains("the save has no 'mailMoney9' and the game names no default for it", e.Message, StringComparison.Ordinal);
        // Closing the panel takes the focus from the name field, so the next type command has no
        // target and must throw.
        game.Click(Box + "/Ok");
        e = Assert.Throws<InvalidOperationException>(() => game.RunScript("type \"x\"", "unfocused"));
        Assert.Contains("no text field has the focus", e.Message, StringComparison.Ordinal);
    }
}
