/*
 * Runs the gallery for 60 frames and checks it from two sides: the sprite count it prints, and the
 * pixels of the screenshot it leaves. The exit is awaited first, since both are read afterwards.
 */
using System.Text.RegularExpressions;

namespace Smoke.Tests;

public sealed class GalleryTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [DisplayFact]
    public void The_gallery_draws_the_catalogue_sprites_into_a_screenshot()
    {
        string shot = Paths.TempFile("gallery.png");
        using var gallery = ChildProcess.Start(Paths.GalleryDll, new[] { "--frames", "60", "--screenshot", shot });

        Assert.True(gallery.WaitForExit(Patience), gallery.Describe());
        Assert.True(gallery.ExitCode == 0, gallery.Describe());
        var drawn = Regex.Match(gallery.Stdout, @"gallery: (\d+) catalogue sprites drawn");
        // Success is tested first: the group of a failed match is empty, and int.Parse would throw
        // on it instead of reporting the process.
        Assert.True(drawn.Success && int.Parse(drawn.Groups[1].Value) > 1000, gallery.Describe());

        var image = Screenshot.Load(shot);
        Assert.Equal((540, 960), (image.Width, image.Height));
        Assert.True(image.DistinctColours() > 200, $"the frame looks blank: {image.DistinctColours()} colours");
        var corner = image.At(4, 950); // the dark backdrop behind the grid
        Assert.True(corner.R < 80 && corner.G < 70 && corner.B < 100, $"backdrop pixel {corner}");
        // The first page opens on the title images: the first cell's banner is strawberry red.
        int red = 0;
        // Samples 43 points along one row, x from 30 to 114, of which at least 11 must be red.
        for (int x = 30; x < 115; x += 2)
        {
            var p = image.At(x, 140);
            if (p.R > 170 && p.G < 130 && p.B < 140) red++;
        }
        Assert.True(red > 10, $"no title banner in the first cell ({red} red pixels)");
    }
}
