/*
 * Turns the text of an automation script into an ordered list of typed steps; nothing is played
 * here. Parse cuts the text into lines, Split cuts a line into words, and ParseStep looks up the
 * first word, checks the argument count and fills in the step's fields. The parsing helpers report
 * bad input by throwing FormatException, and Parse turns that into a ScriptParseException carrying
 * the script name and line. A Script is built after the last line has been accepted, so one bad
 * line means no script at all.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Rigwright.Engine.Input;

namespace Rigwright.Engine.Automation;

/// <summary>
/// A plain-text script of input steps, one a line; <c>#</c> starts a comment. Words are separated by
/// spaces; a word in double quotes may hold spaces and the escapes \" \\ \n \t. Numbers use a point.
/// </summary>
public sealed class Script
{
    /// <summary>
    /// A new step word needs an entry here, a case in ParseStep and one in ScriptRunner.CreateTask.
    /// Without its own ParseStep case it falls into the default branch and is read like "dump". The
    /// usage text is only quoted in error messages; it does not drive the parsing.
    /// </summary>
    private static readonly Dictionary<string, (ScriptStepKind Kind, string Usage)> Words = new(StringComparer.OrdinalIgnoreCase)
    {
        ["wait"] = (ScriptStepKind.Wait, "wait SECONDS"),
        ["frames"] = (ScriptStepKind.Frames, "frames N"),
        ["click"] = (ScriptStepKind.Click, "click PATH"),
        ["press"] = (ScriptStepKind.Press, "press X Y"),
        ["move"] = (ScriptStepKind.Move, "move X Y"),
        ["release"] = (ScriptStepKind.Release, "release"),
        ["drag"] = (ScriptStepKind.Drag, "drag PATH DX DY SECONDS"),
        ["drag-onto"] = (ScriptStepKind.DragOnto, "drag-onto PATH TARGET TIMEOUT"),
        ["key"] = (ScriptStepKind.KeyDown, "key down K / key up K"),
        ["hold"] = (ScriptStepKind.Hold, "hold K SECONDS"),
        ["walk-to"] = (ScriptStepKind.WalkTo, "walk-to PATH RADIUS TIMEOUT"),
        ["look-at"] = (ScriptStepKind.LookAt, "look-at PATH TIMEOUT"),
        ["until-active"] = (ScriptStepKind.UntilActive, "until-active PATH TIMEOUT"),
        ["until-text"] = (ScriptStepKind.UntilText, "until-text PATH \"TEXT\" TIMEOUT"),
        ["until-pref"] = (ScriptStepKind.UntilPref, "until-pref KEY VALUE TIMEOUT"),
        ["expect-text"] = (ScriptStepKind.ExpectText, "expect-text PATH \"TEXT\""),
        ["expect-pref"] = (ScriptStepKind.ExpectPref, "expect-pref KEY VALUE"),
        ["expect-active"] = (ScriptStepKind.ExpectActive, "expect-active PATH"),
        ["screenshot"] = (ScriptStepKind.Screenshot, "screenshot FILE"),
        ["dump"] = (ScriptStepKind.Dump, "dump [FILE]"),
        ["quit"] = (ScriptStepKind.Quit, "quit"),
        ["gamepad"] = (ScriptStepKind.Gamepad, "gamepad on / gamepad off"),
        ["type"] = (ScriptStepKind.Type, "type \"TEXT\""),
        ["cards"] = (ScriptStepKind.Cards, "cards keep / cards close"),
    };

    private Script(string name, IReadOnlyList<ScriptStep> steps)
    {
        Name = name;
        Steps = steps;
    }

    /// <summary>The name failures are reported under (usually the file name).</summary>
    public string Name { get; }

    /// <summary>The steps in order.</summary>
    public IReadOnlyList<ScriptStep> Steps { get; }

    /// <summary>Reads a script from a file; the file name becomes its name.</summary>
    public static Script Load(string path) => Parse(File.ReadAllText(path), Path.GetFileName(path));

    /// <summary>Parses a script; the first bad line throws a <see cref="ScriptParseException"/> naming it.</summary>
    public static Script Parse(string text, string name = "script")
    {
        ArgumentNullException.ThrowIfNull(text);
        var steps = new List<ScriptStep>();
        // Line breaks are unified first so that "\r\n" counts as one break, and empty lines stay
        // in the array. Both keep i + 1 equal to the line number an editor shows.
        string[] lines = text.ReplaceLineEndings("\n").Split('\n');
        // One list serves all lines: Split clears it before filling it, and ParseStep takes
        // strings out of it without keeping the list.
        var words = new List<string>();
        for (int i = 0; i < lines.Length; i++)
        {
            int line = i + 1;
            try
            {
                // A blank or comment-only line yields no words and adds no step, yet still counts
                // towards the line number. The trimmed line, trailing comment included, becomes
                // the step's source text that ScriptRunner puts into a ScriptFailure.
                Split(lines[i], words);
                if (words.Count > 0)
                    steps.Add(ParseStep(line, lines[i].Trim(), words));
            }
            catch (FormatException e)
            {
                throw new ScriptParseException(name, line, e.Message);
            }
        }
        return new Script(name, steps);
    }

    /// <summary>
    /// Needs at least one word in the list, which Parse checks before calling.
    /// </summary>
    private static ScriptStep ParseStep(int line, string source, List<string> w)
    {
        if (!Words.TryGetValue(w[0], out var word))
            throw new FormatException($"unknown step '{w[0]}'");
        (ScriptStepKind kind, string usage) = word;
        // Counts arguments without the step word: "drag Box 10 0 1.5" has five words and so four
        // arguments. Each case calls this before it indexes into w, because that check is what
        // keeps w[1] and later words in range.
        void Count(params int[] allowed)
        {
            if (Array.IndexOf(allowed, w.Count - 1) < 0)
                throw new FormatException($"'{w[0]}' takes {string.Join(" or ", allowed)} argument(s), not {w.Count - 1} (usage: {usage})");
        }
        var step = new ScriptStep(line, source, kind);
        switch (kind)
        {
            case ScriptStepKind.Wait:
                Count(1);
                return step with { Seconds = Number(w[1], "SECONDS", usage) };
            case ScriptStepKind.Frames:
                Count(1);
                return step with { Frames = Whole(w[1], "N", usage) };
            case ScriptStepKind.Click or ScriptStepKind.ExpectActive or ScriptStepKind.Screenshot:
                Count(1);
                return step with { Target = w[1] };
            case ScriptStepKind.Press or ScriptStepKind.Move:
                Count(2);
                return step with { Point = new Vector2(Number(w[1], "X", usage, signed: true), Number(w[2], "Y", usage, signed: true)) };
            case ScriptStepKind.Release or ScriptStepKind.Quit:
                Count(0);
                return step;
            case ScriptStepKind.Drag:
                Count(4);
                // The offsets may be negative and SECONDS may be 0, unlike the TIMEOUT of other
                // steps, which goes through Positive.
                return step with
                {
                    Target = w[1],
                    Point = new Vector2(Number(w[2], "DX", usage, signed: true), Number(w[3], "DY", usage, signed: true)),
                    Seconds = Number(w[4], "SECONDS", usage),
                };
            case ScriptStepKind.DragOnto:
                Count(3);
                // The second path travels in Value, where CreateTask picks it up as the drop
                // target.
                return step with { Target = w[1], Value = w[2], Seconds = Positive(w[3], "TIMEOUT", usage) };
            case ScriptStepKind.KeyDown:
                Count(2);
                bool down = w[1].Equals("down", StringComparison.OrdinalIgnoreCase);
                if (!down && !w[1].Equals("up", StringComparison.OrdinalIgnoreCase))
                    throw new FormatException($"'key' is followed by down or up, not '{w[1]}' (usage: {usage})");
                // The table lists "key" as KeyDown, so the kind is set again here; this is the one
                // place a KeyUp step comes from.
                return step with { Kind = down ? ScriptStepKind.KeyDown : ScriptStepKind.KeyUp, Key = ParseKey(w[2]) };
            case ScriptStepKind.Gamepad:
                Count(1);
                bool on = w[1].Equals("on", StringComparison.OrdinalIgnoreCase);
                if (!on && !w[1].Equals("off", StringComparison.OrdinalIgnoreCase))
                    throw new FormatException($"'gamepad' is followed by on or off, not '{w[1]}' (usage: {usage})");
                // Stored in lower case whatever the script wrote, because ScriptRunner compares
                // with "on" exactly: "gamepad ON" must still switch it on.
                return step with { Value = on ? "on" : "off" };
            case ScriptStepKind.Cards:
                Count(1);
                bool keep = w[1].Equals("keep", StringComparison.OrdinalIgnoreCase);
                if (!keep && !w[1].Equals("close", StringComparison.OrdinalIgnoreCase))
                    throw new FormatException($"'cards' is followed by keep or close, not '{w[1]}' (usage: {usage})");
                return step with { Value = keep ? "keep" : "close" };
            case ScriptStepKind.Hold:
                Count(2);
                return step with { Key = ParseKey(w[1]), Seconds = Number(w[2], "SECONDS", usage) };
            case ScriptStepKind.WalkTo:
                Count(3);
                return step with { Target = w[1], Radius = Positive(w[2], "RADIUS", usage), Seconds = Positive(w[3], "TIMEOUT", usage) };
            case ScriptStepKind.LookAt or ScriptStepKind.UntilActive:
                Count(2);
                return step with { Target = w[1], Seconds = Positive(w[2], "TIMEOUT", usage) };
            case ScriptStepKind.UntilText or ScriptStepKind.UntilPref:
                Count(3);
                // The expected value stays text even when it looks like a number; SceneProbe
                // decides at run time how to compare it. "until-pref coins 100 5" gives Target
                // "coins", Value "100" and Seconds 5.
                return step with { Target = w[1], Value = w[2], Seconds = Positive(w[3], "TIMEOUT", usage) };
            case ScriptStepKind.Type:
                Count(1);
                return step with { Value = w[1] };
            case ScriptStepKind.ExpectText or ScriptStepKind.ExpectPref:
                Count(2);
                return step with { Target = w[1], Value = w[2] };
            // Only "dump" gets here. An empty Target tells ScriptRunner to fall back to its
            // DumpPath.
            default:
                Count(0, 1);
                return step with { Target = w.Count > 1 ? w[1] : "" };
        }
    }

    /// <summary>Keys by their engine names (any case), single letters and digits.</summary>
    private static Key ParseKey(string word)
    {
        // Digits come before the enum lookup, which would read "7" as the enum's numeric value 7.
        // The sum relies on Digit0 to Digit9 being consecutive in Key.
        if (word.Length == 1 && char.IsAsciiDigit(word[0]))
            return Key.Digit0 + (word[0] - '0');
        // Enum.TryParse also accepts numbers, so a word like "12" is kept away from it and
        // reported as unknown. "None" does parse, but is refused as a key.
        if (!char.IsAsciiDigit(word[0]) && word[0] != '-' && Enum.TryParse(word, ignoreCase: true, out Key key) && key != Key.None)
            return key;
        throw new FormatException($"unknown key '{word}' (keys are named like W, Space, LeftShift, Up, F1, 7)");
    }

    private static float Number(string word, string what, string usage, bool signed = false)
    {
        // Exponents and thousands separators are left out, so "1e3" and "1,000" fail; without
        // signed, "+1" fails as well as "-1".
        NumberStyles style = NumberStyles.AllowDecimalPoint | (signed ? NumberStyles.AllowLeadingSign : NumberStyles.None);
        // The finite check is needed because "NaN" and "Infinity" parse under any style, and a
        // number too large for a float comes back as infinity.
        if (!float.TryParse(word, style, CultureInfo.InvariantCulture, out float value) || !float.IsFinite(value))
            throw new FormatException($"{what} must be a{(signed ? "" : " non-negative")} number like 1.5, not '{word}' (usage: {usage})");
        return value;
    }

    private static float Positive(string word, string what, string usage)
    {
        float value = Number(word, what, usage);
        // Only zero is caught here, since Number has already refused a negative value with its own
        // message.
        return value > 0f ? value : throw new FormatException($"{what} must be more than 0, not '{word}' (usage: {usage})");
    }

    private static int Whole(string word, string what, string usage)
    {
        // Digits only: "1.5", "+3" and anything above 2147483647 are refused, while 0 is accepted.
        if (!int.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out int value))
            throw new FormatException($"{what} must be a whole number, not '{word}' (usage: {usage})");
        return value;
    }

    private static void Split(string line, List<string> words)
    {
        words.Clear();
        int i = 0;
        while (i < line.Length)
        {
            char c = line[i];
            if (char.IsWhiteSpace(c))
            {
                i++;
                continue;
            }
            // A # opens a comment only where a word would start, so "Shelf#2" stays one word.
            if (c == '#')
                return;
            if (c != '"')
            {
                int start = i;
                // Quotes inside an unquoted word are ordinary characters and do not protect
                // spaces.
                while (i < line.Length && !char.IsWhiteSpace(line[i]))
                    i++;
                words.Add(line[start..i]);
                continue;
            }
            var b = new StringBuilder();
            // Starts just past the opening quote and has no end condition: it leaves at the
            // closing quote or by throwing at the end of the line.
            for (i++; ; i++)
            {
                if (i >= line.Length)
                    throw new FormatException("a quoted word is not closed with \"");
                c = line[i];
                if (c == '"')
                    break;
                // The character after the backslash is consumed here, so an escaped quote never
                // reaches the closing test. A backslash that ends the line is kept as it is, and
                // the next pass then reports the unclosed word.
                if (c == '\\' && i + 1 < line.Length)
                {
                    c = line[++i] switch
                    {
                        'n' => '\n',
                        't' => '\t',
                        'r' => '\r',
                        '"' => '"',
                        '\\' => '\\',
                        char other => throw new FormatException($"unknown escape \\{other} in a quoted word"),
                    };
                }
                b.Append(c);
            }
            i++;
            if (i < line.Length && !char.IsWhiteSpace(line[i]))
                throw new FormatException("a quoted word must be followed by a space");
            // Added even when empty, so "" counts as an argument and expect-text can ask for an
            // empty text.
            words.Add(b.ToString());
        }
    }
}
