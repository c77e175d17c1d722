/*
 * Starts the game once for each faulty command line and checks that it ends with the usage exit
 * code, a single error line and nothing on standard output. Each row holds the expected message
 * followed by the arguments, and one test method runs them all through ChildProcess.
 */
namespace Smoke.Tests;

/// <summary>A bad command line stops the game before any window with one line that names the option at fault.</summary>
public sealed class CommandLineTests
{
    /// <summary>
    /// Must match the code the game exits with on a bad command line.
    /// </summary>
    private const int ExitUsage = 64;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>
    /// The first string of a row is the message and the rest become args: the row ending in
    /// "--frames", "ten" runs the game with those two arguments. 99999999999 is there because it is
    /// digits only, yet beyond a 32-bit integer.
    /// </summary>
    [Theory]
    [InlineData("--frames: '-1' is not a frame count", "--frames", "-1")]
    [InlineData("--frames: '0' is not a frame count", "--frames", "0")]
    [InlineData("--frames: 'ten' is not a frame count", "--frames", "ten")]
    [InlineData("--frames: '99999999999' is not a frame count", "--frames", "99999999999")]
    [InlineData("--frames: missing a frame count", "--frames")]
    [InlineData("--frames: missing a frame count (found the option '--unpaced')", "--frames", "--unpaced")]
    [InlineData("--size: '10x10' is not a window size", "--size", "10x10")]
    [InlineData("--size: '540x9000' is not a window size", "--size", "540x9000")]
    [InlineData("--size: '540' is not a window size", "--size", "540")]
    [InlineData("--size: '-540x960' is not a window size", "--size", "-540x960")]
    [InlineData("--size: missing a window size", "--size")]
    [InlineData("--screenshot: missing a file name", "--screenshot")]
    [InlineData("--screenshot: ' ' is not a file name", "--screenshot", " ")]
    [InlineData("--screenshot: missing a file name (found the option '--frames')", "--screenshot", "--frames", "30")]
    [InlineData("--screenshot: 'shots/' is a folder, not a file", "--screenshot", "shots/")]
    [InlineData("--screenshot: '.' is a folder, not a file", "--screenshot", ".")]
    [InlineData("--automation: missing a file name", "--automation")]
    [InlineData("--speed: '0' is not a speed", "--speed", "0")]
    [InlineData("--speed: '9' is not a speed", "--speed", "9")]
    [InlineData("--automation: 'lines/' is a folder, not a file", "--automation", "lines/")]
    // The first fault is the one told, not whatever the rest of the line makes of its value.
    [InlineData("--frames: '-1' is not a frame count", "--unpaced", "--frames", "-1", "--size", "1x1")]
    [InlineData("unknown option '--fullscreen'", "--announce-ready", "--fullscreen")]
    public void A_bad_option_value_is_reported_by_the_option_s_name(string message, params string[] args)
    {
        // Should a row parse after all, the game must not open the developer's own save.
        string data = Path.Combine(Path.GetTempPath(), "crepe-smoke", $"{Environment.ProcessId}-options-data");
        // The process id in the path keeps test runs going at the same time apart.
        using var app = ChildProcess.StartApp(args, new Dictionary<string, string?> { ["XDG_DATA_HOME"] = data });

        Assert.True(app.WaitForExit(Patience), app.Describe());
        Assert.True(app.ExitCode == ExitUsage, app.Describe());
        // The newline that ends the error line would otherwise yield an empty second entry and
        // break the count.
        var lines = app.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        // Only the start is compared, so the game may add detail after the message, but the fault
        // named must be the expected one.
        Assert.StartsWith("error: " + message, lines[0]);
        Assert.Equal("", app.Stdout);
    }
}
