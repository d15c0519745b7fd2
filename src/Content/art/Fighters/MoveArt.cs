using Brawler.Content.Art.Fighters.Moves;

namespace Brawler.Content.Art.Fighters;

/// <summary>A run of frames of a move by index: <see cref="First"/> .. <see cref="First"/> + <see cref="Count"/> - 1.</summary>
public readonly record struct FrameSpan(int First, int Count)
{
    public int Last => First + Count - 1;
    public bool IsEmpty => Count <= 0;
    public bool Contains(int frame) => frame >= First && frame < First + Count;
}

/// <summary>One blow of a move: its wind-up, its striking frames and its follow-through.</summary>
public sealed record StrikeFrames(FrameSpan Anticipation, FrameSpan Active, FrameSpan Recovery);

/// <summary>
/// The pictures of one move of one fighter, for building its clip: the sprite path of every frame
/// in order, how long each frame shows, what each frame is for, and the blows it contains.
/// </summary>
public sealed class MoveArt
{
    public int FighterId { get; }
    /// <summary>The animation state the move is drawn for ("idle", "atk1", "bigDamage_start"…).</summary>
    public string Name { get; }
    public IReadOnlyList<string> FramePaths { get; }
    public IReadOnlyList<FrameRole> Roles { get; }
    public float SecondsPerFrame { get; }
    /// <summary>Loops (idle, walk); otherwise the clip holds its last frame.</summary>
    public bool Loops { get; }
    /// <summary>What the pictures show, in a line.</summary>
    public string Shows { get; }
    /// <summary>Every blow in order; empty for moves that strike nothing.</summary>
    public IReadOnlyList<StrikeFrames> Strikes { get; }

    public MoveArt(int fighterId, string name, IReadOnlyList<FrameRole> roles, float secondsPerFrame, bool loops, string shows)
    {
        FighterId = fighterId;
        Name = name;
        Roles = roles;
        SecondsPerFrame = secondsPerFrame;
        Loops = loops;
        Shows = shows;
        FramePaths = Enumerable.Range(0, roles.Count).Select(i => FighterArt.FramePath(fighterId, name, i)).ToArray();
        Strikes = FindStrikes(roles);
    }

    public int FrameCount => Roles.Count;
    public float Duration => FrameCount * SecondsPerFrame;
    /// <summary>When frame <paramref name="frame"/> starts showing, seconds from the start of the move.</summary>
    public float StartOf(int frame) => frame * SecondsPerFrame;

    /// <summary>The first blow's frames (empty spans when the move strikes nothing).</summary>
    public FrameSpan Anticipation => Strikes.Count > 0 ? Strikes[0].Anticipation : default;
    public FrameSpan Active => Strikes.Count > 0 ? Strikes[0].Active : default;
    public FrameSpan Recovery => Strikes.Count > 0 ? Strikes[^1].Recovery : default;

    /// <summary>The first unbroken run of frames with <paramref name="role"/>.</summary>
    public FrameSpan FirstRun(FrameRole role)
    {
        var start = -1;
        for (var i = 0; i < Roles.Count; i++)
        {
            if (Roles[i] == role && start < 0) start = i;
            else if (Roles[i] != role && start >= 0) return new FrameSpan(start, i - start);
        }
        return start < 0 ? default : new FrameSpan(start, Roles.Count - start);
    }

    /// <summary>Blows are read off the roles: a run of wind-up, then strikes, then follow-through.</summary>
    private static StrikeFrames[] FindStrikes(IReadOnlyList<FrameRole> roles)
    {
        var strikes = new List<StrikeFrames>();
        var i = 0;
        while (i < roles.Count)
        {
            if (roles[i] is not (FrameRole.Anticipation or FrameRole.Active)) { i++; continue; }
            var wind = Run(roles, ref i, FrameRole.Anticipation);
            var hit = Run(roles, ref i, FrameRole.Active);
            var follow = Run(roles, ref i, FrameRole.Recovery);
            if (hit.IsEmpty) continue;
            strikes.Add(new StrikeFrames(wind, hit, follow));
        }
        return strikes.ToArray();
    }

    private static FrameSpan Run(IReadOnlyList<FrameRole> roles, ref int i, FrameRole role)
    {
        var start = i;
        while (i < roles.Count && roles[i] == role) i++;
        return new FrameSpan(start, i - start);
    }
}
