using System.Diagnostics;
using System.Globalization;
using Rigwright.Engine.Persistence;

namespace Rigwright.Engine.Tests.Persistence;

/// <summary>
/// A child process that writes to a save in an endless loop of rounds, one transaction each, and
/// reports each round on stdout once its Save() has returned. Round r sets "a0".."a19" and "f" to r,
/// "s" to "round r", adds "d"+r and deletes "d"+(r-1).
/// </summary>
internal static class SaveWriterChild
{
    public const string Name = "save-writer";

    public static int Run(string path)
    {
        SqlitePreferenceStore store;
        try
        {
            store = new SqlitePreferenceStore(path);
        }
        catch (SaveInUseException)
        {
            Console.WriteLine("in use");
            return 3;
        }
        int round = store.GetInt("a0", -1) + 1;
        Console.WriteLine("open");
        for (; ; round++)
        {
            for (int i = 0; i < 20; i++)
                store.SetInt("a" + i.ToString(CultureInfo.InvariantCulture), round);
            store.SetFloat("f", round);
            store.SetString("s", "round " + round.ToString(CultureInfo.InvariantCulture));
            store.SetInt("d" + round.ToString(CultureInfo.InvariantCulture), round);
            store.DeleteKey("d" + (round - 1).ToString(CultureInfo.InvariantCulture));
            store.Save();
            Console.WriteLine("saved " + round.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Starts the child on the save, with its stdout redirected.</summary>
    public static Process Start(string path)
    {
        string host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } h && File.Exists(h)
            ? h
            : Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet" ? Environment.ProcessPath! : "dotnet";
        var info = new ProcessStartInfo(host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(typeof(SaveWriterChild).Assembly.Location);
        info.ArgumentList.Add(Name);
        info.ArgumentList.Add(path);
        return Process.Start(info) ?? throw new InvalidOperationException("could not start " + host);
    }
}
