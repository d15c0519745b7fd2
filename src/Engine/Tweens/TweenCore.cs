using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Rendering;
using Brawler.Engine.UI;

namespace Brawler.Engine.Tweens;

internal enum TweenKind { Position, Scale, Shake, GraphicColor, GraphicAlpha, SpriteColor, SpriteAlpha, Float, Sequence }

/// <summary>
/// The pooled state of one tween or sequence. Handles (<see cref="Tween"/>) carry the
/// <see cref="Version"/> they were made with, so a handle kept after the tween ended does nothing.
/// </summary>
internal sealed partial class TweenCore
{
    /// <summary>Frame times do not add up exactly: a tween this close to its end has ended.</summary>
    private const float EndTolerance = 1e-5f;

    public int Version;
    public bool InUse;
    public bool Killed;
    public bool Paused;
    public TweenCore? Owner;
    public TweenSystem? System;
    public TweenKind Kind;

    public SceneObject? Target;
    public Graphic? Graphic;
    public SpriteRenderer? Sprite;
    public Action<float>? FloatSetter;

    public Vector4 From;
    public Vector4 To;
    public bool FromCaptured;

    public float Duration;
    public float Delay;
    public float Elapsed;
    public int Loops = 1;
    public LoopType LoopType;
    public Ease Ease = Easing.Default;
    public bool Unscaled;
    public Action? Completed;
    public bool Started;
    public int LastLoop;

    public float ShakeStrength;
    public int ShakeVibrato;
    public float ShakeRandomness;
    public uint ShakeSeed;

    /// <summary>A target this tween writes to has been destroyed.</summary>
    public bool TargetLost =>
        (Target is not null && Target.IsDestroyed) ||
        (Graphic is not null && Graphic.IsDestroyed) ||
        (Sprite is not null && Sprite.IsDestroyed);

    public bool IsInfinite => Loops < 0;

    /// <summary>Length of all loops; infinity for an endless loop.</summary>
    public float TotalDuration => IsInfinite ? float.PositiveInfinity : Duration * Math.Max(1, Loops);

    public void Reset()
    {
        Version++;
        InUse = false;
        Killed = false;
        Paused = false;
        Owner = null;
        System = null;
        Target = null;
        Graphic = null;
        Sprite = null;
        FloatSetter = null;
        From = To = Vector4.Zero;
        FromCaptured = false;
        Duration = Delay = Elapsed = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        Ease = Easing.Default;
        Unscaled = false;
        Completed = null;
        Started = false;
        LastLoop = 0;
        ShakeStrength = ShakeRandomness = 0f;
        ShakeVibrato = 0;
        ShakeSeed = 0;
        ResetSequence();
    }

    /// <summary>Moves the clock on by <paramref name="dt"/>; returns true when the tween has just finished.</summary>
    public bool Advance(float dt)
    {
        Elapsed += dt;
        var t = Elapsed - Delay;
        if (t < 0f) return false;
        Started = true;
        if (!IsInfinite && t >= TotalDuration - EndTolerance)
        {
            EvaluateEnd();
            return true;
        }
        var loop = Duration > 0f ? (int)(t / Duration) : 0;
        var pos = t - loop * Duration;
        if (loop != LastLoop)
        {
            EvaluateLoop(LastLoop, Duration);
            if (LoopType == LoopType.Restart) Evaluate(0f);
            LastLoop = loop;
        }
        EvaluateLoop(loop, pos);
        return false;
    }

    /// <summary>Jumps to the final values of the last loop.</summary>
    public void EvaluateEnd()
    {
        var last = Math.Max(1, Loops) - 1;
        if (IsInfinite) last = LastLoop;
        EvaluateLoop(last, Duration);
    }

    /// <summary>Evaluates at <paramref name="total"/> seconds into all loops (delay excluded); used inside sequences.</summary>
    public void EvaluateTotal(float total)
    {
        if (Duration <= 0f)
        {
            Evaluate(0f);
            return;
        }
        var loops = Math.Max(1, Loops);
        var loop = Math.Min((int)(total / Duration), loops - 1);
        EvaluateLoop(loop, Math.Min(total - loop * Duration, Duration));
    }

    private void EvaluateLoop(int loop, float pos)
    {
        var yoyoBack = LoopType == LoopType.Yoyo && (loop & 1) == 1;
        Evaluate(yoyoBack ? Duration - pos : pos);
    }

    /// <summary>Writes the values at <paramref name="position"/> seconds into one loop.</summary>
    public void Evaluate(float position)
    {
        if (Kind == TweenKind.Sequence)
        {
            EvaluateSequence(position);
            return;
        }
        if (!FromCaptured) CaptureFrom();
        var t = Duration > 0f ? position / Duration : 1f;
        if (Kind == TweenKind.Shake)
        {
            ApplyShake(t);
            return;
        }
        var e = Easing.Evaluate(Ease, t);
        Apply(e >= 1f ? To : e <= 0f ? From : From + (To - From) * e, e);
    }
}
