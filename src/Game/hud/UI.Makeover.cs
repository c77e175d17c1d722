using Engine.Logging;
using Engine.SceneGraph;
using Pose = Game.world.CharacterParts.Pose;

namespace Game.hud;

// Makeover staging: while the furniture or paint editor runs, the bottom panel is the editor's, the dogs stand aside
// and watch from fixed spots, the customers are sent away or hidden and a lunch on its way is called off. The editor
// and its buttons enter and leave it through these.
public partial class UI
{
    /// <summary>Where one watcher stands: its territory and its pose.</summary>
    public readonly record struct MakeoverSpot(Territory.Type territory, Pose pose);

    private static readonly MakeoverSpot WaitLooking = new(Territory.Type.MakeoverWait, Pose.Looking_1);
    private static readonly MakeoverSpot OutsideLooking = new(Territory.Type.Outside, Pose.Looking_2);

    /// <summary>The harbour's visiting dogs by list place: the third waits outside the wagon.</summary>
    public static readonly MakeoverSpot[] tMAKEOVER_SPOT_HARBOR = { WaitLooking, WaitLooking, OutsideLooking, WaitLooking };

    /// <summary>The hot spring's: every one waits inside.</summary>
    public static readonly MakeoverSpot[] tMAKEOVER_SPOT_SPA = { WaitLooking, WaitLooking, WaitLooking, WaitLooking };

    /// <summary>Every other area's: the third and the fourth wait outside.</summary>
    public static readonly MakeoverSpot[] tMAKEOVER_SPOT_STORE = { WaitLooking, WaitLooking, OutsideLooking, OutsideLooking };

    /// <summary>The villa's spots 0 to 6 are inside, 7 to 10 outside with the pressure washer, the rest stand outside.</summary>
    public const int MAKEOVER_VILLA_INSIDE_MAX = 6;

    public const int MAKEOVER_VILLA_PRESSURE_MAX = 10;

    /// <summary>The wagon's visiting dogs that watch; a fifth would have no spot.</summary>
    public const int MAKEOVER_STORE_VISITOR_MAX = 4;

    // Scratch of the villa's draw.
    private static readonly List<Character> _makeover_candidates = new();
    private static readonly List<int> _makeover_visitors = new();

    /// <summary>The spot table of the player's area.</summary>
    public static MakeoverSpot[] GetMakeoverStoreSpots(Data.AreaData.eArea area) => area switch
    {
        Data.AreaData.eArea.HARBOR => tMAKEOVER_SPOT_HARBOR,
        Data.AreaData.eArea.SPA => tMAKEOVER_SPOT_SPA,
        _ => tMAKEOVER_SPOT_STORE,
    };

    /// <summary>The villa's spot of id <paramref name="id"/>.</summary>
    public static MakeoverSpot GetMakeoverVillaSpot(int id) => id switch
    {
        <= MAKEOVER_VILLA_INSIDE_MAX => WaitLooking,
        <= MAKEOVER_VILLA_PRESSURE_MAX => new MakeoverSpot(Territory.Type.Anonymous, Pose.Looking_2),
        _ => new MakeoverSpot(Territory.Type.Anonymous, Pose.Stay_1),
    };

    /// <summary>
    /// Enters (or re-enters) the furniture editor for <paramref name="furniture_type"/>/<paramref name="furniture_id"/>
    /// (-1 for no piece): the editor is reserved, the top buttons greyed, the makeover panel requested, the scene staged,
    /// the spa lock hidden and a lunch on its way called off.
    /// </summary>
    public static void ChgUIBottomMakeover(Furniture.Type furniture_type, int furniture_id)
    {
        if (!instance.IsAlive())
        {
            Utils.Log("UI.ChgUIBottomMakeover: the scene has no head-up display; the editor is not entered");
            return;
        }
        var ui = instance!;
        FurnitureController.Reserved(true);
        SetUITouchEnabled(false);
        // No same-kind check: a makeover panel already shown stays, and the new piece waits for the next build.
        ui.next_contents = UIBottomContents.Type.Makeover;
        ui.furniture_type = furniture_type;
        ui.furniture_id = furniture_id;
        ui.DisabledUIBottomContents();
        RemoveFridge();
        switch (_StageRoot()?.scene_type)
        {
            case Manager.SceneType.Store:
                SetMakeoverStore();
                break;
            case Manager.SceneType.Villa:
                SetMakeoverVilla();
                break;
        }
        SetActitveOnsenLock(false);
        Services.ForceCancelCatering();
    }

    /// <summary>From the furniture editor into the paint editor; the stage stays as it is.</summary>
    public static void ChgUIBottomPaint()
    {
        if (!instance.IsAlive()) return;
        instance!.next_contents = UIBottomContents.Type.Paint;
        RemoveFridge();
    }

    /// <summary>
    /// The wagon as a stage: the main dog and up to four visiting dogs on their spots, the eating customers gone for
    /// good, the waiting and ordering ones hidden with their records kept.
    /// </summary>
    public static void SetMakeoverStore()
    {
        var m = _StageRoot();
        if (m is null) return;
        var data = m.data;
        var store = _StageStore(data, data.main_area);
        if (store is null) return;
        int a = (int)data.main_area;

        SetMakeoverDog(m.main_dog, Territory.Type.MakeoverWait, Route.SpecificID.ID_0, Pose.Looking_1);
        var spots = GetMakeoverStoreSpots(data.main_area);
        _makeover_visitors.Clear();
        _makeover_visitors.AddRange(store.visit_parttimer);
        for (int i = 0; i < _makeover_visitors.Count && i < MAKEOVER_STORE_VISITOR_MAX; i++)
        {
            var spot = spots[i];
            int id = _makeover_visitors[i];
            var dog = SetMakeoverDog(id, spot.territory, (Route.SpecificID)(i + 1), spot.pose);
            // Only a dog that was put on its spot: one away (hidden, or at the villa) would come back holding it.
            if (dog is not null && spot.pose == Pose.Looking_2 && _PresentDog(id) is not null) dog.AddItem(Item.Type.Pressure);
        }

        for (int n = store.eating_customer.Count; n > 0 && store.eating_customer.Count > 0; n--)
        {
            int c = store.eating_customer[0];
            data.DeleteEatingCustomer(a, c);
            data.ClearCustomerData(a, c);
            Character.CancelEatingCustomer(m._getCharacter(c));
        }

        _HideCustomers(m, store.wait_customer);
        _HideCustomers(m, store.order_customer);
    }

    /// <summary>
    /// The villa as a stage: the main dog and every visiting dog present, in random order, each on a spot drawn at
    /// random among ids 0 to the number of visitors (at least 10), no two on one.
    /// </summary>
    public static void SetMakeoverVilla()
    {
        var m = _StageRoot();
        if (m is null) return;
        var data = m.data;
        _makeover_candidates.Clear();
        if (m.main_dog.IsAlive()) _makeover_candidates.Add(m.main_dog!);
        foreach (int id in data.villa_data.visit_list)
        {
            var dog = m._getCharacter(Character.Type.Dog, id);
            if (dog is null)
            {
                Runtime.World.Log.Warning($"UI.SetMakeoverVilla: dog {id} visits the villa but has no character in the scene; it is left out");
                continue;
            }
            if (!_makeover_candidates.Contains(dog)) _makeover_candidates.Add(dog);
        }
        int visitors = _makeover_candidates.Count - (m.main_dog.IsAlive() ? 1 : 0);
        int max_id = Math.Max(visitors, MAKEOVER_VILLA_PRESSURE_MAX);
        if (max_id > (int)Route.SpecificID.ID_15)
        {
            // Sixteen dogs in all fill ids 0 to 15; more could only come of a damaged list, and would find no spot.
            Runtime.World.Log.Warning($"UI.SetMakeoverVilla: {visitors} visitors but spots only up to {(int)Route.SpecificID.ID_15}; the last are left where they are");
            max_id = (int)Route.SpecificID.ID_15;
            _makeover_candidates.RemoveRange(max_id + 1, _makeover_candidates.Count - max_id - 1);
        }
        var used = new bool[max_id + 1];
        var random = Runtime.World.Random;
        while (_makeover_candidates.Count > 0)
        {
            int pick = random.Range(0, _makeover_candidates.Count);
            var dog = _makeover_candidates[pick];
            _makeover_candidates.RemoveAt(pick);
            int id;
            do id = random.Range(0, max_id + 1);
            while (used[id]);
            used[id] = true;
            var spot = GetMakeoverVillaSpot(id);
            SetMakeoverDog(dog, spot.territory, (Route.SpecificID)id, spot.pose);
            if (id > MAKEOVER_VILLA_INSIDE_MAX && id <= MAKEOVER_VILLA_PRESSURE_MAX) dog.AddItem(Item.Type.Pressure);
        }
    }

    /// <summary>
    /// One dog on its spot: off any furniture, plainly lit, empty-handed and quiet, in <paramref name="territory"/> at
    /// the makeover point <paramref name="specific_id"/>, watching in <paramref name="pose"/>, facing down.
    /// </summary>
    public static void SetMakeoverDog(Character? dog, Territory.Type territory, Route.SpecificID specific_id, Pose pose)
    {
        if (!dog.IsAlive()) return;
        dog!.FinishFurnitureEvent();
        dog.SetMaterial(MaterialData.Type.Character);
        dog.ReleaseItem();
        dog.RemoveSpeech();
        if (dog.sound.IsAlive()) dog.sound!.Stop();
        _MoveToTerritory(dog, territory, nameof(SetMakeoverDog));
        dog.SetPurposePos(Target.Purpose.Makeover, specific_id);
        dog.NextBehavior(Target.Purpose.Makeover, pose, Entity.Dir.Down);
    }

    /// <summary>
    /// A part-time dog on its spot, when its character is in the scene and present there; its harvest goes into the
    /// fridge at once. The character, or none.
    /// </summary>
    public static Character? SetMakeoverDog(int dog_id, Territory.Type territory, Route.SpecificID specific_id, Pose pose)
    {
        var dog = _PresentDog(dog_id);
        if (dog is null) return _StageRoot()?._getCharacter(Character.Type.Dog, dog_id);
        SetMakeoverDog(dog, territory, specific_id, pose);
        ParttimeManager.instance?.HarvestPassRefrigerator(dog.m!.data.main_area, dog_id);
        return dog;
    }

    // Hidden for the makeover: no balloon, out of the scene's behaviour; the customer manager keeps the record.
    private static void _HideCustomers(Manager m, List<int> slots)
    {
        foreach (int c in slots)
        {
            var customer = m._getCharacter(c);
            if (customer is null) continue;
            customer.RemoveSpeech();
            customer.SetEnabled(false);
        }
    }

    // The scene root being staged: the display's own, else the running one.
    private static Manager? _StageRoot()
    {
        if (instance.IsAlive() && instance!.m.IsAlive()) return instance.m;
        return Manager.GetSceneManager();
    }

    private static Data.StoreData? _StageStore(Data? data, Data.AreaData.eArea area)
    {
        int a = (int)area;
        if (data is null || a < 0 || a >= data.store_data.Length) return null;
        return data.store_data[a];
    }

    // The scene's own character of the dog, when it is present in its place (the villa, or the shown wagon).
    private static Character? _PresentDog(int dog_id)
    {
        var m = _StageRoot();
        if (m is null) return null;
        var dog = m._getCharacter(Character.Type.Dog, dog_id);
        if (dog is null || !Manager.IsCurrent(m.data.main_area, dog_id)) return null;
        return dog;
    }

    private static void _MoveToTerritory(Character dog, Territory.Type type, string where)
    {
        var territory = dog.m.IsAlive() ? dog.m!.GetTerritory(type) : null;
        if (territory is null)
        {
            Runtime.World.Log.Warning($"UI.{where}: the scene of '{dog.Node.Name}' has no {type} territory; it stays in its own");
            return;
        }
        dog.SetTerritory(territory);
    }
}
