using Brawler.Engine.UI;
using Microsoft.Xna.Framework.Graphics;
using Matrix = Microsoft.Xna.Framework.Matrix;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace Brawler.Desktop.Rendering;

/// <summary>
/// Textured triangles in screen pixels, blended like the sprite batch (the radial fill of a
/// cool-down dial). A basic effect of its own: a second sprite effect right after a sprite
/// batch draws nothing on MonoGame's GL backend.
/// </summary>
public sealed class TriangleDrawer(GraphicsDevice device) : IDisposable
{
    private readonly BasicEffect _effect = new(device) { TextureEnabled = true, VertexColorEnabled = true };
    private readonly VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[ImageGeometry.MaxRadialVertices];

    /// <summary>Draws <paramref name="vertices"/> (three a triangle); texel positions are in pixels of <paramref name="texture"/>, ignored when <paramref name="plain"/>.</summary>
    public void Draw(Texture2D texture, ReadOnlySpan<UiVertex> vertices, XnaColor color, bool plain)
    {
        var n = Math.Min(vertices.Length, _vertices.Length) / 3 * 3;
        if (n == 0) return;
        for (var i = 0; i < n; i++)
        {
            var v = vertices[i];
            var uv = plain ? new XnaVector2(0.5f, 0.5f) : new XnaVector2(v.Texel.X / texture.Width, v.Texel.Y / texture.Height);
            _vertices[i] = new VertexPositionColorTexture(new XnaVector3(v.Position.X, v.Position.Y, 0f), color, uv);
        }
        device.BlendState = BlendState.AlphaBlend;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = RasterizerState.CullNone;
        var viewport = device.Viewport;
        _effect.Projection = Matrix.CreateOrthographicOffCenter(0f, viewport.Width, viewport.Height, 0f, 0f, 1f);
        _effect.Texture = texture;
        foreach (var pass in _effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            device.DrawUserPrimitives(PrimitiveType.TriangleList, _vertices, 0, n / 3);
        }
    }

    public void Dispose() => _effect.Dispose();
}
