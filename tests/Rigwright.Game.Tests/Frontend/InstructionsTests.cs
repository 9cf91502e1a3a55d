/*
 * Follows the instruction banner through game time: it starts at a local Y of -1000, rises to
 * Instructions.ShownY, rests there and slides down to HiddenY while staying active. Each test
 * builds a GameHost from a save, has a line shown through Instructions.instance or by starting
 * play, then advances the clock with RunFor and reads the height of the banner's node. The waits
 * add up within a test, so changing one moves the moment at which each later check looks.
 */
using Rigwright.Engine.Scenes;
using Rigwright.Game.Frontend;

namespace Rigwright.Game.Tests.Frontend;

public class InstructionsTests
{
    [Fact]
    public void The_banner_pops_up_stays_five_seconds_and_slides_away_but_stays_active()
    {
        var game = new GameHost(Tests.Workshop.WorkshopStartTests.SavedAfterFirstStart());
        Node banner = game.Find("Canvas/HUD/Instructions/InstructionPanel");

        Instructions.instance.openInstructions("Go to the Repair Table.");
        Assert.True(banner.ActiveSelf);
        Assert.Equal(-1000f, banner.LocalPosition.Y);

        // Counted from the opening, the checks fall at 1.05 s, at 4.95 s just before the five
        // seconds are up, at 6.15 s when the banner is already below zero, and at 7.15 s when it
        // has come to rest.
        game.RunFor(1.05f);
        Assert.Equal(Instructions.ShownY, banner.Position.Y, 1);
        game.RunFor(3.9f);
        Assert.Equal(Instructions.ShownY, banner.Position.Y, 1);
        game.RunFor(1.2f);
        Assert.True(banner.Position.Y < 0f, "sliding away after 5 s");
        game.RunFor(1f);
        Assert.Equal(Instructions.HiddenY, banner.Position.Y, 1);
        // A banner that has slid out of sight still counts as active; here it takes
        // closeInstructionPanel to make the answer false.
        Assert.True(Instructions.instance.instructionActive());

        Instructions.instance.closeInstructionPanel();
        Assert.False(Instructions.instance.instructionActive());
    }

    [Fact]
    public void A_second_instruction_replaces_the_first_and_restarts_the_five_seconds()
    {
        var game = new GameHost(Tests.Workshop.WorkshopStartTests.SavedAfterFirstStart());
        Node banner = game.Find("Canvas/HUD/Instructions/InstructionPanel");
        Instructions.instance.openInstructions("Walk Towards The PC.");
        game.RunFor(3f);

        Instructions.instance.openInstructions("Press The Power Button.");
        Assert.Equal("Press The Power Button.", Instructions.instance.oldText());
        Assert.Equal(-1000f, banner.LocalPosition.Y);

        // This is 4.9 s after the second line but 7.9 s after the first, so a countdown left over
        // from the first line would have taken the banner away by now.
        game.RunFor(4.9f);
        Assert.Equal(Instructions.ShownY, banner.Position.Y, 1);
        game.RunFor(1.2f);
        Assert.True(banner.Position.Y < Instructions.ShownY - 1f);
    }

    [Fact]
    public void The_banner_sits_centred_at_the_bottom_of_the_screen()
    {
        var game = new GameHost(Tests.Workshop.WorkshopStartTests.SavedAfterFirstStart());
        Node banner = game.Find("Canvas/HUD/Instructions/InstructionPanel");
        Instructions.instance.openInstructions("Tap On Monitor Screen.");
        game.RunFor(1.1f);

        System.Numerics.Vector2 centre = GameHost.ScreenCentre(banner);
        Assert.Equal(640f, centre.X, 1);
        Assert.InRange(centre.Y, 36f, 100f);
    }

    // the banner's slide-away runs on while a panel or card lies over it; the line comes back once it closes
    [Theory]
    [InlineData(false, 8f)]
    [InlineData(true, 8f)]
    [InlineData(false, 1f)]
    public void A_banner_covered_by_a_panel_or_card_comes_back_when_it_closes(bool card, float coveredFor)
    {
        var game = new GameHost(Tests.Workshop.WorkshopStartTests.SavedAfterFirstStart());
        // The card has to stay up until CloseCard is called below, so that coveredFor decides how
        // long the banner is covered.
        game.Ads.CardsStayOpen = true;
        game.Click("Canvas/HUD/TapToPlay");
        game.RunFor(1.2f);
        Node banner = game.Find("Canvas/HUD/Instructions/InstructionPanel");
        Assert.Equal(Instructions.ShownY, banner.Position.Y, 1);

        if (card)
        {
            Rigwright.Game.Services.Ad.ShowInterstitial(game.Scene);
            game.RunUntil(() => game.Ads.CardOpen, 2f, "the card");
        }
        else
        {
            game.Click("Canvas/HUD/SideButtons/Settings");
            game.RunUntil(() => game.Find("Canvas/HUD/Panels/SettingsPanel").ActiveSelf, 2f, "the settings");
        }
        // Eight seconds outlast the banner's own five, so it has to be brought back from below the
        // screen; after one second its first showing is not yet over.
        game.RunFor(coveredFor);
        if (card)
            game.Ads.CloseCard();
        else
            game.Click("Canvas/HUD/Panels/SettingsPanel/Box/Close");
        game.RunUntil(() => !game.Find("Canvas/HUD/Panels/SettingsPanel").ActiveSelf && !game.Ads.CardOpen, 2f, "the cover closing");

        game.RunFor(1.5f);
        Assert.Equal("Walk Towards The PC.", Instructions.instance.oldText());
        Assert.Equal(Instructions.ShownY, banner.Position.Y, 1);
        // The checks come 4.5 s and 7.5 s after the cover closed, on either side of a fresh five
        // seconds. In the one-second case at least 1.2 + 1 + 4.5 = 6.7 s have passed since play
        // began, so the banner can only still be up if its time was started anew.
        game.RunFor(3f);
        Assert.Equal(Instructions.ShownY, banner.Position.Y, 1);
        game.RunFor(3f);
        Assert.True(banner.Position.Y < 0f, "it slides away again after its time");
    }
}
