namespace Smoke.Tests;

/// <summary>The gallery's anchoring page: dog portraits on a panel, and a marker pinned inside each window corner.</summary>
public sealed class AnchoringTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    // A marker's bracket hugs its corner: 10 pixels in from both edges lies on it at 540 x 960 and at any size.
    private const int Inset = 10;

    [DisplayFact]
    public void The_page_shows_the_portraits_with_a_marker_in_every_corner()
    {
        string shot = Paths.TempFile("anchoring_before.png");
        using var gallery = ChildProcess.Start(Paths.GalleryDll, new[] { "--anchoring", "--frames", "45", "--screenshot", shot });

        Assert.True(gallery.WaitForExit(Patience), gallery.Describe());
        Assert.True(gallery.ExitCode == 0, gallery.Describe());
        Assert.DoesNotContain("warning", gallery.Stdout, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain("has no", gallery.Stdout, StringComparison.Ordinal);
        Assert.Contains("gallery: anchored for 540 x 960 px, panel scale 1.00", gallery.Stdout);
        var image = Screenshot.Load(shot);
        Assert.Equal((540, 960), (image.Width, image.Height));
        AssertMarkersInCorners(image);
        Assert.True(image.DistinctColours() > 300, $"the portraits look missing: {image.DistinctColours()} colours");
        Assert.True(DogPixels(image) > 2000, $"too little of the dogs shows in the frames: {DogPixels(image)} pixels");
    }

    [DisplayFact]
    public void Resizing_the_window_keeps_the_corner_markers_pinned_to_the_new_corners()
    {
        string shot = Paths.TempFile("anchoring_after.png");
        using var gallery = ChildProcess.Start(Paths.GalleryDll, new[] { "--anchoring", "--announce-ready", "--frames", "5400", "--screenshot", shot });
        Assert.True(gallery.WaitForOutput("ready", Patience), gallery.Describe());
        Assert.True(gallery.WaitForOutput("anchored for 540 x 960", Patience), gallery.Describe());

        string window = Xdo.WindowOf(gallery.Id);
        Xdo.Run("windowsize", "--sync", window, "720", "960");
        // Wider than the base shape: the view widens, the markers move out with the corners, nothing shrinks.
        Assert.True(gallery.WaitForOutput("anchored for 720 x 960 px, panel scale 1.00", TimeSpan.FromSeconds(20)), gallery.Describe());
        // The window's own pixels show the markers in the new corners before the back key takes the last frame.
        var drawn = LiveWindow.WaitFor(window, 720, 960, shot => MarkersInCorners(shot) && !IsMarker(shot.At(540 - Inset, Inset)), Patience);
        var live = drawn ?? LiveWindow.Capture(window, 720, 960);
        live.SavePng(Paths.TempFile("anchoring_after_live.png"));
        Assert.True(drawn is not null, "the live window never showed the markers in the new corners\n" + gallery.Describe());
        Xdo.Run("windowfocus", "--sync", window);
        Xdo.Run("key", "Escape");
        Assert.True(gallery.WaitForExit(Patience), gallery.Describe());
        Assert.True(gallery.ExitCode == 0, gallery.Describe());

        var image = Screenshot.Load(shot);
        Assert.Equal((720, 960), (image.Width, image.Height));
        AssertMarkersInCorners(image);
        // Where the top-right marker sat in the 540-wide window there is none now.
        Assert.False(IsMarker(image.At(540 - Inset, Inset)), $"a marker stayed at the old corner: {image.At(540 - Inset, Inset)}");
    }

    private static void AssertMarkersInCorners(IFrame image)
    {
        foreach (var (name, x, y) in Corners(image))
            Assert.True(IsMarker(image.At(x, y)), $"no marker in the {name} corner: pixel ({x}, {y}) is {image.At(x, y)}");
    }

    private static bool MarkersInCorners(IFrame image) => Corners(image).All(c => IsMarker(image.At(c.X, c.Y)));

    private static (string Name, int X, int Y)[] Corners(IFrame image) => new[]
    {
        ("top left", Inset, Inset), ("top right", image.Width - 1 - Inset, Inset),
        ("bottom left", Inset, image.Height - 1 - Inset), ("bottom right", image.Width - 1 - Inset, image.Height - 1 - Inset),
    };

    // The markers' strawberry red (233, 86, 107); nothing else on the page is that red.
    private static bool IsMarker((byte R, byte G, byte B) p) => p.R > 190 && p.G < 130 && p.B < 150 && p.R - p.G > 90;

    // Dog coats are warm browns, creams and greys inside the pale blue frames: count what is not frame, panel or ground.
    private static int DogPixels(Screenshot image)
    {
        int count = 0;
        for (int y = 200; y < 800; y += 2)
            for (int x = 60; x < 480; x += 2)
            {
                var (r, g, b) = image.At(x, y);
                bool frame = b > r && b > 200; // the pale blue of the frames
                bool panel = r > 240 && g > 230 && b > 200; // the cream panel
                if (!frame && !panel) count++;
            }
        return count;
    }
}
