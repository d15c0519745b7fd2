using Brawler.Content.Art.Fighters.Moves;
using Brawler.Engine.Animation;
using Brawler.Engine.Core;
using Brawler.Engine.Rendering;
using Brawler.Engine.UI;

namespace Brawler.Content.Scenes.Galleries;

/// <summary>
/// Follows one move looping on a fighter page: lights the cell of the frame on screen in the
/// move's strip of frame cells (one cell a frame, coloured by what the frame is for).
/// </summary>
public sealed class MovePlayback : Component
{
    public const float DimAlpha = 0.35f;

    public Animator Animator { get; init; } = null!;
    public IReadOnlyList<Image> Cells { get; init; } = [];
    public float SecondsPerFrame { get; init; }

    /// <summary>The frame on screen, from 0; held on the last frame through the pause after a move that does not loop.</summary>
    public int Frame { get; private set; } = -1;

    protected override void OnFrame()
    {
        if (Animator.State is not { } state) return;
        var length = state.Clip.Length;
        var t = Animator.NormalizedTime * length % length;
        var frame = Math.Min((int)(t / SecondsPerFrame), Cells.Count - 1);
        if (frame == Frame) return;
        if (Frame >= 0) Cells[Frame].Color = Cells[Frame].Color.WithAlpha(DimAlpha);
        Frame = frame;
        Cells[frame].Color = Cells[frame].Color.WithAlpha(1f);
    }

    /// <summary>The colour of a frame cell for each thing a frame can be for.</summary>
    public static Color RoleColor(FrameRole role) => role switch
    {
        FrameRole.Cycle => new Color(0.55f, 0.6f, 0.85f),
        FrameRole.Anticipation => new Color(1f, 0.82f, 0.25f),
        FrameRole.Active => new Color(1f, 0.3f, 0.3f),
        FrameRole.Recovery => new Color(0.35f, 0.85f, 0.45f),
        FrameRole.Hurt => new Color(0.8f, 0.45f, 1f),
        FrameRole.Launch => new Color(1f, 0.55f, 0.2f),
        FrameRole.Airborne => new Color(0.4f, 0.85f, 1f),
        FrameRole.Impact => new Color(0.75f, 0.5f, 0.3f),
        FrameRole.Lying => new Color(0.55f, 0.55f, 0.6f),
        FrameRole.Rise => new Color(0.3f, 0.8f, 0.75f),
        _ => new Color(0.9f, 0.9f, 0.95f),
    };

    /// <summary>What a role is called in the page's key.</summary>
    public static string RoleName(FrameRole role) => role switch
    {
        FrameRole.Cycle => "cycle",
        FrameRole.Anticipation => "wind-up",
        FrameRole.Active => "strike",
        FrameRole.Recovery => "recover",
        FrameRole.Hurt => "hurt",
        FrameRole.Launch => "launch",
        FrameRole.Airborne => "airborne",
        FrameRole.Impact => "impact",
        FrameRole.Lying => "lying",
        FrameRole.Rise => "rise",
        _ => "evade",
    };
}
