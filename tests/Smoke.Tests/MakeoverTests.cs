using System.Globalization;
using Engine.Storage;
using static Smoke.Tests.Pixels;

namespace Smoke.Tests;

/// <summary>
/// The layout editor entered through the furniture storage screen and its makeover list and left with its DONE key,
/// over a wagon with customers at the counters and in the line. In the list the BED tab shows the beds, one of the two
/// stored is sold and the other SET into the editor: while the editor runs the customers are off the stage; the new
/// bed goes back to storage, the shower is taken in hand with a tap, carried, turned, nudged and set; once the editor
/// is left the list is back, and after it the customers, in the line and at the counters, and the save still holds
/// every one of them, the shower's new facing, one bed less and the coins of the sale.
/// On the same run the clothes storage, its lit rooms and the dress-up list: the wagon's part-time dog dragged into the
/// fitting room's booth puts a hat on, the outfit goes onto the first hanger, the hat comes off and the set puts it back
/// on; closed, the wagon shows the dog wearing it, and the save holds it.
/// </summary>
public sealed class MakeoverTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    // The storage screen's LAYOUT key right of its tray of boxes (screen units from the window's middle), the
    // panel's DONE key (panel units).
    private static readonly (float X, float Y) PageKey = (0.655f, -0.86f);
    private static readonly (float X, float Y) DoneKey = (1.875f - 0.25f, 0.13f);
    private static readonly (float X, float Y) ResetKey = (0.76f, 0.13f);
    private static readonly (float X, float Y) SetKey = (0.52f, 0.13f);
    private static readonly (float X, float Y) TurnKey = (1.0f, 0.13f);
    private static readonly (float X, float Y) RightKey = (0.305f, 0.13f);
    private static readonly (float X, float Y) StoreKey = (1.24f, 0.13f);

    // The list's BED tab, its first bed (bed 3, two of them stored), SET and SELL, and the sale's OK where SET was
    // (screen units from the window's middle).
    private static readonly (float X, float Y) BedTab = (-0.518f, 0.53f);
    private static readonly (float X, float Y) FirstBed = (-0.53f, 0.17f);
    private static readonly (float X, float Y) ListSet = (-0.5f, -0.53f);
    private static readonly (float X, float Y) ListSell = (-0.13f, -0.53f);

    // Left of the wagon's awning, where the line and the counters are: the customers stand there.
    private static readonly PixelBox Queue = View.Wagon.ToWindow(new WorldBox(-0.95f, -0.45f, -0.32f, 1.1f));

    // The clothes storage's DRESS UP key beside its tray of delivery slots, the fitting room's booth, the hat's
    // mannequin (row 0, column 1), the wear key (also the unset key), the first hanger and its detail's keys (screen
    // units from the window's middle: the screens sit on the camera).
    private static readonly (float X, float Y) DressUpKey = (0.655f, -0.86f);
    private static readonly (float X, float Y) BoothRelease = (-0.12f, 0.68f);
    private static readonly (float X, float Y) HatCell = (-0.18f, -0.34f);
    private static readonly (float X, float Y) WearKeyAt = (-0.45f, -1.18f);
    private static readonly (float X, float Y) Hanger1 = (0.52f, 0.89f);
    private static readonly (float X, float Y) SaveKey = (0.14f, 0.905f);
    private static readonly (float X, float Y) TryOnKey = (0.14f, 0.735f);
    private static readonly (float X, float Y) OkKey = (0.14f, 0.505f);

    private const int RoomKey = 4;
    private const int WearKey = 5;
    private const int StartCoins = 100;
    private const int Dog = 1;
    private const int Hat = 1;

    [DisplayFact]
    public void The_editor_brings_the_queue_back_and_the_fitting_room_dresses_the_wagon_dog()
    {
        string data = GameSave.NewDataFolder("makeover");
        GameSave.Write(data, 0, WriteQueue);
        var saved = GameSave.Waiting(GameSave.Read(data));
        Assert.Equal(5, saved.Count);

        using var game = GameSave.StartGame(data);
        var lines = game.Automation;
        lines.WaitFor("scene wagon_0", Patience);
        string window = Xdo.WindowOf(game.Id);
        var (left, top, width, height) = Xdo.Geometry(window);
        // The customers of the save stand in their places from the scene's start; the wagon drives in and opens.
        var wagon = MainDog.Find(window, width, height, TimeSpan.FromSeconds(90));
        Assert.True(wagon is not null, "the wagon never opened\n" + game.Describe());
        var before = LiveWindow.WaitFor(window, width, height, shot => Colourful(shot) > 600, TimeSpan.FromSeconds(30));
        Assert.True(before is not null, "the customers of the save never showed at the counters and in the line\n" + game.Describe());
        before!.SavePng(Paths.TempFile("makeover-1-before.png"));

        var storage = PressUntil(lines, window, width, height, () => MainDog.Press(left, top, MainDog.MenuKey(RoomKey)),
            "ButtonFurniture", "screen running Furniture", MainDog.IsScreenOpen);
        Assert.True(storage is not null, "the ROOM key never opened the storage screen\n" + game.Describe());
        storage!.SavePng(Paths.TempFile("makeover-2-storage.png"));

        // The list opens where the storage screen was, so its frame alone cannot tell them apart: the game's line can.
        var (keyX, keyY) = View.Wagon.ToWindow(PageKey.X, PageKey.Y + 0.05f);
        var list = PressUntil(lines, window, width, height, () => Finger.Tap(left, top, (keyX, keyY)),
            "FurnitureArrow", "screen running Makeover", MainDog.IsScreenOpen);
        Assert.True(list is not null, "the LAYOUT key never opened the makeover list\n" + game.Describe());
        list!.SavePng(Paths.TempFile("makeover-3-list.png"));

        // The beds, the first one selected: SET and SELL light up under it.
        Assert.True(PressUntilLine(lines, () => Finger.Tap(left, top, View.Screen.ToWindow(BedTab.X, BedTab.Y)), "button TabFurniture pushed"),
            "the BED tab never took the press\n" + game.Describe());
        Assert.True(PressUntilLine(lines, () => Finger.Tap(left, top, View.Screen.ToWindow(FirstBed.X, FirstBed.Y)), "makeover selected Bed_3"),
            "a tap on the first bed never selected it\n" + game.Describe());
        var chosen = LiveWindow.WaitFor(window, width, height, IsSellLit, TimeSpan.FromSeconds(10));
        (chosen ?? LiveWindow.Capture(window, width, height)).SavePng(Paths.TempFile("makeover-3-bed.png"));
        Assert.True(chosen is not null, "SELL did not light up for the selected bed\n" + game.Describe());

        // One of the two sold: the price and the clerk, then OK; the clerk thanks.
        Assert.True(PressUntilLine(lines, () => Finger.Tap(left, top, View.Screen.ToWindow(ListSell.X, ListSell.Y)), "button Sales pushed"),
            "SELL never took the press\n" + game.Describe());
        Assert.True(PressUntilLine(lines, () => Finger.Tap(left, top, View.Screen.ToWindow(ListSet.X, ListSet.Y)), "makeover sold Bed_3"),
            "the sale's OK never sold the bed\n" + game.Describe());
        LiveWindow.Capture(window, width, height).SavePng(Paths.TempFile("makeover-3-sale.png"));
        lines.WaitFor("makeover sale settled", Patience);
        LiveWindow.Capture(window, width, height).SavePng(Paths.TempFile("makeover-3-sold.png"));

        // The other one SET into the room: the editor's panel comes once the stage is set, the customers hidden and
        // the dogs on their spots. SET lights up again once the clerk is done.
        int shown = Colourful(before);
        var editing = PressUntil(lines, window, width, height, () => Finger.Tap(left, top, View.Screen.ToWindow(ListSet.X, ListSet.Y)),
            "SetFurniture", "panel Makeover", shot => !MainDog.IsScreenOpen(shot) && IsDoneKey(shot) && Colourful(shot) < shown / 3);
        Assert.True(editing is not null, "SET never brought the editor's panel over an empty stage\n" + game.Describe());
        // The panel's line comes once the new bed is in hand (RESET lit).
        (LiveWindow.WaitFor(window, width, height, IsResetLit, TimeSpan.FromSeconds(10)) ?? editing!).SavePng(Paths.TempFile("makeover-4-bed.png"));

        // The new bed back to storage, which it never left: the stage is empty again.
        lines.Skip();
        MainDog.Press(left, top, StoreKey);
        lines.WaitFor("button MakeoverPutBack pushed", Patience);
        editing = LiveWindow.WaitFor(window, width, height, shot => !IsResetLit(shot), TimeSpan.FromSeconds(10));
        Assert.True(editing is not null, "STORE did not put the new bed back\n" + game.Describe());
        editing!.SavePng(Paths.TempFile("makeover-4-editing.png"));

        // A tap on the shower in the wagon takes it in hand: the editing keys light up and the floors show their dots.
        lines.Skip();
        Finger.Tap(left, top, (width * 341 / 540, height * 520 / 960));
        lines.WaitFor("furniture selected Shower_1", Patience);
        var selected = LiveWindow.WaitFor(window, width, height, IsResetLit, TimeSpan.FromSeconds(10));
        (selected ?? LiveWindow.Capture(window, width, height)).SavePng(Paths.TempFile("makeover-4-selected.png"));
        Assert.True(selected is not null, "a tap on the shower did not light the editing keys\n" + game.Describe());

        // Carried a little to the right, turned, nudged and set where it is.
        var shower = (X: width * 341 / 540, Y: height * 520 / 960);
        Finger.Drag(left, top, shower, (shower.X + width * 30 / 540, shower.Y), 6, height);
        lines.WaitFor("drag end Manager/Shower_1/touch", Patience);
        foreach (var (key, name) in new[] { (TurnKey, "MakeoverRotate"), (RightKey, "MakeoverMove") })
        {
            lines.Skip();
            MainDog.Press(left, top, key);
            lines.WaitFor($"button {name} pushed", Patience);
        }
        var carried = LiveWindow.WaitFor(window, width, height, IsResetLit, TimeSpan.FromSeconds(10));
        Assert.True(carried is not null, "the shower was not in hand after the drag, the nudge and the turn\n" + game.Describe());
        carried!.SavePng(Paths.TempFile("makeover-4-carried.png"));
        lines.Skip();
        MainDog.Press(left, top, SetKey);
        lines.WaitFor("button MakeoverSet pushed", Patience);
        var set = LiveWindow.WaitFor(window, width, height, shot => !IsResetLit(shot), TimeSpan.FromSeconds(10));
        (set ?? LiveWindow.Capture(window, width, height)).SavePng(Paths.TempFile("makeover-4-set.png"));
        Assert.True(set is not null, "SET did not set the shower down\n" + game.Describe());

        var back = PressUntil(lines, window, width, height, () => MainDog.Press(left, top, DoneKey),
            "MakeoverFinished", "screen running Makeover", MainDog.IsScreenOpen);
        Assert.True(back is not null, "the DONE key never brought the makeover list back\n" + game.Describe());
        back!.SavePng(Paths.TempFile("makeover-5-back.png"));

        lines.Skip();
        Xdo.Run("windowfocus", "--sync", window);
        Xdo.Run("key", "Escape"); // closes the list
        lines.WaitFor("screen closed Makeover", Patience);
        var after = LiveWindow.WaitFor(window, width, height, shot => !MainDog.IsScreenOpen(shot), TimeSpan.FromSeconds(10));
        Assert.True(after is not null, "the back key did not close the makeover list\n" + game.Describe());
        // The line walks back in: the customers stand where the stage was empty in the editor, about as many as before.
        int present = Changed(editing, before, Queue);
        after = LiveWindow.WaitFor(window, width, height, shot => Changed(editing, shot, Queue) > present * 2 / 3, TimeSpan.FromSeconds(30))
            ?? LiveWindow.Capture(window, width, height);
        after.SavePng(Paths.TempFile("makeover-6-after.png"));
        int hidden = Colourful(editing), returned = Changed(editing, after, Queue);

        DressUp(game, window, left, top, width, height);
        Assert.True(MainDog.Quit(game, window), game.Describe());
        Assert.True(game.ExitCode == 0, game.Describe());

        // The customers of the line and the counters leave the stage while the editor runs and are back after it.
        Assert.True(hidden < shown / 3, $"the customers stayed on the stage in the editor ({hidden} of {shown} coloured pixels)");
        Assert.True(returned > present * 2 / 3, $"the customers did not come back after the editor ({returned} pixels differ from the empty stage, {present} before it)");
        Assert.Equal(saved, GameSave.Waiting(GameSave.Read(data)));

        // The shower's layout record holds it turned to the left (facing 2).
        var save = GameSave.Read(data);
        // One bed sold for coins, the other back in storage.
        Assert.Equal(1, GameSave.Int(save, "FURNITURE_STOCK_UNIT_COUNT_1_3"));
        Assert.True(GameSave.Int(save, "COIN") > StartCoins, $"the sale paid nothing ({GameSave.Int(save, "COIN")} coins)");
        var showers = Enumerable.Range(0, 50).Where(u => save.TryGetValue($"LAYOUT_FURNITURE_TYPE_0_0_{u}", out var type) && type == "5").ToList();
        Assert.Contains(showers, u => GameSave.Int(save, $"LAYOUT_FURNITURE_DIRECTION_0_0_{u}") == 2);

        // The dog wears the hat, the first hanger holds it, one of the two hats is left in storage.
        Assert.Equal(Hat, GameSave.Int(save, "WORKER_CLOTHES_HEAD_" + Dog));
        Assert.Equal(Hat, GameSave.Int(save, $"CLOTHES_SET_HEAD_{Dog}_0"));
        Assert.Equal(1, GameSave.Int(save, $"CLOTHES_STOCK_UNIT_COUNT_0_{Hat}"));
        Assert.Equal(1, GameSave.Int(save, "DRESS_UP_WORKER"));
    }

    // WEAR, its lit rooms, DRESS UP: the part-time dog into the booth, the hat on, the outfit onto the first hanger,
    // the hat off, the set on again; closed, back at the wagon with the first clothes change's completion closed.
    private static void DressUp(ChildProcess game, string window, int left, int top, int width, int height)
    {
        var lines = game.Automation;
        Assert.True(PressUntil(lines, window, width, height, () => MainDog.Press(left, top, MainDog.MenuKey(WearKey)),
            "ButtonClothes", "screen running Clothes", _ => true) is not null, "the WEAR key never opened the clothes storage\n" + game.Describe());
        var storage = LiveWindow.WaitUntilStill(window, width, height, View.Screen.ToWindow(new WorldBox(-0.75f, -0.6f, 0.75f, 0.7f)));
        storage.SavePng(Paths.TempFile("makeover-7-clothes.png"));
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
        LiveWindow.Capture(window, width, height).SavePng(Paths.TempFile("makeover-8-dressup.png"));

        // The part-time dog, from where it stands outside, into the booth.
        float dogX = float.Parse(outside!.Value.Word(4), CultureInfo.InvariantCulture), dogY = float.Parse(outside.Value.Word(5), CultureInfo.InvariantCulture);
        lines.Skip();
        Finger.Drag(left, top, View.Screen.ToWindow(dogX, dogY + 0.1f), View.Screen.ToWindow(BoothRelease.X, BoothRelease.Y), 8, height);
        lines.WaitFor($"dress room Dog_{Dog}", Patience);

        // The hat on.
        Assert.True(SelectHat(lines, left, top), "a tap on the hat's mannequin did not select it\n" + game.Describe());
        lines.Skip();
        Tap(left, top, WearKeyAt);
        var worn = lines.WaitFor($"dressed Dog_{Dog} head {Hat}", Patience); // the key takes touches once the hat is selected
        Assert.EndsWith("in the scene too", worn.Text);
        LiveWindow.WaitUntilStill(window, width, height, View.Screen.ToWindow(new WorldBox(-0.4f, 0.5f, 0.2f, 1.1f)))
            .SavePng(Paths.TempFile("makeover-9-wearing.png"));

        // The outfit with the hat onto the first hanger.
        PressOn(lines, left, top, Hanger1, "ClothesHanger", "clothes set 0 shown");
        PressOn(lines, left, top, SaveKey, "ClothesSetStock");
        PressOn(lines, left, top, OkKey, "ClothesSetOK", "clothes set 0 saved");
        LiveWindow.Capture(window, width, height).SavePng(Paths.TempFile("makeover-10-saved.png"));
        PressOn(lines, left, top, Hanger1, "ClothesHanger"); // a second press puts the detail away

        // The hat off again.
        Assert.True(SelectHat(lines, left, top), "a tap on the worn hat did not select it\n" + game.Describe());
        lines.Skip();
        Tap(left, top, WearKeyAt);
        lines.WaitFor($"dressed Dog_{Dog} head -1", Patience);

        // The saved set on again.
        PressOn(lines, left, top, Hanger1, "ClothesHanger", "clothes set 0 shown");
        PressOn(lines, left, top, TryOnKey, "ClothesSetDressup");
        PressOn(lines, left, top, OkKey, "ClothesSetOK", $"dressed Dog_{Dog} head {Hat}");
        PressOn(lines, left, top, Hanger1, "ClothesHanger"); // the detail away, the dog in view
        LiveWindow.WaitUntilStill(window, width, height, View.Screen.ToWindow(new WorldBox(-0.7f, 0.35f, 0.3f, 1.05f)))
            .SavePng(Paths.TempFile("makeover-11-set-on.png"));

        lines.Skip();
        Xdo.Run("windowfocus", "--sync", window);
        Xdo.Run("key", "Escape"); // closes the list and the fitting room with it
        // The fitting room goes first, from the list's clean-up.
        lines.WaitFor(l => l.Text == "screen closed DressUpDog", "the fitting room closed", Patience);
        lines.WaitFor(l => l.Text == "screen closed DressUp", "the dress-up list closed", Patience);
        var wagon = LiveWindow.WaitFor(window, width, height, shot => Wallpaper(shot) == 0, TimeSpan.FromSeconds(10));
        (wagon ?? LiveWindow.Capture(window, width, height)).SavePng(Paths.TempFile("makeover-12-wagon.png"));
        Assert.True(wagon is not null, "the fitting room's page stayed in view after the back key\n" + game.Describe());
        // The first change of a dog's clothes completes its mission: shown once no screen is open, closed with the
        // back key. (Its lines may have come while the screens closed.)
        SeenOrWait(lines, "mission completed Clothes 2");
        SeenOrWait(lines, "mission running Completed");
        lines.Skip();
        Xdo.Run("windowfocus", "--sync", window);
        Xdo.Run("key", "Escape");
        lines.WaitFor("mission closed Completed", Patience);
    }

    // Taps the hat's mannequin until the list says it is selected.
    private static bool SelectHat(AutomationLines lines, int left, int top)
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

    // A line that came already, else the next one to come.
    private static void SeenOrWait(AutomationLines lines, string text)
    {
        if (!lines.All.Any(l => l.Text == text)) lines.WaitFor(l => l.Text == text, $"the line \"{text}\"", Patience);
    }

    private static void Tap(int left, int top, (float X, float Y) at) => Finger.Tap(left, top, View.Screen.ToWindow(at.X, at.Y));

    // Presses until the game writes the line asked for; false when eight presses never made it.
    private static bool PressUntilLine(AutomationLines lines, Action press, string line)
    {
        for (int attempt = 0; attempt < 8; attempt++)
        {
            lines.Skip();
            press();
            lines.WaitFor("pointer up", Patience);
            if (lines.TryWaitFor(line, TimeSpan.FromSeconds(3)) is not null) return true;
        }
        return false;
    }

    // Presses until the game takes the press on the key asked for, then waits for the line that follows it and for the
    // window to show what is asked for; the window then, or none. A press the game did not take (a key not yet
    // listening, or a finger that missed) is pressed again.
    private static LiveWindow? PressUntil(AutomationLines lines, string window, int width, int height, Action press, string button,
        string then, Func<LiveWindow, bool> shown)
    {
        for (int attempt = 0; attempt < 8; attempt++)
        {
            lines.Skip();
            press();
            lines.WaitFor("pointer up", Patience);
            if (lines.TryWaitFor($"button {button} pushed", TimeSpan.FromSeconds(3)) is null) continue;
            lines.WaitFor(then, Patience);
            return LiveWindow.WaitFor(window, width, height, shown, TimeSpan.FromSeconds(10));
        }
        return null;
    }

    // The RESET key's yellow face, faint while nothing is in hand.
    private static bool IsResetLit(LiveWindow shot)
    {
        // The plate's rim around the face is white while the key is on and orange while it is off.
        var (x, y) = MainDog.PanelToWindow(ResetKey);
        int rim = (int)(0.103f * shot.Width / 1.875f);
        for (int dx = rim - 4; dx <= rim + 4; dx++)
        {
            var p = shot.At(x + dx, y);
            if (p.R > 240 && p.G > 240 && p.B > 240) return true; // white, not the board's cream
        }
        return false;
    }

    // The list's SELL key lit: its strawberry face, not the faded one of a key that is off.
    private static bool IsSellLit(LiveWindow shot)
    {
        // Beside the lettering, at both ends of the pill.
        var (x, y) = View.Screen.ToWindow(ListSell.X, ListSell.Y);
        int red = 0;
        foreach (int dx in new[] { -40, -38, -36, 36, 38, 40 })
        {
            for (int dy = -4; dy <= 4; dy += 2)
            {
                var p = shot.At(x + dx, y + dy);
                if (p.R > 190 && p.R > p.G + 60 && p.R > p.B + 50) red++;
            }
        }
        return red > 12;
    }

    // The DONE key's green pill at the panel's right end.
    private static bool IsDoneKey(LiveWindow shot)
    {
        var (x, y) = MainDog.PanelToWindow(DoneKey);
        int green = 0;
        for (int dx = -40; dx <= 40; dx += 4)
        {
            var p = shot.At(x + dx, y + 14);
            if (p.G > p.R + 30 && p.G > p.B + 40) green++;
        }
        return green > 12;
    }

    // The customers' clothes and fur are what is saturated there; the ground, the awning's cream and the wagon's wood are not.
    private static int Colourful(LiveWindow shot) =>
        Count(shot, Queue, p =>
        {
            var (r, g, b) = p;
            int max = Math.Max(r, Math.Max(g, b)), min = Math.Min(r, Math.Min(g, b));
            return max - min > 90;
        });

    // The fitting room's pink wallpaper above the booth's left curtain, where the wagon scene has the road and grass.
    private static int Wallpaper(LiveWindow shot) =>
        Count(shot, View.Screen.ToWindow(new WorldBox(-0.72f, 0.95f, -0.45f, 1.1f)), p => p.R > 235 && p.G is > 215 and < 240 && p.B is > 208 && p.R - p.B is > 8 and < 30);

    // The mansion's windows of levels 1 to 4 on the clothes storage's page, the ground floor first.
    private static readonly (float X, float Y)[] MansionWindows = { (0.1f, -0.06f), (0.5f, -0.06f), (0.1f, 0.24f), (0.5f, 0.24f) };

    // A lit room glows warm behind its glass (about half its pixels, between curtains and clothes); a dark one shows
    // dusky blue panes.
    private static bool Lit(LiveWindow shot, (float X, float Y) window) =>
        Count(shot, View.Screen.ToWindow(new WorldBox(window.X - 0.08f, window.Y - 0.06f, window.X + 0.08f, window.Y + 0.06f)), p => p.R > 180) > 0.3f * 0.16f * 0.12f * View.PerUnit * View.PerUnit;

    // Past the tutorial with the furniture and clothes storages open to the player, 100 coins, two beds and two of hat 1
    // in storage, the clothes storage at level 3; a part-time dog at the first wagon; two customers at the counters and
    // three in line.
    private static void WriteQueue(SqliteKeyValueStore store)
    {
        store.SetInt("COIN", StartCoins);
        store.SetInt("FURNITURE_STOCK_UNIT_COUNT_1_3", 2);
        store.SetInt("MISSION_ACHIEVEMENT_3_2", 1);
        store.SetInt("MISSION_ACHIEVEMENT_4_0", 1);
        store.SetInt("MISSION_ACHIEVEMENT_5_0", 1);
        store.SetInt("CLOTHES_STOCK_LEVEL", 3);
        store.SetInt("WORKER_LEVEL_" + Dog, 1);
        store.SetInt("WORKER_PLACE_" + Dog, 0);
        store.SetInt("WAGON_PARTTIMER_0_0", Dog);
        store.SetInt("WORKER_CLOTHES_HEAD_" + Dog, -1);
        store.SetInt($"CLOTHES_STOCK_UNIT_COUNT_0_{Hat}", 2);
        GameSave.Customer(store, 0, kind: 1, state: 7, food: 0);
        store.SetInt("PLATE_WAIT_CHARA_0_0", 0);
        GameSave.Customer(store, 1, kind: 2, state: 8, food: 1);
        store.SetInt("PLATE_WAIT_CHARA_0_1", 1);
        for (int slot = 2; slot < 5; slot++) GameSave.Customer(store, slot, kind: 1 + slot % 3, state: 3, food: -1);
    }
}
