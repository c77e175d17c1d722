using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.hud;

// The shown dog's portrait in the panel's frame, its pose, and the holiday that sends the dog to the villa.
public partial class UIBottomContents
{
    public const string CharacterAreaName = "CharacterArea";
    public const int FrameOrder = 5000;
    public const int AreaOrder = 5001;
    public const int PortraitOrder = 5002;

    public CharacterUI? SetUICharacter(int dog_id)
    {
        var parent = Node.Find(CharacterAreaName);
        if (parent is null || !m.IsAlive())
        {
            _LogOnce($"UIBottomContents: the {type} panel has no {CharacterAreaName} or no scene; no portrait");
            return null;
        }
        var portrait = CharacterUI.CreateUI(m!, parent, CharacterUI.UIType.Status, Character.Type.Dog, dog_id);
        if (parent.Find("frame")?.Get<SpriteRenderer>() is { } frame) frame.SortingOrder = FrameOrder;
        if (parent.Find("area")?.Get<SpriteRenderer>() is { } area) area.SortingOrder = AreaOrder;
        portrait.SetOrderInLayer(PortraitOrder);
        return portrait;
    }

    public void SetUICharacterPose(CharacterUI.UIPose ui_pose)
    {
        if (ui_character.IsAlive()) ui_character!.SetUIPose(ui_pose);
    }

    /// <summary>Sends the shown dog to the villa; its id, for the staff screen to hear of it.</summary>
    public int GoHoliday()
    {
        int dog_id = status_dog_id;
        if (Data.instance is not { } data || _Worker(dog_id) is null)
        {
            Utils.Log($"UIBottomContents.GoHoliday: no dog record {dog_id}; nobody goes");
            return dog_id;
        }
        ParttimeManager.instance?.RemoveKitchenParttimer(ParttimeManager.GetWorkerArea(dog_id), dog_id);
        data.SetState(dog_id, ParttimeManager.eState.GO_VILLA);
        data.AddVillaVisitList(dog_id);
        var scene = Manager.GetSceneManager();
        if (Manager.IsCurrent(data.main_area, dog_id))
        {
            var dog = UI.IsOpenJobsField()
                ? scene?._getCharacter(Character.Type.Dog, dog_id)
                : Manager.GetCharacter(Character.Type.Dog, dog_id);
            if (dog is not null)
            {
                dog.SetPurpose(Target.Purpose.Villa, Route.SpecificID.None, false);
                dog.AddItem(Item.Type.Wine); // walks off with a glass
            }
        }
        else if (scene is { scene_type: Manager.SceneType.Villa })
        {
            var dog = _VillaInDogs(scene, dog_id);
            dog.SetPurposePos(Target.Purpose.Wagon, Route.SpecificID.None);
            Utils.CheckAdd(scene.dogs, dog);
            dog.SetPurpose(Target.Purpose.Villa, Route.SpecificID.None, false);
        }
        else
        {
            data.SetState(dog_id, ParttimeManager.eState.NONE); // not on screen: simply at the villa
        }
        data.SetWorkPlace(dog_id, Data.ePlace.VILLA_AREA);
        return dog_id;
    }

    // A dog already resting there stays; any other is brought in by the villa, which gives it a resting place.
    private static Character _VillaInDogs(Manager scene, int dog_id) =>
        scene._getCharacter(Character.Type.Dog, dog_id)
        ?? (scene is Game.furnishing.VillaManager villa ? villa.VillaInDogs(dog_id) : scene.CreateDog(dog_id));
}
