/*
 * Compares the three forms HudNumbers gives a value, plain, loss and gain, with their expected
 * text, then uses the thread's allocation counter to show that values from 0 to 999 cost no
 * memory.
 */
using Brawler.Game.Battle;

namespace Brawler.Game.Tests.Battle;

/// <summary>The texts a battle shows as it ticks and as hits land: right, and made without allocating in the usual range.</summary>
public sealed class HudNumbersTests
{
    [Theory]
    [InlineData(0, "0", "-0", "+0")]
    [InlineData(17, "17", "-17", "+17")]
    [InlineData(999, "999", "-999", "+999")]
    [InlineData(1000, "1000", "-1000", "+1000")]
    [InlineData(123456, "123456", "-123456", "+123456")]
    public void A_number_reads_as_its_decimal_text_with_its_sign(int value, string plain, string loss, string gain)
    {
        Assert.Equal(plain, HudNumbers.Of(value));
        Assert.Equal(loss, HudNumbers.Loss(value));
        Assert.Equal(gain, HudNumbers.Gain(value));
    }

    [Fact]
    public void A_hit_or_a_heal_below_a_thousand_builds_no_text()
    {
        // One call before measuring gets one-time set-up of the class out of the way, so the loop
        // counts only what the calls themselves allocate.
        HudNumbers.Loss(0);
        // The counter covers this thread alone, so tests running in parallel on other threads
        // cannot disturb the exact zero expected below.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var value = 0; value < 1000; value++)
        {
            HudNumbers.Of(value);
            HudNumbers.Loss(value);
            HudNumbers.Gain(value);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
