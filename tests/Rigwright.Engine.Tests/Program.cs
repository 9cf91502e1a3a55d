using Rigwright.Engine.Tests.Persistence;

namespace Rigwright.Engine.Tests;

/// <summary>
/// Entry point for helpers that tests start as processes of their own (`dotnet Rigwright.Engine.Tests.dll NAME ...`);
/// the test runner never calls it.
/// </summary>
internal static class Program
{
    public static int Main(string[] args) => args switch
    {
        [SaveWriterChild.Name, string path] => SaveWriterChild.Run(path),
        _ => 2,
    };
}
