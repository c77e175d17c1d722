using System.Numerics;
using Content.Art;
using Content.Catalogues;
using Content.Sound;
using Engine.Rendering;
using Engine.Resources;
using Engine.SceneGraph;
using Game.core;
using Game.furnishing;
using Game.savedata;
using Game.Tests.core;
using Game.world;
using TestKit;
using Sound = Game.core.Sound;

namespace Game.Tests.world;

/// <summary>
/// A wagon scene of one area as scene data lays it out: the "Wagon", "WagonWindow" and "WagonUpper" territories
/// (made in that order, so they update in it) resting at y <see cref="RestY"/>, each with a background, the window
/// with its shadow and its own picture as <c>bg_prefab</c>, the wagon with its sound unit, a chair, a main dog, the
/// arrival's templates, a save record, input and a player whose voices are recorded. Not built yet.
/// </summary>
internal sealed class WagonWorld : IDisposable
{
    public const float RestY = -1f;
    public const string WindowPicture = "WagonWindowOpen";

    // Drawn once for the class: every world registers the same pictures.
    private static readonly PlaceholderArt Art = new();

    public readonly WorldFixture w;
    public readonly Data data;
    public readonly TerritoryWagon wagon;
    public readonly TerritoryWagon window;
    public readonly TerritoryWagon upper;
    public readonly SpriteRenderer shadow;
    public readonly RecordingDevice device = new();
    public Character? main;
    public Furniture? chair;

    public WagonWorld(Data.AreaData.eArea area)
    {
        w = new WorldFixture();
        var resources = t.World.Resources;
        foreach (var template in PrefabDataContent.TerritoryTemplates(Art)) resources.Add(template);
        MaterialDataContent.Register(t.World);
        resources.Add(SoundContent.CreateTemplate());
        for (var s = (Sound.SeType)0; s < Sound.SeType.Max; s++) SoundWorld.AddClip(t, Sound.SE_PREFIX + s.ToString().ToLowerInvariant());
        t.World.Audio.Device = device;

        data = Data.Init();
        data.LoadData();
        Sound.Init(data);
        m.data = data;
        m.scene_type = Manager.SceneType.Store;
        m.area = area;
        m.tm = m.Node.Add<TouchManager>();
        m.running = true;
        Manager.instance = m;

        wagon = w.Territory<TerritoryWagon>("Wagon", Territory.Type.Wagon, 1, new Vector2(0f, RestY), new Vector2(2f, 1f));
        w.Bg("Wagon", "inside", 2);
        wagon.Node.Add<SoundUnit>();
        window = w.Territory<TerritoryWagon>("WagonWindow", Territory.Type.WagonWindow, 2, new Vector2(0f, RestY), new Vector2(2f, 1f));
        w.Bg("WagonWindow", "hatches", 2);
        window.bg_prefab = new Template("Prefab/Test/" + WindowPicture, static (world, parent) =>
        {
            var root = new SceneNode(world, WindowPicture, parent);
            root.Add<SpriteRenderer>().SortingOrder = 3;
            return root;
        });
        shadow = w.Sprite(window.Node, "Shadow", 0);
        shadow.DrawMode = SpriteDrawMode.Sliced;
        shadow.Size = new Vector2(0.2f, 0.5f);
        shadow.Node.LocalPosition = new Vector3(0.3f, 0.25f, 0f);
        upper = w.Territory<TerritoryWagon>("WagonUpper", Territory.Type.WagonUpper, 3, new Vector2(0f, RestY), new Vector2(2f, 1f));
        w.Bg("WagonUpper", "sign", 2);
    }

    public TestWorld t => w.t;
    public Manager m => w.m;
    public IEnumerable<TerritoryWagon> All => new[] { wagon, window, upper };

    /// <summary>Sets the territories up and places the main dog and a chair in the wagon.</summary>
    public WagonWorld Build()
    {
        w.Build();
        main = Character.Create(m, Character.Type.Dog, 0);
        main.state = Character.State.Move;
        main.dir = Entity.Dir.Up;
        m.main_dog = main;
        chair = w.Furniture("Wagon", Furniture.Type.Chair, new Vector2(0f, RestY));
        return this;
    }

    /// <summary>What the scene root does on the first start of an area: hide, ignore input, start the arrival.</summary>
    public void Arrive() => m.AppearanceWagon();

    /// <summary>
    /// Steps until the wagon hands the scene back (at most <paramref name="max_frames"/>), calling
    /// <paramref name="each"/> after every frame with its number counted from the arrival's start.
    /// </summary>
    public int RunArrival(Action<int>? each = null, int max_frames = 1000)
    {
        for (int frame = 1; frame <= max_frames; frame++)
        {
            t.Step();
            each?.Invoke(frame);
            if (All.All(static x => x.state == TerritoryWagon.State.Running)) return frame;
        }
        throw new Xunit.Sdk.XunitException($"the arrival did not end within {max_frames} frames");
    }

    public int Plays(Sound.SeType type)
    {
        string name = Sound.SE_PREFIX + type.ToString().ToLowerInvariant();
        return device.Voices.Where(v => v.Clip.Name == name).Sum(v => v.Plays);
    }

    public bool Touchable => m.tm!.mode.SequenceEqual(TouchManager.MainMode);

    /// <summary>The names of the window's background children, in order.</summary>
    public string WindowPictures() => string.Join(",", window.Node.Find("Bg")!.Children.Where(c => !c.IsDestroyPending).Select(c => c.Name));

    public void Dispose() => w.Dispose();
}
