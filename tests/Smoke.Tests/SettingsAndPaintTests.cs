using System.Globalization;
using Engine.Storage;
using static Smoke.Tests.Pixels;

namespace Smoke.Tests;

/// <summary>
/// One run past the tutorial with the storage open: the settings screen from the menu (the music knob dragged, the
/// language switched to Japanese and back, closed), the camera's screenshot in the data folder, and the wagon's floor
/// repainted from the layout editor's paint key, still repainted in the save after quitting.
/// </summary>
public sealed class SettingsAndPaintTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    private const int CameraKey = 3;
    private const int RoomKey = 4;
    private const int SettingsKey = 6;

    // Screen units from the window's middle: the music knob at full volume, the language key, the list's keys.
    private static readonly (float X, float Y) MusicKnob = (-0.55f + 0.85f, 0.4f);
    private static readonly (float X, float Y) LanguageKey = (0f, -0.145f);
    private static readonly (float X, float Y) JaKey = (0.33f, 0.5f);
    private static readonly (float X, float Y) EnKey = (-0.33f, 0.5f);
    private static readonly (float X, float Y) CloseKey = (0.33f, -0.35f);
    private static readonly (float X, float Y) PageKey = (0.42f, -0.45f);

    // The storage screen's LAYOUT key, right of its tray of boxes.
    private static readonly (float X, float Y) LayoutKey = (0.655f, -0.86f);

    // Panel units: the editor's paint key; the paint panel's part icon, floor key, fourth swatch, SET and DONE.
    private static readonly (float X, float Y) PaintKey = (1.875f - 0.375f, 0.33f);
    private static readonly (float X, float Y) PartIcon = (0.1f + 0.155f, 0.19f);
    private static readonly (float X, float Y) FloorKey = (0.03f + 0.155f, 0.19f);
    private static readonly (float X, float Y) Swatch1 = (0.44f + 0.14f + 0.27f, 0.19f);
    private static readonly (float X, float Y) SetKey = (0.98f, 0.39f);
    private static readonly (float X, float Y) PaintDone = (1.875f - 0.22f, 0.39f);
    private static readonly (float X, float Y) EditorDone = (1.875f - 0.25f, 0.13f);

    // The wagon's floor between the counter and the shower.
    private static readonly PixelBox Floor = View.Wagon.ToWindow(new WorldBox(-0.13f, -0.1f, 0.71f, 0.3f));

    [DisplayFact]
    public void Settings_the_camera_and_repainting_in_one_run()
    {
        string data = GameSave.NewDataFolder("settings");
        GameSave.Write(data, 0, static store =>
        {
            store.SetInt("MISSION_ACHIEVEMENT_3_2", 1);
            store.SetInt("MISSION_ACHIEVEMENT_4_0", 1);
            store.SetFloat("BGM", 1f);
            const string id = "abcdefghjkmn"; // a backend identifier, shown on the settings screen
            for (int k = 0; k < id.Length; k++) store.SetInt("CUSTOM_ID_" + k, id[k]);
        });
        string folder = Path.Combine(data, "crepe-wagon");
        File.WriteAllText(Path.Combine(folder, "services.txt"), "opener=log\n");

        using var game = GameSave.StartGame(data);
        var lines = game.Automation;
        lines.WaitFor("scene wagon_0", Patience);
        string window = Xdo.WindowOf(game.Id);
        var (left, top, width, height) = Xdo.Geometry(window);
        Assert.True(MainDog.Find(window, width, height, TimeSpan.FromSeconds(90)) is not null, "the wagon never opened\n" + game.Describe());

        // MENU: the settings screen; the music knob dragged half way down.
        Assert.True(Press(lines, () => MainDog.Press(left, top, MainDog.MenuKey(SettingsKey)), "ButtonSettings", "settings ready"),
            "the menu key never opened the settings screen\n" + game.Describe());
        var opened = LiveWindow.WaitFor(window, width, height, MainDog.IsScreenOpen, TimeSpan.FromSeconds(10)) ?? LiveWindow.Capture(window, width, height);
        opened.SavePng(Paths.TempFile("settings-1-open.png"));
        var knob = View.Screen.ToWindow(MusicKnob.X, MusicKnob.Y);
        lines.Skip();
        Finger.Drag(left, top, knob, (knob.X - (int)(0.3f * View.PerUnit), knob.Y), 8, height);
        lines.WaitFor("saved", Patience);
        var dragged = LiveWindow.Capture(window, width, height);
        dragged.SavePng(Paths.TempFile("settings-2-music.png"));
        var knobBox = new PixelBox(knob.X - 12, knob.Y - 12, knob.X + 12, knob.Y + 12);
        Assert.True(Changed(opened, dragged, knobBox) > 100, "the music knob did not move\n" + game.Describe());

        // The language list: Japanese, then English again; the list stays open until its close key.
        Assert.True(Press(lines, () => Tap(left, top, LanguageKey), "SettingLanguage", "language list open"),
            "the language key never answered\n" + game.Describe());
        var list = LiveWindow.WaitFor(window, width, height, shot => Changed(dragged, shot, ScreenBox(JaKey)) > 200, TimeSpan.FromSeconds(10))
            ?? LiveWindow.Capture(window, width, height);
        list.SavePng(Paths.TempFile("settings-3-languages.png"));
        Assert.True(Press(lines, () => Tap(left, top, JaKey), "SettingLanguage", "language ja"), "Japanese was not chosen\n" + game.Describe());
        Assert.True(Press(lines, () => Tap(left, top, EnKey), "SettingLanguage", "language en"), "English was not chosen again\n" + game.Describe());
        Assert.True(Press(lines, () => Tap(left, top, CloseKey), "SettingDetailClose", "language list closed"),
            "the list's close key never answered\n" + game.Describe());
        Assert.True(Press(lines, () => MainDog.Press(left, top, MainDog.MenuKey(SettingsKey)), "ButtonSettings", "screen closed Setting"),
            "the menu key did not close the settings screen\n" + game.Describe());

        // PHOTO: the screenshot lands in the data folder; the desktop's share only logs its folder here.
        string picture = Path.Combine(folder, "screenshot.png");
        Assert.True(Press(lines, () => MainDog.Press(left, top, MainDog.MenuKey(CameraKey)), "ButtonCamera", "share screenshot.png"),
            "the camera key never shared a screenshot\n" + game.Describe());
        Assert.True(File.Exists(picture) && new FileInfo(picture).Length > 1000, "no screenshot.png in the data folder");
        lines.WaitFor("toast Screenshot saved", Patience);
        var note = View.Screen.ToWindow(0f, -1.25f);
        var noteBox = new PixelBox(note.X - 120, note.Y - 20, note.X + 120, note.Y + 20);
        // The note's cream card, brighter than the sand and the tables under it.
        static bool IsNote((byte R, byte G, byte B) p) => p.R > 248 && p.G > 236 && p.G < 252 && p.B > 205 && p.B < 235;
        var shared = LiveWindow.WaitFor(window, width, height, shot => Count(shot, noteBox, IsNote) > 3000, TimeSpan.FromSeconds(3))
            ?? LiveWindow.Capture(window, width, height);
        shared.SavePng(Paths.TempFile("settings-4-shared.png"));
        Assert.True(Count(shared, noteBox, IsNote) > 3000, $"no note said where the screenshot went ({Count(shared, noteBox, IsNote)} cream pixels)\n" + game.Describe());

        // ROOM, the storage's arrow, the list's ARRANGE, the paint key.
        Assert.True(Press(lines, () => MainDog.Press(left, top, MainDog.MenuKey(RoomKey)), "ButtonFurniture", "screen running Furniture"),
            "the ROOM key never opened the storage\n" + game.Describe());
        Assert.True(Press(lines, () => Tap(left, top, LayoutKey), "FurnitureArrow", "screen running Makeover"),
            "the storage's arrow never opened the list\n" + game.Describe());
        Assert.True(Press(lines, () => Tap(left, top, PageKey), "RunMakeover", "panel Makeover"),
            "ARRANGE never started the editor\n" + game.Describe());
        var before = LiveWindow.WaitUntilStill(window, width, height, Floor);
        before.SavePng(Paths.TempFile("paint-1-editor.png"));
        Assert.True(Press(lines, () => MainDog.Press(left, top, PaintKey), "RunPaint", "panel Paint"), "the paint key never brought the paint panel\n" + game.Describe());
        var panel = LiveWindow.WaitUntilStill(window, width, height, new PixelBox(0, 800, 540, 960));
        panel.SavePng(Paths.TempFile("paint-2-panel.png"));

        // The floor from the part chooser, its second swatch, stored.
        Assert.True(Press(lines, () => MainDog.Press(left, top, PartIcon), "PaintSelectWagon", "paint parts"), game.Describe());
        var chooser = LiveWindow.WaitUntilStill(window, width, height, new PixelBox(0, 800, 540, 960));
        chooser.SavePng(Paths.TempFile("paint-3-parts.png"));
        Assert.True(Press(lines, () => MainDog.Press(left, top, FloorKey), "PaintSelectWagon", "paint part 0"), game.Describe());
        Assert.True(Press(lines, () => MainDog.Press(left, top, Swatch1), "PaintSelectPalette", "paint preview 1"), game.Describe());
        Assert.True(Press(lines, () => MainDog.Press(left, top, SetKey), "PaintSet", "paint stored wagon"), game.Describe());
        var painted = LiveWindow.WaitUntilStill(window, width, height, Floor);
        painted.SavePng(Paths.TempFile("paint-4-stored.png"));
        Assert.True(Changed(before, painted, Floor) > 2000, $"the floor did not take the new colour ({Changed(before, painted, Floor)} pixels changed)\n" + game.Describe());

        Assert.True(Press(lines, () => MainDog.Press(left, top, PaintDone), "PaintFinished", "panel Makeover"), game.Describe());
        Assert.True(Press(lines, () => MainDog.Press(left, top, EditorDone), "MakeoverFinished", "screen running Makeover"), game.Describe());
        Assert.True(MainDog.Quit(game, window, presses: 4), game.Describe());
        Assert.True(game.ExitCode == 0, game.Describe());

        var save = GameSave.Read(data);
        Assert.True(float.Parse(save["BGM"], CultureInfo.InvariantCulture) < 0.9f, $"the music volume stayed {save["BGM"]}");
        Assert.Equal(0, GameSave.Int(save, "LANG"));
        Assert.Equal(0.3831435f, float.Parse(save["WAGON_COLOR_R_0_0"], CultureInfo.InvariantCulture), 4);
        Assert.Equal(0.7420966f, float.Parse(save["WAGON_COLOR_G_0_0"], CultureInfo.InvariantCulture), 4);
    }

    // Presses until the game takes the press on the button asked for, then waits for the line it leads to (which
    // the handler may write before the press's own line).
    private static bool Press(AutomationLines lines, Action press, string button, string then)
    {
        for (int attempt = 0; attempt < 6; attempt++)
        {
            lines.Skip();
            int mark = lines.All.Count;
            press();
            lines.WaitFor("pointer up", Patience);
            // A second press of the current menu key is its cancel.
            if (lines.TryWaitFor(l => l.Text == $"button {button} pushed" || l.Text == $"button {button} cancelled", TimeSpan.FromSeconds(3)) is null) continue;
            if (lines.All.Skip(mark).Any(l => l.Text.StartsWith(then, StringComparison.Ordinal))) return true;
            return lines.TryWaitFor(then, TimeSpan.FromSeconds(30)) is not null;
        }
        return false;
    }

    private static void Tap(int left, int top, (float X, float Y) screen)
    {
        var (x, y) = View.Screen.ToWindow(screen.X, screen.Y);
        Xdo.Run("mousemove", "--sync", (left + x).ToString(CultureInfo.InvariantCulture), (top + y).ToString(CultureInfo.InvariantCulture));
        Xdo.Run("click", "1");
    }

    private static PixelBox ScreenBox((float X, float Y) at)
    {
        var (x, y) = View.Screen.ToWindow(at.X, at.Y);
        return new PixelBox(x - 40, y - 12, x + 40, y + 12);
    }
}
