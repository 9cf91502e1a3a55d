using System.Collections;
using Rigwright.Engine.Timing;
using Rigwright.Engine.Scenes;
using Rigwright.Game.Workshop;

namespace Rigwright.Game.Services;

/// On the persistent ad holder: an interstitial every 2 to 4 minutes, skipped (not postponed) while
/// a mission runs.
public sealed class COntinuosAds : Behaviour
{
    public const int MinMinutes = 2;
    public const int MaxMinutes = 4;

    // A stream of its own: ad timing never shifts the game's seeded random sequence (bricks, mails).
    private readonly RandomSource _random = new();

    protected override void Start() => StartSequence(showInterstitialAd());

    public IEnumerator showInterstitialAd()
    {
        while (true)
        {
            yield return Wait.Seconds(_random.Range(MinMinutes, MaxMinutes + 1) * 60f);
            if (Scene?.Find("Camera")?.GetComponent<GameManager>() is { missionStarted: false })
                Ad.ShowInterstitial(Scene);
        }
    }
}
