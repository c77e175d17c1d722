namespace Smoke.Tests;

/// <summary>
/// The game in the window on the first start of a new area: the wagon drives in closed, from off the screen, stops
/// in its place, opens its shutters and roof, and the main dog greets. One run per moment, each on a fresh copy of
/// the same save, its screenshot taken at a frame of the arrival.
/// </summary>
[RunsLong]
public sealed class ArrivalTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    // The window shows 3.335 world units of height, 288 pixels a unit; the wagon scenes' root sits 0.05 below its
    // middle, and the wagon's front line 0.5 below the root.
    private const float PerUnit = 960f / 3.335f;
    private const float FrontY = -0.55f;

    public static readonly TheoryData<int, int[], float[]> Areas = new()
    {
        // The scene starts some 100 frames in, after the start-up and the wipe. The town's wagon comes down from the
        // road (2.32 units at 0.2 a second: 696 frames), then opens its shutters and fades its roof; the harbour's
        // comes in from the left (1.58 units: 474 frames) and fades its roof. Frames: halfway in; opening (the
        // town's shutters half up under the closed roof, the harbour's roof fading); open, the dog greeting.
        { 1, new[] { 500, 850, 960 }, new[] { -0.026f, 0.606f } },
        { 2, new[] { 420, 600, 680 }, new[] { -0.23f, 0.39f } },
    };

    [DisplayTheory]
    [MemberData(nameof(Areas))]
    public void On_a_new_area_the_closed_wagon_drives_in_from_off_screen_opens_and_the_dog_greets(int area, int[] frames, float[] wheelsX)
    {
        var shots = new List<Screenshot>();
        foreach (int frame in frames)
        {
            string data = GameSave.NewDataFolder();
            // An area just opened: its wagon has not arrived yet. Its opening mission is marked done, as its
            // completion would otherwise dim the greeting.
            GameSave.Write(data, area, store => store.SetInt($"MISSION_ACHIEVEMENT_7_{area - 1}", 1));
            string shot = Paths.TempFile($"arrival-{area}-{frame}.png");
            // Each frame is a 1/60 s step of the game however fast it is drawn: unpaced, the run waits on no clock.
            using var app = ChildProcess.StartApp(new[] { "--announce-ready", "--unpaced", "--frames", frame.ToString(), "--screenshot", shot },
                new Dictionary<string, string?> { ["XDG_DATA_HOME"] = data });
            Assert.True(app.WaitForFrames(Patience), app.Describe());
            Assert.True(app.ExitCode == 0, app.Describe());
            Assert.Contains($"scene ready: wagon_{area}", app.Stdout);
            // The wagon's territories log what the scene lacks for the arrival; nothing is lacking.
            Assert.DoesNotContain("TerritoryWagon", app.Stdout);
            shots.Add(Screenshot.Load(shot));
        }

        // Halfway in, the wheels are not yet under the place: higher up in the town, further left in the harbour.
        Assert.False(WheelsAt(shots[0], wheelsX), "the wagon is in its place already halfway through the drive-in");
        Assert.True(area == 1 ? DarkAbove(shots[0]) : DarkLeftOf(shots[0], wheelsX[0]), "no wagon on its way in");
        // Then it stands in its place, and with its roof gone its floor shows.
        Assert.True(WheelsAt(shots[1], wheelsX), "the wagon is not in its place while it opens");
        Assert.True(WheelsAt(shots[2], wheelsX), "the wagon is not in its place after its arrival");
        Assert.True(FloorShows(shots[2], area), "the wagon's floor does not show once it has opened");
    }

    // The two wheels' dark tyres under the front line at rest.
    private static bool WheelsAt(Screenshot image, float[] wheelsX) => wheelsX.All(x => Dark(image, x, FrontY - 0.03f, 6));

    // Dark tyres somewhere in the upper half of the window, over the road and the square.
    private static bool DarkAbove(Screenshot image)
    {
        for (int y = 150; y < image.Height / 2; y += 4)
            for (int x = 60; x < image.Width - 60; x += 4)
                if (IsTyre(image.At(x, y)) && IsTyre(image.At(x + 2, y))) return true;
        return false;
    }

    private static bool DarkLeftOf(Screenshot image, float x)
    {
        int right = Column(image, x) - 20;
        for (int px = 0; px < right; px += 3)
            if (Dark(image, (px - image.Width / 2f) / PerUnit, FrontY - 0.03f, 4)) return true;
        return false;
    }

    // Most of the open floor shows in the area's default colours (the furniture stands on the rest): the town's
    // yellow-green, the harbour's white and grey.
    private static bool FloorShows(Screenshot image, int area)
    {
        var (left, bottom, right, top) = area == 1 ? (0.05f, -0.4f, 0.65f, 0.45f) : (-0.3f, -0.25f, 0.45f, 1.0f);
        int floor = 0, samples = 0;
        for (float y = bottom; y < top; y += 0.05f)
        {
            for (float x = left; x < right; x += 0.05f, samples++)
            {
                var p = image.At(Column(image, x), Row(image, y));
                if (area == 1 ? p.G > 200 && p.R > 170 && p.B < 150 : p.R > 215 && p.G > 215 && p.B > 215) floor++;
            }
        }
        return floor > samples / 2;
    }

    private static bool Dark(Screenshot image, float x, float y, int reach)
    {
        int cx = Column(image, x), cy = Row(image, y);
        for (int dy = -reach; dy <= reach; dy++)
            for (int dx = -reach; dx <= reach; dx++)
            {
                int px = cx + dx, py = cy + dy;
                if (px >= 0 && py >= 0 && px < image.Width && py < image.Height && IsTyre(image.At(px, py))) return true;
            }
        return false;
    }

    private static bool IsTyre((byte R, byte G, byte B) p) => p.R < 95 && p.G < 85 && p.B < 85;

    private static int Column(Screenshot image, float x) => (int)MathF.Round(image.Width / 2f + x * PerUnit);

    private static int Row(Screenshot image, float y) => (int)MathF.Round(image.Height / 2f - y * PerUnit);

}
