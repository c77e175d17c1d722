using System.Numerics;
using Engine.Logging;
using Engine.SceneGraph;

namespace Game.wagon;

/// <summary>
/// The cooking screen: a close-up of the shown area's kitchen with its three plates, two drink machines, trash can
/// and the three counters in front. The customers at the counters are copies inside the screen while their wagon
/// characters hide; closing puts everything back into the wagon scene from the save record.
/// </summary>
public partial class FieldCooking : Field
{
    public const string PRICE_BOARD_NAME = "PriceBoard";
    public const string DETAIL_PRICE_BOARD_PATH = "Prefab/UI/detail_price_board";
    public const string TRASH_PATH = "Wagon/Bg/FieldBg/trash";
    public const string TRASH_PARTS_PATH = TRASH_PATH + "/parts";

    /// <summary>The screen's own wagon territory, holding the crepes, drinks, trash and counter rectangles.</summary>
    public TerritoryWagon? wagon;

    public ButtonObject? price_board;
    public SceneNode? detail_price_board;

    /// <summary>Set when closing starts: the per-frame work and the dogs' arrivals at plates stop.</summary>
    public bool cooking_close;

    public override Territory? GetDefaultTerritory() => GetTerritory(Territory.Type.WagonCooking);

    // What someone says reads over the order balloons beside it (from 2000, a balloon and its two icons taking three
    // orders each) and over the kitchen's griddles, crepes and steam (from 3000); the trash, the price board and a
    // crepe or drink being dragged stay over it.
    private const int SPEECH_ORDER = 5000;

    public override void Init(Manager m)
    {
        base.Init(m);
        speech_order_floor = SPEECH_ORDER;
        SetCancelTouchEvent(static () => UI.CancelWorkButton(UIBottomContents.WorkType.Cooking));
        if (main_dog.IsAlive()) main_dog!.FieldCookingMask();
        Sound.PlayBgm(area == Data.AreaData.eArea.SPA ? Sound.BgmType.Field_11 : Sound.BgmType.Field_0, true);
        Sound.SetBgmNormal();
    }

    public override void Post()
    {
        wagon = GetTerritory(Territory.Type.WagonCooking) as TerritoryWagon;
        if (wagon is null) _missing("WagonCooking territory", "the kitchen does not work");
        _postMainDog();
        var trash = GetTrash();
        if (trash.IsAlive()) trash!.Init(TRASH_ORDER, false);
        _postWorkers();
        _postCustomers();
        _postColors();
        Crepe.ClearProtectCrepeId();
        Drink.ClearProtectDrinkId();
        _postPriceBoard();
        var parts = Node.Find(TRASH_PARTS_PATH);
        if (parts is not null) trash_pos = new Vector2(parts.LocalPosition.X, parts.LocalPosition.Y);
        _checkTemplate();
    }

    // Each named child the screen works through: a missing one is said once, and only its own part goes without.
    private void _checkTemplate()
    {
        if (wagon is not null)
        {
            var nodes = new List<RouteNode>();
            wagon.Node.GetAllInChildren(nodes);
            for (int i = 1; i <= TerritoryWagon.CREPE_MAX; i++)
            {
                string name = WORKER_POINT_PREFIX + i;
                if (!nodes.Exists(n => n.Node.Name == name)) _missing($"\"{name}\"", "no dog works at that plate");
            }
        }
        // The can says itself which of its own parts it lacks.
        if (Node.Find(TRASH_PATH) is not { } trash)
        {
            trash_clip_missing = true;
            _missing($"\"{TRASH_PATH}\"", "nothing can be thrown away there");
            return;
        }
        var anim = trash.Get<Engine.Animation.ClipPlayer>();
        foreach (var clip in new[] { Trash.JUMP_CLIP, Trash.GROWING_CLIP })
        {
            if (anim is not null && anim.HasClip(clip)) continue;
            trash_clip_missing = true;
            _missing($"clip \"{clip}\" on \"{TRASH_PATH}\"", "the trash can does not hop");
        }
    }

    private void _missing(string child, string consequence) =>
        Log.Error($"FieldCooking: the template '{Node.Name}' has no {child}; {consequence}");

    /// <summary>The price board shows once the town's wagon is registered; until then it stays hidden everywhere.</summary>
    public override void CompletedOpen(bool first_time)
    {
        if (!price_board.IsAlive() || data is null) return;
        int town = (int)Data.AreaData.eArea.TOWN;
        if (town < data.store_data.Length && data.store_data[town].reg == Data.YES) ButtonEnabled(price_board!);
    }

    public override void Update()
    {
        if (cooking_close) return;
        FieldUpdate();
        FieldWorkerUpdate();
        if (!trash_jump) CheckBurntCrepe();
    }

    // The main dog stands at the griddles with its beater.
    private void _postMainDog()
    {
        if (!main_dog.IsAlive()) return;
        var dog = main_dog!;
        if (wagon is not null) dog.SetTerritory(wagon);
        dog.SetPurposePos(Target.Purpose.Cooking, Route.SpecificID.None);
        dog.AddItemWithMask(Item.Type.CookingBeater);
        // At the griddles for as long as the screen is open: no idle wandering.
        dog.SetStateStay(CharacterParts.Pose.Stay_1, Entity.Dir.Up, -1f);
        dog.SetGraphics();
    }

    private void _postColors()
    {
        if (wagon is null || _Store() is not { } store) return;
        wagon.SetColor(Data.StoreData.WagonColorParts.Floor, store.color[(int)Data.StoreData.WagonColorParts.Floor]);
        wagon.SetColor(Data.StoreData.WagonColorParts.Inner, store.color[(int)Data.StoreData.WagonColorParts.Inner]);
    }

    private void _postPriceBoard()
    {
        var frame = GetTerritory(Territory.Type.Frame);
        price_board = frame?.Node.Find(PRICE_BOARD_NAME)?.Get<ButtonObject>();
        if (price_board is null)
        {
            _missing($"\"{PRICE_BOARD_NAME}\" under its Frame territory", "the price board is not offered");
            return;
        }
        ButtonDisabled(price_board, true);
    }

    /// <summary>The price board button: opens the detailed board, or removes an open one; true when it is now open.</summary>
    public bool PushedPriceBoard()
    {
        if (detail_price_board.IsAlive())
        {
            detail_price_board!.Destroy();
            detail_price_board = null;
            return false;
        }
        var frame = GetTerritory(Territory.Type.Frame);
        detail_price_board = Utils.Load(DETAIL_PRICE_BOARD_PATH, frame?.Node ?? Node);
        return detail_price_board is not null;
    }

    // The save record of the shown area; none without one.
    private Data.StoreData? _Store()
    {
        if (data is null) return null;
        int a = (int)area;
        return a >= 0 && a < data.store_data.Length ? data.store_data[a] : null;
    }
}
