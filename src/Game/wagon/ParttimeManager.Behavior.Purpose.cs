using Engine.SceneGraph;

namespace Game.wagon;

// The destination that goes with each state, and sending a dog's character there with the fall-backs for a bed or a
// shower that no route reaches.
public sealed partial class ParttimeManager
{
    /// <summary>Gives the dog's character in the running scene the destination of its state, unless a screen drives it.</summary>
    public void SetWorkerPurpose(Data.AreaData.eArea area, int chara_id)
    {
        if (_Dog(chara_id) is null || IsStayField(chara_id) || !IsStayScene(chara_id)) return;
        var chara = _WorkerCharacter(chara_id);
        if (chara is not null) SetParttimerPurpose(area, chara);
    }

    /// <summary>
    /// Sends the character to the destination of its dog's state. A destination whose arrival state the character
    /// is already in changes nothing; with no route, the spa's shower is tried at its entry, a bed gives way to the
    /// wagon (the villa in the villa scene), and anything else is dropped until the next turn.
    /// </summary>
    public void SetParttimerPurpose(Data.AreaData.eArea area, Character character)
    {
        if (!character.IsAlive() || character.type != Character.Type.Dog) return;
        var record = Data.instance;
        int id = character.id;
        if (record is null || _Dog(id) is not { } dog || id == record.main_id) return;
        var purpose = changePurpose(area, dog.state, id);
        var arrival = Character.PurposeToState(purpose);
        if (arrival != Character.State.Stay && arrival != Character.State.Move && arrival == character.state) return;
        if (purpose == Target.Purpose.None)
        {
            // No destination means standing where it is: only a destination still held is given up.
            if (character.GetPurpose() != Target.Purpose.None) character.SetPurpose(Target.Purpose.None, Route.SpecificID.None, true);
            return;
        }
        var scene = Manager.GetSceneManager()?.scene_type ?? Manager.SceneType.None;
        if (!character.SetPurpose(purpose, Route.SpecificID.None, true))
        {
            // The spa's own baths are reached through the spring's entry, which serves the shower under id 0.
            bool spa_shower = purpose == Target.Purpose.Shower && area == Data.AreaData.eArea.SPA;
            if (!spa_shower || !character.SetPurpose(Target.Purpose.Shower, Route.SpecificID.ID_0, true))
            {
                if (purpose == Target.Purpose.Sleep) _SleepElsewhere(character, scene);
                return;
            }
        }
        if (scene == Manager.SceneType.Store && (purpose == Target.Purpose.Flyers || Target.IsHarvest(purpose))) character.SetGoOutSpeech();
    }

    // A dog with no bed to reach goes back to the wagon, or in the villa scene to the villa; in any other scene it stays.
    private static void _SleepElsewhere(Character character, Manager.SceneType scene)
    {
        var instead = scene switch
        {
            Manager.SceneType.Store => Target.Purpose.Wagon,
            Manager.SceneType.Villa => Target.Purpose.Villa,
            _ => Target.Purpose.None,
        };
        if (instead != Target.Purpose.None) character.SetPurpose(instead, Route.SpecificID.None, true);
    }

    /// <summary>
    /// The destination of a state. A hungry dog waits at the wagon, or in the villa scene at the villa; a dog that
    /// called the lunch rider waits where it stands while current, and otherwise is taken to have its lunch already.
    /// </summary>
    public static Target.Purpose changePurpose(Data.AreaData.eArea area, eState state, int chara_id)
    {
        bool villa = Manager.GetSceneManager() is { scene_type: Manager.SceneType.Villa };
        switch (state)
        {
            case eState.NONE: return villa ? Target.Purpose.None : Target.Purpose.Wagon;
            case eState.SLEEPING:
            case eState.SLEEPY: return Target.Purpose.Sleep;
            case eState.EATING:
            case eState.CREPE_EATING: return Target.Purpose.Lunch;
            case eState.SHOWER:
            case eState.FILTHY: return Target.Purpose.Shower;
            case eState.HUNGRY: return villa ? Target.Purpose.Villa : Target.Purpose.Wagon;
            case eState.WAIT_CATERING:
                if (Manager.IsCurrent(area, chara_id)) return Target.Purpose.None;
                _SetDogState(chara_id, eState.EATING);
                return Target.Purpose.Lunch;
            case eState.GO_COOKING:
            case eState.COOKING: return GetPurposeFromKitchenId(GetUseKitchenID(area, chara_id));
            case eState.GO_FLYER:
            case eState.FLYER: return Target.Purpose.Flyers;
            case eState.TRASH: return Target.Purpose.Trash;
            case eState.GO_VILLA: return Target.Purpose.Villa;
        }
        var field = Common.GetHarvestPlace(state);
        return field == Field.Type.None ? Target.Purpose.None : Target.Purpose.HarvestStrawberry + (field - Field.Type.HarvestStrawberry);
    }

    // While the staff screen is open the dog is looked for in the scene root; otherwise the open screen's copy comes first.
    private static Character? _WorkerCharacter(int chara_id) =>
        UI.GetField() is { type: Field.Type.Jobs }
            ? Manager.GetSceneManager()?._getCharacter(Character.Type.Dog, chara_id)
            : Manager.GetCharacter(Character.Type.Dog, chara_id);
}
