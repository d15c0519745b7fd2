using System.Numerics;

namespace Brawler.Engine.Tweens;

public enum TweenProperty
{
    /// <summary>Local position x, y and z (for a widget, its anchored position and depth).</summary>
    Position,

    /// <summary>Local scale x and y.</summary>
    Scale,

    /// <summary>Colour alpha of the target's image, text or sprite renderer (x of the values).</summary>
    Alpha,
}

/// <summary>One authored motion of a <see cref="TweenPlayer"/>: a property going from one value to another.</summary>
public sealed class TweenTrack
{
    public TweenProperty Property { get; init; }
    public Vector3 From { get; init; }
    public Vector3 To { get; init; }
    public float Duration { get; init; }
    public float Delay { get; init; }
    public Ease Ease { get; init; } = Easing.Default;

    /// <summary>The object moved; null for the player's own object.</summary>
    public Core.SceneObject? Target { get; init; }

    /// <summary>Where the track ends on the player's time line.</summary>
    public float End => Delay + Math.Max(0f, Duration);

    /// <summary>The value at <paramref name="time"/> seconds into the player's time line.</summary>
    public Vector3 ValueAt(float time)
    {
        var t = Duration > 0f ? (time - Delay) / Duration : time >= Delay ? 1f : 0f;
        var e = Easing.Evaluate(Ease, t);
        return e >= 1f ? To : e <= 0f ? From : From + (To - From) * e;
    }
}
