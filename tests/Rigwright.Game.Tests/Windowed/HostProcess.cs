using System.Diagnostics;
using System.Reflection;

namespace Rigwright.Game.Tests.Windowed;

/// Runs the built game executable (built before the tests through a project reference) and collects
/// what it printed.
internal static class HostProcess
{
    public sealed record Result(int ExitCode, string Output, string Error);

    public static string HostDll
    {
        get
        {
            string? path = typeof(HostProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
                .FirstOrDefault(a => a.Key == "RigwrightHost")?.Value;
            if (path == null || !File.Exists(path))
                throw new FileNotFoundException($"the built game was not found at {path}; build src/Rigwright first");
            return path;
        }
    }

    public static async Task<Result> RunAsync(IEnumerable<string> args, IDictionary<string, string?> environment, TimeSpan timeout)
    {
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host)
            ? host
            : VirtualDisplay.FindOnPath("dotnet") ?? "dotnet";
        var info = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(HostDll);
        foreach (string arg in args)
            info.ArgumentList.Add(arg);
        foreach ((string key, string? value) in environment)
        {
            if (value == null)
                info.Environment.Remove(key);
            else
                info.Environment[key] = value;
        }

        using Process process = Process.Start(info) ?? throw new InvalidOperationException("the game did not start");
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> error = process.StandardError.ReadToEndAsync();
        try
        {
            using var limit = new CancellationTokenSource(timeout);
            await process.WaitForExitAsync(limit.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            await process.WaitForExitAsync();
            throw new TimeoutException($"the game did not exit within {timeout.TotalSeconds} s; stderr: {await error}");
        }
        return new Result(process.ExitCode, await output, await error);
    }
}
