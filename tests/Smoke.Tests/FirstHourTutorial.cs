namespace Smoke.Tests;

/// <summary>
/// The tutorial of a fresh save as it leads a player, on the live window: the first mission's pick-up, flyers until a
/// passer-by takes one, the strawberry farm, a crepe baked, topped and sold; then the daily-life steps: the main dog
/// sent for its lunch from its panel, carried into the shower and into its bed. Every pick-up and completion is closed
/// as it comes. Ends at the wagon with no screen open, the tutorial over.
/// </summary>
internal static class FirstHourTutorial
{
    private static readonly TimeSpan Patience = PlaySession.Patience;

    private const int FlyerRounds = 4;
    private const int DragAttempts = 6;

    // The lunch key, right of the harvest key on the main dog's panel.
    internal static readonly (float X, float Y) CateringKey = (1.295f, 0.43f);

    // The first wagon's shower and bed of a new game, in the scene root's space.
    private static readonly (float X, float Y) Shower = (0.25f, -0.10f);
    private static readonly (float X, float Y) Bed = (0.18f, 0.76f);

    public static void Play(PlaySession s)
    {
        var wagon = MainDog.Find(s.Window, s.Width, s.Height, TimeSpan.FromSeconds(90));
        Assert.True(wagon is not null, "the main dog never showed in the first wagon of a fresh save\n" + s.Game.Describe());
        s.Save(wagon!.Value.Shot, "01-wagon");

        // Half a second after the wagon stands, the first mission's pick-up; closed, a finger shows the main dog.
        s.Lines.WaitFor("mission running Pickup", Patience);
        s.Shot("01-pickup");
        s.CloseMissionScreens();
        s.SeenOrWait(static l => l.Text.StartsWith("finger on ", StringComparison.Ordinal), "the first mission's finger");

        // Flyers until one is taken: the farm key then answers with the chooser.
        bool chooser = false;
        for (int round = 0; round < FlyerRounds && !chooser; round++)
        {
            CoreLoopTests.HandOutFlyers(s, $"02-flyers-{round}", TimeSpan.FromSeconds(30), one: true);
            chooser = CoreLoopTests.PressWorkKey(s, MainDog.HarvestKey, "Harvest")
                && s.WaitFor(MainDog.IsChooserUp, TimeSpan.FromSeconds(10)) is not null;
        }
        Assert.True(chooser, "the farm key never opened the chooser: no flyer was taken\n" + s.Game.Describe());
        s.Shot("03-chooser");
        CoreLoopTests.Harvest(s);

        CoreLoopTests.OpenWork(s, MainDog.KitchenKey, "the kitchen key never opened the cooking screen after the first harvest");
        s.Shot("06-kitchen");
        CoreLoopTests.Serve(s, "07-crepe", first: true);
        CoreLoopTests.CloseWork(s, MainDog.KitchenKey);
        s.Shot("08-first-sale");

        // The daily-life steps: the first comes with its pick-up, the main dog hungry.
        s.SeenOrWait(static l => l.Text == "mission pickup Lifework", "the lunch step's pick-up");
        s.CloseMissionScreens();
        Lunch(s);
        Carry(s, Shower, "11-shower", 1);
        Carry(s, Bed, "12-bed", 2);

        // The tutorial's last screen: the dog says goodbye on a meadow, and the wagon comes back behind the loading
        // screen's help pages, paged through to their OK.
        s.SeenOrWait(static l => l.Text == "tutorial finished", "the tutorial's goodbye");
        s.Shot("13-tutorial-finished");
        s.SeenOrWait(static l => l.Text == "loading help page 0", "the loading screen's help pages");
        s.Shot("14-help");
        for (int page = 1; page < HelpPages; page++) PressHelp(s, HelpNext, $"loading help page {page}");
        s.Shot("14-help-last");
        PressHelp(s, HelpOk, "loading help closed");
        s.Lines.WaitFor("scene wagon_0", Patience);
        // A completion that came up meanwhile holds the wagon until it is closed.
        var until = DateTime.UtcNow + Patience;
        while (!s.Lines.All.Any(static l => l.Text == "wagon arrived area 0"))
        {
            Assert.True(DateTime.UtcNow < until, "the wagon never came back after the tutorial\n" + s.Game.Describe());
            s.CloseMissionScreens();
            s.Lines.TryWaitFor("wagon arrived area 0", TimeSpan.FromSeconds(5));
        }
        s.CloseMissionScreens();
        // Once the wipe has opened on the wagon, the main dog stands on its floor again.
        var back = MainDog.Find(s.Window, s.Width, s.Height, TimeSpan.FromSeconds(60));
        Assert.True(back is not null, "the main dog is not in the wagon after the tutorial\n" + s.Game.Describe());
        s.Save(back!.Value.Shot, "15-tutorial-done");
    }

    private const int HelpPages = 9;
    private static readonly (float X, float Y) HelpNext = (0.475f, -0.85f);
    private static readonly (float X, float Y) HelpOk = (0f, -0.85f);

    // A key of the help pages, pressed again while it is still held back (each comes back after a moment).
    private static void PressHelp(PlaySession s, (float X, float Y) key, string answer)
    {
        for (int tries = 0; ; tries++)
        {
            s.Lines.Skip();
            s.Click(key.X, key.Y);
            if (s.Lines.TryWaitFor(l => l.Text == answer, TimeSpan.FromSeconds(3)) is not null) return;
            Assert.True(tries < 10, $"a key of the loading screen's help pages never brought \"{answer}\"\n" + s.Game.Describe());
        }
    }

    // The lunch key on the main dog's panel: the rider brings the box, the dog eats, and the step is completed.
    private static void Lunch(PlaySession s)
    {
        var until = DateTime.UtcNow + TimeSpan.FromMinutes(2);
        while (!Completed(s, 0))
        {
            Assert.True(DateTime.UtcNow < until, "the lunch key never sent for a lunch\n" + s.Game.Describe());
            if (!CoreLoopTests.PressWorkKey(s, CateringKey, "Lunch")) continue;
            s.Shot("10-lunch-ordered");
            if (s.Lines.TryWaitFor(static l => l.Text == "rider lunch gone", TimeSpan.FromSeconds(90)) is not null) s.Shot("10-lunch-delivered");
            if (Completed(s, 0) || s.Lines.TryWaitFor(static l => IsDone(l, 0), TimeSpan.FromSeconds(60)) is not null) break;
            s.Shot("10-lunch-not-eaten");
        }
        s.Shot("10-lunch-eaten");
    }

    // The main dog carried with the pointer onto a piece of the wagon until the daily-life step <paramref name="item"/>
    // is completed there (the dog wanders: one that stepped away between the look and the press is looked for again).
    private static void Carry(PlaySession s, (float X, float Y) piece, string name, int item)
    {
        var to = View.Wagon.ToWindow(piece.X, piece.Y);
        for (int attempt = 0; attempt < DragAttempts && !Completed(s, item); attempt++)
        {
            s.CloseMissionScreens();
            var dog = MainDog.Find(s.Window, s.Width, s.Height, TimeSpan.FromSeconds(60));
            Assert.True(dog is not null, "the main dog is not in the wagon\n" + s.Game.Describe());
            Finger.Drag(s.Left, s.Top, (dog!.Value.X, dog.Value.Y), to, steps: 10);
            if (s.Lines.TryWaitFor(static l => l.Text.StartsWith("drop main_", StringComparison.Ordinal), TimeSpan.FromSeconds(5)) is not { } drop
                || drop.Text.EndsWith(" refused", StringComparison.Ordinal))
                continue;
            s.Shot(name);
            s.Lines.TryWaitFor(l => IsDone(l, item), TimeSpan.FromSeconds(120));
        }
        Assert.True(Completed(s, item), $"the daily-life step {item} was never completed\n" + s.Game.Describe());
        // Only the last step of the tutorial shows its completion.
        if (item == 2) s.Lines.WaitFor("mission running Completed", Patience);
        s.Shot(name + "-completed");
        s.CloseMissionScreens();
    }

    private static bool Completed(PlaySession s, int item) => s.Lines.All.Any(l => IsDone(l, item));

    private static bool IsDone(AutomationLines.Line line, int item) =>
        line.Text == $"mission completed Lifework {item}" || line.Text == $"mission passed Lifework {item}";
}
