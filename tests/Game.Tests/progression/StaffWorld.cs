using Engine.SceneGraph;
using System.Numerics;
using Content.Art;
using Game.core;
using Game.hud;
using Game.progression;
using Game.savedata;
using Game.Tests.Support;
using Game.world;
using TestKit;

namespace Game.Tests.progression;

/// <summary>
/// A wagon or the villa past the first run with the staff screen open on it: main dog 0, the given dogs hired into
/// the given areas' saved visitors, the screen's frame open and its sub room filled.
/// </summary>
internal sealed class StaffWorld : IDisposable
{
    private static readonly PlaceholderArt Art = new();

    static StaffWorld()
    {
        StartResets.Register();
        TestWorld.RegisterResetter(static () =>
        {
            FieldJobs.instance = null;
            FieldJobsPlus.instance = null;
            FieldMainChange.instance = null;
        });
    }

    public readonly TestWorld t;
    public readonly Data data;
    public Manager m = null!;
    public FieldJobs jobs = null!;
    public global::Content.Native.DesktopNativeSide? side;

    /// <param name="visitors">Per area (index), the dogs hired and saved as its visitors, at work.</param>
    public StaffWorld(int[][] visitors, bool villa = false, bool in_villa = false, Action<Data>? before = null, Action<Data>? on_scene = null,
        Action<SceneNode>? damage = null, bool native = false)
    {
        t = PastFirstRun.Create(Art, out data);
        data.SetDogLevel(0, 1);
        data.SetWorkerOrder(0);
        var lists = new List<int>[5];
        for (int a = 0; a < 5; a++)
        {
            lists[a] = new List<int>(a < visitors.Length ? visitors[a] : Array.Empty<int>());
            if (lists[a].Count > 0) data.store_data[a].reg = Data.YES;
            foreach (int id in lists[a])
            {
                data.SetLevelAndWorking(id);
                data.SetWorkerOrder(id);
                data.SetWorkPlace(id, Data.ePlace.WORK_AREA);
            }
        }
        data.SaveParttimer(lists);
        if (villa) data.OpenVilla();
        before?.Invoke(data);
        if (native)
        {
            // The desktop's native side, answering on the next frame: the scene's start-up loads the first video.
            side = global::Content.Native.DesktopNativeSide.Install(t.World);
            side.InstantAnswers = true;
        }
        Manager.first_time = false;
        if (in_villa)
        {
            data.SetMainPlace(Data.ePlace.VILLA_AREA);
            t.World.Scenes.LoadImmediate(Loading.SceneName(Loading.Scene.Villa, -1));
        }
        else
        {
            t.World.Scenes.LoadImmediate(Loading.SceneName(Loading.Scene.Wagon, 0));
        }
        t.Step();
        m = Manager.GetSceneManager() ?? throw new Xunit.Sdk.XunitException("the scene made no scene root");
        on_scene?.Invoke(data);
        if (damage is null)
        {
            jobs = UI.OpenField(Field.Type.Jobs, 1f) as FieldJobs ?? throw new Xunit.Sdk.XunitException("no staff screen opened");
        }
        else
        {
            // A damaged template: made, cut, then opened as the framework opens it.
            jobs = Field.CreateInstance(Field.Type.Jobs, t.World.Rendering.MainCamera!.Node, m) as FieldJobs
                ?? throw new Xunit.Sdk.XunitException("no staff screen made");
            damage(jobs.Node);
            Field._Open(jobs, Field.Type.Jobs, m, 1f);
        }
        t.RunUntil(() => jobs.state == Field.State.Running && jobs.sub_room_open, 120, "the staff screen runs with its sub room open");
    }

    public CharacterJobs Dog(int id) =>
        jobs.dogs.OfType<CharacterJobs>().Single(d => d.IsAlive() && d.id == id && !d.Node.IsDestroyPending);

    public Territory Room(int area) => jobs.territory_units[area]!.territory!;

    /// <summary>Picks the dog up, carries it over the middle of <paramref name="to"/> and lets go, as a drag does.</summary>
    public void Drag(int id, Territory to)
    {
        var dog = Dog(id);
        dog.OnCarryStart(dog.touch!);
        var c = to.OutlineTerritory();
        var at = new Vector2((c.left + c.right) / 2f, (c.top + c.bottom) / 2f);
        var world = jobs.Node.LocalToWorld(new Vector3(at, 0f));
        dog.touch!.param.pos = new Vector2(world.X, world.Y);
        Utils.SetPosition(dog.Node, at);
        dog.OnCarry(dog.touch);
        Utils.SetPosition(dog.Node, at);
        dog.OnCarryEnd(dog.touch);
        t.Step();
    }

    public int Saves() => ((Engine.Storage.MemoryKeyValueStore)t.Store).SaveCount;

    public bool FixPending() => jobs.fix_button!.collider!.Enabled;

    public void Dispose() => t.Dispose();
}
