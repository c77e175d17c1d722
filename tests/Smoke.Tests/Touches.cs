namespace Smoke.Tests;

/// <summary>What the game made of a click, read from its automation lines.</summary>
internal static class Touches
{
    // The release is written in the frame of "pointer up", just after it: a longer wait means the pressed object went.
    private static readonly TimeSpan ReleasePatience = TimeSpan.FromSeconds(5);

    /// <summary>
    /// After a click sent once the cursor was moved past the lines before it: the path of the touch the game pressed
    /// and released, or null when the press hit nothing, slid off or its object went in between. Every touch manager
    /// writes its own press line, those that hit nothing "press none", so the one press that hit is looked for.
    /// </summary>
    public static string? Released(AutomationLines lines, TimeSpan patience)
    {
        string? pressed = null;
        lines.WaitFor(line =>
        {
            if (pressed is null && line.Text.StartsWith("press ", StringComparison.Ordinal) && !line.Text.StartsWith("press none", StringComparison.Ordinal))
                pressed = line.Text["press ".Length..];
            return line.Text.StartsWith("pointer up", StringComparison.Ordinal);
        }, "the click's \"pointer up\"", patience);
        if (pressed is null) return null;
        var end = lines.TryWaitFor(line => line.Text == "release " + pressed || line.Text == "cancel " + pressed, ReleasePatience);
        return end is { } e && e.Text.StartsWith("release ", StringComparison.Ordinal) ? pressed : null;
    }

    /// <summary>A click at a point of the screen (a move onto the spot the pointer is at is skipped by <see cref="Xdo.Run"/>).</summary>
    public static void ClickAt(int x, int y)
    {
        Xdo.Run("mousemove", "--sync", x.ToString(), y.ToString());
        Xdo.Run("click", "1");
    }
}
