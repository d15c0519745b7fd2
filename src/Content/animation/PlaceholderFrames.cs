using Brawler.Engine.Rendering;

namespace Brawler.Content.Animation;

/// <summary>
/// Flat-coloured stand-in frames for fighters whose painted frames are not there: one small texture
/// per colour, made once per process and shared. A frame is a box standing on its pivot (bottom centre).
/// </summary>
public static class PlaceholderFrames
{
    private const int Width = 48;
    private const int Height = 96;
    private const float PixelsPerUnit = 64f;

    private static readonly Dictionary<uint, Sprite> Made = new();
    private static readonly object Gate = new();

    /// <summary>A box of <paramref name="color"/>, <paramref name="heightScale"/> of the standing height (a lying pose is lower).</summary>
    public static Sprite Box(Color color, float heightScale = 1f)
    {
        var height = Math.Clamp((int)(Height * heightScale), 8, Height);
        var packed = Texture.Pack((byte)(color.R * 255), (byte)(color.G * 255), (byte)(color.B * 255), 255);
        var key = packed ^ (uint)height * 2654435761u;
        lock (Gate)
        {
            if (Made.TryGetValue(key, out var sprite)) return sprite;
            var texture = new Texture($"placeholder/{packed:x8}/{height}", Width, height);
            Array.Fill(texture.Pixels, packed);
            sprite = new Sprite(texture.Name, texture, new PixelRect(0, 0, Width, height), 0.5f, 0f, PixelsPerUnit);
            Made[key] = sprite;
            return sprite;
        }
    }
}
