/*
 * Starts the puzzle and dig scenes and checks what surrounds the games: the display, the touch
 * mode and the ways to leave. Each test creates a StartWorld, registers the content, loads the
 * save data and only then starts the scene, which reads that data as it sets itself up. Leaving is
 * checked through the static Loading state, which names the scene asked for next. The first test
 * registers a bare scene of its own, the others the full game scenes.
 */
using System.Numerics;
using Content.Art;
using Content.Catalogues;
using Content.Scenes;
using Engine.Input;
using Engine.Rendering;
using Engine.SceneGraph;
using Game.core;
using Game.hud;
using Game.minigames;
using Game.savedata;
using Game.Tests.core;
using Game.Tests.Support;
using TestKit;

namespace Game.Tests.minigames;

public sealed class MinigameStartTests
{
    /// <summary>
    /// Runs once, before the first test of the class. The UI references are static and outlive a
    /// world, so without the resetter a later test could find the display of an earlier one.
    /// </summary>
    static MinigameStartTests()
    {
        StartResets.Register();
        TestWorld.RegisterResetter(static () =>
        {
            UI.instance = null;
            UI.ui_bottom_contents = null;
            UI.ui_bottom_root = null;
        });
    }

    [Theory]
    [InlineData("puzzle", Manager.SceneType.Puzzle)]
    [InlineData("dig", Manager.SceneType.Dig)]
    public void A_minigame_scene_lays_out_the_display_without_the_wagon_widgets(string scene, Manager.SceneType type)
    {
        using var t = StartWorld.Create();
        PrefabDataContent.Register(t.World, new PlaceholderArt());
        // A bare scene with just the manager's root and a main camera, so the display checked
        // below is what the manager builds and not part of the scene content.
        t.World.Scenes.Register(scene, (w, _) =>
        {
            Manager root = type == Manager.SceneType.Dig
                ? StartWorld.Root<DigManager>(w, "DigRoot")
                : StartWorld.Root<PuzzleManager>(w, "PuzzleRoot");
            var node = new SceneNode(w, "Main Camera") { Tag = Camera.MainCameraTag, LocalPosition = new Vector3(0f, 0f, -10f) };
            node.Add<Camera>().OrthographicSize = 1.6675f;
        });
        Data.Init().LoadData();

        var m = t.StartScene(scene);

        Assert.Equal(type, m.scene_type);
        var ui = UI.instance;
        Assert.True(ui.IsAlive());
        Assert.Null(UI.GetUITopC()); // the puzzle layout has no top centre
        Assert.Null(ui!.bone_box_area_R);
        Assert.False(ui.mission_button!.Node.ActiveSelf);
        // The display must also come up without logging a line under this prefix.
        Assert.DoesNotContain(t.Lines(), l => l.StartsWith("UI.Init:", StringComparison.Ordinal));
    }

    // The puzzle leaves by its truck, the dig by its back key; both take touches in the sub mode throughout.
    [Theory]
    [InlineData(false, "Truck")]
    [InlineData(true, "b_back")]
    public void A_minigame_scene_takes_touches_and_its_leave_key_returns_to_the_wagon(bool dig, string key)
    {
        using var t = StartWorld.Create();
        var art = new PlaceholderArt();
        PrefabDataContent.Register(t.World, art);
        GameScenes.Register(t.World, art);
        var data = Data.Init();
        data.LoadData();
        data.SetOpening();

        var m = t.StartScene(dig ? "dig" : "puzzle");

        Assert.Equal(TouchManager.SubMode, m.tm!.mode);
        var buttons = new List<ButtonObject>();
        m.Node.GetAllInChildren(buttons);
        // Single also fails when a scene holds a second leave key or none.
        var back = buttons.Single(b => b.type == ButtonObject.Type.PuzzleFinish);
        Assert.Equal(key, back.Node.Name);
        Assert.Equal(ButtonObject.State.Convex, back.state);
        if (!dig)
        {
            // The truck carries the small wagon of the saved area, set up as a piece of this scene.
            var wagon = back.Node.Find("contents/UIWagon")?.Get<Game.furnishing.Furniture>();
            Assert.NotNull(wagon);
            Assert.Same(m, wagon!.m);
            // Type and id are both -1. The cast is needed because -1 is compared as a value of the
            // enum.
            Assert.Equal(((Game.furnishing.Furniture.Type)(-1), -1), (wagon.type, wagon.id));
            var body = wagon.Node.Find("body")!.Get<SpriteRenderer>()!;
            // The body has to be among the wagon's own renderers, as well as show the sprite of
            // the saved area.
            Assert.Contains(body, wagon.renderers);
            Assert.Same(SpriteCommon.GetUIWagon(data.main_area), body.Sprite);
        }
        // Press and release are two calls, and the step after them lets the key act before the
        // next scene is read.
        back.Depression();
        back.PushedUp();
        t.Step();
        Assert.Equal(Loading.Scene.Wagon, Loading.scene);
    }

    // On the desktop Escape is the minigames' leave key while no game is played: once released it leaves, as the key
    // does, for the place the player came from; further presses while the switch runs ask for nothing more.
    [Theory]
    [InlineData(false, Data.ePlace.WORK_AREA, Loading.Scene.Wagon)]
    [InlineData(true, Data.ePlace.WORK_AREA, Loading.Scene.Wagon)]
    [InlineData(true, Data.ePlace.VILLA_AREA, Loading.Scene.Villa)]
    public void Escape_outside_a_game_presses_the_minigames_leave_key(bool dig, Data.ePlace from, Loading.Scene back_to)
    {
        using var t = StartWorld.Create();
        var art = new PlaceholderArt();
        PrefabDataContent.Register(t.World, art);
        GameScenes.Register(t.World, art);
        var data = Data.Init();
        data.LoadData();
        data.SetOpening();
        // Set before the scene starts; it decides whether leaving leads to the villa or to the
        // wagon.
        data.main_place = from;
        t.StartScene(dig ? "dig" : "puzzle");
        t.Step(3);

        // Each posted key event is followed by a step, so press and release arrive on different
        // frames and the state between them can be checked.
        t.World.Input.PostKeyDown(Key.Back);
        t.Step();
        Assert.Equal(Loading.State.None, Loading.state); // a held key is no press yet
        t.World.Input.PostKeyUp(Key.Back);
        t.Step();
        Assert.Equal(back_to, Loading.scene);
        for (int i = 0; i < 3; i++)
        {
            t.World.Input.PostKeyDown(Key.Back);
            t.Step();
            t.World.Input.PostKeyUp(Key.Back);
            t.Step();
        }

        // Four presses were made in all, yet the line that starts a switch may appear once. A
        // repeated request would log it again.
        Assert.Single(t.Lines(), l => l.StartsWith("Loading: state is None. go next scene", StringComparison.Ordinal));
        // The same key must not close the application here.
        Assert.Empty(t.QuitCodes);
    }
}
