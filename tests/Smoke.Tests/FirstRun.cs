using System.Globalization;

namespace Smoke.Tests;

/// <summary>
/// The first run on the live window: the room of seven dogs, a tap on one of them, OK, the opening with its cook's
/// hat, and the wagon of the first area.
/// </summary>
internal static class FirstRun
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    // The choice's OK button; a candidate is tapped a little above its feet, on its body.
    private static readonly (int X, int Y) OkButton = View.Screen.ToWindow(0f, -1.3f);
    private const float BodyAboveFeet = 0.09f;

    /// <summary>Screenshots of the choice before the tap and of the opening once the hat is on.</summary>
    public sealed record Shots(LiveWindow Choice, LiveWindow Hat);

    /// <summary>Picks dog <paramref name="dog"/>, confirms it and waits for the wagon scene of the first area.</summary>
    /// <remarks>The opening's shot is the first, within a few seconds, in which <paramref name="hatShown"/> holds.</remarks>
    public static Shots PickDog(ChildProcess game, int dog, string shotPrefix, Func<LiveWindow, bool>? hatShown = null)
    {
        var lines = game.Automation;
        var at = lines.WaitFor($"select dog candidate {dog} at", Patience).Text.Split(' ');
        var feet = (X: float.Parse(at[5], CultureInfo.InvariantCulture), Y: float.Parse(at[6], CultureInfo.InvariantCulture));
        string window = Xdo.WindowOf(game.Id);
        var (left, top, width, height) = Xdo.Geometry(window);
        Assert.Equal((540, 960), (width, height));
        // The choice shows once the title has gone; the boot scene's first frames still show it.
        var choice = LiveWindow.WaitFor(window, width, height, s => !IsTitle(s), TimeSpan.FromSeconds(10)) ?? LiveWindow.Capture(window, width, height);
        choice.SavePng(Paths.TempFile(shotPrefix + "-choice.png"));

        var (x, y) = View.Screen.ToWindow(feet.X, feet.Y + BodyAboveFeet);
        Until(game, $"select dog picked {dog}", () => Touches.ClickAt(left + x, top + y));
        Until(game, $"select dog confirmed {dog}", () => Touches.ClickAt(left + OkButton.X, top + OkButton.Y));
        lines.WaitFor($"opening hat on dog {dog}", Patience);
        var hat = LiveWindow.WaitFor(window, width, height, hatShown ?? (_ => true), TimeSpan.FromSeconds(3)) ?? LiveWindow.Capture(window, width, height);
        hat.SavePng(Paths.TempFile(shotPrefix + "-hat.png"));
        lines.WaitFor("opening departs", Patience);
        lines.WaitFor("scene wagon_0", Patience);
        return new Shots(choice, hat);
    }

    // The title's strawberry banner across the middle of the start-up backdrop.
    private static bool IsTitle(LiveWindow shot)
    {
        var p = shot.At(270, 480 - (int)(0.4f * View.PerUnit));
        return p.R > 200 && p.G < 120 && p.B < 140;
    }

    private static void Until(ChildProcess game, string prefix, Action click)
    {
        var lines = game.Automation;
        var until = DateTime.UtcNow + Patience;
        while (DateTime.UtcNow < until)
        {
            lines.Skip();
            click();
            if (lines.TryWaitFor(prefix, TimeSpan.FromSeconds(3)) is not null) return;
        }
        throw new Xunit.Sdk.XunitException($"clicks never brought \"{prefix}\"\n" + game.Describe());
    }
}
