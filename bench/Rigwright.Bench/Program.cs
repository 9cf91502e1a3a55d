namespace Rigwright.Bench;

internal static class Program
{
    private static int Main(string[] args)
    {
        switch (args.Length > 0 ? args[0] : "")
        {
            case "frame": return FrameBench.Run();
        }
        Console.Error.WriteLine("usage: Rigwright.Bench <benchmark>; benchmarks: frame");
        return 2;
    }
}
