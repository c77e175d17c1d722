using Engine.SceneGraph;
using Engine.Timing;
using Pose = Game.world.CharacterParts.Pose;
using Status = Game.savedata.Data.CharacterData.eStatus;
using Mission = Game.savedata.Data.MissionData.CategoryType;

namespace Game.world;

// The handlers of the resting states: standing, walking, receiving the lunch box, eating, sleeping and showering.
public partial class Character
{
    private const float GIFT_CREPE_TIME = 10f;
    private const float SHAKE_OFF_TIME = 1f;

    // One chance in n each frame, when the draw equals the given value.
    private const int MAKEOVER_SPEECH_DRAW = 600;
    private const int MAKEOVER_SPEECH_HIT = 111;
    private const int TASTY_SPEECH_DRAW = 60;
    private const int TASTY_SPEECH_HIT = 7;
    private const int ZZZ_SPEECH_DRAW = 200;
    private const int ZZZ_SPEECH_HIT = 7;

    private const string SHOP_TERRITORY_NAME = "Shop";

    /// <summary>When the timer fires it leaves the furniture and wanders, or waits in its wait pose for the next firing.</summary>
    public void OnStay()
    {
        if (ElapseStateTimer()) _endOrWait(false);
        if (FurnitureController.IsMakeover() && m.IsAlive() && m!.scene_type != Manager.SceneType.Field && !speech.IsAlive()
            && World.Random.Range(0, MAKEOVER_SPEECH_DRAW) == MAKEOVER_SPEECH_HIT)
            SetMakeoverSpeech();
    }

    /// <summary>The steps of the walk, then the decisions once the leg's route points are used up.</summary>
    public void OnMove()
    {
        MoveStep();
        if (state == State.Move && target.RouteCount() == 0) NextLeg();
    }

    /// <summary>A dog at the counter receiving the lunch box: after 3 s it thanks the rider and goes to eat.</summary>
    public void OnCatering()
    {
        if (!ElapseStateTimer()) return;
        var record = _record();
        if (record is { main_area: Data.AreaData.eArea.SPA } && m.IsAlive())
            m!.GetTerritory(Territory.Type.Outside)?.SlideDoor(false);
        SetThanksSpeech();
        Services.CateringReceipt();
        ReleaseNode();
        ReleaseItem();
        _parttimeManager()?.SetState(id, ParttimeManager.eState.EATING);
        if (!SetPurpose(Target.Purpose.Lunch, Route.SpecificID.None, false))
            SetTemporaryNode(Target.Purpose.Lunch, GetSafetyPoint(TEMPORARY_NODE_TRIES));
    }

    /// <summary>A gift crepe lasts 10 s; a lunch box lasts until hunger is full.</summary>
    public void OnLunch()
    {
        var record = _record();
        var dog = _dogRecord(record);
        if (dog is { state: ParttimeManager.eState.CREPE_EATING })
        {
            dog.current_count += FrameTime.DeltaTime;
            if (dog.current_count + STATE_TIMER_TOLERANCE < GIFT_CREPE_TIME) return;
            dog.current_count = 0f;
            ReleaseItem();
            if (FinishFurnitureEvent())
            {
                ReleaseNode();
                SetStateMove();
                if (m.IsAlive() && m!.scene_type == Manager.SceneType.Store) ResetParttimerAction(id);
                else if (m is FieldCooking cooking) FieldCooking.EndCrepeEating(cooking, this);
            }
            else SetWaitPose();
            _afterMealInSpa();
            return;
        }
        RecoveryStatus(Status.HUNGER);
        if (!speech.IsAlive() && World.Random.Range(0, TASTY_SPEECH_DRAW) == TASTY_SPEECH_HIT) SetTastySpeech();
        if (!CheckStatusMax(Status.HUNGER)) return;
        _stopDogSound();
        ReleaseItem(Item.Type.Catering);
        _endOrWait(true);
        if (record is not null && record.SetMissionAchievement(Mission.Lifework, 0)) record.Save();
        _afterMealInSpa();
    }

    /// <summary>Sleeps until sleepiness is full; in the puzzle scene it only dreams.</summary>
    public void OnSleep()
    {
        if (!m.IsAlive() || m!.scene_type != Manager.SceneType.Puzzle)
        {
            RecoveryStatus(Status.SLEEPLINESS);
            if (CheckStatusMax(Status.SLEEPLINESS))
            {
                _stopDogSound();
                _endOrWait(true);
                var record = _record();
                if (record is not null && record.MissionAchievement(Mission.Lifework, 1) == Data.YES
                    && record.SetMissionAchievement(Mission.Lifework, 2))
                    record.Save();
                return;
            }
        }
        if (World.Random.Range(0, ZZZ_SPEECH_DRAW) == ZZZ_SPEECH_HIT) SetZZZSpeech();
    }

    /// <summary>Washes for the timer, then shakes the water off for 1 s and leaves.</summary>
    public void OnShower()
    {
        RecoveryStatus(Status.CLEANLINESS);
        if (!ElapseStateTimer()) return;
        if (!water_fall)
        {
            if (type == Type.Dog && sound.IsAlive())
            {
                sound!.Stop();
                sound.PlaySe(Sound.SeType.Shake);
            }
            SetPose(Pose.ShakeOff_1);
            SetGraphics();
            elapsed_time = 0f;
            expire_time = SHAKE_OFF_TIME;
            bool unlit = IsNeedToNoLighting() && territory.IsAlive() && territory!.type is Territory.Type.Wagon or Territory.Type.Shop;
            SetMaterial(unlit ? MaterialData.Type.BlurNoLighting : MaterialData.Type.Blur);
            AddItem(Item.Type.Splashes);
            water_fall = true;
            return;
        }
        SetMaterial(MaterialData.Type.Character);
        ReleaseItem(Item.Type.Splashes);
        ReleaseItem(Item.Type.Dust);
        if (FinishFurnitureEvent())
        {
            if (territory.IsAlive() && territory!.type == Territory.Type.ShopSpa) _leaveHotSpring();
            ReleaseNode();
            SetStateMove();
            ResetParttimerAction(id);
        }
        else SetWaitPose();
        water_fall = false;
        var record = _record();
        if (record is not null && record.MissionAchievement(Mission.Lifework, 0) == Data.YES
            && record.SetMissionAchievement(Mission.Lifework, 1))
            record.Save();
    }

    // The behaviour is over: off the furniture the node goes and the character wanders (a dog is given its next
    // job), on furniture elsewhere it waits in its wait pose.
    private void _endOrWait(bool reset_dog)
    {
        if (!FinishFurnitureEvent())
        {
            SetWaitPose();
            return;
        }
        ReleaseNode();
        SetStateMove();
        if (reset_dog) ResetParttimerAction(id);
    }

    // From the hot-spring pools the dog comes out into the shop beside them, at the entry shower.
    private void _leaveHotSpring()
    {
        ReleaseItem(Item.Type.Onsen);
        var shop = territory!.Node.Parent?.Find(SHOP_TERRITORY_NAME)?.Get<Territory>();
        if (shop is null)
        {
            Utils.Log($"Character.OnShower: '{Node.Name}' finds no territory \"{SHOP_TERRITORY_NAME}\" beside '{territory.Node.Name}'; it stays in the pools");
            return;
        }
        SetTerritory(shop);
        var entry = GetPurposePos(Target.Purpose.Shower, Route.SpecificID.ID_0);
        if (entry is not null) Utils.SetPosition(Node, entry.GetPos((Engine.SceneGraph.SceneNode?)null, territory));
    }

    private void _afterMealInSpa()
    {
        if (territory.IsAlive() && territory!.type == Territory.Type.Spa) AddItem(Item.Type.Onsen);
    }

    private void _stopDogSound()
    {
        if (type == Type.Dog && sound.IsAlive()) sound!.Stop();
    }

    private Data.Worker? _dogRecord(Data? record)
    {
        if (worker is not null) return worker;
        if (record is null || id < 0 || id >= record.worker.Count) return null;
        return record.worker[id];
    }
}
