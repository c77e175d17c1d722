/*
 * Replays one recorded frame of quads in a plain MonoGame window for a set time and prints a
 * single result line. Run reads the quads and texture sizes, then blocks in the game loop until
 * the window exits. Draw turns the quads into vertices each frame and hands full or texture-bound
 * batches to Send, then passes the number of batches to Count. Count skips the warm-up frames,
 * adds up the rest and, once the time is over, sets Line and exits; a null Line therefore means
 * the window closed early.
 */
using System.Diagnostics;
using Engine.Desktop;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace WagonBench;

/// <summary>
/// MonoGame alone: a window of the game's size and settings that clears and draws the recorded quads, in order, in
/// as few draw calls as one texture allows (or, with switches, with the frame's own texture changes). The texture
/// is as large as the frame's largest: on software GL the cost of a filtered pixel grows with the texels a quad
/// spans, so a smaller texture would draw the same quads faster than any layout of the game's art could.
/// </summary>
internal static class BareReplay
{
    private const int WarmupFrames = 180;
    /// <summary>
    /// Sixteen-bit indices bound this: 4096 quads use vertices 0 to 16383, which fits a short.
    /// </summary>
    private const int MaxQuads = 4096;

    public static int Run(double seconds, string path, bool switches)
    {
        var (quads, sizes) = QuadFile.Read(path);
        // Width and height are maximised separately, so sizes 2048x512 and 512x1024 give a
        // 2048x1024 texture. A recording without sizes falls back to 1024x1024.
        int width = sizes.Length == 0 ? 1024 : sizes.Max(s => s.Width), height = sizes.Length == 0 ? 1024 : sizes.Max(s => s.Height);
        using var game = new Replay(quads, switches ? Math.Max(1, sizes.Length) : 1, width, height, seconds);
        game.Run();
        if (game.Line is null) return Program.Fail("the bare replay ended before its timed seconds");
        Console.WriteLine(game.Line);
        return 0;
    }

    private sealed class Replay : Microsoft.Xna.Framework.Game
    {
        private readonly List<FrameQuad> quads;
        private readonly int textureCount;
        private readonly int textureWidth;
        private readonly int textureHeight;
        private readonly double seconds;
        private readonly Stopwatch clock = new();
        private readonly VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[MaxQuads * 4];
        private readonly short[] indices = new short[MaxQuads * 6];
        private readonly Texture2D[] textures;
        private BasicEffect? effect;
        private int frames;
        private int counted;
        private long drawCalls;

        public Replay(List<FrameQuad> quads, int textureCount, int textureWidth, int textureHeight, double seconds)
        {
            this.quads = quads;
            this.textureCount = textureCount;
            this.textureWidth = textureWidth;
            this.textureHeight = textureHeight;
            this.seconds = seconds;
            textures = new Texture2D[textureCount];
            // The manager registers itself with the game when constructed, so the reference can be
            // dropped. With vertical sync and the fixed time step both off, frames follow one
            // another uncapped and the rate reflects drawing cost.
            _ = new GraphicsDeviceManager(this)
            {
                PreferredBackBufferWidth = 540,
                PreferredBackBufferHeight = 960,
                SynchronizeWithVerticalRetrace = false,
                PreferMultiSampling = false,
                PreferredDepthStencilFormat = DepthFormat.Depth24Stencil8,
            };
            IsFixedTimeStep = false;
            Window.Title = "WagonBench bare replay";
            // The indices never change, so they are filled once. Corners go top left, top right,
            // bottom left, bottom right; quad 1 gets triangles 4, 5, 6 and 5, 7, 6.
            for (int q = 0; q < MaxQuads; q++)
            {
                int v = q * 4, i = q * 6;
                indices[i] = (short)v;
                indices[i + 1] = (short)(v + 1);
                indices[i + 2] = (short)(v + 2);
                indices[i + 3] = (short)(v + 1);
                indices[i + 4] = (short)(v + 3);
                indices[i + 5] = (short)(v + 2);
            }
        }

        public string? Line { get; private set; }

        protected override void LoadContent()
        {
            effect = new BasicEffect(GraphicsDevice) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
            // Maps vertex positions straight to window pixels, with the origin at the top left and
            // y growing downwards.
            effect.Projection = Matrix.CreateOrthographicOffCenter(0, 540, 960, 0, 0, 1);
            // Soft, partly clear pixels, so blending and filtering do the same work as on the game's pages.
            int w = textureWidth, h = textureHeight;
            var pixels = new Color[w * h];
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                    pixels[y * w + x] = new Color((x * 7) & 255, (y * 5) & 255, (x ^ y) & 255) * (((x / 16 + y / 16) & 3) == 0 ? 0f : 1f);
            for (int t = 0; t < textureCount; t++)
            {
                textures[t] = new Texture2D(GraphicsDevice, w, h);
                textures[t].SetData(pixels);
            }
        }

        protected override void UnloadContent()
        {
            foreach (var t in textures) t?.Dispose();
            effect?.Dispose();
        }

        protected override void Draw(GameTime gameTime)
        {
            var device = GraphicsDevice;
            device.Clear(new Color(0xBE, 0xE1, 0xF0));
            device.BlendState = BlendState.AlphaBlend;
            device.DepthStencilState = DepthStencilState.None;
            device.RasterizerState = RasterizerState.CullNone;
            device.SamplerStates[0] = SamplerState.LinearClamp;
            int n = 0, calls = 0, texture = -1;
            foreach (var q in quads)
            {
                int t = textureCount == 1 ? 0 : q.Texture % textureCount;
                // A batch ends when the array is full or the texture changes, which keeps the
                // recorded order. Textures 0, 0, 1, 0 make three calls with switches and one
                // without; 5000 quads on one texture make two, of 4096 and 904.
                if (n == MaxQuads || (t != texture && n > 0))
                {
                    Send(texture, n);
                    calls++;
                    n = 0;
                }
                texture = t;
                var c = new Color(q.PackedColor);
                int v = n * 4;
                vertices[v] = new VertexPositionColorTexture(new Vector3(q.TopLeft.X, q.TopLeft.Y, 0), c, new Vector2(q.U0, q.V0));
                vertices[v + 1] = new VertexPositionColorTexture(new Vector3(q.TopRight.X, q.TopRight.Y, 0), c, new Vector2(q.U1, q.V0));
                vertices[v + 2] = new VertexPositionColorTexture(new Vector3(q.BottomLeft.X, q.BottomLeft.Y, 0), c, new Vector2(q.U0, q.V1));
                vertices[v + 3] = new VertexPositionColorTexture(new Vector3(q.BottomRight.X, q.BottomRight.Y, 0), c, new Vector2(q.U1, q.V1));
                n++;
            }
            if (n > 0)
            {
                Send(texture, n);
                calls++;
            }
            base.Draw(gameTime);
            Count(calls);
        }

        private void Send(int texture, int count)
        {
            // The texture must be set before Apply, which sends the effect's parameters to the
            // device.
            effect!.Texture = textures[texture];
            foreach (var pass in effect.CurrentTechnique.Passes)
            {
                pass.Apply();
                GraphicsDevice.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, 0, count * 4, indices, 0, count * 2);
            }
        }

        private void Count(int calls)
        {
            // The clock starts at the end of frame 180 and frame 181 is the first counted, so the
            // elapsed time spans exactly the counted frames.
            if (++frames == WarmupFrames) clock.Start();
            if (frames <= WarmupFrames) return;
            counted++;
            drawCalls += calls;
            if (clock.Elapsed.TotalSeconds < seconds) return;
            Line = Program.Result(counted, clock.Elapsed.TotalSeconds, drawCalls / (double)counted, Program.ResidentMegabytes());
            Exit();
        }
    }
}
