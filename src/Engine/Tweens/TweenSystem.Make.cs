using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Rendering;
using Brawler.Engine.UI;

namespace Brawler.Engine.Tweens;

// The kinds of tween the engine offers. Each reads its start value when it starts, not when made.
public sealed partial class TweenSystem
{
    /// <summary>Moves the object's local position (for a widget, its anchored position) to <paramref name="to"/>.</summary>
    public Tween Move(SceneObject target, Vector3 to, float duration)
    {
        var c = Rent(TweenKind.Position, duration);
        c.Target = target;
        c.To = new Vector4(to, 0f);
        return new Tween(c);
    }

    public Tween Scale(SceneObject target, Vector2 to, float duration)
    {
        var c = Rent(TweenKind.Scale, duration);
        c.Target = target;
        c.To = new Vector4(to, 0f, 0f);
        return new Tween(c);
    }

    /// <summary>
    /// Shakes the local position around where it is when the shake starts, for
    /// <paramref name="duration"/> seconds: <paramref name="vibrato"/> swings of up to
    /// <paramref name="strength"/> (fading out), each turned from the opposite of the last by up to
    /// <paramref name="randomness"/> degrees. Ends exactly at the start position. Ignores easing.
    /// </summary>
    public Tween Shake(SceneObject target, float duration, float strength, int vibrato = 10, float randomness = 90f)
    {
        var c = Rent(TweenKind.Shake, duration);
        c.Target = target;
        c.ShakeStrength = strength;
        c.ShakeVibrato = vibrato;
        c.ShakeRandomness = Math.Clamp(randomness, 0f, 180f);
        c.ShakeSeed = (uint)target.Runtime.Random.Range(0, int.MaxValue);
        c.Ease = Tweens.Ease.Linear;
        return new Tween(c);
    }

    /// <summary>Fades the widget's colour alpha to <paramref name="alpha"/>; its red, green and blue stay.</summary>
    public Tween Fade(Graphic target, float alpha, float duration)
    {
        var c = Rent(TweenKind.GraphicAlpha, duration);
        c.Graphic = target;
        c.To = new Vector4(0f, 0f, 0f, alpha);
        return new Tween(c);
    }

    public Tween Fade(SpriteRenderer target, float alpha, float duration)
    {
        var c = Rent(TweenKind.SpriteAlpha, duration);
        c.Sprite = target;
        c.To = new Vector4(0f, 0f, 0f, alpha);
        return new Tween(c);
    }

    public Tween Color(Graphic target, Color to, float duration)
    {
        var c = Rent(TweenKind.GraphicColor, duration);
        c.Graphic = target;
        c.To = TweenCore.ToVector(to);
        return new Tween(c);
    }

    public Tween Color(SpriteRenderer target, Color to, float duration)
    {
        var c = Rent(TweenKind.SpriteColor, duration);
        c.Sprite = target;
        c.To = TweenCore.ToVector(to);
        return new Tween(c);
    }

    /// <summary>Eases a number from <paramref name="from"/> to <paramref name="to"/>, handing each value to <paramref name="onValue"/>.</summary>
    public Tween Value(float from, float to, float duration, Action<float> onValue)
    {
        var c = Rent(TweenKind.Float, duration);
        c.FloatSetter = onValue;
        c.From = new Vector4(from, 0f, 0f, 0f);
        c.To = new Vector4(to, 0f, 0f, 0f);
        c.FromCaptured = true;
        return new Tween(c);
    }
}
