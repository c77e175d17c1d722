using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.SceneGraph;

namespace Game.hud;

// The panel's records, its per-panel fields and the class-wide tables that outlive a panel.
public partial class UIBottomContents : Behaviour
{
    /// <summary>The local height each kind starts (and leaves) at, below the screen: Controller to Paint.</summary>
    public static readonly float[] ContentsStartPos = { -0.3f, -0.6f, -0.6f, -0.6f, -0.6f };

    /// <summary>Tint of a need icon whose need is 0.</summary>
    public static readonly Color ColorStatusFault = new(0.56f, 0.73f, 1f, 1f);

    public static readonly Vector2 WorkerFoodPos = new(-0.01f, 0.01f);
    public static readonly Vector2 BusyPos = new(0.07f, 0.03f);

    /// <summary>Where the gauge sits in the hunger, sleepiness and cleanliness row.</summary>
    public static readonly Vector2[] StatusGaugePos = { new(0.16f, 0.07f), new(0.17f, 0.07f), new(0.16f, 0.07f) };

    public static readonly Color SelectWork = new(255f / 255f, 147f / 255f, 46f / 255f, 1f);
    public static readonly Color UnSelectWork = new(255f / 255f, 237f / 255f, 120f / 255f, 1f);
    public static readonly Color IgnoreFixColor = new(1f, 1f, 1f, 0.6f);

    /// <summary>Seconds per step of the need maximum's climb after a level-up.</summary>
    public const float UpdateLimit = 0.5f;

    /// <summary>Lock icon x on each controller button, by <see cref="ControllerType"/>.</summary>
    public static readonly float[] ControllerLockX = { 0.05f, 0.1f, 0.12f, 0f, 0.14f, 0.1f, 0f };

    public const float PuzzleLockX = 0.08f;
    public const float DigLockX = 0.05f;
    public const float BoneLockX = 0.1f;

    /// <summary>Local units a slide moves per frame, whatever the frame time.</summary>
    public const float SlideStep = 0.1f;

    public const float ArrivalDistance = 0.01f;

    public const float StatusGaugeSize = Gauge.Short;

    /// <summary>A work of the main dog, bound to its panel button, with its busy mark and lock.</summary>
    public sealed class WorkIcon
    {
        public ButtonObject? button;
        public SceneNode? busy;
        public Common.Lock? lock_obj;
    }

    /// <summary>One need row: the animation of its root, its gauge and the sprite of its icon.</summary>
    public sealed class Status
    {
        public ClipPlayer? anim;
        public Gauge? gauge;
        public SpriteRenderer? icon;

        public Status(SceneNode t)
        {
            anim = t.Get<ClipPlayer>();
        }
    }

    /// <summary>A basket slot of a part-time dog: its sprite and the topping lying in it.</summary>
    public sealed class Basket
    {
        public SpriteRenderer? sr;
        public Food? food;
    }

    /// <summary>One per work, made once; each main-dog panel binds its buttons to them again.</summary>
    public static readonly WorkIcon[] icon_works = { new(), new(), new(), new() };

    /// <summary>Lock icons of the controller buttons, by <see cref="ControllerType"/>.</summary>
    public static readonly Common.Lock?[] controller_locks = new Common.Lock?[(int)ControllerType.Max];

    public static Common.Lock? puzzle_lock;
    public static Common.Lock? dig_lock;
    public static Common.Lock? bone_lock;

    /// <summary>The maximum the need texts show; climbs one step at a time after a level-up.</summary>
    public static int reserved_status_max;

    public Manager? m;

    /// <summary>The panel shown.</summary>
    public Type type = Type.None;

    public SceneNode? root;
    public readonly List<ButtonObject> buttons = new();

    /// <summary>Never bound to a button: the holiday button has no busy mark.</summary>
    public readonly WorkIcon icon_airplane = new();

    public readonly List<Status> status = new();

    /// <summary>Anchors of the skill-experience pop-ups; nothing fills it.</summary>
    public readonly List<SceneNode> skills = new();

    public readonly SceneNode?[] skill_exp = new SceneNode?[(int)Data.CharacterData.eSkillType.MAX];

    /// <summary>The dog whose status the panel shows, -1 for none.</summary>
    public int status_dog_id = -1;

    public SceneNode? rect;
    public FurnitureController? furniture_controller;
    public Trash? trash;
    public CharacterUI? ui_character;
    public Character? current_dog;

    /// <summary>The selection on the cooking, flyer and harvest buttons: 1 selected, 0 not, -1 locked.</summary>
    public readonly int[] work_button = new int[(int)Data.CharacterData.eSkillType.MAX];

    public readonly CustomText?[] status_text = new CustomText?[(int)Data.CharacterData.eStatus.MAX];
    public readonly SpriteRenderer?[] level_sprite = new SpriteRenderer?[5];
    public float elapsed_time;

    /// <summary>The level-up button that opened the bone levelling pop-up.</summary>
    public ButtonObject? bone;

    public readonly List<Basket> worker_baskets = new();

    public static Common.Lock? GetControllerLock(ControllerType type) =>
        type > ControllerType.None && type < ControllerType.Max ? _Live(controller_locks[(int)type]) : null;

    public static Common.Lock? GetPuzzleLock() => _Live(puzzle_lock);
    public static Common.Lock? GetDigLock() => _Live(dig_lock);
    public static Common.Lock? GetBoneLock() => _Live(bone_lock);

    public FurnitureController? GetFurnitureController() => furniture_controller.IsAlive() ? furniture_controller : null;

    // A lock whose icon went with its panel reads as none.
    private static Common.Lock? _Live(Common.Lock? lock_obj) => lock_obj is { obj: { } obj } && obj.IsAlive() ? lock_obj : null;
}
