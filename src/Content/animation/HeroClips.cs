using System.Numerics;
using Brawler.Content.Art.Effects;
using Brawler.Content.Art.Fighters;
using Brawler.Content.Templates;
using Brawler.Engine.Animation;
using Brawler.Engine.Diagnostics;
using Brawler.Engine.Rendering;
using Brawler.Engine.Resources;

namespace Brawler.Content.Animation;

/// <summary>
/// The hero's clips, built from the fighter art's frame table: each move's pictures and timing on
/// the "body" renderer, its hit box switched on during the move's striking frames, its effects on
/// the "fx" renderers, and its events (see <see cref="HeroController"/> for the whole table).
/// </summary>
internal sealed class HeroClips
{
    public const int HeroId = FighterArt.HeroId;

    /// <summary>How far the great wind rolls forward over its frames, world units.</summary>
    public static readonly Vector2 GreatWindTravel = new(1.6f, 0f);

    private static readonly Color StandInColor = new(0.25f, 0.5f, 0.9f);

    private readonly ResourceLibrary _library;
    private readonly Log _log;
    private readonly FighterSheet? _sheet;

    public HeroClips(ResourceLibrary library, Log log)
    {
        _library = library;
        _log = log;
        _sheet = FighterArt.For(HeroId);
    }

    /// <summary>The move's frame table entry, or a one-frame stand-in when the table has none.</summary>
    public MoveArt Art(string move) => _sheet?.Move(move) ?? new MoveArt(HeroId, move, [Brawler.Content.Art.Fighters.Moves.FrameRole.Cycle], 0.1f, false, "stand-in");

    /// <summary>A move's pictures on the body, looping as the table says.</summary>
    public ClipBuilder Body(MoveArt art) =>
        ClipBuilder.Frames(art.Name, Frames(art), art.SecondsPerFrame, FighterController.BodyPath).Loop(art.Loops);

    public Sprite?[] Frames(MoveArt art)
    {
        var frames = new Sprite?[art.FrameCount];
        for (var i = 0; i < frames.Length; i++) frames[i] = Picture(art.FramePaths[i], standIn: true);
        return frames;
    }

    /// <summary><paramref name="count"/> effect frames spread evenly from <paramref name="from"/> to <paramref name="to"/> seconds, then hidden.</summary>
    public SpriteTrack Flip(string path, Func<int, string> frame, int count, float from, float to, int cycle = 0)
    {
        var shown = cycle > 0 ? cycle : count;
        var keys = new List<(float, Sprite?)> { (0f, null) };
        var step = (to - from) / shown;
        for (var i = 0; i < shown; i++) keys.Add((from + i * step, Picture(frame(i % count), standIn: false)));
        keys.Add((to, null));
        return new SpriteTrack(path, keys);
    }

    public static OffsetTrack Travel(string path, float from, float to, Vector2 distance) =>
        new(path, [(0f, Vector2.Zero), (from, Vector2.Zero), (to, distance)]);

    /// <summary>The slash trail of chain hit <paramref name="attack"/>, over the strike and the first follow-through frame.</summary>
    public SpriteTrack Slash(int attack, MoveArt art) =>
        Flip(HeroParts.SlashFx, f => EffectSprites.Slash(attack, f), EffectSprites.SlashFrames,
            art.StartOf(art.Active.First), art.StartOf(Math.Min(art.Recovery.First + 1, art.FrameCount)));

    // A missing body frame shows a stand-in box; a missing effect frame shows nothing.
    private Sprite? Picture(string path, bool standIn)
    {
        if (_library.Contains(path)) return _library.Load<Sprite>(path);
        _log.Once("hero-art-missing:" + (standIn ? "body" : "fx"), $"the hero's picture '{path}' is not painted; {(standIn ? "stand-in frames are shown" : "its effects are not shown")}");
        return standIn ? PlaceholderFrames.Box(StandInColor) : null;
    }
}
