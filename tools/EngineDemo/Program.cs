using Content.Fonts;
using Engine.Desktop;
using Engine.Storage;

namespace EngineDemo;

/// <summary>
/// The engine at work in one scene: layered sprites, text in three scripts, looping clips, music and a button
/// that counts clicks. Takes the window's options (--frames, --screenshot, --size, --unpaced, --announce-ready).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var options = DesktopOptions.Parse(args, out string? error);
        if (error is not null)
        {
            Console.Error.WriteLine($"error: {error}");
            return 64;
        }
        // The demo keeps nothing, so it saves nothing either.
        return DesktopRunner.Run(options, _ => new MemoryKeyValueStore(), (world, host) =>
        {
            GameFonts.Register((font, face) => host.AliasFont(font, Enum.Parse<FontFace>(face)));
            DemoScene.Boot(world, host);
        });
    }
}
