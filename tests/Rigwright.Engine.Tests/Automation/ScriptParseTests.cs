/*
 * Checks how script text becomes a list of steps, without a scene or a runner. A good script is
 * read in full and compared field by field, bad lines must throw with the script's name, line and
 * reason, and skipped lines must still count towards line numbers. Those numbers matter because
 * error messages use them to point back into the script.
 */
using System.Numerics;
using Rigwright.Engine.Automation;
using Rigwright.Engine.Input;

namespace Rigwright.Engine.Tests.Automation;

public class ScriptParseTests
{
    [Fact]
    public void Every_step_word_reads_its_arguments()
    {
        Script script = Script.Parse("""
            # the road of a job
            wait 1.5
            frames 3
            click Canvas/HUD/TapToPlay   # start
            press 640 360
            move -10.5 20
            release
            drag "Canvas/HUD/Part Slot" 120 -40 0.5
            key down W
            KEY UP space
            hold 7 0.25
            walk-to Shop/Bench 1.2 10
            look-at Shop/Bench/Monitor 4
            until-active Canvas/HUD/Desktop 5
            until-text Canvas/HUD/Coins/Text "Pay: \"120\"" 3
            until-pref Coins 120 2
            expect-text Canvas/HUD/Title "Tap to Play"
            expect-pref PlayerName "Sam Smith"
            expect-active Canvas/HUD
            screenshot /tmp/shot.png
            dump
            dump tree.txt
            quit
            """, "road.txt");

        ScriptStep[] s = [.. script.Steps];
        Assert.Equal(22, s.Length);
        Assert.Equal("road.txt", script.Name);
        Assert.Equal((ScriptStepKind.Wait, 2, 1.5f), (s[0].Kind, s[0].Line, s[0].Seconds));
        Assert.Equal(3, s[1].Frames);
        // Source keeps the line as written, trailing comment included, while Target stops before
        // it.
        Assert.Equal((ScriptStepKind.Click, "Canvas/HUD/TapToPlay", "click Canvas/HUD/TapToPlay   # start"), (s[2].Kind, s[2].Target, s[2].Source));
        Assert.Equal((ScriptStepKind.Press, new Vector2(640, 360)), (s[3].Kind, s[3].Point));
        Assert.Equal(new Vector2(-10.5f, 20f), s[4].Point);
        Assert.Equal(ScriptStepKind.Release, s[5].Kind);
        Assert.Equal(("Canvas/HUD/Part Slot", new Vector2(120, -40), 0.5f), (s[6].Target, s[6].Point, s[6].Seconds));
        Assert.Equal((ScriptStepKind.KeyDown, Key.W), (s[7].Kind, s[7].Key));
        // Written as KEY UP space in the script: the case of the step words and of the key name
        // does not matter.
        Assert.Equal((ScriptStepKind.KeyUp, Key.Space), (s[8].Kind, s[8].Key));
        // A single digit names a key of the digit row, so 7 becomes Digit7; the bad lines below
        // show that 42 is not read as a key.
        Assert.Equal((ScriptStepKind.Hold, Key.Digit7, 0.25f), (s[9].Kind, s[9].Key, s[9].Seconds));
        Assert.Equal(("Shop/Bench", 1.2f, 10f), (s[10].Target, s[10].Radius, s[10].Seconds));
        Assert.Equal((ScriptStepKind.LookAt, 4f), (s[11].Kind, s[11].Seconds));
        Assert.Equal((ScriptStepKind.UntilActive, 5f), (s[12].Kind, s[12].Seconds));
        // The escaped quotes arrive as plain quotes, and the outer pair is dropped.
        Assert.Equal(("Pay: \"120\"", 3f), (s[13].Value, s[13].Seconds));
        // The expected value of a pref stays text, even when it looks like a number.
        Assert.Equal(("Coins", "120", 2f), (s[14].Target, s[14].Value, s[14].Seconds));
        Assert.Equal("Tap to Play", s[15].Value);
        Assert.Equal(("PlayerName", "Sam Smith"), (s[16].Target, s[16].Value));
        Assert.Equal(ScriptStepKind.ExpectActive, s[17].Kind);
        Assert.Equal("/tmp/shot.png", s[18].Target);
        // A dump without a file parses with an empty target; whether there is somewhere to write
        // is decided when the step runs.
        Assert.Equal(("", "tree.txt"), (s[19].Target, s[20].Target));
        Assert.Equal((ScriptStepKind.Quit, 23), (s[21].Kind, s[21].Line));
    }

    [Theory]
    [InlineData("jump 3", "unknown step 'jump'")]
    [InlineData("wait", "'wait' takes 1 argument(s), not 0 (usage: wait SECONDS)")]
    [InlineData("wait soon", "SECONDS must be a non-negative number like 1.5, not 'soon'")]
    [InlineData("wait -1", "SECONDS must be a non-negative number")]
    [InlineData("wait 1,5", "not '1,5'")]
    [InlineData("frames 2.5", "N must be a whole number, not '2.5'")]
    [InlineData("press 10", "'press' takes 2 argument(s), not 1")]
    [InlineData("release now", "'release' takes 0 argument(s)")]
    [InlineData("key tap W", "'key' is followed by down or up, not 'tap'")]
    [InlineData("key down Wobble", "unknown key 'Wobble'")]
    [InlineData("hold 42 1", "unknown key '42'")]
    [InlineData("hold None 1", "unknown key 'None'")]
    [InlineData("walk-to Shop 0 5", "RADIUS must be more than 0")]
    [InlineData("until-text Canvas/Label \"unclosed 3", "a quoted word is not closed")]
    [InlineData("until-text Canvas/Label \"a\"b 3", "a quoted word must be followed by a space")]
    [InlineData("expect-text Canvas/Label \"\\q\"", "unknown escape \\q")]
    [InlineData("until-pref Coins 5", "'until-pref' takes 3 argument(s), not 2")]
    [InlineData("dump a b", "'dump' takes 0 or 1 argument(s), not 2")]
    [InlineData("cards skip", "'cards' is followed by keep or close, not 'skip'")]
    public void A_bad_line_is_refused_with_the_script_its_line_and_what_is_wrong(string bad, string message)
    {
        var e = Assert.Throws<ScriptParseException>(() => Script.Parse("# setup\nwait 0.1\n\n" + bad + "\nquit\n", "demo.txt"));
        Assert.Equal(4, e.Line);
        Assert.StartsWith("demo.txt line 4: ", e.Message);
        // Only a part of the message is compared, so a row can leave out the usage text that
        // follows.
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void Comments_blank_lines_and_windows_line_ends_are_skipped()
    {
        // A hash starts a comment at the start of a word, but inside a word it belongs to the
        // word, so the path A/B#C survives. The carriage returns must not end up in the target.
        Script script = Script.Parse("# only\r\n\r\n   # notes\r\nclick A/B#C # the hash inside a word stays\r\n");
        ScriptStep step = Assert.Single(script.Steps);
        Assert.Equal(("A/B#C", 4), (step.Target, step.Line));
    }
}
