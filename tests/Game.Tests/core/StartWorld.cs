using Content.Catalogues;
using Content.SaveData;
using Content.Sound;
using Engine;
using Engine.Animation;
using Engine.Resources;
using Engine.SceneGraph;
using Game.core;
using Game.furnishing;
using Game.hud;
using Game.progression;
using Game.savedata;
using Game.Tests.Support;
using Game.world;
using TestKit;

namespace Game.Tests.core;

/// <summary>
/// A game test world with the content a scene root's start-up reads (save record, catalogues, the sound player's
/// template) and small scenes of its own: "startup" (one plain node), "loading" (the wipe with six-frame tile clips)
/// and whatever wagon or villa scenes a test registers. Disposal forgets the start-up's statics.
/// </summary>
internal static class StartWorld
{
    /// <summary>Each half of the wipe: six frames.</summary>
    public const float TileSeconds = 0.1f;

    public const string LoadingNode = "LoadingObj";

    static StartWorld() => StartResets.Register();

    public static TestWorld Create(bool content = true)
    {
        StartResets.Reset(); // whatever an earlier class left behind
        var t = GameTestWorld.Create();
        if (content)
        {
            SaveDataContent.Register(t.World);
            RegisterBareCatalogues(t.World);
            t.World.Resources.Add(SoundContent.CreateTemplate());
            t.World.Resources.Add(DateManagerContent.CreateTemplate());
        }
        t.World.Scenes.Register("startup", static (w, _) => new SceneNode(w, "StartupObj"));
        t.World.Scenes.Register("loading", static (w, _) => BuildLoading(w));
        return t;
    }

    /// <summary>
    /// The persistent catalogues as empty as their checks allow: drawing the real art costs a second a start-up, and
    /// nothing here draws.
    /// </summary>
    public static void RegisterBareCatalogues(World w)
    {
        Bare<PrefabData>(w, PrefabData.PATH, p => p.ui_bottom_cotents = new Template?[PrefabData.UI_BOTTOM_CONTENTS_MIN]);
        Bare<MaterialData>(w, MaterialData.PATH, static _ => { });
        Bare<SpriteCharacter>(w, SpriteCharacter.PATH, static c =>
        {
            var sets = new[] { c.dogs, c.rabbits, c.pigs, c.frogs, c.mannequin, c.cats, c.sheep, c.cow, c.giraffe };
            for (int i = 0; i < sets.Length; i++) sets[i].type = (Character.Type)i;
        });
        Bare<SpriteClothes>(w, SpriteClothes.PATH, static _ => { });
        Bare<SpriteCommon>(w, SpriteCommon.PATH, static _ => { });
        Bare<SpritePurchase>(w, SpritePurchase.PATH, static _ => { });
    }

    private static void Bare<T>(World w, string path, Action<T> fill) where T : Behaviour, new() =>
        w.Resources.Add(new Template(path, (world, parent) =>
        {
            var root = new SceneNode(world, typeof(T).Name, parent);
            fill(root.Add<T>());
            return root;
        }));

    private static void BuildLoading(World w)
    {
        var root = new SceneNode(w, LoadingNode);
        var anim = root.Add<ClipPlayer>();
        anim.PlayAutomatically = false;
        anim.AddClip(new AnimationClip(Loading.LoadingTile, TileSeconds), Loading.LoadingTile);
        anim.AddClip(new AnimationClip(Loading.LoadingTileReverse, TileSeconds), Loading.LoadingTileReverse);
        root.Add<TouchManager>();
        new SceneNode("help", root).SetActive(false);
        root.Add<Loading>();
    }

    /// <summary>Registers "wagon_N": a root carrying the input, the screen anchors, the tutorial and a Store manager.</summary>
    public static void RegisterWagon(this TestWorld t, Data.AreaData.eArea area, Action<Manager>? build = null) =>
        t.World.Scenes.Register(Loading.SceneName(Loading.Scene.Wagon, (int)area), (w, _) =>
        {
            var m = Root<Manager>(w, "WagonRoot");
            m.scene_type = Manager.SceneType.Store;
            m.area = area;
            build?.Invoke(m);
        });

    public static void RegisterVilla(this TestWorld t, Action<Manager>? build = null) =>
        t.World.Scenes.Register("villa", (w, _) =>
        {
            var m = Root<VillaManager>(w, "VillaRoot");
            build?.Invoke(m);
        });

    /// <summary>A scene root object with the components every wagon and villa root carries.</summary>
    public static T Root<T>(World w, string name) where T : Manager, new()
    {
        var node = new SceneNode(w, name);
        node.Add<TouchManager>();
        node.Add<FixUI>();
        node.Add<Tutorial>();
        return node.Add<T>();
    }

    /// <summary>A territory child of the root, listed in its scene data, with the outline every territory needs.</summary>
    public static T AddTerritory<T>(this Manager m, string name, Territory.Type type, int sort_id) where T : Territory, new()
    {
        var territory = new SceneNode(name, m.Node).Add<T>();
        territory.type = type;
        territory.sort_id = sort_id;
        var outline = new SceneNode("outline", territory.Node) { Rect = new NodeRect(new System.Numerics.Vector2(4f, 4f), new System.Numerics.Vector2(0.5f, 0.5f)) };
        outline.Add<TerritoryRect>().available = TerritoryRect.Available.Outline;
        m.territories.Add(territory);
        return territory;
    }

    /// <summary>Loads a registered scene now and steps one frame, in which its root starts up.</summary>
    public static Manager StartScene(this TestWorld t, string scene)
    {
        t.World.Scenes.LoadImmediate(scene);
        t.Step();
        return Manager.GetSceneManager() ?? throw new Xunit.Sdk.XunitException($"'{scene}' made no scene root");
    }

    /// <summary>The names of the start-up steps, in the order they begin.</summary>
    public static List<string> RecordSteps()
    {
        var steps = new List<string>();
        Manager.init_step_hook = steps.Add;
        return steps;
    }

    /// <summary>The info lines logged so far, without their time stamps.</summary>
    public static List<string> Lines(this TestWorld t) =>
        t.Log.Lines.Select(l => _Unstamp(l.Message)).ToList();

    private static string _Unstamp(string message)
    {
        int at = message.LastIndexOf(" t:", StringComparison.Ordinal);
        return at >= 0 && message.Length > at + 3 && message[(at + 3)..].All(char.IsAsciiDigit) ? message[..at] : message;
    }
}

/// <summary>
/// Notes the switcher's state once the frame's updates are done (a finishing switch is seen only there: it ends
/// with the frame) and the frame each state began; runs a test's call the first time a chosen state is seen.
/// </summary>
internal sealed class SwitchWatcher : Behaviour
{
    public readonly List<(long Frame, Loading.State State)> seen = new();
    public Loading.State? on;
    public Action? act;

    public List<Loading.State> States => seen.Select(s => s.State).ToList();

    public long FrameOf(Loading.State state) => seen.First(s => s.State == state).Frame;

    public override void LateUpdate()
    {
        var state = Loading.state;
        if (seen.Count == 0 || seen[^1].State != state) seen.Add((World.Time.Frame, state));
        if (on == state && act is { } call)
        {
            act = null;
            call();
        }
    }
}

internal static class SwitchStart
{
    /// <summary>
    /// The start-up scene shown and recorded with the switcher, a save record past its opening, and a kept watcher.
    /// </summary>
    public static SwitchWatcher ShowStartup(this TestWorld t)
    {
        t.World.Scenes.LoadImmediate("startup");
        Loading.Init(Loading.Scene.Startup, -1);
        var data = Data.Init();
        data.LoadData();
        data.SetOpening();
        var node = t.Spawn("Watcher");
        t.World.Keep(node);
        return node.Add<SwitchWatcher>();
    }

    /// <summary>Steps until a switch has begun and ended again.</summary>
    public static void FinishSwitch(this TestWorld t, SwitchWatcher watcher, int maxFrames = 120) =>
        t.RunUntil(() => watcher.seen.Count > 1 && watcher.seen[^1].State == Loading.State.None, maxFrames, "the switch ends");
}
