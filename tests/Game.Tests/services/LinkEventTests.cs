/*
 * Checks the share routine and the link opener against a platform that only records requests, with
 * pictures written to a temporary folder. A share removes the old picture, asks for a capture,
 * waits for the new file and then passes its path on, while the static m_ImageSaving marks it as
 * running. The routine lives on an owner behaviour and advances only as the world steps.
 */
using Engine.SceneGraph;
using Game.core;
using Game.services;
using Game.Tests.Support;
using TestKit;

namespace Game.Tests.services;

/// <summary>The camera's capture and share, and the links, over a recording platform and a real data folder.</summary>
public sealed class LinkEventTests
{
    static LinkEventTests() => StartResets.Register();

    private sealed class Rig : IDisposable
    {
        public readonly TestWorld t;
        public readonly FakePlatform platform;
        public readonly string folder;
        public readonly Behaviour owner;

        public Rig(bool no_native = false)
        {
            StartResets.Reset();
            t = GameTestWorld.Create();
            platform = new FakePlatform(t);
            t.World.App.Services = platform;
            folder = Directory.CreateTempSubdirectory("crepe-share-").FullName;
            t.World.App.DataFolder = folder;
            WebMediator.no_native = no_native;
            owner = t.Spawn("ui").Add<Probe>();
        }

        public string Picture => Path.Combine(folder, LinkEvent.SCREENSHOT);

        public void Dispose()
        {
            // The switch is static, so it is put back for tests that do not set it.
            WebMediator.no_native = false;
            t.Dispose();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// An empty behaviour, there only to give the share routine an owner that can be destroyed.
    /// </summary>
    private sealed class Probe : Behaviour
    {
    }

    [Fact]
    public void Two_quick_presses_make_one_capture_and_one_share_with_the_new_picture()
    {
        using var r = new Rig();
        File.WriteAllText(r.Picture, "the last share's picture");
        LinkEvent.DoShare(r.owner);
        Assert.False(File.Exists(r.Picture)); // gone before the capture is asked for
        // The first share is still running, so this press is ignored.
        LinkEvent.DoShare(r.owner);
        r.t.RunUntil(() => !LinkEvent.m_ImageSaving, 60, "the share ends");
        Assert.Single(r.platform.Captures);
        Assert.Equal(new[] { (string.Empty, (string?)r.Picture) }, r.platform.Shares);
        // The fake capture writes 4 bytes and the old text is longer, so this length proves that
        // the shared file is the new one.
        Assert.Equal(4, new FileInfo(r.Picture).Length);
    }

    [Theory]
    [InlineData(false, -1, 1)] // no picture within 5 s: the share goes out without one
    [InlineData(true, 2, 0)]   // the simulated native side: captured, never shared
    public void A_missing_picture_still_shares_and_the_simulation_never_does(bool no_native, int capture_frames, int shares)
    {
        using var r = new Rig(no_native);
        r.platform.CaptureFrames = capture_frames;
        LinkEvent.DoShare(r.owner);
        // 290 frames, just short of the 5 s limit of 300. The wait for a missing picture is still
        // on, while the simulated share, whose file came after 2 frames, has ended.
        r.t.Step(5 * 60 - 10);
        Assert.Equal(capture_frames < 0, LinkEvent.m_ImageSaving);
        r.t.RunUntil(() => !LinkEvent.m_ImageSaving, 60, "the share ends");
        Assert.Single(r.platform.Captures);
        Assert.Equal(shares, r.platform.Shares.Count);
        if (shares > 0) Assert.Null(r.platform.Shares[0].Picture);
    }

    [Fact]
    public void A_share_whose_owner_went_with_its_scene_does_not_block_the_next_one()
    {
        using var r = new Rig();
        r.platform.CaptureFrames = -1;
        LinkEvent.DoShare(r.owner);
        r.t.Step(2); // the capture is asked for; its picture never comes
        r.owner.Node.Destroy();
        r.t.Step(2);
        // The flag alone cannot tell a running share from a dead one, so the next press must also
        // notice that the old owner is gone.
        Assert.True(LinkEvent.m_ImageSaving); // the routine died with its owner before clearing it
        var next = r.t.Spawn("ui_2").Add<Probe>();
        r.platform.CaptureFrames = 2;
        LinkEvent.DoShare(next);
        r.t.RunUntil(() => !LinkEvent.m_ImageSaving, 60, "the new share ends");
        Assert.Equal(2, r.platform.Captures.Count);
        Assert.Single(r.platform.Shares);
    }

    /// <summary>
    /// Needs a full address with http or https; other schemes, a bare host name and empty text open
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData("https://crepe-wagon.example/", true)]
    [InlineData("http://crepe-wagon.example/page?q=1", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("crepe-wagon.example", false)]
    [InlineData("", false)]
    public void Only_absolute_web_addresses_are_opened(string address, bool opened)
    {
        using var r = new Rig();
        LinkEvent.SNS_LINK = address;
        LinkEvent.GoToSns();
        Assert.Equal(opened ? new[] { address } : Array.Empty<string>(), r.platform.Opened);
        // The link is static, so the test's address must not stay behind.
        LinkEvent.SNS_LINK = string.Empty;
    }
}
