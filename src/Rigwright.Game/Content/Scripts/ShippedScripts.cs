namespace Rigwright.Game.Content.Scripts;

/// The input scripts that ship inside the game: the demo the host plays with --demo, which the game
/// tests play on the headless host too.
public static class ShippedScripts
{
    public const string DemoName = "demo.txt";

    /// The random seed the demo was written for: the mails of a fresh save, and so the parts the
    /// demo fits, follow from it. The host plays the demo with it unless told another seed.
    public const int DemoSeed = 12345;

    public static string Demo => Read(DemoName);

    public static string Read(string name)
    {
        using Stream stream = typeof(ShippedScripts).Assembly.GetManifestResourceStream(typeof(ShippedScripts).Namespace + "." + name)
            ?? throw new FileNotFoundException($"No script '{name}' ships with the game.", name);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
