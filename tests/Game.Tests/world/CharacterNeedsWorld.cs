using System.Numerics;
using Content.Art;
using Content.Catalogues;
using Game.core;
using Game.hud;
using Game.progression;
using Game.savedata;
using Game.wagon;
using Game.world;
using TestKit;
using Dir = Game.world.Entity.Dir;
using Mission = Game.savedata.Data.MissionData.CategoryType;
using Pose = Game.world.CharacterParts.Pose;
using Status = Game.savedata.Data.CharacterData.eStatus;
using Game.Tests.Support;

namespace Game.Tests.world;

/// <summary>
/// The running street of <see cref="CharacterBehaviorWorld"/> with the part-time manager, the main dog's id, screens
/// that the display reports as open, and, when asked, the game's catalogues so characters have bodies and balloons
/// their templates. Add nodes and territories, then <see cref="Build"/>.
/// </summary>
internal sealed class CharacterNeedsWorld : IDisposable
{
    public const int MainId = 3;

    private static readonly PlaceholderArt Art = new();
    private static readonly Lazy<PrefabDataContent> Prefabs = new(() => Art.Batched(() => new PrefabDataContent(Art)));
    private static readonly Lazy<SpriteCatalogueContent> Sprites = new(() => new SpriteCatalogueContent(Art));

    public readonly CharacterBehaviorWorld b;

    public CharacterNeedsWorld(bool content = false)
    {
        b = new CharacterBehaviorWorld();
        data.SetMainCharaId(MainId);
        t.World.Resources.Add(PrefabDataContent.CreateParttimeManagerTemplate());
        ParttimeManager.Init(m);
        m.Node.Add<Tutorial>();
        Tutorial.Init(m);
        if (!content) return;
        t.World.Resources.Add(Prefabs.Value.Catalogue);
        Sprites.Value.AddTo(t.World);
        MaterialDataContent.Register(t.World);
        PrefabData.Init();
        MaterialData.Init();
        SpriteCharacter.Init();
        SpriteClothes.Init();
        SpriteCommon.Init();
    }

    public TestWorld t => b.t;
    public Manager m => b.m;
    public Data data => b.data;
    public Territory this[string name] => b[name];

    public RouteNode Node(string territory, float x, float y, params Target.Purpose[] purposes) => b.Node(territory, x, y, purposes);

    public CharacterNeedsWorld Build()
    {
        b.Build();
        // The wagon stands open: no arrival sequence holds the balloons back.
        if (this["Wagon"] is TerritoryWagon wagon) wagon.state = TerritoryWagon.State.Running;
        return this;
    }

    /// <summary>A hired dog of <paramref name="level"/> with all needs full, listed among the scene's dogs and standing still.</summary>
    public Character Dog(int id, float x = 0f, float y = 0f, int level = 1)
    {
        var dog = b.Dog(id, x, y);
        data.worker[id].level = level;
        Fill(id);
        m.dogs.Add(dog);
        dog.SetStateStay(Pose.Stay_1, Dir.Down, -1f);
        return dog;
    }

    public Character MainDog(float x = 0f, float y = 0f, int level = 1) => Dog(MainId, x, y, level);

    /// <summary>The main dog's own copy on <paramref name="screen"/>, standing still.</summary>
    public Character MainDogOn(Field screen)
    {
        data.worker[MainId].level = 1;
        Fill(MainId);
        var dog = Character.Create(screen, Character.Type.Dog, MainId);
        dog.SetStateStay(Pose.Stay_1, Dir.Down, -1f);
        return dog;
    }

    public Character Customer(int customer_id, float x = 0f, float y = 0f)
    {
        var c = b.Customer(customer_id, x, y);
        m.customers.Add(c);
        c.SetStateStay(Pose.Stay_1, Dir.Down, -1f);
        return c;
    }

    public void Fill(int id)
    {
        var dog = data.worker[id];
        for (int k = 0; k < dog.status.Length; k++) dog.status[k] = Data.tMAX_STATUS[dog.level];
    }

    public int Need(int id, Status need) => data.worker[id].status[(int)need];

    public void SetNeed(int id, Status need, int value) => data.worker[id].status[(int)need] = value;

    public void FinishTutorial() => PastFirstRun.FinishTutorial(data);

    /// <summary>A screen of <paramref name="type"/> over the scene, reported open by the display.</summary>
    public T Open<T>(Field.Type type) where T : Field, new()
    {
        var screen = t.Spawn(type.ToString()).Add<T>();
        screen.type = type;
        screen.data = data;
        screen.m = m;
        screen.running = true;
        UI.get_field_hook = () => screen;
        return screen;
    }

    public Field Open(Field.Type type) => Open<Field>(type);

    public static Vector2 Pos(Character c) => CharacterBehaviorWorld.Pos(c);

    public static int Frames(float seconds) => CharacterBehaviorWorld.Frames(seconds);

    public void Dispose() => b.Dispose();
}
