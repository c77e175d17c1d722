/*
 * Runs the gallery twice as a child process, ended after 20 and after 90 frames, and compares the
 * dark pixels in one strip of the two screenshots. Shoot waits for the exit before it reads the
 * exit code, the output and the image; InkInFarHalf does the counting.
 */
namespace Smoke.Tests;

public sealed class GalleryBalloonsTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [DisplayFact]
    public void Speech_balloons_type_their_phrase_letter_by_letter_in_the_window()
    {
        // The top-left balloon types "TAKE YOUR TIME" a letter every 0.1 s: after 20 frames it shows "TAKE", after
        // 90 the whole phrase; its far half (x 150..250, y 40..58 of 540 x 960) is blank first and lettered later.
        int early = InkInFarHalf(Shoot(20));
        int late = InkInFarHalf(Shoot(90));

        Assert.True(early < 10, $"the balloon's far half already has {early} dark pixels after 20 frames");
        Assert.True(late > 60, $"the balloon's far half has only {late} dark pixels after 90 frames");
    }

    private static Screenshot Shoot(int frames)
    {
        string shot = Paths.TempFile($"gallery_balloons_{frames}.png");
        using var gallery = ChildProcess.Start(Paths.GalleryDll, new[] { "--characters", "8", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot });
        Assert.True(gallery.WaitForExit(Patience), gallery.Describe());
        Assert.True(gallery.ExitCode == 0, gallery.Describe());
        Assert.DoesNotContain("warning", gallery.Stdout, StringComparison.OrdinalIgnoreCase);
        var image = Screenshot.Load(shot);
        Assert.Equal((540, 960), (image.Width, image.Height));
        Assert.True(image.DistinctColours() > 300, $"the balloons page looks empty: {image.DistinctColours()} colours");
        return image;
    }

    private static int InkInFarHalf(Screenshot image)
    {
        int dark = 0;
        // Both bounds are inclusive, so 19 rows of 101 columns give 1919 pixels; the test's limits
        // of 10 and 60 are counts out of that.
        for (int y = 40; y <= 58; y++)
        {
            for (int x = 150; x <= 250; x++)
            {
                var (r, g, b) = image.At(x, y);
                // The channel sum must stay below 240: (79, 80, 80) counts as ink, (80, 80, 80)
                // does not.
                if (r + g + b < 240) dark++;
            }
        }
        return dark;
    }
}
