using System.Numerics;
using Content.Art;
using Content.Catalogues;
using Content.Sound;
using Engine.Animation;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using Engine.SceneGraph;
using Game.core;
using Game.hud;
using Game.progression;
using Game.savedata;
using Game.Tests.core;
using Game.Tests.Support;
using Game.Tests.world;
using Game.wagon;
using Game.world;
using TestKit;
using Mission = Game.savedata.Data.MissionData.CategoryType;
using Sound = Game.core.Sound;

namespace Game.Tests.wagon;

/// <summary>
/// The countryside wagon as the current scene with its save record, the real template, sprite and material
/// catalogues, a tutorial answering from the record (the first crepe baked and topped), the effect player over a
/// recording device and, unless asked otherwise, an open screen with the main dog on it. The views are built here
/// as their templates lay them out; positions are in the screen's space, which is the world's.
/// </summary>
internal sealed class FoodWorld : IDisposable
{
    private static readonly PlaceholderArt Art = new();
    private static readonly Lazy<PrefabDataContent> Prefabs = new(() => Art.Batched(() => new PrefabDataContent(Art)));
    private static readonly Lazy<IReadOnlyList<Engine.Resources.Template>> Effects = new(() => PrefabDataContent.EffectTemplates(Art));
    private static readonly Lazy<IReadOnlyList<Engine.Resources.Template>> Popups = new(() => PrefabDataContent.PopupTemplates(Art));
    private static readonly Lazy<SpriteCatalogueContent> Sprites = new(() => new SpriteCatalogueContent(Art));

    public static readonly long Second = TimeSpan.TicksPerSecond;

    static FoodWorld()
    {
        StartResets.Register();
        TestWorld.RegisterResetter(static () =>
        {
            Food.ClearProtectId();
            Crepe.ClearProtectCrepeId();
            Drink.ClearProtectDrinkId();
            UI.lock_icon_list.Clear();
        });
    }

    public readonly TestWorld t;
    public readonly Data data;
    public readonly Manager m;
    public readonly Field? field;
    public readonly Character? main;
    public readonly RecordingDevice device = new();

    public FoodWorld(bool screen = true, bool first_crepe_baked = true)
    {
        t = GameTestWorld.Create();
        var resources = t.World.Resources;
        resources.Add(Prefabs.Value.Catalogue);
        foreach (var template in Effects.Value) resources.Add(template);
        foreach (var template in Popups.Value) resources.Add(template);
        Sprites.Value.AddTo(t.World);
        MaterialDataContent.Register(t.World);
        resources.Add(SoundContent.CreateTemplate());
        for (var s = (Sound.SeType)0; s < Sound.SeType.Max; s++)
        {
            string path = Sound.SE_PREFIX + s.ToString().ToLowerInvariant();
            resources.Add(path, new AudioClip(path, 1000, 1, new float[1000]));
        }
        t.World.Audio.Device = device;
        PrefabData.Init();
        MaterialData.Init();
        SpriteCharacter.Init();
        SpriteClothes.Init();
        SpriteCommon.Init();
        data = Data.Init();
        data.LoadData();
        data.main_id = 0;
        data.main_area = Data.AreaData.eArea.COUNTRYSIDE;
        data.worker[0].level = 1;
        Sound.Init(data);
        var tutorial = t.Spawn("tutorial").Add<Tutorial>();
        tutorial.data = data;
        Tutorial.instance = tutorial;
        if (first_crepe_baked)
        {
            data.SetMissionAchievement(Mission.MakeCrepe, 1);
            data.SetMissionAchievement(Mission.MakeCrepe, 2);
        }

        m = t.Spawn("Manager").Add<WorldFixture.Root>();
        m.data = data;
        m.scene_type = Manager.SceneType.Store;
        m.area = Data.AreaData.eArea.COUNTRYSIDE;
        Manager.instance = m;
        if (screen)
        {
            field = t.Spawn("FieldCooking").Add<Field>();
            field.state = Field.State.Running;
            field.data = data;
            field.m = m;
            field.area = Data.AreaData.eArea.COUNTRYSIDE;
            Field.instance = field;
            main = Character.Create(field, Character.Type.Dog, 0);
            field.main_dog = main;
        }
        t.Log.Clear();
    }

    public Data.StoreData Store => data.store_data[0];

    public Data.StoreData.Crepe Record(int plate) => Store.plates[plate].cook_crepe;

    public Data.StoreData.Drink Machine(int id) => Store.drink[id];

    /// <summary>
    /// A full-size crepe over its plate "plate_n" at (x, y) of the screen: the dough at order 5, the top layer, a
    /// rectangle of 0.2 × 0.16 about its centre with the touch box over it.
    /// </summary>
    public Crepe CookingCrepe(int id, float x = 0f, float y = 0f)
    {
        var parent = field!.Node;
        var plate = t.Spawn("plate_" + (id + 1), parent).Add<SpriteRenderer>();
        plate.SortingOrder = 2;
        plate.Node.LocalPosition = new Vector3(x, y, 0f);
        var node = t.Spawn("crepe_" + (id + 1), parent);
        node.LocalPosition = new Vector3(x, y, 0f);
        node.Rect = new NodeRect(new Vector2(0.2f, 0.16f), new Vector2(0.5f, 0.5f));
        node.Add<BoxCollider>().Size = new Vector2(0.2f, 0.16f);
        node.Add<TouchEvent>();
        node.Add<SoundUnit>().mode = SoundUnit.Mode.OneShot;
        t.Spawn("dough", node).Add<SpriteRenderer>().SortingOrder = 5;
        t.Spawn("burnt", node).Add<SpriteRenderer>();
        var crepe = node.Add<Crepe>();
        crepe.mode = Crepe.Mode.Cooking;
        crepe.Init(field, id);
        return crepe;
    }

    /// <summary>A mini crepe of the wagon scene: dough and top layer, no rectangle and no touch.</summary>
    public Crepe StoreCrepe(int id)
    {
        var node = t.Spawn("crepe_" + (id + 1), m.Node);
        t.Spawn("dough", node).Add<SpriteRenderer>();
        t.Spawn("burnt", node).Add<SpriteRenderer>();
        var crepe = node.Add<Crepe>();
        crepe.mode = Crepe.Mode.Store;
        crepe.Init(m, id);
        return crepe;
    }

    /// <summary>
    /// A drink machine at (x, y) of the screen, its cup drawn at order 3 over the machine, the cup's "contents", its
    /// "touch" (a 0.1 box about the cup), the lamp and the pouring stream (hidden).
    /// </summary>
    public Drink Machine(int id, float x, float y)
    {
        var machine = t.Spawn("drink_machine_" + (id + 1), field!.Node);
        machine.LocalPosition = new Vector3(x, y, 0f);
        machine.Add<SpriteRenderer>().SortingOrder = 2;
        var cup = t.Spawn("drink", machine);
        cup.Add<SpriteRenderer>().SortingOrder = 3;
        t.Spawn("contents", cup).Add<SpriteRenderer>().SortingOrder = 4;
        var touch = t.Spawn("touch", cup);
        touch.Rect = new NodeRect(new Vector2(0.1f, 0.1f), new Vector2(0.5f, 0.5f));
        touch.Add<BoxCollider>().Size = new Vector2(0.1f, 0.1f);
        touch.Add<TouchEvent>();
        cup.Add<SoundUnit>().mode = SoundUnit.Mode.OneShot;
        var lamp = t.Spawn("lamp", machine).Add<SpriteRenderer>();
        var stream = t.Spawn("pouring", machine);
        var pouring = stream.Add<ClipPlayer>();
        pouring.AddClip(new AnimationClip("Pour", 0.5f, AnimationWrapMode.Loop).Alpha(".", (0f, 1f), (0.5f, 1f)), "Pour");
        stream.SetActive(false);
        var drink = cup.Add<Drink>();
        drink.drink_type = (Data.DrinkType)id;
        drink.pouring = pouring;
        drink.lamp = lamp;
        drink.Init(field!, id);
        return drink;
    }

    /// <summary>A rectangle of the given size and pivot at (x, y) of the screen, as a drop target.</summary>
    public SceneNode Target(string name, float x, float y, float w, float h, float px = 0.5f, float py = 0.5f)
    {
        var node = t.Spawn(name, field?.Node ?? m.Node);
        node.LocalPosition = new Vector3(x, y, 0f);
        node.Rect = new NodeRect(new Vector2(w, h), new Vector2(px, py));
        return node;
    }

    /// <summary>A topping from the real template, lying at (x, y) of the screen.</summary>
    public Food Topping(Data.eFoodType type, int id, float x, float y)
    {
        var node = t.World.Instantiate(PrefabData.GetFood()!, field?.Node ?? m.Node);
        Utils.SetPosition(node, new Vector2(x, y));
        var food = node.Get<Food>() ?? node.Add<Food>();
        food.Init(type, id, 9000, true);
        return food;
    }

    /// <summary>Sets the clock to <paramref name="seconds"/> after the record's start.</summary>
    public void At(long start, double seconds) => t.Clock.Now = start + (long)(seconds * Second);

    public int Plays(Sound.SeType type)
    {
        string name = Sound.SE_PREFIX + type.ToString().ToLowerInvariant();
        return device.Voices.Where(v => v.Clip.Name == name).Sum(v => v.Plays);
    }

    public void Dispose() => t.Dispose();
}

/// <summary>Drives a view's touch handler as the touch manager does, the finger at a world point.</summary>
internal static class Finger
{
    public static void Tap(TouchEvent touch) => touch._FireClickUp();

    public static void Start(TouchEvent touch, float x, float y)
    {
        touch.param.pos = new Vector2(x, y);
        touch._FireDragStart();
    }

    public static void Move(TouchEvent touch, float x, float y)
    {
        touch.param.pos = new Vector2(x, y);
        touch._FireDrag();
    }

    public static void End(TouchEvent touch, float x, float y)
    {
        touch.param.pos = new Vector2(x, y);
        touch._FireDragEnd();
    }

    /// <summary>A whole drag: start at the view, move to (x, y), release there.</summary>
    public static void DragTo(TouchEvent touch, float x, float y)
    {
        Start(touch, x, y);
        Move(touch, x, y);
        End(touch, x, y);
    }
}
