using Brawler.Content.Art.Fighters.Moves;
using Brawler.Engine.Core;
using Brawler.Engine.Rendering;
using Brawler.Engine.UI;

namespace Brawler.Content.Scenes.Galleries;

/// <summary>
/// Follows one move looping on a fighter page: lights the cell of the frame on screen in the
/// move's strip of frame cells (one cell a frame, coloured by what the frame is for), read off
/// the sprite the renderer shows, so the strip can never disagree with the picture. Like every
/// frame call it sees the pose the animation step made in the frame before.
/// </summary>
public sealed class MovePlayback : Component
{
    public const float DimAlpha = 0.35f;

    public SpriteRenderer Renderer { get; init; } = null!;
    /// <summary>The move's frames in order, one for each cell.</summary>
    public IReadOnlyList<Sprite?> Frames { get; init; } = [];
    public IReadOnlyList<Image> Cells { get; init; } = [];

    /// <summary>The frame on screen, from 0; -1 before the first pose.</summary>
    public int Frame { get; private set; } = -1;

    protected override void OnFrame()
    {
        var frame = IndexOf(Renderer.Sprite);
        if (frame == Frame || frame < 0) return;
        if (Frame >= 0) Cells[Frame].Color = Cells[Frame].Color.WithAlpha(DimAlpha);
        Frame = frame;
        Cells[frame].Color = Cells[frame].Color.WithAlpha(1f);
    }

    private int IndexOf(Sprite? sprite)
    {
        if (sprite is null) return -1;
        for (var i = 0; i < Frames.Count && i < Cells.Count; i++)
            if (ReferenceEquals(Frames[i], sprite)) return i;
        return -1;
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
