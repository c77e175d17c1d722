using Content.Art;
using Content.Catalogues;
using Content.Native;
using Engine.Rendering;
using Engine.SceneGraph;
using Game.core;
using Game.hud;
using Game.savedata;
using Game.services;
using Game.Tests.core;
using Game.world;
using TestKit;

namespace Game.Tests.services;

public sealed class WebMediatorTests
{
    /// <summary>The harbour's wagon started over the bridge installed with the given switch before it.</summary>
    private static TestWorld Start(bool no_native, out Manager m)
    {
        var t = StartWorld.Create();
        t.RegisterWagon(Data.AreaData.eArea.HARBOR, static root =>
        {
            root.AddTerritory<Territory>("Wagon", Territory.Type.Wagon, 0);
            new SceneNode(root.Node.World, "Main Camera") { Tag = Camera.MainCameraTag }.Add<Camera>();
        });
        UI.ResetButtonHooksForTests();
        t.World.Resources.Add(PrefabDataContent.CreateWebMediatorTemplate());
        // Installed before the data and the scene, so the wagon's managers find the bridge when
        // they start.
        WebMediator.Install(no_native);
        Data.Init().LoadData();
        m = t.StartScene(AdWorld.Scene);
        return t;
    }

    [Fact]
    public void The_simulation_loads_inside_the_call_and_answers_a_play_six_frames_later_across_a_scene_switch()
    {
        using var t = Start(no_native: true, out var m);
        // Forgets any video loaded during the start, so the load below has to ask for one.
        AdManager.instance!.load_video.state = AdManager.VideoRwd.eState.NONE;

        Assert.True(AdManager.LoadVideo());
        // No frame has passed since the request, so the simulation must have answered within the
        // call.
        Assert.True(AdManager.IsVideoLoadCompleted());

        long played = -1;
        AdManager.PlayVideo(() => played = t.Frame, null);
        long asked = t.Frame;
        // The switch begins while the answer is pending; the bridge must outlive the old scene to
        // deliver it.
        Loading.Next(Loading.Scene.Wagon, (int)Data.AreaData.eArea.HARBOR, -1f);
        t.Step(5);
        Assert.Equal(-1, played);
        // Five frames bring nothing and the sixth brings the reward, with the switch still going
        // on.
        t.Step();
        Assert.Equal(asked + 6, played);
        Assert.NotEqual(Loading.State.None, Loading.state); // still switching
    }

    [Fact]
    public void A_second_install_changes_nothing()
    {
        using var t = Start(no_native: false, out _);
        var bridge = WebMediator.instance;

        WebMediator.Install(true);

        Assert.Same(bridge, WebMediator.instance);
        // The second call asked for the simulation, but the first install's choice stands.
        Assert.False(WebMediator.no_native);
    }

    [Fact]
    public void The_privacy_address_is_empty_before_the_install_and_the_screen_keeps_no_part_for_itself()
    {
        // A bare world without the bridge: both questions must still give a usable answer.
        using var t = new TestWorld();
        Runtime.Attach(t.World);
        t.World.App.SetScreenSize(540, 960);

        Assert.Equal(string.Empty, WebMediator.GetPrivacyPolicy());
        Assert.Equal(new WebMediator.ScreenInfo(0f, 0f, 540f, 960f), WebMediator.GetScreenInfo());
    }

    [Fact]
    public void The_desktop_side_starts_with_the_eight_texts_and_answers_its_questions()
    {
        using var t = StartWorld.Create();
        // The side goes in first so that it receives the Init texts sent by the install.
        var side = DesktopNativeSide.Install(t.World);
        t.World.Resources.Add(PrefabDataContent.CreateWebMediatorTemplate());
        t.World.App.Version = "2.3.4";

        WebMediator.Install(false);

        Assert.Equal(new[] { "CrepeWagon", "desktop", "desktop-app", "desktop-banner", "desktop-interstitial", "desktop-video", PrefabDataContent.PrivacyPolicyUrl, "AdManager" }, side.InitTexts);
        Assert.StartsWith("https://", WebMediator.GetPrivacyPolicy());
        Assert.Equal("2.3.4", WebMediator.GetVersion());
        Assert.False(WebMediator.IsEEA());
        side.IsEEA = true;
        Assert.True(WebMediator.IsEEA());
    }

    [Fact]
    public void The_desktop_sides_settings_file_sets_its_knobs_and_a_bad_line_is_skipped_with_a_warning()
    {
        using var t = StartWorld.Create();
        string path = Path.Combine(Path.GetTempPath(), $"native-side-{Guid.NewGuid():N}.txt");
        // A comment, a value with spaces round the sign, one without, a value that is no boolean
        // and an unknown key. The two bad lines are logged and leave their settings at the
        // defaults, while the good ones still count.
        File.WriteAllLines(path, new[] { "# knobs", "eea = true", "instant=true", "fail=maybe", "colour=true" });
        try
        {
            var side = DesktopNativeSide.Install(t.World, path);

            Assert.Same(side, t.World.App.Native);
            Assert.True(side.IsEEA);
            Assert.True(side.InstantAnswers);
            Assert.False(side.FailEveryCall);
            Assert.Contains(t.Log.Lines, l => l.Message.Contains("bad line 'fail=maybe'"));
            Assert.Contains(t.Log.Lines, l => l.Message.Contains("unknown key 'colour'"));
            Assert.False(DesktopNativeSide.Install(t.World, path + ".missing").IsEEA); // no file: the defaults
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Theory]
    [InlineData("loadVideo", false, "videoAdLoaded")]
    [InlineData("loadVideo", true, "videoAdFailedToLoad")]
    [InlineData("loadInterstitial", false, "interstitialAdLoaded")]
    [InlineData("loadInterstitial", true, "interstitialAdFailedToLoad")]
    [InlineData("showVideo", false, "videoAdFailedToPlay")] // nothing was loaded
    [InlineData("showInterstitial", false, "interstitialAdFailedToShow")]
    [InlineData("setConsentForm", false, "changedConsentState")]
    public void The_desktop_side_answers_on_the_next_frame_never_inside_the_call(string call, bool fail, string answer)
    {
        using var w = new AdWorld();
        var side = DesktopNativeSide.Install(w.t.World); // a fresh side: nothing loaded yet
        var heard = w.t.Spawn("Ear").Add<Ear>().heard;
        // The last text names the node that hears the answers, so they go to the ear and not to
        // the advertisement manager.
        side.Call("Init", "", "", "", "", "", "", "", "Ear");
        side.FailEveryCall = fail;

        side.Call(call);
        // Callers may rely on their call having returned before its answer comes.
        Assert.Empty(heard);
        w.t.Step();

        Assert.Equal(new[] { answer }, heard);
    }

    /// <summary>
    /// 180 frames are the card's full three seconds. Closing at frame 30 ends it early, and the
    /// answer is then a failure, so no reward is given.
    /// </summary>
    [Theory]
    [InlineData(false, 180, "videoAdPlayed")]
    [InlineData(true, 30, "videoAdFailedToPlay")] // closed early: no reward
    public void The_video_card_counts_down_three_seconds_and_takes_all_input(bool close, int frames, string answer)
    {
        // With instant answers off a show puts up a card instead of answering at once.
        using var w = new AdWorld(instant: false);
        NativeCardContent.Register(w.t.World, new PlaceholderArt());
        var heard = Listen(w);

        w.native.Call("loadVideo");
        w.t.Step();
        // Drops the load's answer, so the list holds only what the show brings.
        heard.Clear();
        w.native.Call("showVideo");
        var card = w.native.Card!;
        Assert.True(w.t.World.App.OverlayTakesInput);
        Assert.Equal("3", card.Node.Find("card/count")!.Get<TextRenderer>()!.Text);
        if (close)
        {
            w.t.Step(frames - 1);
            var at = card.ButtonPixel("close_button")!.Value;
            w.t.World.Input.PostPointerDown(at.X, at.Y);
            w.t.Step();
            w.t.World.Input.PostPointerUp(at.X, at.Y);
            w.t.Step(2); // the card ends on the release, its answer comes a frame later
        }
        else
        {
            // After 179 frames the card is still counting; two more cover its end and the answer
            // that follows a frame later.
            w.t.Step(frames - 1);
            Assert.Empty(heard);
            w.t.Step(2);
        }

        Assert.Equal(new[] { answer }, heard);
        // Input must return to the game once the card is gone, or the game would stay deaf to
        // taps.
        Assert.False(w.t.World.App.OverlayTakesInput);
        Assert.Null(w.native.Card);
    }

    [Fact]
    public void Quitting_during_a_card_answers_its_failure_before_the_game_ends()
    {
        using var w = new AdWorld(instant: false);
        NativeCardContent.Register(w.t.World, new PlaceholderArt());
        var heard = Listen(w);
        w.native.Call("loadInterstitial");
        w.t.Step();
        w.native.Call("showInterstitial");

        w.t.World.App.Quit();

        // No frame is stepped after the quit, so the failure must be delivered within it; a
        // waiting caller would otherwise hear nothing.
        Assert.Equal(new[] { "interstitialAdLoaded", "interstitialAdFailedToShow" }, heard);
    }

    [Fact]
    public void A_missing_card_fails_the_show_on_the_next_frame()
    {
        // The card content is deliberately not registered here, so the load works but the show
        // finds no card and logs its path.
        using var w = new AdWorld(instant: false);
        var heard = Listen(w);
        w.native.Call("loadVideo");
        w.t.Step();

        w.native.Call("showVideo");
        w.t.Step();

        Assert.Equal(new[] { "videoAdLoaded", "videoAdFailedToPlay" }, heard);
        Assert.Contains(w.t.Log.Lines, l => l.Message.Contains(NativeCardContent.VideoCardPath));
    }

    /// <summary>
    /// Sends the side's answers to a new node named Ear and returns its live list, which grows as
    /// answers arrive. Call it before the requests whose answers are to be heard.
    /// </summary>
    private static List<string> Listen(AdWorld w)
    {
        var ear = w.t.Spawn("Ear").Add<Ear>();
        w.native.Call("Init", "", "", "", "", "", "", "", "Ear");
        return ear.heard;
    }

    /// <summary>Takes the native side's answers in place of the advertisement manager.</summary>
    private sealed class Ear : Behaviour
    {
        /// <summary>
        /// Operation names in order of arrival; their arguments are not kept.
        /// </summary>
        public List<string> heard = new();

        public override bool OnEvent(string operation, EventArgument argument)
        {
            heard.Add(operation);
            return true;
        }
    }
}
