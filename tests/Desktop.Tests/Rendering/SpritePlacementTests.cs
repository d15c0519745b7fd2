using System.Numerics;
using Brawler.Desktop.Rendering;
using Brawler.Engine.Rendering;
using SpriteEffects = Microsoft.Xna.Framework.Graphics.SpriteEffects;

namespace Brawler.Desktop.Tests.Rendering;

public class SpritePlacementTests
{
    private const int ScreenW = 1280;
    private const int ScreenH = 720;
    private const float Ppu = 120f; // a camera of orthographic size 3 on a 720-pixel screen

    // 100 x 50 pixels at 100 pixels per unit: 1 x 0.5 world units; pivot a quarter from the left, at the bottom.
    private static readonly Sprite Sprite = new("s", new Texture("t", 256, 128), new PixelRect(10, 20, 100, 50), 0.25f, 0f, 100f);

    private static SpritePlacement Place(Vector3 world, Vector2 scale, Vector3 camera = default) =>
        SpritePlacement.Compute(Sprite, world, scale, camera, Ppu, ScreenW, ScreenH);

    [Fact]
    public void The_pivot_sits_on_the_world_position_and_world_y_points_up()
    {
        var p = Place(new Vector3(1f, 1f, 0f), Vector2.One);
        // 1 unit right and up of the camera: 120 px right of centre and 120 px above it.
        Assert.Equal(new Vector2(760f, 240f), p.Position);
        Assert.Equal(760f - 0.25f * 120f, p.Left, 3);
        Assert.Equal(760f + 0.75f * 120f, p.Right, 3);
        Assert.Equal(240f - 60f, p.Top, 3);
        Assert.Equal(240f, p.Bottom, 3);
        Assert.Equal(SpriteEffects.None, p.Effects);
    }

    [Fact]
    public void A_mirrored_sprite_turns_about_its_pivot()
    {
        var plain = Place(Vector3.Zero, new Vector2(2f, 2f));
        var mirrored = Place(Vector3.Zero, new Vector2(-2f, 2f));

        Assert.Equal(SpriteEffects.FlipHorizontally, mirrored.Effects);
        Assert.Equal(plain.Position, mirrored.Position);
        Assert.Equal(plain.Scale, mirrored.Scale);
        // The part left of the pivot now lies right of it, and the other way round.
        Assert.Equal(plain.Position.X - plain.Left, mirrored.Right - mirrored.Position.X, 3);
        Assert.Equal(plain.Right - plain.Position.X, mirrored.Position.X - mirrored.Left, 3);
        Assert.Equal((plain.Top, plain.Bottom), (mirrored.Top, mirrored.Bottom));
    }

    [Fact]
    public void A_sprite_flipped_upside_down_hangs_from_its_pivot()
    {
        var p = Place(Vector3.Zero, new Vector2(1f, -1f));
        Assert.Equal(SpriteEffects.FlipVertically, p.Effects);
        Assert.Equal(ScreenH / 2f, p.Top, 3);
        Assert.Equal(ScreenH / 2f + 60f, p.Bottom, 3);
    }

    [Fact]
    public void The_camera_position_moves_the_world_the_other_way()
    {
        var p = Place(new Vector3(2f, 0f, 0f), Vector2.One, new Vector3(2f, -1f, 0f));
        Assert.Equal(new Vector2(ScreenW / 2f, ScreenH / 2f - Ppu), p.Position);
    }

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(-6.0f, 0f, true)]   // its right part still reaches the left edge
    [InlineData(-6.2f, 0f, false)]
    [InlineData(6f, 0f, false)]
    [InlineData(0f, -3.45f, true)]  // below the bottom edge, but its top still reaches into view
    [InlineData(0f, -3.55f, false)]
    [InlineData(0f, 3.5f, false)]
    public void Sprites_wholly_off_screen_are_recognised(float x, float y, bool visible) =>
        Assert.Equal(visible, Place(new Vector3(x, y, 0f), Vector2.One).IsOnScreen(ScreenW, ScreenH));
}
