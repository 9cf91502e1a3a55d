using Rigwright.Engine.UI;

namespace Rigwright.Game.Economy;

/// The pill beside a side button that shows progress: its bar's fill and its text.
public sealed record ProgressBadge(Image Fill, Text Label);
