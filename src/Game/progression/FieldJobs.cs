using Engine.Logging;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.progression;

/// <summary>
/// The staff screen: five area rooms and a sub room (the villa's when it is open, else a reserve room) in which
/// every hired dog but the main dog stands. Dragging dogs between rooms only plans; the fix button commits the
/// plan to the save record. Hiring, the special workers and the main-dog change open on top of it.
/// </summary>
public partial class FieldJobs : Field
{
    public const string FIX_BUTTON_PATH = "Background/Bg/fix_button";
    public const string PLUS_BUTTON_PATH = "plus_button";
    public const string MAIN_CHANGE_BUTTON_PATH = "main_change_button";
    public const string PURCHASE_BUTTON_PATH = "plus_purchase_button";
    public const string VILLA_ROOM = "VillaRoom";
    public const string VILLA_ROOM_FRONT = "VillaRoomFront";
    public const string RESERVE_ROOM = "ReserveRoom";
    public const string RESERVE_ROOM_FRONT = "ReserveRoomFront";
    public const string ROOM_BACK_ANIM = "MoveRoomBack";
    public const string ROOM_FRONT_ANIM = "MoveRoomFront";
    public const string AREA_ROOM = "Area_";
    public const string AREA_ADD = "AreaAdd_";
    public const string IGNORE_PATH = "Prefab/UI/ui_jobs_ignore";
    public const string OFFICE_TABLE = "office_table";
    public const string OFFICE_WHITE_BOARD = "office_white_board";

    // The sub room and its front take these places in the drawing sequence.
    public const int SUB_ROOM_SORT_ID = 14;

    /// <summary>The local position of the busy mark on the fix button.</summary>
    public static readonly Vector2 BusyPos = new(0.05f, 0.03f);

    /// <summary>Where, in a room's own space, its over-limit mark is placed.</summary>
    public static readonly Vector2 OverPos = new(0.33f, -0.06f);

    /// <summary>The fix button's background while nothing is pending.</summary>
    public static readonly Color FixButtonIgnoreColor = new(0.98f, 0.77f, 0.2f, 1f);

    private const float FADED = 0.4f;
    // The wagon picture stands on the room's floor, right of its dogs' way in; our rooms are narrower than 0.6.
    private const float WAGON_PICTURE_X = 0.34f;
    private const float WAGON_PICTURE_Y = -0.08f;
    private const float WAGON_PICTURE_SCALE = 0.55f;
    private const float DEVELOPMENT_ICON_DROP = 0.01f;

    public static new FieldJobs? instance;

    public ButtonObject? fix_button;
    public ButtonObject? plus_button;
    public ButtonObject? main_changer_button;
    public ButtonObject? purchase_button;
    public readonly TerritoryUnit?[] territory_units = new TerritoryUnit?[AREA_MAX];
    public readonly Original[] originals = _NewOriginals();
    public TerritoryUnit? enter_unit;
    public SceneNode? busy;
    public Field? jobs_plus;
    public Field? main_change;
    public Field? jobs_purchase;
    public List<int> unused = new();
    public readonly List<int>[] save_parttimers = _NewLists();
    public readonly List<Character> add_parttimers = new();
    public readonly List<Character> newcomers = new();
    public TerritoryUnit? sub_unit;
    public readonly List<int> save_sub_parttimers = new();
    public readonly Original sub_original = new();
    public Territory? room;
    public Territory? room_front;

    /// <summary>
    /// What each room showed when it was last settled (set-up, commit, a hire into it): the fix button is pending
    /// while any room holds other dogs than that. Index AREA_MAX is the sub room.
    /// </summary>
    public readonly List<int>[] baselines = _NewLists(AREA_MAX + 1);

    /// <summary>Set once the sub room's opening clip has ended and its dogs stand in it.</summary>
    public bool sub_room_open;

    public static int AREA_MAX => (int)Data.AreaData.eArea.MAX;

    public FieldJobs() => type = Type.Jobs;

    /// <summary>A room of the screen: its territory, background, sign, over-limit mark and member icons.</summary>
    public sealed class TerritoryUnit
    {
        public Territory? territory;
        public SpriteRenderer? sr;
        public SpriteRenderer? mark;
        public SceneNode? over;
        public SceneNode? member_root;
        public readonly SpriteRenderer?[] members = new SpriteRenderer?[MEMBER_MAX];

        public const int MEMBER_MAX = 4;

        /// <summary>The room's parts by their child paths; a missing one is logged and left empty.</summary>
        public static TerritoryUnit Create(Territory territory)
        {
            var unit = new TerritoryUnit { territory = territory };
            var bg = territory.Node.Find("Bg");
            unit.sr = _Part(territory, "Bg/bg")?.Get<SpriteRenderer>();
            unit.mark = _Part(territory, "Bg/mark")?.Get<SpriteRenderer>();
            unit.member_root = bg?.Find("members");
            for (int i = 0; i < MEMBER_MAX; i++) unit.members[i] = unit.member_root?.Find("member_" + i)?.Get<SpriteRenderer>();
            return unit;
        }

        private static SceneNode? _Part(Territory territory, string path)
        {
            var node = territory.Node.Find(path);
            if (node is null) Utils.Log($"FieldJobs: room '{territory.Node.Name}' has no '{path}'; it is drawn without it");
            return node;
        }
    }

    /// <summary>A saved membership: dog ids, ascending.</summary>
    public sealed class Original
    {
        public readonly List<int> visit_parttimer = new();
    }

    public override void Init(Manager m)
    {
        data = m.data;
        bool villa_open = data is not null && data.villa_data.reg == Data.YES;
        room = _SubRoomTerritory(villa_open ? VILLA_ROOM : RESERVE_ROOM, SUB_ROOM_SORT_ID);
        room_front = _SubRoomTerritory(villa_open ? VILLA_ROOM_FRONT : RESERVE_ROOM_FRONT, SUB_ROOM_SORT_ID + 1);
        base.Init(m);
        instance = this;
        SetCancelTouchEvent(static () => UI.CancelControllerButton(UIBottomContents.ControllerType.Jobs));
        main_dog?.FieldMask();
        Sound.PlayBgm(type, true);
        Sound.SetBgmSmall();
        if (room.IsAlive()) _PlayRoom(room!, ROOM_BACK_ANIM);
        if (room_front.IsAlive()) _PlayRoom(room_front!, ROOM_FRONT_ANIM);
    }

    public override void Post()
    {
        if (data is null) return;
        var outside = GetDefaultTerritory();
        if (main_dog.IsAlive() && outside is not null)
        {
            main_dog!.SetTerritory(outside);
            main_dog.SetSafetyTerritory(outside);
            var at = outside.Node.LocalPosition;
            Utils.SetPosition(main_dog.Node, new Vector2(at.X, at.Y));
            if (m is VillaManager) main_dog.AddItem(Item.Type.Wine);
            main_dog.SetGraphics();
            main_dog.FieldMask();
        }
        for (int a = 0; a < AREA_MAX; a++) _SetUpRoom(a);
        sub_unit = room.IsAlive() ? new TerritoryUnit { territory = room } : null;
        for (int a = 0; a < AREA_MAX; a++) _ShowSavedVisitors(a);
        SetOriginals();
        _FindButtons();
        unused = GetDogsList(data);
        _PrepareOffice(outside);
        for (int a = 0; a < AREA_MAX; a++) baselines[a].AddRange(save_parttimers[a]);
        ReportStaffMissions(data);
    }

    public override void CompletedOpen(bool first_time)
    {
        if (!first_time) return;
        if (main_changer_button.IsAlive())
        {
            if (ParttimeManager.GetAllWorkerCount() > 0) ButtonEnabled(main_changer_button!);
        }
        SetControlEnabled();
    }

    public override void Update()
    {
        FieldUpdate();
        if (state == State.Running) _UpdateBusy();
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public override Territory? GetDefaultTerritory() => GetTerritory(Territory.Type.FieldOutside);

    /// <summary>The saved memberships, copied from the save record: each area's visitors, and the hired dogs with no place.</summary>
    public void SetOriginals()
    {
        for (int a = 0; a < AREA_MAX; a++)
        {
            var list = originals[a].visit_parttimer;
            list.Clear();
            list.AddRange(data.store_data[a].visit_parttimer);
            list.Sort();
        }
        sub_original.visit_parttimer.Clear();
        for (int id = 0; id < data.worker.Count; id++)
            if (data.worker[id].level != -1 && data.worker[id].place == Data.ePlace.NONE) sub_original.visit_parttimer.Add(id);
    }

    /// <summary>The staff missions the saved visitors of every open area reach together.</summary>
    public static void ReportStaffMissions(Data data)
    {
        int visitors = 0;
        for (int a = 0; a < AREA_MAX; a++)
            if (_Open(data, a)) visitors += data.store_data[a].visit_parttimer.Count;
        var values = Data.MissionData.JobsValues;
        for (int k = 0; k < values.Length; k++)
            if (values[k] <= visitors) Tutorial.SetMissionAchieved(Data.MissionData.CategoryType.Jobs, k);
    }

    /// <summary>The end of the sub room's opening clip: every hired dog not at work (and not the main dog) stands in it.</summary>
    public static void SetdogSubRoom()
    {
        if (!instance.IsAlive() || instance!.data is not { } data) return;
        var jobs = instance;
        jobs.save_sub_parttimers.Clear();
        for (int id = 0; id < data.worker.Count; id++)
        {
            var dog = data.worker[id];
            if (dog.level == -1 || dog.place == Data.ePlace.WORK_AREA || id == data.main_id) continue;
            jobs.AddParttime(id, -1);
            jobs.save_sub_parttimers.Add(id);
        }
        var baseline = jobs.baselines[AREA_MAX];
        baseline.Clear();
        baseline.AddRange(jobs.save_sub_parttimers);
        jobs.sub_room_open = true;
        if (Utils.IsAutomated) jobs.AutomateLayout();
    }

    /// <summary>For the window tests: who stands in which room, and where the dogs, rooms and controls are.</summary>
    public void AutomateLayout()
    {
        for (int a = 0; a < AREA_MAX; a++)
        {
            if (territory_units[a]?.territory is not { } t) continue;
            Utils.Automate($"staff room {a} holds {string.Join(",", save_parttimers[a])}");
            var centre = Node.LocalToWorld(new System.Numerics.Vector3(_Centre(t), 0f));
            Utils.Automate(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"staff room {a} at {centre.X:0.###} {centre.Y:0.###}"));
        }
        Utils.Automate($"staff sub room holds {string.Join(",", save_sub_parttimers)}");
        foreach (var dog in dogs)
            if (dog is CharacterJobs && dog.IsAlive()) AutomateAt($"staff dog {dog.id}", dog.Node, new System.Numerics.Vector2(0f, 0.1f));
        foreach (var (name, button) in new[] { ("fix", fix_button), ("plus", plus_button), ("purchase", purchase_button), ("owner", main_changer_button) })
            if (button.IsAlive()) AutomateAt($"staff {name}", button!.Node, System.Numerics.Vector2.Zero);
    }

    /// <summary>An automation line "what at x y": the world point at <paramref name="offset"/> from the node.</summary>
    public static void AutomateAt(string what, SceneNode node, System.Numerics.Vector2 offset)
    {
        var at = node.Position + new System.Numerics.Vector3(offset, 0f);
        Utils.Automate(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{what} at {at.X:0.###} {at.Y:0.###}"));
    }

    /// <summary>
    /// Help mode over the staff screen: the hiring or the main-change screen places its own when one is open;
    /// otherwise the rooms, the sub room and the controls get theirs (the owner's only with another dog hired).
    /// </summary>
    public override void SetHelpButton()
    {
        if (FieldJobsPlus.IsActive())
        {
            FieldJobsPlus.SetHelpButton();
            return;
        }
        if (FieldMainChange.IsSetMainChangeFiled())
        {
            FieldMainChange.SetHelpButton();
            return;
        }
        _Help(AREA_ROOM + "0/Bg", HelpManager.eSCENE.HELP_JOBS_AREA);
        _Help(AREA_ROOM + "0/Bg/members", HelpManager.eSCENE.HELP_JOBS_MAX);
        _Help(data is not null && data.villa_data.reg == Data.YES ? VILLA_ROOM : RESERVE_ROOM, HelpManager.eSCENE.HELP_JOBS_SUB);
        _Help(PLUS_BUTTON_PATH, HelpManager.eSCENE.HELP_JOBS_ADD);
        _Help(PURCHASE_BUTTON_PATH, HelpManager.eSCENE.HELP_JOBS_ADD_SP);
        if (ParttimeManager.GetAllWorkerCount() > 0) _Help(MAIN_CHANGE_BUTTON_PATH, HelpManager.eSCENE.HELP_JOBS_MAIN_CHANGE);
    }

    private void _Help(string path, HelpManager.eSCENE help)
    {
        if (Node.Find(path) is { } at) HelpManager.HelpButton.Create(at, (int)help);
        else Utils.Log($"FieldJobs.SetHelpButton: no '{path}' for help {(int)help}");
    }

    /// <summary>Puts a glass into the hand of that dog on this screen.</summary>
    public virtual void NotifyStartHoliday(int id) => _Holiday(id, true);

    /// <summary>Takes the glass from that dog on this screen.</summary>
    public virtual void NotifyFinishedHoliday(int id) => _Holiday(id, false);

    private void _Holiday(int id, bool start)
    {
        if (_getCharacter(Character.Type.Dog, id) is not { } dog) return;
        if (start) dog.AddItem(Item.Type.Wine);
        else dog.ReleaseItem(Item.Type.Wine);
        dog.SetGraphics();
        dog.FieldMask();
    }

    public override void Close(bool immediate)
    {
        _CloseSubScreens();
        foreach (var button in new[] { fix_button, main_changer_button, purchase_button })
            if (button.IsAlive()) button!.SetEnabled(false);
        _HideControls();
        if (data is not null) _BringHiresIn();
        if (room.IsAlive()) _HideSubRoom();
        data?.Save();
        Sound.SetBgmNormal();
        if (m is VillaManager villa) Sound.PlayBgm(Data.AreaData.eArea.NONE, villa.villa, true);
        else if (m is not null) Sound.PlayBgm(m.area, m.villa, true);
        main_change = null;
        base.Close(immediate);
    }

    private void _CloseSubScreens()
    {
        if (jobs_plus.IsAlive()) CancelJobsPlus();
        if (main_change.IsAlive()) main_change!.Close(false);
        if (jobs_purchase.IsAlive()) CancelJobsPlusPurchase();
        jobs_plus = null;
        main_change = null;
        jobs_purchase = null;
    }

    // Steps 2 to 4 of the close: hires join the running scene, nobody stays preparing, newcomers get their work.
    private void _BringHiresIn()
    {
        bool villa = m is VillaManager;
        foreach (var hire in add_parttimers)
        {
            if (!hire.IsAlive()) continue;
            int id = hire.id;
            bool listed = villa ? data.villa_data.visit_list.Contains(id) : m is not null && _InArea((int)m.area, id);
            if (listed && _SceneDog(id) is null) newcomers.Add(AddCurrentParttimer(id));
        }
        add_parttimers.Clear();
        for (int a = 0; a < AREA_MAX; a++)
            foreach (int id in data.store_data[a].visit_parttimer) data.SetPreparing(id, false);
        foreach (int id in data.villa_data.visit_list) data.SetPreparing(id, false);
        foreach (var dog in newcomers)
        {
            if (!dog.IsAlive() || data.worker[dog.id].state != ParttimeManager.eState.NONE || dog.GetPurpose() != Target.Purpose.None) continue;
            if (villa) Utils.Log("別荘の仕事割り当て");
            else dog.ResetParttimerAction(dog.id);
        }
        newcomers.Clear();
    }

    private void _HideSubRoom()
    {
        foreach (var sort in room!.sort_object) if (sort.IsAlive()) sort.Node.SetActive(false);
        room.Node.SetActive(false);
        if (room_front.IsAlive()) room_front!.Node.SetActive(false);
    }

    private bool _InArea(int area, int id) =>
        area >= 0 && area < AREA_MAX && data.store_data[area].visit_parttimer.Contains(id);

    private Character? _SceneDog(int id) => m.IsAlive() ? m!._getCharacter(Character.Type.Dog, id) : null;

    // The chosen sub room joins the screen's territories; the other pair stays hidden and out of the list.
    private Territory? _SubRoomTerritory(string name, int sort_id)
    {
        var territory = Node.Find(name)?.Get<Territory>();
        if (territory is null)
        {
            Utils.Log($"FieldJobs: no sub room '{name}'; the dogs away from work are not shown");
            return null;
        }
        territory.Node.SetActive(true);
        territory.sort_id = sort_id;
        if (!territories.Contains(territory)) territories.Add(territory);
        return territory;
    }

    private static void _PlayRoom(Territory territory, string clip)
    {
        var player = territory.Node.Get<ClipPlayer>();
        if (player is null || !player.HasClip(clip))
        {
            Utils.Log($"FieldJobs: '{territory.Node.Name}' has no clip \"{clip}\"; the room stands open");
            if (clip == ROOM_BACK_ANIM) territory.CompleteSubRoomOpen();
            return;
        }
        Utils.Play(player, clip, 1f, 0f);
    }

    // Step 5 of the set-up for one area: its unit, the wagon picture or the overlay, the map state.
    private void _SetUpRoom(int a)
    {
        var territory = Node.Find(AREA_ROOM + a)?.Get<Territory>();
        if (territory is null)
        {
            Utils.Log($"FieldJobs: no room '{AREA_ROOM}{a}'; area {a} is shown locked");
            return;
        }
        var unit = TerritoryUnit.Create(territory);
        territory_units[a] = unit;
        bool development = a == (int)Data.AreaData.eArea.MOUNTAINOUS;
        // A room without its background or icon row cannot show its state: it is shown locked and takes no drops.
        bool whole = unit.sr is not null && unit.member_root is not null;
        if (!whole) Utils.Log($"FieldJobs: room '{territory.Node.Name}' lacks its parts; it is shown locked");
        if (whole && !development && _Open(data, a)) _PlaceWagonPicture(territory, (Data.AreaData.eArea)a);
        else _Overlay(territory, development);
        if (territory.Node.Find("Bg/map")?.Get<Animator>() is { } map) Utils.Play(map, "MapArea_" + a, 1f);
    }

    private void _PlaceWagonPicture(Territory territory, Data.AreaData.eArea area)
    {
        var template = PrefabData.GetUIWagon();
        if (template is null) return;
        var node = World.Instantiate(template, territory.GetBg() ?? territory.Node);
        node.LocalPosition = new System.Numerics.Vector3(WAGON_PICTURE_X, WAGON_PICTURE_Y, node.LocalPosition.Z);
        node.LocalScale = new System.Numerics.Vector3(WAGON_PICTURE_SCALE, WAGON_PICTURE_SCALE, 1f);
        if (node.Find("body")?.Get<SpriteRenderer>() is { } body && SpriteCommon.instance.IsAlive()) body.Sprite = SpriteCommon.GetUIWagon(area);
        var furniture = node.Get<Furniture>();
        if (furniture is not null) SetFurniture(furniture, false, false, territory, false);
        _renderers.Clear();
        node.GetAllInChildren(_renderers);
        int field_layer = Layers.LayerFromName("Field");
        foreach (var sr in _renderers)
        {
            // On the screens' layer, sorted with the room: the sub-screens cover it.
            sr.SortingLayerName = "Field";
            sr.Node.Layer = field_layer;
            sr.MaskInteraction = MaskInteraction.VisibleInsideMask;
            // Furniture is ordered with the room's dogs; numbered as background too, the two passes would feed
            // each other and the room's orders would climb every frame, over the sub-screens.
            if (furniture is null) territory.AddBg(sr);
        }
    }

    // The under-development or lock overlay; a room with it takes no dogs.
    private void _Overlay(Territory territory, bool development)
    {
        var bg = territory.GetBg() ?? territory.Node;
        var overlay = Utils.Load(IGNORE_PATH, bg);
        if (overlay is not null)
        {
            int field_layer = Layers.LayerFromName("Field");
            var icon = overlay.Find("icon");
            if (icon?.Get<SpriteRenderer>() is { } sprite && SpriteCommon.instance.IsAlive())
            {
                sprite.Sprite = development ? SpriteCommon.GetDevelepmentIcon() : SpriteCommon.GetLockIcon();
                if (development) icon.LocalPosition = icon.LocalPosition with { Y = icon.LocalPosition.Y - DEVELOPMENT_ICON_DROP };
            }
            _renderers.Clear();
            overlay.GetAllInChildren(_renderers);
            foreach (var sr in _renderers)
            {
                sr.Node.Layer = field_layer;
                sr.MaskInteraction = MaskInteraction.VisibleInsideMask;
                territory.AddBg(sr);
            }
        }
        territory.SetDisabledTerritory();
    }

    // Step 7 for one area: its dogs at work, their icons, and the icon row for the area's limit.
    private void _ShowSavedVisitors(int a)
    {
        var pending = save_parttimers[a];
        pending.Clear();
        if (_Open(data, a))
        {
            var saved = data.store_data[a].visit_parttimer;
            for (int i = 0; i < saved.Count; i++)
            {
                int id = saved[i];
                if ((uint)id >= (uint)data.worker.Count || pending.Contains(id) || id == data.main_id)
                {
                    World.Log.Warning($"FieldJobs: area {a} lists dog {id} {(pending.Contains(id) ? "twice" : id == data.main_id ? "though it is the main dog" : "that does not exist")}; it is skipped");
                    continue;
                }
                if (data.worker[id].place != Data.ePlace.WORK_AREA) continue;
                AddParttime(id, a);
                pending.Add(id);
                SetMemberIcon(a, i, true, true);
            }
            pending.Sort();
        }
        LayoutMemberIcons(a);
    }

    /// <summary>The icon row: four icons from x 0.25 when the area takes four dogs, else three from x 0.3.</summary>
    public void LayoutMemberIcons(int a)
    {
        var unit = territory_units[a];
        if (unit?.member_root is not { } row) return;
        bool four = data.GetParttimerMax(a) > 3;
        row.LocalPosition = row.LocalPosition with { X = four ? 0.25f : 0.3f };
        if (unit.members[3] is { } fourth) fourth.Node.SetActive(four);
    }

    private void _FindButtons()
    {
        fix_button = _Button(FIX_BUTTON_PATH);
        plus_button = _Button(PLUS_BUTTON_PATH);
        main_changer_button = _Button(MAIN_CHANGE_BUTTON_PATH);
        purchase_button = _Button(PURCHASE_BUTTON_PATH);
        if (fix_button is not null) SetFixEnabled(false);
        foreach (var button in new[] { plus_button, main_changer_button, purchase_button })
            if (button is not null) ButtonDisabled(button, false);
    }

    private ButtonObject? _Button(string path)
    {
        var button = Node.Find(path)?.Get<ButtonObject>();
        if (button is null)
        {
            Utils.Log($"FieldJobs: no button '{path}'; its control is left out");
            return null;
        }
        button.Init();
        return button;
    }

    private void _PrepareOffice(Territory? outside)
    {
        foreach (var name in new[] { OFFICE_TABLE, OFFICE_WHITE_BOARD })
        {
            if (Node.Find(name)?.Get<Furniture>() is { } piece) SetFurniture(piece, false, true, outside, true);
            else Utils.Log($"FieldJobs: no furniture '{name}'; the office is drawn without it");
        }
    }

    private readonly List<SpriteRenderer> _renderers = new();

    private static List<int>[] _NewLists(int count = 5)
    {
        var lists = new List<int>[count];
        for (int i = 0; i < count; i++) lists[i] = new List<int>();
        return lists;
    }

    private static Original[] _NewOriginals()
    {
        var list = new Original[(int)Data.AreaData.eArea.MAX];
        for (int i = 0; i < list.Length; i++) list[i] = new Original();
        return list;
    }
}
