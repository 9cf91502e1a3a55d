using System.Globalization;
using System.Numerics;
using Rigwright.Engine.Persistence;
using Rigwright.Engine.Platform;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.Tweening;
using Rigwright.Engine.UI;
using Rigwright.Game.Frontend;

namespace Rigwright.Game.Economy;

/// <summary>
/// The coin wallet: the only reader and writer of the saved balance, the balance label of the top
/// bar, the flying coins of every credit, the top-bar coins panel with its three tabs and the coins
/// for a watched ad.
/// </summary>
public sealed class CoinsManager : Behaviour
{
    public const string CoinsKey = "Coins";
    public const int StartingCoins = 1000;
    public const int AdReward = 25;
    public const float CoinDelayStep = 0.1f;
    public const float GrowSeconds = 0.2f;
    public const float GatherSeconds = 0.3f;
    public const float FlySeconds = 0.3f;
    public const float VanishSeconds = 0.1f;

    private static readonly string[] OtherTabs = ["1 2", "0 2", "0 1"];

    public static CoinsManager instance = null!;

    public Text coinsText = null!;
    public Node animatedCoins = null!;
    public Node coinBar = null!;
    public List<Vector3> coinPositions = new();
    public Node shopPanel = null!;
    public Node[] shopPanelObjects = new Node[3];
    public Node selectionBar = null!;

    /// The image of each child of the tab header, in tab order: shown only while its tab is.
    public Image[] tabImages = null!;
    public Node unlockPanel = null!;
    public Text warningText = null!;

    protected override void Awake()
    {
        instance = this;
        for (int i = 0; i < animatedCoins.ChildCount; i++)
            coinPositions.Add(animatedCoins.GetChild(i).Position);
        ShowBalance();
    }

    /// <summary>
    /// The balance. A change is written with everything else the frame changed, in the frame's one
    /// transaction, so the coins of a purchase, a sale or a pay never reach the disk without the part,
    /// the computer or the claim they pay for.
    /// </summary>
    public int Coins
    {
        get => Prefs.GetInt(CoinsKey, StartingCoins);
        set => Prefs.SetInt(CoinsKey, value);
    }

    public void AddCoins(int coins)
    {
        for (int k = 0; k < animatedCoins.ChildCount; k++)
            FlyCoin(animatedCoins.GetChild(k), CoinDelayStep * k);
        Coins += coins;
        ShowBalance();
    }

    public void DeductCoins(int coins)
    {
        Coins -= coins;
        ShowBalance();
    }

    public void OpenShop() => Animations.instance.OpenPanel(shopPanel);

    public void CloseShopPanel() => Animations.instance.ClosePanel(shopPanel);

    public void TopBarSelection(int selection)
    {
        shopPanelObjects[selection].SetActive(true);
        SetTabImage(selection, true);
        string others = OtherTabs[selection];
        int blank = others.IndexOf(' ', StringComparison.Ordinal);
        int a = int.Parse(others.AsSpan(0, blank), CultureInfo.InvariantCulture);
        int b = int.Parse(others.AsSpan(blank + 1), CultureInfo.InvariantCulture);
        shopPanelObjects[a].SetActive(false);
        shopPanelObjects[b].SetActive(false);
        SetTabImage(a, false);
        SetTabImage(b, false);
    }

    public void WatchAdToGetCoins()
    {
        IAdService ads = Runtime.Services.Ads;
        if (ads.IsRewardedVideoAvailable)
        {
            ads.ShowRewardedVideo(rewardofWatchingVideoAds);
            return;
        }
        if (ads.IsRewardedInterstitialAvailable)
        {
            ads.ShowRewardedInterstitial(rewardofWatchingVideoAds);
            return;
        }
        Toast.current.Show("Ad not Available", 1.5f);
        warningText.Enabled = true;
        Invoke(HideWarning, 1f);
    }

    public void rewardofWatchingVideoAds(bool isdone)
    {
        if (isdone)
            AddCoins(AdReward);
    }

    public void HideWarning() => warningText.Enabled = false;

    public void CloseUnlockPanel() => Animations.instance.ClosePanel(unlockPanel);

    public void MoveToCoinBar(Node coin) =>
        Tweens.Move(coin, coinBar.Position, FlySeconds).SetEase(Ease.Linear).OnComplete(() => OnCompleteMoveFrom(coin));

    public void OnCompleteMoveFrom(Node coin) =>
        Tweens.Scale(coin, Vector3.Zero, VanishSeconds).SetEase(Ease.EaseOutBounce).OnComplete(() => ResetCoinPosition(coin));

    public void ResetCoinPosition(Node coin) => coin.Position = coinPositions[coin.SiblingIndex];

    private void FlyCoin(Node coin, float delay)
    {
        // a credit during a flight starts over from wherever the coin is
        Tweens.Cancel(coin);
        coin.SetActive(true);
        Tweens.Scale(coin, Vector3.One, GrowSeconds).SetDelay(delay);
        Tweens.MoveLocal(coin, Vector3.Zero, GatherSeconds).SetDelay(delay).SetEase(Ease.Linear)
            .OnComplete(() => MoveToCoinBar(coin));
    }

    private void SetTabImage(int tab, bool shown)
    {
        tabImages[tab].Enabled = shown;
    }

    private void ShowBalance() => coinsText.Value = Coins.ToString(CultureInfo.InvariantCulture);

    private IPreferenceStore Prefs => Runtime.Prefs;

    private Tweener Tweens => LiveScene.GetSystem<Tweener>();
}
