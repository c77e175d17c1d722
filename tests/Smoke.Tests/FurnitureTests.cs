namespace Smoke.Tests;

/// <summary>
/// The first wagon of a new game in the window: its bed, shower and lamp stand where the game puts them, and the
/// main dog, found on the live window and dragged with the mouse into the shower, washes there.
/// </summary>
public sealed class FurnitureTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    // The window shows 3.335 units of height, the wagon scenes' root 0.05 below the middle.
    private const float ViewHeight = 3.335f;
    private const float RootY = -0.05f;

    // Where a new game puts the first wagon's pieces, in the scene root's space (the save record's layout table),
    // and the boxes their pictures cover around that place.
    private static readonly (float X, float Y) Bed = (0.18f, 0.71f);
    private static readonly (float X, float Y) Shower = (0.25f, -0.12f);
    private static readonly (float X, float Y) Lamp = (-0.61f, 0.9f);
    private static readonly Box BedBox = new(Bed.X - 0.18f, Bed.Y - 0.1f, Bed.X + 0.18f, Bed.Y + 0.27f);
    private static readonly Box ShowerBox = new(Shower.X - 0.14f, Shower.Y - 0.12f, Shower.X + 0.14f, Shower.Y + 0.43f);

    [DisplayFact]
    public void The_first_wagons_bed_shower_and_lamp_stand_in_place_and_the_dog_dragged_into_the_shower_washes()
    {
        string data = GameSave.NewDataFolder();
        GameSave.Write(data, area: 0);

        // The scene as it stands once the wagon has driven in and opened its roof (about fifteen seconds).
        string standing = Paths.TempFile("furniture-first-wagon.png");
        using (var app = GameSave.StartGame(data, "--frames", "1200", "--screenshot", standing))
        {
            Assert.True(app.WaitForExit(Patience), app.Describe());
            Assert.True(app.ExitCode == 0, app.Describe());
        }
        var image = Screenshot.Load(standing);
        Assert.True(Count(image, BedBox, IsBlanketBlue) > 300, "no blue blanket on the bed");
        Assert.True(Count(image, BedBox, IsWood) > 200, "no wooden bed frame");
        Assert.True(Count(image, ShowerBox, IsTile) > 800, "no tiled shower wall");
        Assert.True(Count(image, new Box(Lamp.X - 0.03f, Lamp.Y + 0.03f, Lamp.X + 0.03f, Lamp.Y + 0.4f), IsIron) > 60, "no lamp post");

        string washing = Paths.TempFile("furniture-dog-washing.png");
        using var game = GameSave.StartGame(data, "--announce-ready", "--screenshot", washing);
        Assert.True(game.WaitForOutput("scene ready: wagon_0", Patience), game.Describe());
        string window = Xdo.WindowOf(game.Id);
        var (left, top, width, height) = Xdo.Geometry(window);
        Assert.Equal((540, 960), (width, height));

        // The wagon drives in with the dog hidden; it is found once it stands in the wagon, off the bed and shower.
        // The dog wanders: one that stepped away between the look and the press is looked for and dragged again.
        var (sx, sy) = ToWindow(Shower.X, Shower.Y + 0.02f);
        (int X, int Y, LiveWindow Shot)? dog = null;
        LiveWindow? live = null;
        for (int attempt = 0; attempt < DragAttempts; attempt++)
        {
            dog = MainDog.Find(window, width, height, TimeSpan.FromSeconds(80)); // the wagon drives in first: fourteen seconds at full speed
            Assert.True(dog is not null, "the main dog never showed in the wagon\n" + game.Describe());
            Drag(left, top, dog!.Value.X, dog.Value.Y, sx, sy);
            Thread.Sleep(1500); // a wash lasts twelve seconds
            live = LiveWindow.Capture(window, width, height);
            if (Pixels(ShowerBox).Count(p => Differs(dog.Value.Shot.At(p.X, p.Y), live.At(p.X, p.Y))) > 1500) break;
        }
        Xdo.Run("windowfocus", "--sync", window);
        Xdo.Run("key", "Escape"); // the game quits and its last frame is captured
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), game.Describe());

        // Against the window before the drag: the dog has left its place, and stands in the shower under the water
        // (seen through the glass, so found by what changed there rather than by its colour).
        var before = dog!.Value.Shot;
        var was = new Box(FromWindowX(dog.Value.X - 20), FromWindowY(dog.Value.Y + 25), FromWindowX(dog.Value.X + 20), FromWindowY(dog.Value.Y - 25));
        foreach (var shot in new IPixels[] { new LivePixels(live!), new ShotPixels(Screenshot.Load(washing)) })
        {
            int changed = Pixels(ShowerBox).Count(p => Differs(before.At(p.X, p.Y), shot.At(p.X, p.Y)));
            Assert.True(changed > 1500, $"only {changed} pixels of the shower changed: no dog washes in it");
            int left_behind = Count(shot, was, IsDogOrange);
            Assert.True(left_behind < Count(new LivePixels(before), was, IsDogOrange) / 4, $"the dog is still where it stood ({left_behind} of its pixels)");
            Assert.True(Count(shot, new Box(Shower.X - 0.07f, Shower.Y + 0.05f, Shower.X + 0.07f, Shower.Y + 0.2f), IsWater) > 8, "no water falls on the dog");
        }
    }

    private const int DragAttempts = 5;

    // Press on the dog, carry it there in ten steps and let go, as a finger would. The finger rests a moment after
    // the press: a game slowed by a loaded machine reads where the pointer is at its next frame, which must still be
    // on the dog.
    private static void Drag(int left, int top, int fromX, int fromY, int toX, int toY)
    {
        Xdo.Run("mousemove", "--sync", (left + fromX).ToString(), (top + fromY).ToString());
        Xdo.Run("mousedown", "1");
        Thread.Sleep(250);
        for (int step = 1; step <= 10; step++)
        {
            int x = fromX + (toX - fromX) * step / 10, y = fromY + (toY - fromY) * step / 10;
            Xdo.Run("mousemove", "--sync", (left + x).ToString(), (top + y).ToString());
            Thread.Sleep(40);
        }
        Thread.Sleep(150);
        Xdo.Run("mouseup", "1");
    }

    private static bool Differs((byte R, byte G, byte B) a, (byte R, byte G, byte B) b) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 60;

    private static float FromWindowX(int x) => (x - 270f) * ViewHeight / 960f;

    private static float FromWindowY(int y) => (480f - y) * ViewHeight / 960f - RootY;

    private static bool IsDogOrange((byte R, byte G, byte B) p) => MainDog.IsDogOrange(p);

    private static bool IsBlanketBlue((byte R, byte G, byte B) p) => p.B > 190 && p.B - p.R > 60 && p.G > 150;

    private static bool IsWood((byte R, byte G, byte B) p) => p.R > 120 && p.R < 215 && p.R - p.B > 60 && p.R - p.B < 110 && p.G > 70;

    private static bool IsTile((byte R, byte G, byte B) p) => p.B > 215 && p.G > 210 && p.R > 180 && p.R < 235 && p.B - p.R > 8;

    private static bool IsIron((byte R, byte G, byte B) p) => p.R < 110 && p.G < 110 && p.B < 125;

    private static bool IsWater((byte R, byte G, byte B) p) => p.B > 200 && p.B - p.R > 35 && p.G > 170;

    private static (int X, int Y) ToWindow(float x, float y) =>
        ((int)MathF.Round(270f + x * 960f / ViewHeight), (int)MathF.Round(480f - (y + RootY) * 960f / ViewHeight));

    private static IEnumerable<(int X, int Y)> Pixels(Box box)
    {
        var (x0, y1) = ToWindow(box.Left, box.Bottom);
        var (x1, y0) = ToWindow(box.Right, box.Top);
        for (int y = Math.Max(0, y0); y < Math.Min(960, y1); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(540, x1); x++)
                yield return (x, y);
    }

    private static int Count(IPixels image, Box box, Func<(byte R, byte G, byte B), bool> match) => Pixels(box).Count(p => match(image.At(p.X, p.Y)));

    private static int Count(Screenshot image, Box box, Func<(byte R, byte G, byte B), bool> match) => Count(new ShotPixels(image), box, match);

    // A new game past the first run, at the first wagon; its furniture is the new game's.
    private readonly record struct Box(float Left, float Bottom, float Right, float Top);

    private interface IPixels
    {
        (byte R, byte G, byte B) At(int x, int y);
    }

    private sealed class LivePixels(LiveWindow live) : IPixels
    {
        public (byte R, byte G, byte B) At(int x, int y) => live.At(x, y);
    }

    private sealed class ShotPixels : IPixels
    {
        private readonly Screenshot shot;

        public ShotPixels(Screenshot shot) => this.shot = shot;

        public (byte R, byte G, byte B) At(int x, int y) => shot.At(x, y);
    }
}
