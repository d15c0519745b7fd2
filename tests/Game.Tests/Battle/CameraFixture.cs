using System.Numerics;
using Brawler.Engine.Core;
using Brawler.Engine.Rendering;
using Brawler.Game.Battle;
using Brawler.Game.Tests.Harness;

namespace Brawler.Game.Tests.Battle;

/// <summary>
/// The battle camera alone in a booted runtime, watching a bare stand-in for the hero. Frames of
/// <see cref="Clock.FixedStep"/> each run exactly one physics step, so one follow step per tick.
/// </summary>
public sealed class CameraFixture : IDisposable
{
    public const float StartSize = 2.4f;
    public const float CameraY = -0.3f;
    public const float Tick = Engine.Timing.Clock.FixedStep;

    public TestWorld World { get; } = new();
    public Runtime Runtime => World.Runtime;
    public MainCamera Camera { get; }
    public Camera Lens { get; }
    public SceneObject Hero { get; }

    public CameraFixture(float cameraX = 0f, Vector2? hero = null)
    {
        var camera = Runtime.CreateObject("Main Camera");
        camera.LocalPosition = new Vector3(cameraX, CameraY, -10f);
        Lens = camera.AddComponent(new Camera { OrthographicSize = StartSize });
        Camera = camera.AddComponent(new MainCamera());
        Hero = Runtime.CreateObject("hero");
        Hero.LocalPosition = new Vector3(hero ?? new Vector2(cameraX, -1.3f), 0f);
        Runtime.Frame(0f);
        Camera.hero = Hero;
    }

    public float CameraX => Camera.Object.LocalPosition.X;
    public float Size => Lens.OrthographicSize;

    public void PlaceHero(float x, float y = -1.3f) => Hero.LocalPosition = new Vector3(x, y, 0f);

    public void Frames(int count, float seconds = Tick)
    {
        for (var i = 0; i < count; i++) Runtime.Frame(seconds);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed.</summary>
    public void GameSeconds(float seconds)
    {
        var end = Runtime.Clock.Time + seconds - 1e-5f;
        while (Runtime.Clock.Time < end) Runtime.Frame(Tick);
    }

    public void Dispose() => World.Dispose();
}

/// <summary>Gives the camera the hero controller's hint every frame: near while "idle", far otherwise.</summary>
public sealed class ViewHint : Component
{
    public bool idle = true;

    protected override void OnFrame()
    {
        if (MainCamera.share is not { } camera) return;
        if (idle) camera.SetNearSize(1f);
        else camera.SetFarSize(0.5f);
    }
}
