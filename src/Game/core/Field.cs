using System.Numerics;
using Engine.Animation;
using Engine.SceneGraph;
using Engine;

namespace Game.core;

/// <summary>
/// The base of every screen: a small scene of its own, shown inside an animated frame over the scene root that
/// opened it. One screen is open at a time (<see cref="instance"/>); opening another destroys it.
/// </summary>
public partial class Field : Manager
{
    // Each screen's template carries its value; the numbers index the template catalogue's screens.
    public enum Type
    {
        None = -1,
        Cooking = 0,
        Flyers = 1,
        HarvestStrawberry = 2,
        HarvestBanana = 3,
        HarvestGrape = 4,
        HarvestFish = 5,
        HarvestMushroom = 6,
        Map = 7,
        Jobs = 8,
        Shop = 9,
        Furniture = 10,
        Clothes = 11,
        Setting = 12,
        Makeover = 13,
        DressUp = 14,
        DressUpDog = 15,
        JobsPlus = 16,
        ShopOpening = 17,
        Tutorial = 18,
        MainChange = 19,
        Max = 20,
    }

    public enum State
    {
        None = -1,
        Open = 0, // the frame opens
        Running = 1,
        Close = 2, // the frame closes, then the screen goes
        Refresh = 3, // the frame closes before it opens again
        Max = 4,
    }

    public const string FrameOpenAnim = "FrameOpen";

    /// <summary>The open screen; none when no screen is open.</summary>
    public static new Field? instance;

    /// <summary>Scene data: which screen this is.</summary>
    public Type type = Type.None;

    public State state = State.None;

    /// <summary>The scene root that opened the screen.</summary>
    public Manager? m;

    public SceneNode? frame_top;
    public SceneNode? frame_bottom;
    public SceneNode? mask;
    public Vector2 default_frame_pos_top;
    public Vector2 default_frame_pos_bottom;
    public Vector3 default_mask_scale;
    public ClipPlayer? anim;

    /// <summary>The texts hidden while the frame moves.</summary>
    public TextData text_data = new();

    /// <summary>What <see cref="Refresh"/> runs between closing and reopening the frame.</summary>
    public Action? refresh_call;

    /// <summary>Scene data: templates to instantiate into the screen.</summary>
    public List<LoadObject> load_objects = new();

    /// <summary>Scene data: lights to create in the screen.</summary>
    public List<RegistLight> regist_light = new();

    /// <summary>The handler of the tap outside the frame ("bg_filter"), when the screen has one.</summary>
    public TouchEvent? touch;

    public float frame_speed = 1f;

    /// <summary>True until the first completed opening (the scene root's flag of the same name is another).</summary>
    public new bool first_time = true;

    public Field() => scene_type = SceneType.Field;

    /// <summary>Screens have their own start-up; the scene root's does not run for them.</summary>
    public override void Start()
    {
    }

    /// <summary>A screen's own frame step; every screen class that has one calls <see cref="FieldUpdate"/>.</summary>
    public override void Update() => FieldUpdate();

    /// <summary>The open and close machine runs after the frame step, once the frame clip has posed.</summary>
    public override void LateUpdate() => _StateStep();

    public override void OnDestroy()
    {
        base.OnDestroy();
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public static void ButtonEnabled(ButtonObject button)
    {
        button.DefaultButtonColor();
        button.DefaultMarkColor();
        button.DefaultBgColor();
        button.SetEnabled(true);
    }

    public static void ButtonDisabled(ButtonObject button, bool initialization)
    {
        if (initialization) button.Init();
        var clear = new Color(1f, 1f, 1f, 0f);
        button.SetButtonColor(clear);
        button.SetMarkColor(clear);
        button.SetBgColor(clear);
        button.SetEnabled(false);
    }

    public static void ButtonDisabled(ButtonObject button, float alpha, bool initialization)
    {
        ButtonDisabled(button, initialization);
        if (initialization) return;
        var dim = new Color(1f, 1f, 1f, alpha);
        button.SetButtonColor(dim);
        button.SetMarkColor(dim);
    }
}
