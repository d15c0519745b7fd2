/*
 * Paints three head styles as stacks of shapes laid back to front, so a later brush call covers
 * what lies under it and call order is part of the picture. Points are (forward, up) in head
 * radii, which the frame turns into world units. The head dispatcher calls one painter per figure
 * and passes the cloth flow already in head axes. Widths given to line calls are pixels and do not
 * scale with the head.
 */
using System.Numerics;
using Brawler.Content.Art.Fighters.Looks;
using Brawler.Content.Art.Painting;

namespace Brawler.Content.Art.Fighters.Drawing;

internal static partial class HeadDrawer
{
    /// <summary>The hero: swept-back spiky hair, a red headband with streaming tails, a clear bright eye.</summary>
    private static void Hero(InkBrush brush, FighterPalette c, LocalFrame h, Vector2 flow)
    {
        // Head diameter in world units. Fractions of it only set a part's shadow depth, not its
        // shape.
        var s = Size(h);
        // Both tails come first, so the skull and hair hide their roots. The offsets tilt them
        // apart: a flow of (-1, 0) leans this one about 9 degrees up and the next about 14 degrees
        // down.
        brush.Part(Ribbon(h, new Vector2(-0.85f, 0.35f), flow + new Vector2(0, 0.15f), 1.7f, 0.16f, 0.35f), c.Cloth, s * 0.2f, far: true);
        brush.Part(Ribbon(h, new Vector2(-0.85f, 0.3f), flow - new Vector2(0, 0.25f), 1.4f, 0.13f, -0.3f), c.Cloth, s * 0.2f, far: true);
        brush.Part(h.Smooth(1, -0.6f, 0.7f, -1.55f, 0.55f, -1.0f, 0.25f, -1.45f, -0.1f, -0.85f, -0.3f, -0.5f, 0.1f), c.Hair, s * 0.5f, far: true);
        Skull(brush, h, c.Skin);
        brush.Part(h.Ellipse(-0.32f, -0.12f, 0.12f, 0.19f), c.Skin, s * 0.15f);
        // Left unsmoothed, because corner cutting would blunt the spikes.
        brush.Part(h.Polygon(
            -1.02f, -0.15f, -1.5f, 0.35f, -1.0f, 0.5f, -1.3f, 0.95f, -0.6f, 0.95f, -0.65f, 1.45f, -0.1f, 1.1f,
            0.25f, 1.45f, 0.45f, 1.02f, 0.95f, 1.1f, 0.82f, 0.72f, 1.08f, 0.52f, 0.62f, 0.5f, 0.35f, 0.62f,
            0.0f, 0.55f, -0.3f, 0.35f, -0.45f, 0.05f), c.Hair, s * 0.8f);
        brush.Part(h.Smooth(1, -0.95f, 0.15f, 0.05f, 0.62f, 0.95f, 0.5f, 1.0f, 0.3f, 0.05f, 0.4f, -0.95f, -0.05f), c.Cloth, s * 0.2f);
        Eye(brush, h, 0.58f, 0.06f, 1.1f, c.Eye);
        Brow(brush, h, 0.36f, 0.3f, 0.8f, 0.25f, 2.2f);
        brush.Line(h.At(0.66f, -0.5f), h.At(0.86f, -0.46f), 1.6f, Palette.Ink(c.Skin));
    }

    /// <summary>Boss 2001: shaven head, black mohawk, a heavy beard and a ringed ear; scowling.</summary>
    private static void Brute(InkBrush brush, FighterPalette c, LocalFrame h)
    {
        var s = Size(h);
        Skull(brush, h, c.Skin, 1.05f);
        brush.Part(h.Smooth(1, -0.42f, -0.15f, -0.2f, -0.5f, 0.3f, -0.5f, 0.72f, -0.58f, 1.05f, -0.5f, 1.0f, -0.85f, 0.62f, -1.38f, 0.15f, -1.45f, -0.35f, -0.95f), c.Hair, s * 0.6f);
        brush.Plain(h.Polygon(0.72f, -0.72f, 0.98f, -0.68f, 0.95f, -0.76f, 0.72f, -0.8f), Palette.Hex("#5a2a22"));
        brush.Part(h.Polygon(-0.75f, 0.65f, -0.45f, 1.3f, -0.2f, 0.9f, 0.05f, 1.38f, 0.25f, 0.95f, 0.5f, 1.25f, 0.55f, 0.82f, 0.0f, 0.95f, -0.5f, 0.85f), c.Hair, s * 0.4f);
        brush.Part(h.Ellipse(-0.32f, -0.1f, 0.14f, 0.21f), c.Skin, s * 0.15f);
        // Shape radii are world units, unlike the frame's pairs, hence the scaling by head radius.
        // The ring's top at -0.21 overlaps the ear, which ends at -0.31.
        brush.Flat(Shapes.RingAt(h.At(-0.32f, -0.34f), h.Along.Length() * 0.13f, h.Along.Length() * 0.07f), c.Trim);
        Eye(brush, h, 0.6f, 0.12f, 0.85f, c.Eye);
        // Must follow the eye: at 0.6 forward the slab's lower edge is near 0.17 while the eye
        // reaches 0.28, so it cuts off the top and makes the scowl.
        brush.Part(h.Polygon(0.25f, 0.42f, 1.0f, 0.18f, 1.02f, 0.05f, 0.3f, 0.26f), Palette.Darken(c.Hair, 0.2f), s * 0.1f);
        brush.Line(h.At(-0.3f, 0.75f), h.At(0.1f, 0.35f), 1.6f, Palette.Darken(c.Skin, 0.35f));
        brush.Line(h.At(0.55f, -0.52f), h.At(0.92f, -0.45f), 1.8f, Palette.Ink(c.Hair));
    }

    /// <summary>Boss 2002: a closed great helm with a visor slit and a long plume streaming behind.</summary>
    /// <param name="tipped">0 upright .. 1 flat on the back, when the plume lies along the floor instead of hanging into it.</param>
    private static void Knight(InkBrush brush, FighterPalette c, LocalFrame h, Vector2 flow, float tipped)
    {
        var s = Size(h);
        // Flow sways the plume only while upright; at tipped 1 the direction is (-0.2, 1) whatever
        // the flow. With a flow no longer than 1 the up part stays at least 0.55, so normalizing
        // never meets a zero vector.
        var plume = Vector2.Lerp(flow * 0.3f + new Vector2(-0.6f, 0.85f), new Vector2(-0.2f, 1f), tipped);
        brush.Part(Ribbon(h, new Vector2(-0.15f, 1.05f), Vector2.Normalize(plume), 2.0f, 0.45f, 0.3f), c.Cloth, s * 0.5f);
        brush.Part(h.Smooth(1, -1.05f, -0.75f, -1.12f, 0.3f, -0.6f, 1.1f, 0.3f, 1.2f, 0.98f, 0.6f, 1.12f, -0.1f, 1.05f, -0.9f, 0.2f, -1.12f, -0.7f, -1.05f), c.Headgear, s);
        brush.Part(h.Polygon(0.32f, 0.42f, 1.08f, 0.28f, 1.12f, -0.35f, 0.95f, -0.95f, 0.3f, -1.0f, 0.25f, -0.3f), Palette.Lighten(c.Headgear, 0.12f), s * 0.5f);
        brush.Plain(h.Polygon(0.38f, 0.12f, 1.1f, 0.08f, 1.1f, -0.02f, 0.38f, 0.0f), Palette.Hex("#15121c"));
        // Added after the dark slit, which would otherwise paint over the light.
        brush.Glow(h.At(0.8f, 0.05f), h.Along.Length() * 0.3f, c.Eye with { A = 0.7f });
        for (var i = 0; i < 3; i++) brush.Plain(h.Ellipse(0.7f + i * 0.12f, -0.45f - i * 0.05f, 0.045f, 0.045f), Palette.Hex("#15121c"));
        brush.Line(h.At(-0.6f, 1.08f), h.At(0.95f, 0.55f), 2f, c.Trim);
        brush.Line(h.At(0.25f, 0.45f), h.At(0.2f, -1.0f), 1.8f, c.Trim);
    }
}

/// <summary>Small shapes the head and garment painters share.</summary>
internal static class Shapes
{
    public static Shape RingAt(Vector2 c, float outer, float inner) => Shape.Ring(c.X, c.Y, outer, inner);
}
