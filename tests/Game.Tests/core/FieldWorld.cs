using System.Numerics;
using Content.Art;
using Content.Catalogues;
using Engine.Animation;
using Engine.Rendering;
using Engine.Resources;
using Engine.SceneGraph;
using Game.core;
using Game.hud;
using Game.savedata;
using Game.Tests.Support;
using TestKit;

namespace Game.Tests.core;

/// <summary>
/// A wagon scene of the harbour, past the opening, with a main camera of the game's view (3.335 units high over
/// 750 x 1334 pixels, so a pixel is 0.0025 units and the origin is the centre) that the input also looks through,
/// and the template catalogue's real screens; the tutorial is done unless <c>tutorial</c> asks for it. Disposal
/// forgets the open screen.
/// </summary>
internal static class FieldWorld
{
    public const float ViewHeight = 3.335f;
    public const int ScreenWidth = 750;
    public const int ScreenHeight = 1334;

    // The catalogue's sprites are drawn once for every test: they are plain pictures, not tied to a world.
    private static readonly PlaceholderArt Art = new();

    static FieldWorld()
    {
        StartResets.Register();
        TestWorld.RegisterResetter(static () =>
        {
            Field.instance = null;
            UI.ResetFieldForTests();
        });
    }

    public static TestWorld Create(out Manager m, bool tutorial = false)
    {
        var t = StartWorld.Create();
        PrefabDataContent.Register(t.World, Art); // over the bare catalogue: the screens as the game has them
        t.World.App.SetScreenSize(ScreenWidth, ScreenHeight);
        t.RegisterWagon(Data.AreaData.eArea.HARBOR, static root =>
        {
            var cameraNode = new SceneNode(root.Node.World, "Main Camera") { Tag = Camera.MainCameraTag, LocalPosition = new Vector3(0f, 0f, -10f) };
            var camera = cameraNode.Add<Camera>();
            camera.OrthographicSize = ViewHeight / 2f;
            root.Node.Get<TouchManager>()!.SetTargetCamera(camera);
        });
        var data = Data.Init();
        data.LoadData();
        data.SetOpening();
        if (!tutorial) PastFirstRun.FinishTutorial(data);
        m = t.StartScene("wagon_2");
        // The screen tests count the screen-tap handlers and pose the display's themselves (DisplayHandler).
        if (UI.instance?.screen_touch is { } tap) m.tm?.RemoveScreenTouchEvent(tap);
        return t;
    }

    public static Camera MainCamera(this TestWorld t) => t.World.Rendering.MainCamera!;

    /// <summary>Registers a do-nothing screen-tap handler, as the head-up display does once per scene.</summary>
    public static TouchEvent DisplayHandler(this TestWorld t, Manager m)
    {
        var evt = t.Spawn("hud_tap").Add<TouchEvent>();
        m.tm!.RegistScreenTouchEvent(evt);
        return evt;
    }

    /// <summary>Opens through the display and gives the screen the display's cancel: a tap outside closes it.</summary>
    public static Field OpenClosable(Field.Type type, float frame_speed = 1f)
    {
        var field = UI.OpenField(type, frame_speed) ?? throw new Xunit.Sdk.XunitException($"{type} did not open");
        // The work screens' own cancel closes them; the controller screens' presses their key again, which does
        // nothing without a display, so these tests close them directly.
        if (field.touch is null) field.SetCancelTouchEvent(static () => UI.CloseField(false));
        else if (field is not (Game.wagon.FieldCooking or Game.wagon.FieldFlyer or Game.wagon.FieldHarvest)) field.touch.ClickUp += static () => UI.CloseField(false);
        return field;
    }

    public static ClipState Frame(this Field field) => field.anim![Field.FrameOpenAnim]!;

    /// <summary>A tap at world point (x, y): pressed and released with no frame held between.</summary>
    public static void Tap(this TestWorld t, float x, float y)
    {
        float perUnit = ScreenHeight / ViewHeight;
        float px = ScreenWidth / 2f + x * perUnit, py = ScreenHeight / 2f + y * perUnit;
        t.World.Input.PostPointerDown(px, py);
        t.World.Input.PostPointerUp(px, py);
        t.Step(2);
    }

    /// <summary>
    /// Puts a probe screen in the catalogue's slot for <paramref name="type"/>: the frame as the content makes it
    /// (the top part rises 0.1 to rest in 0.3 s) and a screen that notes every completed opening.
    /// </summary>
    public static void UseProbe(Field.Type type) => PrefabData.instance!.fields[(int)type] = new Template("Prefab/Field/Probe", static (w, parent) =>
    {
        var root = new SceneNode(w, "Probe", parent);
        var player = root.Add<ClipPlayer>();
        player.PlayAutomatically = false;
        player.AddClip(new AnimationClip(Field.FrameOpenAnim, 0.3f).Position("Frame/frame_top", Axis.Y, (0f, 0.4f), (0.3f, 0.5f)), Field.FrameOpenAnim);
        var frame = new SceneNode("Frame", root);
        _ = new SceneNode("frame_top", frame) { LocalPosition = new Vector3(0f, 0.5f, 0f) };
        _ = new SceneNode("frame_bottom", frame) { LocalPosition = new Vector3(0f, -0.5f, 0f) };
        _ = new SceneNode("mask", frame);
        root.Add<ProbeScreen>().type = Field.Type.Tutorial;
        return root;
    });
}

/// <summary>A screen that notes what it is told about its opening.</summary>
internal sealed class ProbeScreen : Field
{
    public readonly List<bool> completed = new();

    public override void CompletedOpen(bool first_time) => completed.Add(first_time);
}
