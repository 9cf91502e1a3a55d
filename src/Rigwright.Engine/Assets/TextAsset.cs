namespace Rigwright.Engine.Assets;

/// <summary>A named text resource (a data file such as the mail list).</summary>
public sealed class TextAsset(string name, string text)
{
    /// <summary>The asset's name.</summary>
    public string Name { get; } = string.IsNullOrEmpty(name) ? throw new ArgumentException("A text asset needs a name.", nameof(name)) : name;

    /// <summary>The whole text.</summary>
    public string Text { get; } = text ?? throw new ArgumentNullException(nameof(text));

    /// <inheritdoc/>
    public override string ToString() => Name;
}
