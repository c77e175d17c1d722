namespace Smoke.Tests;

/// <summary>The first wagon scene in the window with sixteen dogs and thirty customers wandering outside.</summary>
[RunsLong]
public sealed class CrowdTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    // Twenty-two seconds at 60 frames per second: the wagon drives in and opens (under fourteen), then the crowd
    // stands, chooses and walks.
    private const string Frames = "1320";

    // The frames are the scene's own 1/60 s steps however fast they are drawn: the runs wait on no clock.
    private const string Unpaced = "--unpaced";

    [DisplayFact]
    public void Sixteen_dogs_and_thirty_customers_walk_outside_the_wagon()
    {
        string crowdShot = Paths.TempFile("crowd.png");
        using (var viewer = ChildProcess.Start(Paths.ToolDll("WorldViewer"), new[] { "--scene", "wagon_0", "--crowd", Unpaced, "--frames", Frames, "--screenshot", crowdShot }))
        {
            Assert.True(viewer.WaitForFrames(Patience), viewer.Describe());
            Assert.True(viewer.ExitCode == 0, viewer.Describe());
            Assert.Contains("viewer: crowd of 46 in wagon_0", viewer.Stdout);
            Assert.DoesNotContain("no crowd", viewer.Stdout);
        }
        string emptyShot = Paths.TempFile("crowd-empty.png");
        using (var viewer = ChildProcess.Start(Paths.ToolDll("WorldViewer"), new[] { "--scene", "wagon_0", Unpaced, "--frames", Frames, "--screenshot", emptyShot }))
        {
            Assert.True(viewer.WaitForFrames(Patience), viewer.Describe());
            Assert.True(viewer.ExitCode == 0, viewer.Describe());
        }

        // The same scene at the same frame, once with the crowd: what differs is the characters. Forty-six of them
        // cover far more than a few stray pixels, each about 40 x 63 pixels at this size.
        var crowd = Screenshot.Load(crowdShot);
        var empty = Screenshot.Load(emptyShot);
        int changed = 0;
        for (int y = 0; y < crowd.Height; y += 2)
            for (int x = 0; x < crowd.Width; x += 2)
                if (Differs(crowd.At(x, y), empty.At(x, y))) changed++;
        int samples = (crowd.Height / 2) * (crowd.Width / 2);
        Assert.True(changed > samples / 50, $"only {changed} of {samples} samples differ with the crowd shown");
    }

    private static bool Differs((byte R, byte G, byte B) a, (byte R, byte G, byte B) b) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 40;
}
