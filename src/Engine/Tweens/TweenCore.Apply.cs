/*
 * Connects a tween's numbers to what it animates, with position, scale, color and float values all
 * carried in one Vector4. Evaluate calls CaptureFrom before the first write, then Apply with the
 * blended vector, or ApplyShake with plain, uneased time. The field that matches Kind (Target,
 * Graphic or Sprite) must be set by then; only FloatSetter may be null.
 */
using System.Numerics;
using Brawler.Engine.Rendering;

namespace Brawler.Engine.Tweens;

// How each kind of tween reads its start value and writes its current value.
internal sealed partial class TweenCore
{
    private void CaptureFrom()
    {
        // Evaluate checks this flag, so the start is read once and later passes do not take a
        // half-way value for it. A Float tween has no case below and keeps the From it was given.
        FromCaptured = true;
        switch (Kind)
        {
            case TweenKind.Position:
            case TweenKind.Shake:
                var p = Target!.LocalPosition;
                From = new Vector4(p, 0f);
                break;
            case TweenKind.Scale:
                var s = Target!.LocalScale;
                From = new Vector4(s, 0f, 0f);
                break;
            case TweenKind.GraphicColor:
            case TweenKind.GraphicAlpha:
                From = ToVector(Graphic!.Color);
                break;
            case TweenKind.SpriteColor:
            case TweenKind.SpriteAlpha:
                From = ToVector(Sprite!.Color);
                break;
        }
        // A fade changes alpha only: the other channels stay as they are when it starts.
        if (Kind is TweenKind.GraphicAlpha or TweenKind.SpriteAlpha) To = From with { W = To.W };
        if (Kind == TweenKind.Position) To.W = 0f;
    }

    private void Apply(Vector4 v, float eased)
    {
        switch (Kind)
        {
            case TweenKind.Position:
                Target!.LocalPosition = new Vector3(v.X, v.Y, v.Z);
                break;
            case TweenKind.Scale:
                Target!.LocalScale = new Vector2(v.X, v.Y);
                break;
            case TweenKind.GraphicColor:
            case TweenKind.GraphicAlpha:
                Graphic!.Color = ToColor(v);
                break;
            case TweenKind.SpriteColor:
            case TweenKind.SpriteAlpha:
                Sprite!.Color = ToColor(v);
                break;
            case TweenKind.Float:
                FloatSetter?.Invoke(eased >= 1f ? To.X : eased <= 0f ? From.X : v.X);
                break;
        }
    }

    /// <summary>
    /// The offset is added to the captured rest position, not the current one, so it never
    /// accumulates. It is zero at t = 1, which puts the object back exactly on From.
    /// </summary>
    private void ApplyShake(float t)
    {
        var offset = ShakeMotion.Offset(t, ShakeStrength, ShakeVibrato, ShakeRandomness, ShakeSeed);
        Target!.LocalPosition = new Vector3(From.X + offset.X, From.Y + offset.Y, From.Z);
    }

    public static Vector4 ToVector(Color c) => new(c.R, c.G, c.B, c.A);

    public static Color ToColor(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
