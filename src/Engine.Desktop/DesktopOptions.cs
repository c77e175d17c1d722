namespace Engine.Desktop;

/// <summary>How the window runs: its title and size, and the automation options of the command line.</summary>
public sealed class DesktopOptions
{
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

    /// <summary>Reads the options the App understands: --frames N, --screenshot FILE, --size WxH, --unpaced, --announce-ready.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        int? frames = null;
        string? screenshot = null;
        int width = 540, height = 960;
        bool unpaced = false, announce = false;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? next = i + 1 < args.Count ? args[i + 1] : null;
            switch (arg)
            {
                case "--frames" when next is not null && int.TryParse(next, out int n) && n > 0:
                    frames = n;
                    i++;
                    break;
                case "--screenshot" when !string.IsNullOrWhiteSpace(next):
                    screenshot = next;
                    i++;
                    break;
                case "--size" when next is not null && TryParseSize(next, out width, out height):
                    i++;
                    break;
                case "--unpaced":
                    unpaced = true;
                    break;
                case "--announce-ready":
                    announce = true;
                    break;
                default:
                    error = $"unknown or incomplete option '{arg}' (options: --frames N, --screenshot FILE, --size WxH, --unpaced, --announce-ready)";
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
        };
    }

    private static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        var parts = text.Split('x');
        return parts.Length == 2 && int.TryParse(parts[0], out width) && int.TryParse(parts[1], out height)
            && width >= 64 && height >= 64 && width <= 8192 && height <= 8192;
    }
}
