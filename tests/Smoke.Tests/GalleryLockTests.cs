using System.Globalization;

namespace Smoke.Tests;

public sealed class GalleryLockTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan Soon = TimeSpan.FromSeconds(15);

    // 540 x 960 shows 3.335 units of height, 288 pixels a unit. The large padlock stands at (0, 0.2) three times its
    // size: its body around pixel (270, 422), the top of its closed shackle near y 322, lifted 30 pixels when open.
    private const int CentreX = 270, CentreY = 422;

    [DisplayFact]
    public void The_padlock_shakes_when_clicked_and_then_opens()
    {
        var rest = Shoot(click: false, frames: 40);
        var shaking = Shoot(click: true, frames: 8); // 0.13 s into the shake
        var open = Shoot(click: true, frames: 66); // the shake, a breath, and 0.4 s of the opening

        int brass = Brass(rest);
        Assert.True(brass > 3000, $"only {brass} brass pixels where the padlock stands");
        Assert.True(Steel(rest, 285, 316) < 40, $"{Steel(rest, 285, 316)} steel pixels above a closed shackle");

        // Turned, not gone: the body's pixels moved, and it is still all there.
        int moved = Differ(rest, shaking, CentreX - 80, CentreX + 80, CentreY - 120, CentreY + 60);
        Assert.True(moved > 800, $"only {moved} pixels changed around the padlock while it shakes");
        Assert.True(Brass(shaking) > brass * 0.8, $"the shaking padlock shows {Brass(shaking)} brass pixels against {brass} at rest");

        int lifted = Steel(open, 285, 316);
        Assert.True(lifted > 150, $"only {lifted} steel pixels where the lifted shackle should be");
        Assert.True(Brass(open) > brass * 0.8, "the padlock faded before it had shown itself open");
    }

    private static Screenshot Shoot(bool click, int frames)
    {
        string name = click ? $"gallery_lock_click_{frames}.png" : "gallery_lock_rest.png";
        string shot = Paths.TempFile(name);
        string count = frames.ToString(CultureInfo.InvariantCulture);
        var args = click
            ? new[] { "--lock", "--announce-ready", "--frames", "36000", "--quit-after-click", count, "--screenshot", shot }
            : new[] { "--lock", "--frames", count, "--screenshot", shot };
        using var gallery = ChildProcess.Start(Paths.GalleryDll, args);
        if (click)
        {
            Assert.True(gallery.WaitForOutput("ready", Patience), gallery.Describe());
            var (left, top, _, _) = Xdo.Geometry(Xdo.WindowOf(gallery.Id));
            Xdo.Run("mousemove", "--sync", (left + CentreX).ToString(CultureInfo.InvariantCulture), (top + CentreY).ToString(CultureInfo.InvariantCulture));
            Xdo.Run("click", "1");
            Assert.True(gallery.WaitForOutput("lock: denied", Soon), gallery.Describe());
        }
        Assert.True(gallery.WaitForExit(Patience), gallery.Describe());
        Assert.True(gallery.ExitCode == 0, gallery.Describe());
        Assert.DoesNotContain("warning", gallery.Stdout, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain("error", gallery.Stdout, StringComparison.OrdinalIgnoreCase);
        if (click && frames > 42) Assert.Contains("lock: unlocked", gallery.Stdout);
        var image = Screenshot.Load(shot);
        Assert.Equal((540, 960), (image.Width, image.Height));
        return image;
    }

    // The body's brass: strong red and green, little blue; the panel's cream and the ground are paler.
    private static int Brass(Screenshot image)
    {
        int n = 0;
        for (int y = CentreY - 70; y < CentreY + 70; y++)
        {
            for (int x = CentreX - 90; x < CentreX + 90; x++)
            {
                var (r, g, b) = image.At(x, y);
                if (r > 150 && g > 110 && b < 120 && r - b > 90) n++;
            }
        }
        return n;
    }

    // The shackle's steel: a cool grey, bluer than green; the cream panel behind it is warm.
    private static int Steel(Screenshot image, int top, int bottom)
    {
        int n = 0;
        for (int y = top; y <= bottom; y++)
        {
            for (int x = CentreX - 60; x <= CentreX + 60; x++)
            {
                var (r, g, b) = image.At(x, y);
                if (b > g && g + 8 > r && r > 100 && r < 215) n++;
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
