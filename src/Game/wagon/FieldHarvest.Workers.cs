using System.Numerics;
using Engine.Logging;
using Engine.Rendering;
using Engine.SceneGraph;
using Engine;

namespace Game.wagon;

// The part-time dogs on the screen: joining, deciding after each item, leaving, and wading on the fish screen.
public partial class FieldHarvest
{
    /// <summary>
    /// Brings a dog onto the screen: by the screen's own harvest purpose it walks in from the exit (it reached a
    /// farm gate while the screen is open); otherwise (already at this farm when the screen opened) it is put on a
    /// random relay at once.
    /// </summary>
    public override Character _addCharacter(Character.Type character_type, int id, Target.Purpose purpose)
    {
        bool arriving = purpose == FieldToPurpose(type);
        var c = base._addCharacter(character_type, id, arriving ? Target.Purpose.ExitHarvest : Target.Purpose.AnonymousEnter);
        Utils.CheckAdd(dogs, c);
        if (SearchWorker(c) is null)
        {
            if (data is not null && id >= 0 && id < data.worker.Count)
            {
                var clothes = data.worker[id].clothes;
                c.SetHead(clothes.head);
                c.SetTops(clothes.tops);
                c.SetBottoms(clothes.bottoms);
            }
            c.FieldMask();
            _Basket(c);
            c.SetGraphics();
            _OnScreen(c);
            if (arriving) c.SetPurpose(Target.Purpose.AnonymousEnter, Route.SpecificID.None, false);
            else _PutOnField(c);
            GetAreaId(id, out var worker_area);
            var info = new WorkerInfo { dog = c, area_id = worker_area, target_food = Food };
            workers.Add(info);
            c.RegistCarryEnd(() => ReCreateRoute(info));
        }
        if (state == State.Running) _OnScreenSpeech(c, SpeechKind.Greeting);
        return c;
    }

    // On a relay drawn at random, or, with none, on a free point of the field (one try).
    private void _PutOnField(Character c)
    {
        int live = 0;
        foreach (var relay in relay_info.objs) if (relay.IsAlive()) live++;
        if (live > 0)
        {
            int pick = CreateRandomIndex(live);
            foreach (var relay in relay_info.objs)
            {
                if (!relay.IsAlive() || pick-- != 0) continue;
                _PlaceAtWorld(c, new Vector2(relay!.Position.X, relay.Position.Y));
                return;
            }
        }
        if (c.territory is { } territory && c.GetSafetyPoint(territory.OutlineTerritory(), 1, out var point)) Utils.SetPosition(c.Node, point);
    }

    private static void _PlaceAtWorld(Character c, Vector2 world)
    {
        var parent = c.Node.Parent;
        var local = parent is null ? new System.Numerics.Vector3(world, 0f) : parent.WorldToLocal(new System.Numerics.Vector3(world, 0f));
        Utils.SetPosition(c.Node, new Vector2(local.X, local.Y));
    }

    /// <summary>Brings the part-time dogs of every area whose stored farm state is this screen's crop.</summary>
    public void MakeWorker(Target.Purpose purpose)
    {
        if (data is null) return;
        for (int a = 0; a < (int)Data.AreaData.eArea.MAX && a < data.store_data.Length; a++)
        {
            var store = data.store_data[a];
            if (store is null) continue;
            foreach (int id in store.visit_parttimer)
            {
                if (id < 0 || id >= data.worker.Count || id == data.main_id) continue;
                if (Common.GetHarvestPlace(data.worker[id].state) != type || SearchWorker(id) is not null) continue;
                _addCharacter(Character.Type.Dog, id, purpose);
                if ((Data.AreaData.eArea)a != area || !m.IsAlive()) continue;
                var figure = m!._getCharacter(Character.Type.Dog, id);
                if (figure is null) continue;
                figure.SetPurposePos(FieldToPurpose(type), Route.SpecificID.None);
                figure.SetEnabled(false);
            }
        }
    }

    public WorkerInfo? SearchWorker(int id)
    {
        foreach (var worker in workers)
            if (worker.dog.IsAlive() && worker.dog.id == id) return worker;
        return null;
    }

    public WorkerInfo? SearchWorker(Character worker)
    {
        foreach (var info in workers)
            if (ReferenceEquals(info.dog, worker)) return info;
        return null;
    }

    /// <summary>The first area, in area order, that the dog visits; false (and the screen's area) for none.</summary>
    public bool GetAreaId(int worker_id, out Data.AreaData.eArea worker_area)
    {
        worker_area = area;
        if (data is null) return false;
        for (int a = 0; a < (int)Data.AreaData.eArea.MAX && a < data.store_data.Length; a++)
        {
            if (data.store_data[a] is not { } store || !store.visit_parttimer.Contains(worker_id)) continue;
            worker_area = (Data.AreaData.eArea)a;
            return true;
        }
        return false;
    }

    /// <summary>
    /// Whether an idle dog farms on here. A need run out sends it to the wagon; a basket with room keeps it when its
    /// crop is this one (drawn anew after each item), else it walks off to that crop's farm; a full basket keeps only
    /// a dog whose one skill is harvesting, in the stay state.
    /// </summary>
    public bool IsContinueHarvest(WorkerInfo worker)
    {
        int id = worker.dog.id;
        if (ParttimeManager.IsStatusEmpty(id))
        {
            _Leave(worker, Target.Purpose.ExitHarvest);
            return false;
        }
        if (ParttimeManager.CheckHarvestList(id))
        {
            if (worker.target_food != Data.eFoodType.NONE) return true;
            worker.target_food = CustomerManager.GetHarvestFood(worker.area_id);
            if (worker.target_food == Food) return true;
            _Leave(worker, FoodToPurpose(worker.target_food));
            return false;
        }
        if (ParttimeManager.IsOnlyHarvest(id))
        {
            data?.SetState(id, GetStayHarvest(type));
            return true;
        }
        _Leave(worker, Target.Purpose.ExitHarvest);
        return false;
    }

    // No dog stands forever: with no way to where it goes, it takes the exit, and with none either it goes at once.
    private void _Leave(WorkerInfo worker, Target.Purpose purpose)
    {
        worker.state = WorkerInfo.eState.EXIT;
        var dog = worker.dog;
        if (dog.SetPurpose(purpose, Route.SpecificID.None, true)) return;
        Log.Warning($"FieldHarvest '{Node.Name}': no way to {purpose} for dog {dog.id}; it takes the exit");
        if (purpose != Target.Purpose.ExitHarvest && dog.SetPurpose(Target.Purpose.ExitHarvest, Route.SpecificID.None, true)) return;
        ArrivedExitHarvest(dog);
    }

    /// <summary>A dog reached the way to another crop's farm: it leaves this screen (its event stored the new farm state).</summary>
    public void GoOtherFarm(Character character) => _RemoveWorker(character);

    /// <summary>A dog reached the exit: it leaves, and its figure in the wagon scene, if it has one, walks back to the wagon.</summary>
    public void ArrivedExitHarvest(Character character)
    {
        int id = character.id;
        _RemoveWorker(character);
        if (!m.IsAlive() || data is null) return;
        var figure = m!._getCharacter(Character.Type.Dog, id);
        if (figure is null) return;
        figure.SetPurpose(Target.Purpose.Wagon, Route.SpecificID.None, false);
        data.SetState(id, ParttimeManager.eState.NONE);
    }

    private void _RemoveWorker(Character character)
    {
        var info = SearchWorker(character);
        if (info is not null)
        {
            RemoveTarget(info);
            workers.Remove(info);
        }
        if (!character.IsAlive()) return;
        character.RemoveSpeech();
        character.territory?.RemoveCharacter(character);
        dogs.Remove(character);
        character.Node.Destroy();
    }

    /// <summary>On the fish screen: a dog above the waterline wades in shallow water, one below it does not.</summary>
    public void UpdateWading()
    {
        if (main_dog.IsAlive()) SetWadeInSea(main_dog!);
        foreach (var worker in workers)
            if (worker.dog.IsAlive()) SetWadeInSea(worker.dog);
    }

    public void SetWadeInSea(Character dog)
    {
        float x = dog.Node.Position.X, y = dog.Node.Position.Y;
        foreach (var border in sea_borders)
        {
            if (!border.IsAlive() || border.Position.X < x) continue;
            if (y >= border.Position.Y)
            {
                if (dog.HasItem(Item.Type.ShallowWater)) return;
                var water = dog.AddItem(Item.Type.ShallowWater);
                water.FieldMask();
                water.SetSortingMask(Layers.SortingIndex("Field"));
            }
            else if (dog.HasItem(Item.Type.ShallowWater))
            {
                dog.ReleaseItem(Item.Type.ShallowWater);
            }
            return;
        }
    }
}
