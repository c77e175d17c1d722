using static Smoke.Tests.Pixels;

namespace Smoke.Tests;

/// <summary>
/// The puzzle played in the window: from the main dog's PUZZLE key into the puzzle scene, a game started, one piece
/// dragged onto its neighbour, the 30 s run out to the result, the coin bag paid into the coin box, the scene back
/// in its wait, and the truck home to the wagon behind the interstitial that the round without a video made due.
/// </summary>
public sealed class PuzzleTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    // The main dog's panel key of the puzzle, in the panel's units.
    internal static readonly (float X, float Y) PuzzleKey = (1.525f, 0.43f);

    // Scene points of the puzzle (its root sits at the view's middle).
    internal static readonly (float X, float Y) StartKey = (0f, -0.833f);
    internal static readonly (float X, float Y) CoinBag = (0f, -0.2f);
    internal static readonly (float X, float Y) Truck = (-0.68f, 1.46f);
    private const float StageX = -0.021f, StageY = -0.3f, StageScale = 1.4f, Pitch = 0.17f;

    internal static readonly PixelBox Board = View.Screen.ToWindow(new WorldBox(-0.76f, -1.49f, 0.76f, 0.0f));

    [DisplayFact]
    public void A_puzzle_is_played_from_the_dogs_key_to_the_coin_box_and_the_truck_goes_home()
    {
        string data = GameSave.NewDataFolder("puzzle");
        GameSave.Write(data, area: 0, store =>
        {
            store.SetInt("MISSION_ACHIEVEMENT_3_2", 1); // past the tutorial
            store.SetInt("MISSION_ACHIEVEMENT_9_0", 1); // the minigames' gate
            store.SetInt("COIN", 100);
        });
        using var game = GameSave.StartGame(data);
        var lines = game.Automation;
        lines.WaitFor("scene wagon_0", Patience);
        string window = Xdo.WindowOf(game.Id);
        var (left, top, width, height) = Xdo.Geometry(window);
        Assert.Equal((540, 960), (width, height));
        lines.WaitFor("wagon arrived", Patience);

        Assert.True(MainDog.OpenPanel(window, left, top, width, height, Patience) is not null, "the main dog's panel never came up\n" + game.Describe());
        lines.Skip();
        MainDog.Press(left, top, PuzzleKey);
        // The root's start-up finds the puzzle ready before the scene's line is written.
        Assert.True(lines.TryWaitFor("puzzle mode READY", Patience) is not null, "the PUZZLE key never opened a ready puzzle\n" + game.Describe());
        lines.WaitFor("scene puzzle", Patience);
        var ready = LiveWindow.WaitUntilStill(window, width, height, Board);
        ready.SavePng(Paths.TempFile("puzzle-ready.png"));

        lines.WaitFor("loading done", Patience);
        lines.Skip();
        Click(left, top, StartKey);
        var board = lines.TryWaitFor("puzzle board", Patience);
        Assert.True(board is not null, "the start key never started a game\n" + game.Describe());

        // A piece dragged onto its neighbour; a run of a food nobody wants sends only a timer icon, so a few more
        // moves are made, each on the board as it has settled, until a customer has caught a crepe.
        bool scored = false;
        for (int move = 0; move < 5 && !scored && board is not null; move++)
        {
            var (from, to) = AMove(board.Value.Word(2), board.Value.Word(4));
            var before = LiveWindow.Capture(window, width, height);
            if (move == 0) before.SavePng(Paths.TempFile("puzzle-before-drag.png"));
            lines.Skip();
            Drag(left, top, Cell(from), Cell(to));
            Assert.True(lines.TryWaitFor(l => l.Text.StartsWith("drag end", StringComparison.Ordinal) && l.Text.Contains("Panel"), Patience) is not null,
                "the piece was never dragged\n" + game.Describe());
            if (move == 0)
            {
                Thread.Sleep(300);
                var after = LiveWindow.Capture(window, width, height);
                after.SavePng(Paths.TempFile("puzzle-after-drag.png"));
                Assert.True(Changed(before, after, Board) > 500, "the board looked the same after the drag\n" + game.Describe());
            }
            board = lines.TryWaitFor(l => l.Text.StartsWith("puzzle board", StringComparison.Ordinal) || l.Text.StartsWith("puzzle score", StringComparison.Ordinal), TimeSpan.FromSeconds(5));
            if (board?.Text.StartsWith("puzzle score", StringComparison.Ordinal) == true)
            {
                scored = true;
                LiveWindow.Capture(window, width, height).SavePng(Paths.TempFile("puzzle-caught.png"));
            }
        }

        var result = lines.TryWaitFor("puzzle result", Patience);
        Assert.True(result is not null, "the game never ended in its result\n" + game.Describe());
        Thread.Sleep(300);
        LiveWindow.Capture(window, width, height).SavePng(Paths.TempFile("puzzle-result.png"));
        int coins = int.Parse(result!.Value.Word(2), System.Globalization.CultureInfo.InvariantCulture);
        lines.Skip();
        Click(left, top, CoinBag);
        if (coins > 0)
        {
            Assert.True(lines.TryWaitFor($"coins shown {100 + coins}", Patience) is not null, "the coin box never counted the coins in\n" + game.Describe());
        }
        Assert.True(lines.TryWaitFor("puzzle mode WAIT", Patience) is not null, "the scene did not reload waiting after the bag\n" + game.Describe());
        lines.WaitFor("scene puzzle", Patience);
        lines.WaitFor("loading done", Patience);
        LiveWindow.Capture(window, width, height).SavePng(Paths.TempFile("puzzle-waiting.png"));
        Assert.True(GameSave.Int(GameSave.Read(data), "COIN") == 100 + coins, "the coins were not saved\n" + game.Describe());

        // A round without a video made an interstitial due: the dog announces it before the wagon comes back.
        Assert.Contains(lines.All, l => l.Text == "native answer interstitialAdLoaded");
        lines.Skip();
        Click(left, top, Truck);
        Assert.True(lines.TryWaitFor("announcement open", Patience) is not null, "no interstitial was announced on the way home\n" + game.Describe());
        Thread.Sleep(500);
        LiveWindow.Capture(window, width, height).SavePng(Paths.TempFile("puzzle-announcing.png"));
        Assert.True(lines.TryWaitFor("scene wagon_0", Patience) is not null, "the truck never went home\n" + game.Describe());
        lines.WaitFor("loading done", Patience);
        LiveWindow.Capture(window, width, height).SavePng(Paths.TempFile("puzzle-home.png"));
        Assert.True(MainDog.Quit(game, window), game.Describe());
    }

    private static (int X, int Y) ToWindow((float X, float Y) p) => (270 + (int)MathF.Round(p.X * View.PerUnit), 480 - (int)MathF.Round(p.Y * View.PerUnit));

    internal static (float X, float Y) Cell(int id) =>
        (StageX + StageScale * (-0.41f + Pitch * (id % 6)), StageY + StageScale * (-0.72f + Pitch * (id / 6)));

    internal static void Click(int left, int top, (float X, float Y) p)
    {
        var (x, y) = ToWindow(p);
        Touches.ClickAt(left + x, top + y);
    }

    internal static void Drag(int left, int top, (float X, float Y) a, (float X, float Y) b)
    {
        var (ax, ay) = ToWindow(a);
        var (bx, by) = ToWindow(b);
        Xdo.Run("mousemove", "--sync", (left + ax).ToString(), (top + ay).ToString());
        Xdo.Run("mousedown", "1");
        for (int i = 1; i <= 6; i++)
        {
            Thread.Sleep(40);
            Xdo.Run("mousemove", "--sync", (left + ax + (bx - ax) * i / 6).ToString(), (top + ay + (by - ay) * i / 6).ToString());
        }
        Thread.Sleep(80);
        Xdo.Run("mouseup", "1");
    }

    // A swap of two neighbours that lines up three, one of a food a customer wants when there is one.
    internal static (int From, int To) AMove(string cells, string wants)
    {
        (int, int)? any = null;
        for (int id = 0; id < 36; id++)
        {
            foreach (int other in new[] { id + 1, id + 6 })
            {
                if (other >= 36 || (other == id + 1 && id % 6 == 5)) continue;
                var t = cells.ToCharArray();
                (t[id], t[other]) = (t[other], t[id]);
                char? run = Run(t);
                if (run is null) continue;
                if (wants.Contains(run.Value)) return (id, other);
                any ??= (id, other);
            }
        }
        return any ?? (14, 15);
    }

    private static char? Run(char[] t)
    {
        for (int r = 0; r < 6; r++)
            for (int c = 0; c < 4; c++)
                if (t[r * 6 + c] == t[r * 6 + c + 1] && t[r * 6 + c] == t[r * 6 + c + 2]) return t[r * 6 + c];
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 6; c++)
                if (t[r * 6 + c] == t[r * 6 + c + 6] && t[r * 6 + c] == t[r * 6 + c + 12]) return t[r * 6 + c];
        return null;
    }
}
