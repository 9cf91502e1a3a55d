using Rigwright.Engine.Rendering;
using Rigwright.Game.Content.Scripts;

namespace Rigwright.Game.Tests.Robustness;

/// Seeded random input in every corner of the workshop: a seed's frames are split into chapters, each
/// played on a fresh save brought to one of the <see cref="Places"/> through the input alone, then
/// given random input there, then restarted on the save it left for a little more. Nothing may throw, log a fault, or leave the save in a state the game
/// can never reach on its own (<see cref="SaveChecks"/>). A failure names the seed, chapter, place and
/// frame; RIGWRIGHT_FUZZ_SEEDS=S RIGWRIGHT_FUZZ_CHAPTER=C plays that chapter alone.
public class RandomInputTests
{
    public static TheoryData<int> Seeds() => [.. FuzzSettings.Seeds];

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Random_input_in_every_corner_of_the_workshop_breaks_nothing(int seed)
    {
        int perChapter = FuzzSettings.FramesPerChapter;
        int chapters = (FuzzSettings.FramesPerSeed + perChapter - 1) / perChapter;
        var faults = new List<string>();
        SortedSet<string>? reached = FuzzSettings.ReachedFolder != null ? new(StringComparer.Ordinal) : null;
        for (int chapter = 0; chapter < chapters && faults.Count < 5; chapter++)
            if (FuzzSettings.OnlyChapter is not { } only || only == chapter)
                faults.AddRange(PlayChapter(seed, chapter, perChapter, reached));
        if (reached != null)
            File.WriteAllLines(Path.Combine(FuzzSettings.ReachedFolder!, "reached-" + seed.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".txt"), reached);
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(5)));
    }

    /// The place a chapter of a seed starts from: every place in turn, from a point set by the seed.
    internal static Place PlaceOf(int seed, int chapter) => Places.All[(int)(((long)seed + chapter) % Places.All.Length + Places.All.Length) % Places.All.Length];

    /// Plays one chapter: the road to its place, random input there, then a restart on the save the
    /// input left and a little more random input; returns the faults it met (none when all went well).
    internal static List<string> PlayChapter(int seed, int chapter, int frames, ISet<string>? reached = null)
    {
        Place place = PlaceOf(seed, chapter);
        int chapterSeed = unchecked(seed * 7919 + chapter * 104_729 + 17);
        var random = new Random(chapterSeed);
        var faults = new List<string>();
        string stage = "on the road there";
        RandomPlayer? player = null;
        string At() => $"seed {seed}, chapter {chapter} ({place.Name}), {stage}" + (player != null ? $" frame {player.Frames}" : "");
        void Fault(string what) => faults.Add($"{At()}: {what}");

        var game = new GameHost(seed: ShippedScripts.DemoSeed, toWorkshop: false);
        game.Runtime.Log = line => Fault("log: " + line);
        var checks = new SaveChecks(game.Store, Fault);
        if (!Survives(() => game.RunScript(place.Road, place.Name), Fault, brief: true))
            return faults;
        game.Driver.ReleaseAll();
        // the game's own dice follow the chapter from here, not the demo's seed
        game.Runtime.Random.Reseed(chapterSeed);
        stage = "random input,";
        player = new RandomPlayer(game, random, new FrameCallbacks(_ => checks.BeforeFrameSave()), reached);
        Play(game, player, frames, Fault, faults);
        if (faults.Count > 0)
            return faults;

        // the player leaves (or quit) and comes back: the save the input left opens and plays on
        stage = "after a restart on the save,";
        player = null;
        var again = new GameHost(game.Store, seed: chapterSeed, toWorkshop: false);
        again.Runtime.Log = line => Fault("log: " + line);
        if (!Survives(() => again.RunUntilWorkshop(), Fault))
            return faults;
        player = new RandomPlayer(again, random, new FrameCallbacks(_ => checks.BeforeFrameSave()), reached);
        Play(again, player, frames / 4, Fault, faults);
        return faults;
    }

    /// Random input until the frames are played; a screen that offers nothing to press for this long,
    /// whatever the input does meanwhile (Escape and the other keys included), is a dead end.
    public const int DeadEndFrames = 20 * 60;

    private static void Play(GameHost game, RandomPlayer player, int frames, Action<string> fault, List<string> faults)
    {
        int lastOffer = 0, lastLook = 0;
        while (player.Frames < frames && faults.Count == 0 && !game.Runtime.QuitRequested)
        {
            Survives(player.Act, fault);
            if (player.Frames - lastLook < 30)
                continue;
            lastLook = player.Frames;
            if (player.OffersAPress())
                lastOffer = player.Frames;
            else if (player.Frames - lastOffer > DeadEndFrames)
                fault($"nothing on the screen has taken a press for {DeadEndFrames / 60} s: a dead end");
        }
    }

    private static bool Survives(Action act, Action<string> fault, bool brief = false)
    {
        try
        {
            act();
            return true;
        }
        catch (Exception e) when (e is not Xunit.Sdk.XunitException)
        {
            fault(brief ? e.Message : e.ToString());
            return false;
        }
    }
}
