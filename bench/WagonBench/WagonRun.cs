/*
 * Measures the wagon scene from inside the running game. Run sets up the world and adds a Meter,
 * whose LateUpdate takes the run through waiting for the scene, warm-up and timing, then asks the
 * game to quit. The outcome comes back through the meter: once the runner returns, Run prints its
 * Line, or an error with its Trouble when there is no Line.
 */
using System.Diagnostics;
using Content;
using Content.Fonts;
using Engine;
using Engine.Desktop;
using Engine.SceneGraph;
using Engine.Storage;
using Game.core;
using Tools.Shared;

namespace WagonBench;

/// <summary>The game's side: the first wagon scene started as the world viewer starts it, the crowd made once the
/// wagon has arrived, then a warm-up and the timed seconds.</summary>
internal static class WagonRun
{
    private const int WarmupFrames = 180;

    public static int Run(double seconds, string? recordPath)
    {
        var options = new DesktopOptions { Title = "WagonBench", Width = 540, Height = 960, Unpaced = true };
        Meter? meter = null;
        int code = DesktopRunner.Run(options, _ => Tools.Shared.PastTutorial.Store(), (world, host) =>
        {
            GameFonts.Register((font, face) => host.AliasFont(font, Enum.Parse<FontFace>(face)));
            GameContent.Register(world);
            Runtime.Attach(world);
            var node = new SceneNode(world, "WagonBench");
            world.Keep(node);
            meter = node.Add<Meter>();
            meter.Host = host;
            meter.Seconds = seconds;
            meter.RecordPath = recordPath;
            if (world.Scenes.LoadImmediate("wagon_0") is { } scene) world.Scenes.Active = scene;
        });
        if (meter?.Line is { } line)
        {
            Console.WriteLine(line);
            return code;
        }
        Console.Error.WriteLine($"error: the wagon bench ended before its timed seconds ({meter?.Trouble ?? "no meter"})");
        // A game that quits before the timed seconds are over may still return 0; without a result
        // line that has to count as a failure.
        return code == 0 ? 1 : code;
    }

    private sealed class Meter : Behaviour
    {
        private readonly Stopwatch clock = new();
        /// <summary>
        /// -1 until the crowd is made, 0 to 179 during the warm-up, 180 while timing.
        /// </summary>
        private int warm = -1;
        private int frames;
        private long drawCalls;
        private FrameRecording? recording;

        public DesktopHost Host { get; set; } = null!;

        public double Seconds { get; set; }

        public string? RecordPath { get; set; }

        public string? Line { get; private set; }

        public string? Trouble { get; private set; } = "the crowd was never made";

        public override void LateUpdate()
        {
            if (warm < 0)
            {
                var root = Manager.GetSceneManager();
                if (!Crowd.Ready(root)) return;
                var crowd = Crowd.Make(root!, Crowd.Dogs, Crowd.Customers, out string? trouble, out _);
                Trouble = trouble;
                if (crowd is null)
                {
                    World.App.RequestQuit(1);
                    return;
                }
                Trouble = "stopped during the warm-up";
                warm = 0;
                return;
            }
            if (warm < WarmupFrames)
            {
                // The clock starts in the last warm-up update and the next update counts frame 1,
                // so the frames and the elapsed time cover the same span.
                if (++warm == WarmupFrames) clock.Start();
                return;
            }
            // Counted here, after the frame before was drawn: DrawCalls is the last drawn frame's.
            frames++;
            drawCalls += Host.DrawCalls;
            // Asked for at frame 60 and written at 62, which leaves the recorded frame time to be
            // drawn. The write falls within the timed seconds, so it is part of this run's frame
            // rate.
            if (frames == 60 && RecordPath is not null) Host.RecordNextFrame(recording = new FrameRecording());
            if (frames == 62 && recording is not null) QuadFile.Write(RecordPath!, recording);
            if (clock.Elapsed.TotalSeconds < Seconds) return;
            clock.Stop();
            // The words added after rss reach the driver's table as plain text. At four bytes a
            // pixel, 4194304 pixels give 16 MB; a part of a megabyte is dropped.
            Line = Program.Result(frames, clock.Elapsed.TotalSeconds, drawCalls / (double)frames, Program.ResidentMegabytes())
                + $" pagesMB {Host.TextureUse.Pixels * 4 / (1024 * 1024)} textures {Host.TextureUse.Count}";
            World.App.RequestQuit(0);
        }
    }
}
