using Brawler.Content.Art.Fighters;
using Brawler.Engine.Rendering;
using Brawler.Engine.Resources;

namespace Brawler.Content.Animation;

/// <summary>The frames of one move on the fighter's "body" renderer, and how long each shows.</summary>
public sealed record MoveFrames(IReadOnlyList<Sprite?> Sprites, float SecondsPerFrame);

/// <summary>The frames of a fighter's shared moves.</summary>
public sealed record FighterClips(
    MoveFrames Idle,
    MoveFrames Move,
    MoveFrames Damage,
    MoveFrames Launch,
    MoveFrames Fall,
    MoveFrames Lying,
    MoveFrames GetUp)
{
    /// <summary>The move the painted launch frames are filed under.</summary>
    public const string LaunchArt = "bigDamage_start";

    /// <summary>
    /// The painted frames of fighter <paramref name="fighterId"/> with the painter's timing; a move
    /// whose pictures are not in the library gets the stand-in frames (the first gap logged once).
    /// </summary>
    public static FighterClips FromArt(int fighterId, ResourceLibrary library, Color standIn, FighterTimings timings)
    {
        var fallback = Placeholder(standIn, timings);
        var sheet = FighterArt.For(fighterId);
        if (sheet is null) return fallback;
        var reported = false;
        MoveFrames Pick(string name, MoveFrames standInFrames)
        {
            var move = sheet.Move(name);
            var missing = move?.FramePaths.FirstOrDefault(p => !library.Contains(p));
            if (move is not null && move.FrameCount > 0 && missing is null)
                return new MoveFrames(move.FramePaths.Select(library.Load<Sprite>).ToArray(), move.SecondsPerFrame);
            // Loading the missing frame names the gap in the log.
            if (missing is not null && !reported) library.Load<Sprite>(missing);
            reported = true;
            return standInFrames;
        }
        return new FighterClips(
            Pick(FighterStates.Idle, fallback.Idle),
            Pick(FighterStates.Move, fallback.Move),
            Pick(FighterStates.Damage, fallback.Damage),
            Pick(LaunchArt, fallback.Launch),
            Pick(FighterStates.Fall, fallback.Fall),
            Pick(FighterStates.Lying, fallback.Lying),
            Pick(FighterStates.GetUp, fallback.GetUp));
    }

    /// <summary>Stand-in frames in one colour: a standing box, lower boxes for the knock-down.</summary>
    public static FighterClips Placeholder(Color body, FighterTimings t)
    {
        var stand = PlaceholderFrames.Box(body);
        var step = PlaceholderFrames.Box(body, 0.94f);
        var flinch = PlaceholderFrames.Box(Color.Lerp(body, Color.White, 0.4f), 0.9f);
        var air = PlaceholderFrames.Box(body, 0.6f);
        var lying = PlaceholderFrames.Box(body, 0.25f);
        return new FighterClips(
            new([stand, step], t.Idle),
            new([stand, step, stand, step], t.Move),
            new([flinch, flinch, stand], t.Damage),
            new([air, air], t.KnockDown),
            new([air, lying], t.KnockDown),
            new([lying, lying], t.Lying),
            new([lying, air, step, stand], t.GetUp));
    }
}

/// <summary>Seconds per frame of the stand-in moves.</summary>
public sealed record FighterTimings(float Idle, float Move, float Damage, float KnockDown, float Lying, float GetUp)
{
    public static readonly FighterTimings StandIn = new(0.15f, 0.1f, 0.1f, 0.1f, 0.15f, 0.08f);
}
