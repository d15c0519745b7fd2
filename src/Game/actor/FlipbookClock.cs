namespace Brawler.Game.Actors;

/// <summary>
/// The frame stepping shared by the arena and interface flipbooks. A frame change waits until
/// more than 1 ÷ fps seconds have gathered and then drops the remainder, so frames last at least
/// that long. A pass ends when the frame index wraps; <c>loop</c> counts the passes left, a negative
/// value plays forever, and 0 plays forever too (it turns negative after the first pass).
/// </summary>
internal static class FlipbookClock
{
    /// <summary>What one frame of the flipbook did.</summary>
    public enum Outcome { Waiting, NextFrame, Finished }

    public static Outcome Advance(ref float timer, ref int curFrame, ref int loop, ref bool isPlaying, float fps, int frameCount, float deltaTime)
    {
        if (!isPlaying || frameCount == 0) return Outcome.Waiting;
        timer += deltaTime;
        if (timer <= 1f / fps) return Outcome.Waiting;
        timer = 0f;
        curFrame++;
        if (curFrame < frameCount) return Outcome.NextFrame;
        curFrame = 0;
        if (loop < 0) return Outcome.NextFrame;
        loop--;
        if (loop != 0) return Outcome.NextFrame;
        isPlaying = false;
        return Outcome.Finished;
    }
}
