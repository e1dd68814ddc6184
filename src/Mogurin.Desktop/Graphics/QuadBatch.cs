using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XColor = Microsoft.Xna.Framework.Color;
using NVector2 = System.Numerics.Vector2;
using Matrix3x2 = System.Numerics.Matrix3x2;

namespace Mogurin.Desktop.Graphics;

/// <summary>Batches textured quads with arbitrary corners (any affine transform, skew included) and draws
/// them with the built-in BasicEffect. Sprites, nine-slice pieces and FontStashSharp's glyphs all go through here,
/// so draw order is exactly submission order. Colours are premultiplied, like the textures.</summary>
public sealed class QuadBatch : IFontStashRenderer2, IDisposable
{
    const int MaxQuads = 4096;
    readonly GraphicsDevice _gd;
    readonly BasicEffect _effect;
    readonly VertexPositionColorTexture[] _verts = new VertexPositionColorTexture[MaxQuads * 4];
    readonly short[] _indices = new short[MaxQuads * 6];
    readonly RasterizerState _clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    readonly RasterizerState _unclipped = new() { CullMode = CullMode.None, ScissorTestEnable = false };
    int _quads;
    Texture2D _texture;
    bool _inBatch;
    Rectangle? _scissor;

    /// <summary>Applied to the corners of glyph quads that FontStashSharp hands us.</summary>
    public Matrix3x2 TextTransform = Matrix3x2.Identity;

    public Texture2D White { get; }
    public GraphicsDevice GraphicsDevice => _gd;
    public int DrawCalls { get; private set; }

    public QuadBatch(GraphicsDevice gd)
    {
        _gd = gd;
        _effect = new BasicEffect(gd) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        for (int q = 0; q < MaxQuads; q++)
        {
            int v = q * 4, i = q * 6;
            _indices[i] = (short)v; _indices[i + 1] = (short)(v + 1); _indices[i + 2] = (short)(v + 2);
            _indices[i + 3] = (short)(v + 1); _indices[i + 4] = (short)(v + 3); _indices[i + 5] = (short)(v + 2);
        }
        White = new Texture2D(gd, 1, 1);
        White.SetData(new[] { XColor.White });
    }

    /// <summary>Starts a batch whose positions are in a space of <paramref name="spaceW"/>×<paramref name="spaceH"/>
    /// units mapped onto the device's current viewport: origin top-left and y down, or bottom-left and y up.</summary>
    public void Begin(float spaceW, float spaceH, bool yUp = false)
    {
        _effect.World = Matrix.Identity;
        _effect.View = Matrix.Identity;
        _effect.Projection = yUp
            ? Matrix.CreateOrthographicOffCenter(0, spaceW, 0, spaceH, -1, 1)
            : Matrix.CreateOrthographicOffCenter(0, spaceW, spaceH, 0, -1, 1);
        _quads = 0; _texture = null; _scissor = null; DrawCalls = 0;
        _inBatch = true;
    }

    /// <summary>Clips what follows to a rectangle in render-target pixels; null clips nothing.</summary>
    public void SetScissor(Rectangle? r)
    {
        if (r == _scissor) return;
        Flush();
        _scissor = r;
    }

    public void Quad(Texture2D tex, NVector2 tl, NVector2 tr, NVector2 bl, NVector2 br,
        float u0, float v0, float u1, float v1, XColor premultiplied) =>
        Quad(tex, tl, tr, bl, br, new NVector2(u0, v0), new NVector2(u1, v0), new NVector2(u0, v1), new NVector2(u1, v1), premultiplied);

    /// <summary>A quad with its own texture coordinate at each corner; a triangle is a quad whose last two corners meet.</summary>
    public void Quad(Texture2D tex, NVector2 tl, NVector2 tr, NVector2 bl, NVector2 br,
        NVector2 uvTl, NVector2 uvTr, NVector2 uvBl, NVector2 uvBr, XColor premultiplied)
    {
        if (!_inBatch) throw new InvalidOperationException("Begin first");
        tex ??= White;
        if (tex != _texture || _quads == MaxQuads) { Flush(); _texture = tex; }
        int v = _quads * 4;
        _verts[v] = new VertexPositionColorTexture(new Vector3(tl.X, tl.Y, 0), premultiplied, new Vector2(uvTl.X, uvTl.Y));
        _verts[v + 1] = new VertexPositionColorTexture(new Vector3(tr.X, tr.Y, 0), premultiplied, new Vector2(uvTr.X, uvTr.Y));
        _verts[v + 2] = new VertexPositionColorTexture(new Vector3(bl.X, bl.Y, 0), premultiplied, new Vector2(uvBl.X, uvBl.Y));
        _verts[v + 3] = new VertexPositionColorTexture(new Vector3(br.X, br.Y, 0), premultiplied, new Vector2(uvBr.X, uvBr.Y));
        _quads++;
    }

    /// <summary>A solid rectangle (axis-aligned in batch space).</summary>
    public void Fill(float x, float y, float w, float h, XColor premultiplied) =>
        Quad(White, new(x, y), new(x + w, y), new(x, y + h), new(x + w, y + h), 0, 0, 1, 1, premultiplied);

    void IFontStashRenderer2.DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        var m = TextTransform;
        NVector2 P(in VertexPositionColorTexture p) => NVector2.Transform(new NVector2(p.Position.X, p.Position.Y), m);
        Quad(texture, P(topLeft), P(topRight), P(bottomLeft), P(bottomRight),
            topLeft.TextureCoordinate.X, topLeft.TextureCoordinate.Y, bottomRight.TextureCoordinate.X, bottomRight.TextureCoordinate.Y,
            topLeft.Color);
    }

    public void End()
    {
        Flush();
        _inBatch = false;
    }

    void Flush()
    {
        if (_quads == 0) return;
        _gd.BlendState = BlendState.AlphaBlend;
        _gd.DepthStencilState = DepthStencilState.None;
        if (_scissor is { } s)
        {
            _gd.RasterizerState = _clipped;
            _gd.ScissorRectangle = s;
        }
        else _gd.RasterizerState = _unclipped;
        _effect.Texture = _texture;
        _effect.CurrentTechnique.Passes[0].Apply();
        _gd.SamplerStates[0] = SamplerState.LinearClamp;
        _gd.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _verts, 0, _quads * 4, _indices, 0, _quads * 2);
        DrawCalls++;
        _quads = 0;
    }

    public void Dispose()
    {
        _effect.Dispose();
        White.Dispose();
        _clipped.Dispose();
        _unclipped.Dispose();
    }
}
