using System.Diagnostics;

namespace Smoke.Tests;

/// <summary>Drives the X server's real pointer and keyboard through xdotool, so the window's own input path runs.</summary>
internal static class Xdo
{
    public static string Run(params string[] args)
    {
        // A synced move onto the point the pointer already stands on waits some 15 s for a motion that never comes.
        if (args is ["mousemove", "--sync", var x, var y] && PointerAt() == (x, y)) return "";
        return Exec(args);
    }

    private static (string X, string Y) PointerAt()
    {
        string x = "", y = "";
        foreach (var line in Exec("getmouselocation", "--shell").Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            if (line.StartsWith("X=", StringComparison.Ordinal)) x = line[2..];
            else if (line.StartsWith("Y=", StringComparison.Ordinal)) y = line[2..];
        }
        return (x, y);
    }

    private static string Exec(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool", args) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = Display.Name; // the test's own screen and pointer
        using var process = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start");
        string output = process.StandardOutput.ReadToEnd();
        string error = process.StandardError.ReadToEnd();
        if (!process.WaitForExit(15000)) throw new TimeoutException($"xdotool {string.Join(' ', args)} hung");
        if (process.ExitCode != 0) throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed: {error}");
        return output;
    }

    /// <summary>Moves the pointer onto a point of the screen layer (world units) of the window at (left, top).</summary>
    public static void MoveTo(int left, int top, (float X, float Y) at)
    {
        var (x, y) = View.Screen.ToWindow(at.X, at.Y);
        Run("mousemove", "--sync", (left + x).ToString(), (top + y).ToString());
    }

    /// <summary>The first window of a process, waiting for it to be mapped.</summary>
    public static string WindowOf(int pid)
    {
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(20);
        while (DateTime.UtcNow < until)
        {
            try
            {
                var ids = Run("search", "--onlyvisible", "--pid", pid.ToString()).Split('\n', StringSplitOptions.RemoveEmptyEntries);
                if (ids.Length > 0) return ids[^1];
            }
            catch (InvalidOperationException)
            {
                // not mapped yet: xdotool exits 1 when nothing matches
            }
            Thread.Sleep(100);
        }
        throw new TimeoutException($"no window for process {pid}");
    }

    /// <summary>The window's client position and size on the screen.</summary>
    public static (int X, int Y, int Width, int Height) Geometry(string window)
    {
        var values = new Dictionary<string, int>();
        foreach (var line in Run("getwindowgeometry", "--shell", window).Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = line.Split('=');
            if (parts.Length == 2 && int.TryParse(parts[1], out int v)) values[parts[0]] = v;
        }
        return (values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }
}
