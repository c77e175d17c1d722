using System.Numerics;
using Engine.Audio;
using Engine.Rendering;
using Engine.SceneGraph;
using Game.core;
using Game.hud;
using Game.progression;
using Game.savedata;
using Game.services;
using Game.Tests.Support;
using Game.Tests.wagon;
using Game.world;
using TestKit;
using Sound = Game.core.Sound;

namespace Game.Tests.hud;

/// <summary>
/// The panel fixtures' wagon (or villa) with every gate's mission achieved (the tests lock the ones they need), no condition pop-up open and every effect
/// heard recorded. Gates, pop-ups and the panel's class-wide records are forgotten again on disposal.
/// </summary>
internal sealed class HandlersWorld : IDisposable
{
    static HandlersWorld()
    {
        TestWorld.RegisterResetter(static () =>
        {
            UIMission.instance = null;
            UIMission.view_instance = null;
            LinkEvent.ResetForTests();
            BonePlus.instance = null;
            UI.ResetFieldForTests();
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
        });
    }

    public readonly PanelWorld p;
    public readonly EffectLog effects = new();

    public HandlersWorld(bool villa = false, Action<Data>? before = null)
    {
        UIMission.instance = null;
        // After the world's start-up resets, before the scene starts: the test's own gates on an empty table.
        p = new PanelWorld(villa, d =>
        {
            Gates.OpenAll(d);
            PastFirstRun.FinishTutorial(d); // no finger of the tutorial on the dogs the handlers hide and show
            before?.Invoke(d);
        });
        for (var se = (Sound.SeType)0; se < Sound.SeType.Max; se++)
        {
            string path = Sound.SE_PREFIX + se.ToString().ToLowerInvariant();
            if (!t.World.Resources.TryGet<AudioClip>(path, out _)) t.World.Resources.Add(path, new AudioClip(path, 1000, 1, new float[1000]));
        }
        for (var bgm = (Sound.BgmType)0; bgm < Sound.BgmType.Max; bgm++)
        {
            string path = Sound.BGM_PREFIX + bgm.ToString().ToLowerInvariant();
            if (!t.World.Resources.TryGet<AudioClip>(path, out _)) t.World.Resources.Add(path, new AudioClip(path, 1000, 1, new float[1000]));
        }
        t.World.Audio.Device = effects;
    }

    public TestWorld t => p.t;
    public Manager m => p.m;
    public Data data => p.data;
    public UIBottomContents Panel => p.Panel;

    /// <summary>The effects heard since the last call, by name.</summary>
    public List<string> Heard()
    {
        var heard = effects.Heard.ToList();
        effects.Heard.Clear();
        return heard;
    }

    public UIBottomContents Show(UIBottomContents.Type type, int dog_id = 0) => p.Show(type, dog_id);

    public ButtonObject Button(string path) => p.Button(path);

    public ButtonObject Controller(UIBottomContents.ControllerType kind) => p.Button(PanelWorld.ControllerNames[(int)kind]);

    /// <summary>A tap on the button (pressed, then released on it, reaching the dispatcher), then a frame.</summary>
    public void Tap(ButtonObject button)
    {
        Press(button);
        t.Step();
    }

    /// <summary>A tap with no frame after it, so nothing queued on the panel is handled in between.</summary>
    public static void Press(ButtonObject button)
    {
        button.Depression();
        button.PushedUp();
    }

    public Character MainDog => p.Dog(data.main_id);

    /// <summary>Every part of the main dog is on the layer no camera draws.</summary>
    public bool MainDogHidden
    {
        get
        {
            var parts = new List<SpriteRenderer>();
            MainDog.Node.GetAllInChildren(parts, includeInactive: true);
            return parts.Count > 0 && parts.All(r => r.Node.Layer == Layers.LayerFromName(Layers.Ignore));
        }
    }

    /// <summary>A road for the lunch rider in the wagon: where it comes from, parks and meets the dog, and its way back to the bike.</summary>
    public void AddDeliveryLane()
    {
        var lane = t.Spawn("Delivery", m.Node);
        var territory = lane.Add<Territory>();
        territory.type = Territory.Type.Delivery;
        territory.id = m.territories.Count;
        var outline = t.Spawn("outline", lane);
        outline.Rect = new NodeRect(new Vector2(3f, 1f), new Vector2(0.5f, 0.5f));
        outline.Add<TerritoryRect>().available = TerritoryRect.Available.Outline;
        var routes = t.Spawn("Route", lane);
        foreach (var (x, purpose) in new[] { (-1.2f, Target.Purpose.CateringDeliveryStart), (0.4f, Target.Purpose.CateringBikeOff), (0f, Target.Purpose.CateringArrive), (0.5f, Target.Purpose.CateringBikeOn) })
        {
            var point = t.Spawn("node_" + purpose, routes);
            point.Position = m.Node.LocalToWorld(new Vector3(x, -0.5f, 0f));
            point.Add<RouteNode>().units.Add(new Route.Unit(purpose, Route.SpecificID.None, null, new RouteAction()));
        }
        m.territories.Add(territory);
        m.SetTerritory();
    }

    /// <summary>The music source of the scene's sound player.</summary>
    public AudioSource Music => Sound.instance!.audio_source[(int)Sound.Type.BGM];

    public void Dispose() => p.Dispose();
}
