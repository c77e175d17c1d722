using System.Globalization;

namespace Smoke.Tests;

public sealed class GalleryEffectsTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [DisplayFact]
    public void Coin_bursts_fly_into_the_corner_counter_which_counts_them_on_arrival()
    {
        // 540 x 960 shows 1.875 x 3.335 units, 288 pixels a unit: the counter's digits sit around (434, 62), and the
        // first burst, launched on the first frame from the left hatch at (-0.45, -0.55), is homing at frame 34.
        var flying = Shoot(34);
        var counted = Shoot(60);

        int inFlight = Gold(flying, 150, 420, 100, 400);
        int nearCounter = Gold(flying, 250, 420, 85, 200);
        Assert.True(inFlight > 400, $"only {inFlight} coin pixels between the hatches and the counter at frame 34");
        Assert.True(nearCounter > 100, $"only {nearCounter} coin pixels close to the corner counter at frame 34");

        // 1,000 became 1,120 when the first burst arrived: the digits changed, the box around them did not.
        Assert.True(Differ(flying, counted, 385, 490, 45, 80) > 40, "the counter's digits did not change after the coins arrived");
        Assert.True(Differ(flying, counted, 490, 515, 40, 85) < 10, "the counter box itself moved or changed");
    }

    private static Screenshot Shoot(int frames)
    {
        string shot = Paths.TempFile($"gallery_effects_{frames}.png");
        using var gallery = ChildProcess.Start(Paths.GalleryDll, new[] { "--effects", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--screenshot", shot });
        Assert.True(gallery.WaitForExit(Patience), gallery.Describe());
        Assert.True(gallery.ExitCode == 0, gallery.Describe());
        Assert.DoesNotContain("warning", gallery.Stdout, StringComparison.OrdinalIgnoreCase);
        var image = Screenshot.Load(shot);
        Assert.Equal((540, 960), (image.Width, image.Height));
        Assert.True(image.DistinctColours() > 100, $"the effects page looks empty: {image.DistinctColours()} colours");
        return image;
    }

    // Coin gold: strong red and green, little blue; the ground, the wagon and the awning are none of these.
    private static int Gold(Screenshot image, int left, int right, int top, int bottom)
    {
        int n = 0;
        for (int y = top; y < bottom; y++)
        {
            for (int x = left; x < right; x++)
            {
                var (r, g, b) = image.At(x, y);
                if (r > 190 && g > 140 && b < 140 && r - b > 90) n++;
            }
        }
        return n;
    }

    private static int Differ(Screenshot a, Screenshot b, int left, int right, int top, int bottom)
    {
        int n = 0;
        for (int y = top; y < bottom; y++)
            for (int x = left; x < right; x++)
                if (a.At(x, y) != b.At(x, y)) n++;
        return n;
    }
}
