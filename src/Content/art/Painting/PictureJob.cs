namespace Brawler.Content.Art.Painting;

/// <summary>
/// One picture to paint at start-up: the resource path its sprite is registered under, the atlas
/// it goes into, its pivot (fraction from the bottom-left), pixels per world unit, whether its
/// transparent border is trimmed, and the painting itself. <see cref="Paint"/> runs on a worker
/// thread, possibly beside other jobs, so it must only touch its own canvas.
/// </summary>
public sealed record PictureJob(string Path, string Atlas, float PivotX, float PivotY, float PixelsPerUnit, bool Trim, Func<PictureCanvas> Paint);

/// <summary>The atlases pictures are grouped into, so big arena pictures do not share pages with small pieces.</summary>
public static class AtlasNames
{
    public const string World = "Atlas/World";
    public const string Interface = "Atlas/Interface";
    /// <summary>The main menu's backdrop, apart from the other backdrops so the menu's pictures can be made first.</summary>
    public const string Menu = "Atlas/Menu";
    /// <summary>The boss select's and the loading screen's backdrops.</summary>
    public const string Backdrops = "Atlas/Backdrops";

    /// <summary>The start of every arena's own atlas name.</summary>
    public const string Maps = "Atlas/Map";

    /// <summary>
    /// Each arena has an atlas of its own, so a battle's GPU holds the one arena it is fought in
    /// (4.6 MB) and not all three with the other backdrops (18.6 MB).
    /// </summary>
    public static string Map(int index) => $"{Maps}/{index}";
    /// <summary>Every fighter's portrait (the boss select shows them all), apart from their frames.</summary>
    public const string Portraits = "Atlas/Portraits";

    /// <summary>The start of every fighter's own atlas name.</summary>
    public const string Fighters = "Atlas/Fighters";

    /// <summary>
    /// Each fighter's frames have an atlas of their own, so a battle's GPU holds the pages of its
    /// two fighters and not of all seven.
    /// </summary>
    public static string Fighter(int fighterId) => $"{Fighters}/{fighterId}";
}
