namespace Rigwright.Game.Scenes;

/// The layers the game's scripts and cameras refer to by number.
public static class GameLayers
{
    public const int Default = 0;
    public const int UI = 5;
    public const int Player = 8;
}
