using System.Diagnostics;

namespace Rigwright.Platform;

/// Opens web links in the desktop's browser through xdg-open, with the link as one argument (no shell
/// ever parses it). Only http and https links go out; the store's app links are turned into their web
/// pages first, and anything else is refused with a log line.
internal sealed class LinkOpener(Action<string> log, Func<ProcessStartInfo, Process?>? start = null)
{
    private const string StoreWeb = "https://play.google.com/store/apps/";
    private readonly Func<ProcessStartInfo, Process?> _start = start ?? Process.Start;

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
        var info = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(web);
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
            log($"link not opened: xdg-open could not be started ({e.Message})");
            return false;
        }
    }
}
