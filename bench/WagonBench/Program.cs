using System.Diagnostics;
using System.Globalization;

namespace WagonBench;

/// <summary>
/// Frames per second and draw calls of the first wagon scene with its crowd (16 dogs, 30 customers), unpaced, beside
/// a bare MonoGame program replaying the same frame's quads from one texture: the most this machine can draw that
/// frame at. The two run in turn, several rounds, each in its own process.
/// Run by hand: xvfb-run -a dotnet run -c Release --project bench/WagonBench -- [seconds] [rounds] [--also DLL]...
/// --also adds another build of this bench (an older one, say) to each round.
/// Modes the driver starts: "wagon SECONDS [FILE]" (FILE: write one frame's quads) and "bare SECONDS FILE [--switches]"
/// (--switches: one texture per texture the frame used, switched as the frame switched them).
/// </summary>
public static class Program
{
    public const string ResultPrefix = "result:";

    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "wagon") return WagonRun.Run(Seconds(args, 1), args.Length > 2 ? args[2] : null);
        if (args.Length > 0 && args[0] == "bare")
        {
            if (args.Length < 3) return Fail("bare takes SECONDS FILE");
            return BareReplay.Run(Seconds(args, 1), args[2], args.Contains("--switches"));
        }
        return Driver.Run(args);
    }

    public static double Seconds(string[] args, int at) =>
        args.Length > at && double.TryParse(args[at], NumberStyles.Float, CultureInfo.InvariantCulture, out double s) && s > 0 ? s : 10;

    public static int Fail(string message)
    {
        Console.Error.WriteLine("error: " + message);
        return 2;
    }

    /// <summary>Frames counted over the timed seconds: what every mode prints on its result line.</summary>
    public static string Result(int frames, double seconds, double drawCalls, long megabytes) =>
        string.Create(CultureInfo.InvariantCulture,
            $"{ResultPrefix} fps {frames / seconds:0.0} drawcalls {drawCalls:0.0} frames {frames} rss {megabytes}");

    public static long ResidentMegabytes()
    {
        using var self = Process.GetCurrentProcess();
        self.Refresh();
        return self.WorkingSet64 / (1024 * 1024);
    }
}
