/*
 * Checks which links LinkOpener lets out and how it hands them on. ToWebLink is tested alone as a
 * plain mapping from text to a web address or null; Open is then tested with a fake starter and a
 * log, so no program runs. A refused link and an opener that cannot be started both end in a log
 * line, not an exception.
 */
using System.Diagnostics;
using Rigwright.Hosting;
using Rigwright.Platform;

namespace Rigwright.Host.Tests;

public sealed class LinkOpenerTests
{
    [Theory]
    [InlineData("https://example.org/page?x=1", "https://example.org/page?x=1")]
    [InlineData("http://example.org", "http://example.org/")]
    [InlineData("  https://example.org/a b  ", "https://example.org/a%20b")]
    [InlineData("market://details?id=com.example.game", "https://play.google.com/store/apps/details?id=com.example.game")]
    [InlineData("market://search?q=pub:Quenford", "https://play.google.com/store/apps/search?q=pub:Quenford")]
    [InlineData("market://launch?id=x", null)]
    [InlineData("fb://page/123", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("-n https://example.org", null)]
    [InlineData("https://", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void OnlyWebLinksAndStoreLinksInTheirWebFormGoOut(string? link, string? expected) =>
        Assert.Equal(expected, LinkOpener.ToWebLink(link));

    [Fact]
    public void StartsXdgOpenWithTheLinkAsItsOnlyArgumentAndNoShell()
    {
        var started = new List<ProcessStartInfo>();
        var log = new List<string>();
        var opener = new LinkOpener(log.Add, info => { started.Add(info); return null; }, HostSystem.Linux);

        opener.Open("https://example.org/?q=a;rm -rf ~&b=`x`");
        opener.Open("ftp://example.org/file");

        ProcessStartInfo info = Assert.Single(started);
        Assert.Equal("xdg-open", info.FileName);
        Assert.False(info.UseShellExecute);
        // Spaces and backticks are escaped, while ; and & stay as they are, because no shell reads
        // the argument.
        Assert.Equal("https://example.org/?q=a;rm%20-rf%20~&b=%60x%60", Assert.Single(info.ArgumentList));
        Assert.Contains(log, l => l.Contains("only http and https", StringComparison.Ordinal));
    }

    [Fact]
    public void AMissingXdgOpenIsLoggedNotThrown()
    {
        var log = new List<string>();
        // Process.Start throws this exception when the program is not found, so the fake starter
        // does the same.
        var opener = new LinkOpener(log.Add, _ => throw new System.ComponentModel.Win32Exception(2, "No such file"), HostSystem.Linux);

        Assert.False(opener.Open("https://example.org"));
        Assert.Contains(log, l => l.Contains("xdg-open could not be started", StringComparison.Ordinal));
    }
}
