using Brawler.Engine.Core;
using Brawler.Engine.Rendering;

namespace Brawler.Game.Actors;

/// <summary>
/// A flipbook on an arena effect: shows <see cref="sprite"/> frame after frame at <see cref="fps"/>,
/// for <see cref="loop"/> passes, and removes its object after the last pass when <see cref="useDestroy"/>.
/// A stopped flipbook shows its first frame again.
/// </summary>
public sealed class Animation2D : Component
{
    public SpriteRenderer? spriteRenderer;
    public Sprite[] sprite = [];
    public float timer;
    public int curFrame;
    public float fps = 10f;
    public bool isPlaying = true;
    public bool useDestroy;
    public int loop = 1;

    protected override void OnCreate() => spriteRenderer ??= GetComponent<SpriteRenderer>();

    protected override void OnFrame()
    {
        var outcome = FlipbookClock.Advance(ref timer, ref curFrame, ref loop, ref isPlaying, fps, sprite.Length, Clock.DeltaTime);
        if (outcome == FlipbookClock.Outcome.Waiting) return;
        if (spriteRenderer is not null) spriteRenderer.Sprite = sprite[curFrame];
        if (outcome == FlipbookClock.Outcome.Finished && useDestroy) Runtime.Destroy(Object);
    }
}
