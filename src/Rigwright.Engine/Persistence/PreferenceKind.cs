namespace Rigwright.Engine.Persistence;

/// <summary>The type a stored value was written with.</summary>
internal enum PreferenceKind : byte
{
    Int,
    Float,
    String,
}
