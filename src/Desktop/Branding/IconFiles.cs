using Brawler.Content.Art.Interface;
using Brawler.Desktop.Rendering;

namespace Brawler.Desktop.Branding;

/// <summary>Writes the application icon as PNG files at the sizes desktop menus ask for.</summary>
public static class IconFiles
{
    public static readonly int[] Sizes = [64, 128, 256];

    public static string FileName(int size) => $"brawler-{size}.png";

    /// <summary>Paints every size into <paramref name="folder"/> (made when missing) and returns the files written.</summary>
    public static IReadOnlyList<string> Write(string folder)
    {
        Directory.CreateDirectory(folder);
        var written = new List<string>();
        foreach (var size in Sizes)
        {
            var path = Path.Combine(folder, FileName(size));
            using (var file = File.Create(path)) PngWriter.Write(file, size, size, AppIcon.Paint(size));
            written.Add(path);
        }
        return written;
    }
}
