using Engine.Logging;
using Engine.Storage;
using static Smoke.Tests.Pixels;

namespace Smoke.Tests;

/// <summary>The first wagon in the window from a save whose customers stand at the counters and wait in the line.</summary>
[RunsLong]
public sealed class CustomersTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    // The view is 3.335 world units high, centred on the origin; the wagon scenes' root sits 0.05 below it.
    private const float ViewHeight = 3.335f;
    private const float RootY = -0.05f;

    // The first area's counters 1 and 2, left of the wagon's hatches, in the root's space.
    private static readonly (float X, float Y)[] Counters = { (-0.33f, 0.42f), (-0.33f, 0.06f) };

    // Customer slots of the save: who stands at counter 1, who walks to counter 2, the line (some still walking to
    // it), and one who was eating.
    private const int AtCounter1 = 0, ToCounter2 = 1, Eating = 9;
    private static readonly int[] Line = { 2, 3, 4, 5, 6, 7, 8 };

    // The line's customers are set down about the square and walk to the line's spots while the wagon drives in (some
    // ten to fifteen seconds); then the customers take a turn a second and the first of the line sets off for the third
    // counter. The empty square is taken at the same frame, the wagon at rest in both.
    private static readonly (float Left, float Bottom, float Right, float Top) LineGround = (-0.9f, -0.2f, -0.42f, 0.6f);

    private const string Frames = "1500";

    // The frames are the game's own 1/60 s steps however fast they are drawn: the runs wait on no clock.
    private const string Unpaced = "--unpaced";

    [DisplayFact]
    public void Customers_of_a_save_stand_at_their_counters_and_the_line_forms_beside_them()
    {
        string withShot = Paths.TempFile("customers.png");
        string data = GameSave.NewDataFolder("customers");
        WriteSave(data, customers: true);
        using (var app = GameSave.StartGame(data, "--announce-ready", Unpaced, "--frames", Frames, "--screenshot", withShot))
        {
            Assert.True(app.WaitForFrames(Patience), app.Describe());
            Assert.True(app.ExitCode == 0, app.Describe());
            Assert.Contains("scene ready: wagon_0", app.Stdout);
        }

        string emptyShot = Paths.TempFile("customers-empty.png");
        string empty = GameSave.NewDataFolder("customers");
        WriteSave(empty, customers: false);
        using (var app = GameSave.StartGame(empty, Unpaced, "--frames", Frames, "--screenshot", emptyShot))
        {
            Assert.True(app.WaitForFrames(Patience), app.Describe());
            Assert.True(app.ExitCode == 0, app.Describe());
        }

        // What differs from the empty square is the customers: one at each of the first two counters and the line
        // beside them (the first of it on its way to the third counter or there). The wagon's inside, where the main
        // dog walks and talks, is left out.
        var with = Screenshot.Load(withShot);
        var without = Screenshot.Load(emptyShot);
        for (int i = 0; i < Counters.Length; i++)
        {
            int changed = Changed(with, without, CharacterBox(with, Counters[i]), Threshold);
            Assert.True(changed > CharacterPixels / 4, $"counter {i + 1}: only {changed} pixels differ from the empty square; nobody stands there");
        }
        int elsewhere = Changed(with, without, SquareBox(with), Threshold) - Changed(with, without, WagonBox(with), Threshold)
            - Counters.Sum(c => Changed(with, without, CharacterBox(with, c), Threshold));
        Assert.True(elsewhere > 3 * CharacterPixels, $"only {elsewhere} pixels of the square differ away from the counters; the line is not there");
        var (l, t) = ToPixel(with, LineGround.Left, LineGround.Top);
        var (r, b) = ToPixel(with, LineGround.Right, LineGround.Bottom);
        int line = Changed(with, without, new PixelBox(l, t, r, b), Threshold);
        Assert.True(line > 3 * CharacterPixels, $"only {line} pixels of the line's ground differ; its customers did not walk into it");
    }

    // About what one standing customer covers at this window size (40 x 63 pixels, not all of it drawn).
    private const int CharacterPixels = 1200;

    // A pixel differs clearly between the two screenshots when its red, green and blue differ by more than this together.
    private const int Threshold = 40;

    // A point of the root's space in pixels of the screenshot, y from the top.
    private static (int X, int Y) ToPixel(Screenshot image, float x, float y)
    {
        float perUnit = image.Height / ViewHeight;
        return ((int)MathF.Round(image.Width / 2f + x * perUnit), (int)MathF.Round(image.Height / 2f - (y + RootY) * perUnit));
    }

    // The box a character covers standing with its feet on a point.
    private static PixelBox CharacterBox(Screenshot image, (float X, float Y) feet)
    {
        var (x, y) = ToPixel(image, feet.X, feet.Y);
        int half = (int)(0.06f * image.Height / ViewHeight), tall = (int)(0.2f * image.Height / ViewHeight);
        return new PixelBox(x - half, y - tall, x + half, y + 4);
    }

    // The square below the road, and the first area's wagon body on it (from its front line at -0.5 to 0.92).
    private static PixelBox SquareBox(Screenshot image)
    {
        var (l, t) = ToPixel(image, -ViewHeight, 1.18f);
        var (r, b) = ToPixel(image, ViewHeight, -1.25f);
        return new PixelBox(l, t, r, b);
    }

    private static PixelBox WagonBox(Screenshot image)
    {
        var (l, t) = ToPixel(image, -0.2f, 0.92f);
        var (r, b) = ToPixel(image, 0.8f, -0.5f);
        return new PixelBox(l, t, r, b);
    }

    // A save past the first run at the first wagon; with customers, two at counters, seven in the line and one eating.
    private static void WriteSave(string data, bool customers) => GameSave.Write(data, area: 0, customers ? AddCustomers : null);

    private static void AddCustomers(SqliteKeyValueStore store)
    {
        Customer(store, AtCounter1, kind: 1, look: 0, state: 7); // a rabbit at counter 1
        store.SetInt("PLATE_WAIT_CHARA_0_0", AtCounter1);
        Customer(store, ToCounter2, kind: 2, look: 1, state: 5); // a pig on its way to counter 2
        store.SetInt("PLATE_WAIT_CHARA_0_1", ToCounter2);
        int[] kinds = { 3, 6, 1, 2, 3, 6, 1 }; // frogs, sheep, rabbits and pigs
        for (int i = 0; i < Line.Length; i++) Customer(store, Line[i], kinds[i], i % 3, state: i % 2 == 0 ? 3 : 2);
        Customer(store, Eating, kind: 6, look: 2, state: 10);
    }

    private static void Customer(SqliteKeyValueStore store, int slot, int kind, int look, int state)
    {
        store.SetInt("CUSTOMER_TYPE_0_" + slot, kind);
        store.SetInt("CUSTOMER_ID_0_" + slot, look);
        store.SetInt("CUSTOMER_CLOTHES_HEAD_0_" + slot, -1);
        store.SetInt("CUSTOMER_CLOTHES_TOPS_0_" + slot, slot % 2 == 0 ? 0 : -1);
        store.SetInt("CUSTOMER_CLOTHES_BOTTOMS_0_" + slot, -1);
        store.SetInt("CUSTOMER_STATE_0_" + slot, state);
    }
}
