/*
 * Loads the banner pictures, orders them by the number in their names and shows one at a time on
 * an animated panel. The shown index is written into the panel's node name, and a tap reads it
 * back to pick the store package, so the sorted sprites and the package list must keep the same
 * order. The next index is static and carries over from one banner object to the next.
 */
using System.Globalization;
using System.Numerics;
using Rigwright.Engine.Assets;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.Tweening;
using Rigwright.Engine.UI;
using Rigwright.Game.Content.Ads;

namespace Rigwright.Game.Services;

/// The game's own cross-promotion banner: shows the promoted games in turn, every banner object that
/// starts taking the next one, and opens the tapped game's store page.
public sealed class OurAds : Behaviour
{
    public const string Folder = "Ads/";

    public Image icon = null!;
    public Node ad = null!;
    public List<Sprite> adSprites = new();
    public List<string> appUrls = new();
    public int previousAd;

    /// The next banner to show, shared by every banner for the whole run.
    public static int selectedAd;

    protected override void Start()
    {
        Initialization();
        ShowAd();
        Animation();
    }

    public void Initialization()
    {
        adSprites = [.. Runtime.Assets.LoadAll<Sprite>(Folder)];
        // Compares numbers, not text, so 10 follows 2 instead of preceding it.
        adSprites.Sort(static (a, b) => BannerNumber(a.Name).CompareTo(BannerNumber(b.Name)));
        adsInitlization();
    }

    public void adsInitlization() => appUrls.AddRange(PromoBanners.Packages);

    /// The number a banner's name carries before its first capital "A".
    public static int BannerNumber(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        int cut = name.IndexOf('A', StringComparison.Ordinal);
        string digits = cut < 0 ? name : name[..cut];
        // NumberStyles.None admits digits only: "12Ab" gives 12, while "A" alone or "-1A" throws.
        return int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out int number)
            ? number
            : throw new FormatException($"Banner \"{name}\" must begin with its number and a capital \"A\".");
    }

    public void ShowAd()
    {
        if (adSprites.Count == 0)
            return;
        // The static index may come from a banner object with more sprites, so it is checked
        // against this list before use.
        if (selectedAd >= adSprites.Count)
            selectedAd = 0;
        Show(selectedAd);
        selectedAd++;
        if (selectedAd >= adSprites.Count)
            selectedAd = 0;
    }

    public void Animation()
    {
        Tweener tweens = LiveScene.GetSystem<Tweener>();
        ad.LocalScale = Vector3.Zero;
        tweens.Scale(ad, Vector3.One, 0.5f).SetEase(Ease.Spring);
        tweens.RotateAround(ad, Vector3.UnitZ, -8f, 1f).SetEase(Ease.Linear).SetLoop(LoopKind.PingPong);
    }

    public void ButtonClick()
    {
        // No sign is accepted, so n cannot be negative and only the upper bound needs a test.
        if (!int.TryParse(ad.Name, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n >= appUrls.Count)
            return;
        Runtime.Services.Links.OpenUrl(LinkSettings.StoreAppDetails + appUrls[n]);
        ShowAd();
    }

    public void RandomAd()
    {
        if (adSprites.Count == 0)
            return;
        int pick = 0;
        if (adSprites.Count > 1)
        {
            // Draws from one fewer than the count and steps over the previous pick: with 4 banners
            // and previousAd 1, draws 0, 1, 2 become 0, 2, 3. This relies on Range leaving out its
            // upper bound.
            pick = Runtime.Random.Range(0, adSprites.Count - 1);
            if (pick >= previousAd)
                pick++;
        }
        previousAd = pick;
        Show(pick);
    }

    private void Show(int number)
    {
        icon.Sprite = adSprites[number];
        ad.Name = number.ToString(CultureInfo.InvariantCulture);
    }
}
