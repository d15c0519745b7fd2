using Brawler.Desktop.Fonts;
using Brawler.Desktop.Tests.Harness;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Brawler.Desktop.Tests.Fonts;

/// <summary>
/// Once a number has been drawn at a size, any other number at that size draws without garbage:
/// in a battle the bars' figures, the clock and the damage numbers change every few frames, and a
/// new pair of figures (a "47" after a "98") must not grow the font's caches mid-fight.
/// </summary>
[Collection(InProcessGame.Name)]
public sealed class NumberTextAllocationTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Numbers_after_the_first_at_a_size_allocate_nothing(bool outlined)
    {
        var allocated = GraphicsThread.Run(() =>
        {
            var file = FontLocator.Find();
            Assert.True(file is not null, "no system font found through fontconfig");
            using var text = new FontStashText(OffscreenDevice.Device, file);
            using var batch = new SpriteBatch(OffscreenDevice.Device);
            // Figures, signs and separators in pairs not drawn yet, as numbers change over a fight.
            var numbers = new List<string>();
            for (var i = 0; i < 100; i++) numbers.Add($"{i:00}/{99 - i}");
            numbers.AddRange(["-110", "+25%", "1:30", "x12", "4,7.0", "- 3 -"]);
            // One batch per number, as small as a frame's: a batch's own growth is not the font's.
            void Draw(string s)
            {
                batch.Begin();
                if (outlined) text.DrawOutlined(batch, s, Vector2.Zero, 22f, Color.White, 2f, Color.Black);
                else text.Draw(batch, s, Vector2.Zero, 22f, Color.White);
                batch.End();
            }

            Draw("798/1000");
            var before = GC.GetAllocatedBytesForCurrentThread();
            foreach (var number in numbers) Draw(number);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        });

        Assert.Equal(0, allocated);
    }
}
