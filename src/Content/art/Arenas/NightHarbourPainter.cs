/*
 * Paints the night harbour into a picture canvas from the sky forward to the pier. Draw sets the
 * order, and the order does the masking: the sea trims the feet of the town, and the deck covers
 * the ground on which rails and cargo then stand. SeaTop is the shared waterline for the sky,
 * shore and sea helpers, while PostSpacing ties the railing's lanterns to the pools of light that
 * Draw puts on the deck. The helpers keep no state, and their scattered details start from fixed
 * seeds.
 */
using System.Numerics;
using Brawler.Content.Art.Painting;
using Brawler.Engine.Rendering;

namespace Brawler.Content.Art.Arenas;

/// <summary>
/// Arena 1, a harbour at night: a starry sky and full moon over a dark bay, a town and a
/// lighthouse on the far shore, and a moonlit wooden pier with lanterned rails to fight on.
/// </summary>
internal static class NightHarbourPainter
{
    /// <summary>
    /// Pixel row where sky and shore meet the water. Rows grow downwards, so buildings subtract
    /// from it and waves add to it.
    /// </summary>
    private const float SeaTop = 206;
    /// <summary>
    /// Pixels between rail posts. Every third post carries a lantern, starting with the one at 168,
    /// then 672, 1176 and 1680.
    /// </summary>
    private const float PostSpacing = 168;

    private static readonly Color SkyTop = Palette.Hex("#070B24");
    private static readonly Color SkyLow = Palette.Hex("#2A3A72");
    private static readonly Color Moon = Palette.Hex("#F4EED2");
    private static readonly Color Shore = Palette.Hex("#141B3A");
    private static readonly Color Window = Palette.Hex("#FFD27A");
    private static readonly Color SeaTopColor = Palette.Hex("#22346A");
    private static readonly Color SeaLow = Palette.Hex("#0C1434");
    private static readonly Color DeckBack = Palette.Hex("#6E5A5A");
    private static readonly Color DeckFront = Palette.Hex("#3A2A2A");
    private static readonly Color Plank = Palette.Hex("#24181C");
    private static readonly Color Wood = Palette.Hex("#5A4034");
    private static readonly Color LampGlow = Palette.Hex("#FFB55A");

    public static void Draw(PictureCanvas canvas)
    {
        var w = ArenaKit.W;
        var horizon = ArenaKit.HorizonY;
        // Runs 2 pixels below the waterline so that no seam shows where the sea begins.
        canvas.Fill(Shape.Rect(0, 0, w, SeaTop + 2), Paint.Vertical(0, SeaTop, SkyTop, SkyLow));
        ArenaKit.Stars(canvas, 260, SeaTop - 30, 9);
        var moon = new Vector2(560, 92);
        ArenaKit.Orb(canvas, moon, 34, Moon, Palette.Hex("#9AB4FF").WithAlpha(0.35f), 220);
        // Two slightly darker spots on the moon's face, placed relative to its centre so that they
        // follow if it moves.
        canvas.Fill(Shape.Circle(moon.X - 10, moon.Y - 6, 7), Palette.Darken(Moon, 0.12f));
        canvas.Fill(Shape.Circle(moon.X + 12, moon.Y + 9, 5), Palette.Darken(Moon, 0.1f));

        canvas.Fill(ArenaKit.Ridge(SeaTop - 6, 34, 6, 4, SeaTop + 1), Palette.Mix(Shore, SkyLow, 0.35f));
        Town(canvas);
        Lighthouse(canvas, 1720);

        // Drawn after the town so that it covers the 2 pixels by which the houses reach below the
        // waterline.
        canvas.Fill(Shape.Rect(0, SeaTop, w, horizon - SeaTop + 2), Paint.Vertical(SeaTop, horizon, SeaTopColor, SeaLow));
        // Takes the moon's column so that its reflection lies straight below it.
        Waves(canvas, moon.X, horizon);

        canvas.Fill(Shape.Rect(0, horizon, w, ArenaKit.H - horizon), Paint.Vertical(horizon, ArenaKit.H, DeckBack, DeckFront));
        Planks(canvas, horizon);
        // Uses the same start and step as the lantern loop in Railing; change both together or the
        // light will no longer fall beneath the lamps. The pools come before the railing and
        // cargo, which therefore stand in front of them.
        for (var x = PostSpacing; x < w; x += PostSpacing * 3)
            ArenaKit.Pool(canvas, new Vector2(x, horizon + 36), 210, 60, LampGlow.WithAlpha(0.25f));
        Railing(canvas, horizon);
        Cargo(canvas, 120, horizon);
        Cargo(canvas, w - 250, horizon);
        ArenaKit.FrontShade(canvas, Palette.Hex("#05060F"));
    }

    /// <summary>
    /// Lines up houses from the left until one would start at 1560 or beyond. The last can be 90
    /// pixels wide and so ends by 1650, short of the lighthouse at 1720.
    /// </summary>
    private static void Town(PictureCanvas canvas)
    {
        var random = Noise.Scatter(12);
        var x = 820f;
        while (x < 1560)
        {
            var bw = 40 + (float)random.NextDouble() * 50;
            var bh = 24 + (float)random.NextDouble() * 48;
            var top = SeaTop - bh;
            canvas.Fill(Shape.Rect(x, top, bw, bh + 2), Palette.Mix(Shore, SkyLow, 0.15f));
            canvas.Fill(Shape.Polygon(x - 4, top, x + bw / 2, top - 14, x + bw + 4, top), Palette.Mix(Shore, SkyLow, 0.1f));
            // Goes through a 12-pixel grid of window places and lights about a third of them. A
            // house 24 pixels high gets one row, one of 72 gets five. Each place uses up a random
            // number, so resizing a house changes all the later ones.
            for (var wy = top + 8; wy < SeaTop - 8; wy += 12)
            for (var wx = x + 6; wx < x + bw - 8; wx += 12)
                if (random.NextDouble() < 0.35) canvas.Fill(Shape.Rect(wx, wy, 5, 6), Window.WithAlpha(0.85f));
            x += bw + 4 + (float)random.NextDouble() * 20;
        }
    }

    /// <summary>
    /// Draws the tower on the shore, 8 pixels above the waterline, with x as its centre line. The
    /// beam and the glow go down before the parts that should stand in front of them.
    /// </summary>
    private static void Lighthouse(PictureCanvas canvas, float x)
    {
        var baseY = SeaTop - 8;
        // The beam is a triangle that widens to the right and fades out over 700 pixels. From x
        // 1720 it leaves a picture 2025 pixels wide before it has faded completely.
        canvas.Fill(Shape.Polygon(x - 60, baseY - 110, x + 700, baseY - 170, x + 700, baseY - 60), Paint.Linear(new Vector2(x, 0), new Vector2(x + 700, 0),
            Palette.Hex("#FFF2B0").WithAlpha(0.35f), Palette.Hex("#FFF2B0").WithAlpha(0)));
        canvas.Fill(Shape.Polygon(x - 16, baseY, x - 10, baseY - 100, x + 10, baseY - 100, x + 16, baseY), Palette.Hex("#D8D4E8"));
        // The red bands narrow with the tower as they climb, with half widths of 14, 12.5 and 11,
        // and stay centred on x.
        for (var i = 0; i < 3; i++) canvas.Fill(Shape.Rect(x - 14 + i * 1.5f, baseY - 20 - i * 32, 28 - i * 3, 12), Palette.Hex("#B0303A"));
        canvas.Fill(Shape.Circle(x, baseY - 110, 28), Paint.Radial(new Vector2(x, baseY - 110), 28, Palette.Hex("#FFF6C8"), Palette.Hex("#FFF6C8").WithAlpha(0)));
        canvas.Fill(Shape.Rect(x - 9, baseY - 118, 18, 16), Palette.Hex("#FFF6C8"));
        canvas.Fill(Shape.Polygon(x - 13, baseY - 118, x, baseY - 132, x + 13, baseY - 118), Palette.Hex("#2A2A44"));
    }

    /// <summary>
    /// Draws scattered ripples first, then the moon's reflection over them. In both, depth runs
    /// from 0 at the far shore to 1 at the pier and makes the nearer strokes larger.
    /// </summary>
    private static void Waves(PictureCanvas canvas, float moonX, float horizon)
    {
        var random = Noise.Scatter(21);
        for (var i = 0; i < 140; i++)
        {
            var y = SeaTop + 4 + (float)random.NextDouble() * (horizon - SeaTop - 8);
            var depth = (y - SeaTop) / (horizon - SeaTop);
            var x = (float)random.NextDouble() * ArenaKit.W;
            // Ripples lengthen from 10 pixels far away to 50 near the pier, which makes the water
            // look flat and receding.
            var length = 10 + depth * 40;
            canvas.StrokeLine(new Vector2(x, y), new Vector2(x + length, y), 1.5f + depth, Palette.Hex("#5A74B8").WithAlpha(0.45f));
        }
        for (var y = SeaTop + 3; y < horizon - 2; y += 5)
        {
            var depth = (y - SeaTop) / (horizon - SeaTop);
            // Width and sideways shift are hashed from the row number instead of drawn from the
            // generator, so the reflection does not depend on the number of ripples.
            var half = 18 + depth * 40 + 14 * Noise.Hash((int)y, 3);
            var offset = (Noise.Hash((int)y, 8) - 0.5f) * 30;
            // The streaks fade from 0.55 opacity at the shore to about half that at the pier while
            // they spread out.
            canvas.StrokeLine(new Vector2(moonX + offset - half, y), new Vector2(moonX + offset + half, y), 2.2f, Moon.WithAlpha(0.55f * (1 - depth * 0.5f)));
        }
    }

    /// <summary>
    /// Draws the deck boards as seams running across the picture, from 10 pixels below the horizon
    /// to the bottom edge.
    /// </summary>
    private static void Planks(PictureCanvas canvas, float horizon)
    {
        var bottom = ArenaKit.H;
        var y = horizon + 10;
        // Height of the current board. It grows by 14 percent per row, 9, 10.26, 11.7 and so on,
        // so the boards seem to come nearer.
        var gap = 9f;
        var row = 0;
        while (y < bottom)
        {
            canvas.StrokeLine(new Vector2(-5, y), new Vector2(ArenaKit.W + 5, y), 1.2f + gap * 0.08f, Plank.WithAlpha(0.7f));
            var stagger = row % 2 == 0 ? 0 : 110;
            // Board ends are 220 pixels apart and shifted from row to row so that they do not line
            // up: the first four rows start at 0, 147, 14 and 161.
            for (var x = stagger + (row * 37 % 60); x < ArenaKit.W; x += 220)
                canvas.StrokeLine(new Vector2(x, y), new Vector2(x, y + gap), 1.4f, Plank.WithAlpha(0.6f));
            canvas.Fill(Shape.Rect(0, y + 1.5f, ArenaKit.W, gap * 0.25f), Palette.Hex("#B4A0B8").WithAlpha(0.08f));
            y += gap;
            gap *= 1.14f;
            row++;
        }
        ArenaKit.Grit(canvas, horizon + 12, bottom, 500, Plank.WithAlpha(0.2f), Palette.Hex("#C8B8C8").WithAlpha(0.08f), 17);
    }

    /// <summary>
    /// Draws ropes, then posts, then lanterns, so that the posts hide the rope ends. The rope and
    /// post loops run one spacing past the right edge to leave no open end there.
    /// </summary>
    private static void Railing(PictureCanvas canvas, float horizon)
    {
        var w = ArenaKit.W;
        var railY = horizon - 34;
        var postShading = Shading.Of(Wood, 2.5f, 5);
        for (var x = 0f; x < w + PostSpacing; x += PostSpacing)
        {
            canvas.StrokeLine(Rope(x, x + PostSpacing, railY, 12), 3, Palette.Hex("#8A7060"));
        }
        for (var x = 0f; x < w + PostSpacing; x += PostSpacing)
        {
            // The post starts 10 pixels above the rope's ends and reaches 2 below the horizon, so
            // it stands on the deck.
            canvas.FillShaded(Shape.RoundedRect(x - 9, railY - 10, 18, horizon - railY + 12, 4), postShading);
            canvas.FillShaded(Shape.Ellipse(x, railY - 10, 11, 5), postShading);
        }
        for (var x = PostSpacing; x < w; x += PostSpacing * 3)
        {
            canvas.StrokeLine(new Vector2(x, railY - 14), new Vector2(x, railY - 40), 3, Palette.Hex("#2A1E1A"));
            ArenaKit.Lantern(canvas, new Vector2(x, railY - 52), 11, Palette.Hex("#FFB04A"), LampGlow);
        }
    }

    /// <summary>
    /// Samples a rope hanging between two points of equal height. The middle one of the nine points
    /// lies exactly sag pixels below y, and the ends lie on it.
    /// </summary>
    private static Vector2[] Rope(float x0, float x1, float y, float sag)
    {
        var points = new Vector2[9];
        for (var i = 0; i < points.Length; i++)
        {
            var t = i / (float)(points.Length - 1);
            points[i] = new Vector2(x0 + (x1 - x0) * t, y + sag * 4 * t * (1 - t));
        }
        return points;
    }

    /// <summary>
    /// Stacks two crates with a barrel to their right, about 140 pixels wide in all, with x as the
    /// left edge. The bases lie 20 to 22 pixels below the horizon, which puts them on the deck in
    /// front of the railing.
    /// </summary>
    private static void Cargo(PictureCanvas canvas, float x, float horizon)
    {
        var crate = Shading.Of(Palette.Hex("#8A6440"), 3, 8);
        canvas.FillShaded(Shape.Rect(x, horizon - 40, 74, 60), crate);
        canvas.StrokeLine(new Vector2(x + 4, horizon - 36), new Vector2(x + 70, horizon + 16), 5, Palette.Hex("#5A3E28"));
        // Its lower edge, 88 − 48 = 40 pixels above the horizon, rests exactly on top of the crate
        // below.
        canvas.FillShaded(Shape.Rect(x + 20, horizon - 88, 56, 48), crate);
        canvas.FillShaded(Shape.RoundedRect(x + 90, horizon - 50, 50, 72, 16), Shading.Of(Palette.Hex("#6A4A3A"), 3, 9));
        canvas.StrokeLine(new Vector2(x + 92, horizon - 30), new Vector2(x + 138, horizon - 30), 4, Palette.Hex("#3A3440"));
        canvas.StrokeLine(new Vector2(x + 92, horizon + 4), new Vector2(x + 138, horizon + 4), 4, Palette.Hex("#3A3440"));
    }
}
