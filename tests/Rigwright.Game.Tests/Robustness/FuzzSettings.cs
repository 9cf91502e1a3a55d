using System.Globalization;

namespace Rigwright.Game.Tests.Robustness;

/// How much random input to play, from the environment (the fuzz runner in bench/fuzz sets these):
/// RIGWRIGHT_FUZZ_SEEDS ("1-200", "4,9,17" or a mix; 1,2,3 by default), RIGWRIGHT_RANDOM_FRAMES
/// (random frames per seed, 100,000 by default), RIGWRIGHT_FUZZ_CHAPTER_FRAMES (frames per chapter,
/// 2,500 by default), RIGWRIGHT_FUZZ_CHAPTER (play only that chapter of each seed) and
/// RIGWRIGHT_FUZZ_REACHED (a folder where each seed lists what its input reached).
internal static class FuzzSettings
{
    public static int FramesPerSeed => Whole("RIGWRIGHT_RANDOM_FRAMES") ?? 100_000;

    public static int FramesPerChapter => Math.Max(1, Whole("RIGWRIGHT_FUZZ_CHAPTER_FRAMES") ?? 2_500);

    public static int? OnlyChapter => Whole("RIGWRIGHT_FUZZ_CHAPTER");

    public static string? ReachedFolder => Environment.GetEnvironmentVariable("RIGWRIGHT_FUZZ_REACHED") is { Length: > 0 } folder ? folder : null;

    public static IEnumerable<int> Seeds
    {
        get
        {
            string? text = Environment.GetEnvironmentVariable("RIGWRIGHT_FUZZ_SEEDS");
            if (string.IsNullOrWhiteSpace(text))
                return [1, 2, 3];
            var seeds = new List<int>();
            foreach (string part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                string[] ends = part.Split('-', 2);
                int first = Parse(ends[0], text);
                int last = ends.Length == 2 ? Parse(ends[1], text) : first;
                for (int s = first; s <= last; s++)
                    seeds.Add(s);
            }
            return seeds;
        }
    }

    private static int? Whole(string name) =>
        Environment.GetEnvironmentVariable(name) is { Length: > 0 } text ? Parse(text, text) : null;

    private static int Parse(string word, string whole) =>
        int.TryParse(word, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)
            ? n
            : throw new FormatException($"'{whole}' is not a number, a range like 1-200 or a list of them.");
}
