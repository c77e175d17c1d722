using Engine.Rendering;
using Engine.SceneGraph;
using Engine.Timing;
using Mission = Game.savedata.Data.MissionData.CategoryType;
using Status = Game.savedata.Data.CharacterData.eStatus;

namespace Game.world;

// The three needs of a dog: the main dog's falling every 5 s, any dog's recovery while it eats, sleeps or showers,
// and the dust and sleepy clouds and the lunch balloon that show a need has run out.
public partial class Character
{
    // Summed frame steps fall short of whole seconds; far below a frame, so 60 steps make a second.
    private const float NEEDS_TOLERANCE = 1e-3f;

    private const float RECOVERY_INTERVAL = 1f;

    // A fifth of the level's maximum per second: an empty need is full after 5 s.
    private const int RECOVERY_PARTS = 5;

    // In the wagon scene one need falls one time in seven; on the cooking screen hunger one time in two.
    private const int WAGON_FALL_DRAW = 7;
    private const int WAGON_FALL_HIT = 3;
    private const int COOKING_FALL_DRAW = 2;
    private const int COOKING_FALL_HIT = 1;

    // About once in 30 frames a dog with no hunger left asks for its lunch box.
    private const int HUNGRY_DRAW = 30;
    private const int HUNGRY_HIT = 10;

    /// <summary>The tutorial-finished mission: before it, the main dog's needs stay where they are.</summary>
    private const int TUTORIAL_FINISHED_ITEM = 2;

    private static readonly int IgnoreLayer = Layers.LayerFromName(Layers.Ignore);

    /// <summary>Eating, sleeping and showering fill a need; nothing falls while they last.</summary>
    public bool IsStatusRecoverState() => state is State.Lunch or State.Sleep or State.Shower;

    /// <summary>
    /// Every 5 s the main dog's character (the scene's and an open screen's alike) lowers a need by the kind of
    /// screen it is on: harvest fields cleanliness, the flyers sleepiness, cooking hunger one time in two; the
    /// wagon scene one need drawn from the three, one time in seven. Nothing falls before the tutorial is finished
    /// or while the dog recovers; the remainder over 5 s is dropped.
    /// </summary>
    public void UpdateMainStatus()
    {
        var record = data;
        if (record is null || type != Type.Dog || id != record.main_id) return;
        // A record without missions (not loaded) has no tutorial to finish; asking it would log every frame.
        if (IsStatusRecoverState() || record.mission_data is null
            || record.MissionAchievement(Mission.Lifework, TUTORIAL_FINISHED_ITEM) != Data.YES) return;
        status_elapsed_time += FrameTime.DeltaTime;
        if (status_elapsed_time + NEEDS_TOLERANCE < StatusUpdateLimit) return;
        if (m is Field field)
        {
            if (Common.IsHarvestField(field.type)) SetStatus(Status.CLEANLINESS);
            else if (field.type == Field.Type.Flyers) SetStatus(Status.SLEEPLINESS);
            else if (field.type == Field.Type.Cooking && World.Random.Range(0, COOKING_FALL_DRAW) == COOKING_FALL_HIT) SetStatus(Status.HUNGER);
        }
        else if (World.Random.Range(0, WAGON_FALL_DRAW) == WAGON_FALL_HIT)
        {
            SetStatus((Status)World.Random.Range(0, (int)Status.MAX));
        }
        status_elapsed_time = 0f;
    }

    /// <summary>Lowers the main dog's need by 1; a need at 0 stays there.</summary>
    public void SetStatus(Status status)
    {
        var record = _record();
        if (record is null || !_hasLevel(record, record.main_id) || (uint)status >= (uint)Status.MAX) return;
        if (record.worker[record.main_id].status[(int)status] <= 0) return;
        _addStatus(record, record.main_id, status, -1);
    }

    /// <summary>
    /// Once per frame while the dog eats, sleeps or showers (and in the villa pool): each whole second adds a fifth
    /// of its level's maximum. The partial second is shared by the three needs and kept when the state ends.
    /// </summary>
    public void RecoveryStatus(Status status)
    {
        status_time += FrameTime.DeltaTime;
        if (status_time + NEEDS_TOLERANCE < RECOVERY_INTERVAL) return;
        status_time = 0f;
        var record = _record();
        if (record is null || !_hasLevel(record, id) || (uint)status >= (uint)Status.MAX) return;
        _addStatus(record, id, status, Data.tMAX_STATUS[record.worker[id].level] / RECOVERY_PARTS);
    }

    /// <summary>
    /// Whether the dog record's need is at its level's maximum. A dog without a level can gain nothing, so it counts
    /// as full: its meal or sleep ends rather than lasting for ever.
    /// </summary>
    public bool CheckStatusMax(Status status)
    {
        var record = _record();
        if (record is null || !_isDogRecord(record, id) || (uint)status >= (uint)Status.MAX) return false;
        if (!_hasLevel(record, id)) return true;
        var dog = record.worker[id];
        return dog.status[(int)status] >= Data.tMAX_STATUS[dog.level];
    }

    /// <summary>
    /// The signs of a dog (not a customer) whose need has run out: a dust cloud without cleanliness (not in the
    /// villa pool), a sleepy cloud without sleepiness, and now and then the lunch balloon without hunger. The clouds
    /// go as soon as the need rises and are not put on while the dog recovers.
    /// </summary>
    public void ChkStatus()
    {
        if (type != Type.Dog || customer_id != -1) return;
        var dog = _dogRecord(_record());
        if (dog is null) return;
        bool recovering = IsStatusRecoverState();

        if (dog.status[(int)Status.CLEANLINESS] > 0)
        {
            if (HasItem(Item.Type.Dust)) ReleaseItem(Item.Type.Dust);
        }
        else if (!(territory.IsAlive() && territory!.type == Territory.Type.VillaPool) && !recovering && !HasItem(Item.Type.Dust))
        {
            _maskSign(AddItem(Item.Type.Dust), true);
        }

        if (dog.status[(int)Status.HUNGER] <= 0 && !recovering && !feel.IsAlive() && World.Random.Range(0, HUNGRY_DRAW) == HUNGRY_HIT)
            SetHungry();

        if (dog.status[(int)Status.SLEEPLINESS] > 0)
        {
            if (HasItem(Item.Type.Sleepy)) ReleaseItem(Item.Type.Sleepy);
        }
        else if (!recovering && !HasItem(Item.Type.Sleepy))
        {
            _maskSign(AddItem(Item.Type.Sleepy), false);
        }
    }

    // A sign is drawn inside the screen the dog belongs to; the scene's copy hides it behind an open screen.
    private void _maskSign(Item sign, bool dust)
    {
        if (m is Field field)
        {
            // Dust keeps the scene's light on the screens that have it; the sleepy cloud never does.
            if (!dust || field.type is Field.Type.Cooking or Field.Type.Jobs or Field.Type.Shop or Field.Type.MainChange)
                sign.FieldCookingMask();
            else sign.FieldMask();
            return;
        }
        if (m.IsAlive() && m!.scene_type != Manager.SceneType.Villa && UI.GetField() is not null)
            sign.FieldMask(MaskInteraction.None, MaterialData.Type.Character, IgnoreLayer);
    }

    private static bool _isDogRecord(Data record, int dog_id) => dog_id >= 0 && dog_id < record.worker.Count;

    // A dog that was never hired (or whose saved level is damaged) has no maximum: its needs neither fall nor fill,
    // since every change is clamped to the maximum of its level.
    private static bool _hasLevel(Data record, int dog_id) =>
        _isDogRecord(record, dog_id) && (uint)record.worker[dog_id].level < (uint)Data.tMAX_STATUS.Length;

    private static void _addStatus(Data record, int dog_id, Status status, int amount)
    {
        switch (status)
        {
            case Status.HUNGER: record.AddCharacterHunger(dog_id, amount); break;
            case Status.SLEEPLINESS: record.AddCharacterSleepiness(dog_id, amount); break;
            case Status.CLEANLINESS: record.AddCharacterCleanliness(dog_id, amount); break;
        }
    }
}
