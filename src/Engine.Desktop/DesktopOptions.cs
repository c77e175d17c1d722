using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Engine.Desktop;

/// <summary>How the window runs: its title and size, and the automation options of the command line.</summary>
public sealed class DesktopOptions
{
    private const string Usage = "options: --frames N, --screenshot FILE, --size WxH, --unpaced, --announce-ready, --automation FILE, --speed N";
    private const int SideMin = 64;
    private const int SideMax = 8192;
    public const int SpeedMax = 8;

    public string Title { get; init; } = "Crepe Wagon";

    /// <summary>The window's first size in pixels; portrait, near the art's 750 × 1334.</summary>
    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    /// <summary>Run this many frames, then quit (automation and benchmarks).</summary>
    public int? Frames { get; init; }

    /// <summary>Save the last drawn frame to this PNG file before quitting.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Draw as fast as possible instead of at 60 frames per second (benchmarks).</summary>
    public bool Unpaced { get; init; }

    /// <summary>Print a line once the first frame is on screen, for scripts that wait for the window.</summary>
    public bool AnnounceReady { get; init; }

    /// <summary>The world's random seed, for runs that must repeat exactly (tools and tests); the clock's when unset.</summary>
    public long? Seed { get; init; }

    /// <summary>Game frames stepped for each drawn frame, the clock running as many times as fast (tests that wait on
    /// game time); 1 plays at the normal pace.</summary>
    public int Speed { get; init; } = 1;

    /// <summary>Write the automation lines (scenes, screens, presses, sales, saves) to this file, for tests.</summary>
    public string? AutomationPath { get; init; }

    /// <summary>Reads the options the App understands: --frames N, --screenshot FILE, --size WxH, --unpaced,
    /// --announce-ready, --automation FILE, --speed N. The first bad one stops the reading; its error names the option and the
    /// value.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        int? frames = null;
        string? screenshot = null, automation = null;
        int width = 540, height = 960;
        bool unpaced = false, announce = false;
        int speed = 1;
        for (int i = 0; i < args.Count && error is null; i++)
        {
            string arg = args[i];
            switch (arg)
            {
                case "--frames":
                    if (TakeValue(args, ref i, "a frame count", out string? count, out error))
                    {
                        if (TryParseCount(count, out int n)) frames = n;
                        else error = $"--frames: '{count}' is not a frame count (a whole number above 0)";
                    }
                    break;
                case "--screenshot":
                    if (TakeValue(args, ref i, "a file name", out string? file, out error))
                    {
                        if (string.IsNullOrWhiteSpace(file)) error = $"--screenshot: '{file}' is not a file name";
                        else if (EndsInSeparator(file) || Directory.Exists(file)) error = $"--screenshot: '{file}' is a folder, not a file";
                        else screenshot = file;
                    }
                    break;
                case "--automation":
                    if (TakeValue(args, ref i, "a file name", out string? lines, out error))
                    {
                        if (string.IsNullOrWhiteSpace(lines)) error = $"--automation: '{lines}' is not a file name";
                        else if (EndsInSeparator(lines) || Directory.Exists(lines)) error = $"--automation: '{lines}' is a folder, not a file";
                        else automation = lines;
                    }
                    break;
                case "--size":
                    if (TakeValue(args, ref i, "a window size", out string? size, out error))
                    {
                        if (TryParseSize(size, out int w, out int h)) (width, height) = (w, h);
                        else error = $"--size: '{size}' is not a window size (WIDTHxHEIGHT, each {SideMin} to {SideMax} pixels)";
                    }
                    break;
                case "--speed":
                    if (TakeValue(args, ref i, "a speed", out string? times, out error))
                    {
                        if (TryParseCount(times, out int n) && n <= SpeedMax) speed = n;
                        else error = $"--speed: '{times}' is not a speed (a whole number from 1 to {SpeedMax})";
                    }
                    break;
                case "--unpaced":
                    unpaced = true;
                    break;
                case "--announce-ready":
                    announce = true;
                    break;
                default:
                    error = $"unknown option '{arg}' ({Usage})";
                    break;
            }
        }
        return new DesktopOptions
        {
            Frames = frames,
            ScreenshotPath = screenshot,
            Width = width,
            Height = height,
            Unpaced = unpaced,
            AnnounceReady = announce,
            AutomationPath = automation,
            Speed = speed,
        };
    }

    // The word after an option is its value, unless there is none or it is the next option.
    private static bool TakeValue(IReadOnlyList<string> args, ref int i, string what, [NotNullWhen(true)] out string? value, out string? error)
    {
        string option = args[i];
        value = i + 1 < args.Count ? args[i + 1] : null;
        if (value is null || value.StartsWith("--", StringComparison.Ordinal))
        {
            error = value is null ? $"{option}: missing {what}" : $"{option}: missing {what} (found the option '{value}')";
            value = null;
            return false;
        }
        error = null;
        i++;
        return true;
    }

    private static bool TryParseCount(string text, out int count) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out count) && count > 0;

    private static bool EndsInSeparator(string path) =>
        path.EndsWith(Path.DirectorySeparatorChar) || path.EndsWith(Path.AltDirectorySeparatorChar);

    private static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        var parts = text.Split('x');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out height)
            && width >= SideMin && height >= SideMin && width <= SideMax && height <= SideMax;
    }
}
