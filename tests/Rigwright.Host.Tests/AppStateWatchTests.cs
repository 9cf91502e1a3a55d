using Rigwright.Engine.Platform;
using Rigwright.Hosting;

namespace Rigwright.Host.Tests;

/// The window goes to the background only after a minute minimised or hidden, never by losing focus.
public sealed class AppStateWatchTests
{
    // Plays frames a second apart: each character is one frame, 'm' minimised or hidden, '.' shown.
    private static List<(int Second, AppState State)> Play(string frames)
    {
        var watch = new AppStateWatch();
        var told = new List<(int, AppState)>();
        for (int i = 0; i < frames.Length; i++)
            if (watch.Update(frames[i] == 'm', i) is { } state)
                told.Add((i, state));
        return told;
    }

    [Fact]
    public void A_short_minimise_tells_the_game_nothing_and_a_minute_tells_it_once_each_way()
    {
        Assert.Empty(Play(new string('.', 200)));
        Assert.Empty(Play("." + new string('m', 59) + "." + new string('m', 59) + "."));

        string away = "." + new string('m', 90) + "..";
        Assert.Equal([(61, AppState.Background), (91, AppState.Foreground)], Play(away));
    }
}
