/*
 * Runs the cast of the puzzle scene: it places the dog for each game mode and carries a customer
 * from entry through waiting and serving to removal. Init comes first, because the static calls
 * find the field through instance and the rest rely on the pm, data and territories it sets.
 * SetPuzzleCustomer then adds to customer_list, which is also searched to decide which waiting
 * place is free. CatchCrepeCustomer sends a served customer out but leaves it listed;
 * RemoveCustomer drops it, and that makes room for AddCustomer.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.minigames;

/// <summary>
/// The puzzle scene's field: the main dog with its bed and cart, and up to three customers each waiting for one
/// food. The scene root sets it up; it is never opened as a screen.
/// </summary>
public sealed class FieldPuzzle : Field
{
    public const int CUSTOMER_MAX = 3;
    public const string BED = "BackGround/bg/bed";
    public const string WAIT_POINT_1 = "CustomerEnter/Route/CustomerWaitPoint_1";
    public const string WAIT_POINT_2 = "CustomerEnter/Route/CustomerWaitPoint_2";
    public const string FEELS = "feels";
    public const int FEEL_ORDER = 10000;

    public static readonly Vector2 FeelPos = new(0.1f, 0.25f);
    public static readonly Vector2 FeelHarvestPos = new(0.03f, 0.25f);

    /// <summary>The field of the running puzzle scene.</summary>
    public static new FieldPuzzle? instance;

    public PuzzleManager? pm;
    public readonly List<CharacterPuzzle> customer_list = new();
    public SpriteRenderer? bed;

    /// <summary>The field's own dog; the base's main dog is a wagon dog.</summary>
    public CharacterPuzzle? puzzle_dog;

    public FieldPuzzle() => scene_type = SceneType.Puzzle;

    public void Init(PuzzleManager puzzle)
    {
        instance = this;
        MaterialData.Init();
        SpriteCharacter.Init();
        SpriteClothes.Init();
        SpriteCommon.Init();
        Sound.SetBgmNormal();
        pm = puzzle;
        m = puzzle;
        // Must be set before SetMainDog runs below, which reads main_id from it and would quietly
        // fall back to dog 0 on null.
        data = puzzle.data;
        // A negative main_area, meaning no area is chosen, falls back to the countryside.
        area = puzzle.data.main_area < 0 ? Data.AreaData.eArea.COUNTRYSIDE : puzzle.data.main_area;
        tm = puzzle.tm;
        bed = Node.Find(BED)?.Get<SpriteRenderer>();
        // A missing bed is only logged; SetBedActive then does nothing.
        if (bed is null) Utils.Log($"FieldPuzzle: no \"{BED}\"; the dog sleeps without its bed");
        SetTerritory();
        SetMainDog();
    }

    public override Territory? GetDefaultTerritory() => GetTerritory(Territory.Type.Background);

    public override void Update() => FieldUpdate();

    /// <summary>
    /// Deliberately empty: the override keeps the base class's LateUpdate from running for this
    /// field.
    /// </summary>
    public override void LateUpdate()
    {
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        // Clears the static only while it still points here, so a newer field that has already
        // taken it over is kept.
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void SetMainDog()
    {
        // No record or a negative id gives dog 0, so -1 becomes 0 while 4 stays 4.
        int id = data is null ? 0 : Math.Max(0, data.main_id);
        var dog = CharacterPuzzle.CreatePuzzleDog(this, Character.Type.Dog, id);
        var territory = GetDefaultTerritory();
        dog.SetTerritory(territory);
        dog.SetSafetyTerritory(territory);
        puzzle_dog = dog;
        // Both fields hold the same object: base code reaches the dog as main_dog, while
        // SetMainDogState needs the puzzle type.
        main_dog = dog;
    }

    /// <summary>The dog's place and pose for <paramref name="mode"/>, then its drawing.</summary>
    public void SetMainDogState(PuzzleManager.eMode mode)
    {
        var dog = puzzle_dog;
        if (!dog.IsAlive()) return;
        // Only three modes move or pose the dog; any other falls through to the redraw and masking
        // after the switch.
        switch (mode)
        {
            case PuzzleManager.eMode.READY:
                dog!.SetPurposePos(Target.Purpose.Sleep, Route.SpecificID.None);
                dog.SetPose(CharacterParts.Pose.Stay_1);
                dog.SetState(Character.State.Stay);
                dog.SetExpireTime(0f);
                break;
            case PuzzleManager.eMode.SET:
                dog!.AddItem(Item.Type.Cart).FieldMask();
                // SetPurposePos puts the dog at the entrance, and the SetPurpose below then gives
                // it the wagon to walk to.
                dog.SetPurposePos(Target.Purpose.PuzzleMainEnter, Route.SpecificID.None);
                dog.SetState(Character.State.Stay);
                dog.SetPurpose(Target.Purpose.PuzzleWagon, Route.SpecificID.None, false);
                break;
            case PuzzleManager.eMode.WAIT:
                dog!.SetPurposePos(Target.Purpose.Sleep, Route.SpecificID.None);
                dog.SetState(Character.State.Sleep);
                dog.SetDir(Entity.Dir.Left);
                dog.SetPose(CharacterParts.Pose.Sleep_1);
                dog.wait_pose = CharacterParts.Pose.Sitting_1;
                dog.SetExpireTime(-1f);
                break;
        }
        dog!.SetGraphics();
        dog.FieldMask();
    }

    public void SetBedActive(PuzzleManager.eMode mode) => bed?.Node.SetActive(mode == PuzzleManager.eMode.WAIT);

    /// <summary>Calls one more customer, who walks to the first free waiting place.</summary>
    public void SetPuzzleCustomer()
    {
        // The count is read before the Add below, so it equals the index the newcomer will get: 0
        // for the first, 2 for the third.
        var customer = CreateCustomer(customer_list.Count);
        var purpose = GetCustomerWaitPurpose();
        customer_list.Add(customer);
        customer.SetPurpose(purpose, Route.SpecificID.None, false);
    }

    public CharacterPuzzle CreateCustomer(int order)
    {
        var customer = CharacterPuzzle.CreatePuzzleCustomer(this);
        var territory = GetTerritory(Territory.Type.Customer);
        customer.SetTerritory(territory);
        customer.SetSafetyTerritory(territory);
        customer.SetPurposePos(Target.Purpose.PuzzleCustomerEnter, Route.SpecificID.None);
        customer.SetState(Character.State.Stay);
        // Orders are spaced by two, so orders 0, 1 and 2 give balloons at 10000, 10002 and 10004.
        // The balloon's food comes from request_food, which must already be set on the new
        // customer.
        MakeFeel(RequestFeel(customer.request_food), customer, FEEL_ORDER + 2 * order);
        customer.SetGraphics();
        customer.FieldMask();
        return customer;
    }

    /// <summary>The balloon of a wanted food: the five toppings by their number, the orange its own.</summary>
    public static Feels.Type RequestFeel(Panel.eType food) =>
        food == Panel.eType.ORANGE ? Feels.Type.Orange : (Feels.Type)((int)food + (int)Feels.Type.Strawberry);

    /// <summary>
    /// Places are tried in order, and the third is returned without a check. The answer is
    /// therefore only sure to be free while fewer than three customers hold places, a limit
    /// AddCustomer keeps by refusing at CUSTOMER_MAX.
    /// </summary>
    public Target.Purpose GetCustomerWaitPurpose()
    {
        if (_Free(WAIT_POINT_1, Target.Purpose.PuzzleCustomerWait_1)) return Target.Purpose.PuzzleCustomerWait_1;
        if (_Free(WAIT_POINT_2, Target.Purpose.PuzzleCustomerWait_2)) return Target.Purpose.PuzzleCustomerWait_2;
        return Target.Purpose.PuzzleCustomerWait_3;
    }

    private bool _Free(string path, Target.Purpose purpose)
    {
        // A missing route node counts as unoccupied, leaving the decision to the customers'
        // purposes alone.
        var node = Node.Find(path)?.Get<RouteNode>();
        if (node is not null && node.character.IsAlive()) return false;
        // The node test sees a character registered on the spot; this one also catches a customer
        // still walking there, so two are not sent to one place.
        return !IsTagetWaitPurpose(purpose);
    }

    public bool IsTagetWaitPurpose(Target.Purpose purpose)
    {
        foreach (var c in customer_list)
        {
            // Destroyed customers still in the list are passed over and so hold no place.
            if (c.IsAlive() && c.GetPurpose() == purpose) return true;
        }
        return false;
    }

    public void MakeFeel(Feels.Type type, CharacterPuzzle owner, int order_in_layer)
    {
        var feels = Feels.Create(this, owner);
        feels.FieldMask();
        feels.SetOrderInLayer(order_in_layer);
        switch (type)
        {
            case Feels.Type.BitterSmile:
                feels.SetBitterSmile();
                feels.SetPosition(FeelPos);
                break;
            case Feels.Type.Smile:
                feels.SetSmile();
                feels.SetPosition(FeelPos);
                break;
            // Every type but the two smiles is treated as a wanted food and gets a balloon around
            // it at its own offset.
            default:
                feels.SetPuzzleHarvest(type);
                feels.SetBalloon(Feels.BalloonType.Simple);
                feels.SetPosition(FeelHarvestPos);
                break;
        }
    }

    public void SetScore(int point) => pm?.UpdateScore(point);

    /// <summary>The game is over: every customer stops where it stands and loses its balloon.</summary>
    public void StopCustomers()
    {
        foreach (var c in customer_list)
        {
            if (!c.IsAlive()) continue;
            // The walking target is dropped before the pose is set, so the customer has no
            // destination left to head for.
            c.target.Clear();
            c.SetState(Character.State.Stay);
            c.SetDir(Entity.Dir.Down);
            c.SetPose(CharacterParts.Pose.Stay_1);
            c.SetExpireTime(-1f);
            _DestroyFeels(c);
        }
    }

    private static void _DestroyFeels(Character c)
    {
        var feels = c.Node.Find(FEELS);
        if (feels is not null) Runtime.World.Destroy(feels);
    }

    /// <summary>The customer <paramref name="character"/> caught its crepe: it smiles, walks out, and its points count.</summary>
    public static void CatchCrepeCustomer(CharacterPuzzle character, int point)
    {
        var field = instance;
        if (!field.IsAlive()) return;
        var list = field!.customer_list;
        for (int i = 0; i < list.Count && i < CUSTOMER_MAX; i++)
        {
            var c = list[i];
            // Matches by reference, so a customer no longer listed, or destroyed, gets no crepe
            // and brings no points.
            if (!ReferenceEquals(c, character) || !c.IsAlive()) continue;
            Sound.PlaySe(Sound.SeType.CatchFood);
            var item = c.AddItem(Item.Type.Crepe);
            item.SetCrepeTypePuzzle(c.request_food);
            item.FieldMask();
            // The smile only replaces an existing balloon. After StopCustomers has removed the
            // balloons, a late crepe still sends the customer out and scores, but shows no smile.
            if (c.Node.Find(FEELS) is not null)
            {
                _DestroyFeels(c);
                // Gives orders 3, 2 and 1 for indexes 0, 1 and 2, far below the 10000 where the
                // food balloons start.
                field.MakeFeel(Feels.Type.Smile, c, CUSTOMER_MAX - i);
            }
            // Giving up the node here and changing the purpose below clears both tests in _Free,
            // so the waiting place can be reused while this customer is still walking out.
            c.ReleaseNode();
            c.mode = CharacterPuzzle.eMode.OUT;
            c.SetPurpose(Target.Purpose.PuzzleCustomerEnter, Route.SpecificID.None, false);
            c.SetGraphics();
            field.SetScore(point);
            return;
        }
    }

    /// <summary>A served customer reached the entrance: it leaves the list and the scene.</summary>
    public static void RemoveCustomer(Character customer)
    {
        var field = instance;
        if (!field.IsAlive()) return;
        var list = field!.customer_list;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            // Compares customer_id rather than the reference, because the caller passes a plain
            // Character; the first match is taken.
            if (c.customer_id != customer.customer_id) continue;
            c.territory?.RemoveCharacter(c);
            // Returning straight after the removal matters, since the entries behind it have
            // shifted down by one index.
            list.RemoveAt(i);
            Runtime.World.Destroy(c.Node);
            return;
        }
    }

    /// <summary>Calls a new customer in the place of one who left.</summary>
    public static void AddCustomer()
    {
        var field = instance;
        // A served customer counts towards the three until RemoveCustomer has run, so with a full
        // list that call has to come first.
        if (!field.IsAlive() || field!.customer_list.Count >= CUSTOMER_MAX) return;
        // No one is called once the game is over or has no mode; a null pm does not match the
        // pattern and lets the call through.
        if (field.pm is { game_mode: PuzzleManager.eMode.END or PuzzleManager.eMode.IGNORE }) return;
        field.SetPuzzleCustomer();
    }
}
