using Engine.Animation;
using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.hud;

/// <summary>
/// The head-up display of one scene: six groups of widgets pinned to the screen edges, the bottom panel it swaps
/// with a slide, and the small switches and getters the screens, the tutorial and the button handlers use. One per
/// scene, made from the catalogue's UI-camera template by the scene root's start-up, reached through
/// <see cref="instance"/>; its static operations do nothing while no display exists.
/// </summary>
public partial class UI : Behaviour
{
    // Child paths below the display's object: the contract with its template.
    public const string TOP_L = "ui_top_L";
    public const string TOP_C = "ui_top_C";
    public const string TOP_R = "ui_top_R";
    public const string BOTTOM_L = "ui_bottom_L";
    public const string BOTTOM_C = "ui_bottom_C";
    public const string BOTTOM_R = "ui_bottom_R";
    public const string COIN = "coin";
    public const string MISSION = "mission";
    public const string STATS = "stats";
    public const string HELP = "help";
    public const string CUSTOMER = "customer";
    public const string POPULAR = "popular";
    public const string AREA = "area";
    public const string AREA_MARK = "mark";
    public const string BONE_BOX_AREA = "bone_box_area";
    public const string LOCK_ICON = "lock_icon";

    /// <summary>The display of the running scene; one of an ended scene reads as none.</summary>
    public static UI? instance;

    public Manager? m;
    public Data? data;

    /// <summary>Set in the template: the camera every anchor of the display projects through.</summary>
    public Camera? ui_camera;

    public UIBottomContents.Type current_contents = UIBottomContents.Type.None;
    public UIBottomContents.Type next_contents = UIBottomContents.Type.None;
    public int status_dog_id = -1;
    public Furniture.Type furniture_type = Furniture.Type.None;
    public int furniture_id = -1;
    public TouchEvent? screen_touch;
    public bool makeover_to_field_furniture;
    public UICoin? ui_coin;
    public UIPopular? ui_popular;
    public UICrepeCustomer? ui_crepe_customer;
    public SceneNode? ui_area;
    public ClipPlayer? bone_box_area_L;
    public ClipPlayer? bone_box_area_R;
    public FixUI.FixPos? ui_top_L, ui_top_C, ui_top_R, ui_bottom_L, ui_bottom_C, ui_bottom_R;
    public ButtonObject? mission_button, stats_button, onsen_button, help_button;

    /// <summary>
    /// Creates the display of the scene under the first root object tagged like the scene's main camera, unless one
    /// exists, and lays it out: the puzzle layout for <see cref="Manager.SceneType.Puzzle"/> and
    /// <see cref="Manager.SceneType.Dig"/>, the full one otherwise.
    /// </summary>
    public static void Init(Manager m, Manager.SceneType type)
    {
        InstallDispatcher();
        if (m is null || !m.IsAlive()) return;
        if (!instance.IsAlive()) _Create(m);
        if (!instance.IsAlive()) return;
        if (type is Manager.SceneType.Puzzle or Manager.SceneType.Dig) instance!.puzzle_init(m);
        else instance!._init(m);
    }

    /// <summary>The scene root's start-up passes the scene kind as a number; -1 is the wagon and villa layout.</summary>
    public static void Init(Manager m, int type) => Init(m, (Manager.SceneType)type);

    /// <summary>Makes <paramref name="ui"/> the display (a screen that carries its own, as the first-run dog choice does).</summary>
    public static void SetInstance(UI ui) => instance = ui;

    /// <summary>Lets go of the six edge groups before the scene is reloaded, so the anchoring no longer moves them.</summary>
    public static void Finished()
    {
        if (!instance.IsAlive()) return;
        var ui = instance!;
        FixUI.RemoveFixPos(ui.ui_top_L);
        FixUI.RemoveFixPos(ui.ui_top_C);
        FixUI.RemoveFixPos(ui.ui_top_R);
        FixUI.RemoveFixPos(ui.ui_bottom_L);
        FixUI.RemoveFixPos(ui.ui_bottom_C);
        FixUI.RemoveFixPos(ui.ui_bottom_R);
    }

    public override void Update() => UpdateUIBottomContents();

    public override void OnDestroy()
    {
        if (!ReferenceEquals(instance, this)) return;
        instance = null;
        // The class-wide panel records belong to this display; the next scene's starts without them.
        ui_bottom_contents = null;
        ui_bottom_root = null;
    }

    private static void _Create(Manager m)
    {
        var template = PrefabData.GetUICamera();
        if (template is null)
        {
            Utils.Log("UI.Init: the template catalogue has no UI-camera template; the scene has no head-up display");
            return;
        }
        var scene = m.Node.Scene;
        string tag = Runtime.World.Rendering.MainCamera?.Node.Tag ?? Camera.MainCameraTag;
        SceneNode? holder = null;
        if (scene is not null)
        {
            foreach (var root in scene.Roots)
            {
                if (root.Tag != tag) continue;
                holder = root;
                break;
            }
        }
        if (holder is null)
        {
            Utils.Log($"UI.Init: no root object of scene '{scene?.Name}' is tagged '{tag}'; the scene has no head-up display");
            return;
        }
        var node = Runtime.World.Instantiate(template, holder);
        var ui = node.Get<UI>();
        if (ui is null)
        {
            Utils.Log($"UI.Init: the UI-camera template '{node.Name}' carries no UI; the scene has no head-up display");
            Runtime.World.DestroyImmediate(node);
            return;
        }
        instance = ui;
    }

    /// <summary>The minigames' layout: coin and help at the top right, the bone box at the bottom left, nothing else.</summary>
    public void puzzle_init(Manager m)
    {
        this.m = m;
        data = m.data;
        if (ui_camera.IsAlive()) FixUI.AddFixScale(FixUI.BaseResultion, ui_camera!.Node);
        ui_bottom_C = _Anchor(BOTTOM_C, 0.5f, 0f, true);
        ui_bottom_C?.obj?.SetActive(false);
        FixUI.AddCallbacks(ModifiedScreenSize);
        ui_top_R = _Anchor(TOP_R, 1f, 1f, true);
        var top_r = ui_top_R?.obj;
        ui_coin = _Widget<UICoin>(top_r, COIN);
        ui_coin?.Init(m);
        mission_button = _Widget<ButtonObject>(top_r, MISSION);
        mission_button?.Node.SetActive(false);
        stats_button = _Widget<ButtonObject>(top_r, STATS);
        stats_button?.Node.SetActive(false);
        help_button = _Widget<ButtonObject>(top_r, HELP);
        HelpButtonActive(false);
        ui_top_L = _Anchor(TOP_L, 0f, 1f, false);
        ui_top_L?.obj?.SetActive(false);
        ui_bottom_L = _Anchor(BOTTOM_L, 0f, 0f, true);
        bone_box_area_L = _Widget<ClipPlayer>(ui_bottom_L?.obj, BONE_BOX_AREA);
        var bottom_r = Node.Find(BOTTOM_R);
        if (bottom_r is null) Utils.Log($"UI on '{Node.Name}': no '{BOTTOM_R}'");
        onsen_button = _Widget<ButtonObject>(bottom_r, LOCK_ICON);
        SetActitveOnsenLock(false);
    }

    /// <summary>The wagon and villa layout: all six groups anchored, the controller panel on its way in.</summary>
    public void _init(Manager m)
    {
        this.m = m;
        data = m.data;
        screen_touch = Node.Get<TouchEvent>();
        if (screen_touch is not null)
        {
            screen_touch.ClickUp -= _onScreenTouch;
            screen_touch.ClickUp += _onScreenTouch;
            if (m.tm is { } tm) tm.RegistScreenTouchEvent(screen_touch);
            else Utils.Log($"UI on '{Node.Name}': the scene root has no touch input; taps on empty ground do nothing");
        }
        else
        {
            Utils.Log($"UI on '{Node.Name}': no TouchEvent; taps on empty ground do nothing");
        }
        if (ui_camera.IsAlive()) FixUI.AddFixScale(FixUI.BaseResultion, ui_camera!.Node);
        ui_bottom_C = _Anchor(BOTTOM_C, 0.5f, 0f, true);
        ui_bottom_root = Node.Find(BOTTOM_C + "/ui_bottom_root") ?? ui_bottom_C?.obj;
        ChgUIBottomContents(UIBottomContents.Type.Controller, -1);
        FixUI.AddCallbacks(ModifiedScreenSize);
        ui_top_C = _Anchor(TOP_C, 0.5f, 1f, true);

        ui_top_R = _Anchor(TOP_R, 1f, 1f, true);
        var top_r = ui_top_R?.obj;
        ui_coin = _Widget<UICoin>(top_r, COIN);
        ui_coin?.Init(m);
        mission_button = _Widget<ButtonObject>(top_r, MISSION);
        stats_button = _Widget<ButtonObject>(top_r, STATS);
        help_button = _Widget<ButtonObject>(top_r, HELP);
        mission_button?.Init();
        stats_button?.Init();
        help_button?.Init();
        if (data?.mission_data is { } missions) SetMissionGetMark(missions.IsUnacquired());

        ui_top_L = _Anchor(TOP_L, 0f, 1f, true);
        var top_l = ui_top_L?.obj;
        if (m.scene_type == Manager.SceneType.Store)
        {
            ui_crepe_customer = _Widget<UICrepeCustomer>(top_l, CUSTOMER);
            ui_crepe_customer?.Init(m);
            ui_popular = _Widget<UIPopular>(top_l, POPULAR);
            ui_popular?.Init(m);
            ui_area = top_l?.Find(AREA);
            if (ui_area is null) Utils.Log($"UI on '{Node.Name}': no '{TOP_L}/{AREA}'; the area is not marked");
            var mark = ui_area?.Find(AREA_MARK)?.Get<SpriteRenderer>();
            if (mark is not null && SpriteCommon.instance.IsAlive() && m.area >= 0 && m.area < Data.AreaData.eArea.MAX)
                mark.Sprite = SpriteCommon.GetAreaIcon(m.area);
        }
        else
        {
            top_l?.SetActive(false);
        }

        ui_bottom_L = _Anchor(BOTTOM_L, 0f, 0f, true);
        bone_box_area_L = _Widget<ClipPlayer>(ui_bottom_L?.obj, BONE_BOX_AREA);
        ui_bottom_R = _Anchor(BOTTOM_R, 1f, 0f, true);
        bone_box_area_R = _Widget<ClipPlayer>(ui_bottom_R?.obj, BONE_BOX_AREA);
        onsen_button = _Widget<ButtonObject>(ui_bottom_R?.obj, LOCK_ICON);
        onsen_button?.Init();
        SetActitveOnsenLock(data is not null && data.main_area == Data.AreaData.eArea.SPA && data.onsen_release == Data.NO);
        HelpButtonActive(false);
    }

    // The touch receiver's click-up carries no arguments; the handler is told which receiver it was.
    private void _onScreenTouch() => OnScreenTouch(screen_touch);

    // A group made of the named child, pinned at the screen fractions through the display's camera when anchored.
    private FixUI.FixPos? _Anchor(string name, float x, float y, bool anchored)
    {
        var obj = Node.Find(name);
        if (obj is null)
        {
            Utils.Log($"UI on '{Node.Name}': no group '{name}'; what it holds is not shown");
            return null;
        }
        // The display rides on the main camera with the open screens, so its groups keep the camera's depth when
        // pinned: a key is then hit before the backdrop of a screen that is open behind it.
        var pos = new FixUI.FixPos(x, y, obj, ui_camera) { default_z = Node.Position.Z };
        if (anchored) FixUI.AddFixPos(pos);
        return pos;
    }

    private T? _Widget<T>(SceneNode? group, string name) where T : Component
    {
        if (group is null) return null;
        var widget = group.Find(name)?.Get<T>();
        if (widget is null) Utils.Log($"UI on '{Node.Name}': no {typeof(T).Name} at '{group.Name}/{name}'");
        return widget;
    }
}
