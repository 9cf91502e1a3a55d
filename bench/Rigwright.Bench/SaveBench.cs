/*
 * Measures saving and opening an SQLite preference store in a temporary folder of its own, which
 * is removed even when a step throws. Run fills the store and saves it once, then times saves with
 * 20 and with 1 changed key on that open store. Only after the store is disposed does MeasureOpen
 * open the file again and again, checking the key count each time. Write picks a key's type from
 * its index, so a key keeps its type through all rounds.
 */
using System.Diagnostics;
using System.Globalization;
using Rigwright.Engine.Persistence;

namespace Rigwright.Bench;

/// <summary>Save() of the SQLite store: 20 changed keys, one changed key, and opening a full save.</summary>
internal static class SaveBench
{
    private const int StoredKeys = 600;
    private const int WarmUp = 300;
    private const int Timed = 2000;

    public static void Run()
    {
        string folder = Path.Combine(Path.GetTempPath(), "rigwright-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, "save.db");
        try
        {
            string[] keys = new string[StoredKeys];
            for (int i = 0; i < StoredKeys; i++)
                keys[i] = "key" + i.ToString(CultureInfo.InvariantCulture);
            using (var store = new SqlitePreferenceStore(path))
            {
                for (int i = 0; i < StoredKeys; i++)
                    Write(store, keys[i], i, 0);
                // Gets the initial 600 keys onto disk, so the first measured batch does not have
                // to write them.
                store.Save();
                Measure(store, keys, 20, "save: Save() of 20 changed keys");
                Measure(store, keys, 1, "save: Save() of 1 changed key");
            }
            MeasureOpen(path);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Measure(SqlitePreferenceStore store, string[] keys, int changed, string label)
    {
        var times = new double[Timed];
        long bytes = 0;
        int round = 0;
        for (int i = 0; i < WarmUp + Timed; i++, round++)
        {
            for (int k = 0; k < changed; k++)
            {
                // Walks through the keys in blocks and wraps at the end: with 20 changed keys,
                // round 29 writes 580 to 599 and round 30 starts again at 0. The value depends on
                // the round, so a key that comes up again gets a new one.
                int index = (round * changed + k) % keys.Length;
                Write(store, keys[index], index, round);
            }
            // Read after the writes, so both the time and the bytes belong to Save() alone.
            long before = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            store.Save();
            double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // The first 300 rounds run in full but are left out of the samples and the byte total.
            if (i >= WarmUp)
            {
                times[i - WarmUp] = ms;
                bytes += allocated;
            }
        }
        Report(label, times, bytes / Timed);
    }

    private static void MeasureOpen(string path)
    {
        const int opens = 40;
        var times = new double[opens];
        for (int i = 0; i < 5 + opens; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            using (var store = new SqlitePreferenceStore(path))
            {
                // Guards the figure: opening a store that does not hold all 600 keys would be
                // timing different work.
                if (store.Count != StoredKeys)
                    throw new InvalidOperationException("the save lost keys");
            }
            // Read after the using block, so disposing the store is included; the first five
            // openings are warm-up.
            if (i >= 5)
                times[i - 5] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        // A negative byte count tells Report to leave the allocation part out.
        Report($"save: open and close a save of {StoredKeys} keys", times, -1);
    }

    // Thirds of the keys are integers, floats and strings, so every type goes through the write path.
    private static void Write(SqlitePreferenceStore store, string key, int index, int round)
    {
        switch (index % 3)
        {
            case 0: store.SetInt(key, round * 7 + index); break;
            case 1: store.SetFloat(key, round * 0.25f + index); break;
            default: store.SetString(key, "value of round " + round.ToString(CultureInfo.InvariantCulture)); break;
        }
    }

    private static void Report(string label, double[] times, long bytes)
    {
        Array.Sort(times);
        double mean = times.Average();
        string alloc = bytes >= 0 ? string.Create(CultureInfo.InvariantCulture, $", {bytes} bytes allocated per save") : "";
        // The p99 index is cut down to a whole number: 1,980 for 2,000 samples, but 39 for the 40
        // openings, which is simply the slowest one.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{label}: median {times[times.Length / 2]:F3} ms, mean {mean:F3} ms, p99 {times[(int)(times.Length * 0.99)]:F3} ms, best {times[0]:F3} ms{alloc}"));
    }
}
