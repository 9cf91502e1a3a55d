using System.Numerics;

namespace Rigwright.Engine.Assets;

/// <summary>A rectangle of a sheet sprite (bottom-left corner and size in the sheet's pixels) shown as a sprite of its own.</summary>
public sealed record SpriteFrame(Sprite Sheet, Vector2 Min, Vector2 Size);
