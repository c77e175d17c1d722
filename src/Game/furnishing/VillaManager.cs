using System.Numerics;
using Engine.Timing;
using Engine.Routines;
using Engine.SceneGraph;

namespace Game.furnishing;

/// <summary>
/// The villa's scene root: resting dogs recover their motivation, and garbage heaps, cleared one by one with bones,
/// block its spaces. It sorts every frame and answers the back key, but counts no play time.
/// </summary>
public partial class VillaManager : Manager
{
    public const int HOUSE_GARBAGE_MAX = 7;
    public const int POOL_GARBAGE_ID = 7;

    /// <summary>Bones each heap needs, by heap id; the last one covers the pool.</summary>
    public static readonly int[] tGARBAGE_BONE = { 100, 100, 200, 200, 300, 300, 400, 1000 };

    /// <summary>Where the large bone panel sits under a garbage heap's lock, by heap id.</summary>
    public static readonly Vector2[] tGARBAGE_POS =
    {
        new(-1.14f, -0.3f), new(-0.69f, -0.3f), new(-0.16f, -0.3f), new(-0.25f, -0.41f),
        new(-0.25f, -0.3f), new(-1.1f, -0.3f), new(-0.63f, -0.34f), new(-0.63f, 0.43f),
    };

    /// <summary>Smoke when a heap is cleared: ids 0 to 6 in the house, the last entry in front of it.</summary>
    public static readonly Vector2[] tSMOKE_POS =
    {
        new(0.43f, 0.8f), new(0.02f, 0.8f), new(-0.5f, 0.8f), new(-0.5f, 0.28f),
        new(-0.5f, -0.35f), new(0.42f, -0.48f), new(-0.05f, -0.48f), new(-0.05f, -1.24f),
    };

    public const float MOTIVATION_STEP = 1f;
    public const float RELOAD_WAIT = 2f;
    public const float RELOAD_BARK_WAIT = 1f;

    /// <summary>Resting slots once the house front opens: ten in the house, three in front, five in the pool.</summary>
    public readonly List<Territory.Type> unused = new();

    public float update_count;

    public VillaManager()
    {
        scene_type = SceneType.Villa;
        ResetSlots();
    }

    /// <summary>Every resting slot free again, in the house, front and pool order.</summary>
    public void ResetSlots()
    {
        unused.Clear();
        for (int i = 0; i < 10; i++) unused.Add(Territory.Type.VillaHouse);
        for (int i = 0; i < 3; i++) unused.Add(Territory.Type.VillaHouseFront);
        for (int i = 0; i < 5; i++) unused.Add(Territory.Type.VillaPool);
    }

    public override void Update()
    {
        if (running)
        {
            SetOrderInLayer();
            SetPositionZ();
            UpdataMotivation(FrameTime.DeltaTime);
        }
        BackKey();
    }

    /// <summary>Each full second every visitor recovers motivation; the main dog rests without it.</summary>
    public void UpdataMotivation(float dt)
    {
        update_count += dt;
        if (update_count < MOTIVATION_STEP) return;
        update_count = 0f;
        if (data is null) return;
        foreach (int id in data.villa_data.visit_list) ParttimeManager.UpdataParameterVilla(id);
    }

    public override Territory? GetDefaultTerritory() => GetTerritory(Territory.Type.VillaHouse);

    public override Character CreateDog(int id)
    {
        var dog = CharacterVilla.Create(this, Character.Type.Dog, id);
        dog.SetTerritory(_RestingTerritory(id, out dog.slot));
        if (data is not null && id >= 0 && id < data.worker.Count)
        {
            var clothes = data.worker[id].clothes;
            dog.SetHead(clothes.head);
            dog.SetTops(clothes.tops);
            dog.SetBottoms(clothes.bottoms);
        }
        dog.SetGraphics();
        SetFirstPos(dog);
        if (data is not null && id >= 0 && id < data.worker.Count) data.SetWorkPlace(id, Data.ePlace.VILLA_AREA);
        return dog;
    }

    public override void RestoreDogs()
    {
        ResetSlots();
        main_dog = CreateDog(data.main_id);
        main_dog.Node.Name = "main_" + main_dog.Node.Name;
        var seen = new HashSet<int>();
        foreach (int id in data.villa_data.visit_list.ToArray())
        {
            if (id < 0 || id >= data.worker.Count || !seen.Add(id) || id == data.main_id)
            {
                Utils.Log($"VillaManager.RestoreDogs: visitor {id} is no dog or listed twice; skipped");
                continue;
            }
            dogs.Add(CreateDog(id));
        }
    }

    public override void SetAppearRoute(Character dog)
    {
        dog.SetPurposePos(Target.Purpose.Wagon, Route.SpecificID.None);
        dog.SetPurpose(Target.Purpose.Villa, Route.SpecificID.None, false);
    }

    /// <summary>A dog brought into the running villa: the staff screen's commit and the holiday button.</summary>
    public Character VillaInDogs(int id)
    {
        var dog = CreateDog(id);
        dogs.Add(dog);
        return dog;
    }

    /// <summary>A dog leaves the running villa: its resting slot is free for the next one.</summary>
    public void VillaOutDogs(int id)
    {
        var dog = _getCharacter(Character.Type.Dog, id);
        if (dog is CharacterVilla villa && villa.slot != Territory.Type.None) unused.Add(villa.slot);
        RemoveCharacter(id);
    }

    // Before the house front opens every dog rests in the house; after, each takes a free slot drawn at random.
    private Territory? _RestingTerritory(int id, out Territory.Type slot)
    {
        slot = Territory.Type.None;
        var u = data?.villa_data.unlock_space ?? Data.VillaData.UnlockSpace.Zero;
        if ((int)u <= 6) return GetDefaultTerritory();
        if (unused.Count == 0)
        {
            Utils.Log($"VillaManager: no resting slot left for dog {id}; it rests in the house");
            return GetDefaultTerritory();
        }
        int pick = Runtime.World.Random.Range(0, unused.Count);
        var type = unused[pick];
        unused.RemoveAt(pick);
        slot = type;
        return GetTerritory(type) ?? GetDefaultTerritory();
    }

    /// <summary>Hides the heap just cleared; clearing the house's last heap hides the pool's as well.</summary>
    public void SetActiveCurrentFuniture()
    {
        var u = (int)(data?.villa_data.unlock_space ?? 0);
        if (u == (int)Data.VillaData.UnlockSpace.Space_pool) return;
        if (current_funiture.IsAlive()) current_funiture!.Node.SetActive(false);
        if (u == HOUSE_GARBAGE_MAX && _FindNamed(GarbageName(POOL_GARBAGE_ID)) is { } pool) pool.SetActive(false);
    }

    /// <summary>Smoke over the cleared heap; the house's last heap and the pool's smoke in front of the house too.</summary>
    public void SetSmoke(int id)
    {
        if (id < HOUSE_GARBAGE_MAX && GetTerritory(Territory.Type.VillaHouse) is { } house)
            BonePlus.Puff(house.Node, tSMOKE_POS[id]);
        if (id >= HOUSE_GARBAGE_MAX - 1 && GetTerritory(Territory.Type.VillaHouseFront) is { } front)
            BonePlus.Puff(front.Node, tSMOKE_POS[POOL_GARBAGE_ID]);
    }

    /// <summary>After a cleared heap: a pause, a bark, and the villa is loaded again with the new space.</summary>
    public void SetReload() => StartRoutine(_Reload());

    public bool reloading;

    private IEnumerator<Wait> _Reload()
    {
        reloading = true;
        yield return Wait.Seconds(RELOAD_WAIT);
        Sound.PlaySe(Sound.SeType.Dog);
        yield return Wait.Seconds(RELOAD_BARK_WAIT);
        SetLoading();
    }

    /// <summary>Leaves for the villa again, the scene's statics cleared and the record saved.</summary>
    public void SetLoading()
    {
        ClearStatics();
        data?.Save();
        Sound.SetBgmNormal();
        Sound.PlayBgm(Sound.BgmType.Loading, false);
        UI.Finished();
        Sound.ResetSetting();
        if (Utils.IsAutomated) Utils.Automate("villa reloads");
        Loading.Next(Loading.Scene.Villa, -1, -1f);
    }

    // A named object anywhere in the villa's scene: the heaps stand in the territories they block.
    private SceneNode? _FindNamed(string name)
    {
        var scene = Node.Scene;
        if (scene is null) return _Deep(Node, name);
        foreach (var root in scene.Roots)
            if (_Deep(root, name) is { } found) return found;
        return null;
    }

    private static SceneNode? _Deep(SceneNode node, string name)
    {
        if (node.Name == name) return node;
        foreach (var child in node.Children)
            if (_Deep(child, name) is { } found) return found;
        return null;
    }
}
