namespace Game.wagon;

// Taking a dog off its plate: a dog on screen also loses its destination so its next turn gives it a new one, and a
// dog working inside the open cooking screen is let go by that screen.
public sealed partial class ParttimeManager
{
    public void RemoveKitchenParttimer(Data.AreaData.eArea area, int chara_id)
    {
        if (Manager.IsCurrent(area, chara_id))
        {
            _FreePlates(area, chara_id);
            Manager.GetSceneManager()?._getCharacter(Character.Type.Dog, chara_id)?.SetPurpose(Target.Purpose.None, Route.SpecificID.None, false);
        }
        else if (UI.GetField() is FieldCooking cooking && cooking._getCharacter(Character.Type.Dog, chara_id) is { } on_screen)
        {
            FieldCooking.RemoveKitchen(cooking, on_screen);
        }
        else
        {
            _FreePlates(area, chara_id);
        }
        Manager.GetCharacter(Character.Type.Dog, chara_id)?.ReleaseItem(Item.Type.CookingBeater);
    }

    private static void _FreePlates(Data.AreaData.eArea area, int chara_id)
    {
        if (_Plates(area) is not { } plates) return;
        foreach (var plate in plates)
            if (plate.use_chara == chara_id) plate.use_chara = Data.IGNORE;
    }
}
