using System.Numerics;
using Content.Art;
using Content.Catalogues;
using Engine.Rendering;
using Engine.SceneGraph;
using Game.core;
using Game.hud;
using Game.progression;
using Game.savedata;
using Game.Tests.core;
using Game.Tests.Support;
using TestKit;

namespace Game.Tests.hud;

/// <summary>
/// A wagon scene started with the real catalogue, so the display and its bottom panels are the game's own, under a
/// main camera of the base view. Disposal forgets the unlock queue, the gates and the panel's class-wide records.
/// </summary>
internal sealed class UnlockWorld : IDisposable
{
    private static readonly PlaceholderArt Art = new();
    private static readonly Lazy<SpriteCatalogueContent> Sprites = new(() => new SpriteCatalogueContent(Art));

    /// <summary>Every sound effect the scene played.</summary>
    public readonly RecordingDevice device = new();

    public readonly TestWorld t;
    public readonly Manager m;

    static UnlockWorld()
    {
        StartResets.Register();
        TestWorld.RegisterResetter(Forget);
    }

    // Also run before each world: a class that does not use this world may leave the queue or gates behind.
    private static void Forget()
    {
        UIBottomContents.unlock_pending.Clear();
        UI.instance = null;
        UI.ui_bottom_contents = null;
        UI.ui_bottom_root = null;
        UI.ResetBottomContentsForTests();
        UI.screen_corner = new Utils.Corner();
        FixUI.callbacks.Clear();
        Array.Clear(UIBottomContents.controller_locks);
        UIBottomContents.puzzle_lock = null;
        UIBottomContents.dig_lock = null;
        UIBottomContents.bone_lock = null;
        foreach (var icon in UIBottomContents.icon_works)
        {
            icon.button = null;
            icon.busy = null;
            icon.lock_obj = null;
        }
        UIMission.instance = null;
    }

    /// <param name="area">The wagon the scene shows; only the countryside is registered unless <paramref name="before"/> says otherwise.</param>
    public UnlockWorld(Data.AreaData.eArea area = Data.AreaData.eArea.COUNTRYSIDE, Action<Data>? before = null)
    {
        Forget();
        t = StartWorld.Create();
        PrefabDataContent.Register(t.World, Art);
        Sprites.Value.AddTo(t.World); // the real pictures: stars, lock and development marks are compared
        for (var se = (Sound.SeType)0; se < Sound.SeType.Max; se++) SoundWorld.AddClip(t, Sound.SE_PREFIX + se.ToString().ToLowerInvariant());
        t.World.Audio.Device = device;
        t.World.App.SetScreenSize(750, 1334);
        t.RegisterWagon(area, static root =>
        {
            var node = new SceneNode(root.Node.World, "Main Camera") { Tag = Camera.MainCameraTag, LocalPosition = new Vector3(0f, 0f, -10f) };
            var cam = node.Add<Camera>();
            cam.OrthographicSize = 1.6675f;
            root.Node.Get<TouchManager>()!.SetTargetCamera(cam);
        });
        var data = Data.Init();
        data.LoadData();
        data.SetOpening();
        Gates.OpenAll(data); // the tests lock the gates they need
        before?.Invoke(data);
        m = t.StartScene(Loading.SceneName(Loading.Scene.Wagon, (int)area));
        Settle();
    }

    public Data data => m.data!;

    public UI Ui => UI.instance!;

    public UIBottomContents Panel => UI.ui_bottom_contents.IsAlive() ? UI.ui_bottom_contents! : throw new Xunit.Sdk.XunitException("no bottom panel");

    /// <summary>Builds the panel afresh (even of the kind on screen) and steps until it has slid in.</summary>
    public UIBottomContents Show(UIBottomContents.Type type, int dog_id = -1)
    {
        if (UI.CurrentUIBottomContents() == type)
        {
            t.World.DestroyImmediate(Panel.Node);
            Ui.current_contents = UIBottomContents.Type.None;
        }
        UI.ChgUIBottomContents(type, dog_id);
        Settle();
        return Panel;
    }

    /// <summary>How often the sound effect was started.</summary>
    public int Played(Sound.SeType se)
    {
        string clip = Sound.SE_PREFIX + se.ToString().ToLowerInvariant();
        return device.Voices.Where(v => v.Clip.Name == clip).Sum(v => v.Plays);
    }

    public void Settle() => t.RunUntil(() => UI.instance is null || Ui.next_contents == UIBottomContents.Type.None, 120, "the panel swap ends");

    /// <summary>Whether the padlock has started opening (its 3 s timer runs) or is gone.</summary>
    public static bool Opening(Common.Lock? icon) => icon is not null && (icon.behavior is not null || !icon.obj.IsAlive());

    public void Dispose() => t.Dispose();
}
