using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Rendering;
using Brawler.Game.Flow;

namespace Brawler.Game.Battle;

/// <summary>
/// The battle camera: follows the hero horizontally within [<see cref="MinX"/>, <see cref="MaxX"/>]
/// in the physics step, zooms between a near view while the hero stands still and the far view it
/// starts with while the hero acts or stands at the arena's edge, and tells which objects are on
/// screen. Whatever the follow and the zoom ask, it keeps both fighters whole in view (its
/// framing, beside it), and its combat effects (slow motion, zoom kick, shake, world to canvas)
/// live beside it too.
/// </summary>
public sealed partial class MainCamera : Component
{
    public const float MinX = 0f;
    public const float MaxX = 8.54f;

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
        mCamera = GetComponent<Camera>() ?? Object.GetComponentInChildren<Camera>();
        hero = CharacterManager.share?.currentHero?.Object;
        if (hero is null) Runtime.Log.Once("camera-no-hero", "the battle camera found no hero to follow");
        if (mCamera is null) Runtime.Log.Once("camera-no-lens", "the battle camera's object has no camera to zoom");
        else _zoomSize = mCamera.OrthographicSize;
        _restY = Object.LocalPosition.Y;
        // The battle opens on the pair, as close as shows them both whole (from there the view
        // eases out to the near view the standing hero asks for), not on a pan and a zoom towards
        // them: the opening banner in the middle then falls between their faces.
        if (hero is not null && mCamera is not null && IsOpening)
        {
            var pair = FramingSize();
            if (pair > 0f) mCamera.OrthographicSize = pair;
            var p = Object.LocalPosition;
            Object.LocalPosition = new Vector3(FollowStep(p.X, FollowedX(hero), 1f), p.Y, p.Z);
        }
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
        var x = FollowStep(p.X, FollowedX(hero), k);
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

    // The scene's main camera decides what the screen shows, as the draw does.
    private Vector2 EdgePoint(int screenX)
    {
        var camera = Runtime.MainCamera ?? mCamera;
        if (camera is null) return Vector2.Zero;
        var world = camera.ScreenToWorld(new Vector2(screenX, Runtime.Screen.Height / 2));
        return new Vector2(world.X, world.Y);
    }
}
