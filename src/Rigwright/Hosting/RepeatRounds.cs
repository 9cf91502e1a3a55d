using System.Diagnostics;
using System.Globalization;
using Rigwright.Engine;
using Rigwright.Game;
using Rigwright.Game.Scenes;

namespace Rigwright.Hosting;

/// --repeat: a script played round after round in one process, each round from the state a first
/// start has: an empty save, the game's process-wide values at their start values, the random source
/// on the run's seed and the first scene built anew. Only for a data folder made for the run, since
/// every round wipes its save.
internal sealed class RepeatRounds
{
    private const double Megabyte = 1024.0 * 1024.0;

    private readonly GameRuntime _runtime;
    private readonly int _seed;
    private readonly Stopwatch _round = Stopwatch.StartNew();

    public RepeatRounds(GameRuntime runtime, int seed)
    {
        _runtime = runtime;
        _seed = seed;
    }

    /// Rounds played to their end so far.
    public int Completed { get; private set; }

    /// Why --repeat may not wipe the save in this folder, or null when it may: never in the player's
    /// default data folder, and never a save that was there before the run.
    public static string? Problem(string dataDir, string saveFileName, Func<string, string?> environment)
    {
        string? playerDir = null;
        try
        {
            playerDir = DataFolder.Resolve(null, environment, HostSystems.Current, Program.HoldsSave);
        }
        catch (IOException)
        {
            // no default folder can be named here, so the given one cannot be it
        }
        if (playerDir != null && SameFolder(dataDir, playerDir))
            return $"--repeat wipes the save between rounds and will not run in the player's data folder {dataDir}; pass a new --data-dir";
        if (File.Exists(Path.Combine(dataDir, saveFileName)))
            return $"--repeat wipes the save between rounds and will not run on the save already in {dataDir}; pass a new --data-dir";
        return null;
    }

    /// Ends the round that just finished and starts the next one from a first start's state; returns the
    /// line that reports the finished round (its time, the managed heap and the collections so far).
    public string StartNext()
    {
        Completed++;
        double seconds = _round.Elapsed.TotalSeconds;

        // Unloading destroys every node, also those kept across loads (the toast, the adverts, the link
        // object), so the next round builds them anew as a first start does.
        _runtime.Scenes.ActiveScene?.Unload();
        _runtime.Prefs.DeleteAll();
        _runtime.FlushSave();
        GameSetup.ResetProcessState(_runtime);
        _runtime.Random.Reseed(_seed);
        _runtime.Input.ReleaseAll();

        long heap = GC.GetTotalMemory(forceFullCollection: true);
        long committed = GC.GetGCMemoryInfo().TotalCommittedBytes;
        string line = string.Create(CultureInfo.InvariantCulture,
            $"repeat: round {Completed} done in {seconds:F1} s; managed heap {heap / Megabyte:F1} MB after a full collection ({committed / Megabyte:F1} MB committed); collections gen0 {GC.CollectionCount(0)}, gen1 {GC.CollectionCount(1)}, gen2 {GC.CollectionCount(2)}");
        _runtime.Scenes.LoadNow(LoadingScene.BuildIndex);
        _round.Restart();
        return line;
    }

    private static bool SameFolder(string a, string b) =>
        string.Equals(Path.TrimEndingDirectorySeparator(Path.GetFullPath(a)), Path.TrimEndingDirectorySeparator(Path.GetFullPath(b)), StringComparison.Ordinal);
}
