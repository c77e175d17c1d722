using Engine.SceneGraph;

namespace Game.core;

/// <summary>
/// The root of a playable scene and the base of every screen: it starts the scene's services in a fixed order,
/// builds the scene from the save record and keeps the registries through which the game finds territories and
/// characters. The root being shown is <see cref="instance"/>.
/// </summary>
public partial class Manager : Behaviour
{
    public enum SceneType
    {
        None = -1,
        Store = 0,
        Field = 1,
        Villa = 2,
        Puzzle = 3,
        Dig = 4,
        Max = 5,
    }

    public const float SortingLimit = 0.05f;
    public const int FountainFlowerMax = 14;
    public const int SpaPointMax = 3;
    public const int SpaChairMax = 4;

    public static Manager? instance;
    public static bool first_time = true;
    public static int diff_time;
    public static bool restart;
    public static readonly List<Action<int>> resume_callback = new();
    public static int PresentCoin = 200;

    public Data data = null!;
    public ParttimeManager? parttime_mg;
    public CustomerManager? customer_mg;

    /// <summary>Scene data.</summary>
    public SceneType scene_type = SceneType.None;

    /// <summary>Scene data: the area of a wagon scene.</summary>
    public Data.AreaData.eArea area = Data.AreaData.eArea.COUNTRYSIDE;

    /// <summary>Scene data: the villa kind, which chooses the villa music.</summary>
    public Data.eVillaType villa = Data.eVillaType.COTTAGE;

    /// <summary>The area of the player's place for its music: -1 in the villa, which keeps a wagon area of its own.</summary>
    public Data.AreaData.eArea PlaceArea => scene_type == SceneType.Villa ? Data.AreaData.eArea.NONE : area;

    /// <summary>Scene data: the territories of the scene; sorted at start-up.</summary>
    public List<Territory> territories = new();

    public Territory?[] territory_set = new Territory?[(int)Territory.Type.Max];
    public int base_order_in_layer = 10;
    public int last_order_in_layer;

    /// <summary>The lowest sorting order of the speech balloons, which come after the territories: a screen whose
    /// own balloons are numbered high keeps its speech above them.</summary>
    public int speech_order_floor;
    public Character? main_dog;
    public List<Character> dogs = new();
    public List<Character> customers = new();
    public float sort_elapsed_time;
    public TouchManager? tm;
    public List<Territory> after_move_territory = new();
    public bool running;
    public Furniture? required_shower;
    public Furniture? required_bed;
    public AdManager? ad;

    /// <summary>Scene data: the game-backend client of the scene, where there is one.</summary>
    public BackendManager? pf_manager;

    /// <summary>The backend client bound at start-up; none allowed.</summary>
    public BackendManager? backend_manager;

    public HelpManager? help;
    public float running_elapsed_time;
    public List<Territory>[] post_set_territory = Array.Empty<List<Territory>>();
    public List<Character> z_sort_list = new();
    public long pause_time;
    public bool onApplicationPause;
    public List<Speech> speeches = new();

    public Manager()
    {
    }

    public static Manager? GetSceneManager() => instance.IsAlive() ? instance : null;

    /// <summary>The scene root's start-up runs once every object of the scene exists.</summary>
    public override void Start() => Init();

    public override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public static bool IsRunning() => GetSceneManager() is { running: true };

    /// <summary>True while the wagon of area 0, 1 or 2 is arriving or opening; the spa's has no such states.</summary>
    public static bool IsWagonAppearance()
    {
        var m = GetSceneManager();
        if (m is null || m.scene_type != SceneType.Store) return false;
        if (m.area is not (Data.AreaData.eArea.COUNTRYSIDE or Data.AreaData.eArea.TOWN or Data.AreaData.eArea.HARBOR)) return false;
        return m.GetTerritory(Territory.Type.Wagon) is TerritoryWagon wagon && wagon.state != TerritoryWagon.State.Running;
    }

    public static bool IsCurrentWagon(Data.AreaData.eArea area) => GetSceneManager() is { } m && m.area == area;

    /// <summary>Whether the dog <paramref name="worker_id"/> of <paramref name="area"/> is visible now.</summary>
    public static bool IsCurrent(Data.AreaData.eArea area, int worker_id)
    {
        var m = GetSceneManager();
        if (m is null) return false;
        var data = m.data;
        if (data is null || worker_id < 0 || worker_id >= data.worker.Count) return false;
        var worker = data.worker[worker_id];
        if (m.scene_type == SceneType.Villa) return worker.place == Data.ePlace.VILLA_AREA;
        if (area == data.main_area)
        {
            var dog = m._getCharacter(Character.Type.Dog, worker_id);
            return dog is not null && dog.state != Character.State.None;
        }
        if (UI.GetField() is not { } field || !Common.IsHarvestField(field.type)) return false;
        return field.type switch
        {
            Field.Type.HarvestStrawberry => Common.IsHarvestStrawberry(worker.state),
            Field.Type.HarvestBanana => Common.IsHarvestBanana(worker.state),
            Field.Type.HarvestGrape => Common.IsHarvestGrape(worker.state),
            Field.Type.HarvestFish => Common.IsHarvestFish(worker.state),
            _ => Common.IsHarvestMushroom(worker.state),
        };
    }

    public void AddSpeech(Speech speech) => speeches.Add(speech);

    public void RemoveSpeech(Speech speech) => speeches.Remove(speech);

    /// <summary>An answer of the native side: the banner's width and height, "w h".</summary>
    public void bannerAdLoaded(string str)
    {
        Utils.Log("[Velmarok] bannerAdLoaded: " + Utils.Quote(str));
        var parts = (str ?? "").Split(' ');
        if (parts.Length != 2
            || !float.TryParse(parts[0], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float w)
            || !float.TryParse(parts[1], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float h))
        {
            Utils.Log("bannerAdLoaded: not two numbers, the layout stays as it is");
            return;
        }
        UI.SetUIButton(w, h);
    }
}
