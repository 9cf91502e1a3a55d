namespace Rigwright.Engine.Assets;

/// <summary>A run of a mesh's triangle indices drawn with one material (the material of the same number).</summary>
public readonly record struct SubMesh(int IndexStart, int IndexCount);
