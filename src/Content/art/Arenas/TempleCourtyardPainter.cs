/*
 * Paints the temple courtyard into a picture canvas, starting with the dusk sky and ending with
 * the bushes in the front corners. Draw layers ridges, pagodas and blossom trees first, then has
 * Hall cover their lower parts with the building, and finally lays the paved floor up to its foot.
 * RoofShape supplies the outline for the hall, its gate and every pagoda tier, so a change there
 * alters them all. The helpers share only colours and the constants for the hall's rows and
 * spacing, and anything scattered comes from a fixed seed.
 */
using System.Numerics;
using Brawler.Content.Art.Painting;
using Brawler.Engine.Rendering;

namespace Brawler.Content.Art.Arenas;

/// <summary>
/// Arena 0, a temple courtyard at dusk: a violet-to-amber sky with a low sun, hazy ridges with a
/// pagoda, the temple's long red-pillared hall with glowing lattices and lanterns, and a paved
/// court in perspective for the fight.
/// </summary>
internal static class TempleCourtyardPainter
{
    private static readonly Color SkyTop = Palette.Hex("#2B1B4A");
    private static readonly Color SkyMid = Palette.Hex("#7A3A6A");
    private static readonly Color SkyLow = Palette.Hex("#F0925A");
    private static readonly Color SkyHorizon = Palette.Hex("#FFD08A");
    private static readonly Color FarRidge = Palette.Hex("#8A5A80");
    private static readonly Color NearRidge = Palette.Hex("#5A3A66");
    private static readonly Color Roof = Palette.Hex("#3B2F4E");
    private static readonly Color Wall = Palette.Hex("#D9936A");
    private static readonly Color Pillar = Palette.Hex("#B0343C");
    private static readonly Color Lattice = Palette.Hex("#FFC46A");
    private static readonly Color StoneBack = Palette.Hex("#C49A78");
    private static readonly Color StoneFront = Palette.Hex("#7A5A4C");
    private static readonly Color Seam = Palette.Hex("#4E362E");

    /// <summary>
    /// Spacing in pixels of pillars and lattice panels; lanterns hang at every second pillar.
    /// </summary>
    private const float PillarSpacing = 168;
    private const float WallTop = 196;
    /// <summary>
    /// Rows grow downwards, so this lies above WallTop. The hall's roof runs from here to 14 pixels
    /// below WallTop and overlaps the wall.
    /// </summary>
    private const float RoofTop = 158;

    public static void Draw(PictureCanvas canvas)
    {
        var w = ArenaKit.W;
        var horizon = ArenaKit.HorizonY;
        ArenaKit.Sky(canvas, new GradientStop(0, SkyTop), new GradientStop(0.45f, SkyMid), new GradientStop(0.8f, SkyLow), new GradientStop(1, SkyHorizon));
        // The warm light on the floor is centred on the same column, 1330; move both together.
        ArenaKit.Orb(canvas, new Vector2(1330, 150), 46, Palette.Hex("#FFE6A8"), Palette.Hex("#FF9A50").WithAlpha(0.55f), 300);

        canvas.Fill(ArenaKit.Ridge(200, 120, 5, 3, horizon), Palette.Mix(FarRidge, SkyLow, 0.25f));
        Pagoda(canvas, 520, 196, 1f);
        Pagoda(canvas, 1640, 214, 0.7f);
        // Veils the far ridge and both pagodas; the near ridge follows at full strength and so
        // looks closer.
        ArenaKit.Haze(canvas, 200, 40, SkyLow.WithAlpha(0.45f));
        canvas.Fill(ArenaKit.Ridge(225, 60, 8, 11, horizon), NearRidge);
        // Must come before the hall, whose roof hides the foot of the trunks and leaves the crowns
        // showing above it.
        Blossoms(canvas);

        Hall(canvas, horizon);

        var floor = Shape.Rect(0, horizon, w, ArenaKit.H - horizon);
        canvas.Fill(floor, Paint.Vertical(horizon, ArenaKit.H, StoneBack, StoneFront));
        // A glow fading out 900 pixels from the point on the horizon below the sun, so the paving
        // there looks lit by it.
        canvas.Fill(Shape.Rect(0, horizon, w, ArenaKit.H - horizon), Paint.Radial(new Vector2(1330, horizon), 900,
            Palette.Hex("#FFB070").WithAlpha(0.35f), Palette.Hex("#FFB070").WithAlpha(0)));
        ArenaKit.PerspectiveGrid(canvas, horizon + 14, ArenaKit.H, 84, 7, Seam.WithAlpha(0.4f), 1.6f);
        ArenaKit.Grit(canvas, horizon + 16, ArenaKit.H, 900, Seam.WithAlpha(0.25f), Palette.Hex("#F2D2B0").WithAlpha(0.25f), 5);
        // A step 14 pixels high along the foot of the hall, followed by a 10-pixel shadow that
        // fades onto the paving. The paving grid starts at the step's lower edge.
        canvas.Fill(Shape.Rect(0, horizon, w, 14), Paint.Vertical(horizon, horizon + 14, Palette.Hex("#E8BC92"), Palette.Hex("#A27A62")));
        canvas.Fill(Shape.Rect(0, horizon + 14, w, 10), Paint.Vertical(horizon + 14, horizon + 24, Seam.WithAlpha(0.35f), Seam.WithAlpha(0)));

        Bushes(canvas, 0, 240);
        Bushes(canvas, w - 240, 240);
        ArenaKit.FrontShade(canvas, Palette.Hex("#1A0E1E"));
    }

    /// <summary>
    /// Builds the hall from the wall forward: panels, pillars, roof, gate, then the lanterns
    /// hanging in front. Vertical sizes derive from WallTop and the horizon, except for the gate's
    /// upper parts, which use fixed rows.
    /// </summary>
    private static void Hall(PictureCanvas canvas, float horizon)
    {
        var w = ArenaKit.W;
        canvas.Fill(Shape.Rect(0, WallTop, w, horizon - WallTop), Paint.Vertical(WallTop, horizon, Palette.Darken(Wall, 0.2f), Wall));
        for (var x = PillarSpacing / 2; x < w; x += PillarSpacing)
        {
            // Leaves 22 pixels free on each side, 34 above and 26 below, which is where the 44 and
            // 60 come from. The bars below repeat these numbers and must change with them.
            var panel = Shape.RoundedRect(x + 22, WallTop + 34, PillarSpacing - 44, horizon - WallTop - 60, 4);
            canvas.FillOutlined(panel, Paint.Vertical(WallTop + 34, horizon - 26, Lattice, Palette.Hex("#E07A3A")), Palette.Hex("#5A2A22"), 2);
            // Four upright bars divide the 124-pixel panel into five strips of 24.8 each; the next
            // loop's three crossbars divide its height into four.
            for (var i = 1; i < 5; i++)
            {
                var lx = x + 22 + i * (PillarSpacing - 44) / 5;
                canvas.StrokeLine(new Vector2(lx, WallTop + 34), new Vector2(lx, horizon - 26), 2.5f, Palette.Hex("#6A3226"));
            }
            for (var i = 1; i < 4; i++)
            {
                var ly = WallTop + 34 + i * (horizon - WallTop - 60) / 4;
                canvas.StrokeLine(new Vector2(x + 22, ly), new Vector2(x + PillarSpacing - 22, ly), 2.5f, Palette.Hex("#6A3226"));
            }
        }
        // Runs one spacing past the width so that the right edge is covered too. The pillar tops
        // begin 6 pixels above the eaves and disappear under the roof drawn later.
        for (var x = 0f; x < w + PillarSpacing; x += PillarSpacing)
            canvas.FillShaded(Shape.Rect(x - 11, WallTop + 8, 22, horizon - WallTop - 8), Shading.Of(Pillar, 2.5f, 7));
        canvas.Fill(Shape.Rect(0, horizon - 12, w, 12), Palette.Hex("#7A4A3A"));

        // Extends 40 pixels beyond both sides, which puts the upswept tips outside the picture and
        // leaves the eaves looking straight.
        canvas.FillOutlined(RoofShape(-40, w + 40, RoofTop, WallTop + 14, 10), Paint.Vertical(RoofTop, WallTop + 14, Palette.Lighten(Roof, 0.15f), Roof), Palette.Hex("#1A1224"), 3);
        for (var x = 10f; x < w; x += 26)
            canvas.StrokeLine(new Vector2(x, RoofTop + 10), new Vector2(x, WallTop + 6), 2, Palette.Darken(Roof, 0.35f).WithAlpha(0.6f));
        canvas.Fill(Shape.Rect(0, WallTop + 8, w, 8), Palette.Hex("#E8B04A"));

        // World x 4 is the middle of the picture, column 1012.5, so the gate stays in view when a
        // menu crops the sides.
        var gateX = ArenaLayout.X(4);
        canvas.FillShaded(Shape.Rect(gateX - 150, 150, 300, WallTop - 150), Shading.Of(Palette.Darken(Wall, 0.1f), 2.5f, 10));
        // Drawn after the gate's wall so that its eaves, at row 166, hang over the wall's top at
        // 150.
        canvas.FillOutlined(RoofShape(gateX - 250, gateX + 250, 96, 166, 24), Paint.Vertical(96, 166, Palette.Lighten(Roof, 0.2f), Roof), Palette.Hex("#1A1224"), 3);
        canvas.FillOutlined(Shape.RoundedRect(gateX - 60, 116, 120, 34, 6), Palette.Hex("#2A1E3A"), Palette.Hex("#E8B04A"), 3);
        // Row 133 is the middle of the plaque, which spans 116 to 150.
        canvas.Fill(Shape.Circle(gateX, 133, 9), Palette.Hex("#E8B04A"));

        // The cord starts at the hall's eaves, and the lantern hangs below its end.
        for (var x = PillarSpacing; x < w; x += PillarSpacing * 2)
        {
            canvas.StrokeLine(new Vector2(x, WallTop + 14), new Vector2(x, WallTop + 34), 2, Palette.Hex("#2A1A14"));
            ArenaKit.Lantern(canvas, new Vector2(x, WallTop + 48), 13, Palette.Hex("#E8443A"), Palette.Hex("#FFB060"));
        }
    }

    /// <summary>A tiled roof whose eaves sweep up at both ends.</summary>
    private static Shape RoofShape(float x0, float x1, float top, float eave, float lift)
    {
        // How far the top edge is drawn in at each side, 1.4 times the roof's height. The width
        // must exceed twice this or the top corners cross: a full-size pagoda's top tier is 50
        // wide with an inset of 22.4, leaving 5.2.
        var inset = (eave - top) * 1.4f;
        var contour = new PathContour(new Vector2(x0 + inset, top));
        contour.LineTo(new Vector2(x1 - inset, top));
        // The control point close to the eaves makes the slope sag before it rises to a tip lift +
        // 12 pixels above them, 22 for the hall. The left side mirrors this.
        contour.QuadTo(new Vector2(x1 - inset * 0.35f, eave - 4), new Vector2(x1, eave - lift - 12));
        contour.LineTo(new Vector2(x1 - 10, eave));
        contour.LineTo(new Vector2(x0 + 10, eave));
        contour.LineTo(new Vector2(x0, eave - lift - 12));
        contour.QuadTo(new Vector2(x0 + inset * 0.35f, eave - 4), new Vector2(x0 + inset, top));
        return Shape.FromPath(contour);
    }

    /// <summary>
    /// Stacks four tiers upwards from baseY in a single hazy colour, so overlaps vanish and it
    /// reads as a silhouette. Everything scales together; at scale 1 it is 120 pixels high plus a
    /// 30-pixel spire.
    /// </summary>
    private static void Pagoda(PictureCanvas canvas, float x, float baseY, float scale)
    {
        var color = Palette.Mix(NearRidge, SkyLow, 0.18f);
        var y = baseY;
        for (var tier = 0; tier < 4; tier++)
        {
            // Half the roof's width, shrinking by tier as 58, 47, 36 and 25 before scaling.
            var half = (58 - tier * 11) * scale;
            var height = 26 * scale;
            canvas.Fill(Shape.Rect(x - half * 0.55f, y - height, half * 1.1f, height), color);
            canvas.Fill(RoofShape(x - half, x + half, y - height - 10 * scale, y - height + 6 * scale, 6 * scale), color);
            // Climbs 30 pixels per tier at scale 1, while the roof spans 20 to 36 above the tier's
            // foot, so the next body starts inside it and no gap shows.
            y -= height + 4 * scale;
        }
        canvas.StrokeLine(new Vector2(x, y), new Vector2(x, y - 30 * scale), 3 * scale, color);
    }

    /// <summary>
    /// Draws four trees, each a leaning trunk under ten overlapping puffs. One generator serves
    /// them all, which gives every crown a different shape.
    /// </summary>
    private static void Blossoms(PictureCanvas canvas)
    {
        var pink = Palette.Hex("#E89AB8");
        var random = Noise.Scatter(41);
        foreach (var x in new[] { 180f, 700f, 1420f, 1860f })
        {
            canvas.StrokeLine(new Vector2(x, WallTop), new Vector2(x + 6, 150), 9, Palette.Hex("#4A2A36"));
            for (var i = 0; i < 10; i++)
            {
                // Puff centres stay within 75 pixels of the trunk's foot sideways and between rows
                // 110 and 170.
                var at = new Vector2(x + ((float)random.NextDouble() - 0.5f) * 150, 140 + ((float)random.NextDouble() - 0.5f) * 60);
                var r = 22 + (float)random.NextDouble() * 18;
                canvas.FillShaded(Shape.Circle(at.X, at.Y, r), new Shading(Palette.Lighten(pink, 0.2f), Palette.Mix(pink, NearRidge, 0.45f), Color.Clear, 0, 9));
            }
        }
    }

    private static void Bushes(PictureCanvas canvas, float x0, float width)
    {
        var leaf = Palette.Hex("#3E5A3A");
        // The seed follows from the position, so the left and right clumps differ.
        var random = Noise.Scatter((int)x0 + 3);
        for (var i = 0; i < 9; i++)
        {
            var x = x0 + (float)random.NextDouble() * width;
            var r = 40 + (float)random.NextDouble() * 40;
            // The circles sink past the bottom edge and only their tops show, from 54 pixels high
            // at radius 40 to 118 at radius 80.
            canvas.FillShaded(Shape.Circle(x, ArenaKit.H + 10 - r * 0.6f, r), Shading.Of(leaf, 3, 14));
        }
    }
}
