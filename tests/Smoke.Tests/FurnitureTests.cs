using static Smoke.Tests.Pixels;

namespace Smoke.Tests;

/// <summary>
/// The first wagon of a new game in the window: its bed, shower and lamp stand where the game puts them, and the
/// main dog, found on the live window and dragged with the mouse into the shower, washes there.
/// </summary>
public sealed class FurnitureTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    // Where a new game puts the first wagon's pieces, in the scene root's space (the save record's layout table),
    // and the boxes their pictures cover around that place.
    private static readonly (float X, float Y) Bed = (0.18f, 0.71f);
    private static readonly (float X, float Y) Shower = (0.25f, -0.12f);
    private static readonly (float X, float Y) Lamp = (-0.61f, 0.9f);
    private static readonly PixelBox BedBox = InWagon(Bed.X - 0.18f, Bed.Y - 0.1f, Bed.X + 0.18f, Bed.Y + 0.27f);
    private static readonly PixelBox ShowerBox = InWagon(Shower.X - 0.14f, Shower.Y - 0.12f, Shower.X + 0.14f, Shower.Y + 0.43f);
    private static readonly PixelBox Water = InWagon(Shower.X - 0.07f, Shower.Y + 0.05f, Shower.X + 0.07f, Shower.Y + 0.2f);

    // Above and right of a dog standing in the shower, where its speech balloon shows.
    private static readonly PixelBox Greeting = InWagon(Shower.X - 0.15f, Shower.Y + 0.03f, Shower.X + 0.54f, Shower.Y + 0.52f);

    [DisplayFact]
    public void The_first_wagons_bed_shower_and_lamp_stand_in_place_and_the_dog_dragged_into_the_shower_washes()
    {
        string data = GameSave.NewDataFolder();
        GameSave.Write(data, area: 0);

        // The scene as it stands once the wagon has driven in and opened its roof (about fifteen seconds).
        string standing = Paths.TempFile("furniture-first-wagon.png");
        using (var app = GameSave.StartGame(data, "--frames", "1200", "--screenshot", standing))
        {
            Assert.True(app.WaitForFrames(Patience), app.Describe());
            Assert.True(app.ExitCode == 0, app.Describe());
        }
        var image = Screenshot.Load(standing);
        Assert.True(Count(image, BedBox, IsBlanketLilac) > 300, "no lilac quilt on the bed");
        Assert.True(Count(image, BedBox, IsWood) > 200, "no wooden bed frame");
        Assert.True(Count(image, ShowerBox, IsTile) > 800, "no tiled shower wall");
        Assert.True(Count(image, InWagon(Lamp.X - 0.03f, Lamp.Y + 0.03f, Lamp.X + 0.03f, Lamp.Y + 0.4f), IsIron) > 60, "no lamp post");

        string washing = Paths.TempFile("furniture-dog-washing.png");
        using var game = GameSave.StartGame(data, "--screenshot", washing);
        var lines = game.Automation;
        lines.WaitFor("scene wagon_0", Patience);
        string window = Xdo.WindowOf(game.Id);
        var (left, top, width, height) = Xdo.Geometry(window);
        Assert.Equal((540, 960), (width, height));

        // The wagon drives in with the dog hidden; it is found once it stands in the wagon, off the bed and shower.
        // The dog wanders: one that stepped away between the look and the press is not carried, and is looked for
        // and dragged again. A carried dog let go over the shower goes under the water (a wash lasts twelve seconds).
        var (sx, sy) = View.Wagon.ToWindow(Shower.X, Shower.Y + 0.02f);
        (int X, int Y, LiveWindow Shot)? dog = null;
        LiveWindow? live = null;
        for (int attempt = 0; attempt < DragAttempts; attempt++)
        {
            dog = MainDog.Find(window, width, height, TimeSpan.FromSeconds(80)); // the wagon drives in first: fourteen seconds at full speed
            Assert.True(dog is not null, "the main dog never showed in the wagon\n" + game.Describe());
            var start = dog!.Value.Shot;
            Finger.Drag(left, top, (dog.Value.X, dog.Value.Y), (sx, sy), steps: 10);
            if (lines.TryWaitFor(l => l.Text.StartsWith("drop main_Dog_0 on ", StringComparison.Ordinal), TimeSpan.FromSeconds(5)) is null) continue;
            // It lands under the shower head and the water starts: it falls in waves, and once a full one has come
            // the wash is under way (before that a frame can show too little of it).
            live = LiveWindow.WaitFor(window, width, height, shot => Changed(start, shot, ShowerBox) > 1500 && Count(shot, Water, IsWater) > FullFall, TimeSpan.FromSeconds(15));
            if (live is not null) break;
        }
        live ??= LiveWindow.Capture(window, width, height);
        live.SavePng(Paths.TempFile("furniture-dog-washing-live.png"));
        // Let go, the dog says hello: its balloon hides the shower's tap and head beside the water. The last frame is
        // taken once it has gone, the wash still going on, and as a wave begins: the drops fade at the end of each
        // 0.4 s wave, and the quit's own frame is the one captured.
        LiveWindow.WaitFor(window, width, height, shot => Count(shot, Greeting, IsBalloon) < 50, TimeSpan.FromSeconds(15));
        if (LiveWindow.WaitFor(window, width, height, shot => Count(shot, Water, IsWater) <= 8, TimeSpan.FromSeconds(5)) is not null)
            LiveWindow.WaitFor(window, width, height, shot => Count(shot, Water, IsWater) > FullFall, TimeSpan.FromSeconds(8));
        Xdo.Run("windowfocus", "--sync", window);
        Xdo.Run("key", "Escape"); // the game quits and its last frame is captured
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), game.Describe());

        // Against the window before the drag: the dog has left its place, and stands in the shower under the water
        // (seen through the glass, so found by what changed there rather than by its colour).
        var before = dog!.Value.Shot;
        var was = InWagon(FromWindowX(dog.Value.X - 20), FromWindowY(dog.Value.Y + 25), FromWindowX(dog.Value.X + 20), FromWindowY(dog.Value.Y - 25));
        foreach (var shot in new IFrame[] { live!, Screenshot.Load(washing) })
        {
            int changed = Changed(before, shot, ShowerBox);
            Assert.True(changed > 1500, $"only {changed} pixels of the shower changed: no dog washes in it");
            int left_behind = Count(shot, was, IsDogOrange);
            Assert.True(left_behind < Count(before, was, IsDogOrange) / 4, $"the dog is still where it stood ({left_behind} of its pixels)");
            Assert.True(Count(shot, Water, IsWater) > 8, "no water falls on the dog");
        }
    }

    private const int DragAttempts = 5;

    // Water pixels under the shower head at the full fall of a wave; between waves a few more than eight remain.
    private const int FullFall = 40;

    private static PixelBox InWagon(float left, float bottom, float right, float top) => View.Wagon.ToWindow(new WorldBox(left, bottom, right, top));

    private static float FromWindowX(int x) => (x - 270f) * View.Height / 960f;

    private static float FromWindowY(int y) => (480f - y) * View.Height / 960f - View.Wagon.RootY;

    private static bool IsDogOrange((byte R, byte G, byte B) p) => MainDog.IsDogOrange(p);

    // The quilt's lilac, lit and shaded: bluer than red and greener than the floor, pillow, shower tiles and wood.
    private static bool IsBlanketLilac((byte R, byte G, byte B) p) => p.B > 185 && p.B - p.G > 40 && p.R > 150 && p.R - p.G > 15;

    private static bool IsWood((byte R, byte G, byte B) p) => p.R > 120 && p.R < 215 && p.R - p.B > 60 && p.R - p.B < 110 && p.G > 70;

    private static bool IsTile((byte R, byte G, byte B) p) => p.B > 215 && p.G > 210 && p.R > 180 && p.R < 235 && p.B - p.R > 8;

    private static bool IsIron((byte R, byte G, byte B) p) => p.R < 110 && p.G < 110 && p.B < 125;

    // A balloon's white: the tiles, the glass and the water all have less red.
    private static bool IsBalloon((byte R, byte G, byte B) p) => p.R >= 250 && p.G >= 250 && p.B >= 250;

    private static bool IsWater((byte R, byte G, byte B) p) => p.B > 200 && p.B - p.R > 35 && p.G > 170;
}
