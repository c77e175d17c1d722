using System.Diagnostics;
using System.Text;

namespace Smoke.Tests;

/// <summary>A program started for a test, with its output collected as it comes.</summary>
internal sealed class ChildProcess : IDisposable
{
    private readonly Process process;
    private readonly StringBuilder stdout = new();
    private readonly StringBuilder stderr = new();
    private readonly object gate = new();

    /// <summary>Threads of Mesa's software rasterizer in each program a test starts.</summary>
    public const string RasterizerThreads = "2";

    private ChildProcess(Process process)
    {
        this.process = process;
        process.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (gate) stdout.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (gate) stderr.AppendLine(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public int Id => process.Id;

    public string Stdout { get { lock (gate) return stdout.ToString(); } }

    public string Stderr { get { lock (gate) return stderr.ToString(); } }

    public bool HasExited => process.HasExited;

    public int ExitCode => process.ExitCode;

    /// <summary>Starts the game's executable with <paramref name="args"/>; <paramref name="environment"/> entries
    /// with a null value are removed.</summary>
    public static ChildProcess StartApp(IEnumerable<string> args, IDictionary<string, string?>? environment = null) =>
        Start(Paths.AppDll, args, environment);

    /// <summary>
    /// Starts the game as <see cref="StartApp"/> does, but with the hang-up and interrupt signals at their default
    /// even when this run ignores them (started under nohup, or in the background of a script): an ignored signal
    /// is inherited, and the game rightly keeps ignoring it.
    /// </summary>
    public static ChildProcess StartAppWithDefaultSignals(IEnumerable<string> args, IDictionary<string, string?>? environment = null)
    {
        if (!IgnoredHere(SigHup) && !IgnoredHere(SigInt)) return StartApp(args, environment);
        return Start(Paths.AppDll, args, environment, (program, list) => ("perl",
            new[] { "-e", "$SIG{HUP} = $SIG{INT} = 'DEFAULT'; exec { $ARGV[0] } @ARGV or die \"exec: $!\"", program }.Concat(list)));
    }

    private static readonly Lazy<string> TestRunCache = new(() =>
    {
        string root = Path.Combine(Path.GetTempPath(), "crepe-smoke");
        Directory.CreateDirectory(root);
        // Caches of earlier runs whose test host is gone are let go.
        foreach (string dir in Directory.GetDirectories(root, "*-cache"))
        {
            string name = Path.GetFileName(dir);
            if (!int.TryParse(name[..name.IndexOf('-')], out int pid) || pid == Environment.ProcessId || Directory.Exists($"/proc/{pid}")) continue;
            try
            {
                Directory.Delete(dir, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
        }
        string mine = Path.Combine(root, $"{Environment.ProcessId}-cache");
        Directory.CreateDirectory(mine);
        return mine;
    });

    private const int SigHup = 1;
    private const int SigInt = 2;

    private static bool IgnoredHere(int signal)
    {
        foreach (string line in File.ReadLines("/proc/self/status"))
        {
            if (!line.StartsWith("SigIgn:", StringComparison.Ordinal)) continue;
            ulong mask = Convert.ToUInt64(line["SigIgn:".Length..].Trim(), 16);
            return (mask & (1UL << (signal - 1))) != 0;
        }
        return false;
    }

    /// <summary>
    /// Starts another program of the repository, an assembly run by the dotnet host, the same way. In a window test
    /// it writes its automation lines (<see cref="Lines"/>) unless the arguments already name a file for them.
    /// </summary>
    public static ChildProcess Start(string dll, IEnumerable<string> args, IDictionary<string, string?>? environment = null) =>
        Start(dll, args, environment, (program, list) => (program, list));

    private static ChildProcess Start(string dll, IEnumerable<string> args, IDictionary<string, string?>? environment,
        Func<string, IEnumerable<string>, (string Program, IEnumerable<string> Args)> launch)
    {
        var list = args.ToList();
        AutomationLines? lines = null;
        int named = list.IndexOf("--automation");
        if (named >= 0 && named + 1 < list.Count)
        {
            lines = new AutomationLines(list[named + 1]);
        }
        else if (Display.NameOrNull is not null)
        {
            lines = new AutomationLines(Paths.TempFile($"lines-{Guid.NewGuid():N}.txt"));
            list.Add("--automation");
            list.Add(lines.Path);
        }
        var (program, arguments) = launch(DotnetHost(), new[] { dll }.Concat(list));
        var child = StartProgram(program, arguments, environment);
        if (lines is not null)
        {
            lines.Writer = child;
            child.Lines = lines;
            if (Display.NameOrNull is { } screen) AutomationLines.StartedOnScreen(screen, lines);
        }
        return child;
    }

    /// <summary>The program's automation lines, when it writes them.</summary>
    public AutomationLines? Lines { get; private set; }

    /// <summary>The automation lines, which a window test's programs always write.</summary>
    public AutomationLines Automation => Lines ?? throw new InvalidOperationException("this program writes no automation lines");

    /// <summary>The dotnet host that runs the tests, for a wrapper program that starts the game itself.</summary>
    public static string Dotnet => DotnetHost();

    /// <summary>Starts any program the same way, such as a wrapper that prepares the game's surroundings.</summary>
    public static ChildProcess StartProgram(string program, IEnumerable<string> args, IDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo(program, args)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment["ALSOFT_DRIVERS"] = "null";
        // A window test's program draws on the test's own screen, never an inherited one; outside a window test
        // it has none. Mesa's software rasterizer keeps to a few threads, so the games beside it get theirs.
        string? screen = Display.NameOrNull is null ? null : Display.Name;
        if (screen is null) start.Environment.Remove("DISPLAY");
        else start.Environment["DISPLAY"] = screen;
        start.Environment["LP_NUM_THREADS"] = RasterizerThreads;
        // The games of one test run share an art cache of their own: the first draws and keeps the pictures, the
        // others read them, and the person's own cache is neither read nor replaced.
        start.Environment["XDG_CACHE_HOME"] = TestRunCache.Value;
        if (environment is not null)
        {
            foreach (var (key, value) in environment)
            {
                if (value is null) start.Environment.Remove(key);
                else start.Environment[key] = value;
            }
        }
        return new ChildProcess(Process.Start(start) ?? throw new InvalidOperationException("could not start the game"));
    }

    /// <summary>Waits for a line of standard output containing <paramref name="text"/>.</summary>
    public bool WaitForOutput(string text, TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < until)
        {
            if (Stdout.Contains(text, StringComparison.Ordinal)) return true;
            if (process.HasExited) return Stdout.Contains(text, StringComparison.Ordinal);
            Thread.Sleep(50);
        }
        return false;
    }

    public bool WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout)) return false;
        process.WaitForExit(); // drains the output readers
        return true;
    }

    /// <summary>
    /// Waits for a program that runs to a set frame count (or a set time) and then ends. Past
    /// <paramref name="patience"/> it is given up to twice as long again while it keeps using the processor: on a
    /// loaded machine such a run is slow, not stuck, and its frames are the game's own steps whatever the clock says.
    /// A program that used no processor for two seconds is stuck and fails at once.
    /// </summary>
    public bool WaitForFrames(TimeSpan patience)
    {
        if (WaitForExit(patience)) return true;
        var until = DateTime.UtcNow + 2 * patience;
        long last = ProcessorTicks();
        while (DateTime.UtcNow < until)
        {
            if (WaitForExit(TimeSpan.FromSeconds(2))) return true;
            long now = ProcessorTicks();
            if (now <= last) return false;
            last = now;
        }
        return WaitForExit(TimeSpan.Zero);
    }

    // User and system time the program has used so far, in clock ticks; -1 once it is gone.
    private long ProcessorTicks()
    {
        try
        {
            string stat = File.ReadAllText($"/proc/{process.Id}/stat");
            // The command name in brackets may hold spaces; the fields after it are fixed.
            string[] fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            return long.Parse(fields[11], System.Globalization.CultureInfo.InvariantCulture)
                + long.Parse(fields[12], System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is IOException or FormatException or IndexOutOfRangeException or InvalidOperationException)
        {
            return -1;
        }
    }

    public string Describe() =>
        $"exit {(process.HasExited ? process.ExitCode.ToString() : "(running)")}\nstdout:\n{Stdout}\nstderr:\n{Stderr}"
        + (Lines is null ? "" : "\n" + Lines.Tail());

    public void Dispose()
    {
        try
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
        }
        process.Dispose();
    }

    private static string DotnetHost()
    {
        string? host = Environment.ProcessPath;
        return host is not null && Path.GetFileNameWithoutExtension(host) == "dotnet" ? host : "dotnet";
    }
}
