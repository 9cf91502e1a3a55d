/*
 * Starts the built game as a separate process, passes it signals and collects its exit code and
 * output. RunAsync covers the plain case of start, wait and clean up; Start hands back a Running
 * for tests that must act on the game while it plays. The caller owns that Running and must
 * dispose it, which also ends a game still going. Output is gathered from the moment of the start
 * and handed over by WaitAsync.
 */
using System.Diagnostics;
using System.Reflection;
using System.Runtime.InteropServices;

namespace Rigwright.Game.Tests.Windowed;

/// Runs the built game executable (built before the tests through a project reference) and collects
/// what it printed.
internal static class HostProcess
{
    /// <summary>
    /// Signal numbers as Linux uses them on common processors, passed straight to kill.
    /// </summary>
    public const int SigTerm = 15;
    public const int SigStop = 19;
    public const int SigCont = 18;

    public sealed record Result(int ExitCode, string Output, string Error);

    public static string HostDll
    {
        get
        {
            // The build stores the path of the game in this assembly's metadata. A missing entry
            // and a file that isn't there end in the same exception, so a test fails with a hint
            // and not with an obscure start error.
            string? path = typeof(HostProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
                .FirstOrDefault(a => a.Key == "RigwrightHost")?.Value;
            if (path == null || !File.Exists(path))
                throw new FileNotFoundException($"the built game was not found at {path}; build src/Rigwright first");
            return path;
        }
    }

    public static async Task<Result> RunAsync(IEnumerable<string> args, IDictionary<string, string?> environment, TimeSpan timeout)
    {
        using Running running = Start(args, environment);
        // Awaited here, not returned as a task, so that the using disposes the process only after
        // the wait has ended.
        return await running.WaitAsync(timeout);
    }

    /// Starts the game; with a mount setup (shell lines) the game runs in a mount namespace of its
    /// own after them, so whatever they mount goes away with the game.
    public static Running Start(IEnumerable<string> args, IDictionary<string, string?> environment, string? mountSetup = null)
    {
        // Prefers the host that runs the tests, if the variable is set and the file exists, then
        // one found on the path, then the bare name for the system to resolve.
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host)
            ? host
            : VirtualDisplay.FindOnPath("dotnet") ?? "dotnet";
        var info = new ProcessStartInfo(mountSetup == null ? dotnet : "unshare")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (mountSetup != null)
        {
            // In "sh -ec script sh dotnet ...", the second sh becomes $0 and the rest "$@", so the
            // script ends by running dotnet with the game and its arguments. The -e stops it if a
            // mount fails. Both unshare, which doesn't fork here, and exec replace the running
            // process, so its id becomes the game's and signals reach the game.
            foreach (string arg in new[] { "--mount", "--propagation", "private", "sh", "-ec", mountSetup + "\nexec \"$@\"", "sh", dotnet })
                info.ArgumentList.Add(arg);
        }
        info.ArgumentList.Add(HostDll);
        foreach (string arg in args)
            info.ArgumentList.Add(arg);
        // The child inherits the test's environment; these entries change it, and a null removes a
        // variable instead of setting it to empty.
        foreach ((string key, string? value) in environment)
        {
            if (value == null)
                info.Environment.Remove(key);
            else
                info.Environment[key] = value;
        }
        return new Running(Process.Start(info) ?? throw new InvalidOperationException("the game did not start"));
    }

    /// A started game; dispose kills it if it still runs.
    public sealed class Running : IDisposable
    {
        private readonly Process _process;
        private readonly Task<string> _output;
        private readonly Task<string> _error;

        internal Running(Process process)
        {
            _process = process;
            // Both streams are read from the start. Left unread, a full pipe would block the game,
            // and the wait for its exit would never end.
            _output = process.StandardOutput.ReadToEndAsync();
            _error = process.StandardError.ReadToEndAsync();
        }

        public bool HasExited => _process.HasExited;

        public void Signal(int signal)
        {
            if (kill(_process.Id, signal) != 0)
                throw new InvalidOperationException($"kill({_process.Id}, {signal}) failed");
        }

        /// Sends the signal unless the game has ended; false when it has.
        public bool TrySignal(int signal) => !_process.HasExited && kill(_process.Id, signal) == 0;

        public async Task<Result> WaitAsync(TimeSpan timeout)
        {
            try
            {
                using var limit = new CancellationTokenSource(timeout);
                await _process.WaitForExitAsync(limit.Token);
            }
            catch (OperationCanceledException)
            {
                // The whole tree is killed first, because the error text awaited below is complete
                // only when the pipe's writers are gone.
                _process.Kill(entireProcessTree: true);
                await _process.WaitForExitAsync();
                throw new TimeoutException($"the game did not exit within {timeout.TotalSeconds} s; stderr: {await _error}");
            }
            // The process may exit before its last output has been read, so both readers are
            // awaited for the full text.
            return new Result(_process.ExitCode, await _output, await _error);
        }

        public void Dispose()
        {
            if (!_process.HasExited)
            {
                // Reached when a test fails or leaves early; the wait lets the game let go of its
                // files before the test deletes their folder.
                _process.Kill(entireProcessTree: true);
                _process.WaitForExit();
            }
            _process.Dispose();
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
