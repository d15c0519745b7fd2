using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Rendering;
using Brawler.Engine.Timing;
using Brawler.Game.Flow;

namespace Brawler.Game.Battle;

/// <summary>
/// The battle camera: follows the hero horizontally within [<see cref="MinX"/>, <see cref="MaxX"/>],
/// tells which objects are on screen, and runs slow motion with an automatic return to normal speed.
/// </summary>
public sealed partial class MainCamera : Component
{
    public const float MinX = 0f;
    public const float MaxX = 8.54f;
    private const float NormalTimeScale = 1f;

    public static MainCamera? share;

    public SceneObject? hero;
    public SceneObject? m_Transform;
    public float followSpeed = 3f;
    public Camera? mCamera;

    public static void ResetForBoot() => share = null;

    protected override void OnCreate()
    {
        share = this;
        m_Transform = Object;
    }

    protected override void OnStart()
    {
        mCamera = GetComponent<Camera>();
        hero = CharacterManager.share?.currentHero?.Object;
        if (hero is null) Runtime.Log.Once("camera-no-hero", "the battle camera found no hero to follow");
    }

    protected override void OnDestroyed()
    {
        if (share == this) share = null;
    }

    protected override void OnPhysicsStep()
    {
        if (hero is null) return;
        var p = Object.LocalPosition;
        var k = MathF.Min(1f, Clock.DeltaTime * followSpeed);
        var x = p.X + (hero.WorldPosition.X - p.X) * k;
        if (x <= MinX) x = MinX;
        else if (x >= MaxX) x = MaxX;
        Object.LocalPosition = new Vector3(x, p.Y, p.Z);
    }

    /// <summary>The world point at the left edge of the screen, halfway up.</summary>
    public Vector2 currentPosLeftPoint => EdgePoint(0);

    /// <summary>The world point at the right edge of the screen, halfway up.</summary>
    public Vector2 currentPosRightPoint => EdgePoint(Runtime.Screen.Width);

    /// <summary>True when the object's x lies between the screen's edge points, both included.</summary>
    public bool isCameraShot(SceneObject t)
    {
        var x = t.WorldPosition.X;
        return currentPosLeftPoint.X <= x && x <= currentPosRightPoint.X;
    }

    /// <summary>Runs the game at <paramref name="speed"/> for <paramref name="time"/> seconds of game time. Calls are never cancelled: the first to end restores normal speed.</summary>
    public void SlowMotion(float speed, float time)
    {
        Clock.TimeScale = speed;
        StartSequence(ResetTime(time));
    }

    public IEnumerable<Wait> ResetTime(float duration)
    {
        yield return Wait.Seconds(duration);
        Clock.TimeScale = NormalTimeScale;
    }

    private Vector2 EdgePoint(int screenX)
    {
        var camera = mCamera ?? Runtime.MainCamera;
        if (camera is null) return Vector2.Zero;
        var world = camera.ScreenToWorld(new Vector2(screenX, Runtime.Screen.Height / 2));
        return new Vector2(world.X, world.Y);
    }
}
