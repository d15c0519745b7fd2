using Brawler.Content.Art.Painting;

namespace Brawler.Content.Art.Arenas;

/// <summary>The arena pictures to paint; each sprite is placed at the world origin (see <see cref="ArenaLayout"/>).</summary>
public static class ArenaArt
{
    private static readonly Action<PictureCanvas>[] Painters =
    [
        TempleCourtyardPainter.Draw,
        NightHarbourPainter.Draw,
        MountainPassPainter.Draw,
    ];

    /// <summary>Paints arena <paramref name="index"/> onto <paramref name="canvas"/> through its current transform (arena picture pixels).</summary>
    public static void Draw(int index, PictureCanvas canvas) => Painters[index](canvas);

    public static IEnumerable<PictureJob> Jobs()
    {
        for (var i = 0; i < Painters.Length; i++)
        {
            var painter = Painters[i];
            yield return new PictureJob(ArenaSprites.Map(i), AtlasNames.Map(i), ArenaLayout.PivotX, ArenaLayout.PivotY, ArenaLayout.PixelsPerUnit, false, () =>
            {
                var canvas = new PictureCanvas(ArenaLayout.Width, ArenaLayout.Height);
                painter(canvas);
                return canvas;
            });
        }
    }
}
