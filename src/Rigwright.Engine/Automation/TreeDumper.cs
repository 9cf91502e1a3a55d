using Rigwright.Engine.Rendering;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;

namespace Rigwright.Engine.Automation;

/// <summary>
/// Writes a scene's hierarchy as text, one node a line in hierarchy order: its path, "active",
/// "inactive" (switched off itself) or "hidden" (a parent is off), its components, and the text it
/// shows when it has a UI text or a 3D label.
/// </summary>
public static class TreeDumper
{
    /// <summary>Writes every node of the scene.</summary>
    public static void Write(Scene scene, TextWriter to)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(to);
        to.WriteLine($"# scene {scene.Name}");
        foreach (Node node in scene.RootNodes)
            WriteNode(node, node.Name, to);
    }

    /// <summary>Writes the dump to a file, creating its folder.</summary>
    public static void WriteFile(Scene scene, string path)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder != null)
            Directory.CreateDirectory(folder);
        using var writer = new StreamWriter(path, append: false);
        Write(scene, writer);
    }

    /// <summary>The dump as one string.</summary>
    public static string ToText(Scene scene)
    {
        using var writer = new StringWriter();
        Write(scene, writer);
        return writer.ToString();
    }

    private static void WriteNode(Node node, string path, TextWriter to)
    {
        to.Write(path);
        to.Write("  ");
        to.Write(node.ActiveInHierarchy ? "active" : node.ActiveSelf ? "hidden" : "inactive");
        string separator = "  ";
        string? text = null;
        foreach (Component c in node.Components)
        {
            to.Write(separator);
            to.Write(c.GetType().Name);
            if (!c.Enabled)
                to.Write(" (disabled)");
            separator = ", ";
            text ??= c switch
            {
                Text t => t.Value,
                WorldText w => w.Text,
                _ => null,
            };
        }
        if (text != null)
        {
            to.Write("  text ");
            to.Write(SceneProbe.Quote(text));
        }
        to.WriteLine();
        foreach (Node child in node.Children)
            WriteNode(child, path + "/" + child.Name, to);
    }
}
