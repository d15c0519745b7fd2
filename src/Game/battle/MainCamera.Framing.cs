using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Physics;
using Brawler.Engine.UI;
using Brawler.Game.Actors;
using Brawler.Game.Flow;
using Brawler.Game.Hero;

namespace Brawler.Game.Battle;

// Both fighters in view. The camera still follows the hero and zooms near or far by the hero's
// hint; on top of that it keeps every fighter's whole body (feet to head, with a margin) in the
// view: it holds its x where the boss would fall out, zooms out when the two stand further apart
// than the view is wide, and rises with a fighter thrown higher than the view's top (the floor's
// front edge stays in view). A fighter at a wall is kept clear of the on-screen controls on that
// side, by half its body width, while they are shown; for that the camera may pass its follow
// limits, but never shows past the painted scenery.
public sealed partial class MainCamera
{
    /// <summary>Kept around each body, in world units, so a fighter is never drawn against the screen's edge.</summary>
    public const float FrameMargin = 0.25f;

    /// <summary>From this close to a wall (world units) a fighter begins to be kept clear of the controls on that side.</summary>
    public const float WallReach = 2.5f;

    private const float MinFramingSize = 0.5f;

    /// <summary>Within this distance of a wall a fighter is kept fully clear of the controls.</summary>
    public const float WallFull = 0.75f;

    private static float WallWeight(float distance) => Math.Clamp((WallReach - distance) / (WallReach - WallFull), 0f, 1f);

    /// <summary>How fast the view settles back to its resting height once no fighter needs it higher (per second).</summary>
    public const float FramingSpeed = 8f;

    /// <summary>The painted scenery spans these x; the scene sets them. The view never shows past them at the walls.</summary>
    public float sceneryLeft = float.NegativeInfinity;
    public float sceneryRight = float.PositiveInfinity;

    /// <summary>The painted scenery's lowest y; the scene sets it. A widened view rises rather than show below it.</summary>
    public float sceneryBottom = float.NegativeInfinity;

    private float _restY;

    /// <summary>World extents of the fighters' bodies with the margin: left, right, bottom (feet) and top (heads).</summary>
    private struct FighterSpan
    {
        public float Left, Right, Bottom, Top;
        public bool Any;
    }

    /// <summary>The smallest orthographic size that shows every fighter whole (and one at a wall clear of the controls).</summary>
    public float FramingSize()
    {
        var span = Span();
        if (!span.Any) return 0f;
        var forHeight = (span.Top - span.Bottom) * 0.5f;
        // The room the fighters leave the camera, hi − lo, grows in step with the size.
        var size = MathF.Max(forHeight, MinFramingSize);
        var (lo, hi) = FramedRange(size);
        var short1 = lo - hi;
        if (!(short1 > 0f)) return forHeight;
        var (lo2, hi2) = FramedRange(size + 1f);
        var gainPerUnit = short1 - (lo2 - hi2);
        return gainPerUnit > 0f ? size + short1 / gainPerUnit : size;
    }

    /// <summary>
    /// Where the hero-following x must lie for every fighter to be in view at <paramref name="size"/>,
    /// and a fighter at a wall clear of that side's controls: [lo, hi]; lo may exceed hi when the
    /// view is still too small, and then the middle is taken.
    /// </summary>
    private (float Lo, float Hi) FramedRange(float size) => FramedRange(size, out _, out _);

    /// <summary>As above; <paramref name="viewLo"/> and <paramref name="viewHi"/> leave out the controls, only keeping every body in view.</summary>
    private (float Lo, float Hi) FramedRange(float size, out float viewLo, out float viewHi)
    {
        var halfWidth = size * Aspect;
        var lo = float.NegativeInfinity;
        var hi = float.PositiveInfinity;
        viewLo = lo;
        viewHi = hi;
        var registry = CharacterManager.share;
        if (registry is null) return (lo, hi);
        var area = GameSetting.RoleActiveArea;
        var fighters = registry.actorList;
        for (var i = 0; i < fighters.Count; i++)
        {
            if (!TryBody(fighters[i], out var left, out var right, out var bottom, out var top)) continue;
            var clear = (right - left) * 0.5f + FrameMargin;
            lo = MathF.Max(lo, right + FrameMargin - halfWidth);
            hi = MathF.Min(hi, left - FrameMargin + halfWidth);
            viewLo = MathF.Max(viewLo, right + FrameMargin - halfWidth);
            viewHi = MathF.Min(viewHi, left - FrameMargin + halfWidth);
            // Eased in over the last stretch before a wall, so the camera glides aside instead of jumping.
            var x = fighters[i].position.X;
            var towardsRight = WallWeight(area.right - x);
            if (towardsRight > 0f)
                lo = MathF.Max(lo, right + FrameMargin - halfWidth + towardsRight * (clear - FrameMargin + ControlsInset(left: false, bottom, top, size) * 2f * halfWidth));
            var towardsLeft = WallWeight(x - area.left);
            if (towardsLeft > 0f)
                hi = MathF.Min(hi, left - FrameMargin + halfWidth - towardsLeft * (clear - FrameMargin + ControlsInset(left: true, bottom, top, size) * 2f * halfWidth));
        }
        return (lo, hi);
    }

    /// <summary>
    /// One follow step towards the hero, held where both fighters stay in view; the follow limits
    /// give way only to a fighter at a wall that must be kept clear of the controls, and then no
    /// further than the painted scenery allows; once past them it eases back.
    /// </summary>
    private float FollowStep(float x, float heroX, float k)
    {
        if (mCamera is null) return x;
        var (lo, hi) = FramedRange(mCamera.OrthographicSize, out var viewLo, out var viewHi);
        var fits = lo <= hi;
        var target = fits ? Math.Clamp(heroX, lo, hi) : (lo + hi) * 0.5f;
        if (!float.IsFinite(target)) target = heroX;
        var next = x + (target - x) * k;
        if (fits) next = Math.Clamp(next, lo, hi);
        else if (viewLo <= viewHi) next = Math.Clamp(next, viewLo, viewHi);
        var halfWidth = mCamera.HalfWidth;
        var min = MathF.Min(MinX, MathF.Max(float.IsFinite(hi) ? hi : MinX, sceneryLeft + halfWidth));
        var max = MathF.Max(MaxX, MathF.Min(float.IsFinite(lo) ? lo : MaxX, sceneryRight - halfWidth));
        min = MathF.Min(min, x);
        max = MathF.Max(max, x);
        if (next <= min) return min;
        if (next >= max) return max;
        return next;
    }

    /// <summary>
    /// Widens the view when the fighters need more than the near/far rule gave, and raises it with a
    /// high flight; both follow the fighters at once (a launch outruns any easing), and the view
    /// eases back down to its resting height.
    /// </summary>
    private void FrameSizeAndHeight()
    {
        if (mCamera is null) return;
        var needed = FramingSize();
        if (mCamera.OrthographicSize < needed) mCamera.OrthographicSize = needed;
        var span = Span();
        var p = Object.LocalPosition;
        var k = MathF.Min(1f, Clock.DeltaTime * FramingSpeed);
        var y = p.Y + (_restY - p.Y) * k;
        if (span.Any)
        {
            var size = mCamera.OrthographicSize;
            var lowest = MathF.Max(_restY, span.Top - size);
            var highest = span.Bottom + size;
            y = lowest <= highest ? Math.Clamp(y, lowest, highest) : (lowest + highest) * 0.5f;
        }
        y = MathF.Max(y, sceneryBottom + mCamera.OrthographicSize);
        Object.LocalPosition = new Vector3(p.X, y, p.Z);
    }

    /// <summary>After the fight begins the view stays on the pair while "Fight!" pops up (scaled seconds).</summary>
    public const float OpeningHoldSeconds = UIBattleBanner.PopSeconds + 0.05f;

    private float _fightBegunAt = float.NaN;

    /// <summary>True until the match first runs, and while "Fight!" pops up: under the opening banner.</summary>
    private bool IsOpening
    {
        get
        {
            if (GameManager.share is null) return false;
            if (float.IsNaN(_fightBegunAt) && GameManager.share.isGame) _fightBegunAt = Clock.Time;
            return float.IsNaN(_fightBegunAt) || Clock.Time - _fightBegunAt < OpeningHoldSeconds;
        }
    }

    // Under the opening banner the camera centres the pair rather than the hero, so the banner in
    // the middle of the screen falls between their faces.
    private float FollowedX(SceneObject hero)
    {
        if (IsOpening && CharacterManager.share is { } registry)
        {
            var span = 0f;
            var count = 0;
            var fighters = registry.actorList;
            for (var i = 0; i < fighters.Count; i++)
            {
                if (fighters[i].IsDestroyed) continue;
                span += fighters[i].position.X;
                count++;
            }
            if (count > 0) return span / count;
        }
        return hero.WorldPosition.X;
    }

    private float Aspect => Runtime.Screen.Height > 0 ? (float)Runtime.Screen.Width / Runtime.Screen.Height : 16f / 9f;

    private FighterSpan Span()
    {
        var span = new FighterSpan { Left = float.PositiveInfinity, Right = float.NegativeInfinity, Bottom = float.PositiveInfinity, Top = float.NegativeInfinity };
        var registry = CharacterManager.share;
        if (registry is null) return span;
        var fighters = registry.actorList;
        for (var i = 0; i < fighters.Count; i++)
        {
            if (!TryBody(fighters[i], out var left, out var right, out var bottom, out var top)) continue;
            span.Left = MathF.Min(span.Left, left - FrameMargin);
            span.Right = MathF.Max(span.Right, right + FrameMargin);
            span.Bottom = MathF.Min(span.Bottom, bottom - FrameMargin);
            span.Top = MathF.Max(span.Top, top + FrameMargin);
            span.Any = true;
        }
        return span;
    }

    /// <summary>The fighter's body box in the world: its body collider, standing on its feet.</summary>
    public static bool TryBody(Actor fighter, out float left, out float right, out float bottom, out float top)
    {
        left = right = bottom = top = 0f;
        if (fighter.IsDestroyed || fighter.Object.IsDestroyed) return false;
        var body = fighter.m_SpriteRenderer?.Object.GetComponent<BoxCollider>();
        if (body is null) return false;
        var size = body.WorldSize;
        var centre = body.WorldCenter;
        left = centre.X - size.X * 0.5f;
        right = centre.X + size.X * 0.5f;
        bottom = centre.Y - size.Y * 0.5f;
        top = centre.Y + size.Y * 0.5f;
        return true;
    }

    /// <summary>
    /// The share of the screen's width, from its <paramref name="left"/> or right edge, that the shown
    /// controls cover at the height of a body from <paramref name="bottom"/> to <paramref name="top"/>.
    /// </summary>
    private float ControlsInset(bool left, float bottom, float top, float size)
    {
        var width = Runtime.Screen.Width;
        var height = Runtime.Screen.Height;
        if (width <= 0 || height <= 0) return 0f;
        var cameraY = Object.LocalPosition.Y;
        var ppu = height / (2f * size);
        var bandTop = height * 0.5f - (top - cameraY) * ppu;
        var bandBottom = height * 0.5f - (bottom - cameraY) * ppu;
        var inset = 0f;
        if (ControlsAside()) return 0f;
        if (left)
        {
            if (GameManager.share?.myJoystick is { IsShown: true } stick)
                inset = MathF.Max(inset, InsetOf(stick.Object, true, bandTop, bandBottom, width));
            return inset;
        }
        if (UIInputController.share is not { IsShown: true } panel) return 0f;
        inset = MathF.Max(inset, InsetOf(panel.btn_attack?.Object, false, bandTop, bandBottom, width));
        inset = MathF.Max(inset, InsetOf(panel.btn_skill1?.Object, false, bandTop, bandBottom, width));
        inset = MathF.Max(inset, InsetOf(panel.btn_skill2?.Object, false, bandTop, bandBottom, width));
        inset = MathF.Max(inset, InsetOf(panel.btn_skill3?.Object, false, bandTop, bandBottom, width));
        inset = MathF.Max(inset, InsetOf(panel.btn_dodge?.Object, false, bandTop, bandBottom, width));
        return inset;
    }

    private UITouchControls? _touchControls;

    // Controls faded out for a player on the keys take no room.
    private bool ControlsAside()
    {
        if (_touchControls is null || _touchControls.IsDestroyed)
            _touchControls = UIInputController.share?.Object.GetComponentInParent<UITouchControls>();
        return _touchControls is { IsAside: true };
    }

    private static float InsetOf(SceneObject? control, bool left, float bandTop, float bandBottom, int width)
    {
        if (control is null || !control.ActiveInHierarchy) return 0f;
        var rect = control.GetComponent<RectTransform>();
        if (rect is null) return 0f;
        var r = rect.CurrentScreenRect();
        if (r.Width <= 0f || r.YMax < bandTop || r.Y > bandBottom) return 0f;
        return left ? MathF.Max(0f, r.XMax / width) : MathF.Max(0f, (width - r.X) / width);
    }
}
