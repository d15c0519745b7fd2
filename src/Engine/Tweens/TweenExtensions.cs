/*
 * Lets game code start and kill tweens directly on an object, graphic or sprite renderer. Each
 * call goes to the tween system of the runtime its receiver belongs to, so callers need no
 * reference to that system. The starting calls return a Tween handle, on which ease, delay, loops
 * and completion can be chained.
 */
using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Rendering;
using Brawler.Engine.UI;

namespace Brawler.Engine.Tweens;

/// <summary>Fluent starts of tweens on objects and widgets: <c>dialog.TweenScale(1f, 0.3f)</c>.</summary>
public static class TweenExtensions
{
    public static Tween TweenPosition(this SceneObject obj, Vector3 to, float duration) => obj.Runtime.Tweens.Move(obj, to, duration);

    /// <summary>Moves x and y; depth stays.</summary>
    public static Tween TweenPosition(this SceneObject obj, Vector2 to, float duration) =>
        obj.Runtime.Tweens.Move(obj, new Vector3(to, obj.LocalPosition.Z), duration);

    public static Tween TweenScale(this SceneObject obj, Vector2 to, float duration) => obj.Runtime.Tweens.Scale(obj, to, duration);

    /// <summary>
    /// One factor serves both axes: 1.2 scales towards (1.2, 1.2).
    /// </summary>
    public static Tween TweenScale(this SceneObject obj, float to, float duration) => obj.Runtime.Tweens.Scale(obj, new Vector2(to, to), duration);

    /// <summary>
    /// In ShakeMotion, 10 points make 11 equal segments, and a randomness of 90 turns each point 90
    /// to 270 degrees from the one before.
    /// </summary>
    public static Tween TweenShakePosition(this SceneObject obj, float duration, float strength, int vibrato = 10, float randomness = 90f) =>
        obj.Runtime.Tweens.Shake(obj, duration, strength, vibrato, randomness);

    public static Tween TweenFade(this Graphic graphic, float alpha, float duration) => graphic.Runtime.Tweens.Fade(graphic, alpha, duration);

    public static Tween TweenFade(this SpriteRenderer renderer, float alpha, float duration) => renderer.Runtime.Tweens.Fade(renderer, alpha, duration);

    public static Tween TweenColor(this Graphic graphic, Color to, float duration) => graphic.Runtime.Tweens.Color(graphic, to, duration);

    public static Tween TweenColor(this SpriteRenderer renderer, Color to, float duration) => renderer.Runtime.Tweens.Color(renderer, to, duration);

    /// <summary>Kills the tweens that write to this object; returns how many.</summary>
    public static int KillTweens(this SceneObject obj, bool complete = false) => obj.Runtime.Tweens.Kill(obj, complete);

    /// <summary>
    /// Passes the component itself, not its object. TweenCore.Writes matches a component by
    /// reference only, while an object also matches tweens on its graphic or sprite.
    /// </summary>
    public static int KillTweens(this Component component, bool complete = false) => component.Runtime.Tweens.Kill(component, complete);
}
