using Rigwright.Engine.Assets;

namespace Rigwright.Engine.UI;

/// <summary>One choice of a dropdown: a text, a picture, or both.</summary>
public sealed record DropdownOption(string Text, Sprite? Image = null);
