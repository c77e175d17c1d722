using System.Diagnostics;

namespace Smoke.Tests;

/// <summary>
/// Starts the game in a mount namespace of its own with a fresh tmpfs over one folder: a full or read-only disk,
/// or no fonts, without touching the machine. The mount dies with the child, so whatever the game left in it is
/// listed into a file outside before the child ends.
/// </summary>
internal static class PrivateMount
{
    private const int MountFailed = 125;

    // mount OPTIONS POINT, run the game, list POINT into LISTING (when given), exit with the game's code.
    private static readonly string Script =
        $"mount -t tmpfs -o \"$1\" crepe-smoke \"$2\" || exit {MountFailed}; point=$2; listing=$3; shift 3; "
        + "\"$@\"; code=$?; if [ -n \"$listing\" ]; then ls -A \"$point\" > \"$listing\"; fi; exit $code";

    /// <summary>Why this machine cannot make a private mount (no unshare, user namespaces off), or null.</summary>
    public static string? Unavailable { get; } = Probe();

    /// <summary>Starts the game with a tmpfs mounted over <paramref name="point"/> with <paramref name="mountOptions"/>
    /// ("size=16k", "ro"); the names left in it are written to <paramref name="listing"/> when given.</summary>
    public static ChildProcess StartApp(string point, string mountOptions, string? listing, IEnumerable<string> args, IDictionary<string, string?>? environment = null)
    {
        var command = new[] { "--map-root-user", "--mount", "sh", "-c", Script, "sh", mountOptions, point, listing ?? "", ChildProcess.Dotnet, Paths.AppDll };
        return ChildProcess.StartProgram("unshare", command.Concat(args), environment);
    }

    /// <summary>True when the exit code is the wrapper's own: the mount itself failed.</summary>
    public static bool DidNotMount(ChildProcess child) => child.HasExited && child.ExitCode == MountFailed;

    private static string? Probe()
    {
        var point = Directory.CreateTempSubdirectory("crepe-smoke-mount-");
        try
        {
            var start = new ProcessStartInfo("unshare", new[] { "--map-root-user", "--mount", "sh", "-c", "mount -t tmpfs -o size=16k crepe-smoke \"$1\"", "sh", point.FullName })
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var process = Process.Start(start);
            if (process is null) return "unshare did not start";
            string error = process.StandardError.ReadToEnd();
            if (!process.WaitForExit(10000)) return "unshare hung";
            return process.ExitCode == 0 ? null : $"no private tmpfs mount on this machine (unshare --map-root-user --mount: {error.Trim()})";
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return $"no private tmpfs mount on this machine (unshare: {e.Message})";
        }
        finally
        {
            point.Delete();
        }
    }
}

/// <summary>A window test that needs a private mount: skipped as a window test is, or without one.</summary>
[Xunit.Sdk.XunitTestCaseDiscoverer("Smoke.Tests.ScreenFactDiscoverer", "Smoke.Tests")]
public sealed class PrivateMountFactAttribute : FactAttribute
{
    public PrivateMountFactAttribute() => Skip = PrivateMountSkip.Reason();
}

/// <summary>A table of window tests that need a private mount, skipped as <see cref="PrivateMountFactAttribute"/>.</summary>
[Xunit.Sdk.XunitTestCaseDiscoverer("Smoke.Tests.ScreenTheoryDiscoverer", "Smoke.Tests")]
public sealed class PrivateMountTheoryAttribute : TheoryAttribute
{
    public PrivateMountTheoryAttribute() => Skip = PrivateMountSkip.Reason();
}

internal static class PrivateMountSkip
{
    public static string? Reason()
    {
        return Display.SkipReason() ?? PrivateMount.Unavailable;
    }
}
