namespace Rigwright.Game.Economy;

/// The parsed mail data file: its entries in file order.
public sealed class RootObject
{
    public PlayerData[] users = [];
}
