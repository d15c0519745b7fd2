using Brawler.Engine.Core;
using Brawler.Engine.Rendering;
using Brawler.Engine.UI;

namespace Brawler.Game.Actors;

/// <summary>
/// A flipbook on an interface image: the same stepping as <see cref="Animation2D"/>, optionally
/// resizing the image to each new frame's own size (<see cref="SetNetiveSize"/>).
/// </summary>
public sealed class UIAnimation2D : Component
{
    public Image? mImage;
    public Sprite[] sprite = [];
    public float timer;
    public int curFrame;
    public float fps = 10f;
    public bool isPlaying = true;
    public bool useDestroy;
    public int loop = 1;
    public bool SetNetiveSize;

    protected override void OnCreate() => mImage ??= GetComponent<Image>();

    protected override void OnFrame()
    {
        var outcome = FlipbookClock.Advance(ref timer, ref curFrame, ref loop, ref isPlaying, fps, sprite.Length, Clock.DeltaTime);
        if (outcome == FlipbookClock.Outcome.Waiting) return;
        if (mImage is not null)
        {
            mImage.Sprite = sprite[curFrame];
            if (SetNetiveSize) mImage.SetNativeSize();
        }
        if (outcome == FlipbookClock.Outcome.Finished && useDestroy) Runtime.Destroy(Object);
    }
}
