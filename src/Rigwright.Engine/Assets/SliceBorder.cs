namespace Rigwright.Engine.Assets;

/// <summary>Nine-slice margins in sprite pixels: the edges that keep their size when the sprite stretches.</summary>
public readonly record struct SliceBorder(float Left, float Bottom, float Right, float Top)
{
    /// <summary>The same margin on all four sides.</summary>
    public SliceBorder(float all) : this(all, all, all, all)
    {
    }

    /// <summary>True when every margin is zero (the sprite stretches as a whole).</summary>
    public bool IsEmpty => Left == 0f && Bottom == 0f && Right == 0f && Top == 0f;
}
