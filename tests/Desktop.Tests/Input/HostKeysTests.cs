/*
 * Checks that HostKeys turns held keys into single presses for full screen and screenshots. Run
 * feeds one HostKeys a list of frames, each the set of keys held, and records both flags after
 * each update. The tests compare the recorded flags with the expected value for each frame.
 */
using Brawler.Desktop.Input;
using Microsoft.Xna.Framework.Input;

namespace Brawler.Desktop.Tests.Input;

public class HostKeysTests
{
    /// <summary>Feeds one keyboard state per frame and records what the window would do each frame.</summary>
    private static List<(bool FullScreen, bool Screenshot)> Run(params Keys[][] frames)
    {
        // One instance serves all the frames, since telling a new press from a held key depends on
        // what the frame before had.
        var keys = new HostKeys();
        var seen = new List<(bool, bool)>();
        foreach (var held in frames)
        {
            keys.Update(new KeyboardState(held));
            seen.Add((keys.FullScreenPressed, keys.ScreenshotPressed));
        }
        return seen;
    }

    [Fact]
    public void F11_toggles_full_screen_once_per_press_however_long_it_is_held()
    {
        var seen = Run([Keys.F11], [Keys.F11], [Keys.F11], [], [Keys.F11]);
        Assert.Equal([true, false, false, false, true], seen.Select(s => s.FullScreen));
    }

    [Theory]
    [InlineData(Keys.LeftAlt)]
    [InlineData(Keys.RightAlt)]
    public void Alt_and_Enter_toggle_full_screen_but_Enter_alone_does_not(Keys alt)
    {
        // The empty frame releases Enter, so that its next press, now with Alt held, counts as
        // new.
        var seen = Run([Keys.Enter], [], [alt], [alt, Keys.Enter], [alt, Keys.Enter]);
        Assert.Equal([false, false, false, true, false], seen.Select(s => s.FullScreen));
    }

    [Fact]
    public void F12_takes_one_screenshot_per_press()
    {
        var seen = Run([Keys.F12], [Keys.F12], [], [Keys.F12]);
        Assert.Equal([true, false, false, true], seen.Select(s => s.Screenshot));
    }
}
