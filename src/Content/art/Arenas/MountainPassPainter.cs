/*
 * Paints the mountain pass into a picture canvas, back to front, so each layer covers what lies
 * behind it. Draw is the entry point and fixes the order: sky, clouds, two ranges of peaks,
 * forest, grass, dirt path, then the details that stand on the ground and a closing front shade.
 * The helpers keep no state; they share only the colours and the canvas, and take their place in
 * the picture as pixel rows that grow downwards. Scattered shapes come from generators given fixed
 * seeds, so a changed seed or an extra random draw rearranges everything drawn after it in that
 * helper.
 */
using System.Numerics;
using Brawler.Content.Art.Painting;
using Brawler.Engine.Rendering;

namespace Brawler.Content.Art.Arenas;

/// <summary>
/// Arena 2, a high mountain pass by day: a clear sky with drifting clouds, snow-capped peaks in
/// blue haze, a pine forest below them, prayer flags across the trail and a worn dirt path
/// between grassy banks for the fight.
/// </summary>
internal static class MountainPassPainter
{
    private static readonly Color SkyTop = Palette.Hex("#3F8FDF");
    /// <summary>
    /// Besides the low sky, this is the colour that distant peaks, the haze and the back row of
    /// trees are blended with, so changing it shifts the whole distance.
    /// </summary>
    private static readonly Color SkyLow = Palette.Hex("#CDEBFA");
    private static readonly Color Cloud = Palette.Hex("#FFFFFF");
    private static readonly Color Rock = Palette.Hex("#7D8DBA");
    private static readonly Color Snow = Palette.Hex("#F4F8FF");
    private static readonly Color Pine = Palette.Hex("#2F5E52");
    private static readonly Color Grass = Palette.Hex("#6FA24A");
    private static readonly Color Path = Palette.Hex("#C2A272");
    private static readonly Color PathFront = Palette.Hex("#8E6E4C");
    private static readonly Color Stone = Palette.Hex("#8C8A8E");
    /// <summary>
    /// The order here is the order along the rope, repeating after the last colour.
    /// </summary>
    private static readonly Color[] Flags = [Palette.Hex("#3A7BDA"), Palette.Hex("#F4F4F4"), Palette.Hex("#E2453A"), Palette.Hex("#4AAA58"), Palette.Hex("#F2C23A")];

    public static void Draw(PictureCanvas canvas)
    {
        var w = ArenaKit.W;
        var horizon = ArenaKit.HorizonY;
        ArenaKit.Sky(canvas, new GradientStop(0, SkyTop), new GradientStop(1, SkyLow));
        Clouds(canvas, 4, 40, 0.9f);
        Peaks(canvas, 205, 150, 7, 0.55f);
        // Laid between the two ranges so that it veils the far peaks but leaves the near ones
        // crisp.
        ArenaKit.Haze(canvas, 200, 40, SkyLow.WithAlpha(0.55f));
        Peaks(canvas, 232, 95, 5, 0.25f);
        Clouds(canvas, 9, 150, 0.55f);
        Forest(canvas, horizon);

        // Starts 6 pixels above the horizon to bury the feet of the trees, which end within 2
        // pixels of it; the forest must therefore be drawn first.
        canvas.Fill(Shape.Rect(0, horizon - 6, w, ArenaKit.H - horizon + 6), Paint.Vertical(horizon, ArenaKit.H, Palette.Lighten(Grass, 0.1f), Palette.Darken(Grass, 0.3f)));
        // The dirt reaches past the walkable band on both sides, so fighters at either limit still
        // stand on it: rows 345 and 450 become 339 and 468.
        var pathTop = ArenaLayout.Y(ArenaLayout.FloorBack) - 6;
        var pathBottom = ArenaLayout.Y(ArenaLayout.FloorFront) + 18;
        canvas.Fill(Bank(pathTop, pathBottom), Paint.Vertical(pathTop, pathBottom, Path, PathFront));
        ArenaKit.Grit(canvas, pathTop + 4, pathBottom - 4, 1100, Palette.Darken(Path, 0.35f).WithAlpha(0.35f), Palette.Lighten(Path, 0.35f).WithAlpha(0.4f), 23);
        Ruts(canvas, pathTop, pathBottom);
        // Grass goes on after the path so that blades rooted just below the front edge can rise
        // over the dirt and break up its outline.
        Tufts(canvas, horizon, pathTop, 5);
        Tufts(canvas, pathBottom, ArenaKit.H, 6);
        Stones(canvas, pathBottom);
        PrayerFlags(canvas, horizon);
        ArenaKit.FrontShade(canvas, Palette.Hex("#10201A"));
    }

    /// <summary>
    /// Draws six clouds whose base lines fall up to 30 pixels below y. Each is a row of five
    /// circles, and the generator is shared, so no cloud's place can change without moving the
    /// later ones.
    /// </summary>
    private static void Clouds(PictureCanvas canvas, int seed, float y, float alpha)
    {
        var random = Noise.Scatter(seed);
        for (var c = 0; c < 6; c++)
        {
            var x = (float)random.NextDouble() * ArenaKit.W;
            var cy = y + (float)random.NextDouble() * 30;
            var shading = new Shading(Cloud.WithAlpha(alpha), Palette.Mix(Cloud, SkyTop, 0.25f).WithAlpha(alpha), Color.Clear, 0, 10);
            for (var i = 0; i < 5; i++)
            {
                // Radii of 18 to 38 with centres 26 pixels apart make neighbours overlap, so the
                // puffs join into one cloud. Lifting each centre by 0.4 of its radius keeps the
                // undersides fairly level while the tops bulge.
                var r = 18 + (float)random.NextDouble() * 20;
                canvas.FillShaded(Shape.Circle(x + i * 26 - 50, cy - r * 0.4f + (i % 2) * 6, r), shading);
            }
        }
    }

    /// <summary>
    /// Draws one range from left to right, each mountain over the one before. A higher haze blends
    /// the rock further into the sky, and the snow by half as much so that it stays the brightest
    /// part.
    /// </summary>
    private static void Peaks(PictureCanvas canvas, float baseY, float height, int seed, float haze)
    {
        var random = Noise.Scatter(seed);
        var rock = Palette.Mix(Rock, SkyLow, haze);
        var snow = Palette.Mix(Snow, SkyLow, haze * 0.5f);
        // Begins and ends 100 pixels outside the picture so that the range has no visible end.
        var x = -100f;
        while (x < ArenaKit.W + 100)
        {
            var half = 120 + (float)random.NextDouble() * 140;
            // The summit uses 60 to 100 percent of the height: with base 205 and height 150 it
            // lies between rows 55 and 115.
            var peakY = baseY - height * (0.6f + 0.4f * (float)random.NextDouble());
            var apex = new Vector2(x + half * (0.8f + 0.4f * (float)random.NextDouble()), peakY);
            var mountain = Shape.Polygon(new Vector2(x, baseY + 60), apex, new Vector2(x + half * 2, baseY + 60));
            canvas.Fill(mountain, rock);
            // The side right of the summit is darkened, as if lit from the left.
            canvas.Fill(Shape.Polygon(apex, new Vector2(x + half * 2, baseY + 60), new Vector2(apex.X + 10, baseY + 60)), Palette.Mix(Palette.Shade(rock), rock, 0.3f));
            // The snow shape is as wide as the mountain's base, and the clip trims it to the
            // slopes. The matching PopClip has to follow before the next mountain is drawn.
            canvas.PushClip(mountain);
            var capDepth = (baseY - peakY) * 0.38f;
            var cap = new Vector2[8];
            for (var i = 0; i < cap.Length; i++)
            {
                var t = i / (float)(cap.Length - 1);
                // The snow line swings between 0.4 and 1.1 of the cap depth below the summit. For
                // a summit at 55 over base 205 the depth is 57, giving about 23 to 63 pixels.
                cap[i] = new Vector2(apex.X - half + t * half * 2, apex.Y + capDepth * (0.75f + 0.35f * MathF.Sin(i * 2.1f + seed)));
            }
            // The jagged edge is added in reverse, since the top edge runs left to right and the
            // outline would cross itself otherwise.
            canvas.Fill(Shape.Polygon([new Vector2(apex.X - half, apex.Y - 5), new Vector2(apex.X + half, apex.Y - 5), .. cap.Reverse()]), snow);
            canvas.PopClip();
            // The step is shorter than the mountain's width of twice half, so neighbouring bases
            // overlap without gaps.
            x += half * 1.3f;
        }
    }

    /// <summary>
    /// Plants a pale back row, then a darker and taller front row over it. Trees are 50 to 84
    /// pixels high behind and 64 to 98 in front.
    /// </summary>
    private static void Forest(PictureCanvas canvas, float horizon)
    {
        var random = Noise.Scatter(31);
        for (var layer = 0; layer < 2; layer++)
        {
            var color = layer == 0 ? Palette.Mix(Pine, SkyLow, 0.35f) : Pine;
            for (var x = -20f; x < ArenaKit.W + 20; x += 16 + (float)random.NextDouble() * 18)
            {
                var height = (layer == 0 ? 50 : 64) + (float)random.NextDouble() * 34;
                var baseY = horizon - 2 - layer * 0 + (float)random.NextDouble() * 4;
                var half = height * 0.28f;
                canvas.Fill(Shape.Polygon(x - half, baseY, x, baseY - height, x + half, baseY), color);
                canvas.Fill(Shape.Polygon(x, baseY - height, x + half, baseY, x + half * 0.2f, baseY), Palette.Shade(color).WithAlpha(0.5f));
            }
        }
    }

    /// <summary>
    /// Builds the path's outline with gently wavering edges, running 10 pixels past the picture on
    /// each side so that its ends stay out of sight.
    /// </summary>
    private static Shape Bank(float top, float bottom)
    {
        const int samples = 60;
        var points = new Vector2[samples * 2];
        for (var i = 0; i < samples; i++)
        {
            var x = -10 + (ArenaKit.W + 20) * i / (samples - 1);
            points[i] = new Vector2(x, top + 8 * (Noise.Value(x / 90f, 1.3f) - 0.5f));
            // The lower edge is filled from the end of the array backwards, so the outline goes
            // right along the top and returns left along the bottom: sample 0 sets points 0 and
            // 119, sample 59 sets points 59 and 60.
            points[samples * 2 - 1 - i] = new Vector2(x, bottom + 12 * (Noise.Value(x / 110f, 7.1f) - 0.5f));
        }
        return Shape.Polygon(points);
    }

    private static void Ruts(PictureCanvas canvas, float top, float bottom)
    {
        // Fractions of the way from the back of the path to the front. The nearer rut is drawn
        // wider, 7.8 pixels against 6.4, and t also shifts its wave so that the two do not run
        // parallel.
        foreach (var t in new[] { 0.35f, 0.7f })
        {
            var y = top + (bottom - top) * t;
            var points = new Vector2[40];
            for (var i = 0; i < points.Length; i++)
            {
                var x = ArenaKit.W * i / (points.Length - 1f);
                points[i] = new Vector2(x, y + 5 * MathF.Sin(x / 260f + t * 4));
            }
            canvas.StrokeLine(points, 5 + t * 4, Palette.Darken(Path, 0.25f).WithAlpha(0.35f));
        }
    }

    private static void Tufts(PictureCanvas canvas, float top, float bottom, int seed)
    {
        var random = Noise.Scatter(seed);
        for (var i = 0; i < 140; i++)
        {
            var x = (float)random.NextDouble() * ArenaKit.W;
            var y = top + (float)random.NextDouble() * (bottom - top);
            // Tufts grow towards the viewer, from 5 to 9 pixels at the top of the band to 12 to 16
            // at the bottom. The lower limit of 1 keeps an empty band from dividing by zero.
            var size = 5 + 7 * (y - top) / MathF.Max(bottom - top, 1) + (float)random.NextDouble() * 4;
            var color = i % 2 == 0 ? Palette.Darken(Grass, 0.25f) : Palette.Lighten(Grass, 0.2f);
            for (var b = -1; b <= 1; b++)
                canvas.StrokeLine(new Vector2(x + b * size * 0.3f, y), new Vector2(x + b * size * 0.7f, y - size * (1.3f - 0.3f * MathF.Abs(b))), 2, color);
        }
    }

    private static void Stones(PictureCanvas canvas, float pathBottom)
    {
        var shading = Shading.Of(Stone, 2.5f, 9);
        // Hand-placed centres and radii. The row offset keeps the stones in front of the path: the
        // largest, radius 40, has its top 12 pixels below pathBottom.
        foreach (var (x, r) in new[] { (140f, 34f), (210f, 22f), (1790f, 40f), (1880f, 26f), (980f, 16f) })
            canvas.FillShaded(Shape.Ellipse(x, pathBottom + 40 + r * 0.3f, r * 1.3f, r), shading);
    }

    private static void PrayerFlags(PictureCanvas canvas, float horizon)
    {
        var poleShading = Shading.Of(Palette.Hex("#7A5434"), 2, 3);
        var left = 300f;
        var right = 1720f;
        var top = horizon - 200;
        canvas.FillShaded(Shape.Rect(left - 5, top - 8, 10, horizon - top + 10), poleShading);
        canvas.FillShaded(Shape.Rect(right - 5, top - 8, 10, horizon - top + 10), poleShading);
        const int flags = 30;
        var rope = new Vector2[flags + 1];
        for (var i = 0; i <= flags; i++)
        {
            var t = i / (float)flags;
            // The term 4t(1 − t) is 0 at both poles and 1 halfway, so the rope hangs 70 pixels at
            // its middle.
            rope[i] = new Vector2(left + (right - left) * t, top + 70 * 4 * t * (1 - t));
        }
        canvas.StrokeLine(rope, 2, Palette.Hex("#5A4A3A"));
        // Skips both rope ends, where the poles stand. The flags are 24 pixels wide at the rope
        // and about 47 apart, so they never touch.
        for (var i = 1; i < flags; i++)
        {
            var a = rope[i];
            var color = Flags[i % Flags.Length];
            // Only the lower corners take this sideways shift of up to 3 pixels; the upper edge
            // stays fixed at the rope.
            var flap = 3 * MathF.Sin(i * 1.7f);
            canvas.FillOutlined(Shape.Polygon(a.X - 12, a.Y, a.X + 12, a.Y, a.X + 10 + flap, a.Y + 26, a.X - 10 + flap, a.Y + 28), color, Palette.Darken(color, 0.5f), 1.2f);
        }
    }
}
