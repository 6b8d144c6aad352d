using System;
using Microsoft.Xna.Framework.Graphics;
using Pimbo.Engine;
using XColor = Microsoft.Xna.Framework.Color;
using XVector2 = Microsoft.Xna.Framework.Vector2;
using XVector3 = Microsoft.Xna.Framework.Vector3;
using Matrix3x2 = System.Numerics.Matrix3x2;
using Vector2 = System.Numerics.Vector2;

namespace Pimbo.Desktop;

/// <summary>
/// Draws the frame's sprites as textured quads, in the order given, in as few draw calls as the atlas pages allow:
/// consecutive quads on the same page go out together. Positions are computed on the CPU straight into clip space,
/// so any rotation and non-uniform scale is exact. Blending is premultiplied (one, one-minus-source-alpha).
/// </summary>
public sealed class QuadBatch : IDisposable
{
    private const int MaxQuads = 4096;
    private readonly GraphicsDevice _device;
    private readonly BasicEffect _effect;
    private readonly VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[MaxQuads * 4];
    private readonly short[] _indices = new short[MaxQuads * 6];
    private readonly TextureAtlas _atlas;
    private Texture2D _texture;
    private AtlasPage _page; // the page _texture belongs to
    private int _quads;

    public QuadBatch(GraphicsDevice device, TextureAtlas atlas)
    {
        _device = device;
        _atlas = atlas;
        // All three matrices are identity because the vertices already arrive in clip space.
        _effect = new BasicEffect(device)
        {
            TextureEnabled = true,
            VertexColorEnabled = true,
            LightingEnabled = false,
            World = Microsoft.Xna.Framework.Matrix.Identity,
            View = Microsoft.Xna.Framework.Matrix.Identity,
            Projection = Microsoft.Xna.Framework.Matrix.Identity,
        };
        for (int q = 0; q < MaxQuads; q++)
        {
            int v = q * 4, i = q * 6;
            // Two triangles per quad sharing the diagonal: quad 1 uses vertices 4, 5, 6 and 4, 6,
            // 7.
            _indices[i] = (short)v; _indices[i + 1] = (short)(v + 1); _indices[i + 2] = (short)(v + 2);
            _indices[i + 3] = (short)v; _indices[i + 4] = (short)(v + 2); _indices[i + 5] = (short)(v + 3);
        }
    }

    /// <summary>Draw calls issued by the last <see cref="Draw"/>.</summary>
    public int DrawCalls { get; private set; }
    public int Quads { get; private set; }

    public void Draw(ReadOnlySpan<DrawItem> items, Matrix3x2 worldToView)
    {
        _atlas.Upload(_device);
        DrawCalls = 0;
        Quads = items.Length;
        _device.BlendState = BlendState.AlphaBlend;
        _device.DepthStencilState = DepthStencilState.None;
        _device.RasterizerState = RasterizerState.CullNone;
        _device.SamplerStates[0] = SamplerState.LinearClamp;
        for (int n = 0; n < items.Length; n++)
        {
            ref readonly var item = ref items[n];
            var sprite = item.Sprite;
            Texture2D texture;
            float u0, v0, u1, v1;
            var (x0, y0, x1, y1) = (0f, 0f, 1f, 1f);
            AtlasPage from;
            if (sprite.Texture is AtlasPage page && page.Texture != null)
            {
                if (sprite.IsTrimmed) (x0, y0, x1, y1) = VisiblePart(sprite);
                var (sx, sy, sw, sh) = sprite.Source;
                from = page;
                // A picture with a copy on the page already bound is drawn from there, saving two switches.
                if (page != _page && _page != null && _atlas.TryCopyOn(sprite, _page, out int cx, out int cy)) { from = _page; sx = cx; sy = cy; }
                u0 = (float)sx / from.Width; u1 = (float)(sx + sw) / from.Width;
                v0 = (float)(sy + sh) / from.Height; v1 = (float)sy / from.Height; // unit quad is y up, texture rows go down
            }
            else
            {
                from = _atlas.WhitePage;
                var uv = _atlas.WhiteUv;
                if (from != _page && _page != null && _atlas.TryWhiteOn(_page, out var there)) { from = _page; uv = there; }
                u0 = u1 = uv.X; v0 = v1 = uv.Y;
            }
            texture = from.Texture;
            if (texture != _texture || _quads == MaxQuads) { Flush(); _texture = texture; _page = from; }

            var m = item.World * worldToView;
            var c = item.Color;
            float a = Math.Clamp(c.a, 0f, 1f);
            var colour = new XColor(Math.Clamp(c.r, 0f, 1f) * a, Math.Clamp(c.g, 0f, 1f) * a, Math.Clamp(c.b, 0f, 1f) * a, a);
            int v = _quads * 4;
            _vertices[v] = Vertex(m, x0, y0, colour, u0, v0);
            _vertices[v + 1] = Vertex(m, x1, y0, colour, u1, v0);
            _vertices[v + 2] = Vertex(m, x1, y1, colour, u1, v1);
            _vertices[v + 3] = Vertex(m, x0, y1, colour, u0, v1);
            _quads++;
        }
        Flush();
        _texture = null;
        _page = null;
    }

    /// <summary>
    /// The part of a sprite's unit quad (0..1, y up) its stored picture covers: a trimmed picture is drawn over its
    /// visible part only, where the whole quad would have shown the same pixels with clear ones around them.
    /// </summary>
    internal static (float X0, float Y0, float X1, float Y1) VisiblePart(Sprite sprite)
    {
        var t = sprite.Trim;
        return ((float)t.X / sprite.Width, 1f - (float)(t.Y + t.H) / sprite.Height,
            (float)(t.X + t.W) / sprite.Width, 1f - (float)t.Y / sprite.Height);
    }

    private static VertexPositionColorTexture Vertex(in Matrix3x2 m, float x, float y, XColor colour, float u, float v)
    {
        var p = Vector2.Transform(new Vector2(x, y), m);
        return new VertexPositionColorTexture(new XVector3(p.X, p.Y, 0f), colour, new XVector2(u, v));
    }

    private void Flush()
    {
        // An empty batch issues no draw call and is not counted.
        if (_quads == 0 || _texture == null) { _quads = 0; return; }
        _effect.Texture = _texture;
        foreach (var pass in _effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _vertices, 0, _quads * 4, _indices, 0, _quads * 2);
        }
        DrawCalls++;
        _quads = 0;
    }

    /// <summary>
    /// Only the effect was created here; the device and atlas belong to the caller.
    /// </summary>
    public void Dispose() => _effect.Dispose();
}
