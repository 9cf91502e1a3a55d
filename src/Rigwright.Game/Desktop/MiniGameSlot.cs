using Rigwright.Engine.Scenes;

namespace Rigwright.Game.Desktop;

/// One game of the mini-game host, in launcher order: its screen (with the Exit button), the field
/// of fixed size the game is played on, and the node that carries the game's controller.
public sealed record MiniGameSlot(Node Screen, Node Field, Node Controller);
