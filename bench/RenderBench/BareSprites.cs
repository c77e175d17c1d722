/*
 * Measures how fast plain MonoGame can draw a given number of moving sprites, as a baseline for
 * the engine's frame rate. Run blocks in the game loop until Draw has counted enough frames,
 * stored its result line and asked to exit; only then is the line printed. Compare reads the rate
 * back out of that line, so its wording is a contract between the two.
 */
using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaGame = Microsoft.Xna.Framework.Game;

namespace RenderBench;

/// <summary>
/// MonoGame alone drawing what the engine run draws: the same sprites at the same places, moving the same way, 48
/// pixel cells of one texture through MonoGame's sprite batch, in a window of the same size and settings.
/// </summary>
internal static class BareSprites
{
    /// <summary>
    /// Frames drawn before timing starts; they are part of the requested frame count, not added to
    /// it.
    /// </summary>
    private const int Warmup = 120;
    /// <summary>
    /// 960 pixels over 13.34 units gives about 72 pixels a unit.
    /// </summary>
    private const float PixelsPerUnit = 960 / (2 * 6.67f); // the engine run's camera: 6.67 units half height
    private const float SpriteUnits = 0.48f;

    public static int Run(int sprites, int frames)
    {
        using var game = new Bare(sprites, frames);
        game.Run();
        Console.WriteLine(game.Report);
        return 0;
    }

    private sealed class Bare : XnaGame
    {
        private readonly int count;
        private readonly int frames;
        private readonly Stopwatch clock = new();
        private readonly Vector2[] home;
        private SpriteBatch? batch;
        private Texture2D? atlas;
        private int drawn;

        public Bare(int count, int frames)
        {
            this.count = count;
            this.frames = frames;
            // The manager registers itself with the game, so no reference is kept; it has to exist
            // before Run creates the device. With vertical sync off, the display's refresh doesn't
            // cap the rate.
            _ = new GraphicsDeviceManager(this)
            {
                PreferredBackBufferWidth = 540,
                PreferredBackBufferHeight = 960,
                SynchronizeWithVerticalRetrace = false,
                PreferMultiSampling = false,
                PreferredDepthStencilFormat = DepthFormat.Depth24Stencil8,
            };
            // A fixed step would hold the loop to its target rate instead of running flat out.
            IsFixedTimeStep = false;
            Window.Title = "RenderBench bare";
            // Tenths of a unit: x spans -3.5 to 3.5 and y -6.3 to 6.3. As 71 and 127 are both
            // prime, a pair of places first repeats after 9017 sprites.
            home = new Vector2[count];
            for (int i = 0; i < count; i++) home[i] = new Vector2(-3.5f + (i * 37 % 71) / 10f, -6.3f + (i * 53 % 127) / 10f);
        }

        public string Report { get; private set; } = "";

        protected override void LoadContent()
        {
            batch = new SpriteBatch(GraphicsDevice);
            // 24 cells of 48 pixels, discs on clear ground, as the engine run's badges.
            const int cell = 48, columns = 8, rows = 3;
            var pixels = new Color[cell * columns * cell * rows];
            for (int y = 0; y < cell * rows; y++)
            {
                for (int x = 0; x < cell * columns; x++)
                {
                    // Offsets run from the cell's centre to the pixel's centre, -23.5 to 23.5. A
                    // mid-edge pixel (552.5) falls within the squared radius of 576, a corner
                    // (1104.5) does not.
                    float dx = x % cell - cell / 2f + 0.5f, dy = y % cell - cell / 2f + 0.5f;
                    bool inside = dx * dx + dy * dy <= cell * cell / 4f;
                    pixels[y * cell * columns + x] = inside ? new Color(200, 120 + x % 100, 80 + y % 150) : Color.Transparent;
                }
            }
            atlas = new Texture2D(GraphicsDevice, cell * columns, cell * rows);
            atlas.SetData(pixels);
        }

        protected override void UnloadContent()
        {
            batch?.Dispose();
            atlas?.Dispose();
        }

        protected override void Draw(GameTime gameTime)
        {
            drawn++;
            GraphicsDevice.Clear(new Color(0x2B, 0x24, 0x38));
            batch!.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
            // About 0.72, so a 48 pixel cell covers roughly 34.5 pixels on screen.
            float scale = SpriteUnits * PixelsPerUnit / 48f;
            var origin = new Vector2(24, 24);
            for (int i = 0; i < count; i++)
            {
                // The index shifts the phase, so neighbours circle out of step.
                float t = (drawn + i) * 0.05f;
                var world = home[i] + new Vector2(MathF.Sin(t) * 0.05f, MathF.Cos(t) * 0.05f);
                // World zero is the window's centre, and y is negated because screen y grows
                // downwards.
                var at = new Vector2(270 + world.X * PixelsPerUnit, 480 - world.Y * PixelsPerUnit);
                int look = i % 24;
                batch.Draw(atlas, at, new Rectangle(look % 8 * 48, look / 8 * 48, 48, 48), Color.White, 0f, origin, scale, SpriteEffects.None, 0f);
            }
            batch.End();
            base.Draw(gameTime);
            // Started after frame 120 has been submitted, so the clock covers frames 121 onwards:
            // 900 requested frames give 780 measured.
            if (drawn == Warmup) clock.Start();
            if (drawn < frames) return;
            clock.Stop();
            int measured = drawn - Warmup;
            Report = $"sprites {count}, frames {measured}, {measured / clock.Elapsed.TotalSeconds:0.0} frames per second (bare MonoGame)";
            Exit();
        }
    }
}
