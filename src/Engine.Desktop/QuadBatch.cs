using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Num = System.Numerics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Engine.Desktop;

/// <summary>
/// Collects textured quads in screen pixels and sends them in as few draw calls as the texture, clip and stencil
/// changes allow. Also takes FontStashSharp's glyph quads, mapping them through <see cref="TextTransform"/>.
/// </summary>
internal sealed class QuadBatch : IFontStashRenderer2, IDisposable
{
    private const int MaxQuads = 4096;

    private static readonly RasterizerState Scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private static readonly RasterizerState Open = new() { CullMode = CullMode.None, ScissorTestEnable = false };

    private readonly VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[MaxQuads * 4];
    private readonly short[] indices = new short[MaxQuads * 6];
    private readonly BasicEffect effect;
    private Texture2D? texture;
    private int quads;
    private SamplerState sampler = SamplerState.LinearClamp;
    private Rectangle? scissor;
    private DepthStencilState stencil = DepthStencilState.None;
    private BlendState blend = BlendState.AlphaBlend;

    public QuadBatch(GraphicsDevice device)
    {
        GraphicsDevice = device;
        effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        for (int q = 0; q < MaxQuads; q++)
        {
            int v = q * 4;
            int i = q * 6;
            indices[i] = (short)v;
            indices[i + 1] = (short)(v + 1);
            indices[i + 2] = (short)(v + 2);
            indices[i + 3] = (short)(v + 1);
            indices[i + 4] = (short)(v + 3);
            indices[i + 5] = (short)(v + 2);
        }
    }

    public GraphicsDevice GraphicsDevice { get; }

    /// <summary>Where glyph quads from the font system land: text pixels to screen pixels.</summary>
    public Num.Matrix3x2 TextTransform { get; set; } = Num.Matrix3x2.Identity;

    /// <summary>Draw calls sent since <see cref="Begin"/>.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>When set, every quad is copied here as well (benchmarks replay a frame from it).</summary>
    public FrameRecording? Recording { get; set; }

    public void Begin(int width, int height)
    {
        Project(width, height);
        effect.View = Matrix.Identity;
        effect.World = Matrix.Identity;
        DrawCalls = 0;
        quads = 0;
        texture = null;
    }

    /// <summary>Quads from now on are in pixels of a <paramref name="width"/> × <paramref name="height"/> viewport;
    /// flush first.</summary>
    public void Project(int width, int height) =>
        effect.Projection = Matrix.CreateOrthographicOffCenter(0, width, height, 0, 0, 1);

    public void SetSampler(SamplerState value)
    {
        if (ReferenceEquals(sampler, value)) return;
        Flush();
        sampler = value;
    }

    public void SetScissor(Rectangle? value)
    {
        if (scissor == value) return;
        Flush();
        scissor = value;
    }

    public void SetStencil(DepthStencilState value, BlendState blendState)
    {
        if (ReferenceEquals(stencil, value) && ReferenceEquals(blend, blendState)) return;
        Flush();
        stencil = value;
        blend = blendState;
    }

    /// <summary>A quad by its four corners (top-left, top-right, bottom-left, bottom-right) and texture coordinates.</summary>
    public void Quad(Texture2D tex, Num.Vector2 tl, Num.Vector2 tr, Num.Vector2 bl, Num.Vector2 br,
        float u0, float v0, float u1, float v1, XnaColor color)
    {
        if (!ReferenceEquals(tex, texture) || quads == MaxQuads)
        {
            Flush();
            texture = tex;
        }
        Recording?.Add(tex, tl, tr, bl, br, u0, v0, u1, v1, color);
        int v = quads * 4;
        vertices[v] = new VertexPositionColorTexture(new Vector3(tl.X, tl.Y, 0), color, new Vector2(u0, v0));
        vertices[v + 1] = new VertexPositionColorTexture(new Vector3(tr.X, tr.Y, 0), color, new Vector2(u1, v0));
        vertices[v + 2] = new VertexPositionColorTexture(new Vector3(bl.X, bl.Y, 0), color, new Vector2(u0, v1));
        vertices[v + 3] = new VertexPositionColorTexture(new Vector3(br.X, br.Y, 0), color, new Vector2(u1, v1));
        quads++;
    }

    /// <summary>
    /// A plain quad in <paramref name="color"/>: from the white spot of the texture in use when it has one (a
    /// <see cref="WhiteSpot"/> in its tag), so it joins the batch, else from <paramref name="white"/>.
    /// </summary>
    public void Plain(Texture2D white, Num.Vector2 tl, Num.Vector2 tr, Num.Vector2 bl, Num.Vector2 br, XnaColor color)
    {
        var tex = texture is { Tag: WhiteSpot } ? texture : white;
        var (u, v) = tex.Tag is WhiteSpot spot ? (spot.U, spot.V) : (0.5f, 0.5f);
        Quad(tex, tl, tr, bl, br, u, v, u, v, color);
    }

    public void DrawQuad(Texture2D tex, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        var m = TextTransform;
        Quad(tex,
            Num.Vector2.Transform(new Num.Vector2(topLeft.Position.X, topLeft.Position.Y), m),
            Num.Vector2.Transform(new Num.Vector2(topRight.Position.X, topRight.Position.Y), m),
            Num.Vector2.Transform(new Num.Vector2(bottomLeft.Position.X, bottomLeft.Position.Y), m),
            Num.Vector2.Transform(new Num.Vector2(bottomRight.Position.X, bottomRight.Position.Y), m),
            topLeft.TextureCoordinate.X, topLeft.TextureCoordinate.Y,
            bottomRight.TextureCoordinate.X, bottomRight.TextureCoordinate.Y,
            topLeft.Color);
    }

    public void Flush()
    {
        if (quads == 0 || texture is null)
        {
            quads = 0;
            return;
        }
        var device = GraphicsDevice;
        device.BlendState = blend;
        device.DepthStencilState = stencil;
        device.SamplerStates[0] = sampler;
        if (scissor is { } rect)
        {
            device.RasterizerState = Scissored;
            device.ScissorRectangle = rect;
        }
        else
        {
            device.RasterizerState = Open;
        }
        effect.Texture = texture;
        foreach (var pass in effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, 0, quads * 4, indices, 0, quads * 2);
        }
        DrawCalls++;
        quads = 0;
    }

    public void Dispose() => effect.Dispose();
}

/// <summary>The texture coordinates of a spot of opaque white inside a page, far enough from any other colour that
/// filtering reads white only; set as the page texture's tag.</summary>
internal sealed record WhiteSpot(float U, float V);
