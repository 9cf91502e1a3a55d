/*
 * Runs the benchmark named by the first argument, matched case-sensitively; a missing or unknown
 * name prints the usage to standard error and returns exit code 2.
 */
namespace Rigwright.Bench;

internal static class Program
{
    private static int Main(string[] args)
    {
        string which = args.Length > 0 ? args[0] : "";
        switch (which)
        {
            case "rays": RayBench.Run(); return 0;
            case "frame": return FrameBench.Run();
            case "save": SaveBench.Run(); return 0;
            default:
                Console.Error.WriteLine("usage: Rigwright.Bench <benchmark>; benchmarks: rays, frame, save");
                return 2;
        }
    }
}
