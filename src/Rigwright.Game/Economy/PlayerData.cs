namespace Rigwright.Game.Economy;

/// One entry of the mail data file: the sender, the subject line and the mail text.
public sealed class PlayerData
{
    public string Names = "";
    public string SUbjects = "";
    public string Description = "";
}
