using Rigwright.Engine.Assets;

namespace Rigwright.Game.Content.Computers;

/// <summary>The look and identity of one PC model: its name, shell and trim colours, glass tint and tag.</summary>
public sealed record CaseStyle(string Name, int PcIndex, Color Shell, Color Trim, Color Glass, string Tag, bool Custom);
