using Brawler.Content.Art.Fighters.Moves;
using Brawler.Content.Art.Painting;
using Brawler.Engine.Core;

namespace Brawler.Content.Art.Fighters;

/// <summary>
/// The table of every fighter's pictures: for each move the sprite path of each frame, its
/// timing and which frames wind up, strike and recover. Clips are built from this; the pictures
/// themselves are painted by <see cref="FighterPainter"/> under the same paths.
/// </summary>
public static class FighterArt
{
    public const int HeroId = 5001;
    public static readonly IReadOnlyList<int> BossIds = [2001, 2002, 2003, 2004, 2005, 2006];
    public static readonly IReadOnlyList<int> Ids = [HeroId, .. BossIds];

    /// <summary>The boss whose skill throws projectiles, and how many looks they have.</summary>
    public const int ThrowerId = 2005;
    public const int ProjectileLooks = 4;

    public static float PixelsPerUnit => ArtScale.FighterPixelsPerUnit;

    /// <summary>The density the fighters' outlines, shading and ink lines were drawn for; at their own they keep that look.</summary>
    public const float DrawnAtPixelsPerUnit = 160f;

    public static string FramePath(int fighterId, string move, int frame) => $"Sprites/Fighters/{fighterId}/{move}/{frame}";
    public static string PortraitPath(int fighterId) => $"Sprites/Portraits/{fighterId}";
    public static string ProjectilePath(int fighterId, int look) => $"Sprites/Projectiles/{fighterId}/{look}";

    private static readonly Lazy<IReadOnlyDictionary<int, FighterDesign>> Designs = new(() => new Dictionary<int, FighterDesign>
    {
        [HeroId] = HeroMoves.Create(),
        [2001] = BruteMoves.Create(),
        [2002] = KnightMoves.Create(),
        [2003] = AssassinMoves.Create(),
        [2004] = OgreMoves.Create(),
        [2005] = SorcererMoves.Create(),
        [2006] = SamuraiMoves.Create(),
    });

    private static readonly Lazy<IReadOnlyDictionary<int, FighterSheet>> Sheets = new(() =>
        Designs.Value.ToDictionary(d => d.Key, d => new FighterSheet(d.Value)));

    /// <summary>The pictures of fighter <paramref name="fighterId"/>; null (logged once) for an unknown id.</summary>
    public static FighterSheet? For(int fighterId)
    {
        if (Sheets.Value.TryGetValue(fighterId, out var sheet)) return sheet;
        if (Runtime.HasCurrent) Runtime.Current.Log.Once("fighter-art:" + fighterId, $"no fighter pictures for id {fighterId}");
        return null;
    }

    internal static FighterDesign Design(int fighterId) => Designs.Value[fighterId];
}

/// <summary>One fighter's entry in the picture table.</summary>
public sealed class FighterSheet
{
    private readonly Dictionary<string, MoveArt> _moves;

    public int Id { get; }
    public string Title { get; }
    /// <summary>Standing height in world units.</summary>
    public float Height { get; }
    public float PixelsPerUnit => FighterArt.PixelsPerUnit;
    public string PortraitPath { get; }
    /// <summary>The looks of the fighter's thrown projectiles (only the thrower has any).</summary>
    public IReadOnlyList<string> ProjectilePaths { get; }
    public IReadOnlyList<MoveArt> Moves { get; }

    internal FighterSheet(FighterDesign design)
    {
        Id = design.Id;
        Title = design.Look.Title;
        Height = design.Look.Height;
        PortraitPath = FighterArt.PortraitPath(Id);
        ProjectilePaths = Id == FighterArt.ThrowerId
            ? Enumerable.Range(0, FighterArt.ProjectileLooks).Select(i => FighterArt.ProjectilePath(Id, i)).ToArray()
            : [];
        Moves = design.Moves.Select(m => new MoveArt(Id, m.Name, m.Frames.Select(f => f.Role).ToArray(), m.SecondsPerFrame, m.Loops, m.Shows)).ToArray();
        _moves = Moves.ToDictionary(m => m.Name, StringComparer.Ordinal);
    }

    public IEnumerable<string> MoveNames => Moves.Select(m => m.Name);

    /// <summary>The move drawn for animation state <paramref name="name"/>; null (logged once) when this fighter has none.</summary>
    public MoveArt? Move(string name)
    {
        if (_moves.TryGetValue(name, out var move)) return move;
        if (Runtime.HasCurrent) Runtime.Current.Log.Once($"fighter-move:{Id}/{name}", $"fighter {Id} has no pictures for move '{name}'");
        return null;
    }

    /// <summary>Every sprite path of this fighter: frames, portrait and projectiles.</summary>
    public IEnumerable<string> AllPaths() => Moves.SelectMany(m => m.FramePaths).Append(PortraitPath).Concat(ProjectilePaths);
}
