using Engine.Logging;
using Engine.SceneGraph;
using Dir = Game.world.Entity.Dir;
using Pose = Game.world.CharacterParts.Pose;

namespace Game.wagon;

// Putting the visiting dogs of the wagon on screen back at their work when its scene starts.
public sealed partial class ParttimeManager
{
    /// <summary>Every visiting dog of the area has no activity, in memory: the stored states keep their value until the next change.</summary>
    public void SetAllWorkerStateNone(Data.AreaData.eArea area)
    {
        if (_Store(nameof(SetAllWorkerStateNone), area) is not { } store) return;
        var dogs = _Dogs();
        foreach (int id in store.visit_parttimer)
            if (id >= 0 && id < dogs.Count) dogs[id].state = eState.NONE;
    }

    /// <summary>The area's three plates have no dog.</summary>
    public void RemoveKitchenAllWorker(Data.AreaData.eArea area)
    {
        if (_Store(nameof(RemoveKitchenAllWorker), area) is not { } store) return;
        foreach (var plate in store.plates) plate.use_chara = Data.IGNORE;
    }

    /// <summary>At a wagon, puts the visiting dogs of the area on screen back by their states; in the villa nothing.</summary>
    public void RestoreWorkerFromState()
    {
        var record = _Record();
        if (record is null || record.main_place != Data.ePlace.WORK_AREA) return;
        SetWorkerOnWorkArea();
    }

    /// <summary>Frees the plates of the area on screen, then places its visiting dogs in visiting order.</summary>
    public void SetWorkerOnWorkArea()
    {
        var record = _Record();
        if (record is null) return;
        var area = record.main_area;
        RemoveKitchenAllWorker(area);
        if (_Store(nameof(SetWorkerOnWorkArea), area) is not { } store) return;
        var visitors = store.visit_parttimer;
        for (int i = 0; i < visitors.Count; i++) AddWorker(area, visitors[i]);
    }

    /// <summary>
    /// Places one dog of the area on screen, whose character the scene has just made, by its stored state: to bed,
    /// away on flyers or at a field (hidden), at its plate, or idle.
    /// </summary>
    public void AddWorker(Data.AreaData.eArea area, int id)
    {
        var dogs = _Dogs();
        if (id < 0 || id >= dogs.Count)
        {
            Utils.Log($"ParttimeManager.AddWorker: no dog {id} in area {area}, nothing placed");
            return;
        }
        var chara = Manager.GetSceneManager()?._getCharacter(Character.Type.Dog, id);
        var state = dogs[id].state;
        if (state is eState.SLEEPY or eState.SLEEPING)
        {
            if (chara is not null && !chara.SetPurpose(Target.Purpose.Sleep, Route.SpecificID.None, true))
            {
                SetState(id, eState.SLEEPING);
                chara.NextBehavior(Target.Purpose.Sleep, Pose.Sleep_1, chara.dir);
            }
        }
        else if (Common.IsFlyer(state))
        {
            SetState(id, eState.FLYER);
            if (chara is not null) _AwayAt(chara, Target.Purpose.Flyers, Item.Type.Flyers);
        }
        else if (Common.IsHarvest(state))
        {
            var field = Common.GetHarvestPlace(state);
            var purpose = Target.Purpose.HarvestStrawberry + (field - Field.Type.HarvestStrawberry);
            if (chara is not null) _AwayAt(chara, purpose, Item.Type.Basket);
        }
        else if (Common.IsCooking(state))
        {
            _PlaceAtPlate(area, id, chara);
        }
        else
        {
            dogs[id].state = eState.NONE;
        }
        chara?.SetGraphics();
    }

    private static void _AwayAt(Character chara, Target.Purpose purpose, Item.Type prop)
    {
        chara.SetPurposePos(purpose, Route.SpecificID.None);
        chara.AddItem(prop);
        chara.SetEnabled(false);
    }

    // An area has three plates: a fourth dog in a kitchen state (a damaged save) goes back to the wagon, idle.
    private void _PlaceAtPlate(Data.AreaData.eArea area, int id, Character? chara)
    {
        int plate = GetUseKitchenID(area, id);
        if (plate < 0) plate = GetFreeKitchenID(area);
        if (plate < 0)
        {
            Runtime.World.Log.Warning($"ParttimeManager.AddWorker: no free plate in {area} for dog {id}; it goes back to the wagon idle");
            SetState(id, eState.NONE);
            chara?.SetPurpose(Target.Purpose.Wagon, Route.SpecificID.None, true);
            return;
        }
        SetState(id, eState.COOKING);
        _Record()!.SetUseKitchen((int)area, plate, id);
        if (chara is null) return;
        chara.SetPurposePos(Target.Purpose.Wagon, Route.SpecificID.None);
        chara.SetPurposePos(GetPurposeFromKitchenId(plate), Route.SpecificID.None);
        chara.SetDir(area == Data.AreaData.eArea.HARBOR ? Dir.Down : Dir.Left);
        chara.SetPose(Pose.Stay_1);
        chara.SetState(Character.State.Cooking);
        chara.AddItem(Item.Type.CookingBeater);
    }

    private List<Data.Worker> _Dogs() => _Record()?.worker ?? worker;

    private Data? _Record() => data.IsAlive() ? data : Data.instance;

    private static Data.StoreData? _Store(string operation, Data.AreaData.eArea area)
    {
        var record = Data.instance;
        if (record is null) return null;
        int a = (int)area;
        if (a >= 0 && a < record.store_data.Length && record.store_data[a] is { } store) return store;
        Utils.Log($"ParttimeManager.{operation}: no wagon record for area {a}, nothing done");
        return null;
    }
}
