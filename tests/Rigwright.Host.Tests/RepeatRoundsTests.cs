/*
 * Tests the --repeat option from the command line to a full second round. The first tests check
 * which option sets and data folders are refused. The last one starts the game twice with the same
 * seed, clock and culture, spoils the state of the second game, lets RepeatRounds start its next
 * round and compares the result with the untouched first game. Much of the game's state is static
 * and shared by the process, so StartToWorkshop resets it first and the values of the fresh game
 * are read before the second one starts.
 */
using System.Globalization;
using Rigwright.CommandLine;
using Rigwright.Engine;
using Rigwright.Engine.Persistence;
using Rigwright.Game;
using Rigwright.Game.Desktop;
using Rigwright.Game.Economy;
using Rigwright.Game.Scenes;
using Rigwright.Game.Services;
using Rigwright.Game.Workshop;
using Rigwright.Hosting;

namespace Rigwright.Host.Tests;

/// --repeat: which folders it may wipe, and that a new round starts from the state a first start has.
public sealed class RepeatRoundsTests : IDisposable
{
    /// <summary>
    /// Shared by the games and by RepeatRounds, since the generated mails can be compared only if
    /// the random numbers are the same.
    /// </summary>
    private const int Seed = 4242;
    private readonly string _dir = Directory.CreateTempSubdirectory("rigwright-repeat-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData("--repeat", "--repeat needs --script or --demo")]
    [InlineData("--demo --repeat", "pass --data-dir")]
    [InlineData("--script s.txt --repeat", "pass --data-dir")]
    [InlineData("--repeat=1 --demo --data-dir d", "option --repeat takes no value")]
    public void RepeatIsRefusedWithoutAScriptOrAFolderOfItsOwn(string line, string message)
    {
        var e = Assert.Throws<OptionException>(() => OptionParser.Parse(line.Split(' ')));
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
        // The same switches with a folder named are accepted, so the refusals above are not for
        // --repeat itself.
        Assert.True(OptionParser.Parse(["--demo", "--repeat", "--data-dir", "d"]).Repeat);
    }

    [Fact]
    public void RepeatNeverWipesThePlayersFolderOrASaveThatWasThereBefore()
    {
        string xdg = Path.Combine(_dir, "xdg");
        string home = Path.Combine(_dir, "home");
        string? Env(string name) => name switch { "XDG_DATA_HOME" => xdg, "HOME" => home, _ => null };
        // Without XDG_DATA_HOME the player's folder is found under .local/share in the home
        // folder, and it must be protected there too.
        string? HomeOnly(string name) => name == "HOME" ? home : null;

        Assert.Contains("player's data folder", RepeatRounds.Problem(Path.Combine(xdg, "rigwright"), "save.db", Env));
        // A trailing slash names the same folder and must not get past the comparison.
        Assert.Contains("player's data folder", RepeatRounds.Problem(Path.Combine(xdg, "rigwright") + "/", "save.db", Env));
        Assert.Contains("player's data folder", RepeatRounds.Problem(Path.Combine(home, ".local", "share", "rigwright"), "save.db", HomeOnly));

        string used = Path.Combine(_dir, "used");
        Directory.CreateDirectory(used);
        // The file is empty on purpose: its being there is enough to count as a save.
        File.WriteAllText(Path.Combine(used, "save.db"), "");
        Assert.Contains("save already in", RepeatRounds.Problem(used, "save.db", Env));

        // A folder that does not exist yet is accepted, also when no variable is known and the
        // player's folder cannot be worked out from them.
        Assert.Null(RepeatRounds.Problem(Path.Combine(_dir, "new"), "save.db", Env));
        Assert.Null(RepeatRounds.Problem(Path.Combine(_dir, "new"), "save.db", static _ => null));
    }

    [Fact]
    public void ANewRoundStartsLikeAFirstStart()
    {
        (GameRuntime fresh, MemoryPreferenceStore freshSave) = StartToWorkshop();
        // Taken now as plain values, because starting the second game resets the static state this
        // one used.
        int freshKeys = freshSave.Count;
        string freshMails = freshSave.GetString(MailGeneration.DescriptionKey);
        string[] freshRoots = RootNames(fresh);

        (GameRuntime played, MemoryPreferenceStore save) = StartToWorkshop();
        // From here to the loop the state is spoiled in three places a round could leak through:
        // the save, the static fields and the random generator.
        played.Prefs.SetInt("Coins", 7);
        played.Prefs.SetString("soak-marker", "left over");
        GlobalValues.generate = true;
        OurAds.selectedAd = 3;
        flappy_movement.paused = false;
        // Fifty draws move the generator on, so the mails compared below would come out
        // differently if the new round went on from here.
        for (int i = 0; i < 50; i++)
            _ = played.Random.Value;

        string line = new RepeatRounds(played, Seed).StartNext();
        Assert.StartsWith("repeat: round 1 done in ", line, StringComparison.Ordinal);
        Assert.False(GlobalValues.generate);
        Assert.Equal(0, OurAds.selectedAd);
        Assert.True(flappy_movement.paused);
        // the finished round's managers are out of reach (and of memory) until the next round builds its own
        Assert.Null(CoinsManager.instance);
        Assert.Null(MailGeneration.instance);
        // StartNext has only begun the round; the game still has to run its frames through loading
        // before the saves can be compared.
        RunToWorkshop(played);

        Assert.False(save.HasKey("soak-marker"));
        Assert.Equal(freshSave.GetInt("Coins"), save.GetInt("Coins"));
        // The equal key count catches leftovers that the checks by name would miss.
        Assert.Equal(freshKeys, save.Count);
        Assert.Equal(freshMails, save.GetString(MailGeneration.DescriptionKey));
        // the objects kept across loads (toast, adverts, link object) are made once, not once more per round
        Assert.Equal(freshRoots, RootNames(played));
    }

    private static (GameRuntime, MemoryPreferenceStore) StartToWorkshop()
    {
        // The runtime passed here is thrown away; the call is made to clear static state left by
        // an earlier game in this process.
        GameSetup.ResetProcessState(new GameRuntime(Seed));
        var save = new MemoryPreferenceStore();
        var runtime = new GameRuntime(Seed) { Prefs = save, DataDirectory = Path.Combine(Path.GetTempPath(), "rigwright-repeat-tests") };
        runtime.LocalTime.Culture = CultureInfo.InvariantCulture;
        // A fixed date and culture keep the two games alike whatever day and machine the test runs
        // on.
        runtime.LocalTime.Set(new DateTime(2026, 12, 23, 10, 0, 0));
        GameSetup.Register(runtime);
        runtime.Scenes.LoadNow(LoadingScene.BuildIndex);
        RunToWorkshop(runtime);
        return (runtime, save);
    }

    private static void RunToWorkshop(GameRuntime runtime)
    {
        // 600 frames of 1/60 s are 10 s of game time, not of waiting, so a slow machine does not
        // cause the timeout.
        for (int i = 0; i < 600; i++)
        {
            // The scene being active is not enough: its GameManager must also have started.
            if (runtime.Scenes.ActiveScene is { BuildIndex: WorkshopScene.BuildIndex } scene
                && scene.Find("Camera")?.GetComponent<GameManager>() is { Started: true })
            {
                // Thirty more frames, half a second, let the scene settle, the same for both
                // games, before anything is compared.
                for (int settle = 0; settle < 30; settle++)
                    runtime.Frame(1f / 60f);
                return;
            }
            runtime.Frame(1f / 60f);
        }
        throw new TimeoutException("the workshop scene did not start within 10 s");
    }

    /// <summary>
    /// Sorted so that order does not matter, but duplicates are kept, so an object made once more
    /// per round shows up.
    /// </summary>
    private static string[] RootNames(GameRuntime runtime) =>
        runtime.Scenes.ActiveScene!.RootNodes.Select(static n => n.Name).Order(StringComparer.Ordinal).ToArray();
}
