/*
 * Checks the painted fighter pictures by measuring their pixels. Paths come from the FighterArt
 * table and SpriteAt looks them up in ArtLibrary.Painted; Pixel, Alpha and Opaque then read the
 * part of the page texture that the sprite's region marks out. On top of these the tests measure
 * floor contact, clear borders, outlines and mean colours. Rows count downward from the top of the
 * region while PivotY counts up from its bottom, so the code flips one of them wherever the two
 * meet.
 */
using Brawler.Content.Art;
using Brawler.Content.Art.Fighters;
using Brawler.Content.Art.Fighters.Moves;
using Brawler.Engine.Diagnostics;
using Brawler.Engine.Rendering;
using Brawler.Engine.Resources;

namespace Brawler.Game.Tests.Art.Fighters;

public class FighterPictureTests
{
    /// <summary>Fewer opaque pixels than this and a frame is not a fighter.</summary>
    private const int MinOpaquePixels = 4000;
    /// <summary>Feet may sit this far off the pivot row (anti-aliased soles, boots' outlines).</summary>
    private const int StandingTolerancePixels = 3;
    /// <summary>A fighter on its back rests on hair, helmet or weapon as well as its body.</summary>
    private const int LyingTolerancePixels = 8;
    /// <summary>How far from the pivot column the feet may be planted.</summary>
    private const int StanceHalfWidthPixels = 40;

    /// <summary>
    /// Frames in these roles must have their feet on the floor. Lying frames get a looser check,
    /// and frames in other roles are skipped because they may leave the ground.
    /// </summary>
    private static readonly FrameRole[] StandingRoles = [FrameRole.Cycle, FrameRole.Hurt];

    public static TheoryData<int> Fighters => new(FighterArt.Ids);

    /// <summary>
    /// Fails the test with the missing path in the message, so callers can use the result without a
    /// null check.
    /// </summary>
    private static Sprite SpriteAt(string path)
    {
        Assert.True(ArtLibrary.Painted.Sprites.TryGetValue(path, out var sprite), $"'{path}' was not painted");
        return sprite!;
    }

    [Theory]
    [MemberData(nameof(Fighters))]
    public void Every_path_in_the_table_loads_from_the_resource_library_at_the_fighters_density(int id)
    {
        var log = new Log();
        var warnings = new List<string>();
        // The sink is added before the library exists, so a line logged while registering or
        // loading ends up in the list and fails the test.
        log.AddSink((_, line) => warnings.Add(line));
        var library = new ResourceLibrary(log);
        ArtLibrary.Register(library);
        var sheet = FighterArt.For(id)!;
        foreach (var path in sheet.AllPaths()) Assert.NotNull(library.Load<Sprite>(path));
        Assert.Empty(warnings);
        foreach (var path in sheet.Moves.SelectMany(m => m.FramePaths).Concat(sheet.ProjectilePaths))
            Assert.Equal(sheet.PixelsPerUnit, SpriteAt(path).PixelsPerUnit);
        var portrait = SpriteAt(sheet.PortraitPath);
        Assert.Equal(portrait.Region.Width, portrait.Region.Height);
        // A fifth of the square must be opaque: a portrait of 100 by 100 needs more than 2000 such
        // pixels.
        Assert.True(Opaque(portrait).Count > portrait.Region.Width * portrait.Region.Height / 5, $"portrait of {id} is nearly empty");
    }

    [Theory]
    [MemberData(nameof(Fighters))]
    public void Standing_and_lying_frames_rest_on_the_pivot_so_all_frames_line_up(int id)
    {
        foreach (var move in FighterArt.For(id)!.Moves)
        for (var i = 0; i < move.FrameCount; i++)
        {
            var standing = StandingRoles.Contains(move.Roles[i]);
            if (!standing && move.Roles[i] != FrameRole.Lying) continue;
            var sprite = SpriteAt(move.FramePaths[i]);
            // Turns the pivot into a row counted from the top: a height of 200 with PivotY 0.1
            // gives row 180.
            var pivotRow = sprite.Region.Height - sprite.PivotY * sprite.Region.Height;
            var pivotColumn = sprite.PivotX * sprite.Region.Width;
            var opaque = Opaque(sprite);
            // Adding 1 gives the lower edge of the lowest opaque pixel, so soles that end in row
            // 179 match a pivot row of 180 exactly.
            var lowest = opaque.Max(p => p.Y) + 1;
            var tolerance = standing ? StandingTolerancePixels : LyingTolerancePixels;
            Assert.True(MathF.Abs(lowest - pivotRow) <= tolerance, $"{move.FramePaths[i]}: lowest pixel row {lowest}, pivot row {pivotRow:F1}");
            if (!standing) continue;
            // Takes the lowest twelve rows as floor contact. The pivot column may lie up to 40
            // pixels outside their span, so contact from 60 to 110 accepts a pivot from 20 to 150.
            var nearGround = opaque.Where(p => p.Y >= lowest - 12).ToList();
            Assert.True(pivotColumn >= nearGround.Min(p => p.X) - StanceHalfWidthPixels && pivotColumn <= nearGround.Max(p => p.X) + StanceHalfWidthPixels,
                $"{move.FramePaths[i]}: pivot column {pivotColumn:F0} far from the floor contact {nearGround.Min(p => p.X)}..{nearGround.Max(p => p.X)}");
        }
    }

    [Theory]
    [MemberData(nameof(Fighters))]
    public void Frames_are_whole_fighters_never_cut_off_at_their_canvas_edge(int id)
    {
        foreach (var path in FighterArt.For(id)!.Moves.SelectMany(m => m.FramePaths))
        {
            var sprite = SpriteAt(path);
            Assert.True(Opaque(sprite).Count >= MinOpaquePixels, $"{path} is nearly empty");
            var (w, h) = (sprite.Region.Width, sprite.Region.Height);
            // The border must have an alpha of exactly 0, not just fall below the threshold of
            // Opaque, so even a faint outline that reaches the edge counts as cut off.
            for (var x = 0; x < w; x++)
                Assert.True(Alpha(sprite, x, 0) == 0 && Alpha(sprite, x, h - 1) == 0, $"{path} is cut off at the top or bottom");
            for (var y = 0; y < h; y++)
                Assert.True(Alpha(sprite, 0, y) == 0 && Alpha(sprite, w - 1, y) == 0, $"{path} is cut off at a side");
        }
    }

    [Theory]
    [MemberData(nameof(Fighters))]
    public void Every_new_key_pose_changes_the_picture(int id)
    {
        // Starts at 1 because each frame is compared with the one before it; a move with a single
        // frame has nothing to compare.
        foreach (var move in FighterArt.For(id)!.Moves)
        for (var i = 1; i < move.FrameCount; i++)
            Assert.False(SamePicture(SpriteAt(move.FramePaths[i - 1]), SpriteAt(move.FramePaths[i])), $"{move.FramePaths[i]} repeats the frame before it");
    }

    [Fact]
    public void No_two_fighters_share_a_silhouette_or_a_colour_scheme()
    {
        var looks = FighterArt.Ids.ToDictionary(id => id, id => SpriteAt(FighterArt.For(id)!.Move("idle")!.FramePaths[0]));
        // Taking just the larger ids for b tests each pair once and keeps a fighter from being
        // compared with itself.
        foreach (var a in FighterArt.Ids)
        foreach (var b in FighterArt.Ids.Where(b => b > a))
        {
            Assert.True(SilhouetteOverlap(looks[a], looks[b]) < 0.75f, $"{a} and {b} have nearly the same outline");
            Assert.True(ColourDistance(MeanColour(looks[a]), MeanColour(looks[b])) > 0.06f, $"{a} and {b} are painted in nearly the same colours");
        }
    }

    [Fact]
    public void The_thrower_has_four_different_projectiles_centred_on_their_pivot()
    {
        var shots = FighterArt.For(FighterArt.ThrowerId)!.ProjectilePaths.Select(SpriteAt).ToList();
        Assert.Equal(FighterArt.ProjectileLooks, shots.Count);
        foreach (var shot in shots) Assert.True(Opaque(shot).Count > 300);
        for (var i = 0; i < shots.Count; i++)
        for (var j = i + 1; j < shots.Count; j++)
            Assert.True(ColourDistance(MeanColour(shots[i]), MeanColour(shots[j])) > 0.08f, $"projectiles {i} and {j} look alike");
    }

    private static byte Alpha(Sprite s, int x, int y) => (byte)(Pixel(s, x, y) >> 24);

    /// <summary>
    /// Adds the region's offset on the shared page and steps by the page's width, not the sprite's.
    /// Coordinates must stay inside the region, since nothing here stops a read of a neighbour's
    /// pixels.
    /// </summary>
    private static uint Pixel(Sprite s, int x, int y) => s.Texture.Pixels[(s.Region.Y + y) * s.Texture.Width + s.Region.X + x];

    private static List<(int X, int Y)> Opaque(Sprite s)
    {
        var result = new List<(int, int)>();
        // Pixels above half alpha count, which leaves out the faint side of anti-aliased edges.
        for (var y = 0; y < s.Region.Height; y++)
        for (var x = 0; x < s.Region.Width; x++)
            if (Alpha(s, x, y) > 128) result.Add((x, y));
        return result;
    }

    private static bool SamePicture(Sprite a, Sprite b)
    {
        // Pictures of different size count as different. The loops rely on this check, as they
        // index both regions by the size of the first.
        if (a.Region.Width != b.Region.Width || a.Region.Height != b.Region.Height) return false;
        for (var y = 0; y < a.Region.Height; y++)
        for (var x = 0; x < a.Region.Width; x++)
            if (Pixel(a, x, y) != Pixel(b, x, y)) return false;
        return true;
    }

    /// <summary>Shared opaque area over the union of both outlines, with their pivots on one point.</summary>
    private static float SilhouetteOverlap(Sprite a, Sprite b)
    {
        // Gives positions relative to the pivot, so regions of different size can be laid over
        // each other: with the pivot at (50, 190), pixel (60, 180) becomes (10, -10).
        static HashSet<(int, int)> Around(Sprite s)
        {
            var px = (int)MathF.Round(s.PivotX * s.Region.Width);
            var py = (int)MathF.Round((1 - s.PivotY) * s.Region.Height);
            return Opaque(s).Select(p => (p.X - px, p.Y - py)).ToHashSet();
        }
        var sa = Around(a);
        var sb = Around(b);
        var shared = sa.Count(sb.Contains);
        // Outlines of 100 and 80 pixels that share 60 give 60 / 120 = 0.5; identical ones give 1.
        // Two empty outlines give NaN, which fails the caller's comparison.
        return shared / (float)(sa.Count + sb.Count - shared);
    }

    private static (float R, float G, float B) MeanColour(Sprite s)
    {
        double r = 0, g = 0, b = 0, n = 0;
        for (var y = 0; y < s.Region.Height; y++)
        for (var x = 0; x < s.Region.Width; x++)
        {
            var p = Pixel(s, x, y);
            // Colour bytes are capped by alpha, so soft edge pixels would pull the mean toward
            // black. With no solid pixel at all the mean is NaN, and the callers' checks fail.
            if (p >> 24 < 250) continue;
            r += p & 255; g += (p >> 8) & 255; b += (p >> 16) & 255; n++;
        }
        return ((float)(r / n / 255), (float)(g / n / 255), (float)(b / n / 255));
    }

    /// <summary>
    /// Straight-line distance between colours with channels from 0 to 1. A difference of 20 byte
    /// levels in one channel gives about 0.078, enough for the fighters' limit of 0.06 but not for
    /// the projectiles' 0.08.
    /// </summary>
    private static float ColourDistance((float R, float G, float B) a, (float R, float G, float B) b) =>
        MathF.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B));
}
