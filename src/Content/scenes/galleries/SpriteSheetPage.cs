using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Rendering;
using Brawler.Engine.UI;

namespace Brawler.Content.Scenes.Galleries;

/// <summary>One sprite placed on a sheet page: where its picture goes (block units) and its name.</summary>
internal readonly record struct SheetItem(string Path, Sprite? Sprite, UiRect Picture);

/// <summary>A page of sprites laid out in rows, and the families of sprites it holds.</summary>
internal sealed record SheetPage(IReadOnlyList<SheetItem> Items, IReadOnlyList<string> Families);

/// <summary>
/// Lays sprites out in rows, one texel to a canvas unit where they fit and shrunk where they do
/// not, each over a faint plate that shows its bounds, with its path and size under it. The
/// frames of one sequence (an effect's, the arenas) start a row of their own, so a sequence reads
/// left to right.
/// </summary>
internal static class SpriteSheetPage
{
    private const string Prefix = "Sprites/";
    private const string ArenaFamily = "Map";
    private static readonly Vector2 MaxPicture = new(400f, 250f);
    private static readonly Vector2 MaxArena = new(GalleryKit.BlockWidth - 2f * ArtGallery.Margin, 380f);
    private const float LabelWidth = 180f;
    private const float LabelHeight = 34f;
    private const float ColumnGap = 10f;
    private const float RowGap = 10f;
    private static readonly Color Plate = new(1f, 1f, 1f, 0.06f);

    /// <summary>Splits <paramref name="paths"/> into pages of <paramref name="width"/> x <paramref name="height"/> block units.</summary>
    public static List<SheetPage> Paginate(Runtime runtime, IEnumerable<string> paths, float width, float height)
    {
        var pages = new List<SheetPage>();
        var items = new List<SheetItem>();
        var families = new List<string>();
        float x = 0f, y = 0f, rowHeight = 0f;
        string? family = null;
        var lastWasFrame = false;
        foreach (var path in paths)
        {
            var sprite = runtime.Resources.Load<Sprite>(path);
            var f = FamilyOf(path);
            var isFrame = IsFrame(path);
            var size = DisplaySize(sprite, f == ArenaFamily ? MaxArena : MaxPicture);
            var boxWidth = Math.Max(size.X, LabelWidth);
            var boxHeight = size.Y + LabelHeight;
            var newSequence = f != family && (isFrame || lastWasFrame);
            if (newSequence || x + boxWidth > width)
            {
                y += rowHeight + (rowHeight > 0f ? RowGap : 0f);
                x = 0f;
                rowHeight = 0f;
            }
            if (y + boxHeight > height && items.Count > 0)
            {
                pages.Add(new SheetPage(items, families));
                items = new List<SheetItem>();
                families = new List<string>();
                x = y = rowHeight = 0f;
            }
            AddFamily(families, TopFamily(f));
            family = f;
            lastWasFrame = isFrame;
            items.Add(new SheetItem(path, sprite, new UiRect(x + (boxWidth - size.X) * 0.5f, y, size.X, size.Y)));
            x += boxWidth + ColumnGap;
            rowHeight = Math.Max(rowHeight, boxHeight);
        }
        if (items.Count > 0) pages.Add(new SheetPage(items, families));
        return pages;
    }

    /// <summary>Builds a page under <paramref name="page"/>; item rectangles count down from <paramref name="top"/> at <paramref name="left"/>.</summary>
    public static void Build(SheetPage sheet, SceneObject page, float left, float top)
    {
        for (var i = 0; i < sheet.Items.Count; i++)
        {
            var item = sheet.Items[i];
            var r = item.Picture;
            var bottom = top - r.Y - r.Height;
            var plate = GalleryKit.At(page, item.Path, left + r.X, bottom, r.Width, r.Height);
            GalleryKit.Fill(plate, Plate);
            var picture = GalleryKit.Rect(plate, "Picture", GalleryKit.Centre, GalleryKit.Centre, default, r.Size);
            picture.AddComponent(new Image { Sprite = item.Sprite, RaycastTarget = false });
            var size = item.Sprite is { } s ? $"{s.Region.Width} x {s.Region.Height}" : "missing";
            var labelWidth = Math.Max(r.Width, LabelWidth);
            GalleryKit.LabelAt(page, item.Path + " label", left + r.X + (r.Width - labelWidth) * 0.5f, bottom - LabelHeight, labelWidth, LabelHeight,
                $"{item.Path[Prefix.Length..]}\n{size}", 12f, GalleryKit.BodyColor, TextAnchor.UpperCenter);
        }
    }

    private static Vector2 DisplaySize(Sprite? sprite, Vector2 max)
    {
        if (sprite is null) return new Vector2(64f, 64f);
        var size = new Vector2(sprite.Region.Width, sprite.Region.Height);
        var fit = MathF.Min(1f, MathF.Min(max.X / size.X, max.Y / size.Y));
        return size * fit;
    }

    /// <summary>A numbered frame of a sequence ("…/hit_ai/3").</summary>
    private static bool IsFrame(string path) => int.TryParse(path.AsSpan(path.LastIndexOf('/') + 1), out _);

    /// <summary>"Effects/hit_ai" for "Sprites/Effects/hit_ai/3", "UI" for "Sprites/UI/coin".</summary>
    private static string FamilyOf(string path)
    {
        var rest = path.StartsWith(Prefix, StringComparison.Ordinal) ? path[Prefix.Length..] : path;
        var last = rest.LastIndexOf('/');
        return last < 0 ? rest : rest[..last];
    }

    private static string TopFamily(string family)
    {
        var slash = family.IndexOf('/');
        return slash < 0 ? family : family[..slash];
    }

    private static void AddFamily(List<string> families, string family)
    {
        if (!families.Contains(family)) families.Add(family);
    }
}
