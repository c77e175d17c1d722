using System.Numerics;
using Engine.Logging;
using Engine.Rendering;
using Engine.SceneGraph;
using Engine;

namespace Game.wagon;

// Reaping: the player's touch (at once, the main dog does not walk) and a part-time dog at its plant.
public partial class FieldHarvest
{
    /// <summary>A ripe plant was touched: the main dog reaps it for the fridge; ignored before the panel exists.</summary>
    public void OnTouchHarvest(Harvest harvest)
    {
        int id = harvests.IndexOf(harvest);
        if (id < 0 || !fridge.IsAlive() || workers.Count <= MAIN) return;
        Sound.PlaySe(Sound.SeType.Character_Touch);
        var main = workers[MAIN];
        main.target_id = id;
        main.state = WorkerInfo.eState.WORK;
        ArrivedTarget(main);
    }

    /// <summary>A dog reached its leg's node, or the player touched a plant for the main dog.</summary>
    public void ArrivedTarget(WorkerInfo worker)
    {
        RemoveTarget(worker);
        if (worker.route.Count > 0)
        {
            worker.route.RemoveAt(0);
            RegistTarget(worker, worker.target_id);
            return;
        }
        if (worker.target_id < 0 || worker.target_id >= harvests.Count || !worker.dog.IsAlive())
        {
            DestroyRoute(worker);
            return;
        }
        var harvest = harvests[worker.target_id];
        var food = Food;
        bool is_main = workers.IndexOf(worker) == MAIN;
        int dish = -1;
        var dish_pos = Vector2.Zero;
        if (is_main)
        {
            // Checked before the dish is reserved: a reservation counts the item in the stored fridge at once.
            if (harvest.state != Harvest.eState.RIPE || !fridge.IsAlive())
            {
                _Refuse(worker);
                return;
            }
            dish = fridge!.ReservedDish(worker.area_id, food, out dish_pos);
            if (dish == -1)
            {
                _Refuse(worker);
                return;
            }
            Tutorial.SetMissionAchieved(Data.MissionData.CategoryType.MakeCrepe, 0); // flushes when new
        }
        else if (!ParttimeManager.CheckHarvestList(worker.dog.id))
        {
            _Refuse(worker);
            return;
        }
        if (!harvest.DoReap())
        {
            _Refuse(worker);
            return;
        }
        Sound.PlaySe(Sound.SeType.Harvest);
        harvest.FinishReap();
        if (is_main)
        {
            int landed = dish;
            if (Utils.IsAutomated) Utils.Automate($"harvest reaped {food} dish {dish}");
            worker.eh = _Fly(_ScreenLocal(harvest.Node), _ScreenLocal(dish_pos), () => FinishedHarvest(worker, landed));
        }
        else
        {
            var at = _ScreenLocal(worker.dog.Node);
            worker.eh = _Fly(at + new Vector2(0f, BASKET_DROP), at, () => FinishedHarvest(worker, -1));
            data?.AddBasket(worker.dog.id, food);
            worker.target_food = Data.eFoodType.NONE;
        }
        _OnScreenSpeech(worker.dog, SpeechKind.Working);
        if (!is_main) data?.AddCharacterCleanliness(worker.dog.id, CLEANLINESS_COST);
        DestroyRoute(worker);
    }

    /// <summary>A reaped item's flight has ended: the fridge panel, if still there, shows it on its dish.</summary>
    public void FinishedHarvest(WorkerInfo worker, int dish_index)
    {
        if (dish_index >= 0 && fridge.IsAlive()) fridge!.FixHarvest(dish_index, Food);
        worker.eh = null;
    }

    // Nothing is reaped; a dog waiting at the farm for room says nothing.
    private void _Refuse(WorkerInfo worker)
    {
        var state = data is not null && worker.dog.id >= 0 && worker.dog.id < data.worker.Count
            ? data.worker[worker.dog.id].state
            : ParttimeManager.eState.NONE;
        if (!Common.IsStayHarvest(state)) _OnScreenSpeech(worker.dog, SpeechKind.Full);
        DestroyRoute(worker);
    }

    private EffectHarvest? _Fly(Vector2 from, Vector2 to, Action landed)
    {
        var template = PrefabData.GetEffectHarvest();
        if (template is null)
        {
            Log.Error($"FieldHarvest '{Node.Name}': the template catalogue has no harvest effect; the item lands at once");
            landed();
            return null;
        }
        var node = World.Instantiate(template, Node);
        var effect = node.Get<EffectHarvest>() ?? node.Add<EffectHarvest>();
        effect.Init(from, to, Food, landed);
        return effect;
    }
}
