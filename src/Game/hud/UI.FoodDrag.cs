using System.Numerics;
using Engine.Logging;
using Engine.SceneGraph;

namespace Game.hud;

// Dragged toppings, crepes and drinks report hover and drop here; the display tells every party that may show it,
// always in the same order: the bottom panel (with its trash), the fridge panel, then the cooking screen's trash.
// A party that does not exist is skipped, so a report never fails for want of a listener.
public partial class UI
{
    /// <summary>The fridge panel the display made; at most one exists.</summary>
    public static Fridge? fridge;

    /// <summary>The bottom panel; none while the panels swap, and none until the display builds one.</summary>
    public static UIBottomContents? ui_bottom_contents;

    /// <summary>The display's bottom root, where panels are made; none until the display builds it.</summary>
    public static SceneNode? ui_bottom_root;

    // The harvest screen's fridge stands at its lower left.
    private static readonly Vector2 HarvestFridgePos = new(-0.75f, -0.85f);

    // ---- toppings -------------------------------------------------------------------------------------------

    public static void FoodCarry(Food food)
    {
        _Panel()?.CarryFood(food);
        _Fridge()?.CarryFood(food);
    }

    public static void FoodFitInFridge(Food food)
    {
        var panel = _Panel();
        panel?.CarryFood(food);
        _PanelTrash(panel)?.ClearOutline();
        _Fridge()?.EnterFood(food);
    }

    public static void FoodFitInStatus(Food food)
    {
        var panel = _Panel();
        panel?.EnterFood(food);
        _PanelTrash(panel)?.ClearOutline();
        _Fridge()?.LeaveFood(food);
    }

    public static void FoodFitInTrash(Food food)
    {
        var panel = _Panel();
        panel?.CarryFood(food);
        _PanelTrash(panel)?.SetOutline();
        _Fridge()?.LeaveFood(food);
        _ScreenTrash()?.SetOutline();
    }

    public static void FoodFitInPlate(Food food, int plate) => _Fridge()?.LeaveFood(food);

    public static void FoodOutOfArea(Food food)
    {
        var f = _Fridge();
        f?.LeaveFood(food);
        if (_Panel() is { } panel)
        {
            panel.CarryFood(food);
            _PanelTrash(panel)?.ClearOutline();
            // Carrying a basket topping away with no fridge shown opens it, as a tap on the panel's fridge button would.
            if (f is null && panel.GetButtonFridge() is { } button && button.IsAlive())
            {
                button.Depression();
                button.PushedUp();
            }
        }
        _ScreenTrash()?.ClearOutline();
    }

    /// <summary>True when the fridge panel took the topping; false (the topping goes home) without one.</summary>
    public static bool FixFoodFitInFridge(Food food)
    {
        var f = _Fridge();
        if (f is null || !f.FixFood(food)) return false;
        _Panel()?.LeaveFood(food);
        return true;
    }

    public static void FixFoodFitInStatus(Food food)
    {
        _Panel()?.FixFood(food);
        // The basket keeps its topping where it was; the item itself always goes home, panel or not.
        food.BackToDefaultPos(false);
        _Fridge()?.FixLeaveFood(food);
    }

    public static void FixFoodFitInTrash(Food food)
    {
        if (_Panel() is { } panel)
        {
            panel.LeaveFood(food);
            _PanelTrash(panel)?.ClearOutline();
            Sound.PlaySe(Sound.SeType.Trash);
        }
        _Fridge()?.FixLeaveFood(food);
        _ScreenTrash()?.ClearOutline();
    }

    public static void FixFoodFitInPlate(Food food, int plate) => _Fridge()?.FixLeaveFood(food);

    // ---- crepes and drinks ----------------------------------------------------------------------------------

    public static void CrepeFitInTrash() => _ScreenTrash()?.SetOutline();

    public static void CrepeOutOfArea() => _ScreenTrash()?.ClearOutline();

    public static void FixCrepeFitInTrash()
    {
        if (_Cooking() is not { } cooking) return;
        if (cooking.GetTrash() is { } trash && trash.IsAlive()) trash.ClearOutline();
        cooking.TrashJumpStop();
        cooking.TrashAnimPlay();
    }

    /// <summary>True when the customer at counter <paramref name="customer"/> took the crepe.</summary>
    public static bool FixCrepeFitInCustomers(Crepe crepe, int customer) =>
        _BuyingCustomer(customer) && _Cooking() is { } cooking && cooking.FixCrepeForCustomers(crepe, customer);

    /// <summary>True when the customer at counter <paramref name="customer"/> took the drink.</summary>
    public static bool FixDrinkFitInCustomers(Drink drink, int customer) =>
        _BuyingCustomer(customer) && _Cooking() is { } cooking && cooking.FixDrinkForCustomers(drink, customer);

    // ---- the fridge panel -----------------------------------------------------------------------------------

    /// <summary>
    /// Closes the fridge panel there is and makes a new one under <paramref name="parent"/>; the caller runs its
    /// <see cref="Fridge.Init"/>. None, with an error line, when the catalogue has no fridge template.
    /// </summary>
    public static Fridge? CreateFridge(SceneNode? parent)
    {
        RemoveFridge();
        var template = PrefabData.GetFridge();
        if (template is null)
        {
            Runtime.World.Log.Error("UI.CreateFridge: the template catalogue has no fridge template (Prefab/UI/Fridge); no fridge panel is made");
            return null;
        }
        var node = Runtime.World.Instantiate(template, parent);
        fridge = node.Get<Fridge>() ?? node.Add<Fridge>();
        return fridge;
    }

    public static void RemoveFridge()
    {
        if (fridge is null) return;
        if (fridge.IsAlive()) fridge.Node.Destroy();
        fridge = null;
        var panel = _Panel();
        panel?.RemoveFridge();
        panel?.RemoveTrash();
    }

    /// <summary>The fridge of a harvest screen that has finished opening: filled by taps, standing at its lower left.</summary>
    public static Fridge? CreateFridgeForHarvest(Field field)
    {
        if (!field.IsAlive()) return null;
        var made = CreateFridge(ui_bottom_root.IsAlive() ? ui_bottom_root : field.Node);
        if (made is null) return null;
        made.Init(field.m ?? Manager.GetSceneManager()!, Fridge.Mode.Harvest);
        _Panel()?.SetFridge(made);
        made.Node.SetParent(field.Node, keepWorld: false);
        Utils.SetPosition(made.Node, HarvestFridgePos);
        return made;
    }

    public static void RemoveFidgeForHarvest() => RemoveFridge();

    public static Fridge? GetFridge() => _Fridge();

    // ---- parties --------------------------------------------------------------------------------------------

    private static Fridge? _Fridge() => fridge.IsAlive() ? fridge : null;

    private static UIBottomContents? _Panel() => ui_bottom_contents;

    private static Trash? _PanelTrash(UIBottomContents? panel) => panel?.GetTrash() is { } trash && trash.IsAlive() ? trash : null;

    // The trash and counter reports address the open screen only when it is the cooking screen.
    private static FieldCooking? _Cooking() => GetField() as FieldCooking;

    private static Trash? _ScreenTrash() => _Cooking()?.GetTrash() is { } trash && trash.IsAlive() ? trash : null;

    // A customer stands at the counter, on the open screen, waiting to buy.
    private static bool _BuyingCustomer(int customer)
    {
        var data = Data.instance;
        if (data is null || customer < 0 || customer >= Data.StoreData.PLATE_MAX) return false;
        int area = (int)data.main_area;
        if (area < 0 || area >= data.store_data.Length || data.store_data[area] is not { } store) return false;
        int customer_id = store.plates[customer].wait_chara;
        if (customer_id == -1 || GetField() is null) return false;
        var character = Manager.GetCharacter(customer_id);
        return character.IsAlive() && character!.state == Character.State.CrepeBuy;
    }

    /// <summary>Forgets the panels; tests call this between cases.</summary>
    internal static void ResetFoodDragForTests()
    {
        fridge = null;
        ui_bottom_contents = null;
        ui_bottom_root = null;
    }
}
