using Xunit.Abstractions;
using Xunit.Sdk;

namespace Smoke.Tests;

/// <summary>
/// A window test: it runs on a virtual screen of its own from the pool, beside the other window tests. Skipped only
/// when Xvfb or xdotool is missing, and never under CI, where it runs or fails.
/// </summary>
[XunitTestCaseDiscoverer("Smoke.Tests.ScreenFactDiscoverer", "Smoke.Tests")]
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute() => Skip = Display.SkipReason();
}

/// <summary>A table of window tests, each row on a screen of its own as <see cref="DisplayFactAttribute"/>.</summary>
[XunitTestCaseDiscoverer("Smoke.Tests.ScreenTheoryDiscoverer", "Smoke.Tests")]
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute() => Skip = Display.SkipReason();
}

/// <summary>The virtual screen of the running window test, and whether this machine can run window tests.</summary>
internal static class Display
{
    private static readonly AsyncLocal<Lent?> current = new();

    public static bool UnderCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    /// <summary>The programs the window tests drive the screen with, by the Debian package that brings each.</summary>
    private static readonly (string Program, string Package)[] Tools = { ("Xvfb", "xvfb"), ("xdotool", "xdotool") };

    /// <summary>Why window tests are skipped here, or null when they run.</summary>
    public static string? SkipReason()
    {
        if (UnderCi) return null;
        // A watched display needs no virtual screen of ours.
        var missing = Tools.Where(t => !OnPath(t.Program) && !(t.Program == "Xvfb" && ScreenRun.WatchedDisplay is not null)).Select(t => t.Package).ToList();
        return missing.Count == 0 ? null : $"the window tests need the package{(missing.Count > 1 ? "s" : "")} {string.Join(" ", missing)} (not installed)";
    }

    /// <summary>The display of the running window test (":N"); fails the test when it has none.</summary>
    public static string Name
    {
        get
        {
            var lent = current.Value;
            if (lent is null) throw new InvalidOperationException("not a window test: no virtual screen is lent to it (mark it [DisplayFact])");
            return lent.Display ?? throw new InvalidOperationException("no virtual screen for this window test: " + lent.Problem);
        }
    }

    /// <summary>The display of the running window test, or null outside one.</summary>
    public static string? NameOrNull => current.Value?.Display;

    internal static void Enter(string? display, string? problem) => current.Value = new Lent(display, problem);

    internal static void Leave() => current.Value = null;

    private static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Any(dir => File.Exists(Path.Combine(dir, program)));

    private sealed record Lent(string? Display, string? Problem);
}

/// <summary>Runs a window test with a screen of the pool lent to it, waiting while all are in use.</summary>
internal static class ScreenRun
{
    /// <summary>Runs the window tests one at a time on this display (e.g. ":0", to watch them) instead of the pool.</summary>
    public const string WatchVariable = "CREPE_TEST_DISPLAY";

    private static readonly SemaphoreSlim watched = new(1, 1);

    public static string? WatchedDisplay => Environment.GetEnvironmentVariable(WatchVariable) is { Length: > 0 } name ? name : null;

    /// <summary>Runs a window test on a fresh screen once more when it fails, and says so: the run fails only when it
    /// fails twice. Its first failure is told on standard error, so a test that fails now and then is seen.</summary>
    public static async Task<RunSummary> WithRetry(string name, IMessageSink sink, IMessageBus bus, Func<IMessageBus, Task<RunSummary>> run)
    {
        for (int attempt = 1; ; attempt++)
        {
            var held = new HeldMessageBus(bus);
            var summary = await WithScreen(() => run(held)).ConfigureAwait(false);
            if (summary.Failed == 0 || attempt == Attempts)
            {
                held.Release();
                return summary;
            }
            string note = $"window test {name} failed on a first try and runs again on a fresh screen: {held.Failures()}";
            Console.Error.WriteLine(note);
            sink.OnMessage(new Xunit.Sdk.DiagnosticMessage(note));
        }
    }

    private const int Attempts = 2;

    public static async Task<RunSummary> WithScreen(Func<Task<RunSummary>> run)
    {
        if (WatchedDisplay is { } shown) return await OnWatchedDisplay(shown, run).ConfigureAwait(false);
        ScreenLease? lease = null;
        string? problem = null;
        try
        {
            lease = await ScreenPool.Shared.TakeAsync().ConfigureAwait(false);
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            problem = e.Message; // the test runs and fails on its first use of the screen, with this reason
        }
        Display.Enter(lease?.Display, problem);
        try
        {
            return await run().ConfigureAwait(false);
        }
        finally
        {
            Display.Leave();
            if (lease is not null) AutomationLines.ForgetScreen(lease.Display);
            lease?.Dispose();
        }
    }

    // A display of the person's own is neither started nor reset: the tests take turns on it.
    private static async Task<RunSummary> OnWatchedDisplay(string shown, Func<Task<RunSummary>> run)
    {
        await watched.WaitAsync().ConfigureAwait(false);
        Display.Enter(shown, null);
        try
        {
            return await run().ConfigureAwait(false);
        }
        finally
        {
            Display.Leave();
            AutomationLines.ForgetScreen(shown);
            watched.Release();
        }
    }
}

public sealed class ScreenTestCase : XunitTestCase
{
    [Obsolete("Called by the de-serializer; should only be called by deriving classes for de-serialization purposes")]
    public ScreenTestCase()
    {
    }

    public ScreenTestCase(IMessageSink sink, TestMethodDisplay display, TestMethodDisplayOptions options, ITestMethod method, object[]? arguments = null)
        : base(sink, display, options, method, arguments)
    {
    }

    public override Task<RunSummary> RunAsync(IMessageSink sink, IMessageBus bus, object[] constructorArguments, ExceptionAggregator aggregator, CancellationTokenSource cancellation) =>
        ScreenRun.WithRetry(DisplayName, sink, bus, attempt => base.RunAsync(sink, attempt, constructorArguments, aggregator, cancellation));
}

public sealed class ScreenTheoryTestCase : XunitTheoryTestCase
{
    [Obsolete("Called by the de-serializer; should only be called by deriving classes for de-serialization purposes")]
    public ScreenTheoryTestCase()
    {
    }

    public ScreenTheoryTestCase(IMessageSink sink, TestMethodDisplay display, TestMethodDisplayOptions options, ITestMethod method)
        : base(sink, display, options, method)
    {
    }

    public override Task<RunSummary> RunAsync(IMessageSink sink, IMessageBus bus, object[] constructorArguments, ExceptionAggregator aggregator, CancellationTokenSource cancellation) =>
        ScreenRun.WithRetry(DisplayName, sink, bus, attempt => base.RunAsync(sink, attempt, constructorArguments, aggregator, cancellation));
}

/// <summary>Holds a test's messages until the attempt is over, so a failed first attempt can be dropped.</summary>
internal sealed class HeldMessageBus : IMessageBus
{
    private readonly IMessageBus inner;
    private readonly System.Collections.Concurrent.ConcurrentQueue<IMessageSinkMessage> held = new();

    public HeldMessageBus(IMessageBus inner) => this.inner = inner;

    public bool QueueMessage(IMessageSinkMessage message)
    {
        held.Enqueue(message);
        return true;
    }

    /// <summary>Passes the attempt's messages on, in order.</summary>
    public void Release()
    {
        while (held.TryDequeue(out var message)) inner.QueueMessage(message);
    }

    /// <summary>The attempt's failure messages, for the note of a retry.</summary>
    public string Failures() =>
        string.Join("; ", held.OfType<ITestFailed>().Select(f => string.Join(" ", f.Messages).Split('\n')[0]));

    public void Dispose()
    {
    }
}

public sealed class ScreenFactDiscoverer : FactDiscoverer
{
    public ScreenFactDiscoverer(IMessageSink sink)
        : base(sink)
    {
    }

    protected override IXunitTestCase CreateTestCase(ITestFrameworkDiscoveryOptions options, ITestMethod method, IAttributeInfo attribute) =>
        new ScreenTestCase(DiagnosticMessageSink, options.MethodDisplayOrDefault(), options.MethodDisplayOptionsOrDefault(), method);
}

public sealed class ScreenTheoryDiscoverer : TheoryDiscoverer
{
    public ScreenTheoryDiscoverer(IMessageSink sink)
        : base(sink)
    {
    }

    protected override IEnumerable<IXunitTestCase> CreateTestCasesForDataRow(ITestFrameworkDiscoveryOptions options, ITestMethod method, IAttributeInfo attribute, object[] row) =>
        new[] { new ScreenTestCase(DiagnosticMessageSink, options.MethodDisplayOrDefault(), options.MethodDisplayOptionsOrDefault(), method, row) };

    protected override IEnumerable<IXunitTestCase> CreateTestCasesForTheory(ITestFrameworkDiscoveryOptions options, ITestMethod method, IAttributeInfo attribute) =>
        new[] { new ScreenTheoryTestCase(DiagnosticMessageSink, options.MethodDisplayOrDefault(), options.MethodDisplayOptionsOrDefault(), method) };
}
