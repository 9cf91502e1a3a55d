namespace Rigwright.Engine.UI;

/// <summary>Where text sits in its rectangle.</summary>
public enum TextAnchor
{
#pragma warning disable CS1591 // the names say where
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
#pragma warning restore CS1591
}
