using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Timing;
using Brawler.Engine.Tweens;
using Brawler.Engine.UI;

namespace Brawler.Game.Battle;

// What combat asks of the camera: slow motion that puts itself right, a short zoom kick on a
// landed hit, a shake, and where a fighter stands on the interface canvas.
public sealed partial class MainCamera
{
    public const string CanvasName = "Canvas";
    public const float ShakeZoomSize = 0.05f;
    public const float ShakeBigZoomSize = 0.1f;
    public const float KickStepSeconds = 0.08f;
    public const float KickRestSeconds = 0.3f;
    public const float ShakeSeconds = 0.5f;
    public const float ShakeStrength = 0.2f;
    public const int ShakeVibrato = 10;
    public const float ShakeRandomness = 90f;
    private const float NormalTimeScale = 1f;

    public bool isShakeZoom;

    // Hits and deaths start these: sequences of steps, so starting one allocates nothing.
    private readonly SequenceStep resetTime;
    private readonly SequenceStep shakeZoomTween;

    public MainCamera()
    {
        resetTime = ResetTimeStep;
        shakeZoomTween = ShakeZoomStep;
    }

    /// <summary>Runs the game at <paramref name="speed"/> for <paramref name="time"/> seconds of game time. Calls are never cancelled: the first to end restores normal speed.</summary>
    public void SlowMotion(float speed, float time)
    {
        Clock.TimeScale = speed;
        StartSequence(ResetTime(time));
    }

    public IEnumerable<Wait> ResetTime(float duration) => SequenceOfSteps(resetTime, duration);

    private Wait? ResetTimeStep(int step, float duration)
    {
        if (step == 0) return Wait.Seconds(duration);
        Clock.TimeScale = NormalTimeScale;
        return null;
    }

    /// <summary>A small zoom kick; ignored while one runs.</summary>
    public void ShakeZoom()
    {
        if (isShakeZoom) return;
        isShakeZoom = true;
        StartSequence(ShakeZoomTween(ShakeZoomSize));
    }

    /// <summary>A larger zoom kick; ignored while one runs.</summary>
    public void ShakeBigZoom()
    {
        if (isShakeZoom) return;
        isShakeZoom = true;
        StartSequence(ShakeZoomTween(ShakeBigZoomSize));
    }

    /// <summary>In, out, in, out by <paramref name="size"/>: no net change, and no new kick until it has rested.</summary>
    public IEnumerable<Wait> ShakeZoomTween(float size) => SequenceOfSteps(shakeZoomTween, size);

    private Wait? ShakeZoomStep(int step, float size)
    {
        switch (step)
        {
            case 0:
                isShakeZoom = true;
                Kick(-size);
                return Wait.Seconds(KickStepSeconds);
            case 1:
                Kick(size);
                return Wait.Seconds(KickStepSeconds);
            case 2:
                Kick(-size);
                return Wait.Seconds(KickStepSeconds);
            case 3:
                Kick(size);
                return Wait.Seconds(KickRestSeconds);
            default:
                isShakeZoom = false;
                return null;
        }
    }

    /// <summary>
    /// Shakes the camera about where it is; calls overlap freely. A lens on a child of the camera is
    /// shaken about the camera, so the follow and the framing keep moving the camera meanwhile.
    /// </summary>
    public void Shake()
    {
        var shaken = mCamera is not null && mCamera.Object != Object ? mCamera.Object : Object;
        shaken.TweenShakePosition(ShakeSeconds, ShakeStrength, ShakeVibrato, ShakeRandomness);
    }

    /// <summary>Where <paramref name="t"/> appears on the interface canvas named "Canvas", in canvas units; zero when there is none.</summary>
    public static Vector3 WorldToUIPoint(SceneObject t)
    {
        var runtime = t.Runtime;
        var canvas = FindCanvas(runtime);
        var camera = runtime.MainCamera;
        if (canvas is null || camera is null)
        {
            runtime.Log.Once("camera-no-canvas", $"no scene object '{CanvasName}' with a canvas, or no main camera, to place floating numbers");
            return Vector3.Zero;
        }
        var screen = camera.WorldToScreen(t.WorldPosition);
        var point = canvas.ScreenToCanvas(screen);
        return new Vector3(point, canvas.Object.LocalPosition.Z);
    }

    private void Kick(float by)
    {
        if (mCamera is not null) mCamera.OrthographicSize += by;
    }

    private static Canvas? FindCanvas(Runtime runtime)
    {
        var roots = runtime.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (root.Name != CanvasName || root.IsDestroyed) continue;
            var canvas = root.GetComponent<Canvas>();
            if (canvas is not null) return canvas;
        }
        return null;
    }
}
