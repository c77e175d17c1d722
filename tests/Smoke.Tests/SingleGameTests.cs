using System.Diagnostics;

namespace Smoke.Tests;

/// <summary>One game per save: a second start on a data folder in use leaves it alone, a killed game does not.</summary>
public sealed class SingleGameTests
{
    private const int ExitAlreadyRunning = 5;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    [DisplayFact]
    public void A_second_game_on_the_same_save_exits_with_a_message_and_a_start_after_a_killed_game_runs()
    {
        string data = Path.Combine(Path.GetTempPath(), "crepe-smoke", $"{Environment.ProcessId}-data-{Guid.NewGuid():N}");
        Directory.CreateDirectory(data);
        GameSave.Write(data, 0); // past the first run, whose choice of a dog would wait for a player
        string folder = Path.Combine(data, "crepe-wagon");
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = data };

        using var first = ChildProcess.StartApp(new[] { "--announce-ready" }, environment);
        Assert.True(first.WaitForOutput("scene ready: wagon_0", Patience), first.Describe());

        using (var second = ChildProcess.StartApp(new[] { "--announce-ready", "--frames", "60" }, environment))
        {
            Assert.True(second.WaitForExit(Patience), second.Describe());
            Assert.True(second.ExitCode == ExitAlreadyRunning, second.Describe());
            Assert.Contains($"error: the game is already running (data folder {folder})", second.Stderr);
            Assert.DoesNotContain("scene ready", second.Stdout);
        }
        Assert.False(first.HasExited, "the first game stopped: " + first.Describe());

        using (var running = Process.GetProcessById(first.Id)) running.Kill(); // SIGKILL: nothing of it gets to clean up
        Assert.True(first.WaitForExit(TimeSpan.FromSeconds(20)), first.Describe());

        // Unpaced: the 300 frames are steps of the game, not seconds to wait.
        using var third = ChildProcess.StartApp(new[] { "--announce-ready", "--unpaced", "--frames", "300" }, environment);
        Assert.True(third.WaitForExit(Patience), third.Describe());
        Assert.True(third.ExitCode == 0, third.Describe());
        Assert.Contains("scene ready: wagon_0", third.Stdout);
        Assert.DoesNotContain("error:", third.Stderr); // the save the killed game left opens as it is
        Assert.Empty(Directory.GetFiles(folder, "*.damaged-*"));
    }
}
