using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Brawler.Content.Art;

namespace Brawler.Game.Tests.Art;

/// <summary>
/// Every atlas page of the painted art, and where each sprite sits on it, against the hashes in
/// ArtPages.golden.txt beside this file: a change to how pictures are painted or packed that
/// moves one pixel shows here. When a picture is meant to change, paint it, look at it, and
/// write the new hashes with <c>BRAWLER_WRITE_ART_GOLDEN=1 dotnet test tests/Game.Tests -c Release
/// --filter ArtPagesGolden</c>.
/// </summary>
public class ArtPagesGoldenTests
{
    private const string GoldenFile = "ArtPages.golden.txt";

    [Fact]
    public void Every_page_and_every_sprite_rectangle_is_as_painted_before()
    {
        var painted = Describe();
        var path = GoldenPath();
        if (Environment.GetEnvironmentVariable("BRAWLER_WRITE_ART_GOLDEN") == "1")
        {
            File.WriteAllLines(path, painted);
            return;
        }
        Assert.True(File.Exists(path), $"{GoldenFile} is missing: write it with BRAWLER_WRITE_ART_GOLDEN=1");
        var golden = File.ReadAllLines(path);
        var changed = painted.Except(golden).Take(10).ToList();
        var gone = golden.Except(painted).Take(10).ToList();
        Assert.True(changed.Count == 0 && gone.Count == 0,
            $"the art differs from {GoldenFile} (rewrite it with BRAWLER_WRITE_ART_GOLDEN=1 once the change is meant):\n now: {string.Join("\n now: ", changed)}\n was: {string.Join("\n was: ", gone)}");
    }

    /// <summary>One line per page (its size and the hash of its pixels, read a band at a time so no page stays unpacked) and one per sprite.</summary>
    private static List<string> Describe()
    {
        var set = ArtLibrary.Painted;
        var lines = new List<string>();
        foreach (var texture in set.Textures.OrderBy(t => t.Name, StringComparer.Ordinal))
        {
            using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
            if (texture.Store is { } store)
            {
                var band = new uint[store.BandRows * texture.Width];
                for (var first = 0; first < texture.Height; first += store.BandRows)
                {
                    var rows = Math.Min(store.BandRows, texture.Height - first);
                    store.ReadBand(first / store.BandRows, band);
                    hash.AppendData(MemoryMarshal.AsBytes(band.AsSpan(0, rows * texture.Width)));
                }
            }
            else hash.AppendData(MemoryMarshal.AsBytes(texture.Pixels.AsSpan()));
            lines.Add($"page {texture.Name} {texture.Width}x{texture.Height} {Convert.ToHexString(hash.GetHashAndReset())}");
        }
        foreach (var (path, s) in set.Sprites.OrderBy(s => s.Key, StringComparer.Ordinal))
            lines.Add($"sprite {path} {s.Texture.Name} {s.Region.X},{s.Region.Y} {s.Region.Width}x{s.Region.Height} {s.PivotX:R} {s.PivotY:R} {s.PixelsPerUnit:R}");
        return lines;
    }

    private static string GoldenPath([CallerFilePath] string source = "") => Path.Combine(Path.GetDirectoryName(source)!, GoldenFile);
}
