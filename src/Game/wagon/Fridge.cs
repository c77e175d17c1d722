using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Logging;
using Engine.SceneGraph;

namespace Game.wagon;

/// <summary>
/// The fridge panel: the on-screen view of the shown area's stored fridge, five dishes with their items and counts.
/// The player drags toppings out of it on the cooking screen, fills it by taps on a harvest screen and looks into it
/// from the status panel; the dogs' hand-overs show as portrait pop-ups whose items fly in or out. The newest panel
/// is <see cref="instance"/>.
/// </summary>
// Not sealed: the drag routing's tests record its notices.
public partial class Fridge : Behaviour
{
    public enum Mode
    {
        None = -1,
        Cooking = 0,
        Save = 1,
        Harvest = 2,
        Max = 3,
    }

    public const int DISH_ORDER = 9000;
    public const int FLOAT_ORDER = 10000;
    private const int PLUS_ORDER_OFFSET = 10;

    public static readonly Color ColorTextDefault = new(0.216f, 0.216f, 0.216f, 1f);
    public static readonly Color ColorTextNoFood = new(1f, 0.53f, 0.1f, 1f);
    public static readonly Color ColorBgFitIn = new(0f, 0.76f, 1f, 1f);

    private static readonly Color TempColor = new(1f, 1f, 1f, 0.7f);
    private static readonly Color LastItemColor = new(1f, 1f, 1f, 0.5f);
    private static readonly Color PlaceholderColor = new(1f, 1f, 1f, 0.5f);
    private static readonly Color PlusColor = new(1f, 0f, 0f, 1f);

    private static readonly Vector2 CookingPos = new(-0.75f, -0.8f);
    private static readonly Vector2 SavePos = new(0.31f, 0.95f);

    public static Fridge? instance;

    /// <summary>True while a replaced panel still exists (it goes at the end of the frame).</summary>
    public static bool isOverwrite;

    public Mode mode = Mode.None;
    public Manager? m;

    /// <summary>The stored fridge of the scene's area, shared with the save record.</summary>
    public Data.StoreData.Fridge? fridge_data;

    public readonly List<Dishes> dishes = new();

    /// <summary>The child "bg": its rectangle is the panel's drop target, its sprite is tinted while an item hovers.</summary>
    public SceneNode? rect;
    public SpriteRenderer? sr;

    /// <summary>The one minus mark shown, or none.</summary>
    public SceneNode? plus;

    /// <summary>The translucent copy left on a dish while its item is dragged, or none.</summary>
    public Food? temp_food;

    // The area whose record fridge_data is; -1 when the scene root named none.
    private int area = -1;

    private bool plus_missing;

    public void Init(Manager m, Mode mode)
    {
        if (instance.IsAlive() && instance != this) isOverwrite = true;
        instance = this;
        this.m = m;
        this.mode = mode;
        area = m is null ? -1 : (int)m.area;
        fridge_data = _StoredFridge(area);
        if (fridge_data is null) Log.Warning($"Fridge '{Node.Name}': no stored fridge for area {area}; the dishes show empty");

        rect = Node.Find("bg");
        sr = rect?.Get<SpriteRenderer>();
        if (rect is null) Log.Error($"Fridge '{Node.Name}': the template has no child 'bg'; nothing can be dropped on the panel");

        dishes.Clear();
        for (int i = 0; i < Data.StoreData.Fridge.DishesMax; i++)
        {
            var view = new Dishes(Node.Find("dishes_" + (i + 1)));
            dishes.Add(view);
            if (view.root is null)
            {
                Log.Error($"Fridge '{Node.Name}': the template has no child 'dishes_{i + 1}'; that dish is not shown");
                continue;
            }
            view.behaviour = view.root.Add<Dishes.Behaviour>().Init(view.root);
            view.text?.Init();
            var stored = fridge_data?.dishes[i];
            view.count = stored?.count ?? 0;
            view.ShowCount();
            if (stored is null || stored.type == Data.eFoodType.NONE) view.text?.SetColor(ColorTextNoFood);
            else SetFood(i, stored.type, Color.White);
        }

        switch (mode)
        {
            case Mode.Cooking:
                Utils.SetPosition(Node, CookingPos);
                Food.ClearProtectId();
                break;
            case Mode.Save:
                Utils.SetPosition(Node, SavePos);
                break;
        }
        _InitPopUps();
    }

    public SceneNode? GetRect() => rect;

    /// <summary>Puts an item of <paramref name="type"/> on dish <paramref name="index"/> unless one lies there.</summary>
    public void SetFood(int index, Data.eFoodType type, Color color)
    {
        if (_View(index) is not { root: { } root } view || view.food.IsAlive()) return;
        var food = _MakeFood(root, null, type, index, DISH_ORDER);
        if (food is null) return;
        food.SetTouchEnabled(mode == Mode.Cooking);
        food.SetColor(color);
        if (mode == Mode.Cooking) food.SetFridge(rect);
        view.food = food;
    }

    /// <summary>Every dish item may be dropped on <paramref name="crepe"/> (as its plate) and into <paramref name="trash"/>.</summary>
    public void SetTargetRect(Crepe crepe, Trash? trash)
    {
        if (!crepe.IsAlive()) return;
        var trash_rect = trash.IsAlive() ? trash!.GetRect() : null;
        foreach (var view in dishes)
        {
            if (!view.food.IsAlive()) continue;
            view.food!.SetPlate(crepe, crepe.id);
            view.food.SetTrash(trash_rect);
        }
    }

    // ---- the player drags a topping out of a dish (cooking screen) --------------------------------------------

    public virtual void CarryFood(Food item)
    {
        if (_DishOf(item) is not { } view) return;
        _Stored(item.id)!.operate = true;
        if (temp_food.IsAlive()) temp_food!.Node.Destroy();
        temp_food = _MakeFood(view.root!, "temp_", item.type, (int)item.type, FLOAT_ORDER);
        if (temp_food is null) return;
        temp_food.SetTouchEnabled(false);
        temp_food.SetColor(TempColor);
    }

    public virtual bool EnterFood(Food item)
    {
        if (_DishOf(item) is not { } view) return false;
        RemovePlus();
        _TintBg(ColorBgFitIn);
        view.food!.SetColor(Color.White);
        return true;
    }

    public virtual void LeaveFood(Food item)
    {
        if (_DishOf(item) is not { } view) return;
        _TintBg(Color.White);
        SetPlus(-1, view);
        // The last item of a dish fades while it is away: the dish would be empty if it were dropped here.
        if (view.count == 1) view.food!.SetColor(LastItemColor);
    }

    /// <summary>Dropped back over the panel: the dish keeps its count. True when the panel took the item.</summary>
    public virtual bool FixFood(Food item)
    {
        if (_DishOf(item) is not { } view) return false;
        _TintBg(Color.White);
        RemovePlus();
        _Stored(item.id)!.operate = false;
        RemoveTempFood(item);
        view.ShowCount();
        view.text?.SetColor(ColorTextDefault);
        view.food!.SetColor(Color.White);
        return true;
    }

    /// <summary>Dropped on a crepe or into the trash: one item leaves the stored dish.</summary>
    public virtual void FixLeaveFood(Food item)
    {
        if (_DishOf(item) is not { } view) return;
        _TintBg(Color.White);
        RemovePlus();
        _Stored(item.id)!.operate = false;
        fridge_data!.Del(area, item.id);
        view.count -= 1;
        view.ShowCount();
        item.BackToDefaultPos(true);
        RemoveTempFood(item);
        if (view.count <= 0)
        {
            item.Node.Destroy();
            view.food = null;
            view.text?.SetColor(ColorTextNoFood);
        }
    }

    // ---- the player's harvest ---------------------------------------------------------------------------------

    /// <summary>
    /// The dish that takes the next reaped <paramref name="type"/> of <paramref name="area"/>, or -1; the item is
    /// counted in the stored fridge at once, while it is still flying to <paramref name="target"/> (the dish's world
    /// position, the zero point with -1).
    /// </summary>
    public int ReservedDish(Data.AreaData.eArea area, Data.eFoodType type, out Vector2 target)
    {
        target = Vector2.Zero;
        var stored = _StoredFridge((int)area);
        if (stored is null) return -1;
        int dish = stored.Reserved(type);
        // A dish the panel cannot show (its template child missing) takes nothing: the item would vanish.
        if (dish == -1 || _View(dish)?.root is not { } root) return -1;
        // An empty dish shows where the item will land before it has landed.
        if (stored.dishes[dish].count == 0) SetFood(dish, type, PlaceholderColor);
        stored.Add((int)area, type, dish);
        target = new Vector2(root.Position.X, root.Position.Y);
        return dish;
    }

    /// <summary>The item reserved for <paramref name="dish_index"/> has landed.</summary>
    public void FixHarvest(int dish_index, Data.eFoodType type)
    {
        SetFood(dish_index, type, Color.White);
        _View(dish_index)?.behaviour?.Down();
        FixFoodForHarvest(dish_index, null);
    }

    /// <summary>The shown count of <paramref name="dish_index"/> rises by one; false for no dish.</summary>
    public bool FixFoodForHarvest(int dish_index, Food? food)
    {
        _TintBg(Color.White);
        if (_View(dish_index) is not { } view) return false;
        if (view.food.IsAlive()) view.food!.SetColor(Color.White);
        view.count += 1;
        view.ShowCount();
        view.text?.SetColor(ColorTextDefault);
        return true;
    }

    // ---- marks ------------------------------------------------------------------------------------------------

    /// <summary>Shows <paramref name="value"/> in red on <paramref name="dish"/>; one mark at a time.</summary>
    public void SetPlus(int value, Dishes dish)
    {
        if (plus.IsAlive() || dish.root is null) return;
        var template = PrefabData.GetPlus();
        if (template is null)
        {
            // Asked on every move of a drag: said once.
            if (!plus_missing) Log.Error($"Fridge '{Node.Name}': the template catalogue has no plus mark (Prefab/UI/Plus); no mark is shown");
            plus_missing = true;
            return;
        }
        plus = World.Instantiate(template, dish.root);
        Utils.SetOrderInLayer(plus, (dish.dish?.SortingOrder ?? 0) + PLUS_ORDER_OFFSET);
        var text = plus.Find("text")?.Get<CustomText>();
        if (text is null)
        {
            Log.Error($"Fridge '{Node.Name}': the plus mark '{plus.Name}' has no child 'text'; the mark shows no number");
            return;
        }
        text.Init();
        text.SetText(value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        text.SetColor(PlusColor);
    }

    public void RemovePlus()
    {
        if (plus.IsAlive()) plus!.Destroy();
        plus = null;
    }

    /// <summary>The dragged item glides home and the translucent copy it left goes.</summary>
    public void RemoveTempFood(Food item)
    {
        if (!temp_food.IsAlive())
        {
            temp_food = null;
            return;
        }
        item.BackToDefaultPos(false);
        temp_food!.Node.Destroy();
        temp_food = null;
    }

    // A replaced panel goes at the end of the frame, after its successor's Init: it must not forget the successor.
    public override void OnDestroy()
    {
        if (isOverwrite) isOverwrite = false;
        else if (instance == this) instance = null;
    }

    // ---- helpers ----------------------------------------------------------------------------------------------

    private Data.StoreData.Fridge? _StoredFridge(int a)
    {
        var data = m?.data ?? Data.instance;
        if (data is null || a < 0 || a >= data.store_data.Length) return null;
        return data.store_data[a]?.fridge;
    }

    private Dishes? _View(int index) => index >= 0 && index < dishes.Count ? dishes[index] : null;

    private Data.StoreData.Fridge.Dishes? _Stored(int index) =>
        fridge_data is not null && index >= 0 && index < fridge_data.dishes.Count ? fridge_data.dishes[index] : null;

    // The dish view whose own item is being dragged; only dish items of the cooking panel are ever dragged, so a
    // notice about anything else (a basket item, an item of an older panel) changes nothing here.
    private Dishes? _DishOf(Food item)
    {
        if (mode != Mode.Cooking || !item.IsAlive() || _Stored(item.id) is null) return null;
        var view = _View(item.id);
        return view is not null && view.food == item ? view : null;
    }

    private void _TintBg(Color color)
    {
        if (sr.IsAlive()) sr!.Color = color;
    }

    // An item from the food template under parent, named like the template (with a prefix for the copy).
    private Food? _MakeFood(SceneNode parent, string? prefix, Data.eFoodType type, int id, int order)
    {
        var template = PrefabData.GetFood();
        if (template is null)
        {
            Log.Error($"Fridge '{Node.Name}': the template catalogue has no food item (Prefab/UI/Food); no item is shown");
            return null;
        }
        var node = World.Instantiate(template, parent);
        if (prefix is not null) node.Name = prefix + node.Name;
        var food = node.Get<Food>() ?? node.Add<Food>();
        food.Init(type, id, order, true);
        return food;
    }
}
