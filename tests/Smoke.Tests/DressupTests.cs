using System.Globalization;
using Engine.Storage;

namespace Smoke.Tests;

/// <summary>
/// The dress-up entered through the clothes storage screen over the first wagon with a part-time dog and a hat in
/// storage: the dog dragged into the fitting room's booth puts the hat on, the outfit goes onto the first hanger,
/// the hat comes off and the set puts it back on; closed, the wagon's own dog wears it, and the save holds it.
/// </summary>
public sealed class DressupTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    private const int WearKey = 5;
    private const int Dog = 1;
    private const int Hat = 1;

    // Screen units from the window's middle (the screens sit on the camera).
    private static readonly (float X, float Y) DressUpKey = (0.655f, -0.86f); // beside the tray of delivery slots
    private static readonly (float X, float Y) BoothRelease = (-0.12f, 0.68f);
    private static readonly (float X, float Y) HatCell = (-0.18f, -0.34f); // row 0, column 1: hat 1's mannequin
    private static readonly (float X, float Y) WearKeyAt = (-0.45f, -1.18f); // also the unset key
    private static readonly (float X, float Y) Hanger1 = (0.52f, 0.89f);
    private static readonly (float X, float Y) SaveKey = (0.14f, 0.905f);
    private static readonly (float X, float Y) TryOnKey = (0.14f, 0.735f);
    private static readonly (float X, float Y) OkKey = (0.14f, 0.505f);

    [DisplayFact]
    public void A_dog_in_the_fitting_room_wears_a_hat_saves_it_on_a_hanger_and_puts_the_set_on_again()
    {
        string data = GameSave.NewDataFolder("dressup");
        GameSave.Write(data, 0, WriteWardrobe);

        using var game = GameSave.StartGame(data);
        var lines = game.Automation;
        lines.WaitFor("scene wagon_0", Patience);
        string window = Xdo.WindowOf(game.Id);
        var (left, top, width, height) = Xdo.Geometry(window);
        var wagon = MainDog.Find(window, width, height, TimeSpan.FromSeconds(90));
        Assert.True(wagon is not null, "the wagon never opened\n" + game.Describe());

        Assert.True(PressUntil(lines, () => MainDog.Press(left, top, MainDog.MenuKey(WearKey)), "ButtonClothes", "screen running Clothes"),
            "the WEAR key never opened the clothes storage\n" + game.Describe());
        var storage = LiveWindow.WaitUntilStill(window, width, height, View.Screen.ToWindow(new WorldBox(-0.75f, -0.6f, 0.75f, 0.7f)));
        storage.SavePng(Paths.TempFile("dressup-0-storage.png"));
        Assert.Equal(new[] { true, true, true, false }, MansionWindows.Select(w => Lit(storage, w)).ToArray()); // level 3: three rooms
        // The list's set-up, which places the dogs outside the booth, runs before the key's own line.
        AutomationLines.Line? outside = null;
        for (int attempt = 0; attempt < 8 && outside is null; attempt++)
        {
            lines.Skip();
            Tap(left, top, DressUpKey);
            outside = lines.TryWaitFor($"dressup outside Dog_{Dog} at", TimeSpan.FromSeconds(5));
        }
        Assert.True(outside is not null, "the DRESS UP key never opened the dress-up list with the dog outside its booth\n" + game.Describe());
        lines.WaitFor("screen running DressUp", Patience);
        var opened = LiveWindow.Capture(window, width, height);
        opened.SavePng(Paths.TempFile("dressup-1-open.png"));

        // The part-time dog, from where it stands outside, into the booth.
        float dogX = float.Parse(outside!.Value.Word(4), CultureInfo.InvariantCulture), dogY = float.Parse(outside.Value.Word(5), CultureInfo.InvariantCulture);
        lines.Skip();
        Finger.Drag(left, top, View.Screen.ToWindow(dogX, dogY + 0.1f), View.Screen.ToWindow(BoothRelease.X, BoothRelease.Y), 8, height);
        lines.WaitFor($"dress room Dog_{Dog}", Patience);

        // The hat on.
        Assert.True(Select(lines, left, top), "a tap on the hat's mannequin did not select it\n" + game.Describe());
        lines.Skip();
        Tap(left, top, WearKeyAt);
        var worn = lines.WaitFor($"dressed Dog_{Dog} head {Hat}", Patience); // the key takes touches once the hat is selected
        Assert.EndsWith("in the scene too", worn.Text);
        var wearing = LiveWindow.WaitUntilStill(window, width, height, View.Screen.ToWindow(new WorldBox(-0.4f, 0.5f, 0.2f, 1.1f)));
        wearing.SavePng(Paths.TempFile("dressup-2-wearing.png"));

        // The outfit with the hat onto the first hanger.
        PressOn(lines, left, top, Hanger1, "ClothesHanger", "clothes set 0 shown");
        PressOn(lines, left, top, SaveKey, "ClothesSetStock");
        PressOn(lines, left, top, OkKey, "ClothesSetOK", "clothes set 0 saved");
        LiveWindow.Capture(window, width, height).SavePng(Paths.TempFile("dressup-3-saved.png"));
        PressOn(lines, left, top, Hanger1, "ClothesHanger"); // a second press puts the detail away

        // The hat off again.
        Assert.True(Select(lines, left, top), "a tap on the worn hat did not select it\n" + game.Describe());
        lines.Skip();
        Tap(left, top, WearKeyAt);
        lines.WaitFor($"dressed Dog_{Dog} head -1", Patience);

        // The saved set on again.
        PressOn(lines, left, top, Hanger1, "ClothesHanger", "clothes set 0 shown");
        PressOn(lines, left, top, TryOnKey, "ClothesSetDressup");
        PressOn(lines, left, top, OkKey, "ClothesSetOK", $"dressed Dog_{Dog} head {Hat}");
        PressOn(lines, left, top, Hanger1, "ClothesHanger"); // the detail away, the dog in view
        LiveWindow.WaitUntilStill(window, width, height, View.Screen.ToWindow(new WorldBox(-0.7f, 0.35f, 0.3f, 1.05f)))
            .SavePng(Paths.TempFile("dressup-4-set-on.png"));

        lines.Skip();
        Xdo.Run("windowfocus", "--sync", window);
        Xdo.Run("key", "Escape"); // closes the list and the fitting room with it
        // The fitting room goes first, from the list's clean-up.
        lines.WaitFor(l => l.Text == "screen closed DressUpDog", "the fitting room closed", Patience);
        lines.WaitFor(l => l.Text == "screen closed DressUp", "the dress-up list closed", Patience);
        var after = LiveWindow.WaitFor(window, width, height, shot => Wallpaper(shot) == 0, TimeSpan.FromSeconds(10));
        (after ?? LiveWindow.Capture(window, width, height)).SavePng(Paths.TempFile("dressup-5-wagon.png"));
        Assert.True(after is not null, "the fitting room's page stayed in view after the back key\n" + game.Describe());
        // The first change of a dog's clothes completes its mission: shown once no screen is open, closed with the
        // back key.
        // (Its lines may have come while the screens closed.)
        SeenOrWait(lines, "mission completed Clothes 2");
        SeenOrWait(lines, "mission running Completed");
        lines.Skip();
        Xdo.Run("windowfocus", "--sync", window);
        Xdo.Run("key", "Escape");
        lines.WaitFor("mission closed Completed", Patience);
        Assert.True(MainDog.Quit(game, window), game.Describe());
        Assert.True(game.ExitCode == 0, game.Describe());

        var save = GameSave.Read(data);
        Assert.Equal(Hat, GameSave.Int(save, "WORKER_CLOTHES_HEAD_" + Dog));
        Assert.Equal(Hat, GameSave.Int(save, $"CLOTHES_SET_HEAD_{Dog}_0"));
        Assert.Equal(1, GameSave.Int(save, $"CLOTHES_STOCK_UNIT_COUNT_0_{Hat}")); // one of the two on the dog
        Assert.Equal(1, GameSave.Int(save, "DRESS_UP_WORKER"));
    }

    // Taps the hat's mannequin until the list says it is selected.
    private static bool Select(AutomationLines lines, int left, int top)
    {
        for (int attempt = 0; attempt < 4; attempt++)
        {
            lines.Skip();
            Tap(left, top, HatCell);
            if (lines.TryWaitFor($"clothes selected Head {Hat}", TimeSpan.FromSeconds(5)) is not null) return true;
        }
        return false;
    }

    // Taps a key until the game takes the press, or until the line its handler writes (before the key's own) comes.
    private static void PressOn(AutomationLines lines, int left, int top, (float X, float Y) at, string button, string? then = null)
    {
        for (int attempt = 0; attempt < 4; attempt++)
        {
            lines.Skip();
            Tap(left, top, at);
            if (lines.TryWaitFor(then ?? $"button {button} ", TimeSpan.FromSeconds(5)) is not null) return;
        }
        Assert.Fail($"the {button} key never took a press\n" + lines.Tail());
    }

    private static bool PressUntil(AutomationLines lines, Action press, string button, string then)
    {
        for (int attempt = 0; attempt < 8; attempt++)
        {
            lines.Skip();
            press();
            lines.WaitFor("pointer up", Patience);
            if (lines.TryWaitFor($"button {button} pushed", TimeSpan.FromSeconds(3)) is null) continue;
            lines.WaitFor(then, Patience);
            return true;
        }
        return false;
    }

    // The fitting room's pink wallpaper above the booth's left curtain, where the wagon scene has the road and grass.
    private static int Wallpaper(LiveWindow shot) =>
        Pixels.Count(shot, View.Screen.ToWindow(new WorldBox(-0.72f, 0.95f, -0.45f, 1.1f)), p => p.R > 235 && p.G is > 215 and < 240 && p.B is > 208 && p.R - p.B is > 8 and < 30);

    // The mansion's windows of levels 1 to 4 on the clothes storage's page, the ground floor first.
    private static readonly (float X, float Y)[] MansionWindows = { (0.1f, -0.06f), (0.5f, -0.06f), (0.1f, 0.24f), (0.5f, 0.24f) };

    // A lit room glows warm behind its glass (about half its pixels, between curtains and clothes); a dark one shows
    // dusky blue panes.
    private static bool Lit(LiveWindow shot, (float X, float Y) window) =>
        Pixels.Count(shot, View.Screen.ToWindow(new WorldBox(window.X - 0.08f, window.Y - 0.06f, window.X + 0.08f, window.Y + 0.06f)), p => p.R > 180) > 0.3f * 0.16f * 0.12f * View.PerUnit * View.PerUnit;

    // A line that came already, else the next one to come.
    private static void SeenOrWait(AutomationLines lines, string text)
    {
        if (!lines.All.Any(l => l.Text == text)) lines.WaitFor(l => l.Text == text, $"the line \"{text}\"", Patience);
    }

    private static void Tap(int left, int top, (float X, float Y) at) => Finger.Tap(left, top, View.Screen.ToWindow(at.X, at.Y));

    // Past the tutorial with the clothes storage open to the player; a part-time dog at the first wagon and two of
    // hat 1 in storage.
    private static void WriteWardrobe(SqliteKeyValueStore store)
    {
        store.SetInt("MISSION_ACHIEVEMENT_3_2", 1);
        store.SetInt("MISSION_ACHIEVEMENT_5_0", 1);
        store.SetInt("CLOTHES_STOCK_LEVEL", 3);
        store.SetInt("WORKER_LEVEL_" + Dog, 1);
        store.SetInt("WORKER_PLACE_" + Dog, 0);
        store.SetInt("WAGON_PARTTIMER_0_0", Dog);
        store.SetInt("WORKER_CLOTHES_HEAD_" + Dog, -1);
        store.SetInt($"CLOTHES_STOCK_UNIT_COUNT_0_{Hat}", 2);
    }
}
