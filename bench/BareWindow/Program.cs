using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace BareWindow;

/// <summary>
/// The floor for the start-up bench: a MonoGame window with nothing in it, the same size and settings as the
/// game's, that clears the screen, prints "ready" after its first draw and runs until it is killed.
/// </summary>
public static class Program
{
    public static void Main()
    {
        using var game = new Bare();
        game.Run();
    }

    private sealed class Bare : Game
    {
        private bool announced;

        public Bare()
        {
            _ = new GraphicsDeviceManager(this)
            {
                PreferredBackBufferWidth = 540,
                PreferredBackBufferHeight = 960,
                SynchronizeWithVerticalRetrace = false,
                PreferMultiSampling = false,
                PreferredDepthStencilFormat = DepthFormat.Depth24Stencil8,
            };
            IsFixedTimeStep = true; // 60 frames per second, as the game draws
            Window.Title = "BareWindow";
        }

        protected override void Draw(GameTime gameTime)
        {
            GraphicsDevice.Clear(new Color(0x2B, 0x24, 0x38));
            base.Draw(gameTime);
            if (announced) return;
            announced = true;
            Console.Out.WriteLine("ready");
        }
    }
}
