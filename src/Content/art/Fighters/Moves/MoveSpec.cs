using Brawler.Content.Art.Fighters.Rig;

namespace Brawler.Content.Art.Fighters.Moves;

/// <summary>What a frame of a move is for.</summary>
public enum FrameRole
{
    /// <summary>Part of a looping cycle (breathing, walking).</summary>
    Cycle,
    /// <summary>Wind-up before a blow: readable, not yet dangerous.</summary>
    Anticipation,
    /// <summary>The blow itself: where hit boxes belong.</summary>
    Active,
    /// <summary>Follow-through and return to the stance.</summary>
    Recovery,
    /// <summary>Flinching from a hit.</summary>
    Hurt,
    /// <summary>Thrown off the feet by a heavy hit.</summary>
    Launch,
    /// <summary>Tumbling through the air.</summary>
    Airborne,
    /// <summary>Slamming into the floor.</summary>
    Impact,
    /// <summary>Flat on the floor.</summary>
    Lying,
    /// <summary>Getting back up.</summary>
    Rise,
    /// <summary>Rolling out of harm's way.</summary>
    Evade,
}

/// <summary>One frame to paint: its pose and its role.</summary>
public readonly record struct FrameSpec(Pose Pose, FrameRole Role);

/// <summary>A move as authored: its frames and how it plays.</summary>
public sealed record MoveSpec(string Name, float SecondsPerFrame, bool Loops, string Shows, IReadOnlyList<FrameSpec> Frames);

/// <summary>Writes a move as a list of key poses and in-betweens.</summary>
public sealed class MoveBuilder
{
    private readonly string _name;
    private readonly float _secondsPerFrame;
    private readonly bool _loops;
    private readonly string _shows;
    private readonly List<FrameSpec> _frames = new();

    public MoveBuilder(string name, float secondsPerFrame, string shows, bool loops = false)
    {
        _name = name;
        _secondsPerFrame = secondsPerFrame;
        _shows = shows;
        _loops = loops;
    }

    public MoveBuilder Key(FrameRole role, Pose pose)
    {
        _frames.Add(new FrameSpec(pose, role));
        return this;
    }

    /// <summary>A frame eased <paramref name="t"/> of the way from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public MoveBuilder Between(FrameRole role, Pose from, Pose to, float t = 0.5f) => Key(role, Pose.Ease(from, to, t));

    /// <summary><paramref name="count"/> frames easing from <paramref name="from"/> to <paramref name="to"/>, ending on <paramref name="to"/>.</summary>
    public MoveBuilder Run(FrameRole role, Pose from, Pose to, int count)
    {
        for (var i = 1; i <= count; i++) Between(role, from, to, i / (float)count);
        return this;
    }

    public MoveSpec Build() => new(_name, _secondsPerFrame, _loops, _shows, _frames.ToArray());
}
