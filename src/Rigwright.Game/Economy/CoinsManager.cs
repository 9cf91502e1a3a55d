using Rigwright.Engine.Scenes;

namespace Rigwright.Game.Economy;

/// The coin wallet. Only adding coins exists yet; the wallet issue adds the rest.
public sealed class CoinsManager : Behaviour
{
    public const string CoinsKey = "Coins";
    public const int StartingCoins = 1000;

    public static CoinsManager instance = null!;

    public Engine.UI.Text? coinText;

    protected override void Awake() => instance = this;

    protected override void Start() => ShowCoins();

    public int Coins
    {
        get => Runtime.Prefs.GetInt(CoinsKey, StartingCoins);
        private set => Runtime.Prefs.SetInt(CoinsKey, value);
    }

    public void AddCoins(int amount)
    {
        Coins += amount;
        Runtime.Prefs.Save();
        ShowCoins();
    }

    private void ShowCoins()
    {
        if (coinText != null)
            coinText.Value = Coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
