/*
 * Builds the sound review screen in one call to Build, which lays out the canvas from the top down
 * and then hands control to a SoundBoard component. Grouped splits the clip paths into titled
 * sections, Section turns each into a heading and a grid, and ClipButton makes the button for one
 * clip. The sections share one list of entries, whose order is also the order in which Up and Down
 * step through the clips. After building, this class keeps no state: playing, selection and the
 * status panel are run by SoundBoard.
 */
using System.Numerics;
using Brawler.Content.Art.Interface;
using Brawler.Content.Audio.Music;
using Brawler.Engine.Audio;
using Brawler.Engine.Core;
using Brawler.Engine.Rendering;
using Brawler.Engine.UI;

namespace Brawler.Content.Scenes.Galleries;

/// <summary>
/// The sound review screen: every clip of the game as a button with its length, in sections
/// (music, hero, bosses, interface). A click, or Up / Down and Enter, plays a clip; music loops
/// on the music source; the clip that is playing stops when chosen again. The panel at the
/// bottom shows what plays, how far it has got and how long it is.
/// </summary>
public static class SoundGallery
{
    public const string Name = "SoundGallery";
    public const string Title = "Sound gallery";
    public const string Hint = "Click a clip, or Up / Down and Enter; choose it again to stop";
    public const string BoardObject = "SoundBoard";
    public const string MusicSourceObject = "MusicSource";
    public const string EffectSourceObject = "EffectSource";
    private const string Root = "Audio/";

    private const int Columns = 5;
    private const float Margin = 16f;
    /// <summary>
    /// Five cells and the four 8-unit gaps between them fill the block inside its margins: (1280 -
    /// 32 - 32) / 5 = 243.2 units wide. The 8 here has to match Spacing.X, or the rows no longer
    /// span the grid.
    /// </summary>
    private static readonly Vector2 Cell = new((GalleryKit.BlockWidth - 2f * Margin - (Columns - 1) * 8f) / Columns, 30f);
    private static readonly Vector2 Spacing = new(8f, 4f);
    private const float HeadingHeight = 24f;
    private const float SectionGap = 6f;
    private const float StatusHeight = 70f;
    private const float NameSize = 13f;
    private const float LengthSize = 13f;
    private const float ButtonPadding = 12f;
    private const float LengthWidth = 58f;
    private const float MusicVolume = 0.6f;
    /// <summary>How far the gold frame of the selected clip stands out around its button.</summary>
    private const float CursorMargin = 4f;

    /// <summary>Section titles by the folder under "Audio/"; folders not named here keep their own name.</summary>
    private static readonly (string Folder, string Title)[] Sections =
    [
        ("Hero", "Hero"),
        ("Boss", "Bosses"),
        ("UI", "Interface"),
    ];
    private const string MusicTitle = "Music (loops)";

    public static void Build(Runtime runtime)
    {
        GalleryKit.AddCamera(runtime);
        var block = GalleryKit.AddCanvas(runtime, out _);
        GalleryKit.Titles(block, Title, Hint);

        var musicSource = runtime.CreateObject(MusicSourceObject).AddComponent(new AudioSource { Loop = true, Volume = MusicVolume, IsMusic = true });
        var effectSource = runtime.CreateObject(EffectSourceObject).AddComponent(new AudioSource());

        var entries = new List<SoundEntry>();
        // Block coordinates start at the bottom left, so layout runs downwards by lowering this
        // value: it begins at 720 - 52 - 6 = 662, and each section returns its own lower edge.
        var top = GalleryKit.BlockHeight - GalleryKit.TitleBarHeight - 6f;
        foreach (var (title, paths, music) in Grouped())
        {
            top = Section(block, title, paths, music, top, entries);
            top -= SectionGap;
        }

        var status = GalleryKit.At(block, "Status", Margin, 8f, GalleryKit.BlockWidth - 2f * Margin, StatusHeight);
        GalleryKit.Sliced(status, InterfaceSprites.PanelInset, InterfaceSprites.InsetBorder);
        var line = GalleryKit.LabelAt(status, "Line", 16f, 30f, GalleryKit.BlockWidth - 2f * Margin - 32f, 34f, "", GalleryKit.CaptionSize, GalleryKit.BodyColor, TextAnchor.MiddleLeft, outline: true);
        var bar = GalleryKit.At(status, "Progress", 16f, 12f, GalleryKit.BlockWidth - 2f * Margin - 32f, 12f);
        GalleryKit.Picture(bar, InterfaceSprites.BarTrough);
        // The fill has the same size as the trough and is centred in it. SoundBoard drives its
        // FillAmount from 0 to 1 as the clip plays.
        var fill = GalleryKit.Picture(GalleryKit.Rect(bar, "Fill", GalleryKit.Centre, GalleryKit.Centre, default, new Vector2(GalleryKit.BlockWidth - 2f * Margin - 32f, 12f)), InterfaceSprites.BarProgress);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;

        // Comes last because the board's OnCreate adds a click listener to the button of each
        // entry and writes to the status line and the bar, so these must be complete by then.
        runtime.CreateObject(BoardObject).AddComponent(new SoundBoard
        {
            Entries = entries,
            MusicSource = musicSource,
            EffectSource = effectSource,
            Status = line,
            Progress = fill,
        });
    }

    /// <summary>The clips in sections: music first, then each folder in turn, takes of one set side by side.</summary>
    private static IEnumerable<(string Title, List<string> Paths, bool Music)> Grouped()
    {
        var music = MusicList.All().Select(m => m.Path).ToHashSet(StringComparer.Ordinal);
        var all = AudioAssets.Paths;
        yield return (MusicTitle, all.Where(music.Contains).ToList(), true);
        // Groups come out in the order in which their folders first appear in the asset list, not
        // in the order of Sections, which only supplies titles.
        var folders = all.Where(p => !music.Contains(p)).GroupBy(Folder).ToList();
        foreach (var folder in folders)
        {
            // When no folder matches, FirstOrDefault gives a default tuple whose Title is null, so
            // the folder's own name is used.
            var title = Sections.FirstOrDefault(s => s.Folder == folder.Key).Title ?? folder.Key;
            // Ordinal order keeps paths with a common prefix next to each other, but compares
            // digits as characters: a take "10" comes before "2".
            yield return (title, folder.OrderBy(p => p, StringComparer.Ordinal).ToList(), false);
        }
    }

    /// <summary>
    /// Gives "Hero" for "Audio/Hero/attack_air/0". A path with no further slash, such as
    /// "Audio/click", counts as its own folder, "click".
    /// </summary>
    private static string Folder(string path)
    {
        var rest = path.StartsWith(Root, StringComparison.Ordinal) ? path[Root.Length..] : path;
        var slash = rest.IndexOf('/');
        return slash < 0 ? rest : rest[..slash];
    }

    private static float Section(SceneObject block, string title, List<string> paths, bool music, float top, List<SoundEntry> entries)
    {
        GalleryKit.LabelAt(block, title, Margin, top - HeadingHeight, 600f, HeadingHeight, title, GalleryKit.CaptionSize, GalleryKit.CaptionColor, TextAnchor.MiddleLeft, outline: true);
        top -= HeadingHeight;
        // Rounds up to whole rows: 7 clips give (7 + 4) / 5 = 2 rows, and so a height of 2 * 30 +
        // 4 = 64.
        var rows = (paths.Count + Columns - 1) / Columns;
        var height = rows * Cell.Y + (rows - 1) * Spacing.Y;
        var grid = GalleryKit.At(block, title + " clips", Margin, top - height, GalleryKit.BlockWidth - 2f * Margin, height);
        grid.AddComponent(new GridLayout { CellSize = Cell, Spacing = Spacing, FixedColumnCount = Columns });
        foreach (var path in paths)
        {
            // A clip that fails to load as null still gets a button and an entry, so the gap shows
            // up as "missing"; SoundBoard plays nothing for it.
            var clip = block.Runtime.Resources.Load<AudioClip>(path);
            var button = ClipButton(grid, path, music ? path[Root.Length..] : ShortName(path), clip);
            entries.Add(new SoundEntry(path, clip, music, button));
        }
        return top - height;
    }

    /// <summary>"attack_air/0" for "Audio/Hero/attack_air/0": the section already says whose it is.</summary>
    private static string ShortName(string path)
    {
        var folder = Folder(path);
        var prefix = Root + folder + "/";
        return path.StartsWith(prefix, StringComparison.Ordinal) ? path[prefix.Length..] : path;
    }

    private static Button ClipButton(SceneObject grid, string path, string name, AudioClip? clip)
    {
        var obj = grid.CreateChild(path.Replace('/', '_'));
        obj.AddComponent(new RectTransform());
        var image = GalleryKit.Sliced(obj, InterfaceSprites.ButtonNormal, InterfaceSprites.ButtonBorder);
        // Sliced leaves the image out of raycasts, so it is turned back on here for the button to
        // receive the pointer.
        image.RaycastTarget = true;
        var button = obj.AddComponent(new Button
        {
            NormalColor = GalleryKit.ButtonNormal,
            HighlightedColor = GalleryKit.ButtonHover,
            PressedColor = GalleryKit.ButtonPressed,
        });
        // Name and length share the cell without overlap: the name runs from 12 to 173.2 and the
        // length from there to 231.2, leaving 12 units of padding at the right.
        GalleryKit.LabelAt(obj, "Name", ButtonPadding, 0f, Cell.X - 2f * ButtonPadding - LengthWidth, Cell.Y, name, NameSize, GalleryKit.ButtonTextColor, TextAnchor.MiddleLeft);
        var length = clip is null ? "missing" : $"{clip.Length:0.00} s";
        GalleryKit.LabelAt(obj, "Length", Cell.X - ButtonPadding - LengthWidth, 0f, LengthWidth, Cell.Y, length, LengthSize, GalleryKit.ButtonTextColor, TextAnchor.MiddleRight);
        // SoundBoard finds this child by its name and switches it on for the selected clip only.
        // It is 4 units larger than the cell on each side, 251.2 by 38.
        var cursor = GalleryKit.Rect(obj, SoundBoard.CursorObject, GalleryKit.Centre, GalleryKit.Centre, default, Cell + new Vector2(CursorMargin, CursorMargin) * 2f);
        GalleryKit.Sliced(cursor, InterfaceSprites.BarFrame, InterfaceSprites.BarBorder);
        cursor.SetActive(false);
        return button;
    }
}
