using Engine.SceneGraph;

namespace Game.hud;

public partial class UI
{
    // The fridge panel lies behind the screen's kitchen, so what is dragged out of it is drawn over the plates.
    private const float CookingFridgeZ = -10f;

    /// <summary>
    /// Opens the cooking screen of the shown area in place of any open screen: the fridge panel under it, every
    /// crepe and drink aimed at the trash and the counters, and the scene's main dog hidden (the screen shows its own).
    /// </summary>
    public static FieldCooking? OpenFieldCooking()
    {
        CloseField(true);
        if (OpenField(Field.Type.Cooking, 1f) is not FieldCooking cooking) return null;
        var m = cooking.m ?? Manager.GetSceneManager();
        var made = CreateFridge(cooking.Node);
        if (made is not null && m is not null)
        {
            made.Init(m, Fridge.Mode.Cooking);
            var at = made.Node.LocalPosition;
            made.Node.LocalPosition = at with { Z = CookingFridgeZ };
        }
        if (Manager.GetSceneManager()?.main_dog is { } dog && dog.IsAlive()) dog.SetVisibility(false);
        var trash = cooking.GetTrash();
        var trash_rect = trash.IsAlive() ? trash!.GetRect() : null;
        var counters = cooking.GetCustomers();
        foreach (var crepe in cooking.GetCrepes())
        {
            if (!crepe.IsAlive()) continue;
            made?.SetTargetRect(crepe!, trash);
            crepe!.SetTrash(trash_rect);
            crepe.SetCustomers(counters);
        }
        foreach (var drink in cooking.GetDrink())
        {
            if (!drink.IsAlive()) continue;
            drink!.SetTrash(trash_rect);
            drink.SetCustomers(counters);
        }
        return cooking;
    }
}
