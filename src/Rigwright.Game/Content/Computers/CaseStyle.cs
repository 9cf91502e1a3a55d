using Rigwright.Engine.Assets;

namespace Rigwright.Game.Content.Computers;

/// <summary>The look and identity of one PC model: its name, shell and trim colours, glass tint, tag and design.</summary>
public sealed record CaseStyle(string Name, int PcIndex, Color Shell, Color Trim, Color Glass, string Tag, bool Custom, CaseDesign Design = CaseDesign.Office);
