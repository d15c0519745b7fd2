using System.Numerics;
using Brawler.Engine.Core;

namespace Brawler.Engine.Rendering;

/// <summary>
/// An orthographic camera at its object's position. <see cref="OrthographicSize"/> is half the
/// visible height in world units. Screen coordinates are pixels from the top-left corner.
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 3f;
    public Color Background { get; set; } = new(0.08f, 0.08f, 0.1f);

    protected internal override void OnEnable() => Runtime.MainCamera ??= this;

    protected internal override void OnDisable()
    {
        if (Runtime.MainCamera == this) Runtime.MainCamera = null;
    }

    /// <summary>Pixels per world unit at the current screen height.</summary>
    public float PixelsPerUnit => Runtime.Screen.Height / (2f * OrthographicSize);

    public float HalfWidth => OrthographicSize * Runtime.Screen.Width / Runtime.Screen.Height;

    public Vector2 WorldToScreen(Vector3 world)
    {
        var p = Object.WorldPosition;
        var ppu = PixelsPerUnit;
        return new Vector2(
            Runtime.Screen.Width * 0.5f + (world.X - p.X) * ppu,
            Runtime.Screen.Height * 0.5f - (world.Y - p.Y) * ppu);
    }

    public Vector3 ScreenToWorld(Vector2 screen)
    {
        var p = Object.WorldPosition;
        var ppu = PixelsPerUnit;
        return new Vector3(
            p.X + (screen.X - Runtime.Screen.Width * 0.5f) / ppu,
            p.Y - (screen.Y - Runtime.Screen.Height * 0.5f) / ppu,
            0f);
    }
}
