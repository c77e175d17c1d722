using Engine.Animation;
using Engine.SceneGraph;

namespace Game.world;

// Doors, and the operations the scene's clips call by name at set frames.
public partial class Territory
{
    private const string SLIDE_DOOR_PATH = "Bg/store_door";
    private const string SLIDE_DOOR_CLIP = "SlideDoor";
    private const string MAIN_ROAD_NAME = "MainRoad";
    private const string ROOF_SPA_CLIP = "RoofSpa";
    private const string ONSEN_STEAM_PATH = "Fence/Bg/steam_";
    private const int ONSEN_STEAM_MAX = 6;
    private const float SPA_GREETING_STAY = 3f;

    /// <summary>Only the wagon has a door that opens; gateways call this on every door territory they pass.</summary>
    public virtual void OpenDoor(bool open)
    {
    }

    /// <summary>Plays the sliding door forwards to open and backwards from its end to close; nothing without a door clip.</summary>
    public virtual void SlideDoor(bool open)
    {
        var anim = Node.Find(SLIDE_DOOR_PATH)?.Get<ClipPlayer>();
        if (anim is null) return;
        if (open) Utils.Play(anim, SLIDE_DOOR_CLIP, 1f, 0f);
        else Utils.Play(anim, SLIDE_DOOR_CLIP, -1f, 1f);
    }

    public override bool OnEvent(string operation, EventArgument argument)
    {
        switch (operation)
        {
            case nameof(CompleteSubRoomOpen):
                CompleteSubRoomOpen();
                return true;
            case nameof(SpaWagonBreake):
                SpaWagonBreake();
                return true;
            case nameof(OpenRoofSpa):
                OpenRoofSpa();
                return true;
            case nameof(EndWagonSpa):
                EndWagonSpa();
                return true;
            case nameof(SetOnsenSteam):
                SetOnsenSteam();
                return true;
            case nameof(EndOnsenAnim):
                EndOnsenAnim();
                return true;
            default:
                return false;
        }
    }

    /// <summary>The end of the clip that opens the sub room on the staff screen: the dogs away from work stand in it.</summary>
    public void CompleteSubRoomOpen() => FieldJobs.SetdogSubRoom();

    public void SpaWagonBreake() => Sound.PlaySe(Sound.SeType.Brake);

    public void OpenRoofSpa()
    {
        var anim = Node.Parent?.Find(MAIN_ROAD_NAME)?.Get<ClipPlayer>();
        if (anim is null)
        {
            Utils.Log($"Territory '{Node.Name}': no clip player on \"{MAIN_ROAD_NAME}\"; the roof stays shut");
            return;
        }
        Utils.Play(anim, ROOF_SPA_CLIP, 1f, 0f);
    }

    /// <summary>
    /// The hot-spring wagon's arrival clip has ended: the scene returns to normal play. Its mission is reported once
    /// missions are tracked.
    /// </summary>
    public void EndWagonSpa()
    {
        if (!m.IsAlive())
        {
            Utils.Log($"Territory '{Node.Name}': the spa arrival ended before set-up");
            return;
        }
        if (m!.GetTerritory(Type.Wagon) is TerritoryWagon wagon) wagon.state = TerritoryWagon.State.Running;
        var main = m.main_dog;
        if (main.IsAlive())
        {
            if (!main!.IsFurnitureEvent()) main.SetStateStay(CharacterParts.Pose.Stay_1, Entity.Dir.Down, SPA_GREETING_STAY);
            main.SetGreetingSpeech(false);
        }
        var data = m.data ?? Data.instance;
        data?.SetStoreFinishedAppearance((int)m.area);
        Tutorial.SetMissionAchieved(Data.MissionData.CategoryType.Store, 2);
        m.tm?.SetMode(TouchManager.MainMode);
        data?.Save();
    }

    public void SetOnsenSteam()
    {
        var parent = Node.Parent;
        for (int i = 1; i <= ONSEN_STEAM_MAX; i++)
        {
            var steam = parent?.Find(ONSEN_STEAM_PATH + i);
            if (steam is null) Utils.Log($"Territory '{Node.Name}': no \"{ONSEN_STEAM_PATH}{i}\" beside it");
            else steam.SetActive(true);
        }
    }

    /// <summary>The hot spring has opened: its seats are placed.</summary>
    public void EndOnsenAnim()
    {
        Sound.PlaySe(Sound.SeType.Mission_Complete);
        if (m.IsAlive()) m!.setSpaPoint();
    }
}
