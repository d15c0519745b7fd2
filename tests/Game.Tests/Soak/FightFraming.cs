using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.UI;
using Brawler.Game.Actors;
using Brawler.Game.Battle;
using Brawler.Game.Flow;
using Brawler.Game.Hero;

namespace Brawler.Game.Tests.Soak;

/// <summary>
/// Watches a battle frame by frame as a player sees it: how much of the match each fighter's whole
/// body is in the camera's view, whether a fighter at a wall stands clear of the shown on-screen
/// controls by half its body width (unless the other fighter stands at the far wall), and the longest time each fighter spends without control
/// (flinching, flying or lying).
/// </summary>
public sealed class FightFraming
{
    /// <summary>A fighter this close to a wall is standing at it.</summary>
    public const float AtWall = 0.3f;

    /// <summary>The other fighter this close to the far wall leaves a view that must show the whole arena.</summary>
    public const float OppositeWallReach = 2f;

    private readonly Dictionary<Actor, Watch> _watches = new();

    public float MatchSeconds { get; private set; }

    public sealed class Watch
    {
        public float InViewSeconds;
        public float LockSeconds;
        public float LongestLock;
        public float AtWallSeconds;
        public float AtWallClearSeconds;
        public float OppositeWallsSeconds;
    }

    public IReadOnlyDictionary<Actor, Watch> Watches => _watches;

    /// <summary>Counts the frame just run (<paramref name="dt"/> of game time) when the match is on.</summary>
    public void Frame(Runtime runtime, float dt)
    {
        if (GameManager.share is not { isGame: true } || CharacterManager.share is not { } registry) return;
        var camera = runtime.MainCamera;
        if (camera is null) return;
        MatchSeconds += dt;
        foreach (var fighter in registry.actorList)
        {
            if (!_watches.TryGetValue(fighter, out var watch)) _watches[fighter] = watch = new Watch();
            if (!MainCamera.TryBody(fighter, out var l, out var r, out var b, out var t)) continue;
            if (InView(camera, l, r, b, t)) watch.InViewSeconds += dt;

            var locked = fighter.FlyState != ACTFlyState.Ground || !fighter.canContro
                         || fighter.m_ActorAnima is { } anima && anima.IsStateWithName("damage");
            watch.LockSeconds = locked ? watch.LockSeconds + dt : 0f;
            watch.LongestLock = MathF.Max(watch.LongestLock, watch.LockSeconds);

            var area = GameSetting.RoleActiveArea;
            var x = fighter.position.X;
            var atLeft = x <= area.left + AtWall;
            if (fighter.FlyState == ACTFlyState.Ground && (atLeft || x >= area.right - AtWall))
            {
                // With the other fighter at the far wall the view must take in the whole arena, and the painted scenery stops it there.
                if (OtherAtWall(registry.actorList, fighter, atLeft ? area.right : area.left))
                {
                    watch.OppositeWallsSeconds += dt;
                    continue;
                }
                watch.AtWallSeconds += dt;
                if (InView(camera, l, r, b, t) && ClearOfControls(camera, l, r, b, t)) watch.AtWallClearSeconds += dt;
            }
        }
    }

    private static bool OtherAtWall(List<Actor> fighters, Actor fighter, float wall)
    {
        foreach (var other in fighters)
            if (other != fighter && MathF.Abs(other.position.X - wall) <= OppositeWallReach) return true;
        return false;
    }

    public static bool InView(Engine.Rendering.Camera camera, float l, float r, float b, float t)
    {
        var p = camera.Object.WorldPosition;
        var halfH = camera.OrthographicSize;
        var halfW = camera.HalfWidth;
        return l >= p.X - halfW && r <= p.X + halfW && b >= p.Y - halfH && t <= p.Y + halfH;
    }

    /// <summary>The body, widened by half its width on each side, overlaps none of the shown controls.</summary>
    public static bool ClearOfControls(Engine.Rendering.Camera camera, float l, float r, float b, float t)
    {
        var clear = (r - l) * 0.5f;
        var min = camera.WorldToScreen(new Vector3(l - clear, t, 0f));
        var max = camera.WorldToScreen(new Vector3(r + clear, b, 0f));
        var body = UiRect.FromMinMax(min, max);
        foreach (var control in Controls())
            if (Overlaps(body, control)) return false;
        return true;
    }

    public static IEnumerable<UiRect> Controls()
    {
        if (UIInputController.share?.Object.GetComponentInParent<UITouchControls>() is { IsAside: true }) yield break;
        if (UIInputController.share is { IsShown: true } panel)
            foreach (var button in new[] { panel.btn_attack, panel.btn_skill1, panel.btn_skill2, panel.btn_skill3, panel.btn_dodge })
                if (button?.Object.GetComponent<RectTransform>() is { } rect) yield return rect.CurrentScreenRect();
        if (GameManager.share?.myJoystick is { IsShown: true } stick && stick.Object.GetComponent<RectTransform>() is { } ring)
            yield return ring.CurrentScreenRect();
    }

    public static bool Overlaps(UiRect a, UiRect b) =>
        a.Width > 0f && b.Width > 0f && a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
