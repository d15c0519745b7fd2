/*
 * Checks the painted art as a whole: that it agrees with the art README, loads through a
 * ResourceLibrary, is packed into valid atlases and gives arena pictures of the right extent. Most
 * tests read the shared ArtLibrary.Painted set. The README is found on disk from the test's output
 * folder, and its sprite paths are expanded into a list that is compared with the painted names in
 * both directions.
 */
using System.Text.RegularExpressions;
using Brawler.Content.Art;
using Brawler.Content.Art.Arenas;
using Brawler.Engine.Diagnostics;
using Brawler.Engine.Rendering;
using Brawler.Engine.Resources;

namespace Brawler.Game.Tests.Art;

public class ArtCatalogueTests
{
    /// <summary>
    /// Lazy, so the file is read on first use and a failure to find it shows up in the test that
    /// needs the list.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<string>> DocumentedPaths = new(ReadDocumentedPaths);

    private static IReadOnlyList<string> ReadDocumentedPaths()
    {
        // Climbs from the output folder to the one holding the solution file. Past the top of the
        // drive the parent is null, and the assertion reports it.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Brawler.sln"))) dir = dir.Parent;
        Assert.NotNull(dir);
        var text = File.ReadAllText(Path.Combine(dir.FullName, "src", "Content", "art", "README.md"));
        var paths = new List<string>();
        foreach (Match m in Regex.Matches(text, @"`(Sprites/[^`]+)`"))
        {
            var path = m.Groups[1].Value;
            // Both ends of a range count: a path ending in {0..2} becomes three paths ending in 0,
            // 1 and 2. Only the first range in a path is looked for, and numbers are written
            // without leading zeros.
            var range = Regex.Match(path, @"\{(\d+)\.\.(\d+)\}");
            if (!range.Success) { paths.Add(path); continue; }
            for (var i = int.Parse(range.Groups[1].Value); i <= int.Parse(range.Groups[2].Value); i++)
                paths.Add(path.Replace(range.Value, i.ToString()));
        }
        return paths;
    }

    [Fact]
    public void Every_documented_sprite_is_painted_and_every_painted_sprite_is_documented()
    {
        var painted = ArtLibrary.Painted.Sprites;
        var documented = DocumentedPaths.Value;
        Assert.NotEmpty(documented);
        var exact = documented.Where(p => !p.Contains('<')).ToHashSet();
        // A family whose counts come from data is written with <name> segments, each standing for one path segment.
        var families = documented.Where(p => p.Contains('<'))
            .Select(p => (Text: p, Pattern: new Regex("^" + Regex.Replace(Regex.Escape(p), @"<[^>]+>", "[^/]+") + "$"))).ToList();

        // An exact path must be painted under that very name; a family needs at least one painted
        // match. The next statement looks the other way, for painted names that neither list
        // covers.
        var notPainted = exact.Where(p => !painted.ContainsKey(p))
            .Concat(families.Where(f => !painted.Keys.Any(f.Pattern.IsMatch)).Select(f => f.Text)).ToList();
        var notDocumented = painted.Keys.Where(p => !exact.Contains(p) && !families.Any(f => f.Pattern.IsMatch(p))).ToList();
        Assert.True(notPainted.Count == 0, "listed in the art README but not painted: " + string.Join(", ", notPainted));
        Assert.True(notDocumented.Count == 0, "painted but missing from the art README: " + string.Join(", ", notDocumented));
    }

    [Fact]
    public void Registered_paths_load_as_sprites_from_a_resource_library()
    {
        var log = new Log();
        var warnings = new List<string>();
        // The sink keeps messages of any level, so the empty list at the end means that
        // registering and loading logged nothing at all.
        log.AddSink((_, message) => warnings.Add(message));
        var library = new ResourceLibrary(log);
        ArtLibrary.Register(library);
        foreach (var path in new[] { ArenaSprites.Map(0), Brawler.Content.Art.Effects.EffectSprites.HitOnBoss(0), Brawler.Content.Art.Interface.InterfaceSprites.ButtonNormal })
        {
            var sprite = library.Load<Sprite>(path);
            Assert.NotNull(sprite);
            Assert.Equal(path, sprite.Name);
        }
        Assert.Empty(warnings);
    }

    [Fact]
    public void Painted_atlases_hold_every_sprite_without_overlap_and_in_valid_premultiplied_colour()
    {
        var set = ArtLibrary.Painted;
        foreach (var texture in set.Textures)
        {
            Assert.True(texture.Width <= 2048 && texture.Height <= 2048, $"{texture.Name} is {texture.Width}x{texture.Height}");
            foreach (var p in texture.Pixels)
            {
                // Alpha is the top byte. In premultiplied colour no channel may exceed it:
                // 80FF0000 fails because 255 is above 128, and a fully transparent pixel must be
                // all zero.
                var a = p >> 24;
                if ((p & 0xFF) > a || ((p >> 8) & 0xFF) > a || ((p >> 16) & 0xFF) > a)
                    Assert.Fail($"{texture.Name} holds pixel {p:X8} with colour above alpha");
            }
        }
        // Regions are compared within one texture, since equal coordinates on different pages do
        // not clash.
        foreach (var group in set.Sprites.Values.GroupBy(s => s.Texture))
        {
            var regions = group.ToList();
            for (var i = 0; i < regions.Count; i++)
            for (var j = i + 1; j < regions.Count; j++)
            {
                var (a, b) = (regions[i].Region, regions[j].Region);
                // Strict comparisons let regions touch: one from 0 with width 10 and one starting
                // at 10 do not overlap.
                var overlap = a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
                Assert.False(overlap, $"{regions[i].Name} overlaps {regions[j].Name}");
            }
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void An_arena_picture_covers_the_whole_camera_travel_and_its_floor_is_ground(int index)
    {
        var sprite = ArtLibrary.Painted.Sprites[ArenaSprites.Map(index)];
        // The pivot is a fraction of the size, so the edges come out in world units relative to
        // it. The expected picture runs from -9.5 to 17.5, which is 5.5 past each wall, and from
        // -3.5 to 4.
        var left = -sprite.PivotX * sprite.WorldWidth;
        var bottom = -sprite.PivotY * sprite.WorldHeight;
        // Past both walls (x −4 and 12) far enough for the far view to stand a fighter at a wall clear of the controls.
        Assert.InRange(left, -9.55f, -9.45f);
        Assert.InRange(left + sprite.WorldWidth, 17.45f, 17.55f);
        Assert.InRange(bottom, -3.55f, -3.45f);
        Assert.InRange(bottom + sprite.WorldHeight, 3.95f, 4.05f);
        // The whole picture is opaque: no hole may show the clear colour behind the arena.
        var t = sprite.Texture;
        // Tests every seventh row and column, about one pixel in 49, to keep the check quick. The
        // index uses the width of the whole texture, not that of the region.
        for (var y = sprite.Region.Y; y < sprite.Region.Y + sprite.Region.Height; y += 7)
        for (var x = sprite.Region.X; x < sprite.Region.X + sprite.Region.Width; x += 7)
            Assert.Equal(255u, t.Pixels[y * t.Width + x] >> 24);
    }
}
