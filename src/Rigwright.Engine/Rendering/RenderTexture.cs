namespace Rigwright.Engine.Rendering;

/// <summary>An off-screen picture a camera draws into and materials show (monitor screens, effect passes).</summary>
public sealed class RenderTexture
{
    /// <summary>Creates a target of the given pixel size.</summary>
    public RenderTexture(string name, int width, int height, int depthBits = 24)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Name = name;
        Width = width;
        Height = height;
        DepthBits = depthBits;
    }

    /// <summary>The target's name.</summary>
    public string Name { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Bits of the depth buffer; 0 for none.</summary>
    public int DepthBits { get; }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
