/*
 * Runs the gallery once for each of three character pages, one after another, and fails on a bad
 * exit, a complaint in its output, a wrong image size or too few colours.
 */
namespace Smoke.Tests;

public sealed class GalleryCharactersTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [DisplayFact]
    public void The_gallery_draws_assembled_characters_walking_and_dressed_without_a_complaint()
    {
        foreach (var page in new[] { "0", "4", "6" })
        {
            string shot = Paths.TempFile($"gallery_characters_{page}.png");
            // Declared inside the loop, so each gallery is disposed before the next page starts;
            // the page in the file name keeps the shots apart.
            using var gallery = ChildProcess.Start(Paths.GalleryDll, new[] { "--characters", page, "--frames", "60", "--screenshot", shot });

            Assert.True(gallery.WaitForExit(Patience), gallery.Describe());
            Assert.True(gallery.ExitCode == 0, gallery.Describe());
            // Clips whose events nobody answers, pieces without their garment, missing looks: each names itself.
            Assert.DoesNotContain("warning", gallery.Stdout, StringComparison.OrdinalIgnoreCase);
            Assert.DoesNotContain("has no", gallery.Stdout, StringComparison.Ordinal);
            var image = Screenshot.Load(shot);
            Assert.Equal((540, 960), (image.Width, image.Height));
            Assert.True(image.DistinctColours() > 300, $"page {page} looks empty: {image.DistinctColours()} colours");
        }
    }
}
