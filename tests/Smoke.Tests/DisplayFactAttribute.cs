namespace Smoke.Tests;

/// <summary>A test that needs a display: skipped without one, except under CI, where it must run (and fails).</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!Display.Available && !Display.UnderCi)
            Skip = "no display (DISPLAY is unset); run under xvfb-run to include the window tests";
    }
}

internal static class Display
{
    public static bool Available => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static bool UnderCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);
}

/// <summary>A table of window tests, skipped or run as <see cref="DisplayFactAttribute"/>.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (!Display.Available && !Display.UnderCi)
            Skip = "no display (DISPLAY is unset); run under xvfb-run to include the window tests";
    }
}
