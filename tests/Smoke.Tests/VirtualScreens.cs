using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Smoke.Tests;

/// <summary>
/// One Xvfb server of the pool: a virtual screen with its own pointer and keyboard, so a window test's clicks and
/// captures never meet another's.
/// </summary>
internal sealed class VirtualScreen
{
    public const string Geometry = "1280x1024x24";

    private static readonly TimeSpan StartPatience = TimeSpan.FromSeconds(15);

    private Process? server;

    private VirtualScreen(int number) => Number = number;

    /// <summary>The display number; the screen is ":N".</summary>
    public int Number { get; private set; }

    public string Name => ":" + Number.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public bool Running => server is { HasExited: false };

    /// <summary>Starts a server on the first display number from <paramref name="first"/> on that no other server
    /// holds (its lock file, or its refusal to start, says so), never <paramref name="reserved"/>.</summary>
    public static VirtualScreen Start(int first, IReadOnlySet<int> reserved)
    {
        var screen = new VirtualScreen(first);
        screen.StartFrom(first, reserved);
        return screen;
    }

    /// <summary>Ends the server and starts a fresh one on the same number (or the next free one): no window, no
    /// held button or key and no pointer position is left from the test before.</summary>
    public void Reset(IReadOnlySet<int> reserved)
    {
        Stop();
        StartFrom(Number, reserved);
    }

    public void Stop()
    {
        if (server is null) return;
        try
        {
            if (!server.HasExited)
            {
                // SIGTERM lets the server remove its lock file and socket; SIGKILL would leave both behind.
                _ = kill(server.Id, SigTerm);
                if (!server.WaitForExit(5000)) server.Kill();
                server.WaitForExit();
            }
        }
        catch (InvalidOperationException)
        {
        }
        server.Dispose();
        server = null;
    }

    private void StartFrom(int first, IReadOnlySet<int> reserved)
    {
        var errors = new List<string>();
        for (int n = first; n < first + 200; n++)
        {
            if (reserved.Contains(n) || File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}")) continue;
            var ready = new ManualResetEventSlim();
            var process = Launch(n, ready);
            if (WaitReady(process, ready, out string? problem))
            {
                server = process;
                Number = n;
                return;
            }
            errors.Add($":{n}: {problem}");
            try
            {
                if (!process.HasExited) process.Kill();
            }
            catch (InvalidOperationException)
            {
            }
            process.Dispose();
            if (errors.Count >= 5) break;
        }
        throw new InvalidOperationException("no virtual screen could be started: " + string.Join("; ", errors));
    }

    private static Process Launch(int n, ManualResetEventSlim ready)
    {
        // -displayfd 1: the server writes its number to standard output once it takes connections; one that finds
        // the number taken exits instead, so a client of another server is never mistaken for this one's readiness.
        var start = new ProcessStartInfo("Xvfb", new[] { ":" + n, "-screen", "0", Geometry, "-nolisten", "tcp", "-noreset", "-displayfd", "1" })
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        var process = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        string number = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        process.OutputDataReceived += (_, e) => { if (e.Data?.Trim() == number) ready.Set(); };
        process.ErrorDataReceived += (_, _) => { }; // drained, or a chatty server would block on a full pipe
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        WatchForHostDeath(process.Id);
        return process;
    }

    // A test host killed hard runs no exit handler: a small watcher stops the server once the host is gone, so no
    // screen outlives the run that started it.
    private static void WatchForHostDeath(int server)
    {
        var watch = new ProcessStartInfo("sh", new[]
        {
            "-c", "while kill -0 \"$1\" 2>/dev/null && kill -0 \"$2\" 2>/dev/null; do sleep 1; done; kill \"$2\" 2>/dev/null",
            "sh", Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture),
            server.ToString(System.Globalization.CultureInfo.InvariantCulture),
        })
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        try
        {
            Process.Start(watch)?.Dispose();
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // No shell: the next run skips a left-over server's number, as before.
        }
    }

    private static bool WaitReady(Process process, ManualResetEventSlim ready, out string? problem)
    {
        var until = DateTime.UtcNow + StartPatience;
        while (DateTime.UtcNow < until)
        {
            if (ready.Wait(20))
            {
                problem = null;
                return true;
            }
            if (process.HasExited)
            {
                problem = $"Xvfb exited with {process.ExitCode}";
                return false;
            }
        }
        problem = "Xvfb never took connections";
        return false;
    }

    private const int SigTerm = 15;

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

}

/// <summary>
/// The virtual screens the window tests share: started on first use, one lent to each running test, reset when it
/// is given back and stopped when the test run ends. Its size is the number of window tests that run at once.
/// </summary>
internal sealed class ScreenPool
{
    /// <summary>Sets the pool size; 1 runs the window tests one at a time.</summary>
    public const string SizeVariable = "CREPE_TEST_SCREENS";

    /// <summary>Kept free: a window test shows that a display with no server behind it is reported.</summary>
    public const int ReservedDisplay = 4171;

    // Clear of the numbers people and xvfb-run usually take (0 and 99 up).
    private const int FirstDisplay = 140;

    private static readonly HashSet<int> Reserved = new() { ReservedDisplay };

    private static readonly Lazy<ScreenPool> SharedPool = new(() => new ScreenPool(SizeFromEnvironment()));

    private readonly object gate = new();
    private readonly object starting = new();
    private readonly Stack<VirtualScreen> idle = new();
    private readonly List<VirtualScreen> all = new();
    private readonly SemaphoreSlim free;
    private bool stopped;

    public ScreenPool(int size)
    {
        if (size < 1) throw new ArgumentOutOfRangeException(nameof(size), "a pool needs a screen");
        Size = size;
        free = new SemaphoreSlim(size, size);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop();
    }

    /// <summary>The pool of this test run.</summary>
    public static ScreenPool Shared => SharedPool.Value;

    public int Size { get; }

    /// <summary>About half the processors, at least 1 and at most 8, unless <see cref="SizeVariable"/> says.</summary>
    public static int SizeFromEnvironment() => SizeFrom(Environment.GetEnvironmentVariable(SizeVariable), Environment.ProcessorCount);

    internal static int SizeFrom(string? setting, int processors)
    {
        if (int.TryParse(setting, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int n) && n >= 1)
            return Math.Min(n, 64);
        return Math.Clamp(processors / 2, 1, 8);
    }

    /// <summary>Waits for a free screen and lends it; dispose the lease to give it back.</summary>
    public async Task<ScreenLease> TakeAsync(CancellationToken cancel = default)
    {
        await free.WaitAsync(cancel).ConfigureAwait(false);
        try
        {
            VirtualScreen? screen = null;
            lock (gate)
            {
                if (stopped) throw new InvalidOperationException("the screen pool has stopped");
                if (idle.Count > 0) screen = idle.Pop();
            }
            if (screen is null)
            {
                // One start at a time, so this pool's own servers never race each other for a number; the lock files
                // of those running are skipped.
                lock (starting) screen = VirtualScreen.Start(FirstDisplay, Reserved);
                lock (gate) all.Add(screen);
            }
            else if (!screen.Running)
            {
                lock (starting) screen.Reset(Reserved);
            }
            return new ScreenLease(this, screen);
        }
        catch
        {
            free.Release();
            throw;
        }
    }

    internal void GiveBack(VirtualScreen screen)
    {
        try
        {
            lock (starting) screen.Reset(Reserved);
        }
        catch (InvalidOperationException)
        {
            // Started again on its next loan, or that loan fails with the reason.
        }
        lock (gate) idle.Push(screen);
        free.Release();
    }

    public void Stop()
    {
        List<VirtualScreen> screens;
        lock (gate)
        {
            stopped = true;
            screens = all.ToList();
            idle.Clear();
        }
        foreach (var screen in screens) screen.Stop();
    }
}

/// <summary>A screen lent to one test; while it is held, the test's helpers and child programs use it.</summary>
internal sealed class ScreenLease : IDisposable
{
    private readonly ScreenPool pool;
    private VirtualScreen? screen;

    internal ScreenLease(ScreenPool pool, VirtualScreen screen)
    {
        this.pool = pool;
        this.screen = screen;
    }

    public string Display => screen?.Name ?? throw new ObjectDisposedException(nameof(ScreenLease));

    public void Dispose()
    {
        var given = Interlocked.Exchange(ref screen, null);
        if (given is not null) pool.GiveBack(given);
    }
}
