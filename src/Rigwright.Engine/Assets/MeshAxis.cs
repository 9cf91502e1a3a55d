namespace Rigwright.Engine.Assets;

/// <summary>The axis a cylinder's length runs along.</summary>
public enum MeshAxis
{
    /// <summary>Left to right.</summary>
    X,

    /// <summary>Up.</summary>
    Y,

    /// <summary>Forward.</summary>
    Z,
}
