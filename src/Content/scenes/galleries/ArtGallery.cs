using Brawler.Content.Art;
using Brawler.Content.Art.Fighters;
using Brawler.Engine.Core;
using Brawler.Engine.UI;

namespace Brawler.Content.Scenes.Galleries;

/// <summary>
/// The art review screen: a page for each fighter with every move looping side by side, then
/// pages of every other sprite of the catalogue (effects, arenas, portraits, projectiles, the
/// interface) with their paths and sizes. Left and Right or the buttons at the bottom turn pages.
/// </summary>
public static class ArtGallery
{
    public const string Name = "ArtGallery";
    public const string Title = "Art gallery";
    public const string Hint = "Left / Right or the buttons below: turn the page";
    public const string PagerObject = "Pager";
    public const string PreviousButton = "Previous";
    public const string NextButton = "Next";
    private const string FighterFramesFolder = "Sprites/Fighters/";

    public const float Margin = 16f;
    private const float NavHeight = 56f;
    private const float NavButtonWidth = 150f;
    private const float NavButtonHeight = 44f;
    private const float ContentTop = GalleryKit.BlockHeight - GalleryKit.TitleBarHeight - 12f;
    private const float ContentBottom = NavHeight + 8f;

    public static void Build(Runtime runtime)
    {
        GalleryKit.AddCamera(runtime);
        var block = GalleryKit.AddCanvas(runtime, out _);
        GalleryKit.Titles(block, Title, Hint);

        var pager = block.CreateChild(PagerObject);
        var nav = GalleryKit.At(block, "Navigation", 0f, 0f, GalleryKit.BlockWidth, NavHeight);
        var label = GalleryKit.LabelAt(nav, "PageLabel", Margin + NavButtonWidth, 0f, GalleryKit.BlockWidth - 2f * (Margin + NavButtonWidth), NavHeight,
            "", GalleryKit.CaptionSize, GalleryKit.BodyColor, TextAnchor.MiddleCenter, outline: true);
        var pages = Pages(runtime);
        var control = pager.AddComponent(new ArtPager { Pages = pages, Block = block, Label = label });
        var y = (NavHeight - NavButtonHeight) * 0.5f;
        GalleryKit.TextButton(nav, PreviousButton, Margin, y, NavButtonWidth, NavButtonHeight, "< Previous", control.Previous);
        GalleryKit.TextButton(nav, NextButton, GalleryKit.BlockWidth - Margin - NavButtonWidth, y, NavButtonWidth, NavButtonHeight, "Next >", control.Next);
        control.Show(0);
    }

    /// <summary>Every page in order: the fighters first, then the sheets of the other sprites.</summary>
    public static List<ArtPage> Pages(Runtime runtime)
    {
        var pages = new List<ArtPage>();
        foreach (var id in FighterArt.Ids)
        {
            if (FighterArt.For(id) is not { } sheet) continue;
            pages.Add(new ArtPage($"{sheet.Title} ({id}): every move", (page, world) => FighterPage.Build(sheet, page, world, ContentTop, ContentBottom)));
        }
        var others = ArtLibrary.Jobs.Select(j => j.Path)
            .Where(p => !p.StartsWith(FighterFramesFolder, StringComparison.Ordinal))
            .OrderBy(NaturalKey, StringComparer.Ordinal);
        var width = GalleryKit.BlockWidth - 2f * Margin;
        var sheets = SpriteSheetPage.Paginate(runtime, others, width, ContentTop - ContentBottom);
        for (var i = 0; i < sheets.Count; i++)
        {
            var sheet = sheets[i];
            var title = $"Sprites {i + 1} of {sheets.Count}: {string.Join(", ", sheet.Families)}";
            pages.Add(new ArtPage(title, (page, _) => SpriteSheetPage.Build(sheet, page, Margin, ContentTop)));
        }
        return pages;
    }

    /// <summary>Orders frame numbers by value ("slash/10" after "slash/9").</summary>
    private static string NaturalKey(string path)
    {
        var slash = path.LastIndexOf('/');
        return slash >= 0 && int.TryParse(path.AsSpan(slash + 1), out var n) ? $"{path[..slash]}/{n:D4}" : path;
    }
}
