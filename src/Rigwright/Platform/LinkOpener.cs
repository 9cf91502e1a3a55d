using System.Diagnostics;
using Rigwright.Hosting;

namespace Rigwright.Platform;

/// Opens web links in the desktop's browser through the system's own handler: the shell's open on
/// Windows, open on macOS, xdg-open elsewhere, with the link as one argument (no command shell ever
/// parses it). Only http and https links go out; the store's app links are turned into their web
/// pages first, and anything else is refused with a log line.
internal sealed class LinkOpener(Action<string> log, Func<ProcessStartInfo, Process?>? start = null, HostSystem? system = null)
{
    private const string StoreWeb = "https://play.google.com/store/apps/";
    private readonly Func<ProcessStartInfo, Process?> _start = start ?? Process.Start;
    private readonly HostSystem _system = system ?? HostSystems.Current;

    /// The http(s) form of a link, or null when it is not one that may be opened.
    public static string? ToWebLink(string? link)
    {
        if (string.IsNullOrWhiteSpace(link))
            return null;
        link = link.Trim();
        if (link.StartsWith("market://", StringComparison.OrdinalIgnoreCase))
        {
            string rest = link["market://".Length..];
            if (rest.StartsWith("details?", StringComparison.Ordinal) || rest.StartsWith("search?", StringComparison.Ordinal))
                link = StoreWeb + rest;
            else
                return null;
        }
        if (!Uri.TryCreate(link, UriKind.Absolute, out Uri? uri))
            return null;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            return null;
        if (string.IsNullOrEmpty(uri.Host))
            return null;
        return uri.AbsoluteUri;
    }

    public bool Open(string? link)
    {
        string? web = ToWebLink(link);
        if (web == null)
        {
            log($"link not opened: only http and https links are opened ({link})");
            return false;
        }
        ProcessStartInfo info = Handler(_system, web);
        try
        {
            Process? process = _start(info);
            if (process != null)
            {
                process.EnableRaisingEvents = true;
                process.Exited += static (sender, _) => ((Process)sender!).Dispose();
            }
            return process != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log($"link not opened: {(info.UseShellExecute ? "the shell" : info.FileName)} could not be started ({e.Message})");
            return false;
        }
    }

    /// How the system opens a web link. The link has been checked to be http or https, so the
    /// Windows shell can only hand it to the browser.
    public static ProcessStartInfo Handler(HostSystem system, string web)
    {
        if (system == HostSystem.Windows)
            return new ProcessStartInfo(web) { UseShellExecute = true };
        var info = new ProcessStartInfo(system == HostSystem.MacOS ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(web);
        return info;
    }
}
