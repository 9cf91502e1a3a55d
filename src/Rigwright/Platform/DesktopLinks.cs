using Rigwright.Engine.Platform;

namespace Rigwright.Platform;

/// Links open in the desktop's browser; the desktop has none of the phone's app packages.
internal sealed class DesktopLinks(LinkOpener opener) : ILinkOpener, IInstalledApps
{
    public bool OpenUrl(string url) => opener.Open(url);

    public IReadOnlyList<string> GetInstalledPackages() => [];
}
