namespace Game.core;

public partial class Manager
{
    /// <summary>Told the name of each start-up step as it begins; tests record the order.</summary>
    internal static Action<string>? init_step_hook;

    /// <summary>The start-up of a wagon or villa scene root, in its fixed order; screens and the minigame roots skip it.</summary>
    public virtual void Init()
    {
        // Releasing unreferenced resources is moot here: the content is generated once and kept for the run.
        if (scene_type != SceneType.Field) instance = this;

        _Step("Data.Init");
        bool existed = Data.IsInitialized();
        data = Data.Init();
        if (!existed) data.LoadData();
        data.SetRestrict();
        if (data.main_id == Data.IGNORE) data.main_id = 0; // in memory only: the key stays unwritten

        _Step("Tutorial.Init");
        Tutorial.Init(this);
        _Step("HelpManager.Init");
        help = HelpManager.Init(this);
        _Step("Sound.Init");
        Sound.Init(data);
        _Step("AdManager.Init");
        ad = AdManager.Init(this);
        _Step("TouchManager.Init");
        tm = Node.Get<TouchManager>();
        if (tm is null) Utils.Log($"Manager on '{Node.Name}': no TouchManager; the scene takes no touches");
        tm?.Init();
        _Step("SetStore");
        SetStore(area);
        _Step("Bone.Init");
        Common.Bone.Init();
        _Step("InitLoading");
        if (!InitLoading()) return;
        _Step("PrefabData.Init");
        PrefabData.Init();
        _Step("Boot.InitExteriorObj");
        Boot.InitExteriorObj();
        _Step("AdManager.LoadVideo");
        AdManager.LoadVideo();
        _Step("CustomerManager.Init");
        customer_mg = CustomerManager.Init(this);
        _Step("ParttimeManager.Init");
        parttime_mg = ParttimeManager.Init(this);
        _Step("FixUI.Init");
        var fix = Node.Get<FixUI>();
        if (fix is null) Utils.Log($"Manager on '{Node.Name}': no FixUI; nothing is anchored to the screen edges");
        fix?.Init();
        _Step("Price.Init");
        Price.Init();
        _Step("CameraObject.Init");
        CameraObject.Init();
        _Step("Catalogues.Init");
        MaterialData.Init();
        SpriteCharacter.Init();
        SpriteClothes.Init();
        SpriteCommon.Init();
        _Step("FurnitureData.Init");
        FurnitureData.Init();
        _Step("DateManager.Init");
        DateManager.Init(this);
        if (scene_type is SceneType.Store or SceneType.Villa)
        {
            _Step("CrepeManager.Init");
            CrepeManager.Init(data, scene_type == SceneType.Store ? _Store() : null);
        }
        _Step("LinkEvent.Init");
        LinkEvent.Init(data);
        _Step("BackendManager.Init");
        backend_manager = BackendManager.Init(data);
        _Step("Services.Init");
        Services.Init(this);
        _Step("Character.Init");
        Character.Init();
        _Step("UI.Init");
        UI.Init(this, -1);
        UI.SetUIButton(UI.NoAds.X, UI.NoAds.Y);
        _Step("CreateScrollData");
        data.CreateScrollData();
        _Step("SetTerritory");
        SetTerritory();
        sort_elapsed_time = SortingLimit; // the first running frame sorts at once
        if (scene_type == SceneType.Villa && this is VillaManager villa_root)
        {
            _Step("VillaManager.SetVillaSpace");
            villa_root.SetVillaSpace();
            villa_root.SetActivePool();
        }
        else if (scene_type == SceneType.Store && area == Data.AreaData.eArea.SPA)
        {
            _Step("SetSpaPoint");
            SetSpaPoint();
        }
        else if (scene_type == SceneType.Store && area == Data.AreaData.eArea.TOWN)
        {
            _Step("SetFountain");
            SetFountain();
        }
        _Step("RestoreLayout");
        RestoreLayout();
        if (scene_type == SceneType.Store && area != Data.AreaData.eArea.SPA)
        {
            _Step("RestoreColor");
            RestoreColor();
        }
        _Step("RestoreDogs");
        RestoreDogs();
        if (Tutorial.IsAchieved(Data.MissionData.CategoryType.Lifework, 2))
        {
            _Step("CatchUp");
            _CatchUpAfterAbsence();
        }
        _Step("RestoreWagonCharacter");
        RestoreWagonCharacter();
        _Step("Sound.PlayBgm");
        Sound.PlayBgm(PlaceArea, villa, true);
        Sound.SetBgmNormal();
        if (data.main_place == Data.ePlace.WORK_AREA && (first_time || _Store()?.first_appearance == Data.YES))
        {
            _Step("AppearanceWagon");
            if (area == Data.AreaData.eArea.SPA) AppearanceWagonSpa();
            else AppearanceWagon();
        }
        if ((pf_manager ?? backend_manager) is { grant_popup: true } backend)
        {
            _Step("SetGrantPopUpAnim");
            backend.grant_popup = false;
            backend.SetGrantPopUpAnim();
        }
        _Step("Running");
        running = true;
        first_time = false;
    }

    /// <summary>Records the player's place as this scene and flushes.</summary>
    public void SetStore(Data.AreaData.eArea area)
    {
        this.area = area;
        if (scene_type == SceneType.Store)
        {
            data.SetMainPlace(Data.ePlace.WORK_AREA);
            data.SetMainArea(area);
        }
        else if (scene_type == SceneType.Villa)
        {
            data.SetMainPlace(Data.ePlace.VILLA_AREA);
            data.SetMainArea(Data.AreaData.eArea.NONE);
        }
        data.Save();
    }

    /// <summary>Records this scene with the switcher; false, with the switch to the saved place requested, when this is not it.</summary>
    public bool InitLoading()
    {
        if (scene_type == SceneType.Villa) Loading.Init(Loading.Scene.Villa, -1);
        else if (scene_type == SceneType.Store) Loading.Init(Loading.Scene.Wagon, (int)area);
        bool villa_saved = data.main_place == Data.ePlace.VILLA_AREA;
        bool wagon_saved = data.main_place == Data.ePlace.WORK_AREA;
        if (villa_saved && scene_type != SceneType.Villa)
        {
            tm?.SetMode(TouchManager.Ignore);
            Loading.Next(Loading.Scene.Villa, -1, -1f);
            return false;
        }
        if (wagon_saved && !(scene_type == SceneType.Store && area == data.main_area))
        {
            tm?.SetMode(TouchManager.Ignore);
            Loading.Next(Loading.Scene.Wagon, (int)data.main_area, -1f);
            return false;
        }
        return true;
    }

    private Data.StoreData? _Store()
    {
        int a = (int)area;
        return a >= 0 && a < data.store_data.Length ? data.store_data[a] : null;
    }

    private static void _Step(string name) => init_step_hook?.Invoke(name);
}
