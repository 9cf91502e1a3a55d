using System.Globalization;
using System.Text;
using Rigwright.Engine.Persistence;
using Rigwright.Engine.Rendering;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;

namespace Rigwright.Engine.Automation;

/// <summary>
/// The checks scripts wait for and expect, each reporting what it saw: a node at a path, whether it
/// is shown, the text it shows, a saved value.
/// </summary>
public static class SceneProbe
{
    /// <summary>The node at the path, or null with which part of the path is missing.</summary>
    public static Node? Find(Scene? scene, string path, out string problem)
    {
        problem = "";
        if (scene == null)
        {
            problem = "no scene is running";
            return null;
        }
        if (scene.Find(path) is { } node)
            return node;
        string found = "";
        foreach (string part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            string next = found.Length == 0 ? part : found + "/" + part;
            if (scene.Find(next) == null)
            {
                problem = found.Length == 0
                    ? $"no node '{part}' at the top of scene '{scene.Name}'"
                    : $"no node '{part}' under '{found}'";
                return null;
            }
            found = next;
        }
        problem = $"no node at '{path}'";
        return null;
    }

    /// <summary>True when the node exists and is active in the hierarchy; else what stops it.</summary>
    public static bool IsShown(Scene? scene, string path, out string seen)
    {
        if (Find(scene, path, out seen) is not { } node)
            return false;
        return IsShown(node, out seen);
    }

    /// <summary>True when the node is active in the hierarchy; else which node switches it off.</summary>
    public static bool IsShown(Node node, out string seen)
    {
        seen = $"'{node.Path}' is active";
        if (node.ActiveInHierarchy)
            return true;
        Node off = node;
        for (Node? n = node; n != null; n = n.Parent)
            if (!n.ActiveSelf)
                off = n;
        seen = ReferenceEquals(off, node) ? $"'{node.Path}' is inactive" : $"'{node.Path}' is hidden: '{off.Path}' is inactive";
        return false;
    }

    /// <summary>True when the node is shown and its text (a UI text on it or below it, or a 3D label) is exactly the expected one.</summary>
    public static bool ShowsText(Scene? scene, string path, string expected, out string seen)
    {
        if (Find(scene, path, out seen) is not { } node)
            return false;
        string? value = node.GetComponent<Text>()?.Value ?? node.GetComponent<WorldText>()?.Text
            ?? node.GetComponentInChildren<Text>()?.Value ?? node.GetComponentInChildren<WorldText>()?.Text;
        if (value == null)
        {
            seen = $"'{node.Path}' has no text";
            return false;
        }
        if (!IsShown(node, out string shown))
        {
            seen = $"{shown} (its text is {Quote(value)})";
            return false;
        }
        seen = $"'{node.Path}' shows {Quote(value)}";
        return string.Equals(value, expected, StringComparison.Ordinal);
    }

    /// <summary>
    /// True when the runtime's save holds the value under the key: an integer or a float equal to the
    /// number, or exactly the string; a key the save does not hold has the game's default for it
    /// (<see cref="GameRuntime.PreferenceDefaults"/>). Else what is stored (or that nothing is).
    /// </summary>
    public static bool HasPref(GameRuntime runtime, string key, string expected, out string seen)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        IPreferenceStore prefs = runtime.Prefs;
        if (!prefs.HasKey(key))
        {
            if (!runtime.PreferenceDefaults.TryGetValue(key, out string? fallback))
            {
                seen = $"the save has no '{key}' and the game names no default for it";
                return false;
            }
            seen = $"the save has no '{key}', so it reads as the game's default {Quote(fallback)}";
            return SameValue(fallback, expected);
        }
        if (prefs.GetInt(key, int.MinValue) == prefs.GetInt(key, int.MaxValue))
        {
            int stored = prefs.GetInt(key);
            seen = string.Create(CultureInfo.InvariantCulture, $"'{key}' is {stored}");
            return int.TryParse(expected, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int want) && want == stored;
        }
        float number = prefs.GetFloat(key, float.NaN);
        if (!float.IsNaN(number) || float.IsNaN(prefs.GetFloat(key, 0f)))
        {
            seen = string.Create(CultureInfo.InvariantCulture, $"'{key}' is {number:R}");
            return float.TryParse(expected, NumberStyles.Float, CultureInfo.InvariantCulture, out float want)
                && MathF.Abs(want - number) <= 1e-4f * Math.Max(1f, MathF.Abs(want));
        }
        string text = prefs.GetString(key);
        seen = $"'{key}' is {Quote(text)}";
        return string.Equals(text, expected, StringComparison.Ordinal);
    }

    // Two values as a script writes them: equal numbers (within float rounding) or the same text.
    private static bool SameValue(string value, string expected)
    {
        if (float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float a)
            && float.TryParse(expected, NumberStyles.Float, CultureInfo.InvariantCulture, out float b))
            return MathF.Abs(a - b) <= 1e-4f * Math.Max(1f, MathF.Abs(b));
        return string.Equals(value, expected, StringComparison.Ordinal);
    }

    /// <summary>A string in double quotes with quotes, backslashes and line breaks escaped, as scripts write it.</summary>
    public static string Quote(string text)
    {
        var b = new StringBuilder(text.Length + 2).Append('"');
        foreach (char c in text)
        {
            _ = c switch
            {
                '"' => b.Append("\\\""),
                '\\' => b.Append("\\\\"),
                '\n' => b.Append("\\n"),
                '\r' => b.Append("\\r"),
                '\t' => b.Append("\\t"),
                _ => b.Append(c),
            };
        }
        return b.Append('"').ToString();
    }
}
